/*
 * Tests a static register of actions in which the most recent entry is handed out first, with a
 * lock that is held by integer keys. _LastPeek reads the newest entry and _LastPopup also removes
 * it; while a key is held both give null and the list can't be changed. The register is static, so
 * the constructor resets it before each test.
 */
namespace Duonix.Game.Tests.Qev;

[Collection(ClassWideStateCollection.Name)]
public class QevEscControlTests
{
    /// <summary>
    /// Two separate delegates that are only compared by identity and never run.
    /// </summary>
    private readonly Action a = () => { };
    private readonly Action b = () => { };

    public QevEscControlTests() => ClassWideState.Reset();

    [Fact]
    public void An_empty_register_gives_nothing()
    {
        Assert.Null(QevEscControl._LastPeek());
        Assert.Null(QevEscControl._LastPopup());
        Assert.Equal(0, QevEscControl._Count);
        Assert.Equal(E_QevEscControl.Unlock, QevEscControl._LockState);
    }

    [Fact]
    public void Peek_leaves_the_most_recent_entry_and_popup_takes_it()
    {
        QevEscControl._Add(a);
        QevEscControl._Add(b);

        Assert.Same(b, QevEscControl._LastPeek());
        Assert.Same(b, QevEscControl._LastPeek());
        Assert.Same(b, QevEscControl._LastPopup());
        Assert.Equal(1, QevEscControl._Count);
        Assert.Same(a, QevEscControl._LastPeek());
    }

    /// <summary>
    /// From a, b, a the first a is removed, leaving b, a, so a comes out before b. Removing the
    /// newest a would reverse that order.
    /// </summary>
    [Fact]
    public void Remove_takes_out_only_the_oldest_equal_entry()
    {
        QevEscControl._Add(a);
        QevEscControl._Add(b);
        QevEscControl._Add(a);
        QevEscControl._Remove(a);

        Assert.Equal(2, QevEscControl._Count);
        Assert.Same(a, QevEscControl._LastPopup());
        Assert.Same(b, QevEscControl._LastPopup());
    }

    /// <summary>
    /// Each mention of window.Close makes a new delegate, and delegates are equal when target and
    /// method match. The entry of the other Closer has a different target and stays.
    /// </summary>
    [Fact]
    public void An_action_built_anew_from_the_same_window_and_method_removes_the_earlier_one()
    {
        var window = new Closer();
        QevEscControl._Add(window.Close);
        QevEscControl._Add(new Closer().Close);

        QevEscControl._Remove(window.Close);

        Assert.Equal(1, QevEscControl._Count);
        Assert.NotEqual(new Action(window.Close), QevEscControl._LastPeek());
    }

    /// <summary>
    /// Calls made under the lock are dropped, not queued: after unlocking, b is still missing and a
    /// is still there. Unlocking with key 8, which isn't held, changes nothing.
    /// </summary>
    [Fact]
    public void A_held_lock_refuses_add_remove_and_take_but_still_counts()
    {
        QevEscControl._Add(a);
        QevEscControl._Lock(7);

        QevEscControl._Add(b);
        QevEscControl._Remove(a);

        Assert.Equal(E_QevEscControl.Lock, QevEscControl._LockState);
        Assert.Equal(1, QevEscControl._Count);
        Assert.Null(QevEscControl._LastPeek());
        Assert.Null(QevEscControl._LastPopup());

        QevEscControl._Unlock(8);
        Assert.Equal(E_QevEscControl.Lock, QevEscControl._LockState);

        QevEscControl._Unlock(7);
        Assert.Equal(E_QevEscControl.Unlock, QevEscControl._LockState);
        Assert.Same(a, QevEscControl._LastPeek());
    }

    /// <summary>
    /// Key 7 is stored once, so a single unlock frees it; key 9 then still holds the lock.
    /// </summary>
    [Fact]
    public void Lock_keys_are_a_set_two_locks_with_one_key_need_one_unlock()
    {
        QevEscControl._Lock(7);
        QevEscControl._Lock(7);
        QevEscControl._Lock(9);
        QevEscControl._Unlock(7);
        Assert.Equal(E_QevEscControl.Lock, QevEscControl._LockState);
        QevEscControl._Unlock(9);
        Assert.Equal(E_QevEscControl.Unlock, QevEscControl._LockState);
    }

    /// <summary>
    /// Clearing works although a lock is held, and the following _Add shows that the register
    /// accepts entries again.
    /// </summary>
    [Fact]
    public void Clear_empties_the_list_and_releases_the_locks()
    {
        QevEscControl._Add(a);
        QevEscControl._Lock(7);

        QevEscControl._Clear();

        Assert.Equal(0, QevEscControl._Count);
        Assert.Equal(E_QevEscControl.Unlock, QevEscControl._LockState);
        QevEscControl._Add(b);
        Assert.Same(b, QevEscControl._LastPeek());
    }

    [Fact]
    public void A_new_run_starts_with_an_empty_unlocked_register()
    {
        QevEscControl._Add(a);
        QevEscControl._Lock(3);

        ClassWideState.Reset();

        Assert.Equal(0, QevEscControl._Count);
        Assert.Equal(E_QevEscControl.Unlock, QevEscControl._LockState);
    }

    private sealed class Closer
    {
        /// <summary>
        /// An instance method, so that the object takes part in delegate equality.
        /// </summary>
        public void Close() { }
    }
}
