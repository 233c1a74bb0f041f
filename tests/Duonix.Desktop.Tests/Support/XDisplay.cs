using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Duonix.Desktop.Tests.Support;

/// <summary>
/// An X display for the tests that open windows: the one in DISPLAY when it answers, else a private
/// Xvfb started here (and stopped with the fixture). When neither is possible, <see cref="SkipReason"/>
/// says why, and those tests skip with it.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";
    private readonly Process? xvfb;

    public XDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            SkipReason = "window tests need an X server; this is not Linux";
            return;
        }

        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && Answers(existing))
        {
            Display = existing;
            return;
        }

        string? program = FindOnPath("Xvfb");
        if (program == null)
        {
            SkipReason = "no X server: DISPLAY is " + (string.IsNullOrEmpty(existing) ? "not set" : "'" + existing + "' and does not answer")
                + " and Xvfb is not installed (apt-get install xvfb, or run bash .ci/run)";
            return;
        }

        for (int n = 90; n < 140 && Display == null; n++)
        {
            if (File.Exists(SocketFolder + "/X" + n) || File.Exists("/tmp/.X" + n + "-lock")) continue;
            var start = new ProcessStartInfo(program)
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            foreach (string a in new[] { ":" + n, "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            Process started = Process.Start(start)!;
            started.ErrorDataReceived += (_, _) => { };
            started.BeginErrorReadLine();
            started.BeginOutputReadLine();
            var wait = Stopwatch.StartNew();
            while (wait.Elapsed < TimeSpan.FromSeconds(10) && !started.HasExited && !File.Exists(SocketFolder + "/X" + n)) Thread.Sleep(50);
            if (!started.HasExited && File.Exists(SocketFolder + "/X" + n))
            {
                xvfb = started;
                Display = ":" + n;
            }
            else if (!started.HasExited)
            {
                started.Kill();
                started.WaitForExit();
            }
        }

        if (Display == null) SkipReason = "Xvfb is installed but no display from :90 to :139 could be started";
    }

    /// <summary>The display to use (":99"); null when there is none.</summary>
    public string? Display { get; }

    /// <summary>Why window tests cannot run here; null when they can.</summary>
    public string? SkipReason { get; }

    /// <summary>
    /// Points this process's own native code (SDL inside MonoGame) at <see cref="Display"/>, with
    /// software GL. .NET keeps its own copy of the environment, so the C library's is set as well.
    /// </summary>
    public void UseInThisProcess()
    {
        if (Display == null) return;
        Set("DISPLAY", Display);
        Set("LIBGL_ALWAYS_SOFTWARE", "1");
    }

    private static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        _ = setenv(name, value, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    public void Dispose()
    {
        if (xvfb == null) return;
        if (!xvfb.HasExited)
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        xvfb.Dispose();
    }

    /// <summary>A local display ":n" answers when its socket exists; others are taken on trust.</summary>
    private static bool Answers(string display)
    {
        if (!display.StartsWith(':')) return true;
        string number = display[1..];
        int dot = number.IndexOf('.');
        if (dot >= 0) number = number[..dot];
        return File.Exists(SocketFolder + "/X" + number);
    }

    private static string? FindOnPath(string name)
    {
        string path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (string folder in path.Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
