/*
 * Checks how the player record is loaded, repaired and saved through the game manager. Each GmRun
 * over the same store is one start: it loads the text under the PlayerInfo key and counts the run,
 * and SavePlayerData writes it back. Text that is damaged in whole or in part is copied under a
 * key of its own and reported through the log and StartupNotices, which is why the tests look at
 * the store, the log sink and the messages together. Those messages are class-wide, so the class
 * shares the collection.
 */
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Storage;

namespace Duonix.Game.Tests.Game;

[Collection(ClassWideStateCollection.Name)]
public class PlayerRecordTests
{
    /// <summary>
    /// The whole stored text after one start, compared character by character. Adding, renaming or
    /// reordering a stored member, or changing its start value, breaks this match. A version that
    /// is null in memory is written as an empty string.
    /// </summary>
    private const string FirstSave =
        "{\"appVersion\":\"\",\"m_RunCount\":1,\"m_IsRunTutorial\":false,\"m_Volume_Bgm\":0.5,\"m_Volume_Sfx\":0.5," +
        "\"exp\":0,\"level\":1,\"scoreBest\":0,\"scoreBestDirty\":false,\"scoreCur\":0,\"scoreLeaderBoardDirty\":false," +
        "\"ScoreLast\":0,\"m_RewardVideo_TotalCount\":0,\"m_Stage_ClearInfo\":[],\"m_Stage_ClearInfoDirty\":false," +
        "\"m_Item_Search\":0,\"m_Item_Search_CollectExp\":0,\"m_Item_InterMingle\":0,\"m_Item_InterMingleCollectExp\":0," +
        "\"m_DeletePairCount\":0,\"m_DeleteContinuePairCount\":0}";

    /// <summary>
    /// xunit makes a new instance of the class for each test, so each begins with an empty store,
    /// and the runs within one test share it.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();

    [Fact]
    public void FirstStart_CountsOneRun_AndTheFirstSaveWritesExactlyTheStoredMembers()
    {
        var run = new GmRun(store);
        // The count is already 1 although no frame has been stepped: loading and counting happen
        // when the manager joins the scene.
        Assert.Equal(1, run.Record.m_RunCount);
        Assert.Null(run.Record.appVersion);
        Assert.True(run.LogSink.Contains(LogLevel.Info, "Data가 없습니다"));

        run.Gm.SavePlayerData(run.Record);
        Assert.Equal(FirstSave, run.Stored);

        // The saved 1 becomes 2, and the version comes back as the empty string it was written as,
        // no longer null.
        var restart = new GmRun(store);
        Assert.Equal(2, restart.Record.m_RunCount);
        Assert.Equal(string.Empty, restart.Record.appVersion);
    }

    [Fact]
    public void EveryStoredMember_SurvivesARestart_AndTheRestIsNeverStored()
    {
        var run = new GmRun(store);
        PlayerInfo p = run.Record;
        p.appVersion = "1.0.0";
        p.m_IsRunTutorial = true;
        p.m_Volume_Bgm = 0.3f;
        p.m_Volume_Sfx = 0.75f;
        p.exp = 2.5f;
        p.level = 4;
        // The first value lifts the best score to 4321 and sets both flags; the second then lowers
        // only the current score. That is why 4321 and 10 are both expected after the restart.
        p.ScoreCur = 4321;
        p.ScoreCur = 10;
        p.ScoreLast = 99;
        p.m_RewardVideo_TotalCount = 3;
        p.m_Stage_Clear(0, 10);
        p.m_Stage_Clear(1, 6);
        p.m_Item_Search = 7;
        p.m_Item_Search_CollectExp = 74;
        p.m_Item_InterMingle = 2;
        p.m_Item_InterMingleCollectExp = 12;
        p.m_DeletePairCount = 500;
        p.m_DeleteContinuePairCount = 8;
        // This time and the moment of the last reward video live only in memory. The call below
        // raises the stored total from 3 to 4 and starts the wait.
        p.lastInterstitialShowTime = 33f;
        p.m_RewardVideo_WatchSuccess();
        run.Gm.SavePlayerData(p);
        Assert.Contains("\"m_Stage_ClearInfo\":[{\"m_LevelNumber\":0,\"m_ClearGrade\":10},{\"m_LevelNumber\":1,\"m_ClearGrade\":6}]", run.Stored);
        Assert.DoesNotContain("\n", run.Stored);
        Assert.DoesNotContain("lastInterstitialShowTime", run.Stored);
        Assert.DoesNotContain("m_RewardVideo_LastWatchTime", run.Stored);

        PlayerInfo q = new GmRun(store).Record;
        Assert.Equal(("1.0.0", 2, true, 0.3f, 0.75f, 2.5f, 4), (q.appVersion, q.m_RunCount, q.m_IsRunTutorial, q.m_Volume_Bgm, q.m_Volume_Sfx, q.exp, q.level));
        Assert.Equal((4321, true, 10, true, 99, 4), (q.ScoreBest, q.ScoreBestDirty, q.ScoreCur, q.scoreLeaderBoardDirty, q.ScoreLast, q.m_RewardVideo_TotalCount));
        Assert.Equal([(0, 10), (1, 6)], q.m_Stage_ClearInfo.Select(e => (e.m_LevelNumber, e.m_ClearGrade)));
        Assert.True(q.m_Stage_ClearInfoDirty);
        Assert.Equal((7, 74, 2, 12, 500, 8), (q.m_Item_Search, q.m_Item_Search_CollectExp, q.m_Item_InterMingle, q.m_Item_InterMingleCollectExp, q.m_DeletePairCount, q.m_DeleteContinuePairCount));
        Assert.Equal(0f, q.lastInterstitialShowTime);
        // The watch was just before the restart, but its time was not stored, so the new run may
        // show a video at once.
        Assert.True(q.m_RewardVideo_CanNow());
    }

    [Fact]
    public void MissingMembers_KeepStartValues_UnknownOnesAreIgnored_TheClearListIsReplaced()
    {
        // The count of 4 becomes 5 on this start, and absent members keep their start values, such
        // as level 1. The unknown member holds nested values and has to be passed over whole,
        // without a warning.
        store.SetString("PlayerInfo", "{\"m_RunCount\":4,\"extra\":{\"x\":[1,2]},\"m_Stage_ClearInfo\":[{\"m_LevelNumber\":3,\"m_ClearGrade\":2}]}");
        var run = new GmRun(store);
        Assert.Equal((5, 1, 0.5f), (run.Record.m_RunCount, run.Record.level, run.Record.m_Volume_Bgm));
        Assert.Equal([(3, 2)], run.Record.m_Stage_ClearInfo.Select(e => (e.m_LevelNumber, e.m_ClearGrade)));
        Assert.Equal(0, run.LogSink.CountAt(LogLevel.Warning));
    }

    // A value of the wrong kind, or a name or value whose escapes are a lone UTF-16 surrogate (valid
    // JSON, not valid text): the member is skipped with a warning, the rest is taken, and the text as it
    // was is kept aside and told to the player, since the next save writes the record without it.
    [Theory]
    [InlineData("{\"level\":\"high\",\"m_RunCount\":5,\"m_Volume_Bgm\":true,\"scoreBest\":1.5}", 3)]
    [InlineData("{\"appVersion\":\"\\ud800\",\"m_RunCount\":5}", 1)]
    [InlineData("{\"\\ud800\":1,\"m_RunCount\":5}", 1)]
    [InlineData("{\"m_RunCount\":5,\"m_Stage_ClearInfo\":[{\"\\udc00\":1,\"m_LevelNumber\":0,\"m_ClearGrade\":4}]}", 0)]
    public void UnreadableMembers_AreSkipped_TheRestIsTaken_AndTheTextIsKept(string text, int skipped)
    {
        store.SetString("PlayerInfo", text);
        var run = new GmRun(store);
        // The count of 5 stands after the bad member in three rows and before it in the last, so 6
        // shows that the rest of the text was still taken.
        Assert.Equal(6, run.Record.m_RunCount);
        Assert.Equal((1, 0.5f, 0, null), (run.Record.level, run.Record.m_Volume_Bgm, run.Record.ScoreBest, run.Record.appVersion));
        // There is one warning for each skipped member and one more for the copy kept aside: three
        // bad members give 4. In the last row the odd name is inside a clear entry, where it
        // counts as unknown, so there is no warning, copy or message.
        Assert.Equal(skipped + (skipped > 0 ? 1 : 0), run.LogSink.CountAt(LogLevel.Warning));
        Assert.Equal(skipped > 0 ? 1 : 0, store.GetKeys().Count(k => k.StartsWith(GM.UnreadableRecordKeyPrefix, StringComparison.Ordinal)));
        Assert.Equal(skipped > 0 ? 1 : 0, StartupNotices.Messages.Count);
    }

    [Theory]
    [InlineData("{\"m_RunCount\":4,", "not valid JSON")]
    [InlineData("garbage", "not valid JSON")]
    [InlineData("[1,2]", "not a JSON object (it is an array)")]
    [InlineData("null", "not a JSON object (it is null)")]
    public void UnreadableRecord_IsKeptAsideOnce_AndTheRunStartsFresh(string bad, string problem)
    {
        store.SetString("PlayerInfo", bad);
        var run = new GmRun(store);
        // Nothing could be taken from the text, so this counts as a first run.
        Assert.Equal(1, run.Record.m_RunCount);
        Assert.Empty(run.Record.m_Stage_ClearInfo);
        Assert.True(run.LogSink.Contains(LogLevel.Warning, problem));
        Assert.Contains(StartupNotices.Messages, m => m.Contains(problem, StringComparison.Ordinal));
        string kept = Assert.Single(store.GetKeys(), k => k.StartsWith(GM.UnreadableRecordKeyPrefix, StringComparison.Ordinal));
        // The copy holds the text exactly as it was, so the player's data can still be recovered
        // by hand.
        Assert.Equal(bad, store.GetString(kept));

        // Starts that end before their first save meet the same text again: it stays one copy.
        for (int i = 0; i < 9; i++) _ = new GmRun(store);
        Assert.Single(store.GetKeys(), k => k.StartsWith(GM.UnreadableRecordKeyPrefix, StringComparison.Ordinal));

        // The next save replaces the record and leaves the copy alone; another bad text gets its own copy.
        run.Gm.SavePlayerData(run.Record);
        Assert.Equal(2, new GmRun(store).Record.m_RunCount);
        // One added space is enough to make it a different text, so a second copy appears beside
        // the first.
        store.SetString("PlayerInfo", bad + " ");
        _ = new GmRun(store);
        Assert.Equal(2, store.GetKeys().Count(k => k.StartsWith(GM.UnreadableRecordKeyPrefix, StringComparison.Ordinal)));
        Assert.Equal(bad, store.GetString(kept));
    }

    [Fact]
    public void ReadOnlyStore_SaysTheRecordCouldNotBeKept_AndThatThisCopyWillNotSave()
    {
        string folder = Path.Combine(Path.GetTempPath(), "duonix-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log(new MemoryLogSink());
            // The first store writes the bad text and is disposed at once. That frees the folder
            // for owner, which stays open, so second finds it in use and cannot save.
            using (FileKeyValueStore setup = FileKeyValueStore.Open(folder, log)) setup.SetString("PlayerInfo", "garbage");
            using FileKeyValueStore owner = FileKeyValueStore.Open(folder, log);
            using FileKeyValueStore second = FileKeyValueStore.Open(folder, log);
            var run = new GmRun(second);
            // The order matters to the player: first that this copy does not save, then what that
            // means for the unreadable record.
            Assert.Equal(2, StartupNotices.Messages.Count);
            Assert.Equal("Another copy of Duonix is using " + second.Folder + "; this copy will not save.", StartupNotices.Messages[0]);
            Assert.StartsWith("The saved player record could not be read: it is not valid JSON", StartupNotices.Messages[1], StringComparison.Ordinal);
            Assert.EndsWith("The text could not be kept aside because this copy does not save; it stays as it was in the store. The game starts from a new record.",
                StartupNotices.Messages[1], StringComparison.Ordinal);
            // A store that cannot save gets no copy key, and the bad text stays under its own key.
            Assert.Equal(["PlayerInfo"], second.GetKeys());
        }
        finally
        {
            // The stores are declared inside the try block, so they are closed before the folder
            // is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    // Values a hand edit can leave: each is brought into its range, with one warning listing them all.
    [Fact]
    public void OutOfRangeValues_AreClamped_WithOneWarning()
    {
        // The 400 clears name stages 0 to 349 once and 0 to 49 again. Stages 300 to 349 are
        // outside the range, as are 5000 and -1, which makes 52 dropped; the 50 repeats are
        // merged, and 300 remain.
        var clears = new System.Text.StringBuilder();
        for (int i = 0; i < 400; i++) clears.Append("{\"m_LevelNumber\":").Append(i % 350).Append(",\"m_ClearGrade\":").Append(i == 1 ? 99 : 3).Append("},");
        clears.Append("{\"m_LevelNumber\":5000,\"m_ClearGrade\":3},{\"m_LevelNumber\":-1,\"m_ClearGrade\":3}");
        // The run count is already the largest int, so counting this start must not wrap it round.
        // The volume 1e39 is too large for a float and is read as infinity before it is brought
        // down to 1.
        store.SetString("PlayerInfo", "{\"m_RunCount\":2147483647,\"m_Volume_Bgm\":1e39,\"m_Volume_Sfx\":-0.5,\"exp\":-1,"
            + "\"level\":-3,\"scoreBest\":-5,\"m_Item_Search\":-4,\"m_Item_Search_CollectExp\":500,\"m_Item_InterMingle\":-1,"
            + "\"m_Item_InterMingleCollectExp\":-2,\"m_DeletePairCount\":-7,\"m_Stage_ClearInfo\":[" + clears + "]}");
        var run = new GmRun(store);
        PlayerInfo p = run.Record;
        Assert.Equal((int.MaxValue, 1f, 0f, 0f, 1, 0), (p.m_RunCount, p.m_Volume_Bgm, p.m_Volume_Sfx, p.exp, p.level, p.ScoreBest));
        // 500 collected points become 74, one short of the 75 that make an item, so the repair
        // hands out no items.
        Assert.Equal((0, 74, 0, 0, 0), (p.m_Item_Search, p.m_Item_Search_CollectExp, p.m_Item_InterMingle, p.m_Item_InterMingleCollectExp, p.m_DeletePairCount));
        Assert.Equal(300, p.m_Stage_ClearInfo.Count);
        Assert.Equal(Enumerable.Range(0, 300), p.m_Stage_ClearInfo.Select(e => e.m_LevelNumber));
        // Grade 99 is cut to 10, and the later repeat of stage 1 with grade 3 does not lower it.
        Assert.Equal(10, p.m_Stage_ClearInfo[1].m_ClearGrade);
        Assert.All(p.m_Stage_ClearInfo.Skip(2), e => Assert.Equal(3, e.m_ClearGrade));
        Assert.Equal(1, run.LogSink.CountAt(LogLevel.Warning));
        Assert.True(run.LogSink.Contains(LogLevel.Warning, "m_Volume_Bgm Infinity -> 1; m_Volume_Sfx -0.5 -> 0"));
        Assert.True(run.LogSink.Contains(LogLevel.Warning, "52 clear(s) of a stage outside 0..299 dropped; 50 repeated clear(s)"));
        Assert.Equal(int.MaxValue, new GmRun(store).Record.m_RunCount);
    }

    [Fact]
    public void ResetPlayerData_ErasesTheWholeStore()
    {
        // A key that is not the record's must go as well. The count of 0 also shows that the reset
        // writes no new record.
        store.SetString("Other", "x");
        var run = new GmRun(store);
        run.Gm.SavePlayerData(run.Record);
        run.Gm.ResetPlayerData();
        Assert.Equal(0, store.Count);
    }
}
