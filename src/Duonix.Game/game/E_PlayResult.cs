namespace Duonix;

/// <summary>The state of a <see cref="StageResult"/>.</summary>
public enum E_PlayResult
{
    /// <summary>The stage is running.</summary>
    Continue = 0,

    /// <summary>The board was cleared.</summary>
    Success = 1,

    /// <summary>The time ran out.</summary>
    Fail = 2,
}
