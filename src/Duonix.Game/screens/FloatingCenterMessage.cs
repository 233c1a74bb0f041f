using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>
/// One centre banner of the message overlay. It unfolds (height and vertical scale from 0, fading in) over
/// <see cref="scrollTime"/> seconds of real time, stays its life time in scaled game time, so it waits
/// while the game is paused, then fades out over <see cref="scrollTime"/> of real time. Its object is
/// destroyed <c>scrollTime × 2.5 + lifeTime</c> seconds (scaled) after it started, whatever the sequence
/// has reached by then. A banner with a <see cref="Topic"/> can be dismissed early, when a newer state
/// contradicts what it says (<see cref="Dismiss"/>).
/// </summary>
public class FloatingCenterMessage : Component
{
    /// <summary>The banner's rectangle: the part that unfolds.</summary>
    public RectNode? Rt_Self;

    /// <summary>The banner's input group, used for its transparency.</summary>
    public InputGroup? CanvasGroup;

    public Image? Image_Background;
    public TextLabel? Text_Message;

    /// <summary>Seconds of real time the banner takes to unfold, and to fade out.</summary>
    public float scrollTime = 0.1f;

    /// <summary>The banner's full size, taken when it starts.</summary>
    public Vector2 originalSizeDelta;

    /// <summary>What the banner is about, so that a newer state can take it down; none for a plain banner.</summary>
    public string? Topic;

    /// <summary>The banner is fading out early and no longer counts as shown.</summary>
    public bool IsDismissed { get; private set; }

    private float dismissFrom;

    public void m_NewMessage(string message, float lifeTime)
    {
        Rt_Self?.SceneObject.SetActive(true);
        if (Text_Message != null) Text_Message.Text = message;
        if (SM._inst != null) SM._inst.PlaySfx(SM._inst.ac_CenterMsg);
        SceneObject.Destroy(scrollTime * 2.5f + lifeTime);
        StartSequence(NewMessageCor(lifeTime));
    }

    public IEnumerator<Wait> NewMessageCor(float lifeTime)
    {
        if (Rt_Self != null) originalSizeDelta = Rt_Self.SizeDelta;
        yield return Wait.For(Tween.Run(Time, scrollTime, TweenStart.AtZero, TweenTime.Real, Unfold));
        yield return Wait.ForSeconds(lifeTime);
        yield return Wait.For(Tween.Run(Time, scrollTime, TweenStart.AtZero, TweenTime.Real, FadeOut));
    }

    /// <summary>Fades the banner out now (real time, from where its fade stands) and destroys it.</summary>
    public void Dismiss()
    {
        if (IsDismissed) return;
        IsDismissed = true;
        StopAllSequences();
        dismissFrom = CanvasGroup?.Alpha ?? 1f;
        StartSequence(DismissCor());
    }

    private IEnumerator<Wait> DismissCor()
    {
        yield return Wait.For(Tween.Run(Time, scrollTime, TweenStart.AtZero, TweenTime.Real, FadeOutEarly));
        SceneObject.Destroy();
    }

    private void FadeOutEarly(float t)
    {
        if (CanvasGroup != null) CanvasGroup.Alpha = dismissFrom * (1f - t);
    }

    private void Unfold(float t)
    {
        if (Rt_Self != null)
        {
            Rt_Self.SizeDelta = new Vector2(originalSizeDelta.X, originalSizeDelta.Y * t);
            Vector3 s = Rt_Self.LocalScale;
            Rt_Self.LocalScale = new Vector3(s.X, t, s.Z);
        }
        if (CanvasGroup != null) CanvasGroup.Alpha = t;
    }

    private void FadeOut(float t)
    {
        if (CanvasGroup != null) CanvasGroup.Alpha = 1f - t;
    }
}
