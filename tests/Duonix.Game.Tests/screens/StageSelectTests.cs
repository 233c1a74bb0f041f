/*
 * Checks the stage map against saved progress: what each button shows, when taps start to count,
 * and how the map is left again. InLobby builds a game from a prepared record and Open shows the
 * map over it; both are also used by the tests for wide windows. A test passes the number of
 * cleared stages, and since stages are cleared from the first on, that number is also the index of
 * the newest stage.
 */
using Duonix.Engine.Interface;
using Duonix.Engine.Storage;

namespace Duonix.Game.Tests.Screens;

/// <summary>The stage map over a whole headless game: progress, the marked newest stage, the input gate and the stage buttons.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class StageSelectTests
{
    /// <summary>A game whose saved record has the first <paramref name="cleared"/> stages cleared (grade i mod 11), in the lobby.</summary>
    internal static GameSceneRun InLobby(int cleared, int width = 540, int height = 960)
    {
        // The record is written to the store before the game is built, so the game starts with
        // this progress. Grades repeat every 11 stages: index 10 gets grade 10 and index 11 gets 0
        // again.
        var store = new MemoryKeyValueStore();
        var record = new PlayerInfo();
        for (int i = 0; i < cleared; i++) record.m_Stage_ClearInfo.Add(new PlayerInfo.StageClearInfo(i, i % 11));
        store.SetString(PlayerInfo.m_SaveKey, record.ToJson());
        var run = new GameSceneRun(store, width: width, height: height);
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
        return run;
    }

    /// <summary>
    /// Runs a single frame after showing the map, so its state can be read at once while the input
    /// gate is still closed. Tests that tap must run more time first.
    /// </summary>
    internal static Canvas_StageSelect Open(GameSceneRun run)
    {
        Canvas_StageSelect window = Canvas_StageSelect.inst!;
        window.Show();
        run.Host.Frame();
        return window;
    }

    private static bool IconUp(Canvas_StageSelect_Button b) => b.Image_Icon!.SceneObject.ActiveSelf;

    /// <summary>
    /// With 3 cleared, the text gives 3 of 300 as 1%, while the bar gives 3 of 100 as 0.03.
    /// </summary>
    [Theory]
    [InlineData(0, "0 / 300 ( 0% )", 0f)]
    [InlineData(3, "3 / 300 ( 1% )", 0.03f)]
    [InlineData(120, "120 / 300 ( 40% )", 1f)] // the bar counts to 100 stages, so it is full long before the text
    public void Progress_cleared_stages_and_the_newest_stage_are_shown(int cleared, string text, float fill)
    {
        GameSceneRun run = InLobby(cleared);
        Canvas_StageSelect window = Open(run);

        Assert.False(Canvas_Lobby.inst!.IsShow);
        Assert.Equal(text, window.Text_Progress!.Text);
        Assert.Equal(fill, window.Image_Progress!.FillAmount, 4);
        Assert.Equal(GM.stageInfoSheet!.arr!.Length, window.ItemButtons.Length);
        for (int i = 0; i < window.ItemButtons.Length; i++)
        {
            // Three cases split at the cleared count. With 3 cleared, indexes 0 to 2 show a grade
            // and no icon, index 3 is the newest with the clickable lock and the normal number
            // colour, and index 4 onwards has the plain lock and the muted number.
            Canvas_StageSelect_Button b = window.ItemButtons[i];
            Assert.Equal(i < cleared, b.IsShowingCleared);
            Assert.Equal(i >= cleared, IconUp(b));
            Assert.Equal(i == cleared, b.IsNewest);
            // Every button says which stage it is; only the ones not reached are muted.
            Assert.True(b.Text_Number!.SceneObject.ActiveInScene);
            Assert.Equal((i + 1).ToString(), b.Text_Number.Text);
            Assert.Equal(i > cleared ? b.m_LockedNumberColor : b.m_NumberColor, b.Text_Number.Color);
            if (i < cleared) Assert.Equal((i % 11).ToString(), b.Text_Grade!.Text);
            else Assert.Same(i == cleared ? window.IconLockClickable : window.IconLock, b.Image_Icon!.Sprite);
        }
        // If both sprites were the same object, the icon check in the loop could not tell the
        // newest stage from the locked ones.
        Assert.NotSame(window.IconLock, window.IconLockClickable);
        // Showing the map must not mark the clear list as changed.
        Assert.False(run.Gm.PlayerInfo.m_Stage_ClearInfoDirty);

        // Opening scrolls the newest stage into the grid's view.
        InterfaceRect view = window.Scroll_Stages!.SceneObject.GetComponent<RectNode>()!.GetCanvasRect();
        // The upper limit subtracts the button's height, so the whole button has to fit in the
        // view and not just its top edge.
        InterfaceRect newest = window.ItemButtons[cleared].SceneObject.GetComponent<RectNode>()!.GetCanvasRect();
        Assert.InRange(newest.Y, view.Y, view.YMax - newest.Height);
    }

    [Fact]
    public void With_every_stage_cleared_no_button_carries_the_newest_icon()
    {
        // All 300 stages are cleared, so the newest index would be 300, one past the last button.
        GameSceneRun run = InLobby(300);
        Canvas_StageSelect window = Open(run);
        Assert.Equal("300 / 300 ( 100% )", window.Text_Progress!.Text);
        foreach (Canvas_StageSelect_Button b in window.ItemButtons)
        {
            Assert.True(b.IsShowingCleared);
            Assert.False(IconUp(b) || b.IsNewest);
        }
    }

    [Fact]
    public void Taps_are_ignored_for_half_a_second_then_a_button_starts_its_stage()
    {
        GameSceneRun run = InLobby(0);
        Canvas_StageSelect window = Open(run);
        Canvas_StageSelect_Button third = window.ItemButtons[2];

        // The first tap comes about 0.3 seconds after opening and must be dropped; the next 0.1
        // seconds would reveal a late start. Another 0.2 brings the total past the half second, so
        // the second tap counts.
        run.Host.RunSeconds(0.3f);
        run.TapNode(third);
        run.Host.RunSeconds(0.1f);
        Assert.Equal(E_GameState.Lobby, GM.state);
        Assert.True(window.IsShow);

        run.Host.RunSeconds(0.2f);
        run.TapNode(third); // beyond the newest reached stage: it starts all the same
        Assert.True(run.RunUntil(() => GM.state == E_GameState.PlayModeRun && run.Gm.sr.m_StageInfo != null));
        Assert.Equal(2, run.Gm.sr.m_StageInfo!.m_LevelIndex);
        Assert.Equal(0, run.Gm.PlayerInfo.ScoreCur);
        // The map may still be up when the stage starts, so its hiding is waited for separately.
        Assert.True(run.RunUntil(() => !window.IsShow));
    }

    [Fact]
    public void The_wheel_scrolls_the_grid_and_back_returns_to_the_lobby()
    {
        GameSceneRun run = InLobby(0);
        Canvas_StageSelect window = Open(run);
        // Past the input gate, so that the Back button takes the tap at the end.
        run.Host.RunSeconds(0.6f);
        RectNode content = window.Scroll_Stages!.Content!;
        Assert.Equal(0f, content.AnchoredPosition.Y);

        // The pointer is placed over a stage button first, so the wheel turns above the grid.
        run.Host.PointerMove(GameSceneRun.ScreenCentre(window.ItemButtons[7]));
        run.Host.Services.Input.ReportScroll(-2f); // towards the user: further down the list
        run.Host.RunSeconds(0.5f);
        Assert.True(content.AnchoredPosition.Y > 100f, "the wheel did not scroll the grid");

        run.TapNode(window.Button_Back!);
        Assert.False(window.IsShow);
        Assert.True(Canvas_Lobby.inst!.IsShow);
    }
}
