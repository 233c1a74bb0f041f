namespace Duonix.Engine.Animation;

/// <summary>What an animation state does when its clip reaches the end.</summary>
public enum AnimationWrap
{
    /// <summary>Stops on the last pose; the player is then no longer playing.</summary>
    Once,
    /// <summary>Starts over from the beginning.</summary>
    Loop,
    /// <summary>Runs back to the beginning, then forward again.</summary>
    PingPong,
}
