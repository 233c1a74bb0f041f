using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.MonoGame.Windowing;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix.Bench.Stages;

/// <summary>
/// Plays the stage table in order in a real window, as a quick player would: Play in the lobby, then on
/// every stage the pair the board's own search finds, one tile tapped after the other, and Continue on
/// the success window to the next stage. A notice over the board is answered with its button. Every tap
/// goes through SDL (<see cref="SdlPointer"/>): pressed on one frame, released on the next, read by the
/// window's input as a player's. At each stage's start, once its board is dealt, it takes a
/// <see cref="MemorySample"/>. It closes the window after the last stage's success window, or when
/// something goes wrong (<see cref="Failure"/>).
/// </summary>
public sealed class WindowStageBot : Component
{
    /// <summary>A stage that takes longer than this many frames is stuck.</summary>
    private const int StageFrameLimit = 30_000;

    private SdlPointer? pointer;
    private Vector2? held;
    private int lastLevel = -1, stageFrames;
    private bool playTapped;
    private readonly List<MemorySample> samples = new();

    public int Stages { get; set; } = 300;

    /// <summary>The window it plays in; nothing happens before it is set.</summary>
    public DesktopWindow? Window { get; set; }

    /// <summary>Resizes of the window that take their frames once their stage has started (null: none).</summary>
    internal WindowResizes? Resizes { get; set; }

    /// <summary>Run just before each sample is taken.</summary>
    public Action? BeforeSample { get; set; }

    /// <summary>Told of every sample as it is taken.</summary>
    public Action<MemorySample>? Sampled { get; set; }

    public IReadOnlyList<MemorySample> Samples => samples;
    public string? Failure { get; private set; }
    public int Pairs { get; private set; }

    protected internal override void OnUpdate()
    {
        if (Window == null || Failure != null) return;
        pointer ??= SdlPointer.TryCreate(Window.Window.Handle)
            ?? throw new InvalidOperationException("this SDL lacks SDL_PushEvent, SDL_WarpMouseInWindow, SDL_GetWindowID or SDL_SetWindowSize");
        if (held is Vector2 p)
        {
            pointer.Release((int)p.X, (int)p.Y);
            held = null;
            return;
        }
        if (Resizes?.Step(samples.Count, pointer, Sample) == true) return;
        GM? gm = GM.inst;
        if (gm == null) return;
        if (++stageFrames > StageFrameLimit) Fail($"stage {lastLevel + 1} ran {StageFrameLimit} frames");
        else if (!playTapped && InLobby()) TapPlay();
        else if (Canvas_Success.inst is { IsShow: true } success) OnSuccessWindow(success);
        else if (Canvas_Fail.inst is { IsShow: true }) Fail($"stage {lastLevel + 1} failed");
        else if (Scene.FindComponent<Canvas_ConfirmWindow>() is { } notice) AnswerNotice(notice);
        else if (GM.state == E_GameState.PlayModeRun && SaChen.inst is { IsValid: true } board && Uncovered()) Play(gm, board);
    }

    private void TapPlay()
    {
        if (Canvas_Lobby.inst?.Button_Play is not { } play) return;
        playTapped = true;
        Tap(Centre(play));
    }

    private void OnSuccessWindow(Canvas_Success success)
    {
        if (!success.m_CanInput() || success.Button_Continue == null) return;
        if (samples.Count >= Stages) Services.Device.RequestQuit();
        else Tap(Centre(success.Button_Continue));
    }

    private void AnswerNotice(Canvas_ConfirmWindow notice)
    {
        if (notice.IsCanInput && notice.Button_A != null) Tap(Centre(notice.Button_A));
    }

    private void Play(GM gm, SaChen board)
    {
        int level = gm.sr.m_StageInfo?.m_LevelIndex ?? -1;
        if (level != lastLevel)
        {
            if (level != lastLevel + 1) Fail($"stage {level + 1} started after stage {lastLevel + 1}");
            lastLevel = level;
            stageFrames = 0;
            BeforeSample?.Invoke();
            samples.Add(Sample());
            Console.WriteLine(samples[^1].Row());
            Sampled?.Invoke(samples[^1]);
        }
        if (gm.sr.m_State != E_PlayResult.Continue || board.IsWating || Removing(board) || !BoardPlayGate.IsOpen(board)) return;
        (BoardItem? a, BoardItem? b, _) = board.FindOnePair();
        if (a == null || b == null) return; // the board's own notice (no pair left) comes next
        // The search finds the same pair again once its first tile is selected: then the second is due.
        BoardItem? selected = board.selectedItems.Count == 1 ? board.selectedItems[0] : null;
        if (selected == a) Tap(board, b);
        else if (selected == b) Tap(board, a);
        else
        {
            Tap(board, a);
            Pairs++;
        }
    }

    private MemorySample Sample() => MemorySample.Take(lastLevel + 1, Time.FrameCount, DeviceTextureCount.Of(Window!.GraphicsDevice));

    private static bool Removing(SaChen board)
    {
        foreach (CellCoord c in board.usedItemCoords)
            if (board.TileAt(c).m_State == E_BoardItemState.Deleting) return true;
        return false;
    }

    private void Tap(SaChen board, BoardItem tile)
    {
        if (CameraController.inst?.camMain is { } camera) Tap(camera.WorldToScreen(tile.SceneObject.WorldPosition));
    }

    private void Tap(Vector2 at)
    {
        pointer!.Press((int)MathF.Round(at.X), (int)MathF.Round(at.Y));
        held = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
    }

    private void Fail(string why)
    {
        Failure = why;
        Services.Device.RequestQuit();
    }

    private static bool InLobby() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst is { IsShow: true } && Uncovered()
        && Canvas_Root.inst!.IsInteractable();

    private static bool Uncovered() => Canvas_Fade.inst == null || !Canvas_Fade.inst.SceneObject.ActiveSelf;

    private static Vector2 Centre(Component element)
    {
        InterfaceRect r = element.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}
