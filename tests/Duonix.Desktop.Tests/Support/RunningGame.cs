using System.Diagnostics;
using System.Globalization;

namespace Duonix.Desktop.Tests.Support;

/// <summary>
/// The real executable running in a window on a test X display, driven from outside as a player or the
/// desktop would: xdotool for instant clicks and keys, signals for a log-out. <see cref="Dispose"/> kills
/// a run that is still going.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly string display;
    private readonly Task<string> output, error;

    private RunningGame(Process process, string display)
    {
        this.process = process;
        this.display = display;
        output = process.StandardOutput.ReadToEndAsync();
        error = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Why these tests cannot drive a window here (no xdotool); null when they can.</summary>
    public static string? SkipReason(XDisplay x) => x.SkipReason
        ?? (File.Exists("/usr/bin/xdotool") ? null : "xdotool is not installed (apt-get install xdotool, or run bash .ci/run)");

    public static RunningGame Start(XDisplay x, string workingDirectory, params string[] args)
    {
        var start = new ProcessStartInfo(WindowedRun.DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Duonix.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = x.Display;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        return new RunningGame(Process.Start(start)!, x.Display!);
    }

    public int Id => process.Id;

    /// <summary>The game's window, once it is mapped; waits up to a minute.</summary>
    public string Window()
    {
        for (int i = 0; i < 600; i++)
        {
            string found = XdoTool("search", "--onlyvisible", "--pid", Id.ToString(CultureInfo.InvariantCulture)).Trim();
            if (found.Length > 0) return found.Split('\n')[^1];
            if (process.HasExited) Assert.Fail("the game ended before its window showed\n" + error.Result);
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException("no window of the game after a minute");
    }

    /// <summary>Gives the window the keyboard (there may be no window manager to do it).</summary>
    public void Focus(string window) => XdoTool("windowfocus", "--sync", window);

    /// <summary>A press and release with nothing between them: shorter than any frame.</summary>
    public void Click(string window, int x, int y)
    {
        XdoTool("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        XdoTool("click", "1");
    }

    /// <summary>A key down and up with nothing between them.</summary>
    public void Key(string name) => XdoTool("key", name);

    public string Title(string window) => XdoTool("getwindowname", window).Trim();

    /// <summary>Waits until <paramref name="condition"/> holds, at most <paramref name="seconds"/>.</summary>
    public bool WaitFor(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            if (process.HasExited) return condition();
            Thread.Sleep(100);
        }
        return condition();
    }

    public void Signal(string name)
    {
        using Process kill = Process.Start("kill", new[] { "-" + name, Id.ToString(CultureInfo.InvariantCulture) })!;
        kill.WaitForExit();
    }

    /// <summary>Waits for the end (at most a minute) and gives its exit code and everything written.</summary>
    public (int Code, string Output, string Error) Exit()
    {
        if (!process.WaitForExit(60_000))
        {
            // Say where it was: the window title and whatever it wrote, which a bare timeout would lose.
            string title = XdoTool("search", "--pid", Id.ToString(CultureInfo.InvariantCulture), "getwindowname").Trim();
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail("the game did not end within a minute of being asked (window title '" + title + "')\n"
                + output.Result + error.Result);
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private string XdoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using Process tool = Process.Start(start)!;
        string text = tool.StandardOutput.ReadToEnd();
        tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        return text;
    }
}
