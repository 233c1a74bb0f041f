using System.Numerics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Randomness;
using Duonix.Engine.Storage;
using Duonix.Engine.World;

namespace Duonix.Game.Tests.Scene;

[Collection(ClassWideStateCollection.Name)]
public class BoardPreviewSceneTests
{
    // The host's random source is pinned, so the last stage's extra seed is the source's first draw.
    [Theory]
    [InlineData(0, 5)]    // a first run: no record, the first stage
    [InlineData(12, 5)]
    [InlineData(299, 5)]  // every stage cleared: the newest stage stays the last one
    [InlineData(299, 6)]
    public void A_plain_run_deals_the_players_newest_stage_and_frames_it(int clearedStages, int randomSeed)
    {
        var store = new MemoryKeyValueStore();
        if (clearedStages > 0) SaveClearedStages(store, clearedStages);
        HeadlessHost host = HeadlessHost.Create(store: store, random: new RandomSource(randomSeed));
        host.Scene.RethrowStepExceptions = true;

        BoardPreviewScene.Build(host.Scene, new GameSettings());
        host.RunFrames(3);

        StageInfo stage = GM.stageInfoSheet!.arr![Math.Min(clearedStages, 299)];
        SaChen board = SaChen.inst;
        Assert.True(board.IsValid);
        Assert.Equal(stage.m_IconCount, board.usedItemCoords.Count);
        // Only the last stage adds 0..9999 from the engine's source, drawn anew on every entry.
        int extra = stage.m_LevelIndex == 299 ? new RandomSource(randomSeed).Range(0, 10000) : 0;
        Assert.Equal(stage.m_LevelIndex + 2707 + extra, board.seed);
        Vector3 camera = host.Scene.Find("Camera_Main")!.WorldPosition;
        Assert.Equal(board.Get_ItemsCenterWorld()!.Value + new Vector3(0, 0, -10), camera);
        Assert.True(host.Scene.Find("Camera_Main")!.GetComponent<Camera>()!.HalfWidth >= 4f); // all 8 columns show
    }

    private static void SaveClearedStages(IKeyValueStore store, int count)
    {
        var record = new PlayerInfo();
        record.m_Stage_ClearInfo = new List<PlayerInfo.StageClearInfo>();
        for (int i = 0; i < count; i++) record.m_Stage_ClearInfo.Add(new PlayerInfo.StageClearInfo(i, 10));
        store.SetString(PlayerInfo.m_SaveKey, record.ToJson());
    }
}
