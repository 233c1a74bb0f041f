using Duonix.Engine.Platform;
using Duonix.Harness;

namespace Duonix.Game.Tests.Harness;

/// <summary>The short forms of the two long harness runs (the long ones: tools/Duonix.Harness, docs/harness.md).</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class HarnessTests
{
    [Fact]
    public void A_monkey_of_20000_events_breaks_no_rule_of_the_game()
    {
        var monkey = new MonkeyRun(seed: 1);
        // With a store page, the run's presses on "Rate Us" ask for a browser: those requests must reach a
        // recorder, not the system.
        GM.inst!.StorePageAddress = "https://store.test/duonix";
        Assert.Null(monkey.Run(20_000));
        var launcher = Assert.IsType<RecordingProcessLauncher>(monkey.Game.Host.Services.Device.Launcher);
        Assert.NotEmpty(launcher.Started);
    }

    [Fact]
    public void A_bot_clears_the_first_ten_stages_without_leaking_and_with_every_clear_saved()
    {
        var bot = new BotRun();
        Assert.Null(bot.Run(10));
        Assert.Equal(10, bot.StagesCleared);
    }
}
