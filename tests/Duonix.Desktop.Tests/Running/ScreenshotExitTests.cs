/*
 * Runs the desktop app inside the test process with a scene that asks to quit at frame 3 of a
 * 30-frame run, then checks the exit code, the missing picture and the error text.
 */
using Duonix.Desktop.Running;
using Duonix.Desktop.Tests.Support;
using Duonix.Engine.Scene;

namespace Duonix.Desktop.Tests.Running;

/// <summary>A screenshot that was asked for and never taken is a failure, not a quiet success.</summary>
[Collection(XDisplayCollection.Name)]
public class ScreenshotExitTests : IDisposable
{
    private readonly XDisplay display;
    private readonly TempFolder temp = new();
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public ScreenshotExitTests(XDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void A_run_that_quits_before_the_screenshot_frame_says_so_and_exits_4()
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        // Must come before Run, because the window's native code takes DISPLAY from this process's
        // environment.
        display.UseInThisProcess();
        string shot = temp.Combine("shot.png");
        // The test puts nothing in this assets folder; its scene is one object built in code.
        var app = new DesktopApp(output, error) { AssetsFolder = temp.Combine("assets") };
        app.BuildScene = (s, _) => s.CreateObject("Quitter").AddComponent<QuitOnFrame>().Frame = 3;

        int code = app.Run(new[] { "--window", "160x120", "--frames", "30", "--screenshot", shot, "--data-dir", temp.Combine("data") });

        Assert.Equal(ExitCodes.ScreenshotNotTaken, code);
        Assert.False(File.Exists(shot));
        Assert.Contains("no screenshot was saved", error.ToString());
    }

    private sealed class QuitOnFrame : Component
    {
        public int Frame { get; set; }

        protected override void OnUpdate()
        {
            // Equality ties the request to the frame whose count matches, here 3, rather than
            // repeating it on later frames.
            if (Time.FrameCount == Frame) Scene.Services.Device.RequestQuit();
        }
    }
}
