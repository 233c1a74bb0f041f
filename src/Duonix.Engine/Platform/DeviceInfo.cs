using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;
using Duonix.Engine.Diagnostics;

namespace Duonix.Engine.Platform;

/// <summary>
/// Facts about the device and the application, and the few requests the game makes of the
/// system: quitting and opening an address. The host owns one instance per run and reads
/// <see cref="QuitRequested"/> after every frame.
/// </summary>
public sealed class DeviceInfo
{
    private readonly Log log;
    private readonly IProcessLauncher launcher;

    /// <summary>
    /// Facts of this machine; addresses go to a <see cref="RecordingProcessLauncher"/> and open nothing
    /// (the desktop executable passes the <see cref="SystemProcessLauncher"/>).
    /// </summary>
    public DeviceInfo(Log log)
        : this(log, new RecordingProcessLauncher(), DetectPlatform())
    {
    }

    /// <summary>Facts of this machine, with addresses handed to <paramref name="launcher"/>.</summary>
    public DeviceInfo(Log log, IProcessLauncher launcher)
        : this(log, launcher, DetectPlatform())
    {
    }

    /// <summary>As on <paramref name="platform"/> (which decides the program that opens addresses).</summary>
    public DeviceInfo(Log log, IProcessLauncher launcher, PlatformKind platform)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(launcher);
        this.log = log;
        this.launcher = launcher;
        PlatformKind = platform;
        SystemLanguage = DetectSystemLanguage();
        ApplicationVersion = ApplicationVersionOf(Assembly.GetEntryAssembly());
    }

    /// <summary>The user-interface language, detected when created; set it to pretend another.</summary>
    public SystemLanguage SystemLanguage { get; set; }

    /// <summary>The application's version ("1.2.0"), from the entry assembly when created; settable.</summary>
    public string ApplicationVersion { get; set; }

    /// <summary>Where requests to start a program go.</summary>
    public IProcessLauncher Launcher => launcher;

    /// <summary>The platform this instance acts as.</summary>
    public PlatformKind PlatformKind { get; }

    /// <summary>True once <see cref="RequestQuit"/> has been called; the host then ends the run.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The clipboard, screenshots and data folder the host lends the game.</summary>
    public DeviceFacilities Facilities { get; } = new();

    /// <summary>When true the network counts as unreachable whatever the machine says (the --offline flag).</summary>
    public bool Offline { get; set; }

    /// <summary>How long a look at the machine's network interfaces stands before it is taken again.</summary>
    public const int ReachabilityCacheMilliseconds = 30_000;

    private long reachabilityCheckedAt = long.MinValue;
    private bool reachable;

    /// <summary>
    /// False when <see cref="Offline"/> or when no network interface is up; true does not promise a server
    /// answers. The interfaces are looked at once in <see cref="ReachabilityCacheMilliseconds"/>: a look
    /// allocates tens of kilobytes, and the ad manager asks every few seconds.
    /// </summary>
    public bool IsNetworkReachable
    {
        get
        {
            if (Offline) return false;
            long now = Environment.TickCount64;
            if (reachabilityCheckedAt != long.MinValue && now - reachabilityCheckedAt < ReachabilityCacheMilliseconds) return reachable;
            reachabilityCheckedAt = now;
            try
            {
                reachable = NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                reachable = false;
            }
            return reachable;
        }
    }

    /// <summary>The platform of the running process.</summary>
    public static PlatformKind DetectPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return PlatformKind.DesktopWindows;
        }

        return OperatingSystem.IsMacOS() ? PlatformKind.DesktopMac : PlatformKind.DesktopLinux;
    }

    /// <summary>
    /// The language of the current user-interface culture; when that is the invariant culture
    /// (as under LANG=C), the first of LC_ALL, LC_MESSAGES, LANG that names a language.
    /// </summary>
    public static SystemLanguage DetectSystemLanguage() =>
        DetectSystemLanguage(CultureInfo.CurrentUICulture.Name, Environment.GetEnvironmentVariable);

    /// <summary>Asks the host to end the run after the current frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Opens <paramref name="url"/> in the system's browser when <see cref="AddressFilter"/> accepts
    /// it. No shell is involved: the address is the single argument of xdg-open, open or
    /// explorer.exe. False, with a warning, when refused or when the program could not start.
    /// </summary>
    public bool OpenAddress(string url)
    {
        if (!AddressFilter.TryAccept(url, out string address))
        {
            log.Warning("Refused to open \"" + Printable(url) + "\": only absolute http and https addresses are opened.");
            return false;
        }

        var start = new ProcessStartInfo(OpenerProgram(PlatformKind))
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address);
        if (launcher.Start(start))
        {
            return true;
        }

        log.Warning("Could not open " + address + ": " + start.FileName + " did not start.");
        return false;
    }

    /// <summary>The program that hands an address to the browser on <paramref name="platform"/>.</summary>
    internal static string OpenerProgram(PlatformKind platform) => platform switch
    {
        PlatformKind.DesktopWindows => "explorer.exe",
        PlatformKind.DesktopMac => "open",
        _ => "xdg-open",
    };

    /// <summary>The language of a culture name ("ko-KR") or POSIX locale ("zh_TW.UTF-8"); Other when unknown.</summary>
    internal static SystemLanguage LanguageOf(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return SystemLanguage.Other;
        }

        // "zh_TW.UTF-8@variant" -> "zh-tw"
        int cut = name.IndexOfAny(['.', '@']);
        string tag = (cut >= 0 ? name.Substring(0, cut) : name).Replace('_', '-').ToLowerInvariant();
        string language = tag.Split('-')[0];
        switch (language)
        {
            case "ko":
                return SystemLanguage.Korean;
            case "en":
                return SystemLanguage.English;
            case "ja":
                return SystemLanguage.Japanese;
            case "zh":
                return IsTraditionalChinese(tag) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
            default:
                return SystemLanguage.Other;
        }
    }

    internal static SystemLanguage DetectSystemLanguage(string uiCultureName, Func<string, string?> getEnvironment)
    {
        if (!string.IsNullOrEmpty(uiCultureName))
        {
            return LanguageOf(uiCultureName);
        }

        string[] variables = ["LC_ALL", "LC_MESSAGES", "LANG"];
        for (int i = 0; i < variables.Length; i++)
        {
            string? value = getEnvironment(variables[i]);
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX" && !value.StartsWith("C.", StringComparison.Ordinal))
            {
                return LanguageOf(value);
            }
        }

        return SystemLanguage.Other;
    }

    /// <summary>The informational version of <paramref name="entry"/> without build metadata; "0.0.0" when unknown.</summary>
    public static string ApplicationVersionOf(Assembly? entry)
    {
        string? version = entry?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version))
        {
            version = entry?.GetName().Version?.ToString(3) ?? "0.0.0";
        }

        // The SDK appends "+<commit>" as build metadata; the game compares plain versions.
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? version.Substring(0, plus) : version;
    }

    private static bool IsTraditionalChinese(string tag)
    {
        string[] parts = tag.Split('-');
        for (int i = 1; i < parts.Length; i++)
        {
            if (parts[i] == "hant" || parts[i] == "tw" || parts[i] == "hk" || parts[i] == "mo")
            {
                return true;
            }

            if (parts[i] == "hans")
            {
                return false;
            }
        }

        return false;
    }

    private static string Printable(string? text)
    {
        if (text == null)
        {
            return "(null)";
        }

        var chars = text.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]))
            {
                chars[i] = '?';
            }
        }

        return new string(chars);
    }
}
