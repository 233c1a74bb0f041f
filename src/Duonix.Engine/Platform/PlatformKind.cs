namespace Duonix.Engine.Platform;

/// <summary>The platform the game runs on. Other Unix systems count as Linux (same folders, xdg-open).</summary>
public enum PlatformKind
{
    /// <summary>Linux (and other Unix desktops).</summary>
    DesktopLinux,

    /// <summary>Windows.</summary>
    DesktopWindows,

    /// <summary>macOS.</summary>
    DesktopMac,
}
