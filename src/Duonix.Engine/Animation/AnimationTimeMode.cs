namespace Duonix.Engine.Animation;

/// <summary>Which of the clock's frame times an animation state advances by.</summary>
public enum AnimationTimeMode
{
    /// <summary>Game time: stands still while the time scale is 0.</summary>
    Scaled,
    /// <summary>Real time: runs under an open dialog or option window that set the time scale to 0.</summary>
    Unscaled,
}
