namespace Duonix;

/// <summary>
/// The game keeps some state class-wide: singleton slots that are never cleared, the window list of
/// <c>Canvas_Root.HideAll</c>, the back-key register, the game manager's class-wide members. All of it
/// belongs to one run of the game, as one process would hold it. <see cref="Reset"/> puts every piece
/// back to its start-up value, so that a host (or a test) can start many runs in one process.
/// <para>
/// Contract for the owners of such state: register one reset callback per static, once, when the
/// static is first touched (a static constructor is the natural place). Callbacks stay registered across
/// resets; they run in registration order. Whoever starts a new run calls <see cref="Reset"/> before it
/// builds the scene. Runs must not overlap: two scenes alive at once would share these slots.
/// </para>
/// </summary>
public static class ClassWideState
{
    private static readonly List<Action> resets = new();
    private static readonly object gate = new();

    /// <summary>Adds a callback that clears one class-wide member. Call it once per member.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (gate) resets.Add(reset);
    }

    /// <summary>Clears every registered class-wide member: the state a fresh process starts with.</summary>
    public static void Reset()
    {
        Action[] snapshot;
        lock (gate) snapshot = resets.ToArray();
        for (int i = 0; i < snapshot.Length; i++) snapshot[i]();
    }
}
