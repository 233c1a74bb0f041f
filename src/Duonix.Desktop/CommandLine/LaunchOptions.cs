using Duonix.Engine.Platform;

namespace Duonix.Desktop.CommandLine;

/// <summary>One run of the executable as the command line asked for it (see <see cref="LaunchOptionsParser"/>).</summary>
public sealed record LaunchOptions
{
    /// <summary>Frames a screenshot run draws when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 60;

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>The data folder given with --data-dir; null for the platform's default.</summary>
    public string? DataDirectory { get; init; }

    public bool GameTest { get; init; }

    /// <summary>The language the language test pretends the device has; null when the test is off.</summary>
    public SystemLanguage? LanguageTest { get; init; }

    public bool AdTest { get; init; }
    public bool FrameTest { get; init; }
    /// <summary>Scripted controller input goes through a virtual controller attached to SDL.</summary>
    public bool PadTest { get; init; }
    public bool Offline { get; init; }

    /// <summary>Client size of the window (and the screen size of a headless run); null for the default.</summary>
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>Run without a window or GPU, for <see cref="Frames"/> frames.</summary>
    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file the last frame is saved to.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A file of scripted input events to replay (see the engine's InputScript).</summary>
    public string? InputScriptPath { get; init; }

    /// <summary>A seed for the game's random source (null: unseeded, as a normal run).</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Show the widget gallery instead of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>The game's side of these options.</summary>
    public GameSettings ToGameSettings() => new()
    {
        IsGameTest = GameTest,
        IsLanguageTest = LanguageTest.HasValue,
        TestSystemLanguage = LanguageTest ?? SystemLanguage.English,
        IsAdTest = AdTest,
        IsFrameTest = FrameTest,
        Offline = Offline,
    };
}
