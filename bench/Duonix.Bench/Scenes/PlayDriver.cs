using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix.Bench.Scenes;

/// <summary>
/// The game in play, driven as a quick player would: it enters the first 80-tile stage, then every 12
/// frames taps a removable pair found with the board's own search (the second tile 6 frames after the
/// first), so every removal draws its line, drops its stars, plays its effect and sends its items flying;
/// it answers the "no pair" notice with its button, shuffles a stuck board, and enters the stage again
/// two seconds after the board is cleared. Taps go through the input as a player's would.
/// </summary>
public sealed class PlayDriver : Component
{
    private const int PairEvery = 12, SecondTapAfter = 6;
    private int stageIndex = -1, frame, clearedFor;
    private BoardItem? second;

    /// <summary>Pairs tapped so far.</summary>
    public int Pairs { get; private set; }

    public static void Build(GameScene scene)
    {
        GameEntry.BuildScene(scene, new GameSettings());
        scene.CreateObject("Bench play driver").AddComponent<PlayDriver>();
    }

    protected internal override void OnUpdate()
    {
        GM? gm = GM.inst;
        SaChen? board = SaChen.inst;
        if (gm == null || board == null) return;
        if (stageIndex < 0)
        {
            stageIndex = FirstStageWith(80);
            gm.EnterPlayMode(true, stageIndex, true);
            return;
        }
        if (board.IsValid && board.IsSuccess)
        {
            // Flights land, effects die out and the success sequence runs, then the stage starts again.
            Release();
            if (++clearedFor == 120)
            {
                clearedFor = 0;
                gm.EnterPlayMode(true, stageIndex, true);
            }
            return;
        }
        int phase = frame++ % PairEvery;
        if (phase == 1 || phase == SecondTapAfter + 1) Release();
        if (phase == 0)
        {
            // A notice (no removable pair, time up) closes the board's gate: its button answers it.
            Canvas_ConfirmWindow? notice = Scene.FindComponent<Canvas_ConfirmWindow>();
            if (notice != null)
            {
                if (notice.IsCanInput && notice.Button_A != null) TapAt(ScreenCentre(notice.Button_A));
                return;
            }
        }
        if (!board.IsValid || !BoardPlayGate.IsOpen(board)) return;
        if (phase == SecondTapAfter && second != null)
        {
            Tap(second);
            second = null;
        }
        if (phase != 0) return;
        (BoardItem? a, BoardItem? b, _) = board.FindOnePair();
        if (a != null && b != null)
        {
            Tap(a);
            second = b;
            Pairs++;
        }
        else if (!board.IsDrawLine && board.FindMatchingCountAll() == 0)
        {
            board.StartSequence(board.InterMingle(false));
        }
    }

    private void Tap(BoardItem tile)
    {
        Engine.World.Camera? camera = CameraController.inst?.camMain;
        if (camera != null) TapAt(camera.WorldToScreen(tile.SceneObject.WorldPosition));
    }

    private void TapAt(Vector2 screen)
    {
        Scene.Services.Input.ReportPointerPosition(screen);
        Scene.Services.Input.ReportPointerButton(true);
    }

    private void Release() => Scene.Services.Input.ReportPointerButton(false);

    private static Vector2 ScreenCentre(Component element)
    {
        InterfaceRect r = element.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    private static int FirstStageWith(int tiles)
    {
        StageInfo[] rows = GM.stageInfoSheet!.arr!;
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].m_IconCount == tiles) return rows[i].m_LevelIndex;
        return rows[^1].m_LevelIndex;
    }
}
