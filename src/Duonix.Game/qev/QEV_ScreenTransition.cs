using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Input;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;
using Duonix.Engine.World;

namespace Duonix;

/// <summary>
/// A full-screen shader transition for the camera on the same object: every frame that camera draws, the
/// picture goes through <see cref="TextureMaterial"/>, whose "_Fade" parameter the two transitions drive
/// from 0 to 1 (<see cref="StartFadeOut"/>) or back (<see cref="StartFadeIn"/>) over <see cref="period"/>
/// seconds of scaled time, eased by the curve. Only the K (out) and L (in) keys start them.
/// <para>
/// Drawing order: the pass takes its camera's draw order and, being added to the object after the camera,
/// follows it, so it covers that camera's picture and nothing drawn later (the interface). A transition
/// does not cancel one already running; both then write the parameter until each ends.
/// </para>
/// </summary>
public sealed class QEV_ScreenTransition : Component, IDrawPass
{
    public ScreenMaterial? TextureMaterial;

    /// <summary>Length of one transition in seconds.</summary>
    public float period = 0.5f;

    /// <summary>The value last written to "_Fade".</summary>
    public float intensive;

    /// <summary>Easing of elapsed ÷ period; must reach 1, because a transition ends only when it does (layout data).</summary>
    internal Curve aniCurve = Curve.EaseInOut;

    private Camera? camera;

    public int DrawOrder => camera != null ? camera.DrawOrder : -1000;

    protected override void OnCreate() => camera = GetComponent<Camera>();

    protected override void OnEnable() => TextureMaterial?.SetFloat(ScreenMaterial.FadeParameter, 0f);

    protected override void OnUpdate()
    {
        if (Input.KeyDown(Key.K)) StartFadeOut();
        if (Input.KeyDown(Key.L)) StartFadeIn();
    }

    public void Draw(DrawList list)
    {
        if (TextureMaterial == null || (camera != null && !camera.IsActiveAndEnabled)) return;
        TextureMaterial.Draw(list);
    }

    public void StartFadeOut() => Begin(0f, 1f);

    public void StartFadeIn() => Begin(1f, 0f);

    private void Begin(float from, float to)
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        StartSequence(Co_Transition(from, to));
    }

    private IEnumerator<Wait> Co_Transition(float from, float to)
    {
        var tween = new Tween(period, TweenStart.NextFrame, TweenTime.Scaled, aniCurve);
        while (true)
        {
            if (tween.Step(Time, out float c))
            {
                float v = from + (to - from) * Math.Clamp(c, 0f, 1f);
                intensive = v;
                TextureMaterial?.SetFloat(ScreenMaterial.FadeParameter, v);
                if (c >= 1f) yield break;
            }
            yield return Wait.Frame;
        }
    }
}
