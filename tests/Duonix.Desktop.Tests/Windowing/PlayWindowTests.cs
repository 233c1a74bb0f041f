using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Duonix.Desktop.Tests.Support;
using Duonix.Engine.Hosting;
using Duonix.Engine.Interface;
using Duonix.Engine.Randomness;
using Duonix.Engine.Scene;
using Duonix.Engine.World;
using QEV;
using StbImageSharp;

namespace Duonix.Desktop.Tests.Windowing;

/// <summary>
/// The game's screens in the real window (the stage select, the pause window, a help page), and a stage
/// in play: the lobby's Play pressed, a pair tapped so its line is being
/// drawn, then H with no hint left, so the item offer stops the time with the line still on the board.
/// The moves are worked out on the same game run headless (a scripted window run steps 1/60 s a frame,
/// as the headless host does, and both draw from a random source seeded alike), then replayed in the
/// window with --input and the frame saved.
/// </summary>
[Collection(XDisplayCollection.Name)]
public class PlayWindowTests : IDisposable
{
    private const int Seed = 7;
    private readonly XDisplay display;
    private readonly TempFolder temp = new();

    public PlayWindowTests(XDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_stage_in_play_with_a_line_and_a_dialog_is_drawn_with_the_whole_board_in_the_window(int width, int height)
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        (string script, int lastFrame) = PlanMoves(width, height);
        _ = RunAndCheck(script, lastFrame, width, height, "play");
    }

    [SkippableTheory]
    [InlineData("stages", 540, 960)]
    [InlineData("stages", 1280, 720)]
    [InlineData("pause", 540, 960)]
    [InlineData("pause", 1280, 720)]
    [InlineData("help", 540, 960)]
    [InlineData("help", 1280, 720)]
    public void The_stage_select_the_pause_window_and_a_help_page_are_drawn_in_the_window(string screen, int width, int height)
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        (string script, int lastFrame) = PlanScreen(screen, width, height);
        string output = RunAndCheck(script, lastFrame, width, height, screen);

        // The stage select and the pause window come to rest: those frames are run, not drawn again, and
        // the last one is drawn all the same for the screenshot.
        Match ran = Regex.Match(output, @"Ran (\d+) frames in a window \((\d+) drawn\)");
        Assert.True(ran.Success, output);
        int run = int.Parse(ran.Groups[1].Value, CultureInfo.InvariantCulture), drawn = int.Parse(ran.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.Equal(lastFrame, run);
        if (screen != "help") Assert.True(drawn < run - 10, $"{drawn} of {run} frames drawn on a screen at rest");
    }

    private string RunAndCheck(string script, int lastFrame, int width, int height, string name)
    {
        string scriptFile = temp.Combine("moves.txt");
        File.WriteAllText(scriptFile, script);
        string shot = temp.Combine("play.png");

        (int code, string output, string error) = WindowedRun.Run(display, temp.Path, "--window", width + "x" + height,
            "--input", scriptFile, "--frames", lastFrame.ToString(CultureInfo.InvariantCulture), "--screenshot", shot,
            "--data-dir", temp.Combine("data"), "--offline", "--random-seed", Seed.ToString(CultureInfo.InvariantCulture));

        Assert.True(code == 0, "exit code " + code + "\n" + output + error);
        using FileStream file = File.OpenRead(shot);
        ImageResult image = ImageResult.FromStream(file, ColorComponents.RedGreenBlue);
        Assert.Equal((width, height), (image.Width, image.Height));
        (int distinct, double commonest) = ColourSpread.Of(image);
        Assert.True(distinct >= 16 && commonest < 0.9, $"{distinct} colours, the commonest on {commonest:P0}: the picture is blank");
        string copy = Path.Combine(Path.GetTempPath(), $"duonix-{name}-{width}x{height}.png");
        File.Copy(shot, copy, overwrite: true);
        return output;
    }

    /// <summary>The same game as the window run will start, headless, waiting in its lobby.</summary>
    private static HeadlessHost StartInLobby(int width, int height)
    {
        ClassWideState.Reset();
        HeadlessHost host = HeadlessHost.Create(Path.Combine(AppContext.BaseDirectory, "assets"), random: new RandomSource(Seed));
        host.Services.ScreenWidth = width;
        host.Services.ScreenHeight = height;
        host.Services.Device.Offline = true;
        GameEntry.BuildScene(host.Scene, new GameSettings { Offline = true });
        RunUntil(host, () => Canvas_Lobby.inst!.IsShow && !Canvas_Fade.inst!.SceneObject.ActiveSelf && Canvas_Lobby.inst.m_CanInput());
        return host;
    }

    /// <summary>The moves that open <paramref name="screen"/>: the stage select, the pause window of stage 1, the help.</summary>
    private static (string Script, int LastFrame) PlanScreen(string screen, int width, int height)
    {
        HeadlessHost host = StartInLobby(width, height);
        var script = new StringBuilder();
        Canvas_Lobby lobby = Canvas_Lobby.inst!;
        switch (screen)
        {
            case "stages":
                Tap(host, script, Centre(lobby.Button_StageSelect!));
                RunUntil(host, () => Canvas_StageSelect.inst!.IsShow);
                break;
            case "help":
                Tap(host, script, Centre(lobby.Button_Help!));
                RunUntil(host, () => Canvas_Help.inst!.IsShow);
                break;
            default:
                Tap(host, script, Centre(lobby.Button_Play!));
                RunUntil(host, () => SaChen.inst!.IsValid && !Canvas_Fade.inst!.SceneObject.ActiveSelf);
                int frame = host.Services.Clock.FrameCount + 1;
                script.Append(frame).Append(" key Escape\n");
                host.KeyPress(Duonix.Engine.Input.Key.Escape);
                RunUntil(host, () => Canvas_Option_Play.inst!.IsShow);
                break;
        }
        return (script.ToString(), host.Services.Clock.FrameCount + 45);
    }

    /// <summary>Plays the same start headless and writes the moves as a script; checks every tile is on screen.</summary>
    private static (string Script, int LastFrame) PlanMoves(int width, int height)
    {
        HeadlessHost host = StartInLobby(width, height);
        var script = new StringBuilder();
        Tap(host, script, Centre(Canvas_Lobby.inst!.Button_Play!));
        RunUntil(host, () => SaChen.inst!.IsValid && !Canvas_Fade.inst!.SceneObject.ActiveSelf);
        host.RunFrames(10);

        Camera cam = CameraController.inst!.camMain!;
        foreach (CellCoord c in SaChen.inst!.usedItemCoords)
        {
            Vector2 p = cam.WorldToScreen(SaChen.inst.TileAt(c).SceneObject.WorldPosition);
            Assert.InRange(p.X, 0f, width);
            Assert.InRange(p.Y, 0f, height);
        }
        (BoardItem? a, BoardItem? b, _) = SaChen.inst.FindOnePair();
        Tap(host, script, cam.WorldToScreen(a!.SceneObject.WorldPosition));
        Tap(host, script, cam.WorldToScreen(b!.SceneObject.WorldPosition));
        int frame = host.Services.Clock.FrameCount + 1;
        script.Append(frame).Append(" key H\n");
        return (script.ToString(), frame + 45);
    }

    private static void Tap(HeadlessHost host, StringBuilder script, Vector2 at)
    {
        int frame = host.Services.Clock.FrameCount + 1;
        script.Append(frame).Append(" tap ").Append(at.X.ToString("0.#", CultureInfo.InvariantCulture)).Append(' ')
            .Append(at.Y.ToString("0.#", CultureInfo.InvariantCulture)).Append('\n');
        host.Tap(at);
    }

    private static Vector2 Centre(Component element)
    {
        InterfaceRect r = element.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    private static void RunUntil(HeadlessHost host, Func<bool> condition)
    {
        for (int i = 0; i < 600 && !condition(); i++) host.Frame();
        Assert.True(condition(), "the headless game did not get there");
    }
}
