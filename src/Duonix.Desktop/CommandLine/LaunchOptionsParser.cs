/*
 * Turns the argument list into either a filled LaunchOptions or a single error line, wrapped in a
 * LaunchParseResult. Parse walks the arguments from left to right: the Flags table tells it
 * whether a name takes a value, Apply converts that value and stores it, and CheckCombination
 * looks at the finished set once the walk is over. The first error ends the parse, and the options
 * gathered so far are dropped. Nothing is kept between calls, printed or checked on disk, so paths
 * pass through as typed.
 */
using System.Globalization;
using Duonix.Engine.Platform;

namespace Duonix.Desktop.CommandLine;

/// <summary>
/// Reads the executable's command line. Every option is a long flag; an option with a value takes it
/// as "--name=value" or as the next argument ("--name value"). Unknown flags, bare words, a flag given
/// twice, a missing or malformed value and combinations that cannot run are errors; the caller prints
/// <see cref="Usage"/> and exits 2.
/// </summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Both bounds are inclusive and hold for each side on its own: 64x16384 is accepted, 63x960 is
    /// not. The error text for --window is built from them.
    /// </summary>
    public const int MinWindowSide = 64, MaxWindowSide = 16384;
    public const int MaxFrames = 100_000_000;

    /// <summary>
    /// Kept by hand beside Flags and Apply: a new option needs an entry in the table, a case in
    /// Apply and a line here.
    /// </summary>
    public const string Usage =
        "Usage: Duonix [options]\n" +
        "\n" +
        "  --help                  show this text and exit\n" +
        "  --version               print the name and version and exit\n" +
        "  --data-dir DIR          keep saved data in DIR instead of the per-user data folder\n" +
        "  --window WxH            window client size in pixels for this run (default: as the last run\n" +
        "                          left it, or fitted to the display)\n" +
        "  --fullscreen            start in borderless full screen (F11 or Alt+Enter toggles it)\n" +
        "  --offline               act as if there were no network (ads and leaderboard offline)\n" +
        "  --game-test             test switch: keep logging on, with extra lines\n" +
        "  --language-test=LANG    test switch: pretend the device language is LANG (ko, en, zh, ja)\n" +
        "  --ad-test               test switch: short ad intervals, reward videos without waiting\n" +
        "  --frame-test            test switch: keep the frame-rate display on\n" +
        "  --pad-test              test switch: scripted controller input goes through a virtual SDL controller\n" +
        "  --gallery               show the widget gallery instead of the game\n" +
        "  --frames N              draw N frames, then exit\n" +
        "  --screenshot FILE       save the last frame as a PNG and exit (frame 60 unless --frames)\n" +
        "  --headless              run the same scene with no window or GPU; needs --frames\n" +
        "  --input FILE            replay scripted input from FILE (one event a line: FRAME tap X Y, key NAME, ...)\n" +
        "  --random-seed N         seed the game's random source, so a run with --input replays exactly\n" +
        "\n" +
        "Exit codes: 0 done, 1 crashed (a crash report is written), 2 bad command line,\n" +
        "3 the data folder cannot be used, 4 a screenshot was asked for and not taken.\n";

    /// <summary>
    /// A Switch must come without "=value"; a Value must end up with non-empty text.
    /// </summary>
    private enum Kind { Switch, Value }

    /// <summary>
    /// Names are compared exactly, so "--Help" is unknown. The kind stored here also decides
    /// whether Parse may consume the next argument.
    /// </summary>
    private static readonly Dictionary<string, Kind> Flags = new(StringComparer.Ordinal)
    {
        ["--help"] = Kind.Switch,
        ["--version"] = Kind.Switch,
        ["--data-dir"] = Kind.Value,
        ["--game-test"] = Kind.Switch,
        ["--language-test"] = Kind.Value,
        ["--ad-test"] = Kind.Switch,
        ["--frame-test"] = Kind.Switch,
        ["--pad-test"] = Kind.Switch,
        ["--offline"] = Kind.Switch,
        ["--window"] = Kind.Value,
        ["--fullscreen"] = Kind.Switch,
        ["--headless"] = Kind.Switch,
        ["--frames"] = Kind.Value,
        ["--screenshot"] = Kind.Value,
        ["--gallery"] = Kind.Switch,
        ["--input"] = Kind.Value,
        ["--random-seed"] = Kind.Value,
    };

    /// <summary>
    /// Throws only for a null list; bad input comes back as an invalid result. An empty list is
    /// valid and gives the default options.
    /// </summary>
    public static LaunchParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                return LaunchParseResult.Invalid("unexpected argument '" + arg + "'");

            // Splits at the first '=' only, so a value may hold more of them: "--input=a=b.txt"
            // gives the name "--input" and the value "a=b.txt".
            int eq = arg.IndexOf('=');
            string name = eq < 0 ? arg : arg[..eq];
            if (!Flags.TryGetValue(name, out Kind kind)) return LaunchParseResult.Invalid("unknown option '" + name + "'");
            // Compares the name without its value, so "--frames=5 --frames 9" is refused rather
            // than letting the last one win.
            if (!seen.Add(name)) return LaunchParseResult.Invalid(name + " is given more than once");

            string? value = null;
            if (kind == Kind.Switch)
            {
                // Even an empty value is refused here: "--offline=" fails as "--offline=1" does.
                if (eq >= 0) return LaunchParseResult.Invalid(name + " takes no value");
            }
            else if (eq >= 0)
            {
                value = arg[(eq + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Moves the loop index too, so the value isn't read again as an argument of its
                // own. A next argument starting with "--" is left alone as a flag, so such a value
                // needs the "=" form; "-5" has a single dash and is taken.
                value = args[++i];
            }

            // Catches a flag at the end of the line, one followed by another flag, and an empty
            // value in either form. Apply relies on this when it treats the value as not null.
            if (kind == Kind.Value && string.IsNullOrEmpty(value)) return LaunchParseResult.Invalid(name + " needs a value");

            string? error = Apply(ref options, name, value);
            if (error != null) return LaunchParseResult.Invalid(error);
        }

        // Has to wait for the end of the loop, since flags may come in any order: "--headless
        // --frames 10" is incomplete after its first argument. It applies beside --help as well,
        // so "--help --headless" is an error.
        string? conflict = CheckCombination(options);
        return conflict == null ? LaunchParseResult.Valid(options) : LaunchParseResult.Invalid(conflict);
    }

    /// <summary>
    /// Returns null on success or the error text. The record is immutable, so each case puts a
    /// changed copy in the caller's variable through ref; a failing case leaves it as it was.
    /// </summary>
    private static string? Apply(ref LaunchOptions options, string name, string? value)
    {
        switch (name)
        {
            case "--help": options = options with { ShowHelp = true }; return null;
            case "--version": options = options with { ShowVersion = true }; return null;
            case "--data-dir": options = options with { DataDirectory = value }; return null;
            case "--game-test": options = options with { GameTest = true }; return null;
            case "--ad-test": options = options with { AdTest = true }; return null;
            case "--frame-test": options = options with { FrameTest = true }; return null;
            case "--pad-test": options = options with { PadTest = true }; return null;
            case "--offline": options = options with { Offline = true }; return null;
            case "--fullscreen": options = options with { FullScreen = true }; return null;
            case "--headless": options = options with { Headless = true }; return null;
            case "--gallery": options = options with { Gallery = true }; return null;
            case "--screenshot": options = options with { ScreenshotPath = value }; return null;
            case "--input": options = options with { InputScriptPath = value }; return null;
            case "--random-seed":
                // A leading sign is allowed, so negative seeds work; spaces, separators and
                // numbers outside the int range fail.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    return "--random-seed must be a whole number (not '" + value + "')";
                options = options with { RandomSeed = seed };
                return null;
            case "--language-test":
                // Letter case doesn't matter here: "KO" is read as "ko".
                SystemLanguage? language = ParseLanguage(value!);
                if (language == null) return "--language-test must be one of ko, en, zh, ja (not '" + value + "')";
                options = options with { LanguageTest = language };
                return null;
            case "--window":
                if (!TryParseSize(value!, out int w, out int h))
                    return "--window must be WIDTHxHEIGHT with each side " + MinWindowSide + " to " + MaxWindowSide + " (not '" + value + "')";
                options = options with { WindowWidth = w, WindowHeight = h };
                return null;
            case "--frames":
                // NumberStyles.None takes digits alone, so "+5", "-5" and "1,000" fail, as do 0
                // and numbers too large for an int.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1 || frames > MaxFrames)
                    return "--frames must be a whole number from 1 to " + MaxFrames + " (not '" + value + "')";
                options = options with { Frames = frames };
                return null;
            default:
                // Parse has already refused names missing from Flags, so this is reached only by a
                // flag that has a table entry but no case above.
                return "unknown option '" + name + "'";
        }
    }

    /// <summary>
    /// Reports the first conflict alone: "--headless --fullscreen" without --frames names the
    /// missing frames.
    /// </summary>
    private static string? CheckCombination(LaunchOptions options)
    {
        if (options.Headless && options.Frames == null) return "--headless needs --frames N";
        if (options.Headless && options.FullScreen) return "--fullscreen needs a window; it cannot go with --headless";
        if (options.Headless && options.ScreenshotPath != null) return "--screenshot needs a window; it cannot go with --headless";
        return null;
    }

    /// <summary>The two-letter codes of the text table's languages.</summary>
    private static SystemLanguage? ParseLanguage(string code) => code.ToLowerInvariant() switch
    {
        "ko" => SystemLanguage.Korean,
        "en" => SystemLanguage.English,
        "zh" => SystemLanguage.Chinese, // the plain value: the one the text table answers in Chinese
        "ja" => SystemLanguage.Japanese,
        _ => null,
    };

    /// <summary>
    /// The out values mean something only when this returns true; after a range failure they may
    /// hold the refused numbers.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOf('x');
        if (x < 0) x = text.IndexOf('X');
        // Needs text on both sides of the separator: "x960", "540x" and a bare "540" (index -1)
        // stop here.
        if (x <= 0 || x == text.Length - 1) return false;
        // For "540x960" the separator is at 3, giving 540 and 960. A second separator fails,
        // because "960x2" isn't all digits.
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= MinWindowSide && width <= MaxWindowSide
            && height >= MinWindowSide && height <= MaxWindowSide;
    }
}
