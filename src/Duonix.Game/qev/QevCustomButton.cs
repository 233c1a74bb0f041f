using System.Numerics;
using Duonix;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;

namespace QEV;

/// <summary>
/// The game's push button. The click sound belongs to the press (it plays even when the finger then
/// slides off and no click follows); while pressed the visual part <see cref="m_BgRt"/> swells to the
/// pressed scale over <see cref="m_TimeFactor"/> seconds of real time, and on release shrinks back from
/// the full pressed scale. The three pointer events are forwarded to the owning window's actions.
/// <para>
/// Order: the first-frame set-up waits one frame for the layout, then captures the rest scale and turns
/// <see cref="m_ScaleFactor"/> from a factor into the pressed scale itself. A press stops a running
/// release and a release stops a running press, so exactly one animation writes the scale at a time;
/// each animation also ends on its own once the pointer state it belongs to is gone. Deactivation
/// returns the button to rest at once. Clicks are not gated here: a window blocks them with its input
/// group or the root switch, which keeps the events from arriving.
/// </para>
/// </summary>
public class QevCustomButton : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler
{
    public const string DefaultVisualName = "Bg";

    public Action? OnPointDown;
    public Action? OnPointUp;
    public Action? OnPointClick;

    /// <summary>The visual part that is scaled; when empty, the child named "Bg".</summary>
    public RectNode? m_BgRt;

    /// <summary>The rest scale of <see cref="m_BgRt"/>, captured on the first frame.</summary>
    public Vector3 m_InitSizeDelta;

    /// <summary>A factor until the first frame, the pressed scale itself afterwards.</summary>
    public Vector3 m_ScaleFactor = new(1.25f, 1.25f, 1f);

    /// <summary>Length of the press and release animations in seconds of real time.</summary>
    public float m_TimeFactor = 0.1f;

    private bool m_IsStarted;
    private TimedSequence? pressAnimation;
    private TimedSequence? releaseAnimation;

    public bool m_IsPointDown { get; private set; }

    protected override void OnStart() => StartSequence(Co_FirstFrame());

    protected override void OnDisable()
    {
        // Running animations end with the deactivation; the scale must not stay half-pressed.
        if (!m_IsStarted) return;
        if (m_BgRt != null) m_BgRt.LocalScale = m_InitSizeDelta;
        m_IsPointDown = false;
    }

    public void OnPointerDown(PointerEventData? e)
    {
        if (SM._inst != null) SM._inst.PlaySfxRandomPitch(SM._inst.ac_ButtonClick);
        m_IsPointDown = true;
        OnPointDown?.Invoke();
        StopSequence(releaseAnimation);
        releaseAnimation = null;
        pressAnimation = StartSequence(Co_Animate(pressing: true));
    }

    public void OnPointerUp(PointerEventData? e)
    {
        m_IsPointDown = false;
        OnPointUp?.Invoke();
        StopSequence(pressAnimation);
        pressAnimation = null;
        releaseAnimation = StartSequence(Co_Animate(pressing: false));
    }

    public void OnPointerClick(PointerEventData? e) => OnPointClick?.Invoke();

    void IPointerPressHandler.OnPointerPress(PointerEventData e) => OnPointerDown(e);
    void IPointerReleaseHandler.OnPointerRelease(PointerEventData e) => OnPointerUp(e);

    private IEnumerator<Wait> Co_FirstFrame()
    {
        m_BgRt ??= SceneObject.Find(DefaultVisualName)?.GetComponent<RectNode>();
        yield return Wait.Frame;
        m_IsStarted = true;
        if (m_BgRt != null) m_InitSizeDelta = m_BgRt.LocalScale;
        m_ScaleFactor = m_InitSizeDelta * m_ScaleFactor;
    }

    /// <summary>
    /// Press: rest → pressed scale; release: pressed → rest. Runs its first step at once (adding this
    /// frame's real time) and ends at the full target or as soon as the pointer state it belongs to is gone.
    /// </summary>
    private IEnumerator<Wait> Co_Animate(bool pressing)
    {
        var tween = new Tween(m_TimeFactor, TweenStart.WithThisFrame, TweenTime.Real);
        while (true)
        {
            tween.Step(Time, out float t);
            Vector3 from = pressing ? m_InitSizeDelta : m_ScaleFactor;
            Vector3 to = pressing ? m_ScaleFactor : m_InitSizeDelta;
            if (m_BgRt != null) m_BgRt.LocalScale = Vector3.Lerp(from, to, t);
            if (tween.IsDone || m_IsPointDown != pressing) yield break;
            yield return Wait.Frame;
        }
    }
}
