/*
 * Checks the launch command line from raw text to parsed result and on to the game's settings.
 * Each theory row holds a whole command line as one string, which Split cuts into the argument
 * array that LaunchOptionsParser.Parse takes. A parse result is then judged by its two sides: an
 * accepted line has options and no error, a refused one has an error and no options. The tests
 * share only fixed data, so they can run in any order.
 */
using Duonix.Desktop.CommandLine;
using Duonix.Engine.Platform;

namespace Duonix.Desktop.Tests.CommandLine;

public class LaunchOptionsParserTests
{
    /// <summary>
    /// Expected values are built from this with "with", so a row names only what its command line
    /// changes, and an option the parser alters unasked makes the comparison fail.
    /// </summary>
    private static readonly LaunchOptions Defaults = new();

    /// <summary>
    /// The rows also pin syntax rules: a value may follow a space or "=", only the first "="
    /// separates (so "--data-dir=/tmp/a=b" yields "/tmp/a=b"), language codes and the "x" in a size
    /// ignore case, and a negative seed such as -7 counts as a value.
    /// </summary>
    public static TheoryData<string, LaunchOptions> WellFormed => new()
    {
        { "", Defaults },
        { "--help", Defaults with { ShowHelp = true } },
        { "--version", Defaults with { ShowVersion = true } },
        { "--data-dir /tmp/duonix data", Defaults with { DataDirectory = "/tmp/duonix data" } },
        { "--data-dir=/tmp/a=b", Defaults with { DataDirectory = "/tmp/a=b" } },
        { "--game-test --ad-test --frame-test --offline", Defaults with { GameTest = true, AdTest = true, FrameTest = true, Offline = true } },
        { "--language-test=ko", Defaults with { LanguageTest = SystemLanguage.Korean } },
        { "--language-test en", Defaults with { LanguageTest = SystemLanguage.English } },
        { "--language-test=ZH", Defaults with { LanguageTest = SystemLanguage.Chinese } },
        { "--language-test=ja", Defaults with { LanguageTest = SystemLanguage.Japanese } },
        { "--window 800x600", Defaults with { WindowWidth = 800, WindowHeight = 600 } },
        { "--window=64X16384 --fullscreen", Defaults with { WindowWidth = 64, WindowHeight = 16384, FullScreen = true } },
        { "--headless --frames 10", Defaults with { Headless = true, Frames = 10 } },
        { "--frames=1 --headless --window 320x480", Defaults with { Headless = true, Frames = 1, WindowWidth = 320, WindowHeight = 480 } },
        { "--screenshot shot.png --frames 30", Defaults with { ScreenshotPath = "shot.png", Frames = 30 } },
        { "--gallery --headless --frames 3", Defaults with { Gallery = true, Headless = true, Frames = 3 } },
        { "--input moves.txt --random-seed -7", Defaults with { InputScriptPath = "moves.txt", RandomSeed = -7 } },
    };

    [Theory]
    [MemberData(nameof(WellFormed))]
    public void Reads_well_formed_command_lines(string commandLine, LaunchOptions expected)
    {
        LaunchParseResult result = LaunchOptionsParser.Parse(Split(commandLine));

        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// Window sizes 63 and 16385 lie one outside the 64 and 16384 accepted above. A switch does not
    /// consume the next word, so in "--offline 540x960" the size is reported as an unexpected
    /// argument.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--bogus=1", "unknown option '--bogus'")]
    [InlineData("run", "unexpected argument 'run'")]
    [InlineData("-h", "unexpected argument '-h'")]
    [InlineData("--offline --offline", "--offline is given more than once")]
    [InlineData("--window 800x600 --window=800x600", "--window is given more than once")]
    [InlineData("--offline=yes", "--offline takes no value")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--data-dir --offline", "--data-dir needs a value")]
    [InlineData("--language-test", "--language-test needs a value")]
    [InlineData("--language-test=fr", "--language-test must be one of ko, en, zh, ja")]
    [InlineData("--window 800", "--window must be WIDTHxHEIGHT")]
    [InlineData("--window 800x", "--window must be WIDTHxHEIGHT")]
    [InlineData("--window x600", "--window must be WIDTHxHEIGHT")]
    [InlineData("--window 63x600", "--window must be WIDTHxHEIGHT")]
    [InlineData("--window 800x16385", "--window must be WIDTHxHEIGHT")]
    [InlineData("--window 800x-600", "--window must be WIDTHxHEIGHT")]
    [InlineData("--offline 540x960", "unexpected argument '540x960'")]
    [InlineData("--frames 0", "--frames must be a whole number")]
    [InlineData("--frames -1", "--frames must be a whole number")]
    [InlineData("--frames 1.5", "--frames must be a whole number")]
    [InlineData("--frames ten", "--frames must be a whole number")]
    [InlineData("--random-seed 1.5", "--random-seed must be a whole number")]
    [InlineData("--input", "--input needs a value")]
    [InlineData("--headless", "--headless needs --frames N")]
    [InlineData("--headless --frames 5 --fullscreen", "--fullscreen needs a window")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot needs a window")]
    public void Refuses_malformed_command_lines(string commandLine, string expectedError)
    {
        LaunchParseResult result = LaunchOptionsParser.Parse(Split(commandLine));

        Assert.Null(result.Options);
        Assert.NotNull(result.Error);
        // Only the start is compared, so the parser may add detail such as the allowed range after
        // it, but rewording the start breaks these rows.
        Assert.StartsWith(expectedError, result.Error);
    }

    [Fact]
    public void The_usage_names_every_flag_the_parser_knows()
    {
        // The names are written out here, not read from the parser, so a new flag is checked once
        // it is added to this list.
        foreach (string flag in new[]
        {
            "--help", "--version", "--data-dir", "--game-test", "--language-test", "--ad-test", "--frame-test", "--offline",
            "--window", "--fullscreen", "--headless", "--frames", "--screenshot", "--gallery",
        })
        {
            Assert.Contains(flag, LaunchOptionsParser.Usage);
            // A flag alone may still be refused, as "--data-dir" is for lacking a value; only
            // "unknown option" would mean the parser does not know it. An accepted flag has a null
            // error, replaced here by empty text.
            Assert.DoesNotContain("unknown option", LaunchOptionsParser.Parse(new[] { flag }).Error ?? "");
        }
    }

    /// <summary>
    /// The language-test switch is on only when a language was given: without the option it is
    /// false and the language is English, while "ko" gives true and Korean.
    /// </summary>
    [Theory]
    [InlineData("", false, false, SystemLanguage.English, false, false, false)]
    [InlineData("--game-test --language-test=ja --ad-test --frame-test --offline", true, true, SystemLanguage.Japanese, true, true, true)]
    [InlineData("--language-test=ko", false, true, SystemLanguage.Korean, false, false, false)]
    public void Hands_the_test_switches_to_the_game(string commandLine, bool gameTest, bool languageTest,
        SystemLanguage language, bool adTest, bool frameTest, bool offline)
    {
        // Rows here must be well formed: a refused line has null options, and the test would stop
        // with a null reference instead of a failed assertion.
        GameSettings settings = LaunchOptionsParser.Parse(Split(commandLine)).Options!.ToGameSettings();

        Assert.Equal(gameTest, settings.IsGameTest);
        Assert.Equal(languageTest, settings.IsLanguageTest);
        Assert.Equal(language, settings.TestSystemLanguage);
        Assert.Equal(adTest, settings.IsAdTest);
        Assert.Equal(frameTest, settings.IsFrameTest);
        Assert.Equal(offline, settings.Offline);
    }

    /// <summary>Splits at spaces, except that a data-dir value keeps its spaces (one argument, as a shell would pass it quoted).</summary>
    private static string[] Split(string commandLine)
    {
        // Splitting an empty string yields one empty argument, not none, so the case of no
        // arguments is handled apart.
        if (commandLine.Length == 0) return Array.Empty<string>();
        const string dataDir = "--data-dir ";
        // All the text after the prefix becomes one value, so no other option can follow in such a
        // row. "--data-dir" alone and the "=" form do not match and are split below.
        if (commandLine.StartsWith(dataDir, StringComparison.Ordinal) && commandLine.Length > dataDir.Length)
            return new[] { "--data-dir", commandLine[dataDir.Length..] };
        return commandLine.Split(' ');
    }
}
