using Duonix.Engine.Scene;

namespace Duonix.Engine.Sequences;

/// <summary>
/// A running timed sequence: an iterator of <see cref="Wait"/>s owned by one component. The handle lets
/// a caller stop it or wait for it; it is finished once the routine ends, is stopped, or its owner's
/// object is deactivated or destroyed.
/// </summary>
public sealed class TimedSequence
{
    private IEnumerator<Wait>[] stack = new IEnumerator<Wait>[2];
    private int depth;

    internal Wait wait;
    internal double waitUntil;
    internal int lastStepFrame;

    internal TimedSequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        stack[0] = routine;
        depth = 1;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the sequence; it is never resumed again.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        Finish();
        Owner.ForgetSequence(this);
    }

    internal void Finish()
    {
        IsRunning = false;
        for (int i = 0; i < depth; i++) stack[i] = null!;
        depth = 0;
        wait = default; // let go of the condition or the other sequence
    }

    /// <summary>
    /// Runs the routine up to its next wait. Returns false when it has ended. A nested routine that ends,
    /// and a wait for a sequence that has already ended, go on at once within the same call.
    /// </summary>
    internal bool Advance(SequenceScheduler scheduler)
    {
        while (IsRunning && depth > 0)
        {
            IEnumerator<Wait> top = stack[depth - 1];
            bool more = top.MoveNext();
            // The step just run may have ended this very sequence (it deactivated or destroyed its
            // object, or stopped itself): the stack is gone, nothing more to do.
            if (!IsRunning) return false;
            if (!more)
            {
                stack[--depth] = null!;
                continue; // the outer routine goes on at once
            }
            Wait w = top.Current;
            if (w.Kind == WaitKind.Nested)
            {
                if (w.Nested == null) continue;
                if (depth == stack.Length) Array.Resize(ref stack, depth * 2);
                stack[depth++] = w.Nested;
                continue;
            }
            if (w.Kind == WaitKind.Sequence && (w.Other == null || !w.Other.IsRunning)) continue;
            wait = w;
            scheduler.BeginWait(this);
            return true;
        }
        if (IsRunning) { Finish(); Owner.ForgetSequence(this); }
        return false;
    }
}
