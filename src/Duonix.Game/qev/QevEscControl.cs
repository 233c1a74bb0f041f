namespace Duonix;

/// <summary>
/// The program-wide back-key register. Windows the back key may close add a close action when they
/// open and remove it when they close; windows the back key must not reach hold a lock key while open.
/// While any key is held nothing can be added, removed or taken, but <see cref="_Count"/> still counts.
/// The game manager peeks at the most recent action when the back key goes down and runs it; that
/// action's own close path removes it. Actions are equal when they call the same method on the same
/// target, so an action built anew from the same window removes the one added earlier.
/// <para>
/// Both collections belong to one run: the game manager clears them at every mode switch, and
/// <see cref="ClassWideState.Reset"/> clears them for a new run.
/// </para>
/// </summary>
public static class QevEscControl
{
    private static readonly List<Action> _actions = new();
    private static readonly HashSet<int> _lockKey = new();

    static QevEscControl() => ClassWideState.Register(_Clear);

    public static E_QevEscControl _LockState => _lockKey.Count > 0 ? E_QevEscControl.Lock : E_QevEscControl.Unlock;

    /// <summary>Entries in the action list, locked or not.</summary>
    public static int _Count => _actions.Count;

    /// <summary>Empties the action list and releases every lock key.</summary>
    public static void _Clear()
    {
        _actions.Clear();
        _lockKey.Clear();
    }

    /// <summary>Appends <paramref name="action"/> (duplicates allowed); ignored while locked or for null.</summary>
    public static void _Add(Action? action)
    {
        if (action == null || _LockState == E_QevEscControl.Lock) return;
        _actions.Add(action);
    }

    /// <summary>Removes the oldest entry equal to <paramref name="action"/>; ignored while locked.</summary>
    public static void _Remove(Action? action)
    {
        if (action == null || _LockState == E_QevEscControl.Lock) return;
        _actions.Remove(action);
    }

    /// <summary>Takes the most recent entry out and returns it; null when empty or locked.</summary>
    public static Action? _LastPopup()
    {
        if (_actions.Count == 0 || _LockState == E_QevEscControl.Lock) return null;
        Action last = _actions[^1];
        _actions.RemoveAt(_actions.Count - 1);
        return last;
    }

    /// <summary>The most recent entry, left in the list; null when empty or locked.</summary>
    public static Action? _LastPeek()
    {
        if (_actions.Count == 0 || _LockState == E_QevEscControl.Lock) return null;
        return _actions[^1];
    }

    public static void _Lock(int keyNumber) => _lockKey.Add(keyNumber);

    public static void _Unlock(int _LockKey) => _lockKey.Remove(_LockKey);
}
