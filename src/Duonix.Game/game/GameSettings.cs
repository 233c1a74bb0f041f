using Duonix.Engine.Platform;

namespace Duonix;

/// <summary>
/// What the command line tells the game for one run: the game manager's four test switches (all off in
/// the shipped game), the language the language test pretends the device has, and the offline switch.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Logging stays on, with extra lines.</summary>
    public bool IsGameTest { get; set; }

    /// <summary>Use <see cref="TestSystemLanguage"/> instead of the device's language.</summary>
    public bool IsLanguageTest { get; set; }

    /// <summary>The language used while <see cref="IsLanguageTest"/> is on; English unless given.</summary>
    public SystemLanguage TestSystemLanguage { get; set; } = SystemLanguage.English;

    /// <summary>Short interstitial interval and reward videos without their wait.</summary>
    public bool IsAdTest { get; set; }

    /// <summary>The frame-rate display stays on.</summary>
    public bool IsFrameTest { get; set; }

    /// <summary>The network counts as unreachable (ads and the leaderboard go offline).</summary>
    public bool Offline { get; set; }
}
