using Duonix.Engine.Scene;
using Duonix.Engine.Timing;

namespace Duonix.Engine.Sequences;

/// <summary>
/// Resumes the scene's timed sequences once per frame, in the order they were started. A sequence is
/// never resumed twice in one frame, nor in the frame it waited in: "wait one frame" means the next one.
/// A sequence waiting for another one resumes in the frame the other ends, wherever the two stand in the
/// order: after the pass in start order, the waiters that have not run yet this frame and whose sequence
/// ended meanwhile (run later in the pass, or stopped by it) are resumed, again until none is left.
/// Finished sequences leave the list when it is compacted after each pass.
/// </summary>
internal sealed class SequenceScheduler
{
    private readonly List<TimedSequence> running = new();
    private readonly Clock clock;

    public SequenceScheduler(Clock clock) => this.clock = clock;

    public int RunningCount => running.Count;

    /// <summary>
    /// Runs a new sequence up to its first wait. A failure there is reported like one in a later frame:
    /// the sequence stops and the caller that started it goes on.
    /// </summary>
    public void Start(TimedSequence sequence, GameScene scene)
    {
        running.Add(sequence);
        sequence.lastStepFrame = clock.FrameCount;
        Resume(sequence, scene);
    }

    internal void BeginWait(TimedSequence s)
    {
        s.lastStepFrame = clock.FrameCount;
        s.waitUntil = s.wait.Kind switch
        {
            WaitKind.ScaledSeconds => clock.Time + s.wait.Seconds,
            WaitKind.RealSeconds => clock.UnscaledTime + s.wait.Seconds,
            _ => 0,
        };
    }

    public void Step(GameScene scene)
    {
        int count = running.Count;
        int frame = clock.FrameCount;
        for (int i = 0; i < count; i++) TryResume(running[i], scene, frame);
        // Waiters that came before the sequence they wait for: it may have ended after their turn. One
        // resumed here may end a sequence an earlier one waits for, so look again until nothing moves.
        bool moved = true;
        while (moved)
        {
            moved = false;
            for (int i = 0; i < running.Count; i++)
            {
                TimedSequence s = running[i];
                if (s.wait.Kind == WaitKind.Sequence && s.wait.Other != null && !s.wait.Other.IsRunning
                    && TryResume(s, scene, frame))
                    moved = true;
            }
        }
        int w = 0;
        for (int r = 0; r < running.Count; r++)
            if (running[r].IsRunning) running[w++] = running[r];
        running.RemoveRange(w, running.Count - w);
    }

    /// <summary>Resumes <paramref name="s"/> if it has not run this frame and its wait is over; true if it was resumed.</summary>
    private bool TryResume(TimedSequence s, GameScene scene, int frame)
    {
        if (!s.IsRunning || s.lastStepFrame == frame) return false;
        if (scene.RethrowStepExceptions)
        {
            if (!IsReady(s)) return false;
            s.Advance(this);
            return true;
        }
        // The wait's condition is the sequence's own code too: a throwing one stops it alone.
        try
        {
            if (!IsReady(s)) return false;
            s.Advance(this);
        }
        catch (Exception e) { Fail(s, scene, e); }
        return true;
    }

    private void Resume(TimedSequence s, GameScene scene)
    {
        if (scene.RethrowStepExceptions) { s.Advance(this); return; }
        try { s.Advance(this); }
        catch (Exception e) { Fail(s, scene, e); }
    }

    private static void Fail(TimedSequence s, GameScene scene, Exception e)
    {
        s.Stop();
        scene.ReportException(s.Owner, "a timed sequence", e);
    }

    private bool IsReady(TimedSequence s)
    {
        ref readonly Wait wait = ref s.wait;
        return wait.Kind switch
        {
            WaitKind.Frame => true,
            WaitKind.ScaledSeconds => clock.Time >= s.waitUntil,
            WaitKind.RealSeconds => clock.UnscaledTime >= s.waitUntil,
            WaitKind.Until => wait.Condition == null || wait.Condition(),
            WaitKind.While => wait.Condition == null || !wait.Condition(),
            WaitKind.Sequence => wait.Other == null || !wait.Other.IsRunning,
            _ => true,
        };
    }
}
