using System.Numerics;
using System.Text.Json;
using Duonix.Desktop.Running;
using Duonix.Desktop.Tests.Support;
using Duonix.Engine.Hosting;
using Duonix.Engine.Interface;
using Duonix.Engine.Storage;
using QEV;

namespace Duonix.Desktop.Tests.Windowing;

/// <summary>
/// The game in its real window, driven from outside: a click and a key with no time between press and
/// release (shorter than a frame) still reach it, and a SIGTERM or SIGINT ends it as closing the window
/// does: the record saved, the data folder free for the next start, exit code 0.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class RealInputWindowTests : IDisposable
{
    private const string StageTitle = "Duonix · Stage 1";
    private readonly XDisplay display;
    private readonly TempFolder temp = new();

    public RealInputWindowTests(XDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    private string Data => temp.Combine("data");

    private Dictionary<string, JsonElement> Record()
    {
        string file = Path.Combine(Data, FileKeyValueStore.FileName);
        if (!File.Exists(file)) return new();
        try
        {
            using JsonDocument store = JsonDocument.Parse(File.ReadAllBytes(file));
            string? text = store.RootElement.GetProperty("PlayerInfo").GetString();
            using JsonDocument record = JsonDocument.Parse(text ?? "{}");
            var members = new Dictionary<string, JsonElement>();
            foreach (JsonProperty p in record.RootElement.EnumerateObject()) members[p.Name] = p.Value.Clone();
            return members;
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
        {
            return new(); // caught between the write and the rename, or not written yet
        }
    }

    private bool LobbySaved(int runCount) => Record().TryGetValue("m_RunCount", out JsonElement n) && n.GetInt32() == runCount;

    [SkippableFact]
    public void An_instant_click_and_instant_keys_reach_the_game_and_a_SIGTERM_saves_before_it_ends()
    {
        Skip.If(RunningGame.SkipReason(display) != null, RunningGame.SkipReason(display));
        Directory.CreateDirectory(Data);
        // Five hints, and this version's notice already seen (it would open over the lobby at the second start).
        string record = "{\"m_Item_Search\":5,\"appVersion\":\"" + DesktopApp.Version + "\"}";
        File.WriteAllText(Path.Combine(Data, FileKeyValueStore.FileName),
            JsonSerializer.Serialize(new Dictionary<string, string> { ["PlayerInfo"] = record }));
        Vector2 play = PlayButtonCentre();

        using (RunningGame game = RunningGame.Start(display, temp.Path, "--window", "540x960", "--data-dir", Data, "--offline"))
        {
            string window = game.Window();
            Assert.True(game.WaitFor(() => LobbySaved(1), 60), "the lobby did not come up");
            game.Focus(window);
            Thread.Sleep(1000);
            game.Click(window, (int)play.X, (int)play.Y);
            Assert.True(game.WaitFor(() => game.Title(window) == StageTitle, 15), "the click on Play was lost: " + game.Title(window));

            Thread.Sleep(4000); // the stage uncovers and takes input
            game.Key("h");      // a hint: one item spent, one pair removed
            Thread.Sleep(1500);
            game.Signal("TERM");
            (int code, string output, string error) = game.Exit();
            Assert.True(code == 0, "exit code " + code + "\n" + output + error);
        }
        Dictionary<string, JsonElement> saved = Record();
        Assert.Equal(4, saved["m_Item_Search"].GetInt32());
        Assert.Equal(1, saved["m_DeletePairCount"].GetInt32());

        // The lock went with the first run: this one owns the data, and SIGINT ends it the same way.
        using (RunningGame game = RunningGame.Start(display, temp.Path, "--window", "540x960", "--data-dir", Data, "--offline"))
        {
            string window = game.Window();
            Assert.True(game.WaitFor(() => LobbySaved(2), 60), "the lobby did not come up");
            game.Focus(window);
            Thread.Sleep(1000);
            game.Key("Down");   // the focus ring shows on Play
            game.Key("Return");
            Assert.True(game.WaitFor(() => game.Title(window) == StageTitle, 15), "the keys were lost: " + game.Title(window));
            // A run started in the background of a shell without job control ignores SIGINT from the start,
            // and so does the game it starts, as every program should; then the close is asked by SIGTERM.
            game.Signal(SigIntIgnored() ? "TERM" : "INT");
            (int code, string output, string error) = game.Exit();
            Assert.True(code == 0, "exit code " + code + "\n" + output + error);
            Assert.DoesNotContain("Another copy", error);
        }
    }

    /// <summary>SIGINT is ignored in this process (and so in the games it starts): /proc/self/status's SigIgn mask.</summary>
    private static bool SigIntIgnored()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return (Convert.ToUInt64(line[7..].Trim(), 16) & (1UL << 1)) != 0; // SIGINT is 2: bit 1
        return false;
    }

    /// <summary>Where the lobby's Play button is in a 540 x 960 window, from the same game headless.</summary>
    private static Vector2 PlayButtonCentre()
    {
        ClassWideState.Reset();
        HeadlessHost host = HeadlessHost.Create(Path.Combine(AppContext.BaseDirectory, "assets"));
        host.Services.ScreenWidth = 540;
        host.Services.ScreenHeight = 960;
        GameEntry.BuildScene(host.Scene, new GameSettings { Offline = true });
        for (int i = 0; i < 120 && Canvas_Lobby.inst?.IsShow != true; i++) host.Frame();
        InterfaceRect r = Canvas_Lobby.inst!.Button_Play!.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}
