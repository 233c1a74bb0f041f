/*
 * Covers four jobs of DeviceInfo: handing a web address to the platform's opener, mapping locale
 * names to a SystemLanguage, reading the application version and reporting the network. The
 * address tests pass in a launcher that records each start, so no browser opens, and a log sink
 * that holds the warnings. xUnit builds a new instance of the class for each test case, so both
 * begin empty every time. The language and version tests call static methods and need neither.
 */
using System.Reflection;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Platform;

namespace Duonix.Engine.Tests.Platform;

public class DeviceInfoTests
{
    private readonly MemoryLogSink sink = new MemoryLogSink();
    private readonly RecordingProcessLauncher launcher = new RecordingProcessLauncher();

    /// <summary>
    /// The platform is passed in, so the three openers are tested on whichever system runs the
    /// tests.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.DesktopLinux, "xdg-open")]
    [InlineData(PlatformKind.DesktopMac, "open")]
    [InlineData(PlatformKind.DesktopWindows, "explorer.exe")]
    public void An_accepted_address_is_the_single_argument_of_the_opener_without_a_shell(PlatformKind platform, string program)
    {
        var device = new DeviceInfo(new Log(sink), launcher, platform);

        // The & and $(...) would mean something to a shell. They must arrive unchanged inside one
        // argument, which is why the test looks at ArgumentList and at UseShellExecute.
        Assert.True(device.OpenAddress("https://example.com/page?a=1&b=$(reboot)"));

        var start = Assert.Single(launcher.Started);
        Assert.Equal(program, start.FileName);
        Assert.False(start.UseShellExecute);
        // ProcessStartInfo takes either Arguments or ArgumentList; Process.Start throws when both
        // are filled.
        Assert.Equal("", start.Arguments);
        Assert.Equal(new[] { "https://example.com/page?a=1&b=$(reboot)" }, start.ArgumentList.ToArray());
        Assert.Equal(0, sink.Count);
    }

    /// <summary>
    /// The first two have another scheme, the third starts with https but does not form a valid
    /// address, and the last is empty. The four end in the same warning.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://x; rm -rf")]
    [InlineData("")]
    public void A_refused_address_launches_nothing_and_warns(string address)
    {
        var device = new DeviceInfo(new Log(sink), launcher, PlatformKind.DesktopLinux);

        Assert.False(device.OpenAddress(address));

        Assert.Empty(launcher.Started);
        Assert.True(sink.Contains(LogLevel.Warning, "only absolute http and https addresses"));
    }

    [Fact]
    public void An_opener_that_does_not_start_gives_false_and_a_warning()
    {
        // The launcher still records the start but answers false, so this covers a failure after
        // the address was accepted.
        launcher.Succeeds = false;
        var device = new DeviceInfo(new Log(sink), launcher, PlatformKind.DesktopLinux);

        Assert.False(device.OpenAddress("https://example.com/"));
        Assert.True(sink.Contains(LogLevel.Warning, "xdg-open did not start"));
    }

    [Fact]
    public void The_system_launcher_reports_a_missing_program_as_false()
    {
        // The random GUID ensures that no such program exists. Without the shell, Process.Start
        // throws for a missing file, and the launcher has to turn that into false.
        var start = new System.Diagnostics.ProcessStartInfo("duonix-no-such-program-" + Guid.NewGuid().ToString("N")) { UseShellExecute = false };

        Assert.False(new SystemProcessLauncher().Start(start));
    }

    /// <summary>
    /// The language part is compared whole: kok-IN begins with "ko" but is not Korean. For Chinese
    /// the script outranks the region, so zh-Hans-HK is simplified while zh-HK alone is
    /// traditional. POSIX names use an underscore and may carry a codeset or modifier, as in
    /// ja_JP.eucJP@euro.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("ko", SystemLanguage.Korean)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("ja_JP.eucJP@euro", SystemLanguage.Japanese)]
    [InlineData("de-DE", SystemLanguage.Other)]
    [InlineData("kok-IN", SystemLanguage.Other)]
    [InlineData("", SystemLanguage.Other)]
    public void Culture_and_locale_names_map_to_the_languages_the_game_knows(string name, SystemLanguage expected)
    {
        Assert.Equal(expected, DeviceInfo.LanguageOf(name));
    }

    /// <summary>
    /// A named culture wins over the variables. With an empty one, LC_ALL and LC_MESSAGES each go
    /// before LANG, but a C locale names no language and is passed over: LC_ALL=C.UTF-8 with
    /// LANG=ja_JP.UTF-8 gives Japanese.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "LC_ALL=ko_KR.UTF-8", SystemLanguage.Japanese)]
    [InlineData("", "LC_ALL=ko_KR.UTF-8;LANG=en_US.UTF-8", SystemLanguage.Korean)]
    [InlineData("", "LC_MESSAGES=zh_TW.UTF-8;LANG=en_US.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("", "LC_ALL=C.UTF-8;LANG=ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("", "LANG=C", SystemLanguage.Other)]
    [InlineData("", "", SystemLanguage.Other)]
    public void The_environment_decides_only_when_the_culture_is_invariant(string culture, string environment, SystemLanguage expected)
    {
        var variables = new Dictionary<string, string>();
        // Dropping empty entries lets the empty environment yield no pairs; otherwise kv[1] would
        // be out of range.
        foreach (string pair in environment.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = pair.Split('=');
            variables[kv[0]] = kv[1];
        }

        // An unset variable is looked up as null, and the lookup never touches the real
        // environment of the test run.
        Assert.Equal(expected, DeviceInfo.DetectSystemLanguage(culture, name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_version_is_the_informational_version_without_build_metadata()
    {
        Assembly assembly = typeof(DeviceInfoTests).Assembly;
        string full = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

        string version = DeviceInfo.ApplicationVersionOf(assembly);

        // Build metadata follows a plus sign, so 1.2.0+abc would become 1.2.0. The prefix check
        // below holds whether or not this build carries metadata.
        Assert.DoesNotContain("+", version, StringComparison.Ordinal);
        Assert.StartsWith(version, full, StringComparison.Ordinal);
        Assert.Equal("0.0.0", DeviceInfo.ApplicationVersionOf(null));
    }

    [Fact]
    public void Offline_makes_the_network_unreachable()
    {
        // The result has to be false on a connected machine too, so the test does not depend on
        // the network.
        var device = new DeviceInfo(new Log(sink), launcher) { Offline = true };

        Assert.False(device.IsNetworkReachable);
    }
}
