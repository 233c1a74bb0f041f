/*
 * Ends stages and opens dialogs in a headless game, then checks them on wide windows and after a
 * turn back to 540x960. End and Open bring a window up, Buttons collects what can be tapped, and
 * AssertHitsItself raycasts at a button's centre to see that the tap lands on it. ReadableSizes
 * supplies the text, screen-edge and snapshot checks. One more test covers the reverse effect,
 * that a scaled dialog must not disturb a flight aimed at a button of the play screen.
 */
using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>The result windows and the dialogs on wide windows: readable, on screen, and hit where they are drawn.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class WideWindowsTests
{
    [Theory]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1366, 768)]
    [InlineData(false, 1920, 1080)]
    public void A_result_window_on_a_wide_screen_is_readable_on_screen_and_its_buttons_take_the_taps_where_they_show(bool won, int width, int height)
    {
        var stage = new PlayingStage(width, height);
        SceneObject window = End(stage, won);
        ReadableSizes.AssertReadable(window, (won ? "stage clear" : "time's up") + $" at {width}x{height}");
        ReadableSizes.AssertOnScreen(window.Find(ResultLayoutKit.PanelName)!, width, height);
        var buttons = new List<PushButton>();
        window.GetComponentsInChildren(false, buttons);
        // A win offers two buttons more than a loss. The exact count also keeps the loop below
        // from passing on an empty list.
        Assert.Equal(won ? 5 : 3, buttons.Count);
        foreach (PushButton button in buttons) AssertHitsItself(stage.Run, button);

        // The focus ring is drawn on its own canvas: it must still go round the focused button.
        KeyboardFocus focus = stage.Run.Host.Scene.FindComponent<KeyboardFocus>()!;
        stage.Run.Key(Engine.Input.Key.Tab);
        stage.Run.Key(Engine.Input.Key.Tab);
        Assert.NotNull(focus.Focused);
        InterfaceRect ring = focus.Ring!.GetScreenRect(), target = focus.Focused!.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
        // The ring has to enclose the button on four sides yet be at most 20 pixels wider, so a
        // 200 pixel button allows a ring of up to 220. The upper limit catches a ring that
        // encloses the button only because it is far too large.
        Assert.True(ring.X <= target.X && ring.Y <= target.Y && ring.XMax >= target.XMax && ring.YMax >= target.YMax
            && ring.Width <= target.Width + 20f, $"ring {ring} round {target}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_window_turned_wide_and_back_is_laid_out_as_it_was_built(bool won)
    {
        var stage = new PlayingStage();
        SceneObject window = End(stage, won);
        // Taken after End has waited out the opening animation, so it records the settled layout
        // that the last comparison needs.
        string upright = ReadableSizes.Snapshot(window);

        stage.Run.Resize(1280, 720);
        // Confirms that the wide layout was really applied, otherwise the equality below would say
        // nothing about undoing it.
        Assert.True(window.GetComponent<ResultFit>()!.IsWide);
        stage.Run.Resize(540, 960);
        Assert.Equal(upright, ReadableSizes.Snapshot(window));
        Assert.Equal(1f, window.GetComponent<Canvas>()!.ScaleFactor);
    }

    [Theory]
    [InlineData(DialogTemplates.ConfirmPath)]
    [InlineData(DialogTemplates.SimpleSmallPath)]
    [InlineData(DialogTemplates.OneClickPath)]
    public void A_dialog_grows_on_a_wide_screen_until_it_reads_and_stays_as_laid_out_on_an_upright_one(string kind)
    {
        var run = new GameSceneRun(width: 1280, height: 720);
        SceneObject dialog = Open(kind);
        run.Host.RunSeconds(0.4f);
        ReadableSizes.AssertReadable(dialog, kind);
        // A dialog without a node named PanelName is measured by its "Button_Content/Bg" node
        // instead; if neither is found, the test fails here.
        ReadableSizes.AssertOnScreen(dialog.Find(DialogLayoutKit.PanelName) ?? dialog.Find("Button_Content/Bg")!, 1280, 720);
        foreach (QevCustomButton button in Buttons(dialog)) AssertHitsItself(run, button);

        run.Resize(540, 960);
        // Upright, the dialog needs no enlargement, so its canvas must be back at exactly 1.
        Assert.Equal(1f, dialog.GetComponent<Canvas>()!.ScaleFactor);
    }

    [Fact]
    public void With_a_grown_dialog_up_an_item_still_flies_to_its_button()
    {
        var stage = new PlayingStage(1280, 720);
        Canvas_ConfirmWindow.GetNewWindow("No more pairs can be connected.", "OK", null, null, null, null, null, 1f);
        stage.Run.Host.RunSeconds(0.3f);
        // The test depends on the dialog's canvas being scaled at this moment; at scale 1 it would
        // pass without trying the case it is named for.
        Assert.NotEqual(1f, stage.Run.Host.Scene.FindComponent<Canvas_ConfirmWindow>()!.GetComponent<Canvas>()!.ScaleFactor);

        SceneObject flyer = stage.Run.Host.Scene.Instantiate(RM.inst!.P_ItemMoveToUI!, null, Vector3.Zero);
        ItemMoveToUI move = flyer.GetComponent<ItemMoveToUI>()!;
        move.MoveStart(stage.Play.Button_Search, null, 0f);
        // endPos is a world position, while the button is drawn in screen pixels, so the target
        // goes through the main camera before the two are compared.
        Vector2 end = CameraController.inst!.camMain!.WorldToScreen(move.endPos);
        Assert.True(ReadableSizes.Covers(stage.Play.Button_Search!, end), $"the item flies to {end}");
    }

    /// <summary>
    /// Brings a running stage to its result and returns the window's root object. A win is declared
    /// directly through StageSuccess. A loss moves the stage's start time to 1000 seconds before
    /// the current clock, so the time limit is found to be exceeded in the frames that follow, by
    /// the game's own check.
    /// </summary>
    private static SceneObject End(PlayingStage stage, bool won)
    {
        GM gm = stage.Run.Gm;
        if (won) gm.StageSuccess(gm.sr);
        else gm.sr.m_StartTime = (float)stage.Run.Host.Services.Clock.Time - 1000f;
        Assert.True(stage.Run.RunUntil(() => won ? Canvas_Success.inst!.IsShow : Canvas_Fail.inst!.IsShow));
        stage.Run.Host.RunSeconds(0.6f); // past the opening
        return won ? Canvas_Success.inst!.SceneObject : Canvas_Fail.inst!.SceneObject;
    }

    /// <summary>
    /// ConfirmPath and SimpleSmallPath have their own arms; any other string opens the one-click
    /// window, so a new template needs an arm of its own to be tested.
    /// </summary>
    private static SceneObject Open(string kind) => kind switch
    {
        DialogTemplates.ConfirmPath => Canvas_ConfirmWindow.GetNewWindow("No more pairs can be connected.", "OK", null, "No", null, null, null, 1f)!.SceneObject,
        DialogTemplates.SimpleSmallPath => Canvas_ConfirmWindow_Simple_Small.GetNewWindow("Free Items", "Watch a short video?", "OK", null, "No", null, null, null, 1f)!.SceneObject,
        _ => Canvas_OneClickWindow.GetNewWindow("No video is available right now.", null, float.MinValue, 0f)!.SceneObject,
    };

    /// <summary>
    /// Fails on an empty list, because a loop over no buttons would check nothing and still pass.
    /// </summary>
    private static List<QevCustomButton> Buttons(SceneObject dialog)
    {
        var buttons = new List<QevCustomButton>();
        dialog.GetComponentsInChildren(false, buttons);
        Assert.NotEmpty(buttons);
        return buttons;
    }

    /// <summary>
    /// Accepts a hit on the button's own object or on a direct child, such as its label. A graphic
    /// nested deeper counts as a miss, so a button built with more levels would fail here even when
    /// nothing covers it.
    /// </summary>
    private static void AssertHitsItself(GameSceneRun run, Component button)
    {
        Vector2 centre = GameSceneRun.ScreenCentre(button);
        Graphic? hit = PointerEventSystem.Of(run.Host.Scene).Raycast(centre, out _);
        Assert.True(hit != null && (hit.SceneObject == button.SceneObject || hit.SceneObject.Parent == button.SceneObject),
            $"{button.SceneObject.Name} at {centre} is hit as {hit?.SceneObject.Name ?? "nothing"}");
    }

}
