/*
 * Checks when timed sequences start, resume, stop and end, and that a failing one does not take
 * the frame down with it. Most tests start small iterator routines on a probe component, advance
 * the headless host by frames, then read the journal, the sequence handle or the log. The routines
 * at the bottom cover the needed shapes: counting frames, waiting once, ending their own owner,
 * throwing, and running on without end. Ending and throwing routines take an optional first wait,
 * which decides whether they act inside the starting call or in a later frame.
 */
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;
using Duonix.Engine.Tests.Scene;

namespace Duonix.Engine.Tests.Sequences;

/// <summary>Starting, stopping and ending timed sequences, and what a throwing one does to the frame.</summary>
public class SequenceLifetimeTests
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly StepJournal journal = new();
    private readonly StepProbe owner;

    public SequenceLifetimeTests()
    {
        // The object is active, so create and enable run here. Taking the journal drops them, and
        // the tests begin with an empty one.
        owner = StepProbe.On(host.Scene.CreateObject("owner"), journal, "owner");
        journal.Take();
    }

    /// <summary>
    /// The cast relies on the headless host logging to a memory sink, which lets tests search and
    /// count the messages.
    /// </summary>
    private MemoryLogSink Log => (MemoryLogSink)host.Services.Log.Sink;

    [Fact]
    public void Starting_runs_the_routine_at_once_up_to_its_first_wait()
    {
        // Silences the owner's own start and update steps, leaving just the entries of the
        // routine.
        owner.Journal = null;
        TimedSequence s = owner.StartSequence(Ticks(journal, "t", 2));
        Assert.Equal("t0", journal.Take());
        Assert.True(s.IsRunning);
        Assert.Same(owner, s.Owner);

        // The routine writes t1 and t2 in the first two frames and runs off its end in the same
        // resume as t2, so the third frame adds nothing.
        host.RunFrames(3);
        Assert.Equal("t1 t2", journal.Take());
        Assert.False(s.IsRunning);
    }

    [Fact]
    public void Sequences_resume_in_the_order_they_were_started_and_a_new_one_waits_for_the_next_frame()
    {
        owner.StartSequence(Ticks(journal, "a", 9));
        owner.StartSequence(Ticks(journal, "b", 9));
        // The hook clears itself first, otherwise a further "c" would be started in the second
        // frame.
        owner.WhenUpdated = p => { p.WhenUpdated = null; p.StartSequence(Ticks(journal, "c", 9)); };
        journal.Take();

        host.Frame();
        // Updates run before waiting sequences are resumed. c0 is therefore written during the
        // update, and c is not resumed again in that same frame.
        Assert.Equal("owner.start owner.update c0 a1 b1", journal.Take());
        host.Frame();
        Assert.Equal("owner.update a2 b2 c1", journal.Take());
    }

    [Fact]
    public void Stopping_one_sequence_leaves_the_others_running()
    {
        TimedSequence a = owner.StartSequence(Ticks(journal, "a", 9));
        TimedSequence b = owner.StartSequence(Ticks(journal, "b", 9));
        TimedSequence c = owner.StartSequence(Ticks(journal, "c", 9));
        host.Frame();

        // Covers both ways of stopping. Passing null or a sequence that has already stopped must
        // do nothing.
        a.Stop();
        owner.StopSequence(b);
        owner.StopSequence(null);
        owner.StopSequence(b);
        journal.Take();
        host.Frame();

        Assert.Equal("owner.update c2", journal.Take());
        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.True(c.IsRunning);
    }

    [Fact]
    public void Stopping_all_is_per_component()
    {
        // Sits on the same object as the owner, so the test separates stopping per component from
        // stopping per object. It has no journal and writes no steps.
        StepProbe neighbour = owner.SceneObject.AddComponent<StepProbe>();
        TimedSequence mine = owner.StartSequence(Ticks(journal, "mine", 9));
        TimedSequence theirs = neighbour.StartSequence(Ticks(journal, "theirs", 9));

        owner.StopAllSequences();
        owner.StopSequence(theirs); // not its own: ignored

        Assert.False(mine.IsRunning);
        Assert.True(theirs.IsRunning);
    }

    /// <summary>
    /// The last value tells whether the sequences outlive the change. Disabling just the component,
    /// or moving the object to another place in the tree, leaves them running.
    /// </summary>
    public static TheoryData<string, Action<StepProbe>, bool> Endings => new()
    {
        { "object deactivated", p => p.SceneObject.SetActive(false), false },
        { "parent deactivated", p => p.SceneObject.Parent!.SetActive(false), false },
        { "object destroyed now", p => p.SceneObject.DestroyNow(), false },
        { "parent destroyed at the end of the frame", p => p.SceneObject.Parent!.Destroy(), false },
        { "component disabled", p => p.Enabled = false, true },
        { "object moved to the top", p => p.SceneObject.SetParent(null), true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Deactivating_or_destroying_the_object_ends_all_its_sequences(string what, Action<StepProbe> change, bool stillRunning)
    {
        _ = what;
        SceneObject parent = host.Scene.CreateObject("parent");
        StepProbe probe = StepProbe.On(host.Scene.CreateObject("child", parent), journal, "child");
        TimedSequence first = probe.StartSequence(Forever());
        // Ten seconds is far longer than the few frames run here, so this sequence can stop only
        // because of the change.
        TimedSequence second = probe.StartSequence(Wait1(Wait.ForSeconds(10f)));
        host.Frame();

        change(probe);
        // Destroy takes effect at the end of a frame, so one frame must pass before the object's
        // state is checked.
        host.Frame();
        if (probe.SceneObject.IsAlive)
        {
            // Reactivating must not bring ended sequences back. For the cases that never
            // deactivated anything, these calls change nothing.
            probe.SceneObject.SetActive(true);
            probe.SceneObject.Parent?.SetActive(true);
        }
        host.Frame();

        Assert.Equal(stillRunning, first.IsRunning);
        Assert.Equal(stillRunning, second.IsRunning);
    }

    [Fact]
    public void Starting_on_an_inactive_object_runs_nothing_and_says_so()
    {
        owner.SceneObject.SetActive(false);
        journal.Take();
        // The caller still gets a handle, but the routine is not even entered: its first entry,
        // "t0", is missing from the journal.
        TimedSequence s = owner.StartSequence(Ticks(journal, "t", 3));

        Assert.False(s.IsRunning);
        Assert.Equal("", journal.Take());
        Assert.True(Log.Contains(LogLevel.Warning, "owner"));
    }

    /// <summary>
    /// These endings work without the sequence's handle, so they can also be used before the
    /// starting call has returned one.
    /// </summary>
    public static TheoryData<string, Action<StepProbe, TimedSequence?>> OwnEnds => new()
    {
        { "deactivates its object", (p, s) => p.SceneObject.SetActive(false) },
        { "destroys its object now", (p, s) => p.SceneObject.DestroyNow() },
        { "stops all of its component", (p, s) => p.StopAllSequences() },
    };

    public static TheoryData<string, Action<StepProbe, TimedSequence?>> OwnEndsWithHandle
    {
        get
        {
            // The property builds a new set on each read, so adding a case here does not leak into
            // the tests that use OwnEnds directly.
            TheoryData<string, Action<StepProbe, TimedSequence?>> all = OwnEnds;
            all.Add("stops itself", (p, s) => s!.Stop());
            return all;
        }
    }

    [Theory]
    [MemberData(nameof(OwnEndsWithHandle))]
    public void Sequence_that_ends_its_own_life_as_its_last_step_ends_quietly(string what, Action<StepProbe, TimedSequence?> end)
    {
        _ = what;
        TimedSequence? self = null;
        // The lambda reads the variable when it runs, one frame later, and by then the handle has
        // been assigned.
        self = owner.StartSequence(EndsItself(Wait.Frame, () => end(owner, self)));
        host.RunFrames(3);

        Assert.False(self.IsRunning);
        Assert.Equal(0, Log.CountAt(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(OwnEnds))]
    public void Sequence_that_ends_its_own_life_before_its_first_wait_ends_quietly(string what, Action<StepProbe, TimedSequence?> end)
    {
        _ = what;
        // With no first wait the action runs inside StartSequence, while the handle is not yet
        // available, hence the null.
        TimedSequence s = owner.StartSequence(EndsItself(null, () => end(owner, null)));

        Assert.False(s.IsRunning);
        Assert.Equal(0, Log.CountAt(LogLevel.Error));
    }

    [Fact]
    public void Throwing_sequence_is_logged_and_stopped_and_the_frame_goes_on()
    {
        StepProbe later = StepProbe.On(host.Scene.CreateObject("later"), journal, "later");
        // Started before the good sequence, so the failure comes first and the good one shows that
        // the remaining sequences are still resumed.
        TimedSequence bad = owner.StartSequence(Throws(Wait.Frame, "tile gone"));
        TimedSequence good = later.StartSequence(Ticks(journal, "good", 9));
        SceneObject doomed = host.Scene.CreateObject("doomed");
        // Removal happens at the end of the frame, so it shows whether the frame was carried
        // through after the failure.
        doomed.Destroy();
        journal.Take();

        host.Frame();
        host.Frame();

        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        Assert.Equal("owner.start later.start owner.update later.update good1 owner.update later.update good2", journal.Take());
        Assert.False(doomed.IsAlive);
        Assert.True(Log.Contains(LogLevel.Error, "tile gone"));
        // Two frames have run but there is one error, so the failed sequence was not resumed a
        // second time.
        Assert.Equal(1, Log.CountAt(LogLevel.Error));
    }

    [Fact]
    public void Sequence_throwing_before_its_first_wait_does_not_throw_into_the_starter()
    {
        TimedSequence bad = owner.StartSequence(Throws(null, "at once"));

        Assert.False(bad.IsRunning);
        Assert.True(Log.Contains(LogLevel.Error, "at once"));
    }

    [Fact]
    public void Throwing_wait_condition_is_logged_and_stops_its_sequence_only()
    {
        // Here the exception comes from the wait's condition, not from the body of the routine.
        TimedSequence bad = owner.StartSequence(Wait1(Wait.Until(() => throw new InvalidOperationException("no board"))));
        TimedSequence good = owner.StartSequence(Ticks(journal, "good", 9));
        SceneObject doomed = host.Scene.CreateObject("doomed");
        doomed.Destroy();

        host.Frame();

        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        Assert.False(doomed.IsAlive);
        Assert.True(Log.Contains(LogLevel.Error, "no board"));
    }

    [Fact]
    public void Scene_can_be_told_to_let_a_sequence_failure_through()
    {
        host.Scene.RethrowStepExceptions = true;
        owner.StartSequence(Throws(Wait.Frame, "loud"));

        var e = Assert.Throws<InvalidOperationException>(() => host.Frame());
        Assert.Equal("loud", e.Message);
    }

    /// <summary>
    /// Writes name0 when started and one numbered entry per resumed frame, ending together with the
    /// last one. A count of 9 outlasts the frames these tests run.
    /// </summary>
    private static IEnumerator<Wait> Ticks(StepJournal journal, string name, int count)
    {
        journal.Add(name + "0");
        for (int i = 1; i <= count; i++)
        {
            yield return Wait.Frame;
            journal.Add(name + i);
        }
    }

    private static IEnumerator<Wait> Wait1(Wait wait)
    {
        yield return wait;
    }

    private static IEnumerator<Wait> EndsItself(Wait? first, Action end)
    {
        if (first is Wait w) yield return w;
        end();
    }

    /// <summary>
    /// The yield makes this an iterator, so even without a first wait the exception is thrown when
    /// the sequence is advanced, not when this method is called.
    /// </summary>
    private static IEnumerator<Wait> Throws(Wait? first, string message)
    {
        if (first is Wait w) yield return w;
        throw new InvalidOperationException(message);
    }

    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.Frame;
    }
}
