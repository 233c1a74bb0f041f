/*
 * Plays the options window and the pause window inside a simulated run of the game and checks
 * their effect on sound, the saved record, the game clock and the game state. InLobby starts a run
 * and waits for the lobby, and InStage goes on from there into a stage. A test then opens a window
 * by tap, key or a direct Show call, and reads the outcome from the run and from statics such as
 * GM.state, Canvas_Option.inst and SM.inst. Those statics are shared by the whole process, so they
 * are read only after a run has started, and the collection keeps these tests from running beside
 * others that use them.
 */
using System.Globalization;
using System.Numerics;
using Duonix.Engine.Input;
using Duonix.Engine.Interface;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>The lobby's options and the pause window, driven by real taps and the back key.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class OptionWindowTests
{
    /// <summary>
    /// Waits for the lobby window as well as the lobby state, because callers tap its buttons
    /// straight away. The assertion makes a run that never gets there fail here and not at some
    /// later tap.
    /// </summary>
    private static GameSceneRun InLobby()
    {
        var run = new GameSceneRun();
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
        return run;
    }

    /// <summary>
    /// Three things must hold before a test may act: the stage state is set, the board has tiles,
    /// and the fade is inactive. With the state alone, keys and taps could arrive before there is a
    /// board to play on.
    /// </summary>
    private static GameSceneRun InStage()
    {
        GameSceneRun run = InLobby();
        run.TapNode(Canvas_Lobby.inst!.Button_Play!);
        Assert.True(run.RunUntil(() => GM.state == E_GameState.PlayModeRun && run.Board.usedItemCoords.Count > 0
            && !Canvas_Fade.inst!.SceneObject.ActiveSelf));
        return run;
    }

    /// <summary>Taps a slider's track at <paramref name="fraction"/> of its width.</summary>
    private static void TapSlider(GameSceneRun run, Slider slider, float fraction)
    {
        // The rectangle is in screen pixels, so the tap follows the slider wherever the layout
        // puts it. With X 100, Width 400 and fraction 0.25 the tap lands at x = 200, halfway down
        // the track.
        InterfaceRect r = slider.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
        run.Host.Tap(new Vector2(r.X + r.Width * fraction, r.Y + r.Height * 0.5f));
    }

    /// <summary>
    /// The value is 0.25 in each row; only the culture's way of writing a percentage differs, such
    /// as 25% in English and %25 in Turkish. The uneven spaces near the brackets belong to the
    /// label formats and must match exactly.
    /// </summary>
    [Theory]
    [InlineData("en-US", "BGM ( 25%  )", "SFX ( 25% ) ")]
    [InlineData("", "BGM ( 25 %  )", "SFX ( 25 % ) ")]
    [InlineData("tr-TR", "BGM ( %25  )", "SFX ( %25 ) ")]
    public void Volume_labels_use_their_formats_in_the_device_culture(string culture, string bgm, string sfx)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // Set before the run starts, so that labels written while the windows are being built see
        // this culture too. The finally block puts the old one back even when an assertion throws,
        // or later tests on this thread would format differently.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            InLobby();
            Canvas_Option option = Canvas_Option.inst!;
            option.Show();
            // No frame is run between setting the values and reading the texts, so the labels have
            // to follow within the setter call.
            option.Slider_Bgm!.Value = 0.25f;
            option.Slider_Sfx!.Value = 0.25f;
            Assert.Equal(bgm, option.Text_BgmMsg!.Text);
            Assert.Equal(sfx, option.Text_SfxMsg!.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Dragging_a_volume_changes_the_sound_at_once_and_the_saved_record_keeps_it()
    {
        GameSceneRun run = InLobby();
        run.TapNode(Canvas_Lobby.inst!.Button_Option!);
        Canvas_Option option = Canvas_Option.inst!;
        Assert.True(option.IsShow);
        // The starting volume is 0.5, so the tap at 0.25 below is a real change.
        Assert.Equal(0.5f, option.Slider_Bgm!.Value);

        TapSlider(run, option.Slider_Bgm, 0.25f);
        TapSlider(run, option.Slider_Sfx!, 0.8f);
        float bgm = option.Slider_Bgm.Value, sfx = option.Slider_Sfx!.Value;
        // A tap lands on a pixel position, so the value is only near 0.25 and is compared to two
        // decimals. The checks after this use the value read back from the slider, which the sound
        // and the label must match exactly.
        Assert.Equal(0.25f, bgm, 2);
        Assert.Equal(0.8f, sfx, 2);
        Assert.Equal(bgm, SM.inst!.volumeBgm);
        Assert.Equal(bgm, SM.inst.BgmPlayer!.Volume);
        Assert.Equal(sfx, SM.inst.volumeSfx);
        Assert.Equal(string.Format(CultureInfo.CurrentCulture, Canvas_Option.BgmFormat, bgm), option.Text_BgmMsg!.Text);

        run.TapNode(option.Button_Close!);
        Assert.False(option.IsShow);
        // A second run over the same store acts as the next start of the game. It knows only what
        // was written to the store, so a volume kept just in memory would fail here.
        var again = new GameSceneRun(run.Store);
        again.Host.RunFrames(2);
        Assert.Equal(bgm, again.Gm.PlayerInfo.m_Volume_Bgm);
        Assert.Equal(sfx, SM.inst!.volumeSfx);
    }

    [Fact]
    public void The_back_key_opens_and_closes_the_lobby_options_and_time_comes_back()
    {
        GameSceneRun run = InLobby();
        Canvas_Option option = Canvas_Option.inst!;
        run.Key(Key.Escape);
        Assert.True(option.IsShow);
        // An open window stops game time, and exactly one entry is registered for the back key;
        // closing has to undo both.
        Assert.Equal(0f, run.Host.Services.Clock.TimeScale);
        Assert.Equal(1, QevEscControl._Count);

        // A second opening must not take the stopped time for the one to restore.
        option.Show();
        // One key press must be enough to close the window although Show ran twice, and the count
        // must fall to 0, not 1.
        run.Key(Key.Escape);
        run.Host.Frame();
        Assert.False(option.IsShow);
        Assert.Equal(1f, run.Host.Services.Clock.TimeScale);
        Assert.Equal(0, QevEscControl._Count);
    }

    /// <summary>Taps Quit and waits until the question takes touches; returns it.</summary>
    private static Canvas_ConfirmWindow AskToQuit(GameSceneRun run, Canvas_Option option)
    {
        run.TapNode(option.Button_Quit!);
        Canvas_ConfirmWindow? question = null;
        // The condition stores the window it finds on each try, so the last one is at hand after
        // the wait. The pattern also rejects null. Both the question and the root must accept
        // input, or the caller's tap on an answer could be lost.
        Assert.True(run.RunUntil(() => (question = run.Host.Scene.FindComponent<Canvas_ConfirmWindow>()) is { IsCanInput: true }
            && Canvas_Root.inst!.IsInteractable()));
        Assert.Equal(Canvas_Option.QuitQuestion, question!.Text_Content!.Text);
        // The power sign of the quit button, not the notice's megaphone.
        Assert.Same(run.Host.Services.Resources.LoadSprite(Canvas_Option.QuitSymbol), question.Image_Symbol!.Sprite);
        return question;
    }

    [Fact]
    public void No_to_the_quit_question_leaves_the_options_open_with_time_at_1_until_they_close()
    {
        GameSceneRun run = InLobby();
        // Half speed is neither the stopped 0 nor the normal 1, which lets the test tell restoring
        // from resetting. The clock goes from 0.5 to 1 after the answer No, and returns to 0.5
        // only when the options close.
        run.Host.Services.Clock.TimeScale = 0.5f;
        Canvas_Option option = Canvas_Option.inst!;
        option.Show();
        // Changed in memory only, after the window opened. Finding it in the store before any
        // answer is given shows that asking the question already saves.
        run.Gm.PlayerInfo.m_Volume_Bgm = 0.3f;
        Canvas_ConfirmWindow question = AskToQuit(run, option);
        Assert.Contains("\"m_Volume_Bgm\":0.3", run.Store.GetString(PlayerInfo.m_SaveKey));
        Assert.Equal("No", question.Button_B_Text!.Text);

        run.TapNode(question.Button_B!);
        // Waits until the question is destroyed, not merely hidden, before looking at what it left
        // behind.
        Assert.True(run.RunUntil(() => !question.SceneObject.IsAlive));
        Assert.True(option.IsShow);
        Assert.Equal(1f, run.Host.Services.Clock.TimeScale);
        Assert.False(run.Host.Services.Device.QuitRequested);

        run.TapNode(option.Button_Home!);
        Assert.False(option.IsShow);
        Assert.Equal(0.5f, run.Host.Services.Clock.TimeScale);
    }

    [Fact]
    public void OK_to_the_quit_question_saves_and_closes_the_game()
    {
        GameSceneRun run = InLobby();
        Canvas_Option option = Canvas_Option.inst!;
        run.TapNode(Canvas_Lobby.inst!.Button_Option!);
        Canvas_ConfirmWindow question = AskToQuit(run, option);
        // Set once the question is already up, so the save made when asking cannot contain it. The
        // 0.7 found in the store must come from the OK answer.
        run.Gm.PlayerInfo.m_Volume_Sfx = 0.7f;
        run.TapNode(question.Button_A!);
        Assert.True(run.RunUntil(() => run.Host.Services.Device.QuitRequested, 1f));
        Assert.Contains("\"m_Volume_Sfx\":0.7", run.Store.GetString(PlayerInfo.m_SaveKey));
    }

    [Fact]
    public void The_pause_window_freezes_the_stage_clock_and_the_back_key_resumes_it()
    {
        GameSceneRun run = InStage();
        run.Key(Key.Escape);
        Canvas_Option_Play pause = Canvas_Option_Play.inst!;
        Assert.True(pause.IsShow);
        Assert.Equal(0f, run.Host.Services.Clock.TimeScale);
        float left = run.Gm.sr.m_RemainTime;
        // Two seconds of host time pass at time scale 0, so the remaining time has to stay exactly
        // equal, with no tolerance.
        run.Host.RunSeconds(2f);
        Assert.Equal(left, run.Gm.sr.m_RemainTime);

        run.Key(Key.Escape);
        Assert.False(pause.IsShow);
        Assert.Equal(1f, run.Host.Services.Clock.TimeScale);
        Assert.Equal(0, QevEscControl._Count);
        run.Host.RunSeconds(1f);
        // One second after resuming, about one second is gone. The margin of 0.1 either way allows
        // for whole frames: from 50 left, anything from 48.9 to 49.1 passes.
        Assert.InRange(run.Gm.sr.m_RemainTime, left - 1.1f, left - 0.9f);
    }

    [Fact]
    public void Restart_plays_the_same_stage_from_the_start_with_the_score_at_zero()
    {
        GameSceneRun run = InStage();
        run.Gm.PlayerInfo.ScoreCur = 480;
        // Spending three seconds and setting a score first gives the restart something to undo; on
        // an untouched stage the checks below would prove nothing.
        run.Host.RunSeconds(3f);
        float left = run.Gm.sr.m_RemainTime;
        Canvas_Option_Play pause = Canvas_Option_Play.inst!;
        pause.Show();
        run.TapNode(pause.Button_ReStart!);
        Assert.Equal(1f, run.Host.Services.Clock.TimeScale);
        Assert.True(run.RunUntil(() => !pause.IsShow && !Canvas_Fade.inst!.SceneObject.ActiveSelf));
        Assert.Equal(E_GameState.PlayModeRun, GM.state);
        Assert.Equal(0, run.Gm.sr.m_StageInfo!.m_LevelIndex);
        Assert.Equal(0, run.Gm.PlayerInfo.ScoreCur);
        // Remaining time only falls while a stage runs, so a value above the earlier one needs a
        // fresh clock. A full clock is about three seconds above left, and asking for two leaves a
        // second for play after the restart.
        Assert.True(run.Gm.sr.m_RemainTime > left + 2f, "the stage clock starts again in full");
        Assert.Equal(1f, run.Host.Services.Clock.TimeScale);
    }

    [Fact]
    public void Home_from_the_pause_window_goes_back_to_the_lobby_with_time_running()
    {
        GameSceneRun run = InStage();
        Canvas_Option_Play pause = Canvas_Option_Play.inst!;
        pause.Show();
        run.TapNode(pause.Button_Home!);
        // The window closes within the tap itself, while the way back to the lobby takes further
        // frames and is waited for.
        Assert.False(pause.IsShow);
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
        Assert.Equal(1f, run.Host.Services.Clock.TimeScale);
    }

    // The pause window sends a pending best; the leaderboard's answer comes a moment later. Only a best
    // that is still the one sent stops being pending: a best raised meanwhile goes at the next lobby entry.
    [Theory]
    [InlineData(100, 100, new long[] { 100 })]
    [InlineData(100, 200, new long[] { 100, 200 })]
    public void The_pause_windows_submission_settles_the_best_only_when_it_is_still_the_best(
        int bestAtPause, int bestAtAnswer, long[] reported)
    {
        GameSceneRun run = InStage();
        LocalGameServices provider = run.Host.Scene.FindComponent<LocalGameServices>()!;
        // Drops whatever was reported on the way into the stage, so the list holds only what this
        // test causes.
        provider.ReportedScores.Clear();
        PlayerInfo record = run.Gm.PlayerInfo;
        // Only the current score is set; the best has to rise with it and become pending for the
        // submission to happen.
        record.ScoreCur = bestAtPause;

        Canvas_Option_Play.inst!.Show();
        Assert.Equal(new long[] { bestAtPause }, provider.ReportedScores);
        record.ScoreCur = bestAtAnswer;
        // Twice the reply delay makes sure the answer has arrived before the flags are read.
        run.Host.RunSeconds(provider.ReplySeconds * 2);
        Assert.False(record.ScoreBestDirty);
        // With 100 and 100 the answer settles the best and the flag clears. With 100 and 200 the
        // answer is for an outdated best, so the flag stays set until the lobby sends 200.
        Assert.Equal(bestAtAnswer != bestAtPause, record.scoreLeaderBoardDirty);

        Canvas_Option_Play.inst.OnHome();
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && !GM.gpgs!.bLeaderBoardBusy, 3f));
        run.Host.RunSeconds(1f);
        // For the settled row this also proves that entering the lobby does not report the same
        // 100 twice.
        Assert.Equal(reported, provider.ReportedScores);
        Assert.False(record.scoreLeaderBoardDirty);
        Assert.Equal(bestAtAnswer, provider.Board(GameConfig.LeaderBoardId)[0].Score);
    }
}
