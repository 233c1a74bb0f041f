using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using Duonix.Engine.World;
using QEV;
using static Duonix.UiKit;

namespace Duonix;

/// <summary>
/// The scene a plain run shows until the mode flow (lobby, play loop, results) is built on it: the game
/// manager loads the tables and the player record, and the board deals the player's newest stage exactly
/// as entering that stage will (the table's icon count, seed = stage number + 2707, plus 0..9999 from the
/// engine's source on the last stage, a 10 x 8 board), framed by the main camera, with the stage's figures
/// above it.
/// </summary>
public static class BoardPreviewScene
{
    private const int BoardRows = 10, BoardColumns = 8, SeedOffset = 2707;
    // The visible width stays that of a 9:16 screen at orthographic size 8.2, whatever the window's shape.
    private const float FramedHalfWidth = 8.2f * 9f / 16f;

    public static void Build(GameScene scene, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        ClassWideState.Reset();

        var cameraObject = new SceneObject("Camera_Main");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#1C2030");
        scene.Add(cameraObject);

        var managerObject = new SceneObject("GM");
        GM gm = managerObject.AddComponent<GM>();
        gm.IsGameTest = settings.IsGameTest;
        gm.IsLanguageTest = settings.IsLanguageTest;
        gm.IsAdTest = settings.IsAdTest;
        gm.IsFrameTest = settings.IsFrameTest;
        gm.testSystemLanguage = settings.TestSystemLanguage;
        scene.Add(managerObject);

        var boardObject = new SceneObject("SaChen");
        boardObject.AddComponent<GridLayout>();
        SaChen board = boardObject.AddComponent<SaChen>();
        scene.Add(boardObject);

        StageInfo? stage = FindStage(gm.PlayerInfo.m_Stage_NewStageIndexNumber());
        string caption = "Duonix";
        if (stage != null && gm.rm != null)
        {
            Sprite[] all = gm.rm.IconSprites;
            var icons = new Sprite[Math.Min(stage.m_IconCount, all.Length)];
            Array.Copy(all, icons, icons.Length);
            int seed = stage.m_LevelIndex + SeedOffset;
            // The last stage is dealt anew on every entry; every other stage always gets the same board cells.
            if (stage.m_LevelIndex + 1 >= GM.stageInfoSheet!.arr!.Length) seed += scene.Services.Random.Range(0, 10000);
            if (board.Board_Gen(BoardRows, BoardColumns, Vector3.One, icons, stage.m_IconCount, seed)
                && board.Get_ItemsCenterWorld() is Vector3 centre)
            {
                cameraObject.LocalPosition = centre + new Vector3(0f, 0f, -10f);
                caption = $"Stage {stage.m_LevelIndex + 1} · {stage.m_IconCount} tiles · {stage.m_ClearTime} s";
            }
        }
        camera.OrthographicSize = FramedHalfWidth / Math.Max(0.1f, (float)scene.Services.ScreenWidth / Math.Max(1, scene.Services.ScreenHeight));

        var canvasObject = new SceneObject("Canvas_Caption");
        canvasObject.AddComponent<Canvas>();
        Label(canvasObject, "Caption", caption, TopCenter, new Vector2(0f, -60f), new Vector2(1000f, 90f), 56).Color = Paper;
        scene.Add(canvasObject);
    }

    private static StageInfo? FindStage(int stageIndex)
    {
        StageInfo[]? rows = GM.stageInfoSheet?.arr;
        if (rows == null) return null;
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].m_LevelIndex == stageIndex) return rows[i];
        return null;
    }
}
