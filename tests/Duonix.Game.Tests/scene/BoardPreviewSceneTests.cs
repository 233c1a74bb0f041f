using System.Numerics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Storage;
using Duonix.Engine.World;

namespace Duonix.Game.Tests.Scene;

[Collection(ClassWideStateCollection.Name)]
public class BoardPreviewSceneTests
{
    [Theory]
    [InlineData(0)]    // a first run: no record, the first stage
    [InlineData(299)]  // every stage cleared: the newest stage stays the last one
    public void A_plain_run_deals_the_players_newest_stage_and_frames_it(int clearedStages)
    {
        var store = new MemoryKeyValueStore();
        if (clearedStages > 0) SaveClearedStages(store, clearedStages);
        HeadlessHost host = HeadlessHost.Create(store: store);
        host.Scene.RethrowStepExceptions = true;

        BoardPreviewScene.Build(host.Scene, new GameSettings());
        host.RunFrames(3);

        StageInfo stage = GM.stageInfoSheet!.arr![Math.Min(clearedStages, 299)];
        SaChen board = SaChen.inst;
        Assert.True(board.IsValid);
        Assert.Equal(stage.m_IconCount, board.usedItemCoords.Count);
        Assert.Equal(stage.m_LevelIndex + 2707, board.seed);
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
