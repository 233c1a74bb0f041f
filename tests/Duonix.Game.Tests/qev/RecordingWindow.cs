/*
 * Gives window tests a single-instance window that counts its creations, logs its hides and opens
 * its inherited timers to callers.
 */
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix.Game.Tests.Qev;

/// <summary>A single-instance window that notes its creation steps and every call of its Hide.</summary>
public abstract class RecordingWindow<T> : CanvasWindow<T> where T : RecordingWindow<T>
{
    public List<string>? Journal;
    public int CreateCount;

    protected override void OnCreate()
    {
        CreateCount++;
        base.OnCreate();
    }

    public override void Hide()
    {
        Journal?.Add(Name);
        base.Hide();
    }

    /// <summary>
    /// Picks the unscaled timer for real time, or else the one that follows the time scale.
    /// </summary>
    public TimedSequence After(float seconds, bool realTime, Action? action) =>
        realTime ? InvokeUnScaledTime(seconds, action) : InvokeScaledTime(seconds, action);
}

/// <summary>
/// Each class closes the generic base over itself, so static members of CanvasWindow&lt;T&gt; are
/// separate for each.
/// </summary>
public sealed class WindowA : RecordingWindow<WindowA> { }
public sealed class WindowB : RecordingWindow<WindowB> { }
public sealed class WindowC : RecordingWindow<WindowC> { }
