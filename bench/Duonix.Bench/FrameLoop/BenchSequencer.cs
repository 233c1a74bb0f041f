using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;

namespace Duonix.Bench.FrameLoop;

/// <summary>
/// Runs one endless timed sequence that goes through every kind of wait that can repeat without
/// starting anything new: a frame, scaled seconds, real seconds, until and while a condition. The
/// conditions are made once (a lambda made per yield would allocate, the engine's rule for callers).
/// </summary>
public sealed class BenchSequencer : Component
{
    private Func<bool> evenFrame = null!;
    private Func<bool> pointerHeld = null!;

    public int Phase;
    public int Rounds;

    protected internal override void OnCreate()
    {
        evenFrame = () => (Time.FrameCount & 1) == 0;
        pointerHeld = () => Input.PointerHeld;
    }

    protected internal override void OnStart() => StartSequence(Loop());

    private IEnumerator<Wait> Loop()
    {
        for (int i = 0; i < Phase; i++) yield return Wait.Frame;
        while (true)
        {
            yield return Wait.Frame;
            yield return Wait.ForSeconds(0.05f + Phase * 0.001f);
            yield return Wait.ForRealSeconds(0.03f);
            yield return Wait.Until(evenFrame);
            yield return Wait.While(pointerHeld);
            Rounds++;
        }
    }
}
