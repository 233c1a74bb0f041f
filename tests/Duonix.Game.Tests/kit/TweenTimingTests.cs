/*
 * Starts one screen animation per test, steps a headless host through uneven frames and compares
 * the values seen with a recorded string. Record does the stepping and takes a function that reads
 * the animated value; Expected holds the strings. At time scale 0.5 an animation on game time
 * moves half as far per frame as one on real time, so the two cannot be confused. The strings
 * depend on the frame times, the frame counts and the number format together, so a change to one
 * of these changes what must be expected.
 */
using System.Globalization;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Interface;
using Duonix.Game.Tests.Screens;
using Duonix.Game.Tests.Services;
using QEV;

namespace Duonix.Game.Tests.Kit;

/// <summary>
/// The screens' animations frame by frame, with uneven frame times and the time scale at 0.5 so that a
/// wrong first-frame rule or a wrong kind of time shows: the values were recorded from the hand-written
/// loops these animations had before they shared one tween.
/// </summary>
[Collection(ClassWideStateCollection.Name)]
public class TweenTimingTests
{
    /// <summary>
    /// In units of 1/180 s these are 3, 4 and 6, so a full cycle lasts 13/180 s of real time, half
    /// of that in game time here.
    /// </summary>
    private static readonly float[] FrameTimes = [1f / 60f, 1f / 45f, 1f / 30f];

    /// <summary>Steps <paramref name="frames"/> frames of uneven length and writes the value seen after each.</summary>
    private static string Record(HeadlessHost host, int frames, Func<string> value)
    {
        // The value before the first frame is written too, so n frames give n + 1 entries. The
        // cycle of frame times starts again at 1/60 s with each call.
        var seen = new List<string> { value() };
        for (int i = 0; i < frames; i++)
        {
            host.FrameTime = FrameTimes[i % FrameTimes.Length];
            host.Frame();
            seen.Add(value());
        }
        host.FrameTime = 1f / 60f;
        return string.Join(" ", seen);
    }

    private static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);

    [Fact]
    public void Press_pulse_counts_game_time_from_the_frame_it_starts()
    {
        var stage = new PlayingStage();
        stage.Run.Host.Services.Clock.TimeScale = 0.5f;
        SaChen board = stage.Run.Board;
        BoardItem tile = board.TileAt(board.usedItemCoords[0]);
        var icon = tile.m_SpriteRendererIcon!.SceneObject;
        board.StartSequence(board.ItemScaleCor(tile));
        Assert.Equal(Expected.Pulse, Record(stage.Run.Host, 16, () => F(icon.LocalScale.X)));
    }

    [Fact]
    public void Score_pop_starts_at_rest_and_a_second_request_starts_it_again()
    {
        var stage = new PlayingStage();
        stage.Run.Host.Services.Clock.TimeScale = 0.5f;
        Canvas_Play play = stage.Play;
        var label = play.Text_CurScore!.SceneObject;
        play.UpdateScoreCurDelta(10, false, true);
        string first = Record(stage.Run.Host, 5, () => F(label.LocalScale.X));
        // The pop is still rising, at 1.2656, when it is asked for again; the next frame must show
        // 1, not a continued rise.
        play.UpdateScoreCurDelta(10, false, true);
        string again = Record(stage.Run.Host, 14, () => F(label.LocalScale.X));
        Assert.Equal(Expected.ScorePop, first + " | " + again);
    }

    [Fact]
    public void Button_press_and_release_count_real_time_from_the_frame_they_start()
    {
        GameSceneRun run = AdRun.InLobby();
        run.Host.Services.Clock.TimeScale = 0.5f;
        Canvas_Option.inst!.Show();
        run.Host.RunSeconds(1f);
        QevCustomButton button = Canvas_Option.inst!.Button_Notice!;
        var bg = button.SceneObject.Find(QevCustomButton.DefaultVisualName)!;
        run.Host.PointerPress(GameSceneRun.ScreenCentre(button));
        string press = Record(run.Host, 8, () => F(bg.LocalScale.X));
        run.Host.PointerMove(new System.Numerics.Vector2(2f, 2f));
        run.Host.PointerRelease();
        string release = Record(run.Host, 8, () => F(bg.LocalScale.X));
        Assert.Equal(Expected.Button, press + " | " + release);
    }

    [Fact]
    public void Fade_counts_real_time_from_the_frame_after_it_starts()
    {
        GameSceneRun run = AdRun.InLobby();
        run.Host.Services.Clock.TimeScale = 0.5f;
        Canvas_Fade fade = Canvas_Fade.inst!;
        fade.FadeOut(0.2f, Color.Black);
        Assert.Equal(Expected.Fade, Record(run.Host, 16, () => F(fade.fadeImage!.Color.A)));
    }

    [Fact]
    public void Screen_transition_counts_game_time_from_the_frame_after_it_starts()
    {
        var host = HeadlessHost.Create();
        host.Scene.RethrowStepExceptions = true;
        WidgetGallery.BuildGallery(host.Scene);
        host.Frame();
        host.Services.Clock.TimeScale = 0.5f;
        QEV_ScreenTransition transition = WidgetGalleryWindow.inst!.transition!;
        transition.period = 0.3f;
        transition.StartFadeOut();
        Assert.Equal(Expected.Transition, Record(host, 30, () => F(transition.intensive)));
    }

    [Fact]
    public void Ad_break_counts_real_time_from_zero_at_once()
    {
        GameSceneRun run = AdRun.InLobby();
        run.Host.Services.Clock.TimeScale = 0.5f;
        AdBreakScreen screen = AdRun.Network(run).breakScreen!;
        screen.Open(0.25f, static _ => { });
        Assert.Equal(Expected.AdBreak, Record(run.Host, 12,
            () => F(screen.Image_Progress!.FillAmount) + (screen.IsRewardEarned ? "!" : "")));
    }

    private static class Expected
    {
        /// <summary>
        /// The first entry is already 1.25, so starting the sequence takes a step before a recorded
        /// frame runs. After that a 1/60 s frame at half speed adds 0.125, up to 2.2 and back to 1.
        /// </summary>
        public const string Pulse =
            "1.25 1.375 1.5417 1.7917 1.9167 2.0833 2.2 2.075 1.9083 1.6583 1.5333 1.3667 1.1167 1 1 1 1";
        /// <summary>
        /// The first frame after a request still shows 1; only the second one, 1/45 s long, moves
        /// the scale, to 1.0625.
        /// </summary>
        public const string ScorePop =
            "1 1 1.0625 1.1563 1.2031 1.2656 | 1.2656 1 1.0625 1.1563 1.2031 1.2656 1.3594 1.4063 1.45 1.3563 1.3094 1.2469 1.1531 1.1063 1.0438";
        /// <summary>
        /// The first frame counts in full: 1/60 s of real time adds 0.0417, so the rise of 0.25
        /// takes 0.1 s.
        /// </summary>
        public const string Button =
            "1 1.0417 1.0972 1.1806 1.2222 1.25 1.25 1.25 1.25 | 1.25 1.2083 1.1528 1.0694 1.0278 1 1 1 1";
        /// <summary>
        /// The alpha follows 3x² - 2x³, where x is the share of the duration. After 1/60 s of 0.2
        /// s, x is 0.0833 and the alpha 0.0197.
        /// </summary>
        public const string Fade =
            "0 0.0197 0.0987 0.297 0.417 0.583 0.8114 0.9013 0.9803 1 1 1 1 1 1 1 1";
        /// <summary>
        /// The same curve in game time: the first frame is 1/120 s of 0.3 s, so x is 0.0278 and the
        /// value 0.0023.
        /// </summary>
        public const string Transition =
            "0 0.0023 0.0121 0.04 0.0593 0.0902 0.146 0.1776 0.223 0.297 0.3361 0.3897 0.4722 0.5139 0.5692 0.6507 0.6901 0.7407 0.8114 0.8438 0.8833 0.9335 0.9539 0.9759 0.996 0.9997 1 1 1 1 1";
        /// <summary>
        /// The bar is linear: 3/180 s of 0.25 s is 0.0667. Ten frames make 42/180 s, or 0.9333; the
        /// eleventh passes the end, and the reward mark appears together with the full bar.
        /// </summary>
        public const string AdBreak =
            "0 0.0667 0.1556 0.2889 0.3556 0.4444 0.5778 0.6444 0.7333 0.8667 0.9333 1! 1!";
    }
}
