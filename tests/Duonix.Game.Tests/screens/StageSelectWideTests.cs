/*
 * Checks the stage map's wide layout by reading screen rectangles, casting rays at buttons and
 * pressing keys. One test opens the map at several wide sizes; the other opens it upright, turns
 * it wide and back, and compares the result with a snapshot taken at the start. Games and windows
 * come from the helpers in StageSelectTests, and sizes and snapshots from ReadableSizes.
 * StageSelectFit tells which form is active and how many columns it has.
 */
using System.Numerics;
using Duonix.Engine.Input;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix.Game.Tests.Screens;

/// <summary>The stage map on wide windows: a grid across the width that reads, and a live turn between the two forms.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class StageSelectWideTests
{
    /// <summary>
    /// Also the index of the newest stage, which is number 41. With 10 columns it stands first in
    /// the fifth row.
    /// </summary>
    private const int Cleared = 40;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    public void On_a_wide_window_the_grid_uses_the_width_reads_and_pages_with_the_newest_stage_in_view(int width, int height)
    {
        GameSceneRun run = StageSelectTests.InLobby(Cleared, width, height);
        Canvas_StageSelect window = StageSelectTests.Open(run);
        run.Host.RunSeconds(0.6f);
        StageSelectFit fit = window.GetComponent<StageSelectFit>()!;
        Assert.True(fit.IsWide);
        Assert.True(fit.Columns >= 10, $"{fit.Columns} columns");

        InterfaceRect view = Rect(window.Scroll_Stages!);
        Assert.True(view.Width >= width * 0.85f, $"the grid is {view.Width:0} of {width} px wide");
        // The least width follows the window's height: at 720 high a button needs 79.2 pixels.
        Assert.True(Rect(window.ItemButtons[0]).Width >= height * 0.11f, $"buttons {Rect(window.ItemButtons[0]).Width:0} px");
        ReadableSizes.AssertReadable(window.SceneObject, $"stage map at {width}x{height}");
        ReadableSizes.AssertOnScreen(window.Button_Back!.SceneObject, width, height);
        ReadableSizes.AssertOnScreen(window.Text_Progress!.SceneObject.Parent!, width, height);
        foreach (InterfaceRect r in new[] { Rect(window.Text_Title!), view })
            Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= width && r.YMax <= height, $"{r} leaves the window");
        InterfaceRect title = Rect(window.Text_Title!), panel = window.Text_Progress!.SceneObject.Parent!.GetComponent<RectNode>()!.GetScreenRect();
        Assert.False(Overlap(title, panel) || Overlap(Rect(window.Button_Back!), title) || Overlap(panel, view), "the header row overlaps");

        AssertInView(window, Cleared);
        Canvas_StageSelect_Button newest = window.ItemButtons[Cleared];
        // The ray through the button's centre must come back to the same button, so nothing drawn
        // above it may take the tap.
        Assert.Same(newest, Hit(run, newest));

        // A page is the view's height, down and back up.
        RectNode content = window.Scroll_Stages!.Content!;
        // Opening has already scrolled to the newest stage, so the page is measured from this
        // offset and not from 0.
        float top = content.AnchoredPosition.Y;
        run.Key(Key.PageDown);
        // The content's offset is in canvas units, so the view's height is read from the canvas
        // rectangle and not from the screen one.
        Assert.Equal(top + window.Scroll_Stages.SceneObject.GetComponent<RectNode>()!.GetCanvasRect().Height, content.AnchoredPosition.Y, 1);
        run.Key(Key.PageUp);
        Assert.Equal(top, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Turned_wide_and_back_the_map_keeps_its_stage_in_view_moves_focus_by_its_columns_and_returns_as_built()
    {
        GameSceneRun run = StageSelectTests.InLobby(Cleared);
        Canvas_StageSelect window = StageSelectTests.Open(run);
        run.Host.RunSeconds(0.6f);
        // Taken once the opening has settled, since a snapshot holds positions and scales that
        // would still be moving.
        string upright = ReadableSizes.Snapshot(window.SceneObject);
        float uprightOffset = window.Scroll_Stages!.Content!.AnchoredPosition.Y;
        StageSelectFit fit = window.GetComponent<StageSelectFit>()!;

        run.Resize(1280, 720);
        Assert.True(fit.IsWide);
        AssertInView(window, Cleared);
        Assert.Same(window.ItemButtons[Cleared], Hit(run, window.ItemButtons[Cleared]));

        // The keyboard walks the wide grid: a row down is a row of the new width.
        KeyboardFocus focus = run.Host.Scene.FindComponent<KeyboardFocus>()!;
        // The limit of 400 presses ends the loop if focus never reaches the button, and the check
        // after it then fails.
        for (int i = 0; i < 400 && focus.Focused != window.ItemButtons[Cleared]; i++) run.Key(Key.Tab);
        Assert.Same(window.ItemButtons[Cleared], focus.Focused);
        run.Key(Key.Down);
        // With 10 columns, Down would go from index 40 to 50, and Right from there to 51.
        Assert.Same(window.ItemButtons[Cleared + fit.Columns], focus.Focused);
        run.Key(Key.Right);
        Assert.Same(window.ItemButtons[Cleared + fit.Columns + 1], focus.Focused);
        AssertInView(window, Cleared + fit.Columns + 1);

        run.Resize(540, 960);
        Assert.False(fit.IsWide);
        Assert.Equal(1f, window.GetComponent<Canvas>()!.ScaleFactor);
        // The key presses may have scrolled the grid. The content's position is part of the
        // snapshot, so the map is scrolled back to the newest stage before the two are compared.
        window.ScrollToStage(Cleared);
        Assert.Equal(uprightOffset, window.Scroll_Stages.Content.AnchoredPosition.Y, 3);
        Assert.Equal(upright, ReadableSizes.Snapshot(window.SceneObject));
    }

    private static InterfaceRect Rect(Component c) => c.SceneObject.GetComponent<RectNode>()!.GetScreenRect();

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at 100 and one starting at 100 pass.
    /// </summary>
    private static bool Overlap(InterfaceRect a, InterfaceRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Looks at the vertical extent only, with half a pixel of slack at each edge.
    /// </summary>
    private static void AssertInView(Canvas_StageSelect window, int stage)
    {
        InterfaceRect view = Rect(window.Scroll_Stages!), button = Rect(window.ItemButtons[stage]);
        Assert.True(button.Y >= view.Y - 0.5f && button.YMax <= view.YMax + 0.5f, $"stage {stage + 1} at {button} outside the view {view}");
    }

    /// <summary>
    /// The ray may hit a graphic inside a button, such as its number, so the search goes up to the
    /// button that owns it. The result is null when nothing is hit or the hit lies outside a stage
    /// button.
    /// </summary>
    private static Canvas_StageSelect_Button? Hit(GameSceneRun run, Component button)
    {
        Graphic? hit = PointerEventSystem.Of(run.Host.Scene).Raycast(GameSceneRun.ScreenCentre(button), out _);
        return hit?.SceneObject.GetComponentInParent<Canvas_StageSelect_Button>();
    }
}
