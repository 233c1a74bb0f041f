using Duonix;
using Duonix.Engine.Interface;
using Duonix.Engine.Sequences;

namespace QEV;

/// <summary>
/// A single-instance window: a scene object directly under <see cref="Canvas_Root"/> with a drawing
/// canvas and an input group. Shown means its object is active; hidden means inactive with both input
/// switches off.
/// <para>
/// Only the registered instance joins <see cref="Canvas_Root.HideAll"/>; the entry calls the most derived
/// <see cref="Hide"/>, so an override's cleanup (restoring the time scale, releasing a back-key lock) runs
/// during HideAll as well. The entry leaves the list when the window is destroyed; an override of
/// OnDestroy must call the base.
/// </para>
/// Timed sequences of the window (pending <see cref="m_Input_Set"/> changes, the Invoke helpers) end
/// when it is hidden, because hiding deactivates its object.
/// </summary>
public abstract class CanvasWindow<T> : MonoSingletone<T>, ICnavasWindowClose where T : CanvasWindow<T>
{
    /// <summary>The window's input group, taken from its own object at creation (null if it has none).</summary>
    public InputGroup? canvasGroup;

    /// <summary>The window's drawing canvas, taken from its own object at creation.</summary>
    public Canvas? canvas;

    /// <summary>The window's own active flag, whatever its parents are.</summary>
    public bool IsShow => SceneObject.ActiveSelf;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        Canvas_Root.HideAll += Hide;
        canvas = GetComponent<Canvas>();
        canvasGroup = GetComponent<InputGroup>();
    }

    protected override void OnDestroy()
    {
        // Matched by target and method, so only this window's own entry goes; absent entries are a no-op.
        Canvas_Root.HideAll -= Hide;
    }

    /// <summary>Closes through the most derived Hide; public and argument-free so a close control can call it.</summary>
    public virtual void CanvasWindowClose() => Hide();

    /// <summary>
    /// Opens the window with input on. On a window that is already shown it does nothing at all: input a
    /// caller has switched off stays off.
    /// </summary>
    public virtual void Show()
    {
        if (IsShow) return;
        SceneObject.SetActive(true);
        SetSwitches(true);
    }

    /// <summary>Switches input off (even on a hidden window), then hides the window if it is shown.</summary>
    public virtual void Hide()
    {
        m_Input_Set(false, 0f);
        if (!IsShow) return;
        SceneObject.SetActive(false);
        SetSwitches(false);
    }

    /// <summary>
    /// Sets both input switches to <paramref name="inputValue"/>: now when <paramref name="delayTime"/> is
    /// 0 or less, else after that many seconds of scaled time. Every delayed call runs on its own; a later
    /// call does not cancel an earlier one, but hiding the window drops all pending ones.
    /// </summary>
    public void m_Input_Set(bool inputValue, float delayTime)
    {
        if (delayTime > 0f)
        {
            StartSequence(Co_InputSet(inputValue, delayTime));
            return;
        }
        SetSwitches(inputValue);
    }

    /// <summary>The window's receives-touches switch (false without an input group).</summary>
    public bool m_CanInput() => canvasGroup != null && canvasGroup.ReceivesTouches;

    /// <summary>Calls <paramref name="action"/> after <paramref name="delayTime"/> seconds of scaled time, unless the window is hidden first.</summary>
    protected TimedSequence InvokeScaledTime(float delayTime, Action? action) =>
        StartSequence(WindowTimers.AfterScaled(delayTime, action));

    /// <summary>As <see cref="InvokeScaledTime"/> in real time: runs while the game's time scale is 0.</summary>
    protected TimedSequence InvokeUnScaledTime(float delayTime, Action? action) =>
        StartSequence(WindowTimers.AfterReal(delayTime, action));

    private IEnumerator<Wait> Co_InputSet(bool inputValue, float delayTime)
    {
        yield return Wait.ForSeconds(delayTime);
        SetSwitches(inputValue);
    }

    private void SetSwitches(bool value)
    {
        if (canvasGroup == null) return;
        canvasGroup.Interactable = value;
        canvasGroup.ReceivesTouches = value;
    }
}
