/*
 * Pins down how a window's Show, Hide, delayed input switch and After callbacks act on its input
 * group and on each other. The constructor builds one window and starts the scene but does not
 * open it, so a test that needs it open calls Show first. Time is then stepped in two ways:
 * RunSeconds gets through its frames even at time scale 0, while RunScaled waits for the game
 * clock and needs it to move. Tests of delays combine both to tell real time from scaled time.
 */
using Duonix.Engine.Interface;

namespace Duonix.Game.Tests.Qev;

[Collection(ClassWideStateCollection.Name)]
public class CanvasWindowTests
{
    private readonly UiTestScene ui = new();
    private readonly WindowA window;
    private readonly InputGroup group;

    public CanvasWindowTests()
    {
        window = ui.AddWindow<WindowA>("A");
        ui.Start();
        group = window.canvasGroup!;
    }

    private float ScaledTime => (float)ui.Host.Services.Clock.Time;

    private void RunScaled(float seconds)
    {
        float end = ScaledTime + seconds;
        // Twice the frames needed at full speed, plus ten. Without this limit a stopped clock
        // would keep the loop running for ever.
        int budget = (int)(seconds / ui.Host.FrameTime) * 2 + 10;
        // The small tolerance keeps rounding in the summed frame times from costing an extra
        // frame, which matters where a test stops just short of a delay.
        for (int frames = 0; ScaledTime < end - 1e-4f; frames++)
        {
            Assert.True(frames < budget, "game time stood still: " + seconds + " s did not pass in " + budget + " frames");
            ui.Host.Frame();
        }
    }

    [Fact]
    public void Show_opens_with_input_and_on_an_open_window_leaves_switched_off_input_off()
    {
        window.Show();
        Assert.True(window.IsShow);
        Assert.Equal((true, true), UiTestScene.Switches(group));

        group.Interactable = false;
        group.ReceivesTouches = false;
        window.Show();

        Assert.Equal((false, false), UiTestScene.Switches(group));
    }

    [Fact]
    public void Hide_on_a_hidden_window_still_switches_both_off()
    {
        // The group is switched on by hand while the window is hidden, so only the Hide below can
        // account for both switches being off.
        group.Interactable = true;
        group.ReceivesTouches = true;

        window.Hide();

        Assert.False(window.IsShow);
        Assert.Equal((false, false), UiTestScene.Switches(group));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-1f, true)]
    [InlineData(0.01f, false)]
    public void m_Input_Set_acts_at_once_only_without_a_positive_delay(float delay, bool atOnce)
    {
        window.Show();
        window.m_Input_Set(false, 0f);

        // Delays of 0 and -1 take effect inside the call. The delay of 0.01 s leaves input off
        // until the next frame, which is enough to let it through.
        window.m_Input_Set(true, delay);
        Assert.Equal(atOnce, window.m_CanInput());
        Assert.Equal(atOnce, group.Interactable);

        ui.Host.Frame();
        Assert.True(window.m_CanInput());
        Assert.True(group.Interactable);
    }

    [Fact]
    public void The_opening_gate_ignores_touches_for_half_a_second_of_scaled_time()
    {
        window.Show();
        window.m_Input_Set(false, 0f);
        window.m_Input_Set(true, 0.5f);

        // Two seconds of frames pass with the game clock stopped, four times the delay, and must
        // not count towards it. The runs of 0.45 s and 0.1 s then end on either side of the 0.5 s
        // mark.
        ui.Host.Services.Clock.TimeScale = 0f;
        ui.Host.RunSeconds(2f);
        Assert.False(UiTestScene.TakesTouches(window));

        ui.Host.Services.Clock.TimeScale = 1f;
        RunScaled(0.45f);
        Assert.False(UiTestScene.TakesTouches(window));
        RunScaled(0.1f);
        Assert.True(UiTestScene.TakesTouches(window));
    }

    [Fact]
    public void Hiding_within_the_half_second_drops_the_pending_change_until_the_next_Show()
    {
        window.Show();
        window.m_Input_Set(false, 0f);
        window.m_Input_Set(true, 0.5f);
        RunScaled(0.2f);

        window.Hide();
        // The change was due 0.3 s after this Hide; a full second shows that it was dropped and
        // not merely late.
        RunScaled(1f);
        Assert.Equal((false, false), UiTestScene.Switches(group));

        window.Show();
        Assert.Equal((true, true), UiTestScene.Switches(group));
    }

    [Fact]
    public void A_later_delayed_change_does_not_cancel_an_earlier_one()
    {
        window.Show();
        // Changes take effect in the order they fall due, not in the order of the calls: off at
        // once, on at 0.1 s, then off again at 0.3 s. The checks at about 0.15 s and 0.35 s see
        // the last two.
        window.m_Input_Set(false, 0.3f);
        window.m_Input_Set(false, 0f);
        window.m_Input_Set(true, 0.1f);

        RunScaled(0.15f);
        Assert.True(window.m_CanInput());
        RunScaled(0.2f);
        Assert.False(window.m_CanInput());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Invoke_helpers_count_scaled_or_real_time(bool realTime, bool runsWhilePaused)
    {
        window.Show();
        int calls = 0;
        window.After(0.2f, realTime, () => calls++);

        ui.Host.Services.Clock.TimeScale = 0f;
        ui.Host.RunSeconds(0.5f);
        Assert.Equal(runsWhilePaused ? 1 : 0, calls);

        ui.Host.Services.Clock.TimeScale = 1f;
        // By now the scaled callback has had its 0.2 s as well. The real-time one ran during the
        // pause and must not run a second time.
        ui.Host.RunSeconds(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Invoke_helpers_accept_no_action_and_end_with_the_window()
    {
        window.Show();
        var silent = window.After(0.1f, realTime: false, null);
        int calls = 0;
        window.After(0.1f, realTime: true, () => calls++);

        // Hide comes before either delay has passed, so the counting callback must be lost even
        // though it runs on real time.
        window.Hide();
        ui.Host.RunSeconds(0.5f);

        Assert.False(silent.IsRunning);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void CanvasWindowClose_hides_through_the_most_derived_Hide()
    {
        var journal = new List<string>();
        window.Journal = journal;
        window.Show();

        ((ICnavasWindowClose)window).CanvasWindowClose();

        Assert.Equal(new[] { "A" }, journal);
        Assert.False(window.IsShow);
    }

    [Fact]
    public void A_window_without_an_input_group_still_shows_and_hides()
    {
        WindowB bare = ui.AddWindow<WindowB>("B", startActive: false, withInputGroup: false);
        bare.Show();
        Assert.True(bare.IsShow);
        // With no group to switch, the call must pass without an exception, and input still reads
        // as off although it was asked for.
        bare.m_Input_Set(true, 0f);
        Assert.False(bare.m_CanInput());
        bare.Hide();
        Assert.False(bare.IsShow);
    }
}
