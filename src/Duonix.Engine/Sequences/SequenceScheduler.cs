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

    public void Start(TimedSequence sequence)
    {
        running.Add(sequence);
        sequence.lastStepFrame = clock.FrameCount;
        sequence.Advance(this);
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
            if (!s.IsRunning || s.lastStepFrame == frame || !IsReady(s)) continue;
            if (scene.RethrowStepExceptions) { s.Advance(this); continue; }
            try { s.Advance(this); }
            catch (Exception e)
            {
                s.Stop();
                scene.ReportException(s.Owner, "a timed sequence", e);
            }
        }
        int w = 0;
        for (int r = 0; r < running.Count; r++)
            if (running[r].IsRunning) running[w++] = running[r];
        running.RemoveRange(w, running.Count - w);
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
