using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>
/// A window without the single-instance rule (confirm dialogs, one-click windows): every instance joins
/// <see cref="Canvas_Root.HideAll"/> at creation and leaves it at destruction (an override of OnDestroy
/// must call the base). Unlike <see cref="CanvasWindow{T}"/>, <see cref="Show"/> on an open window
/// switches its input back on, and <see cref="IsCanInput"/> gates only the interactable switch.
/// </summary>
public abstract class CanvasWindow : Component
{
    /// <summary>The window's input group: set by the layout, or taken from the window's own object at creation when empty.</summary>
    public InputGroup? canvasGroup;

    /// <summary>The window's own active flag.</summary>
    public bool IsShow => SceneObject.ActiveSelf;

    /// <summary>
    /// True only while the window is active and its input group is interactable. Writing switches only
    /// the interactable switch: dialogs turn it off while they open or close and test it in every handler.
    /// </summary>
    public bool IsCanInput
    {
        get => SceneObject.ActiveSelf && canvasGroup != null && canvasGroup.Interactable;
        set
        {
            if (canvasGroup != null) canvasGroup.Interactable = value;
        }
    }

    protected override void OnCreate()
    {
        Canvas_Root.HideAll += Hide;
        canvasGroup ??= GetComponent<InputGroup>();
    }

    protected override void OnDestroy()
    {
        Canvas_Root.HideAll -= Hide;
    }

    /// <summary>Activates the window if needed and switches its input on, also when it was already open.</summary>
    public virtual void Show()
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        SetSwitches(true);
    }

    public virtual void Hide()
    {
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
        SetSwitches(false);
    }

    /// <summary>Closes through the most derived Hide.</summary>
    public void CanvasWindowClose() => Hide();

    protected TimedSequence InvokeScaledTime(float delayTime, Action? action) =>
        StartSequence(WindowTimers.AfterScaled(delayTime, action));

    protected TimedSequence InvokeUnScaledTime(float delayTime, Action? action) =>
        StartSequence(WindowTimers.AfterReal(delayTime, action));

    private void SetSwitches(bool value)
    {
        if (canvasGroup == null) return;
        canvasGroup.Interactable = value;
        canvasGroup.ReceivesTouches = value;
    }
}
