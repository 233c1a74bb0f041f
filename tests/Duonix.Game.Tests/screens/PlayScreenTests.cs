/*
 * Checks what the play screen shows and sounds during a running stage: clock, scores, best notice,
 * item buttons and banners. Tests change the record, the stage's start time or the board, or call
 * Play directly, then run frames and read texts, scales, colours and voices. SetRemaining moves
 * the stage clock, and StarArrives puts points into the record before the display hears of them.
 * Much of the display moves in game time, so the length of each RunSeconds call is chosen to fall
 * just before or after a change.
 */
using System.Globalization;
using System.Numerics;
using Duonix.Engine.Audio;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>The play screen over a running first stage of the whole game.</summary>
[Collection(ClassWideStateCollection.Name)]
public class PlayScreenTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case begins with its
    /// own stage and record.
    /// </summary>
    private readonly PlayingStage stage = new();
    private GameSceneRun run => stage.Run;
    private RecordingAudioDevice audio => stage.Audio;
    private Canvas_Play Play => stage.Play;
    private PlayerInfo Record => stage.Record;
    private StageResult Stage => stage.Stage;

    /// <summary>
    /// Remaining time is derived from the start time, so the start is moved instead. With 100
    /// seconds to clear, the clock at 50 and 12.7 wanted, the start becomes 50 - 87.3 = -37.3; a
    /// negative start is fine here.
    /// </summary>
    private void SetRemaining(float seconds) =>
        Stage.m_StartTime = (float)run.Host.Services.Clock.Time - (Stage.m_StageInfo!.m_ClearTime - seconds);

    [Fact]
    public void Clock_ShowsWholeSecondsCutDown_AndNothingBelowZero()
    {
        SetRemaining(12.7f);
        run.Host.Frame();
        Assert.Equal("12", Play.Text_RemainTime!.Text);
        // Compared to two decimals because the frame just run has used up a little of the 12.7
        // seconds.
        Assert.Equal(12.7f / Stage.m_StageInfo!.m_ClearTime, Play.Image_Progress!.FillAmount, 2);

        // Keep the game manager from ending the stage, so the display's own rule for negative time shows.
        Stage.m_State = E_PlayResult.Fail;
        SetRemaining(-3.5f);
        run.Host.Frame();
        Assert.Equal(("0", 0f), (Play.Text_RemainTime.Text, Play.Image_Progress.FillAmount));
    }

    [Fact]
    public void UnderTenSeconds_TheClockTurnsToTheWarningColourAndBeats_AndTheLastFiveSecondsTick()
    {
        Color restNumber = Play.Text_RemainTime!.Color, restBar = Play.Image_Progress!.Color;
        // One second later 10.5 remain, still above ten, so number and bar must keep their rest
        // colours.
        SetRemaining(11.5f);
        run.Host.RunSeconds(1f);
        Assert.Equal((restNumber, restBar), (Play.Text_RemainTime.Color, Play.Image_Progress.Color));

        // At 9.05 the ninth second is almost over and its beat has died down, which gives a low
        // scale to compare with. A tenth of a second later the count passes 9.0 and the next beat
        // enlarges the number.
        SetRemaining(9.05f);
        run.Host.Frame();
        Color low = Play.Text_RemainTime.Color;
        float lowScale = Play.Text_RemainTime.SceneObject.LocalScale.X;
        run.Host.RunSeconds(0.1f); // a new second starts: the beat
        Assert.True(Play.Text_RemainTime.SceneObject.LocalScale.X > lowScale + 0.1f);
        Assert.Equal(Play.Text_RemainTime.Color, Play.Image_Progress.Color);
        Assert.True(Near(low, UiSkin.Warning), $"{low} is not the warning colour");
        // The warning look begins below ten seconds, but the tick does not: at about 9 the clock
        // is still silent.
        Assert.Empty(audio.VoicesOf(SM.inst!.S_ClockTick!));

        SetRemaining(6.5f);
        run.Host.RunSeconds(0.6f);   // 6 → 5
        Assert.Single(audio.VoicesOf(SM.inst.S_ClockTick!));
        run.Host.RunSeconds(1f);     // 5 → 4
        // The recorded voices add up, so 2 means one further tick in this second, not two.
        Assert.Equal(2, audio.VoicesOf(SM.inst.S_ClockTick!).Count);

        // Time back above ten seconds (a continued stage): the rest look again.
        SetRemaining(30f);
        run.Host.Frame();
        Assert.Equal((restNumber, restBar, 1f), (Play.Text_RemainTime.Color, Play.Image_Progress.Color, Play.Text_RemainTime.SceneObject.LocalScale.X));
    }

    /// <summary>
    /// Adds up the differences of the three colour channels and ignores alpha. The tolerance allows
    /// for a colour that is still shifting: 0.04 off in each channel sums to 0.12 and passes.
    /// </summary>
    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.15f;

    [Theory]
    [InlineData("en-US", "1,234,567")]
    [InlineData("de-DE", "1.234.567")]
    public void Scores_AreGroupedByThousandsTheDeviceCulturesWay_AndAFreshBestIsBestZero(string culture, string grouped)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // The stage was built before this line, so the grouping has to follow the culture at the
        // time of each update, not one remembered from the start.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Assert.Equal(("0", "BEST 0"), (Play.Text_CurScore!.Text, Play.Text_BestScore!.Text));
            Play.UpdateScoreCur(1234567, false, false);
            Assert.Equal(grouped, Play.Text_CurScore.Text);
            Play.UpdateScoreBest(1234567, false);
            Assert.Equal("BEST " + grouped, Play.Text_BestScore.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Copies that have been destroyed are filtered out, so the result holds only the numbers still
    /// on screen.
    /// </summary>
    private List<FloatingDamage> FloatingNumbers()
    {
        var all = new List<FloatingDamage>();
        Canvas_MessageBase.inst!.SceneObject.GetComponentsInChildren(false, all);
        return all.FindAll(f => f.SceneObject.IsAlive);
    }

    /// <summary>What the board does for a star: the points go to the record when it is made, the display follows on arrival.</summary>
    private void StarArrives(int points)
    {
        Record.ScoreCur += points;
        Play.UpdateScoreCurDelta(points, false, true);
    }

    [Fact]
    public void ThreeStarsInOneFrame_SoundAtOnce_AndCountUpOneAfterAnother()
    {
        // A best far above the 60 points to come keeps the new-best notice out of this test.
        Record.ScoreBest = 1000;
        Record.ScoreBestDirty = false;
        // Forgets earlier sounds, so the count of three below belongs to the stars alone.
        audio.Clear();
        StarArrives(10);
        StarArrives(20);
        StarArrives(30);
        Assert.Equal(3, audio.VoicesOf(SM.inst!.S_PointObtain!).Count);
        Assert.Equal(3, Play.DisplayDamageList.Count);

        // The first frame takes the first entry from the queue. The next follows between 0.4 and
        // 0.5 seconds later, so the display goes 10, 10 + 20 = 30, and then 30 + 30 = 60.
        run.Host.Frame();
        Assert.Equal("10", Play.Text_CurScore!.Text);
        run.Host.RunSeconds(0.4f);
        Assert.Equal("10", Play.Text_CurScore.Text);
        run.Host.RunSeconds(0.1f);
        Assert.Equal("30", Play.Text_CurScore.Text);
        // The queue counts game time: while the game stands still (the option window) it waits too.
        run.Host.Services.Clock.TimeScale = 0f;
        run.Host.RunSeconds(1f);
        Assert.Equal("30", Play.Text_CurScore.Text);
        run.Host.Services.Clock.TimeScale = 1f;
        run.Host.RunSeconds(0.45f);
        Assert.Equal("60", Play.Text_CurScore.Text);
        // Each floating number shows the points of its own star, not the running total.
        Assert.Equal(new[] { "10", "20", "30" }, FloatingNumbers().ConvertAll(f => f.damageText!.Text));
        Assert.Equal(3, audio.VoicesOf(SM.inst.S_PointObtain!).Count); // counting up plays no more sounds
    }

    [Fact]
    public void TheStageEnd_ShowsTheWholeScoreAtOnce_AndLateStarsKeepItWhole()
    {
        // One frame counts only the first of the four stars, so the label is behind the record
        // when the stage ends.
        for (int i = 0; i < 4; i++) StarArrives(100);
        run.Host.Frame();
        Assert.NotEqual(Record.ScoreCur.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), Play.Text_CurScore!.Text);

        // An empty board makes the game manager end the stage as a success. The limit of 0.2 is
        // too short for the queue to count up the remaining stars, so the full score can only come
        // from the stage end.
        run.Board.usedItemCoords.Clear();
        Assert.True(run.RunUntil(() => Stage.m_State == E_PlayResult.Success, 0.2f));
        Assert.Equal(Record.ScoreCur.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), Play.Text_CurScore.Text);

        StarArrives(7);
        run.Host.RunSeconds(1f);
        // The record already includes the late 7 points; the label must equal it, neither missing
        // them nor adding them twice.
        Assert.Equal(Record.ScoreCur.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), Play.Text_CurScore.Text);
        Assert.Equal(Vector3.One, Play.Text_CurScore.SceneObject.LocalScale);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void AFloatingScore_IsOutlined_AndEndsItsRiseClearOfTheTimeBar(int width, int height)
    {
        // A stage of its own at the size under test. Canvas_MessageBase.inst is read only after it
        // is built, so the overlay belongs to this stage.
        var wide = new PlayingStage(width, height);
        wide.Record.ScoreCur += 40;
        wide.Play.UpdateScoreCurDelta(40, false, true);
        // Runs to the end of the rise, the highest point the number reaches and so the closest to
        // the time bar.
        wide.Run.Host.RunSeconds(MessageBaseLayout.FloatSeconds);
        var copies = new List<FloatingDamage>();
        Canvas_MessageBase.inst!.SceneObject.GetComponentsInChildren(false, copies);
        FloatingDamage number = Assert.Single(copies);
        Assert.All(number.outline, o => Assert.Equal("40", o.Text));

        // As large as the score it stands beside (a wide window's panel draws it larger than the overlay's scale).
        float scale = Canvas_MessageBase.inst.canvas!.Scale * number.SceneObject.LocalScale.X;
        RectNode score = wide.Play.Text_CurScore!.SceneObject.GetComponent<RectNode>()!;
        // Screen height divided by the node's size and own scale leaves the panel's pixels per
        // unit. The label's scale is divided out because it may be in mid-pop: 66 pixels, size 100
        // and scale 1.1 give 0.6.
        Assert.Equal(score.GetScreenRect().Height / score.Size.Y / score.LocalScale.Y, scale, 0.01f);
        Vector2 centre = GameSceneRun.ScreenCentre(number.damageText!);
        // The text's rectangle is built from its centre and half size: with centre 200, half width
        // 50 and scale 0.5 it runs from 175 to 225.
        var text = new InterfaceRect(centre.X - Canvas_Play.FloatingScoreHalfSize.X * scale, centre.Y - Canvas_Play.FloatingScoreHalfSize.Y * scale,
            2f * Canvas_Play.FloatingScoreHalfSize.X * scale, 2f * Canvas_Play.FloatingScoreHalfSize.Y * scale);
        // The parent of the progress image is measured, so the whole bar counts and not just its
        // fill.
        InterfaceRect bar = wide.Play.Image_Progress!.SceneObject.Parent!.GetComponent<RectNode>()!.GetScreenRect();
        // Rectangles overlap only if they do so on both axes; the strict comparisons let edges
        // touch.
        bool overlaps = text.X < bar.X + bar.Width && bar.X < text.X + text.Width && text.Y < bar.Y + bar.Height && bar.Y < text.Y + text.Height;
        Assert.False(overlaps, $"the number at {centre} covers the time bar {bar.X},{bar.Y} {bar.Width}x{bar.Height}");
    }

    [Fact]
    public void AScoreStar_PopsTheScoreLabel()
    {
        StarArrives(5);
        // After ScorePopSeconds the label is near its peak, and after as long again it is back at
        // exactly 1. The extra 0.05 covers frame steps.
        run.Host.RunSeconds(Canvas_Play.ScorePopSeconds);
        Assert.True(Play.Text_CurScore!.SceneObject.LocalScale.X > 1.3f);
        run.Host.RunSeconds(Canvas_Play.ScorePopSeconds + 0.05f);
        Assert.Equal(1f, Play.Text_CurScore.SceneObject.LocalScale.X);
    }

    [Fact]
    public void PassingTheBest_SwitchesToTheNewBestNotice_WhichPulsesAndStays()
    {
        Record.ScoreBest = 100;
        Record.ScoreBestDirty = false;
        // Brings the label in line with the best just set, so the switch to the notice below is
        // caused by the star.
        Play.UpdateAll();
        Assert.Equal("BEST 100", Play.Text_BestScore!.Text);

        StarArrives(150);
        run.Host.Frame();
        Assert.Equal(Canvas_Play.NewBestText, Play.Text_BestScore.Text);
        // A set keeps distinct scales only: a still label would leave one entry after 30 frames, a
        // pulsing one many.
        var scales = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            run.Host.Frame();
            scales.Add(Play.Text_BestScore.SceneObject.LocalScale.X);
        }
        Assert.True(scales.Count > 5, "the notice pulses");

        // The score moves on from 150 to 190, yet the label must keep the notice and not turn into
        // a number.
        StarArrives(40);
        run.Host.RunSeconds(0.5f);
        Assert.Equal(("190", Canvas_Play.NewBestText), (Play.Text_CurScore!.Text, Play.Text_BestScore.Text));
    }

    [Fact]
    public void HintWithItems_SpendsOne_AndWithoutItems_ChangesNothing()
    {
        Record.m_Item_Search = 2;
        Play.ItemCountRefresh();
        Assert.Equal("x 2", Play.Text_SearchCount!.Text);
        run.TapNode(Play.Button_Search!);
        Assert.Equal((1, "x 1"), (Record.m_Item_Search, Play.Text_SearchCount.Text));

        Record.m_Item_Search = 0;
        Record.m_Item_InterMingle = 0;
        Play.ItemCountRefresh();
        // Counts the cells in use, not pairs; with no items left, neither button may take a tile
        // off the board.
        int pairs = run.Board.usedItemCoords.Count;
        run.TapNode(Play.Button_Search!);
        run.TapNode(Play.Button_InterMingle!);
        Assert.Equal((0, 0, "x 0", "x 0"), (Record.m_Item_Search, Record.m_Item_InterMingle, Play.Text_SearchCount.Text, Play.Text_InterMingleCount!.Text));
        Assert.Equal(pairs, run.Board.usedItemCoords.Count);
    }

    /// <summary>
    /// The text depends on which stock is empty: both, only hints, or only shuffles. The button
    /// tapped must be one that has run out, which is why the last row taps shuffle; with two hints
    /// left, the hint button would spend one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, "Texid_WatchForItem")]
    [InlineData(0, 3, true, "Texid_WatchForItem_NoHint")]
    [InlineData(2, 0, false, "Texid_WatchForItem_NoShuffle")]
    public void TheItemOffer_SaysWhatIsOut(int hints, int shuffles, bool tapHint, string textId)
    {
        Record.m_Item_Search = hints;
        Record.m_Item_InterMingle = shuffles;
        run.TapNode(tapHint ? Play.Button_Search! : Play.Button_InterMingle!);
        var offer = run.Host.Scene.FindComponent<Canvas_ConfirmWindow_Simple_Small>();
        Assert.NotNull(offer);
        Assert.Equal(GM.Text(textId), offer.Text_Content!.Text);
    }

    [Fact]
    public void DecliningTheItemOffer_ShowsTheLackingBannerForThreeSeconds()
    {
        Play.OnItemOfferDeclined();
        var banners = new List<FloatingCenterMessage>();
        Canvas_MessageBase.inst!.SceneObject.GetComponentsInChildren(false, banners);
        FloatingCenterMessage banner = Assert.Single(banners);
        Assert.Equal("Not enough items!", banner.Text_Message!.Text);
        // The banner is still there at 3.2 seconds and gone at 3.3, so its removal takes a moment
        // beyond the three seconds named.
        run.Host.RunSeconds(3.2f);
        Assert.True(banner.SceneObject.IsAlive);
        run.Host.RunSeconds(0.1f);
        Assert.False(banner.SceneObject.IsAlive);
    }

    [Fact]
    public void TheLackingBanner_GoesWhenItemsArrive()
    {
        Play.OnItemOfferDeclined();
        // Declining twice must not stack banners: the earlier one may still exist, but it has to
        // be dismissed already.
        Play.OnItemOfferDeclined();
        var banners = new List<FloatingCenterMessage>();
        Canvas_MessageBase.inst!.SceneObject.GetComponentsInChildren(false, banners);
        Assert.Single(banners, b => !b.IsDismissed);

        // 75 points fill the gauge and give one item, which makes the message untrue. The banners
        // must go within 0.2 seconds and not wait out their three.
        Record.m_Item_Search_CollectExp_Add(75);
        run.Host.RunSeconds(0.2f);
        Assert.All(banners, b => Assert.False(b.SceneObject.IsAlive));
    }

    [Fact]
    public void CollectPoints_MoveTheGauges()
    {
        Record.m_Item_Search_CollectExp_Add(30);
        Record.m_Item_InterMingle_CollectExp_Add(15);
        // An item costs 75 points, so 30 points fill the gauge to 0.4 and 15 points fill the other
        // to 0.2.
        Assert.Equal(30f / 75f, Play.Image_SearchProgress!.FillAmount, 4);
        Assert.Equal(15f / 75f, Play.Image_InterMingleProgress!.FillAmount, 4);
        // 30 + 45 reaches 75 exactly: the points turn into one item and the gauge starts again
        // from empty.
        Record.m_Item_Search_CollectExp_Add(45);
        Assert.Equal((0f, "x 1"), (Play.Image_SearchProgress.FillAmount, Play.Text_SearchCount!.Text));
    }

    [Fact]
    public void AContinuedStage_CountsScoresAndPulsesAgain()
    {
        Record.ScoreBest = 10;
        Record.ScoreBestDirty = false;
        Play.UpdateAll();
        StarArrives(50);
        run.Host.RunSeconds(0.1f);
        Assert.Equal(Canvas_Play.NewBestText, Play.Text_BestScore!.Text);

        SetRemaining(0f);
        Assert.True(run.RunUntil(() => Stage.m_State == E_PlayResult.Fail));
        // Gives the pulse time to come to rest after the failure. Two samples taken 0.3 seconds
        // apart must then be equal.
        run.Host.RunSeconds(1.5f);
        float stoppedScale = Play.Text_BestScore.SceneObject.LocalScale.X;
        run.Host.RunSeconds(0.3f);
        Assert.Equal(stoppedScale, Play.Text_BestScore.SceneObject.LocalScale.X);

        run.Gm.ContinueFromFail();
        StarArrives(7);
        run.Host.RunSeconds(0.1f);
        // The score goes on from the 50 held before the failure, 50 + 7 = 57, so continuing
        // neither resets it nor leaves the display stuck.
        Assert.Equal("57", Play.Text_CurScore!.Text);
        run.Host.RunSeconds(0.3f);
        // A scale different from the one at rest shows that the notice pulses again after the
        // stage continues.
        Assert.NotEqual(stoppedScale, Play.Text_BestScore.SceneObject.LocalScale.X);
    }
}
