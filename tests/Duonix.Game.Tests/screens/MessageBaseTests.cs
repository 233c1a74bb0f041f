/*
 * Tests the message overlay, which shows centre banners and floating texts above the game. The
 * constructor swaps in a recording audio device once the game is built, so the tests can count the
 * sounds that messages start. Messages are raised directly on the static Overlay, time is advanced
 * through the host, and the results are read from the live scene objects. Some checks stop the
 * game clock to separate what runs on real time from what runs on game time.
 */
using System.Numerics;
using Duonix.Engine.Audio;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix.Game.Tests.Screens;

[Collection(ClassWideStateCollection.Name)]
public class MessageBaseTests
{
    private readonly GameSceneRun run = new();
    private readonly RecordingAudioDevice audio;

    public MessageBaseTests()
    {
        audio = new RecordingAudioDevice(run.Host.Services.Clock);
        run.Host.Scene.Subsystem<AudioSystem>().Device = audio;
    }

    private static Canvas_MessageBase Overlay => Canvas_MessageBase.inst!;

    /// <summary>
    /// Collects the banners under the overlay in scene order and drops destroyed ones, which could
    /// still be found in the hierarchy.
    /// </summary>
    private static List<FloatingCenterMessage> Banners()
    {
        var found = new List<FloatingCenterMessage>();
        var all = new List<FloatingCenterMessage>();
        Overlay.SceneObject.GetComponentsInChildren(false, all);
        foreach (FloatingCenterMessage b in all)
            if (b.SceneObject.IsAlive) found.Add(b);
        return found;
    }

    [Fact]
    public void TwoBannersInOneFrame_BothShowStacked_AndEachPlaysTheBannerSound()
    {
        Assert.False(Overlay.IsShow);
        Overlay.CenterMessage("first", 3f);
        Overlay.CenterMessage("second", 3f);
        run.Host.RunSeconds(0.2f);

        Assert.True(Overlay.IsShow);
        List<FloatingCenterMessage> banners = Banners();
        Assert.Equal(new[] { "first", "second" }, banners.ConvertAll(b => b.Text_Message!.Text));
        // Screen y grows downwards, so the second banner must stand below the first by at least
        // half a banner height.
        float y0 = banners[0].Rt_Self!.GetScreenRect().Y, y1 = banners[1].Rt_Self!.GetScreenRect().Y;
        Assert.True(y1 - y0 >= MessageBaseLayout.BannerSize.Y * 0.5f, $"stacked apart: {y0} / {y1}");
        Assert.Equal(2, audio.VoicesOf(SM.inst!.ac_CenterMsg!).Count);
    }

    [Fact]
    public void ABannerUnfoldsInRealTime_ButStaysInGameTime()
    {
        run.Host.Services.Clock.TimeScale = 0f;
        Overlay.CenterMessage("paused", 1f);
        FloatingCenterMessage banner = Banners()[0];
        Assert.Equal(0f, banner.CanvasGroup!.Alpha);
        // The game clock is stopped, so reaching full size and opacity in 0.15 s is only possible
        // on real time.
        run.Host.RunSeconds(0.15f);
        Assert.Equal((1f, MessageBaseLayout.BannerSize), (banner.CanvasGroup.Alpha, banner.Rt_Self!.SizeDelta));
        Assert.Equal(1f, banner.Rt_Self.LocalScale.Y);

        run.Host.RunSeconds(5f); // no game time passes: it stays
        Assert.True(banner.SceneObject.IsAlive);
        Assert.Equal(1f, banner.CanvasGroup.Alpha);

        run.Host.Services.Clock.TimeScale = 1f;
        // Game time starts here: at 0.95 s the banner is still within its 1 s stay and must be
        // fully opaque.
        run.Host.RunSeconds(0.95f);
        Assert.Equal(1f, banner.CanvasGroup.Alpha);
        run.Host.RunSeconds(0.15f); // 1 s stay, then the 0.1 s fade
        Assert.True(banner.CanvasGroup.Alpha <= 0f);
        // Brings game time to 1.3 s, past the 1.25 s at which a banner with a life of 1 s is
        // destroyed.
        run.Host.RunSeconds(0.2f); // destroyed 0.25 s + its life time after it started
        Assert.False(banner.SceneObject.IsAlive);
    }

    [Fact]
    public void ANullText_ShowsNoBanner()
    {
        // A null text must neither open the overlay nor play the banner sound.
        Overlay.CenterMessage(null, 3f);
        run.Host.Frame();
        Assert.False(Overlay.IsShow);
        Assert.Empty(Banners());
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void AFloatingText_StandsAtItsViewportPoint_RisesFades_AndGoesAfterItsRetainTime_ToBeUsedAgain()
    {
        Overlay.Show();
        Overlay.FloatingMessage(new Vector2(0.25f, 0.75f), "+42", 2.2f, Color.White);
        var copies = new List<FloatingDamage>();
        Overlay.SceneObject.GetComponentsInChildren(false, copies);
        FloatingDamage copy = Assert.Single(copies);
        Assert.Equal("+42", copy.damageText!.Text);
        // Viewport y counts from the bottom and screen y from the top: 0.25 * 540 = 135 and (1 -
        // 0.75) * 960 = 240.
        Assert.Equal(new Vector2(135f, 240f), GameSceneRun.ScreenCentre(copy), new Vec2Near(0.5f));

        RectNode text = copy.damageText.SceneObject.GetComponent<RectNode>()!;
        run.Host.RunSeconds(MessageBaseLayout.FloatSeconds);
        Assert.True(text.AnchoredPosition.Y >= MessageBaseLayout.FloatRise - 1f);
        Assert.True(copy.damageText.Color.A < 0.05f);
        Assert.True(copy.SceneObject.IsAlive);
        // Runs to 0.05 s past the 2.2 s retain time. The copy is then deactivated, not destroyed,
        // which lets the next message reuse it.
        run.Host.RunSeconds(2.2f - MessageBaseLayout.FloatSeconds + 0.05f);
        Assert.False(copy.SceneObject.ActiveSelf);

        // The checks below still use the reference to the first copy, so they pass only if that
        // same object is shown again with a new text.
        Overlay.FloatingNumber(new Vector2(0.5f, 0.5f), 17, 2.2f, Color.White);
        Assert.True(copy.SceneObject.ActiveSelf);
        Assert.Equal("17", copy.damageText.Text);
        Assert.True(text.AnchoredPosition.Y < MessageBaseLayout.FloatRise - 1f); // the rise starts over
    }

    [Fact]
    public void TheOverlay_TakesNoTouches()
    {
        Overlay.Show();
        Overlay.CenterMessage("over the board", 3f);
        Overlay.FloatingMessage(new Vector2(0.5f, 0.5f), "+7", 2.2f, Color.White);
        run.Host.RunSeconds(0.2f);
        // The centre of the 540 by 960 screen, right where the floating text was placed.
        run.Host.PointerMove(new Vector2(270f, 480f));
        run.Host.Frame();
        // Whatever lies under the overlay (the lobby here) may take the pointer; the overlay never does.
        var hit = PointerEventSystem.Of(run.Host.Scene).CurrentHit();
        Assert.True(hit == null || hit.SceneObject.GetComponentInParent<Canvas_MessageBase>() == null);
    }

    /// <summary>
    /// Compares points by distance, so a layout result may differ by a fraction of a pixel.
    /// </summary>
    private sealed class Vec2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// A constant hash is needed because points that count as equal can have different
        /// coordinates, and equal values must share a hash.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
