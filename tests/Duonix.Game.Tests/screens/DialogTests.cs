/*
 * Opens confirm, small confirm and one-click dialogs over the lobby and checks how they answer,
 * close, block input and change the time scale. The constructor brings a new game to the lobby
 * before each test. Opening a dialog stops the game's clock, so the waits run the host by real
 * seconds. A wait of 0.25 s gets past the opening, when input is still off, and 0.3 s after an
 * answer gets past the closing.
 */
using Duonix.Engine.Input;
using Duonix.Engine.Timing;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>The three dialog kinds in the running game, driven through the real pointer and keys.</summary>
[Collection(ClassWideStateCollection.Name)]
public class DialogTests
{
    private readonly GameSceneRun run = new();

    public DialogTests() => Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));

    private Clock Clock => run.Host.Services.Clock;

    private void RunReal(float seconds) => run.Host.RunSeconds(seconds);

    [Fact]
    public void Only_the_buttons_with_a_label_or_a_callback_are_shown()
    {
        // After the message come a label and a callback for A, B and C in turn, then a time scale.
        // Here B alone has a label, so it is the one button shown.
        Canvas_ConfirmWindow w = Canvas_ConfirmWindow.GetNewWindow("msg", null, null, "B", null, null, null, 1f)!;
        run.Host.Frame();

        Assert.False(w.Button_A!.SceneObject.ActiveSelf);
        Assert.True(w.Button_B!.SceneObject.ActiveSelf);
        Assert.False(w.Button_C!.SceneObject.ActiveSelf);
        Assert.Equal("B", w.Button_B_Text!.Text);
        Assert.Equal("msg", w.Text_Content!.Text);
        // The dialog sits at the top of the scene and not under the interface root, so its sort
        // order has to lift it above the other windows.
        Assert.Null(w.SceneObject.Parent);
        Assert.True(w.GetComponent<Engine.Interface.Canvas>()!.SortOrder > 0);
    }

    [Fact]
    public void A_confirm_window_answers_once_and_leaves_the_game_running_whatever_scale_it_was_given()
    {
        int calls = 0;
        Canvas_ConfirmWindow w = Canvas_ConfirmWindow.GetNewWindow("Quit?", "OK", () => calls++, "No", null, null, null, 0f)!;
        // The game stands still from the moment the dialog is created, before any frame has run.
        Assert.Equal(0f, Clock.TimeScale);
        Assert.False(Canvas_Root.inst!.IsInteractable());
        RunReal(0.25f);
        Assert.True(Canvas_Root.inst!.IsInteractable());

        // The second tap falls into the closing time and must not add a second call. The count is
        // still 0 because the callback waits until the closing is over.
        run.TapNode(w.Button_A!);
        run.TapNode(w.Button_A!);
        Assert.Equal(0, calls);
        RunReal(0.3f);

        Assert.Equal(1, calls);
        Assert.False(w.IsAlive);
        // The scale passed in was 0, yet the game runs at 1 afterwards.
        Assert.Equal(1f, Clock.TimeScale);
        Assert.True(Canvas_Root.inst!.IsInteractable());
    }

    [Fact]
    public void Back_cancels_the_small_dialog_after_a_fifth_of_a_second_without_its_callback()
    {
        int calls = 0;
        Canvas_ConfirmWindow_Simple_Small w =
            Canvas_ConfirmWindow_Simple_Small.GetNewWindow("Cap", "Msg", "OK", () => calls++, null, null, null, null, 1f)!;
        Assert.Equal("Cap", w.Text_Caption!.Text);
        RunReal(0.25f);

        // The second press comes while the dialog is already closing; it must neither cancel again
        // nor reach the lobby and open the options.
        run.Key(Key.Escape);
        run.Key(Key.Escape);
        // 0.1 s is inside the closing time of a fifth of a second, so the dialog still exists and
        // time still stands; 0.15 s more takes it past the end.
        RunReal(0.1f);
        Assert.True(w.IsAlive);
        Assert.Equal(0f, Clock.TimeScale);
        RunReal(0.15f);

        Assert.False(w.IsAlive);
        Assert.Equal(0, calls);
        Assert.Equal(1f, Clock.TimeScale);
        // The closed dialog must have taken itself off the Escape bookkeeping, or later presses
        // would still be counted against it.
        Assert.Equal(0, QevEscControl._Count);
        Assert.False(Canvas_Option.inst!.IsShow);
    }

    [Fact]
    public void Back_does_not_close_a_confirm_window()
    {
        // The button has a label but no callback, and the wait after Escape is longer than a
        // closing takes, so a dialog that was closing would be gone by then.
        Canvas_ConfirmWindow w = Canvas_ConfirmWindow.GetNewWindow("Msg", "OK", null, null, null, null, null, 1f)!;
        RunReal(0.25f);

        run.Key(Key.Escape);
        RunReal(0.5f);

        Assert.True(w.IsAlive && w.IsShow);
        Assert.Equal(0f, Clock.TimeScale);
    }

    // The small dialog restores 1 before its callback opens the next one; the confirm window closes after
    // its callback, and leaves the time standing while the dialog that callback opened is up.
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    public void A_callback_that_opens_a_dialog_leaves_the_game_paused_after_either_kind(bool confirm, float expected)
    {
        Canvas_ConfirmWindow_Simple_Small? next = null;
        // The second dialog is created inside the first one's callback, which is the moment when
        // both want to set the time scale.
        Action openNext = () => next = Canvas_ConfirmWindow_Simple_Small.GetNewWindow("Next", "Msg", "OK", null, null, null, null, null, 1f);
        AnswerDialog first = confirm
            ? Canvas_ConfirmWindow.GetNewWindow("Msg", "OK", openNext, null, null, null, null, 1f)!
            : Canvas_ConfirmWindow_Simple_Small.GetNewWindow("Cap", "Msg", "OK", openNext, null, null, null, null, 1f)!;
        RunReal(0.25f);

        run.TapNode(first.Button_A!);
        RunReal(0.3f);

        Assert.False(first.IsAlive);
        Assert.True(next!.IsAlive && next.IsShow);
        Assert.Equal(expected, Clock.TimeScale);
    }

    [Fact]
    public void A_dialog_closing_while_another_is_up_leaves_the_time_standing()
    {
        var first = Canvas_ConfirmWindow_Simple_Small.GetNewWindow("Cap", "Msg", "OK", null, null, null, null, null, 1f)!;
        RunReal(0.25f);
        run.TapNode(first.Button_A!);
        // Created while the first is still closing. When the first goes away it must not restart
        // the clock under this one.
        var second = Canvas_ConfirmWindow_Simple_Small.GetNewWindow("Cap", "Again", "OK", null, null, null, null, null, 1f)!;
        RunReal(0.3f);
        Assert.False(first.IsAlive);
        Assert.True(second.IsAlive && second.IsShow);
        Assert.Equal(0f, Clock.TimeScale);

        run.TapNode(second.Button_A!);
        RunReal(0.3f);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void A_one_click_window_with_a_timer_closes_in_real_time_and_restores_the_scale_it_found()
    {
        // A value other than 0 and 1 shows whether the scale is restored to what it was or simply
        // set to 1.
        Clock.TimeScale = 0.5f;
        Canvas_OneClickWindow w = Canvas_OneClickWindow.GetNewWindow("Msg", null, 3f, 0f)!;
        Assert.Equal(0f, Clock.TimeScale);

        // The game clock stands at 0, so a timer on game time would never run out. 2.9 s is just
        // short of the 3 s limit, and 0.2 s more is just past it.
        RunReal(2.9f);
        Assert.True(w.IsAlive);
        RunReal(0.2f);

        Assert.False(w.IsAlive);
        Assert.Equal(0.5f, Clock.TimeScale);
    }

    [Fact]
    public void A_click_on_a_one_click_window_runs_its_action_first_then_restores_1()
    {
        Clock.TimeScale = 0.5f;
        var seen = new List<float>();
        Canvas_OneClickWindow w = Canvas_OneClickWindow.GetNewWindow("Msg", () => seen.Add(Clock.TimeScale), Canvas_OneClickWindow.NoAutoDestroy, 0f)!;
        RunReal(1f);

        run.TapNode(w.Button_Content!);

        // The action saw 0, so it ran once and before the scale was restored.
        Assert.Equal(new[] { 0f }, seen);
        Assert.False(w.IsAlive);
        // A click gives 1 and not the 0.5 found at opening, unlike the timed close.
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void Enter_answers_the_first_shown_button_of_the_topmost_dialog_only()
    {
        var answers = new List<string>();
        // Both dialogs have an Enter answer, so the list shows which one took the key and in what
        // order.
        Canvas_ConfirmWindow below = Canvas_ConfirmWindow.GetNewWindow("Below", "OK", () => answers.Add("below"), null, null, null, null, 1f)!;
        Canvas_ConfirmWindow_Simple_Small top = Canvas_ConfirmWindow_Simple_Small.GetNewWindow("Cap", "Top",
            null, null, "Yes", () => answers.Add("top B"), "No", () => answers.Add("top C"), 1f)!;
        run.Key(Key.Enter); // still opening: input is off, nothing answers
        RunReal(0.25f);

        run.Key(Key.Enter);
        RunReal(0.3f);

        // Button A has neither label nor callback and is hidden, so B is the first shown button
        // and answers; C and the dialog below stay silent.
        Assert.Equal(new[] { "top B" }, answers);
        Assert.False(top.IsAlive);
        Assert.True(below.IsAlive);

        // With the top dialog gone, the one below is the topmost and takes the same key.
        run.Key(Key.Enter);
        RunReal(0.3f);
        Assert.Equal(new[] { "top B", "below" }, answers);
    }
}
