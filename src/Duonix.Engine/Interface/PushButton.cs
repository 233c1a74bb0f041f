using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// A push button: <see cref="Click"/> is raised when the pointer goes down and up on it (the
/// pointer-event system's click). While pressed, disabled (<see cref="Interactable"/> off, or an input
/// group above not interactable) or normal, it tints its <see cref="TargetGraphic"/> (by default the image
/// on its object) with the state's colour, fading over <see cref="FadeDuration"/> seconds of real time, so
/// the tint also moves while the game is paused. The tint multiplies the graphic's own colour.
/// </summary>
public sealed class PushButton : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler
{
    private Color fadeFrom = Color.White, fadeTo = Color.White;
    private float fadeElapsed;

    public bool Interactable { get; set; } = true;
    /// <summary>The graphic tinted by state; when empty, the image on the button's object (looked up until there is one).</summary>
    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>Raised on a click while the button is interactable.</summary>
    public event Action? Click;

    /// <summary>The pointer went down on the button and has not come up.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The button's own switch and every input group above it allow interaction.</summary>
    public bool IsInteractable() => Interactable && InputGroup.Resolve(SceneObject).interactable;

    /// <summary>The colour the button is fading to in its current state.</summary>
    public Color StateColor => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    protected internal override void OnEnable()
    {
        TargetGraphic ??= SceneObject.GetComponent<Image>();
        fadeFrom = fadeTo = StateColor;
        fadeElapsed = FadeDuration;
        if (TargetGraphic != null) TargetGraphic.StateTint = fadeTo;
    }

    protected internal override void OnDisable() => IsPressed = false;

    public void OnPointerPress(PointerEventData e)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public void OnPointerRelease(PointerEventData e) => IsPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Click?.Invoke();
    }

    protected internal override void OnUpdate()
    {
        Graphic? target = TargetGraphic ??= SceneObject.GetComponent<Image>();
        if (target == null) return;
        Color wanted = StateColor;
        if (wanted != fadeTo)
        {
            fadeFrom = target.StateTint;
            fadeTo = wanted;
            fadeElapsed = 0f;
        }
        fadeElapsed += Time.UnscaledDeltaTime;
        float t = FadeDuration > 0f ? Math.Min(1f, fadeElapsed / FadeDuration) : 1f;
        target.StateTint = t >= 1f ? fadeTo : Color.Lerp(fadeFrom, fadeTo, t);
    }
}
