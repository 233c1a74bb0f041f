using Duonix.Engine.Scene;
using Duonix.Engine.Timing;

namespace Duonix.Engine.Sequences;

/// <summary>
/// Resumes the scene's timed sequences once per frame, in the order they were started. A sequence is
/// never resumed twice in one frame, nor in the frame it waited in: "wait one frame" means the next one.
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
        for (int i = 0; i < count; i++)
        {
            TimedSequence s = running[i];
            if (!s.IsRunning || s.lastStepFrame == frame) continue;
            if (scene.RethrowStepExceptions)
            {
                if (IsReady(s)) s.Advance(this);
                continue;
            }
            // The wait's condition is the sequence's own code too: a throwing one stops it alone.
            try { if (IsReady(s)) s.Advance(this); }
            catch (Exception e) { Fail(s, scene, e); }
        }
        int w = 0;
        for (int r = 0; r < running.Count; r++)
            if (running[r].IsRunning) running[w++] = running[r];
        running.RemoveRange(w, running.Count - w);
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
