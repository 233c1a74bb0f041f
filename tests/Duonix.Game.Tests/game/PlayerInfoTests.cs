/*
 * Checks the rules the player record keeps by itself, without a scene or a store: the best score,
 * stage clears, collected points, item use and the reward video wait. Each test sets members on a
 * new PlayerInfo and reads the result back, with a ManualClock where time matters and a recording
 * view where the record reports to the screen.
 */
namespace Duonix.Game.Tests.Game;

public class PlayerInfoTests
{
    [Fact]
    public void CurrentScore_RaisesTheBest_OnlyWhenItGoesAbove()
    {
        // Setting the current score also raises the best score and sets both flags.
        var p = new PlayerInfo { ScoreCur = 120 };
        Assert.Equal((120, true, true), (p.ScoreBest, p.ScoreBestDirty, p.scoreLeaderBoardDirty));

        p.ScoreBestDirty = false;
        p.scoreLeaderBoardDirty = false;
        // Coming back to 120 only equals the best, and 50 is below it, so neither changes the best
        // nor sets a flag. Only 121 goes above.
        p.ScoreCur = 0;
        p.ScoreCur = 120;
        p.ScoreBest = 50;
        Assert.Equal((120, 120, false, false), (p.ScoreCur, p.ScoreBest, p.ScoreBestDirty, p.scoreLeaderBoardDirty));

        p.ScoreCur = 121;
        Assert.Equal((121, true, true), (p.ScoreBest, p.ScoreBestDirty, p.scoreLeaderBoardDirty));
    }

    [Fact]
    public void StageClear_KeepsOneEntryPerStage_WithTheBestGrade()
    {
        var p = new PlayerInfo();
        p.m_Stage_Clear(5, 7);
        Assert.True(p.m_Stage_ClearInfoDirty);
        p.m_Stage_ClearInfoDirty = false;
        // An equal or lower grade leaves the entry and the flag alone; 9 beats 7 and replaces it
        // within the same entry.
        p.m_Stage_Clear(5, 7);
        p.m_Stage_Clear(5, 3);
        Assert.False(p.m_Stage_ClearInfoDirty);
        p.m_Stage_Clear(5, 9);
        Assert.True(p.m_Stage_ClearInfoDirty);
        PlayerInfo.StageClearInfo entry = Assert.Single(p.m_Stage_ClearInfo);
        Assert.Equal((5, 9), (entry.m_LevelNumber, entry.m_ClearGrade));

        // A clear must also work when the list is null: a new one is made.
        p.m_Stage_ClearInfo = null!;
        p.m_Stage_Clear(0, 10);
        Assert.Single(p.m_Stage_ClearInfo);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(299, 299)]
    [InlineData(400, 299)]
    public void NewestStage_IsTheClearedCount_CappedAtTheLastStage(int cleared, int expected)
    {
        var p = new PlayerInfo();
        for (int i = 0; i < cleared; i++) p.m_Stage_ClearInfo.Add(new PlayerInfo.StageClearInfo(i, 10));
        Assert.Equal(expected, p.m_Stage_NewStageIndexNumber());
    }

    [Theory]
    [InlineData(74, 1, 1, 0, "+1@0.5")]
    [InlineData(70, 10, 1, 5, "+1@0.5")]
    [InlineData(0, 150, 2, 0, "+2@0.5")]
    [InlineData(74, 0, 0, 74, " 0.9867")]
    [InlineData(10, 5, 0, 15, " 0.2")]
    public void CollectPoints_TurnIntoItems_OrMoveTheGauge(int start, int add, int items, int rest, string told)
    {
        // An item costs 75 points: 70 + 10 = 80 gives one item and leaves 5. When no item is won
        // the view is told the filled share instead, as 15 / 75 = 0.2. Either way it gets one
        // call.
        var search = new RecordingItemView();
        var p = new PlayerInfo { m_Item_Search_CollectExp = start, ItemView = search };
        p.m_Item_Search_CollectExp_Add(add);
        Assert.Equal((items, rest), (p.m_Item_Search, p.m_Item_Search_CollectExp));
        Assert.Equal(["search" + told], search.Calls);

        var mingle = new RecordingItemView();
        p = new PlayerInfo { m_Item_InterMingleCollectExp = start, ItemView = mingle };
        p.m_Item_InterMingle_CollectExp_Add(add);
        Assert.Equal((items, rest), (p.m_Item_InterMingle, p.m_Item_InterMingleCollectExp));
        Assert.Equal(["mingle" + told], mingle.Calls);
    }

    [Fact]
    public void Consume_RefusesMoreThanHeld()
    {
        var p = new PlayerInfo();
        Assert.False(p.m_Item_Search_Conume(1));
        Assert.False(p.m_Item_InterMingle_Consume(1));
        p.m_Item_Search = 2;
        p.m_Item_InterMingle = 1;
        Assert.True(p.m_Item_Search_Conume(1));
        Assert.True(p.m_Item_InterMingle_Consume(1));
        // The refused call takes nothing, so the count stays at 0 and does not go negative.
        Assert.False(p.m_Item_InterMingle_Consume(1));
        Assert.Equal((1, 0), (p.m_Item_Search, p.m_Item_InterMingle));
    }

    [Fact]
    public void RewardVideo_WaitsSixtyWholeSeconds()
    {
        var clock = new ManualClock();
        var p = new PlayerInfo(clock);
        Assert.True(p.m_RewardVideo_CanNow());

        p.m_RewardVideo_WatchSuccess();
        Assert.Equal(1, p.m_RewardVideo_TotalCount);
        Assert.Equal(60, p.m_RewardVideo_RemainTime());
        // A tenth of a second is left and is told as 1: the wait is rounded up, so 0 appears only
        // when the video can be watched.
        clock.Advance(59.9);
        Assert.Equal(1, p.m_RewardVideo_RemainTime());
        clock.Advance(0.1);
        Assert.Equal(0, p.m_RewardVideo_RemainTime());
        Assert.True(p.m_RewardVideo_CanNow());

        // Setting the clock back puts it 10 seconds before the watch, so 60 + 10 = 70 remain.
        clock.Advance(-70);
        Assert.Equal(70, p.m_RewardVideo_RemainTime());
        p.m_RewardVideo_WatchFail();
        Assert.Equal(1, p.m_RewardVideo_TotalCount);
    }
}
