using System.Globalization;
using System.Text.RegularExpressions;
using Duonix.Desktop.Tests.Support;
using Duonix.Engine.MonoGame.Windowing;
using StbImageSharp;

namespace Duonix.Desktop.Tests.Windowing;

/// <summary>
/// The real executable in a real window: it draws some frames of its scene under X with Mesa's software
/// GL, saves the back buffer and exits. The picture must have the window's size and show something.
/// </summary>
[Collection(XDisplayCollection.Name)]
public class WindowTests : IDisposable
{
    private readonly XDisplay display;
    private readonly TempFolder temp = new();

    public WindowTests(XDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(800, 450)]
    public void The_executable_draws_its_scene_and_saves_the_window_as_a_PNG(int width, int height)
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        string shot = temp.Combine("shot.png");

        (int code, string output, string error) = WindowedRun.Run(display, temp.Path,
            "--window", width + "x" + height, "--frames", "30", "--screenshot", shot, "--data-dir", temp.Combine("data"));

        Assert.True(code == 0, "exit code " + code + "\n" + output + error);
        Assert.Contains("Ran 30 frames in a window", output);
        Assert.True(File.Exists(shot), "no screenshot was written\n" + output + error);

        using FileStream file = File.OpenRead(shot);
        ImageResult image = ImageResult.FromStream(file, ColorComponents.RedGreenBlue);
        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);

        (int distinct, double commonest) = ColourSpread.Of(image);
        Assert.True(distinct >= 4, "only " + distinct + " distinct colours: the picture is blank");
        Assert.True(commonest < 0.9, "one colour covers " + (100.0 * commonest).ToString("0") + " % of the picture");
    }

    [SkippableFact]
    public void Without_window_the_first_window_is_sized_from_the_display()
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        (int Width, int Height)? screen = XScreenSize.Of(display.Display!);
        Skip.If(screen == null, "libX11 could not tell the display's size");
        string shot = temp.Combine("shot.png");

        (int code, string output, string error) = WindowedRun.Run(display, temp.Path,
            "--frames", "20", "--screenshot", shot, "--data-dir", temp.Combine("data"));

        Assert.True(code == 0, "exit code " + code + "\n" + output + error);
        // A window manager may keep a strip of the screen for itself; with none, the usable area is the screen.
        (int w, int h) = screen.Value;
        WindowPlacement expected = WindowFit.First([new DisplayArea(new ScreenRect(0, 0, w, h), new ScreenRect(0, 0, w, h))], null);
        using FileStream file = File.OpenRead(shot);
        ImageResult image = ImageResult.FromStream(file, ColorComponents.RedGreenBlue);
        Assert.True(image.Height <= expected.Height && image.Height >= expected.Height * 0.9, image.Width + "x" + image.Height + " on " + w + "x" + h);
        Assert.InRange(image.Width * 16.0 / image.Height, 8.9, 9.1);
    }

    // The lobby at rest changes only where its drift steps, a few times a second: the frames in between
    // are run, not drawn. Two runs, one 240 frames longer, tell what those frames cost in draws. An input
    // script (an empty one) makes every frame 1/60 s of game time, as at a display's rate.
    [SkippableFact]
    public void The_lobby_at_rest_is_drawn_only_on_the_frames_its_drift_steps()
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        string noInput = temp.Combine("no-input.txt");
        File.WriteAllText(noInput, "");
        (int run, int drawn) Run(int frames)
        {
            (int code, string output, string error) = WindowedRun.Run(display, temp.Path, "--window", "540x960", "--input", noInput,
                "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", temp.Combine("data" + frames), "--offline");
            Assert.True(code == 0, "exit code " + code + "\n" + output + error);
            Match ran = Regex.Match(output, @"Ran (\d+) frames in a window \((\d+) drawn\)");
            Assert.True(ran.Success, output);
            return (int.Parse(ran.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(ran.Groups[2].Value, CultureInfo.InvariantCulture));
        }

        (int shortRun, int shortDrawn) = Run(300);
        (int longRun, int longDrawn) = Run(540);

        Assert.Equal(240, longRun - shortRun);
        // At 60 frames a second of game time the drift steps 12 to 30 times a second.
        Assert.InRange(longDrawn - shortDrawn, 240 / 6, 240 / 2);
    }

    // A scripted run opens its store while the window is made: what the open finds must still end the
    // run as it would before any window (exit 3, nothing changed), or be said (a corrupt file kept aside).
    [SkippableFact]
    public void A_scripted_window_run_still_refuses_an_unreadable_store_and_keeps_a_corrupt_one_aside()
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        string blocked = temp.Combine("blocked");
        Directory.CreateDirectory(Path.Combine(blocked, "store.json"));
        string corrupt = temp.Combine("corrupt");
        Directory.CreateDirectory(corrupt);
        File.WriteAllText(Path.Combine(corrupt, "store.json"), "{not json");

        (int code, string output, string error) = WindowedRun.Run(display, temp.Path, "--frames", "1", "--data-dir", blocked);

        Assert.True(code == 3, "exit code " + code + "\n" + output + error);
        Assert.Contains("it is a folder, not a file", error);
        Assert.DoesNotContain("crashed", error);
        Assert.DoesNotContain("Ran ", output);
        Assert.Equal(new[] { Path.Combine(blocked, "store.json") }, Directory.GetFileSystemEntries(blocked));

        (code, output, error) = WindowedRun.Run(display, temp.Path, "--frames", "1", "--data-dir", corrupt);

        Assert.True(code == 0, "exit code " + code + "\n" + output + error);
        Assert.Contains("could not be read", error);
        Assert.Single(Directory.GetFiles(corrupt, "store.json.corrupt-*"));
    }
}
