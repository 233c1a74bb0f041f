/*
 * Pins down the frame in which a sequence resumes after each kind of wait: frames, scaled and real
 * seconds, conditions, other sequences and nested routines. A typical test starts a one-wait
 * routine whose callback stores the current frame number, runs the host for a known number of
 * frames and compares. A stored -1 means the routine has not resumed. Clock settings such as the
 * time scale belong to the host, and each test case has its own.
 */
using Duonix.Engine.Hosting;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;
using Duonix.Engine.Tests.Scene;

namespace Duonix.Engine.Tests.Sequences;

/// <summary>What each wait waits for, counted in 60 Hz frames of the headless host.</summary>
public class WaitTests
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly StepJournal journal = new();
    private readonly StepProbe owner;

    public WaitTests()
    {
        // The owner gets a journal of its own, so its steps do not mix with what the nested
        // routines write to the test's journal.
        owner = StepProbe.On(host.Scene.CreateObject("owner"), new StepJournal(), "owner");
    }

    private int Frame => host.Services.Clock.FrameCount;

    /// <summary>
    /// Each row holds a name, a wait, a time scale and the expected frame, with -1 for a wait that
    /// does not end. At 60 frames a second, half a second is 0.5 * 60 = 30 frames, or 15 at double
    /// speed. Real seconds ignore the scale. Waits that are already over still cost one frame.
    /// </summary>
    public static TheoryData<string, Func<Wait>, float, int> Waits => new()
    {
        { "one frame", () => Wait.Frame, 1f, 1 },
        { "zero seconds", () => Wait.ForSeconds(0f), 1f, 1 },
        { "half a second", () => Wait.ForSeconds(0.5f), 1f, 30 },
        { "half a second, double speed", () => Wait.ForSeconds(0.5f), 2f, 15 },
        { "half a second, paused", () => Wait.ForSeconds(0.5f), 0f, -1 },
        { "half a real second", () => Wait.ForRealSeconds(0.5f), 1f, 30 },
        { "half a real second, paused", () => Wait.ForRealSeconds(0.5f), 0f, 30 },
        { "half a real second, double speed", () => Wait.ForRealSeconds(0.5f), 2f, 30 },
        { "until already true", () => Wait.Until(() => true), 1f, 1 },
        { "while already false", () => Wait.While(() => false), 1f, 1 },
        { "until never", () => Wait.Until(() => false), 1f, -1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Sequence_resumes_on_the_frame_its_wait_is_over(string what, Func<Wait> wait, float timeScale, int expectedFrame)
    {
        _ = what;
        // Set before the factory is called, so the wait is both created and started under the
        // tested scale.
        host.Services.Clock.TimeScale = timeScale;
        int resumedAt = -1;
        TimedSequence s = owner.StartSequence(Once(wait(), () => resumedAt = Frame));

        // Two seconds of frames, well past the longest expected wait of 30 frames.
        host.RunFrames(120);

        Assert.Equal(expectedFrame, resumedAt);
        Assert.Equal(expectedFrame > 0, !s.IsRunning);
    }

    [Theory]
    [InlineData(true, 1)]  // real time is the wall clock: the first 1 s frame is past the half second
    [InlineData(false, 2)] // scaled time counts at most 0.25 s a frame
    public void With_one_second_frames_only_scaled_waits_count_the_clamped_frame_time(bool real, int expectedFrame)
    {
        // Uses a separate host because the frame length is chosen at creation. The scaled wait
        // gets 0.25 + 0.25 = 0.5 s and ends in frame 2, while the real one has a full second after
        // frame 1.
        HeadlessHost slow = HeadlessHost.Create(frameTime: 1f);
        StepProbe probe = StepProbe.On(slow.Scene.CreateObject("probe"), new StepJournal(), "probe");
        int resumedAt = -1;
        probe.StartSequence(Once(real ? Wait.ForRealSeconds(0.5f) : Wait.ForSeconds(0.5f),
            () => resumedAt = slow.Services.Clock.FrameCount));

        slow.RunFrames(3);

        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void Scaled_wait_stands_still_while_paused_and_goes_on_from_where_it_was()
    {
        int resumedAt = -1;
        owner.StartSequence(Once(Wait.ForSeconds(0.5f), () => resumedAt = Frame));
        host.RunFrames(10);
        host.Services.Clock.TimeScale = 0f;
        host.RunFrames(100);
        host.Services.Clock.TimeScale = 1f;
        // The wait has now counted 10 + 19 = 29 scaled frames, one short of 30. The 100 paused
        // frames raised the frame number but not the waited time, so the next frame is number 130.
        host.RunFrames(19);
        Assert.Equal(-1, resumedAt);
        host.Frame();
        Assert.Equal(130, resumedAt);
    }

    [Fact]
    public void Until_and_while_resume_on_the_first_frame_their_condition_allows()
    {
        bool open = false;
        int untilAt = -1, whileAt = -1;
        // Both conditions read the same variable and become favourable together, so both sequences
        // must resume in frame 5, right after the four closed ones.
        owner.StartSequence(Once(Wait.Until(() => open), () => untilAt = Frame));
        owner.StartSequence(Once(Wait.While(() => !open), () => whileAt = Frame));

        host.RunFrames(4);
        open = true;
        host.Frame();

        Assert.Equal(5, untilAt);
        Assert.Equal(5, whileAt);
    }

    [Fact]
    public void Waiting_for_another_sequence_resumes_when_it_ends_or_at_once_if_it_has()
    {
        TimedSequence quarter = owner.StartSequence(Once(Wait.ForSeconds(0.25f), () => { }));
        int afterQuarter = -1;
        owner.StartSequence(Once(Wait.For(quarter), () => afterQuarter = Frame));
        host.RunFrames(20);
        Assert.Equal(15, afterQuarter);

        bool ranOn = false;
        // The awaited sequence has already ended, so the callback runs inside StartSequence
        // without a frame in between. A condition that is already true, by contrast, resumes one
        // frame later.
        owner.StartSequence(Once(Wait.For(quarter), () => ranOn = true));
        Assert.True(ranOn);
    }

    [Theory]
    [InlineData("waiter started first, starts the awaited one itself")]
    [InlineData("waiter started last")]
    [InlineData("two waiters in a chain, both started first")]
    public void Waiting_for_another_sequence_resumes_in_the_frame_it_ends_whatever_the_start_order(string order)
    {
        int endedAt = -1, resumedAt = -1, outerResumedAt = -1;
        IEnumerator<Wait> Awaited() => Once(Wait.ForSeconds(0.25f), () => endedAt = Frame);
        IEnumerator<Wait> Waiter()
        {
            // The waiter starts the awaited sequence from inside its own body, so it is the older
            // of the two and comes earlier in the resume order. It must still resume in the frame
            // in which the younger one ends.
            yield return Wait.For(owner.StartSequence(Awaited()));
            resumedAt = Frame;
        }
        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(owner.StartSequence(Waiter()));
            outerResumedAt = Frame;
        }

        switch (order)
        {
            case "waiter started first, starts the awaited one itself": owner.StartSequence(Waiter()); break;
            case "waiter started last":
                TimedSequence awaited = owner.StartSequence(Awaited());
                owner.StartSequence(Once(Wait.For(awaited), () => resumedAt = Frame));
                break;
            // Builds a chain of three: Outer starts Waiter, which starts Awaited. One ending has
            // to travel through both waiters within a single frame.
            default: owner.StartSequence(Outer()); break;
        }
        host.RunFrames(20);

        Assert.Equal(15, endedAt);
        Assert.Equal(endedAt, resumedAt);
        // The outer value is set in the chain case alone and stays -1 in the others.
        if (order.StartsWith("two", StringComparison.Ordinal)) Assert.Equal(endedAt, outerResumedAt);
    }

    [Fact]
    public void Waiting_for_a_sequence_whose_owner_is_destroyed_resumes()
    {
        StepProbe other = StepProbe.On(host.Scene.CreateObject("other"), journal, "other");
        TimedSequence endless = other.StartSequence(Forever());
        int resumedAt = -1;
        owner.StartSequence(Once(Wait.For(endless), () => resumedAt = Frame));
        host.RunFrames(3);

        // The object goes away at the end of frame 4, after that frame's sequences were resumed,
        // so the waiter goes on in frame 5.
        other.SceneObject.Destroy();
        host.Frame();
        host.Frame();

        Assert.False(endless.IsRunning);
        Assert.Equal(5, resumedAt);
    }

    [Fact]
    public void Nested_sequence_runs_inside_and_the_outer_one_goes_on_at_once_when_it_ends()
    {
        owner.StartSequence(Outer(journal));
        Assert.Equal("outer.1 middle.1 inner.1", journal.Take());

        host.Frame();
        // One frame finishes Inner, passes through the empty routine and completes Middle, so
        // Outer reaches its second step without losing a frame to nesting.
        Assert.Equal("inner.2 middle.2 outer.2", journal.Take());
        host.Frame();
        Assert.Equal("outer.3", journal.Take());
    }

    private static IEnumerator<Wait> Outer(StepJournal journal)
    {
        journal.Add("outer.1");
        yield return Wait.For(Middle(journal));
        journal.Add("outer.2");
        yield return Wait.Frame;
        journal.Add("outer.3");
    }

    private static IEnumerator<Wait> Middle(StepJournal journal)
    {
        journal.Add("middle.1");
        yield return Wait.For(Inner(journal));
        // A routine that ends without waiting must not cost a frame, or "middle.2" would come one
        // frame late.
        yield return Wait.For(Empty());
        journal.Add("middle.2");
    }

    private static IEnumerator<Wait> Inner(StepJournal journal)
    {
        journal.Add("inner.1");
        yield return Wait.Frame;
        journal.Add("inner.2");
    }

    private static IEnumerator<Wait> Empty()
    {
        yield break;
    }

    /// <summary>
    /// Runs the callback in the same resume in which the wait is over, then ends, so the stored
    /// frame is also the sequence's last.
    /// </summary>
    internal static IEnumerator<Wait> Once(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    internal static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.Frame;
    }
}
