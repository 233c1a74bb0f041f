/*
 * Tests a button that grows while pressed and shrinks on release, driven by real pointer input
 * through a headless host. AddButton builds the button with its visual and logs its down, up and
 * click callbacks in the events list. StartedButton also runs the frames in which the button
 * captures its rest scale, which must happen before a press for the normal animation. Tests then
 * press, move or release and compare the visual's scale and the log.
 */
using System.Numerics;
using Duonix.Engine.Audio;
using Duonix.Engine.Hosting;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix.Game.Tests.Qev;

[Collection(ClassWideStateCollection.Name)]
public class QevCustomButtonTests
{
    /// <summary>
    /// The animation takes 0.1 s, so one frame covers a fifth of it: 0.05 of the 0.25 between rest
    /// and pressed.
    /// </summary>
    private const float Frame = 0.02f;
    private static readonly Vector2 OnButton = new(270f, 480f);
    private static readonly Vector2 OffButton = new(40f, 40f);
    private static readonly Vector3 Rest = Vector3.One;
    private static readonly Vector3 Pressed = new(1.25f, 1.25f, 1f);

    private readonly HeadlessHost host;
    private readonly SceneObject canvasObject;
    private readonly List<string> events = new();

    public QevCustomButtonTests()
    {
        ClassWideState.Reset();
        host = HeadlessHost.Create(frameTime: Frame);
        host.Scene.RethrowStepExceptions = true;
        canvasObject = host.Scene.CreateObject("Window");
        canvasObject.AddComponent<Canvas>();
    }

    /// <summary>A 200 x 100 button in the middle of the canvas with its "Bg" visual (the hit target).</summary>
    private QevCustomButton AddButton(RectNode? presetVisual = null)
    {
        var obj = new SceneObject("Button");
        obj.AddComponent<RectNode>().SizeDelta = new Vector2(200f, 100f);
        QevCustomButton button = obj.AddComponent<QevCustomButton>();
        var bg = new SceneObject(QevCustomButton.DefaultVisualName);
        bg.AddComponent<RectNode>().Stretch();
        bg.AddComponent<Image>();
        bg.SetParent(obj);
        // Null leaves the button to find its "Bg" child in its first frame. The field and
        // callbacks are set before SetParent brings the button into the scene.
        button.m_BgRt = presetVisual;
        button.OnPointDown = () => events.Add("down");
        button.OnPointUp = () => events.Add("up");
        button.OnPointClick = () => events.Add("click");
        obj.SetParent(canvasObject);
        return button;
    }

    /// <summary>
    /// The frames let the button finish its first-frame set-up, so a later press starts from a
    /// captured rest scale.
    /// </summary>
    private QevCustomButton StartedButton()
    {
        QevCustomButton button = AddButton();
        host.RunFrames(3);
        return button;
    }

    private static Vector3 ScaleOf(QevCustomButton b) => b.m_BgRt!.LocalScale;

    /// <summary>
    /// The two players are added before SM, which takes the first for music and the second for
    /// effects. Tests that don't call this run without a sound manager, and the button must work
    /// there too.
    /// </summary>
    private RecordingAudioDevice AddSoundManager()
    {
        var device = new RecordingAudioDevice(host.Services.Clock);
        host.Scene.Subsystem<AudioSystem>().Device = device;
        var obj = new SceneObject("SM");
        obj.AddComponent<AudioPlayer>();
        obj.AddComponent<AudioPlayer>();
        SM sm = obj.AddComponent<SM>();
        sm.ac_ButtonClick = new AudioClip("click", 1000, 1, new short[100]);
        host.Scene.Add(obj);
        return device;
    }

    /// <summary>
    /// m_ScaleFactor changes its meaning in the first frame: it starts as a factor and ends as the
    /// scale to reach. With a rest scale of 2 and a factor of 1.25 it becomes 2.5.
    /// </summary>
    [Fact]
    public void The_first_frame_captures_the_rest_scale_and_turns_the_factor_into_the_pressed_scale()
    {
        QevCustomButton button = AddButton();
        button.SceneObject.Find("Bg")!.LocalScale = new Vector3(2f, 2f, 1f);
        host.RunFrames(3);

        Assert.Same(button.SceneObject.Find("Bg")!.GetComponent<RectNode>(), button.m_BgRt);
        Assert.Equal(new Vector3(2f, 2f, 1f), button.m_InitSizeDelta);
        Assert.Equal(new Vector3(2.5f, 2.5f, 1f), button.m_ScaleFactor);
    }

    /// <summary>
    /// The button still has a "Bg" child, so the test would fail if the lookup by name replaced a
    /// visual that is already set.
    /// </summary>
    [Fact]
    public void A_visual_set_in_the_layout_is_kept()
    {
        var other = new SceneObject("Icon").AddComponent<RectNode>();
        QevCustomButton button = AddButton(presetVisual: other);
        other.SceneObject.SetParent(button.SceneObject);
        host.RunFrames(3);
        Assert.Same(other, button.m_BgRt);
    }

    /// <summary>
    /// One frame after the press the scale is about 1.05, and one frame after the release about
    /// 1.20, both inside the open range. Waiting 0.2 s, twice the animation, must land on the exact
    /// end values without rounding leftovers.
    /// </summary>
    [Fact]
    public void A_long_press_ends_exactly_at_the_pressed_scale_and_the_release_exactly_at_rest()
    {
        QevCustomButton button = StartedButton();
        host.PointerPress(OnButton);
        host.Frame();
        Assert.True(button.m_IsPointDown);
        Assert.InRange(ScaleOf(button).X, 1.01f, 1.24f);

        host.RunSeconds(0.2f);
        Assert.Equal(Pressed, ScaleOf(button));

        host.PointerRelease();
        host.Frame();
        Assert.False(button.m_IsPointDown);
        Assert.InRange(ScaleOf(button).X, 1.01f, 1.24f);
        host.RunSeconds(0.2f);
        Assert.Equal(Rest, ScaleOf(button));
        Assert.Equal(new[] { "down", "up", "click" }, events);
    }

    /// <summary>
    /// The press reached only 1.05, but the release starts from 1.25, so one frame later the scale
    /// is 1.25 - 0.05 = 1.20. It jumps up before it shrinks.
    /// </summary>
    [Fact]
    public void A_tap_shorter_than_the_animation_shrinks_back_from_the_full_pressed_scale()
    {
        QevCustomButton button = StartedButton();
        host.PointerPress(OnButton);
        host.Frame();
        float pressedSoFar = ScaleOf(button).X;
        host.PointerRelease();
        host.Frame();

        float afterRelease = ScaleOf(button).X;
        Assert.True(afterRelease > pressedSoFar, $"{afterRelease} should start from above {pressedSoFar}");
        Assert.Equal(1.25f - 0.25f * (Frame / 0.1f), afterRelease, 4);
        host.RunSeconds(0.1f);
        Assert.Equal(Rest, ScaleOf(button));
    }

    /// <summary>
    /// Two frames into the release the scale is about 1.15. The new press starts again from 1 and
    /// gives 1.05 after a frame; a release animation still running would write other values over
    /// it.
    /// </summary>
    [Fact]
    public void A_press_during_a_release_restarts_from_rest_and_only_the_press_writes_the_scale()
    {
        QevCustomButton button = StartedButton();
        host.PointerPress(OnButton);
        host.RunSeconds(0.2f);
        host.PointerRelease();
        host.RunFrames(2);

        host.PointerPress(OnButton);
        host.Frame();

        Assert.Equal(1f + 0.25f * (Frame / 0.1f), ScaleOf(button).X, 4);
        host.RunSeconds(0.2f);
        Assert.Equal(Pressed, ScaleOf(button));
    }

    /// <summary>
    /// The sound doesn't depend on a completed click: leaving the button suppresses the click
    /// event, but the single voice is still there. Its pitch is random, so only the range is
    /// checked.
    /// </summary>
    [Fact]
    public void A_press_that_slides_off_plays_the_click_sound_and_reports_down_and_up_but_no_click()
    {
        RecordingAudioDevice device = AddSoundManager();
        QevCustomButton button = StartedButton();

        host.PointerPress(OnButton);
        host.Frame();
        host.PointerMove(OffButton);
        host.Frame();
        host.PointerRelease();
        host.Frame();

        Assert.Equal(new[] { "down", "up" }, events);
        Assert.Single(device.Voices);
        Assert.InRange(device.Voices[0].StartPitch, 0.9f, 1.3f);
    }

    /// <summary>
    /// The pointer is released while the window is inactive, so the button can't rely on that
    /// release to reset itself. It must be unpressed and at rest when the window comes back.
    /// </summary>
    [Fact]
    public void Deactivating_the_window_while_held_returns_the_button_to_rest_unpressed()
    {
        QevCustomButton button = StartedButton();
        host.PointerPress(OnButton);
        host.RunFrames(2);

        canvasObject.SetActive(false);
        host.PointerRelease();
        host.RunSeconds(0.2f);
        canvasObject.SetActive(true);
        host.Frame();

        Assert.False(button.m_IsPointDown);
        Assert.Equal(Rest, ScaleOf(button));
        Assert.DoesNotContain("click", events);
    }

    /// <summary>
    /// The rest scale is still zero here, so the animation runs from zero to the factor. A fifth of
    /// the way is (0.25, 0.25, 0.2).
    /// </summary>
    [Fact]
    public void A_press_before_the_first_frame_set_up_animates_from_zero_towards_the_factor()
    {
        QevCustomButton button = AddButton();
        host.PointerPress(OnButton);
        host.Frame();

        Assert.Equal(Vector3.Zero, button.m_InitSizeDelta);
        Assert.Equal(Pressed * (Frame / 0.1f), ScaleOf(button));
    }

    /// <summary>
    /// Switching off Interactable on the window's group stops even the down event, so the pressed
    /// flag is never set.
    /// </summary>
    [Fact]
    public void A_blocked_window_keeps_every_event_from_the_button()
    {
        InputGroup group = canvasObject.AddComponent<InputGroup>();
        QevCustomButton button = StartedButton();
        group.Interactable = false;

        host.Tap(OnButton);

        Assert.Empty(events);
        Assert.False(button.m_IsPointDown);
    }
}
