/*
 * Drives the full-screen overlay through its two kinds of transition, the mask and the colour
 * fade, and watches whether the root beneath it takes input. Both close the root while they run
 * and open it when they end. Mask waits count game time and are stepped with RunScaled; colour
 * fades count real time and are stepped with RunSeconds or single frames. Covering leaves the
 * overlay active, and only the opposite move, MaskScreenClose or FadeIn, hides it again. The
 * constructor puts an open window and the overlay under one root, with frames of 0.05 s.
 */
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using QEV;

namespace Duonix.Game.Tests.Qev;

[Collection(ClassWideStateCollection.Name)]
public class Canvas_FadeTests
{
    private static readonly Color Gold = new(0.9f, 0.7f, 0.1f, 1f);

    private readonly UiTestScene ui = new(frameTime: 0.05f);
    private readonly Canvas_Fade fade;
    private readonly WindowA window;

    public Canvas_FadeTests()
    {
        window = ui.AddWindow<WindowA>("A");
        fade = FadeOverlayLayout.Build(ui.RootObject);
        ui.Start();
        window.Show();
    }

    private bool RootOpen => ui.Root.IsInteractable();
    private Image FadeImage => fade.fadeImage!;
    private double ScaledTime => ui.Host.Services.Clock.Time;

    private void RunScaled(float seconds)
    {
        double end = ScaledTime + seconds;
        // For 0.2 s at 0.05 s a frame this allows 4 * 2 + 10 = 18 frames before a clock that
        // stands still fails the test.
        int budget = (int)(seconds / ui.Host.FrameTime) * 2 + 10;
        for (int frames = 0; ScaledTime < end - 1e-4; frames++)
        {
            Assert.True(frames < budget, "game time stood still: " + seconds + " s did not pass in " + budget + " frames");
            ui.Host.Frame();
        }
    }

    [Fact]
    public void The_overlay_starts_hidden_and_is_the_registered_fader()
    {
        Assert.Same(fade, Canvas_Fade.inst);
        Assert.False(fade.SceneObject.ActiveSelf);
        Assert.False(FadeImage.SceneObject.ActiveSelf);
        Assert.False(fade.maskImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_mask_switch_blocks_touches_while_covering_and_uncovering_and_allows_them_in_between()
    {
        var open = fade.MaskScreenOpen();
        Assert.False(RootOpen);
        Assert.True(fade.maskImage!.SceneObject.ActiveSelf);
        Assert.False(FadeImage.SceneObject.ActiveSelf);
        // Covering must end between 0.2 s and 0.3 s of game time, uncovering between 0.1 s and 0.2
        // s; the root is checked on both sides of each end.
        RunScaled(0.2f);
        Assert.False(RootOpen);
        RunScaled(0.1f);
        Assert.True(RootOpen);
        Assert.False(open.IsRunning);
        // The root is open again, yet the overlay stays up with its mask full until
        // MaskScreenClose takes it away.
        Assert.True(fade.SceneObject.ActiveSelf);
        Assert.Equal(1f, fade.maskImage.FillAmount);

        var close = fade.MaskScreenClose();
        Assert.False(RootOpen);
        RunScaled(0.1f);
        Assert.False(RootOpen);
        Assert.True(fade.SceneObject.ActiveSelf);
        RunScaled(0.1f);
        Assert.True(RootOpen);
        Assert.False(close.IsRunning);
        Assert.False(fade.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Mask_waits_stand_still_while_the_game_is_paused()
    {
        fade.MaskScreenOpen();
        ui.Host.Services.Clock.TimeScale = 0f;
        // A second of real time is well past the covering wait, so a mask that counted real time
        // would have opened the root here.
        ui.Host.RunSeconds(1f);
        Assert.False(RootOpen);
        ui.Host.Services.Clock.TimeScale = 1f;
        RunScaled(0.3f);
        Assert.True(RootOpen);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_colour_fade_out_then_in_runs_in_real_time_at_any_time_scale(float timeScale)
    {
        ui.Host.Services.Clock.TimeScale = timeScale;

        fade.FadeOut(1f, Gold);
        Assert.False(RootOpen);
        Assert.True(FadeImage.SceneObject.ActiveSelf);
        Assert.False(fade.maskImage!.SceneObject.ActiveSelf);
        Color before = FadeImage.Color;
        // FadeOut sets the image to clear within the call, so the first visible change belongs to
        // the next frame.
        Assert.Equal(Color.Clear, before);
        ui.Host.Frame();
        Assert.NotEqual(before, FadeImage.Color);
        // One frame is 0.05 of the duration, so the alpha must have left 0 but still be small.
        Assert.InRange(FadeImage.Color.A, 0.001f, 0.1f);

        // With the frame above this makes 0.9 s, just before the end; the next 0.15 s brings it to
        // 1.05 s, just past it.
        ui.Host.RunSeconds(0.85f);
        Assert.False(RootOpen);
        ui.Host.RunSeconds(0.15f);
        Assert.Equal(Gold, FadeImage.Color);
        Assert.True(RootOpen);
        Assert.True(fade.SceneObject.ActiveSelf);

        fade.FadeIn(1f, Gold);
        ui.Host.RunSeconds(0.5f);
        Assert.InRange(FadeImage.Color.A, 0.2f, 0.8f);
        Assert.True(fade.SceneObject.ActiveSelf);
        ui.Host.RunSeconds(0.55f);
        // The end of FadeIn mirrors that of FadeOut: the colour is transparent and the overlay
        // switches itself off, which FadeOut must not do.
        Assert.Equal(0f, FadeImage.Color.A);
        Assert.False(fade.SceneObject.ActiveSelf);
        Assert.True(RootOpen);
    }

    [Fact]
    public void A_zero_duration_fade_ends_on_its_first_frame_at_the_final_colour()
    {
        fade.FadeOut(0f, Gold);
        ui.Host.Frame();
        ui.Host.Frame();
        Assert.Equal(Gold, FadeImage.Color);
        Assert.True(RootOpen);
    }

    [Fact]
    public void The_overlay_draws_and_catches_the_pointer_above_every_window_under_the_root()
    {
        ui.Host.PointerMove(new System.Numerics.Vector2(270f, 480f));
        AddPanel(window, new Color(1f, 0f, 0f, 1f));
        WindowB later = ui.AddWindow<WindowB>("B", startActive: false); // a sibling after the overlay
        AddPanel(later, new Color(0f, 0f, 1f, 1f));
        later.Show();
        // A fade of zero duration reaches full gold within the two frames below, so a panel
        // showing through cannot be put down to a half-finished fade.
        fade.FadeOut(0f, Gold);
        ui.Host.RunFrames(2);

        // Window B was added after the overlay, so the overlay must have moved itself to the end
        // of its siblings to be last here.
        Assert.Equal(fade.SceneObject.Parent!.ChildCount - 1, fade.SceneObject.SiblingIndex);
        Assert.Same(FadeImage, PointerEventSystem.Of(ui.Scene).CurrentHit());
        // Whole-screen plain colours drawn first fold into the clear colour, in their order: the last one wins.
        DrawList list = ui.Host.DrawList;
        // The last vertex belongs to whatever is drawn on top. With no batches left, the clear
        // colour alone holds the result.
        if (list.BatchCount > 0) Assert.Equal(Gold.ToPackedPremultiplied(), list.Vertices[^1].Color);
        else Assert.Equal(Gold.ToPackedPremultiplied(), list.ClearColor.ToPackedPremultiplied());
    }

    /// <summary>
    /// The stretched panel fills its window, so either window would cover the pointer and show its
    /// own colour if it lay above the overlay.
    /// </summary>
    private static void AddPanel(Duonix.Engine.Scene.Component window, Color color)
    {
        var panel = new Duonix.Engine.Scene.SceneObject("Panel");
        panel.AddComponent<RectNode>().Stretch();
        panel.AddComponent<Image>().Color = color;
        panel.SetParent(window.SceneObject);
    }
}
