using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// The transparent overlay of short-lived messages: centre banners (<see cref="CenterMessage"/>, copies of
/// a <see cref="FloatingCenterMessage"/> template placed by the template parent's layout, so several
/// stack) and floating texts at a viewport point (<see cref="FloatingMessage"/>, copies of a
/// <see cref="FloatingDamage"/> template). Nothing in it takes touches: the board under it stays playable.
/// The game manager shows it at every stage entry; a banner re-activates it when it is hidden. Each banner
/// destroys itself; a floating text switches itself off after its retain time and waits to be used again.
/// </summary>
public class Canvas_MessageBase : CanvasWindow<Canvas_MessageBase>
{
    public FloatingDamage? FloatingDamageSample;
    public FloatingCenterMessage? FloatingCenterMessageSample;

    private readonly List<FloatingDamage> floatingTexts = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        FloatingDamageSample = GetComponentInChildren<FloatingDamage>(includeInactive: true);
        FloatingCenterMessageSample = GetComponentInChildren<FloatingCenterMessage>(includeInactive: true);
        FloatingDamageSample?.SceneObject.SetActive(false);
        FloatingCenterMessageSample?.SceneObject.SetActive(false);
    }

    /// <summary>A centre banner showing <paramref name="msg"/> for <paramref name="liveTime"/> seconds of game time; a null text shows nothing.</summary>
    public void CenterMessage(string? msg, float liveTime) => CenterMessage(msg, liveTime, null);

    /// <summary>
    /// A centre banner about <paramref name="topic"/>: it replaces any banner still up on the same topic,
    /// and <see cref="DismissCenterMessages"/> takes it down when a newer state contradicts it.
    /// </summary>
    public void CenterMessage(string? msg, float liveTime, string? topic)
    {
        if (msg == null) return;
        if (topic != null) DismissCenterMessages(topic);
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        if (FloatingCenterMessageSample == null) return;
        SceneObject parent = FloatingCenterMessageSample.SceneObject.Parent ?? SceneObject;
        FloatingCenterMessage banner = Scene.Instantiate(FloatingCenterMessageSample, parent);
        banner.SceneObject.SetActive(true);
        banner.Topic = topic;
        banner.m_NewMessage(msg, liveTime);
    }

    /// <summary>Takes down every banner still up on <paramref name="topic"/>; returns how many went.</summary>
    public int DismissCenterMessages(string topic)
    {
        SceneObject? parent = FloatingCenterMessageSample?.SceneObject.Parent;
        if (parent == null) return 0;
        int dismissed = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            FloatingCenterMessage? banner = parent.GetChild(i).GetComponent<FloatingCenterMessage>();
            if (banner == null || banner == FloatingCenterMessageSample || banner.IsDismissed || banner.Topic != topic) continue;
            banner.Dismiss();
            dismissed++;
        }
        return dismissed;
    }

    /// <summary>
    /// A floating text <paramref name="msg"/> in <paramref name="color"/> at the viewport point
    /// <paramref name="screenUv"/> (0..1 from the bottom-left), destroyed <paramref name="retainTime"/>
    /// seconds (scaled) later.
    /// </summary>
    public void FloatingMessage(Vector2 screenUv, string msg, float retainTime, Color color)
    {
        FloatingDamage? copy = NextFloatingText(screenUv, retainTime, color);
        if (copy == null) return;
        copy.SetText(msg);
        copy.SceneObject.LocalScale = Vector3.One;
    }

    /// <summary>
    /// As <see cref="FloatingMessage"/> for a whole number in plain decimal, written without a string,
    /// drawn <paramref name="scale"/> times the template's size (rise included).
    /// </summary>
    public void FloatingNumber(Vector2 screenUv, int value, float retainTime, Color color, float scale = 1f)
    {
        FloatingDamage? copy = NextFloatingText(screenUv, retainTime, color);
        if (copy == null) return;
        copy.SetNumber(value);
        copy.SceneObject.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// A copy of the template placed at <paramref name="screenUv"/>: one that has finished floating is used
    /// again (switching it on replays its animation), so a stage of score pops makes no new objects once warm.
    /// </summary>
    private FloatingDamage? NextFloatingText(Vector2 screenUv, float retainTime, Color color)
    {
        if (FloatingDamageSample == null) return null;
        FloatingDamage? copy = null;
        for (int i = 0; i < floatingTexts.Count && copy == null; i++)
            if (floatingTexts[i].IsAlive && !floatingTexts[i].SceneObject.ActiveSelf) copy = floatingTexts[i];
        if (copy == null)
        {
            copy = Scene.Instantiate(FloatingDamageSample, SceneObject);
            floatingTexts.Add(copy);
        }
        copy.remaining = retainTime;
        copy.SceneObject.SetActive(true);
        RectNode? self = GetComponent<RectNode>();
        RectNode? node = copy.GetComponent<RectNode>();
        if (canvas != null && self != null && node != null && self.ScreenToLocal(canvas.ViewportToScreen(screenUv), out Vector2 local))
            node.AnchoredPosition = local;
        if (copy.damageText != null) copy.damageText.Color = color;
        return copy;
    }
}
