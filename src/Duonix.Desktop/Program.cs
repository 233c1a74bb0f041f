using Duonix.Desktop.Running;

namespace Duonix.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DeferredConsoleWriter.PrepareInBackground();
        var app = new DesktopApp(DeferredConsoleWriter.Output, DeferredConsoleWriter.Error) { ShowErrorBox = DesktopMessageBox.ShowError, RecordsStartupProfile = true };

        // A throw on another thread ends the process whatever we do; at least leave a report.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception exception) app.ReportCrash(args, exception);
        };
        return app.Run(args);
    }
}
