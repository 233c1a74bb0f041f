using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>
/// The full-screen overlay under the interface root that covers the screen while the game manager
/// rebuilds it (the mask: <see cref="MaskScreenOpen"/> then <see cref="MaskScreenClose"/>), and that
/// fades the screen to and from a colour (<see cref="FadeOut"/> then <see cref="FadeIn"/>). While any of
/// its sequences runs, the root switch blocks touches on the whole interface; each sequence switches it
/// back on at its end. A later call does not cancel a running one: both then write the same image and
/// switch. Mask waits count scaled time, colour fades real time (they run at time scale 0).
/// <para>
/// Drawing above the windows: every operation moves the overlay to the last place among the root's
/// children; canvases of equal sort order draw (and take the pointer) in tree order, so it covers every
/// window under the root until a window is moved after it.
/// </para>
/// </summary>
public sealed class Canvas_Fade : MonoSingletone<Canvas_Fade>
{
    public const string OpenState = "UITransparentOpen";
    public const string CloseState = "UITransparentClose";
    public const float OpenStartTime = 0.25f, OpenWait = 0.25f;
    public const float CloseStartTime = 0.15f, CloseWait = 0.15f;

    // Layout data (set by the overlay's layout).
    internal Curve animationCurve = Curve.Linear;
    internal Image? fadeImage;
    internal AnimationPlayer? UIBasicAnimator;
    internal Image? maskImage;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        fadeImage ??= SceneObject.GetComponentInChildren<Image>(includeInactive: true);
        SceneObject.SetActive(false);
        fadeImage?.SceneObject.SetActive(false);
        maskImage?.SceneObject.SetActive(false);
    }

    /// <summary>Covers the screen with the mask; touches are blocked for the 0.25 s it takes. The overlay stays up.</summary>
    public TimedSequence MaskScreenOpen()
    {
        Prelude(mask: true);
        return StartSequence(Co_MaskScreenOpen());
    }

    /// <summary>Uncovers the screen; touches are blocked for 0.15 s, then the overlay is gone.</summary>
    public TimedSequence MaskScreenClose()
    {
        Prelude(mask: true);
        return StartSequence(Co_MaskScreenClose());
    }

    /// <summary>Fades from transparent to <paramref name="colorTo"/> over <paramref name="duration"/> real seconds; the colour stays up.</summary>
    public TimedSequence FadeOut(float duration, Color colorTo)
    {
        Prelude(mask: false);
        return StartSequence(Co_Fade(duration, colorTo.WithAlpha(0f), colorTo, hideAtEnd: false));
    }

    /// <summary>Fades from <paramref name="colorFrom"/> to transparent over <paramref name="duration"/> real seconds, then hides the overlay.</summary>
    public TimedSequence FadeIn(float duration, Color colorFrom)
    {
        Prelude(mask: false);
        return StartSequence(Co_Fade(duration, colorFrom, colorFrom.WithAlpha(0f), hideAtEnd: true));
    }

    private void Prelude(bool mask)
    {
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
        fadeImage?.SceneObject.SetActive(!mask);
        maskImage?.SceneObject.SetActive(mask);
    }

    private static void SetRootInput(bool value) => Canvas_Root._inst?.SetInteractable(value);

    private IEnumerator<Wait> Co_MaskScreenOpen()
    {
        SetRootInput(false);
        UIBasicAnimator?.Play(OpenState, OpenStartTime);
        yield return Wait.ForSeconds(OpenWait);
        SetRootInput(true);
    }

    private IEnumerator<Wait> Co_MaskScreenClose()
    {
        SetRootInput(false);
        UIBasicAnimator?.Play(CloseState, CloseStartTime);
        yield return Wait.ForSeconds(CloseWait);
        // Deactivating ends this sequence, but the rest of this step still runs: the root switch
        // lives on the root, not here.
        SceneObject.SetActive(false);
        SetRootInput(true);
    }

    private IEnumerator<Wait> Co_Fade(float duration, Color from, Color to, bool hideAtEnd)
    {
        SetRootInput(false);
        // duration 0: the fade ends on its first step, a frame after it starts
        var tween = new Tween(duration, TweenStart.NextFrame, TweenTime.Real, animationCurve);
        while (true)
        {
            if (tween.Step(Time, out float eased) && fadeImage != null)
                fadeImage.Color = Color.Lerp(from, to, Math.Clamp(eased, 0f, 1f));
            if (tween.IsDone) break;
            yield return Wait.Frame;
        }
        if (hideAtEnd) SceneObject.SetActive(false);
        SetRootInput(true);
    }
}
