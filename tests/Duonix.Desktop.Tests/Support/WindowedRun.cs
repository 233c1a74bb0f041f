using System.Diagnostics;

namespace Duonix.Desktop.Tests.Support;

/// <summary>
/// Runs the real executable (its build output is copied next to this test assembly by the project
/// reference) on a test X display with software GL and no sound device, and waits for it to exit.
/// </summary>
public static class WindowedRun
{
    /// <summary>The exit code and everything the run wrote; a run that outlives two minutes is killed and fails the test.</summary>
    public static (int Code, string Output, string Error) Run(XDisplay display, string workingDirectory, params string[] args)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Duonix.dll");
        Assert.True(File.Exists(program), "the executable is not built at " + program);

        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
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
    internal static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
