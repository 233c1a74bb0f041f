/*
 * Fills the local leaderboard with a chosen number of entries, opens the ranking screen over a
 * headless game and measures what is drawn. Open does the setup and returns the window; Rect and
 * Overlap turn its nodes into screen rectangles that can be compared. The one theory covers an
 * empty, a short and a full board, because each is laid out differently: a notice alone, a
 * shrunken sheet with a line under the rows, or a full sheet that scrolls.
 */
using Duonix.Engine.Interface;
using Duonix.Game.Tests.Screens;

namespace Duonix.Game.Tests.Services;

/// <summary>The ranking screen laid out over a headless game, with a board of a given length.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class LeaderBoardScreenTests
{
    private static Canvas_LeaderBoard Open(int entries, int width, int height)
    {
        var run = new GameSceneRun(width: width, height: height);
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.m_CanInput()));
        LocalGameServices provider = run.Host.Scene.FindComponent<LocalGameServices>(includeInactive: true)!;
        LocalLeaderboard board = provider.Board(GameConfig.LeaderBoardId);
        // Scores fall by 10 and dates rise by a day: entry 0 has 1000 and entry 19 has 810. They
        // belong to the local player, so the best-score star falls on the first row.
        for (int i = 0; i < entries; i++) board.Report(LocalGameServices.LocalPlayer, 1000 - i * 10, new DateTime(2026, 12, 1).AddDays(i));
        provider.ShowLeaderboardUI();
        // Gives the layout two frames to settle before rectangles are read.
        run.Host.RunFrames(2);
        return Canvas_LeaderBoard.inst!;
    }

    private static InterfaceRect Rect(Engine.Scene.SceneObject o) => o.GetComponent<RectNode>()!.GetScreenRect();

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at 10
    /// and another starting at 10 give false.
    /// </summary>
    private static bool Overlap(InterfaceRect a, InterfaceRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(0, 540, 960)]
    [InlineData(3, 540, 960)]
    [InlineData(20, 540, 960)]
    [InlineData(3, 1280, 720)]   // a wide window: the sheet grows to the window's height
    public void The_ranking_is_laid_out_for_any_number_of_entries(int entries, int width, int height)
    {
        Canvas_LeaderBoard window = Open(entries, width, height);
        Assert.Equal(entries, window.ShownRows);
        Assert.Equal(entries == 0, window.Text_Empty!.SceneObject.ActiveInScene);
        Assert.Equal(entries > 0, window.Heads!.ActiveInScene);
        // The extra line belongs to short boards only: it is absent at 0 entries and again from
        // FewEntries upward.
        Assert.Equal(entries is > 0 and < Canvas_LeaderBoard.FewEntries, window.Text_Few!.SceneObject.ActiveInScene);

        // Text a player can read: nothing under 14 px on the screen.
        float scale = window.canvas!.Scale * window.Rt_Sheet!.LocalScale.X;
        var labels = new List<TextLabel>();
        window.SceneObject.GetComponentsInChildren(false, labels);
        // Font sizes are in layout units, so they are multiplied by the canvas scale and the
        // sheet's own scale; at a combined 0.5, a label needs size 28 to reach 14 pixels.
        Assert.All(labels, l => Assert.True(l.FontSize * scale >= 14f, $"{l.SceneObject.Name} is {l.FontSize * scale} px"));

        InterfaceRect sheet = Rect(window.Rt_Sheet!.SceneObject), close = Rect(window.Button_Close!.SceneObject);
        // An empty board has no filled row to measure, so the checks from here on do not apply.
        if (entries == 0) return;
        InterfaceRect first = Rect(window.Rows[0].SceneObject);
        Assert.False(Overlap(Rect(window.Rt_Sheet.SceneObject.Find("Icon")!), first), "the trophy covers row 1");
        InterfaceRect star = Rect(window.Rows[0].Mark_Best!);
        Assert.True(star.X >= first.X && star.X + star.Width <= first.X + first.Width && star.Y >= first.Y
            && star.Y + star.Height <= first.Y + first.Height, "the best score's star hangs off its row");
        if (entries < Canvas_LeaderBoard.FewEntries)
        {
            // A short board: the line sits under the last row, the sheet shrinks round it.
            InterfaceRect few = Rect(window.Text_Few.SceneObject), last = Rect(window.Rows[entries - 1].SceneObject);
            Assert.True(few.Y >= last.Y + last.Height && few.Y + few.Height <= close.Y);
            // Compared in layout units, where SheetHeight is the full size, so the result does not
            // depend on the window.
            Assert.True(window.Rt_Sheet.SizeDelta.Y < LeaderBoardLayout.SheetHeight);
        }
        else
        {
            // A full board scrolls inside the full sheet, clear of the close button.
            InterfaceRect view = Rect(window.Scroll_Rows!.SceneObject);
            // The content height is in layout units and the view is in screen pixels, so the view
            // is divided by the scale first: 600 pixels at 1.5 are 400 units. Only taller content
            // leaves something to scroll.
            Assert.True(window.Scroll_Rows.Content!.Size.Y > view.Height / scale);
            Assert.True(view.Y + view.Height <= close.Y);
            Assert.Equal(LeaderBoardLayout.SheetHeight, window.Rt_Sheet.SizeDelta.Y);
        }
    }
}
