using System.Diagnostics;
using Duonix.Desktop.Tests.Support;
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

        (int code, string output, string error) = RunExecutable(
            "--window", width + "x" + height, "--frames", "30", "--screenshot", shot, "--data-dir", temp.Combine("data"));

        Assert.True(code == 0, "exit code " + code + "\n" + output + error);
        Assert.Contains("Ran 30 frames in a window", output);
        Assert.True(File.Exists(shot), "no screenshot was written\n" + output + error);

        using FileStream file = File.OpenRead(shot);
        ImageResult image = ImageResult.FromStream(file, ColorComponents.RedGreenBlue);
        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);

        var counts = new Dictionary<int, int>();
        for (int i = 0; i < image.Data.Length; i += 3)
        {
            int rgb = image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2];
            counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
        }
        int pixels = width * height, commonest = counts.Values.Max();
        Assert.True(counts.Count >= 4, "only " + counts.Count + " distinct colours: the picture is blank");
        Assert.True(commonest < pixels * 0.9, "one colour covers " + (100.0 * commonest / pixels).ToString("0") + " % of the picture");
    }

    private (int Code, string Output, string Error) RunExecutable(params string[] args)
    {
        // The executable's build output is copied next to this test assembly (a project reference).
        string program = Path.Combine(AppContext.BaseDirectory, "Duonix.dll");
        Assert.True(File.Exists(program), "the executable is not built at " + program);

        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = temp.Path,
        };
        start.ArgumentList.Add(program);
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Display;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["ALSOFT_DRIVERS"] = "null";

        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the executable did not exit within 2 minutes\n" + output.Result + error.Result);
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>The dotnet host running these tests (dotnet test sets DOTNET_HOST_PATH), else the one on PATH.</summary>
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
