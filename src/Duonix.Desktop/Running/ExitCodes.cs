namespace Duonix.Desktop.Running;

/// <summary>The executable's exit codes (also listed in the usage text and the README).</summary>
public static class ExitCodes
{
    public const int Done = 0;

    /// <summary>An unhandled exception; a crash report names what happened.</summary>
    public const int Crashed = 1;

    /// <summary>The command line is not understood; the usage was printed.</summary>
    public const int BadCommandLine = 2;

    /// <summary>The data folder cannot be created, read or written; nothing in it was changed.</summary>
    public const int DataFolderUnusable = 3;

    /// <summary>A screenshot was asked for but none was taken (the window closed or the game quit first).</summary>
    public const int ScreenshotNotTaken = 4;
}
