namespace Duonix.Engine.Sequences;

internal enum WaitKind : byte { Frame, ScaledSeconds, RealSeconds, Until, While, Sequence, Nested }

/// <summary>
/// What a timed sequence waits for at a <c>yield return</c>. A value type, so yielding one never
/// allocates: <c>yield return Wait.ForSeconds(0.5f);</c>.
/// </summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Seconds;
    internal readonly Func<bool>? Condition;
    internal readonly TimedSequence? Other;
    internal readonly IEnumerator<Wait>? Nested;

    private Wait(WaitKind kind, float seconds = 0f, Func<bool>? condition = null,
        TimedSequence? other = null, IEnumerator<Wait>? nested = null)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
        Other = other;
        Nested = nested;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Resume once this many seconds of scaled time have passed (stands still at time scale 0).</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.ScaledSeconds, seconds);

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume on the first later frame on which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Resume on the first later frame on which <paramref name="condition"/> no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);

    /// <summary>Resume once another sequence has ended: in the frame it ends (whichever of the two was
    /// started first); at once, without a frame in between, if it already has.</summary>
    public static Wait For(TimedSequence sequence) => new(WaitKind.Sequence, other: sequence);

    /// <summary>Run <paramref name="routine"/> inside this sequence, then go on: a nested sequence.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Nested, nested: routine);
}
