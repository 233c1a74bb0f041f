using Duonix.Engine.Input;
using Duonix.Engine.Scene;

namespace Duonix.Game.Tests.Screens;

/// <summary>The whole game through the keyboard alone: focus ring on the screens, cursor on the board.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class KeyboardPlayTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test starts with its own
    /// game and store.
    /// </summary>
    private readonly GameSceneRun run = new();
    private KeyboardFocus Focus => run.Host.Scene.FindComponent<KeyboardFocus>()!;

    /// <summary>
    /// True once the fade overlay is inactive and the root canvas accepts input; both are needed
    /// before a key press can be relied on.
    /// </summary>
    private bool Uncovered() => !Canvas_Fade.inst!.SceneObject.ActiveSelf && QEV.Canvas_Root.inst!.IsInteractable();

    /// <summary>Tab until <paramref name="target"/> has the ring (the first key only shows it).</summary>
    private void TabTo(Component target)
    {
        // The limit of 400 presses turns an unreachable target into a failed assert instead of an
        // endless loop.
        for (int i = 0; i < 400 && Focus.Focused != target; i++) run.Key(Key.Tab);
        Assert.Same(target, Focus.Focused);
    }

    [Fact]
    public void Stage_select_stage_three_cleared_paused_by_focus_loss_resumed_and_home_by_keys_only()
    {
        Assert.True(run.RunUntil(() => Canvas_Lobby.inst!.IsShow && Uncovered()));
        run.Key(Key.Down); // shows the ring on the largest button, Play
        Assert.Same(Canvas_Lobby.inst!.Button_Play, Focus.Focused);
        TabTo(Canvas_Lobby.inst.Button_StageSelect!);
        run.Key(Key.Enter);
        Assert.True(run.RunUntil(() => Canvas_StageSelect.inst!.IsShow && Canvas_StageSelect.inst.m_CanInput(), 2f));

        TabTo(Canvas_StageSelect.inst!.ItemButtons[2]);
        run.Key(Key.Space);
        Assert.True(run.RunUntil(() => run.Board.IsValid && Uncovered() && run.Gm.sr.m_State == E_PlayResult.Continue));
        Assert.Equal(2, run.Gm.sr.m_StageInfo!.m_LevelIndex);

        BoardKeyboardCursor cursor = run.Board.SceneObject.GetComponentInChildren<BoardKeyboardCursor>()!;
        run.Key(Key.Space);
        bool paused = false;
        // Each pass removes a pair or waits a frame for one to finish; a fault in the pair search must
        // fail here, not keep the suite running until it is killed.
        for (int budget = 0; run.Board.usedItemCoords.Count > 0; budget++)
        {
            Assert.True(budget < 400, "the board was not cleared within 400 passes; " + run.Board.usedItemCoords.Count + " tiles left");
            if (!paused && run.Board.usedItemCoords.Count <= run.Gm.sr.m_StageInfo.m_IconCount / 2)
            {
                // Half way: the window loses focus, the stage pauses, its clock stands still; Escape resumes.
                paused = true;
                run.Host.Services.Window.ReportFocus(false);
                run.Host.Frame();
                Assert.True(Canvas_Option_Play.inst!.IsShow);
                float left = run.Gm.sr.m_RemainTime;
                run.Host.Services.Window.ReportFocus(true);
                run.Host.RunSeconds(1f);
                Assert.Equal(left, run.Gm.sr.m_RemainTime, 3);
                run.Key(Key.Escape);
                Assert.False(Canvas_Option_Play.inst.IsShow);
                run.Key(Key.Space); // the mouse did not move: the board cursor is still up; this shows it again if not
            }
            if (run.Board.IsWating || run.Board.IsDrawLine)
            {
                run.Host.Frame();
                continue;
            }
            (BoardItem? a, BoardItem? b, _) = run.Board.FindOnePair();
            Assert.NotNull(a);
            run.MoveCursorTo(cursor, a!.coord);
            run.Key(Key.Space);
            run.MoveCursorTo(cursor, b!.coord);
            run.Key(Key.Enter);
            run.Host.RunSeconds(0.5f);
        }
        Assert.True(paused);
        Assert.True(run.RunUntil(() => Canvas_Success.inst!.IsShow && Canvas_Success.inst.m_CanInput(), 3f));

        TabTo(Canvas_Success.inst!.Button_Home!);
        run.Key(Key.Enter);
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst.IsShow && Uncovered()));
        Assert.Contains(run.Gm.PlayerInfo.m_Stage_ClearInfo, c => c.m_LevelNumber == 2);
    }

    [Fact]
    public void A_focused_volume_slider_moves_with_left_and_right()
    {
        Assert.True(run.RunUntil(() => Canvas_Lobby.inst!.IsShow && Uncovered()));
        run.Key(Key.Escape);
        Canvas_Option options = Canvas_Option.inst!;
        Assert.True(options.IsShow);
        float before = run.Gm.PlayerInfo.m_Volume_Bgm;
        // This first Tab only brings up the ring; TabTo then walks it to the slider.
        run.Key(Key.Tab);
        TabTo(options.Slider_Bgm!);
        run.Key(Key.Right);
        run.Key(Key.Right);
        Assert.Equal(before + 2 * KeyboardFocus.SliderStep, run.Gm.PlayerInfo.m_Volume_Bgm, 3);
    }

    [Fact]
    public void The_ring_goes_with_the_window_it_was_on_and_comes_back_on_the_new_top_window()
    {
        Assert.True(run.RunUntil(() => Canvas_Lobby.inst!.IsShow && Uncovered()));
        Canvas_Lobby lobby = Canvas_Lobby.inst!;
        run.Key(Key.Tab);
        Assert.Same(lobby.Button_Play, Focus.Focused);

        run.Key(Key.Escape); // options open over the lobby: the ring must not stay on Play
        Assert.True(Canvas_Option.inst!.IsShow);
        AssertNoRing();
        run.Key(Key.Tab);
        Assert.True(IsInside(Focus.Focused, Canvas_Option.inst.SceneObject));

        run.Key(Key.Escape); // and not stay where the options were
        Assert.False(Canvas_Option.inst.IsShow);
        AssertNoRing();

        TabTo(lobby.Button_Help!);
        run.Key(Key.Enter);
        Assert.True(run.RunUntil(() => Canvas_Help.inst!.IsShow, 1f));
        AssertNoRing();
        run.Key(Key.Tab);
        Assert.True(IsInside(Focus.Focused, Canvas_Help.inst!.SceneObject));
    }

    private void AssertNoRing()
    {
        Assert.Null(Focus.Focused);
        Assert.False(Focus.Ring!.SceneObject.ActiveSelf);
    }

    private static bool IsInside(Component? c, SceneObject window)
    {
        for (SceneObject? o = c?.SceneObject; o != null; o = o.Parent)
            if (o == window) return true;
        return false;
    }
}
