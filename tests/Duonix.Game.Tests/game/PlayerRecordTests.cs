using Duonix.Engine.Diagnostics;
using Duonix.Engine.Storage;

namespace Duonix.Game.Tests.Game;

[Collection(ClassWideStateCollection.Name)]
public class PlayerRecordTests
{
    private const string FirstSave =
        "{\"appVersion\":\"\",\"m_RunCount\":1,\"m_IsRunTutorial\":false,\"m_Volume_Bgm\":0.5,\"m_Volume_Sfx\":0.5," +
        "\"exp\":0,\"level\":1,\"scoreBest\":0,\"scoreBestDirty\":false,\"scoreCur\":0,\"scoreLeaderBoardDirty\":false," +
        "\"ScoreLast\":0,\"m_RewardVideo_TotalCount\":0,\"m_Stage_ClearInfo\":[],\"m_Stage_ClearInfoDirty\":false," +
        "\"m_Item_Search\":0,\"m_Item_Search_CollectExp\":0,\"m_Item_InterMingle\":0,\"m_Item_InterMingleCollectExp\":0," +
        "\"m_DeletePairCount\":0,\"m_DeleteContinuePairCount\":0}";

    private readonly MemoryKeyValueStore store = new();

    [Fact]
    public void FirstStart_CountsOneRun_AndTheFirstSaveWritesExactlyTheStoredMembers()
    {
        var run = new GmRun(store);
        Assert.Equal(1, run.Record.m_RunCount);
        Assert.Null(run.Record.appVersion);
        Assert.True(run.LogSink.Contains(LogLevel.Info, "Data가 없습니다"));

        run.Gm.SavePlayerData(run.Record);
        Assert.Equal(FirstSave, run.Stored);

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
        p.m_Volume_Sfx = 1.25f;
        p.exp = 2.5f;
        p.level = 4;
        p.ScoreCur = 4321;
        p.ScoreCur = 10;
        p.ScoreLast = 99;
        p.m_RewardVideo_TotalCount = 3;
        p.m_Stage_Clear(0, 10);
        p.m_Stage_Clear(1, 6);
        p.m_Item_Search = 7;
        p.m_Item_Search_CollectExp = 74;
        p.m_Item_InterMingle = -2;
        p.m_Item_InterMingleCollectExp = 12;
        p.m_DeletePairCount = 500;
        p.m_DeleteContinuePairCount = 8;
        p.lastInterstitialShowTime = 33f;
        p.m_RewardVideo_WatchSuccess();
        run.Gm.SavePlayerData(p);
        Assert.Contains("\"m_Stage_ClearInfo\":[{\"m_LevelNumber\":0,\"m_ClearGrade\":10},{\"m_LevelNumber\":1,\"m_ClearGrade\":6}]", run.Stored);
        Assert.DoesNotContain("\n", run.Stored);
        Assert.DoesNotContain("lastInterstitialShowTime", run.Stored);
        Assert.DoesNotContain("m_RewardVideo_LastWatchTime", run.Stored);

        PlayerInfo q = new GmRun(store).Record;
        Assert.Equal(("1.0.0", 2, true, 0.3f, 1.25f, 2.5f, 4), (q.appVersion, q.m_RunCount, q.m_IsRunTutorial, q.m_Volume_Bgm, q.m_Volume_Sfx, q.exp, q.level));
        Assert.Equal((4321, true, 10, true, 99, 4), (q.ScoreBest, q.ScoreBestDirty, q.ScoreCur, q.scoreLeaderBoardDirty, q.ScoreLast, q.m_RewardVideo_TotalCount));
        Assert.Equal([(0, 10), (1, 6)], q.m_Stage_ClearInfo.Select(e => (e.m_LevelNumber, e.m_ClearGrade)));
        Assert.True(q.m_Stage_ClearInfoDirty);
        Assert.Equal((7, 74, -2, 12, 500, 8), (q.m_Item_Search, q.m_Item_Search_CollectExp, q.m_Item_InterMingle, q.m_Item_InterMingleCollectExp, q.m_DeletePairCount, q.m_DeleteContinuePairCount));
        Assert.Equal(0f, q.lastInterstitialShowTime);
        Assert.True(q.m_RewardVideo_CanNow());
    }

    [Fact]
    public void MissingMembers_KeepStartValues_UnknownOnesAreIgnored_TheClearListIsReplaced()
    {
        store.SetString("PlayerInfo", "{\"m_RunCount\":4,\"extra\":{\"x\":[1,2]},\"m_Stage_ClearInfo\":[{\"m_LevelNumber\":3,\"m_ClearGrade\":2}]}");
        var run = new GmRun(store);
        Assert.Equal((5, 1, 0.5f), (run.Record.m_RunCount, run.Record.level, run.Record.m_Volume_Bgm));
        Assert.Equal([(3, 2)], run.Record.m_Stage_ClearInfo.Select(e => (e.m_LevelNumber, e.m_ClearGrade)));
        Assert.Equal(0, run.LogSink.CountAt(LogLevel.Warning));
    }

    [Fact]
    public void MemberOfTheWrongKind_IsSkippedWithAWarning()
    {
        store.SetString("PlayerInfo", "{\"level\":\"high\",\"m_RunCount\":5,\"m_Volume_Bgm\":true,\"scoreBest\":1.5}");
        var run = new GmRun(store);
        Assert.Equal((1, 6, 0.5f, 0), (run.Record.level, run.Record.m_RunCount, run.Record.m_Volume_Bgm, run.Record.ScoreBest));
        Assert.Equal(3, run.LogSink.CountAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData("{\"m_RunCount\":4,")]
    [InlineData("garbage")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    public void UnreadableRecord_IsKeptAside_AndTheRunStartsFresh(string bad)
    {
        store.SetString("PlayerInfo", bad);
        var run = new GmRun(store);
        Assert.Equal(1, run.Record.m_RunCount);
        Assert.Empty(run.Record.m_Stage_ClearInfo);
        Assert.True(run.LogSink.Contains(LogLevel.Warning, "not valid JSON"));
        string kept = Assert.Single(store.GetKeys(), k => k.StartsWith(GM.UnreadableRecordKeyPrefix, StringComparison.Ordinal));
        Assert.Equal(bad, store.GetString(kept));

        // The next save replaces the record and leaves the copy alone; a second bad start keeps a second copy.
        run.Gm.SavePlayerData(run.Record);
        Assert.Equal(2, new GmRun(store).Record.m_RunCount);
        store.SetString("PlayerInfo", bad);
        _ = new GmRun(store);
        Assert.Equal(2, store.GetKeys().Count(k => k.StartsWith(GM.UnreadableRecordKeyPrefix, StringComparison.Ordinal)));
        Assert.Equal(bad, store.GetString(kept));
    }

    [Fact]
    public void ResetPlayerData_ErasesTheWholeStore()
    {
        store.SetString("Other", "x");
        var run = new GmRun(store);
        run.Gm.SavePlayerData(run.Record);
        run.Gm.ResetPlayerData();
        Assert.Equal(0, store.Count);
    }
}
