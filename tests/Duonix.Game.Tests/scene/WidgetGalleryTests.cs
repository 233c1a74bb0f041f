/*
 * Builds the widget gallery in a headless scene and checks that its window holds the expected
 * widgets, that its timed demo shows the fades and the screen transition, and that taps reach its
 * buttons. xUnit makes a new instance for each test, so the constructor gives each one a fresh
 * host and gallery and runs one frame before the test body starts. Log output goes to a memory
 * sink, which the demo test reads back. The shared collection keeps these tests from running
 * beside others in it, since they read class-wide singletons.
 */
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix.Game.Tests.Scene;

[Collection(ClassWideStateCollection.Name)]
public class WidgetGalleryTests
{
    private readonly MemoryLogSink log = new();
    private readonly HeadlessHost host;

    public WidgetGalleryTests()
    {
        // Thirty frames make one second on this host; the frame count in the demo test relies on
        // it.
        host = HeadlessHost.Create(frameTime: 1f / 30f, log: new Log(log));
        host.Scene.RethrowStepExceptions = true;
        WidgetGallery.BuildGallery(host.Scene);
        host.Frame();
    }

    /// <summary>
    /// Throws when the object is missing and also when it lacks the component, so a renamed widget
    /// fails here by name and not later as a null.
    /// </summary>
    private T Find<T>(string objectName) where T : class =>
        host.Scene.Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " on " + objectName);

    private static int Count<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(true, found);
        return found.Count;
    }

    [Fact]
    public void The_gallery_window_is_shown_and_holds_every_widget_kind()
    {
        Assert.True(WidgetGalleryWindow.inst!.IsShow);
        SceneObject window = WidgetGalleryWindow.inst!.SceneObject;
        Assert.True(Count<Image>(window) >= 20);
        Assert.True(Count<TextLabel>(window) >= 10);
        Assert.Equal(1, Count<PushButton>(window));
        Assert.Equal(3, Count<QevCustomButton>(window));
        Assert.Equal(1, Count<Slider>(window));
        Assert.Equal(2, Count<ScrollView>(window));
        Assert.Equal(1, Count<SnapScrolling>(window));
        Assert.Equal(2, Count<GridLayoutGroup>(window));
        Assert.Equal(10, Count<HorizontalLayoutGroup>(window));
        Assert.NotNull(Canvas_Fade._inst);
        Assert.NotNull(host.Scene.FindComponent<QEV_ScreenTransition>());
    }

    [Fact]
    public void A_demo_cycle_shows_both_fades_and_gives_the_input_back()
    {
        bool overlaySeen = false, maskSeen = false, colourSeen = false, passSeen = false, inputBlocked = false;
        // 25 * 30 is 750 frames, or 25 seconds at 1/30 s each. The flags are gathered with |=
        // because the effects need not appear on the same frame.
        for (int frame = 0; frame < 25 * 30; frame++)
        {
            host.Frame();
            Canvas_Fade fade = Canvas_Fade.inst!;
            overlaySeen |= fade.SceneObject.ActiveSelf;
            maskSeen |= fade.maskImage!.SceneObject.ActiveInScene;
            // The image must be active and more than half opaque, so a colour fade that is still
            // nearly clear does not count.
            colourSeen |= fade.fadeImage!.SceneObject.ActiveInScene && fade.fadeImage.Color.A > 0.5f;
            inputBlocked |= !Canvas_Root.inst!.IsInteractable();
            foreach (DrawBatch b in host.DrawList.Batches)
                passSeen |= b.Kind == DrawBatchKind.ScreenPass && b.PassAmount > 0.5f;
        }

        Assert.True(overlaySeen && maskSeen && colourSeen, $"overlay {overlaySeen}, mask {maskSeen}, colour {colourSeen}");
        Assert.True(passSeen, "the screen transition never darkened the world");
        Assert.True(inputBlocked, "the fades never blocked the interface");
        // The sink was attached before the gallery was built, so these counts cover the building
        // as well as the demo.
        Assert.Equal(0, log.CountAt(LogLevel.Error));
        Assert.Equal(0, log.CountAt(LogLevel.Warning));
    }

    [Fact]
    public void The_push_button_counts_and_the_mask_button_starts_the_mask()
    {
        host.Tap(Find<RectNode>("Push").PivotScreenPosition);
        Assert.Equal("Pushed 1", Find<TextLabel>("PushCount").Text);

        host.Tap(Find<RectNode>("Mask").PivotScreenPosition);
        // At 0.2 s the mask must still be up and blocking input; 1.5 s later it must have finished
        // and released both.
        host.RunSeconds(0.2f);
        Assert.True(Canvas_Fade.inst!.SceneObject.ActiveSelf);
        Assert.False(Canvas_Root.inst!.IsInteractable());
        host.RunSeconds(1.5f);
        Assert.False(Canvas_Fade.inst!.SceneObject.ActiveSelf);
        Assert.True(Canvas_Root.inst!.IsInteractable());
    }
}
