using Duonix.Engine.Hosting;
using Duonix.Game.Tests.Screens;
using QEV;

namespace Duonix.Game.Tests.Game;

/// <summary>Saves that do not reach the disk: the player hears of it once, and once more when saving works again.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class SaveFailureTests
{
    private sealed class Faults : IFaultSink
    {
        public List<string> Reports { get; } = new();
        public void Report(string where, Exception exception) => Reports.Add(where + ": " + exception.Message);
    }

    /// <summary>The text of the notice dialog that is up; null when none is.</summary>
    private static string? Notice(GameSceneRun run) =>
        run.Host.Scene.FindComponent<Canvas_ConfirmWindow_Simple_Small>() is { IsAlive: true } dialog ? dialog.Text_Content!.Text : null;

    private static void Answer(GameSceneRun run)
    {
        run.Host.RunSeconds(0.3f); // the dialog takes input after its opening
        run.TapNode(run.Host.Scene.FindComponent<Canvas_ConfirmWindow_Simple_Small>()!.Button_A!);
        Assert.True(run.RunUntil(() => Notice(run) == null, 1f));
    }

    [Fact]
    public void A_run_whose_saves_fail_says_so_once_records_a_fault_with_logging_off_and_says_when_it_works_again()
    {
        var store = new FailingStore { Failing = true };
        var faults = new Faults();
        var run = new GameSceneRun(store, settings: static s => s.IsGameTest = false, faults: faults);
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Notice(run) != null, 3f));
        Assert.Equal(string.Format(RecordSaveWatch.FailingNotice, "No space left on device."), Notice(run));
        Assert.Equal(["Saving the player record: No space left on device"], faults.Reports);
        Assert.Empty(store.OnDisk);
        Answer(run);

        // Failing on: a stage and back to the lobby save twice more, and nothing more is said.
        run.Gm.EnterPlayMode(true, 0, true);
        Assert.True(run.RunUntil(() => run.Board.IsValid, 3f));
        run.Gm.EnterLobby(false, null);
        run.Host.RunSeconds(1f);
        Assert.Null(Notice(run));
        Assert.Single(faults.Reports);

        store.Failing = false;
        Canvas_Option.inst!.Show();
        Canvas_Option.inst.Hide(); // closing the options saves
        Assert.True(run.RunUntil(() => Notice(run) != null, 1f));
        Assert.Equal(RecordSaveWatch.WorkingAgainNotice, Notice(run));
        Assert.Equal(run.Gm.PlayerInfo.ToJson(), store.OnDisk[PlayerInfo.m_SaveKey]);
        Answer(run);

        run.Gm.EnterLobby(false, null);
        run.Host.RunSeconds(1f);
        Assert.Null(Notice(run));
    }

    [Fact]
    public void A_failure_undone_before_its_notice_was_shown_is_not_told_but_stays_recorded()
    {
        var watch = new RecordSaveWatch();
        var faults = new Faults();
        watch.Saved(false, new IOException("Read-only file system"), faults);
        watch.Saved(true, null, faults);
        Assert.Null(watch.TakeNotice());
        Assert.False(watch.IsFailing);
        Assert.Equal(["Saving the player record: Read-only file system"], faults.Reports);
    }

    [Fact]
    public void An_unreadable_record_on_a_full_disk_is_never_said_to_be_kept_where_it_could_not_be_written()
    {
        var store = new FailingStore();
        store.SetString(PlayerInfo.m_SaveKey, "garbage");
        store.Failing = true;
        var run = new GmRun(store);
        string notice = Assert.Single(StartupNotices.Messages);
        Assert.DoesNotContain("as it was is kept under", notice);
        Assert.Contains("could not be kept aside yet (No space left on device)", notice);
        Assert.Equal("garbage", store.OnDisk[PlayerInfo.m_SaveKey]);

        // The copy waits in memory and goes with the first write that works.
        store.Failing = false;
        run.Gm.SavePlayerData(run.Record);
        Assert.Contains(store.OnDisk, kv => kv.Key.StartsWith(GM.UnreadableRecordKeyPrefix, StringComparison.Ordinal) && kv.Value == "garbage");
    }
}
