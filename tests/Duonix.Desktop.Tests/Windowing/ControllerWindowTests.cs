using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Duonix.Desktop.Tests.Support;
using Duonix.Engine.Hosting;
using Duonix.Engine.Input;
using Duonix.Engine.Randomness;
using QEV;
using StbImageSharp;

namespace Duonix.Desktop.Tests.Windowing;

/// <summary>
/// A controller in the real window: a virtual controller attached to SDL (--pad-test) presses A to start
/// stage 1, moves the board cursor with the D-pad onto a pair and picks both tiles with A, then, in a
/// second run, pauses the stage with Start. The moves are planned on the same game headless, through the
/// script's own controller, and replayed in the window through SDL's controller layer and MonoGame's pads.
/// </summary>
[Collection(XDisplayCollection.Name)]
public class ControllerWindowTests : IDisposable
{
    private const int Seed = 11, Width = 540, Height = 960;
    private readonly XDisplay display;
    private readonly TempFolder temp = new();

    public ControllerWindowTests(XDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void A_virtual_controller_moves_the_cursor_removes_a_pair_and_start_opens_the_pause_window()
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        (string script, int lastFrame, int cursorMoves) = PlanPair();
        Assert.True(cursorMoves > 0, "the planned pair needs no cursor move: the test would not show one");

        (string played, ImageResult playedShot) = RunWindow("pair", script, lastFrame);
        Match pairs = Regex.Match(played, @"m_DeletePairCount\\?""\s*:\s*(\d+)");
        Assert.True(pairs.Success, "the saved record has no pair count:\n" + played);
        Assert.Equal(1, int.Parse(pairs.Groups[1].Value, CultureInfo.InvariantCulture));

        string paused = script + lastFrame + " pad Start\n";
        (_, ImageResult pausedShot) = RunWindow("pause", paused, lastFrame + 40);
        // The pause window dims the screen behind its panel: the header above the panel goes darker.
        double header = HeaderBrightness(playedShot), dimmed = HeaderBrightness(pausedShot);
        Assert.True(dimmed < header * 0.8, $"no pause window: the header's brightness is {dimmed:0.0} against {header:0.0} while playing");
    }

    /// <summary>Runs <paramref name="script"/> in the window; the saved store and the last frame.</summary>
    private (string Store, ImageResult Shot) RunWindow(string name, string script, int frames)
    {
        string scriptFile = temp.Combine(name + ".txt"), shot = temp.Combine(name + ".png"), data = temp.Combine(name + "-data");
        File.WriteAllText(scriptFile, script);
        (int code, string output, string error) = WindowedRun.Run(display, temp.Path, "--pad-test", "--window", Width + "x" + Height,
            "--input", scriptFile, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot,
            "--data-dir", data, "--offline", "--random-seed", Seed.ToString(CultureInfo.InvariantCulture));
        Skip.If(error.Contains("--pad-test:", StringComparison.Ordinal), "SDL refused a virtual controller: " + error.Trim());
        Assert.True(code == 0, "exit code " + code + "\n" + output + error);
        using FileStream file = File.OpenRead(shot);
        ImageResult image = ImageResult.FromStream(file, ColorComponents.RedGreenBlue);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "duonix-controller-" + name + ".png"), overwrite: true);
        return (File.ReadAllText(Path.Combine(data, "store.json")), image);
    }

    /// <summary>Plays the same start headless with the script's controller and writes its presses down.</summary>
    private static (string Script, int LastFrame, int CursorMoves) PlanPair()
    {
        ClassWideState.Reset();
        HeadlessHost host = HeadlessHost.Create(Path.Combine(AppContext.BaseDirectory, "assets"), random: new RandomSource(Seed));
        host.Services.ScreenWidth = Width;
        host.Services.ScreenHeight = Height;
        host.Services.Device.Offline = true;
        GameEntry.BuildScene(host.Scene, new GameSettings { Offline = true });
        var script = new StringBuilder("1 pad-plug\n");
        host.Services.Input.Pads.ScriptConnected(true);
        RunUntil(host, () => Canvas_Lobby.inst!.IsShow && !Canvas_Fade.inst!.SceneObject.ActiveSelf && Canvas_Lobby.inst.m_CanInput());
        host.RunFrames(10);

        Press(host, script, PadButtons.A); // shows the ring on Play
        Press(host, script, PadButtons.A); // presses it
        RunUntil(host, () => SaChen.inst!.IsValid && !Canvas_Fade.inst!.SceneObject.ActiveSelf && GM.inst!.sr.m_State == E_PlayResult.Continue);
        host.RunFrames(10);
        Press(host, script, PadButtons.A); // shows the board cursor
        BoardKeyboardCursor cursor = SaChen.inst!.SceneObject.GetComponentInChildren<BoardKeyboardCursor>()!;
        Assert.True(cursor.IsShown);

        (BoardItem? a, BoardItem? b, _) = SaChen.inst.FindOnePair();
        int moves = MoveTo(host, script, cursor, a!.coord);
        Press(host, script, PadButtons.A);
        moves += MoveTo(host, script, cursor, b!.coord);
        Press(host, script, PadButtons.A);
        host.RunFrames(90);
        Assert.Equal(1, GM.inst!.sr.m_DeletePairCount);
        return (script.ToString(), host.Services.Clock.FrameCount + 1, moves);
    }

    private static void Press(HeadlessHost host, StringBuilder script, PadButtons button)
    {
        script.Append(host.Services.Clock.FrameCount + 1).Append(" pad ").Append(button).Append('\n');
        host.Services.Input.Pads.ScriptButton(button, true);
        host.Frame();
        host.Services.Input.Pads.ScriptButton(button, false);
        host.RunFrames(4);
    }

    private static int MoveTo(HeadlessHost host, StringBuilder script, BoardKeyboardCursor cursor, CellCoord cell)
    {
        int moves = 0;
        for (; moves < 64 && cursor.Cell.x != cell.x; moves++) Press(host, script, cursor.Cell.x < cell.x ? PadButtons.DPadRight : PadButtons.DPadLeft);
        for (int i = 0; i < 64 && cursor.Cell.y != cell.y; i++, moves++) Press(host, script, cursor.Cell.y < cell.y ? PadButtons.DPadUp : PadButtons.DPadDown);
        Assert.Equal(cell, cursor.Cell);
        return moves;
    }

    /// <summary>The mean channel value of the top eighth of the picture (the play screen's header).</summary>
    private static double HeaderBrightness(ImageResult image)
    {
        int end = image.Width * 3 * (image.Height / 8);
        long sum = 0;
        for (int i = 0; i < end; i++) sum += image.Data[i];
        return sum / (double)end;
    }

    private static void RunUntil(HeadlessHost host, Func<bool> condition)
    {
        for (int i = 0; i < 900 && !condition(); i++) host.Frame();
        Assert.True(condition(), "the headless game did not get there");
    }
}
