/*
 * Start-up wires whichever controls are present and launches one endless demo sequence. After
 * that, each frame computes the animated values straight from the unscaled clock, so no animation
 * state is stored between frames. Button clicks start the same fade sequences on their own, beside
 * the demo loop and on the same shared fade and transition objects.
 */
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>
/// The widget gallery's one window (see <see cref="WidgetGallery"/>): it keeps its widgets moving (fill
/// amounts, counting numbers, the carousel's item), wires its buttons and slider, and runs a demo loop
/// that shows both fades in turn: the overlay's mask and colour fades, and the camera's screen
/// transition. The demo waits count real time, so it runs whatever the time scale.
/// </summary>
public sealed class WidgetGalleryWindow : CanvasWindow<WidgetGalleryWindow>
{
    public const float DemoPause = 4f;

    /// <summary>
    /// Buttons and the slider must be assigned before OnStart, the one place they are wired; the
    /// fills and labels are checked again at each use.
    /// </summary>
    internal Image? fillHorizontal, fillVertical, fillRadial;
    internal TextLabel? liveNumber, livePercent, pushCount, sliderValue, carouselItem;
    internal PushButton? pushButton;
    internal QevCustomButton? maskButton, fadeButton, transitionButton;
    internal Slider? slider;
    internal SnapScrolling? carousel;
    internal QEV_ScreenTransition? transition;

    private int pushes;

    public static readonly Color FadeColor = UiSkin.Accent;

    protected override void OnStart()
    {
        if (pushButton != null) pushButton.Click += OnPush;
        if (maskButton != null) maskButton.OnPointClick = OnMask;
        if (fadeButton != null) fadeButton.OnPointClick = OnFade;
        if (transitionButton != null) transitionButton.OnPointClick = OnTransition;
        if (slider != null)
        {
            slider.ValueChanged += OnSlider;
            // Set after subscribing, so a change event raised by this assignment reaches OnSlider.
            slider.Value = 0.6f;
        }
        StartSequence(Co_Demo());
    }

    protected override void OnUpdate()
    {
        float t = (float)Time.UnscaledTime;
        // Maps the sine's -1..1 onto 0..1, with a period of 2π / 1.7, about 3.7 s.
        float wave = 0.5f + 0.5f * MathF.Sin(t * 1.7f);
        if (fillHorizontal != null) fillHorizontal.FillAmount = wave;
        if (fillVertical != null) fillVertical.FillAmount = 0.5f + 0.5f * MathF.Sin(t * 1.3f + 2f);
        // A sawtooth: it starts from 0.4 at time 0, wraps to 0 at about 2 s, then again every 3.3
        // s or so.
        if (fillRadial != null) fillRadial.FillAmount = (0.4f + t * 0.3f) % 1f;
        liveNumber?.SetNumber((long)(t * 1234.5f), "#,##0");
        livePercent?.SetNumber(wave, "#0%");
        if (carousel != null) carouselItem?.SetFormat(null, "Item {0}", carousel.NearestIndex);
    }

    private void OnPush()
    {
        pushes++;
        pushCount?.SetFormat(null, "Pushed {0}", pushes);
        SM._inst?.PlaySfx(SM._inst.ac_ButtonClick);
    }

    private void OnSlider(float value)
    {
        sliderValue?.SetNumber(value, "P0");
        SM._inst?.SetSfxVolume(value);
    }

    private void OnMask() => StartSequence(Co_Mask());
    private void OnFade() => StartSequence(Co_ColourFade());

    private void OnTransition()
    {
        if (transition == null) return;
        // Works as a toggle even in mid-fade: 0.3 starts a fade out, 0.7 a fade in.
        if (transition.intensive < 0.5f) transition.StartFadeOut();
        else transition.StartFadeIn();
    }

    private static IEnumerator<Wait> Co_Mask()
    {
        Canvas_Fade? fade = Canvas_Fade._inst;
        // Ending early here lets the demo loop carry on with its next pause.
        if (fade == null) yield break;
        yield return Wait.For(fade.MaskScreenOpen());
        yield return Wait.ForRealSeconds(0.5f);
        yield return Wait.For(fade.MaskScreenClose());
    }

    private static IEnumerator<Wait> Co_ColourFade()
    {
        Canvas_Fade? fade = Canvas_Fade._inst;
        if (fade == null) yield break;
        yield return Wait.For(fade.FadeOut(0.8f, FadeColor));
        yield return Wait.ForRealSeconds(0.4f);
        yield return Wait.For(fade.FadeIn(0.8f, FadeColor));
    }

    private IEnumerator<Wait> Co_Demo()
    {
        while (true)
        {
            yield return Wait.ForRealSeconds(DemoPause);
            yield return Wait.For(Co_Mask());
            yield return Wait.ForRealSeconds(DemoPause);
            yield return Wait.For(Co_ColourFade());
            yield return Wait.ForRealSeconds(DemoPause);
            // The three pauses above still yield 12 s per round, so this jump cannot spin without
            // waiting.
            if (transition == null) continue;
            transition.StartFadeOut();
            // StartFadeOut is not awaited; this fixed wait alone separates it from the fade in.
            yield return Wait.ForRealSeconds(1.2f);
            transition.StartFadeIn();
            yield return Wait.ForRealSeconds(1.2f);
        }
    }
}
