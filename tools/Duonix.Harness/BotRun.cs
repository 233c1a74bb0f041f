using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix.Harness;

/// <summary>
/// A bot that plays the stage table in order through the pointer, as a player would: Play in the
/// lobby, the pairs the board's own search finds tapped one tile after the other, Home on the success
/// window. After each return to the lobby it checks that the scene's object count is back to the lobby's
/// baseline (nothing leaks: the active objects are those of the first lobby, and the inactive ones are
/// only the effect pools, which stop growing once warm), that the record holds every clear so far with a grade, and that the
/// stored record says so too, and that the stored leaderboard's best is the record's best score.
/// </summary>
public sealed class BotRun
{
    private const float StageTimeout = 900f;

    public BotRun(int seed = 1) => Game = new HarnessGame(seed);

    public HarnessGame Game { get; }

    /// <summary>
    /// Where the bot's taps go as an input script (null: nowhere). Replayed by the game's own --input with
    /// the same seed and switches (--headless --random-seed 1 --offline --game-test --language-test=en), it
    /// plays the same stages: a check of a release build that runs none of this code.
    /// </summary>
    public TextWriter? Record { get; set; }
    public int StagesCleared { get; private set; }
    public int BaselineObjects { get; private set; }
    /// <summary>All objects, pooled ones included, at the last return to the lobby.</summary>
    public int TotalObjects { get; private set; }
    public int PeakObjects { get; private set; }
    public long PeakHeapBytes { get; private set; }

    private GM Gm => GM.inst!;

    /// <summary>Plays up to <paramref name="stages"/> stages; the first thing that went wrong, or null.</summary>
    public string? Run(int stages)
    {
        if (!RunUntil(InLobby, 10f)) return "the game did not reach the lobby";
        BaselineObjects = Game.ActiveObjectCount();
        int total = Math.Min(stages, GM.stageInfoSheet?.arr?.Length ?? 0);
        for (int s = 0; s < total; s++)
        {
            string? failure = PlayStage(s);
            if (failure != null) return $"stage {s + 1}: {failure}";
            StagesCleared++;
        }
        return null;
    }

    private string? PlayStage(int index)
    {
        Tap(Canvas_Lobby.inst!.Button_Play!);
        if (!RunUntil(() => GM.state == E_GameState.PlayModeRun && SaChen.inst!.IsValid && Uncovered(), 10f))
            return "Play did not start the stage";
        if (Gm.sr.m_StageInfo?.m_LevelIndex != index) return $"Play started stage {Gm.sr.m_StageInfo?.m_LevelIndex + 1}";

        float started = (float)Game.Host.Services.Clock.RealTimeSinceStartup;
        while (Gm.sr.m_State == E_PlayResult.Continue)
        {
            if (Game.Host.Services.Clock.RealTimeSinceStartup - started > StageTimeout) return "the stage did not end";
            if (!TapNextPair()) return "no removable pair is left on the board";
            Measure();
        }
        if (Gm.sr.m_State != E_PlayResult.Success) return "the stage ended as " + Gm.sr.m_State;
        if (!RunUntil(() => Canvas_Success.inst!.IsShow && Canvas_Success.inst.m_CanInput(), 5f)) return "no success window";
        Tap(Canvas_Success.inst!.Button_Home!);
        if (!RunUntil(InLobby, 10f)) return "Home did not return to the lobby";
        if (!RunUntil(() => Game.ActiveObjectCount() == BaselineObjects, 5f))
            return $"{Game.ActiveObjectCount()} active objects in the lobby against {BaselineObjects} at the start";
        TotalObjects = Game.ObjectCount();
        return RecordHoldsClears(index + 1) ?? LeaderboardHoldsBest();
    }

    /// <summary>The stored leaderboard's top entry is the record's best score (the lobby entry submits it).</summary>
    private string? LeaderboardHoldsBest()
    {
        int best = Gm.PlayerInfo.ScoreBest;
        if (best == 0) return null;
        RunUntil(() => !Gm.PlayerInfo.scoreLeaderBoardDirty, 3f);
        var board = new LocalLeaderboard(Game.Store, Game.Host.Services.Log, GameConfig.LeaderBoardId);
        if (board.Count == 0 || board[0].Score != best) return $"the leaderboard's best is {(board.Count == 0 ? "missing" : board[0].Score)}, the record's {best}";
        return null;
    }

    /// <summary>Taps the first removable pair once no removal or hint is running; false when the board is stuck.</summary>
    private bool TapNextPair()
    {
        SaChen board = SaChen.inst!;
        if (board.IsWating || Removing(board))
        {
            Game.Frame();
            return true;
        }
        (BoardItem? a, BoardItem? b, _) = board.FindOnePair();
        if (a == null || b == null) return board.usedItemCoords.Count == 0 && Frame();
        TapAt(Screen(a));
        TapAt(Screen(b));
        return true;
    }

    private bool Frame()
    {
        Game.Frame();
        return true;
    }

    private static bool Removing(SaChen board)
    {
        foreach (CellCoord c in board.usedItemCoords)
            if (board.TileAt(c).m_State == E_BoardItemState.Deleting) return true;
        return false;
    }

    private string? RecordHoldsClears(int count)
    {
        List<PlayerInfo.StageClearInfo> clears = Gm.PlayerInfo.m_Stage_ClearInfo;
        if (clears.Count != count) return $"the record holds {clears.Count} clears, not {count}";
        for (int i = 0; i < clears.Count; i++)
            if (clears[i].m_LevelNumber != i || clears[i].m_ClearGrade is < 0 or > 10)
                return $"clear {i} reads stage {clears[i].m_LevelNumber} grade {clears[i].m_ClearGrade}";
        string stored = Game.Store.GetString(PlayerInfo.m_SaveKey, "");
        if (!stored.Contains("{\"m_LevelNumber\":" + (count - 1) + ",", StringComparison.Ordinal))
            return "the stored record lacks the last clear";
        return null;
    }

    private static bool InLobby() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow && Uncovered()
        && Canvas_Root.inst!.IsInteractable();

    private static bool Uncovered() => Canvas_Fade.inst == null || !Canvas_Fade.inst.SceneObject.ActiveSelf;

    private Vector2 Screen(BoardItem tile) => CameraController.inst!.camMain!.WorldToScreen(tile.SceneObject.WorldPosition);

    private void Tap(Component element)
    {
        InterfaceRect r = element.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
        TapAt(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
    }

    private void TapAt(Vector2 p)
    {
        // The press is read by the next frame, the one a script line names.
        Record?.WriteLine(FormattableString.Invariant($"{Game.Host.Services.Clock.FrameCount + 1} tap {p.X:0.###} {p.Y:0.###}"));
        Game.Host.Tap(p);
    }

    private bool RunUntil(Func<bool> condition, float seconds)
    {
        int frames = (int)(seconds / Game.Host.FrameTime);
        for (int i = 0; i < frames && !condition(); i++) Game.Frame();
        return condition();
    }

    private void Measure()
    {
        if (Game.Frames % 30 != 0) return;
        PeakObjects = Math.Max(PeakObjects, Game.ObjectCount());
        PeakHeapBytes = Math.Max(PeakHeapBytes, GC.GetTotalMemory(false));
    }
}
