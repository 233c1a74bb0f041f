/*
 * Tests how an animation player poses a scene object and its children from clip tracks, using a
 * headless host whose frames are stepped by hand. A test typically builds a detached object tree,
 * registers states on its player, adds the tree to the host's scene, calls Play and reads
 * component values between frames. Small private components stand in for animation targets, so a
 * track's effect shows up as a plain property value. Expected numbers are compared exactly, which
 * works because the frame time and the chosen fractions have exact binary forms.
 */
using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix.Engine.Tests.Animation;

public class AnimationPlayerTests
{
    // Frames of 1/8 s keep every time in the tests exact in binary.
    private const float Frame = 0.125f;

    /// <summary>
    /// xUnit constructs the class anew for each test, so the sink, the clock and the scene start
    /// fresh. The warning count checked further down depends on that.
    /// </summary>
    private readonly MemoryLogSink logSink = new();
    private readonly HeadlessHost host;

    public AnimationPlayerTests()
    {
        host = HeadlessHost.Create(frameTime: Frame, log: new Log(logSink));
    }

    /// <summary>Stands in for an interface kit component that opts into alpha tracks.</summary>
    private sealed class Fader : Component, IAnimatableAlpha
    {
        /// <summary>
        /// Starts at 1, while the opening clip starts at 0, so a reading of 0 proves that a pose
        /// was written and is not just the initial value.
        /// </summary>
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>An interface node that animates its own anchored position rather than the object's.</summary>
    private sealed class Node : Component, IAnimatablePosition
    {
        /// <summary>
        /// Two-dimensional, so the interface setter below drops z and the getter reports it as 0.
        /// </summary>
        public Vector2 AnchoredPosition { get; set; }
        Vector3 IAnimatablePosition.AnimatedPosition
        {
            get => new(AnchoredPosition, 0f);
            set => AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>
    /// Implements no animatable interface: a clip reaches it only through the getter and setter
    /// delegates given to a custom float track.
    /// </summary>
    private sealed class Filler : Component
    {
        public float Fill { get; set; }
    }

    /// <summary>A window object with a fader, and a child "Panel" with an image drawer.</summary>
    private static SceneObject Window(out ImageDrawer panelImage)
    {
        // The tree is returned outside any scene, so callers can still add a player and states, or
        // deactivate it, before it goes live. The child's name matters, because the clip's tracks
        // find their target by the path "Panel", while an empty path means the player's own
        // object.
        var window = new SceneObject("Window");
        window.AddComponent<Fader>();
        var panel = new SceneObject("Panel");
        panel.SetParent(window);
        panelImage = panel.AddComponent<ImageDrawer>();
        return window;
    }

    // One second: alpha 0 → 1 on the window, scale 0.5 → 1 and width 1 → 3 on the panel, and the
    // panel's colour black → white in the second half only.
    private static readonly AnimationClip Open = new AnimationClip("Open", 1f)
        .Alpha("", 0f, 1f)
        .Scale("Panel", new Vector3(0.5f), Vector3.One)
        .Size("Panel", new Vector2(1f, 1f), new Vector2(3f, 1f))
        .Color("Panel", Color.Black, Color.White, startTime: 0.5f, duration: 0.5f);

    /// <summary>
    /// Registers the state before the window enters the scene. The clip is one static instance
    /// shared by the players, so wrap and time mode are given per state and not on the clip.
    /// </summary>
    private AnimationPlayer Player(SceneObject window, AnimationWrap wrap = AnimationWrap.Once,
        AnimationTimeMode mode = AnimationTimeMode.Scaled)
    {
        AnimationPlayer player = window.AddComponent<AnimationPlayer>();
        player.AddState("Open", Open, wrap, mode);
        host.Scene.Add(window);
        return player;
    }

    [Fact]
    public void A_state_starts_at_its_normalized_time_posed_at_once_and_ends_on_its_last_pose()
    {
        SceneObject window = Window(out ImageDrawer image);
        AnimationPlayer player = Player(window);
        var fader = window.GetComponent<Fader>()!;

        Assert.True(player.Play("Open", 0.25f));

        // No frame has run yet, so these values come from Play itself. At a quarter of the clip,
        // scale is 0.5 + 0.5 × 0.25 = 0.625 and width is 1 + 2 × 0.25 = 1.5.
        Assert.Equal(0.25f, fader.Alpha);
        Assert.Equal(new Vector3(0.625f), image.SceneObject.LocalScale);
        Assert.Equal(new Vector2(1.5f, 1f), image.Size);
        Assert.Equal(Color.Black, image.Color); // the colour track has not begun yet
        Assert.True(player.IsPlaying);
        Assert.True(player.IsInState("Open"));

        host.Frame();
        Assert.Equal(0.375f, fader.Alpha);
        Assert.Equal(0.375f, player.NormalizedTime);

        host.RunFrames(3); // 0.75 s: half-way through the colour's window
        // Six eighths of a second have passed; the colour track covers 0.5 to 1, so its own
        // progress is (0.75 - 0.5) / 0.5 = 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), image.Color);

        host.RunFrames(2);
        Assert.Equal(1f, fader.Alpha);
        Assert.Equal(Color.White, image.Color);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, player.NormalizedTime);

        // A value the clip's last pose would not give: if the player still wrote, the fader would
        // return to 1.
        fader.Alpha = 0.3f;
        host.RunFrames(3);
        Assert.Equal(0.3f, fader.Alpha); // an ended state no longer writes
    }

    [Theory]
    [InlineData(AnimationTimeMode.Scaled, 0f)]
    [InlineData(AnimationTimeMode.Unscaled, 0.5f)]
    public void Scaled_states_stand_still_at_time_scale_zero_and_unscaled_ones_run(AnimationTimeMode mode, float alphaAfterHalfASecond)
    {
        SceneObject window = Window(out _);
        AnimationPlayer player = Player(window, mode: mode);
        host.Services.Clock.TimeScale = 0f;

        player.Play("Open");
        host.RunSeconds(0.5f);

        // The fader began at 1, so 0 in the scaled case shows that Play poses the first frame even
        // with the clock stopped. Unscaled time reaches 0.5 of the one-second clip.
        Assert.Equal(alphaAfterHalfASecond, window.GetComponent<Fader>()!.Alpha);
        Assert.True(player.IsPlaying);
    }

    [Theory]
    [InlineData(AnimationWrap.Once, 10, 1f, 1f, false)]
    [InlineData(AnimationWrap.Loop, 10, 0.25f, 1.25f, true)]
    [InlineData(AnimationWrap.Loop, 16, 0f, 2f, true)]
    [InlineData(AnimationWrap.PingPong, 10, 0.75f, 1.25f, true)]
    [InlineData(AnimationWrap.PingPong, 18, 0.25f, 2.25f, true)]
    public void Wrap_modes(AnimationWrap wrap, int frames, float alpha, float normalized, bool playing)
    {
        SceneObject window = Window(out _);
        AnimationPlayer player = Player(window, wrap);

        player.Play("Open");
        host.RunFrames(frames);

        // Alpha runs 0 to 1 over one second, so it equals the wrapped clip time. Ten frames are
        // 1.25 s: Once holds 1, Loop gives 0.25, PingPong runs back to 0.75. Eighteen frames are
        // 2.25 s, where PingPong is on its way forward again at 0.25.
        Assert.Equal(alpha, window.GetComponent<Fader>()!.Alpha);
        // Normalized time keeps counting past 1 for the repeating modes and is not wrapped with
        // the pose; only Once stops at 1.
        Assert.Equal(normalized, player.NormalizedTime);
        Assert.Equal(playing, player.IsPlaying);
    }

    [Fact]
    public void Speed_multiplies_the_frame_time_and_play_from_another_component_advances_from_the_next_frame()
    {
        SceneObject window = Window(out _);
        AnimationPlayer player = Player(window);
        player.FindState("Open")!.Speed = 2f;
        host.Frame();

        // Started from a sequence (after the per-frame steps of this frame) ...
        var caller = host.Scene.CreateObject("Caller").AddComponent<Fader>();
        caller.StartSequence(PlayAfterAFrame(player));
        host.Frame();
        // Zero rather than 1 shows the state was started and posed during this frame; zero rather
        // than 0.25 shows it was not advanced as well.
        Assert.Equal(0f, window.GetComponent<Fader>()!.Alpha);

        host.Frame();
        // One frame at double speed: 0.125 × 2 = 0.25.
        Assert.Equal(0.25f, window.GetComponent<Fader>()!.Alpha);
    }

    private static IEnumerator<Duonix.Engine.Sequences.Wait> PlayAfterAFrame(AnimationPlayer player)
    {
        yield return Duonix.Engine.Sequences.Wait.Frame;
        player.Play("Open");
    }

    [Fact]
    public void Copies_of_a_template_animate_their_own_objects()
    {
        SceneObject template = Window(out ImageDrawer templateImage);
        template.AddComponent<AnimationPlayer>().AddState("Open", Open);
        templateImage.Size = new Vector2(9f, 9f);

        SceneObject a = host.Scene.Instantiate(template);
        SceneObject b = host.Scene.Instantiate(template);
        a.GetComponent<AnimationPlayer>()!.Play("Open", 0.5f);
        b.GetComponent<AnimationPlayer>()!.Play("Open", 1f);

        // Both copies play the same shared clip at different times, so widths of 2 and 3 show that
        // targets are bound per player. The template's size of 9 and alpha of 1 must survive
        // untouched.
        Assert.Equal(new Vector2(2f, 1f), a.Find("Panel")!.GetComponent<ImageDrawer>()!.Size);
        Assert.Equal(new Vector2(3f, 1f), b.Find("Panel")!.GetComponent<ImageDrawer>()!.Size);
        Assert.Equal(new Vector2(9f, 9f), templateImage.Size);
        Assert.Equal(1f, template.GetComponent<Fader>()!.Alpha);

        // a copy of a copy that has already played binds afresh too
        SceneObject c = host.Scene.Instantiate(a);
        // The source has already resolved its targets by now. Had the copy kept them, this call
        // would set the source's width to 1 and leave the copy's at 2.
        c.GetComponent<AnimationPlayer>()!.Play("Open", 0f);
        Assert.Equal(new Vector2(1f, 1f), c.Find("Panel")!.GetComponent<ImageDrawer>()!.Size);
        Assert.Equal(new Vector2(2f, 1f), a.Find("Panel")!.GetComponent<ImageDrawer>()!.Size);
    }

    [Fact]
    public void Cross_fade_blends_from_the_current_values_into_the_new_state()
    {
        SceneObject window = Window(out _);
        AnimationPlayer player = Player(window);
        player.AddState("Close", new AnimationClip("Close", 1f).Alpha("", 1f, 0f), AnimationWrap.Once, AnimationTimeMode.Unscaled);
        var fader = window.GetComponent<Fader>()!;
        player.Play("Open", 0.5f);

        Assert.True(player.CrossFade("Close", 0.5f));
        // The fade starts with no weight on the new state, so alpha stays at 0.5 although "Close"
        // itself begins at 1.
        Assert.Equal(0.5f, fader.Alpha);
        Assert.True(player.IsFading);

        host.RunFrames(2); // a quarter second: half-way through the fade, "Close" itself at 0.75
        // Gives 0.625. The starting value is held at 0.5 during the fade; had "Open" gone on
        // playing underneath, it would be at 0.75 here and so would the blend.
        Assert.Equal(0.5f + (0.75f - 0.5f) * 0.5f, fader.Alpha);

        host.RunFrames(2);
        Assert.False(player.IsFading);
        // The fade has lasted its 0.5 seconds and "Close" ran during it, so alpha is that clip's
        // own half-way value and not a restart from 1.
        Assert.Equal(0.5f, fader.Alpha);
        host.RunFrames(4);
        Assert.Equal(0f, fader.Alpha);
    }

    [Fact]
    public void Custom_tracks_and_position_overrides_reach_components_that_opt_in()
    {
        var obj = new SceneObject("Gauge");
        var filler = obj.AddComponent<Filler>();
        var node = obj.AddComponent<Node>();
        AnimationPlayer player = obj.AddComponent<AnimationPlayer>();
        player.AddState("Fill", new AnimationClip("Fill", 2f)
            .Float<Filler>("", static f => f.Fill, static (f, v) => f.Fill = v, 0f, 1f, Curve.EaseIn)
            .Position("", Vector3.Zero, new Vector3(10f, -4f, 7f)));
        host.Scene.Add(obj);

        player.Play("Fill", 0.5f);

        // Half-way through the clip the eased curve gives 0.25 where a straight one would give
        // 0.5; the position track has no curve argument and lands on the midpoint.
        Assert.Equal(0.25f, filler.Fill);
        Assert.Equal(new Vector2(5f, -2f), node.AnchoredPosition);
        // The component that takes animated positions receives the track instead of the object,
        // whose own transform must stay put.
        Assert.Equal(Vector3.Zero, obj.LocalPosition);
    }

    [Fact]
    public void Unknown_states_and_missing_targets_are_reported_and_the_rest_still_plays()
    {
        var obj = new SceneObject("Lonely");
        obj.AddComponent<Fader>();
        AnimationPlayer player = obj.AddComponent<AnimationPlayer>();
        player.AddState("Open", Open);
        host.Scene.Add(obj);

        Assert.False(player.Play("Nope"));
        Assert.Null(player.CurrentState);
        Assert.True(logSink.Contains(LogLevel.Warning, "no state 'Nope'"));

        Assert.True(player.Play("Open", 0.5f));
        player.Play("Open", 0.5f);
        Assert.Equal(0.5f, obj.GetComponent<Fader>()!.Alpha);
        // One warning is for the unknown state, the other for the missing child, although three
        // tracks target that child and the clip was played twice.
        Assert.Equal(2, logSink.CountAt(LogLevel.Warning)); // "Panel" missing: said once, not per play
    }

    [Fact]
    public void The_default_state_starts_whenever_the_player_is_enabled()
    {
        SceneObject window = Window(out _);
        AnimationPlayer player = window.AddComponent<AnimationPlayer>();
        player.AddState("Open", Open);
        player.DefaultState = "Open";
        // Deactivated before joining the scene, so that adding it does not enable the player and
        // start the default state.
        window.SetActive(false);
        host.Scene.Add(window);
        Assert.Null(player.CurrentState);

        window.SetActive(true);
        Assert.True(player.IsInState("Open"));
        host.RunFrames(4);
        Assert.Equal(0.5f, window.GetComponent<Fader>()!.Alpha);

        window.SetActive(false);
        window.SetActive(true);
        // Switching off and on restarts the state from its beginning instead of resuming at 0.5,
        // and poses it without waiting for a frame.
        Assert.Equal(0f, window.GetComponent<Fader>()!.Alpha);
    }
}
