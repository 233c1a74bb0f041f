using System.Text.Json;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix.Harness;

/// <summary>
/// What must hold after every frame of any play: no error logged, the board's lists and tile states
/// agree, the time scale is 0 exactly when a pausing window or dialog is open, no input block or dialog
/// stays half-open, and the stored record parses. <see cref="Check"/> returns the first broken rule.
/// </summary>
public sealed class GameInvariants
{
    /// <summary>Longest a half-open state (root input off, a dialog not taking input) may last, in real seconds.</summary>
    public const double HalfOpenLimit = 3.0;

    private readonly HarnessGame game;
    private double rootBlockedSince = -1, pausedWithoutWindowSince = -1, runningWithWindowSince = -1;
    private string lastRecord = "";
    private int checkedErrors;

    public GameInvariants(HarnessGame game) => this.game = game;

    public string? Check()
    {
        return LoggedError() ?? BoardAgrees() ?? TimeScaleAgrees() ?? NothingHalfOpen() ?? RecordParses();
    }

    private string? LoggedError()
    {
        LogEntry[] entries = game.LogSink.Snapshot();
        for (int i = checkedErrors; i < entries.Length; i++)
            if (entries[i].Level == LogLevel.Error) return "error logged: " + entries[i].Message;
        checkedErrors = entries.Length;
        return null;
    }

    private static string? BoardAgrees()
    {
        SaChen? board = SaChen.inst;
        if (board == null || board.boardItems == null) return null;
        int content = board.rowCountContent * board.colCountContent;
        if (board.emptyItemCoords.Count + board.usedItemCoords.Count != content)
            return $"board lists hold {board.emptyItemCoords.Count} + {board.usedItemCoords.Count} cells of {content}";
        foreach (CellCoord c in board.usedItemCoords)
        {
            BoardItem tile = board.TileAt(c);
            if (tile.m_State is not (E_BoardItemState.Used or E_BoardItemState.Deleting) || tile.m_SpriteNumber < 0)
                return $"used cell {c.x},{c.y} is {tile.m_State} with icon {tile.m_SpriteNumber}";
        }
        foreach (CellCoord c in board.emptyItemCoords)
        {
            BoardItem tile = board.TileAt(c);
            if (tile.m_State != E_BoardItemState.Empty) return $"empty cell {c.x},{c.y} is {tile.m_State}";
        }
        return null;
    }

    private string? TimeScaleAgrees()
    {
        double now = game.Host.Services.Clock.RealTimeSinceStartup;
        bool paused = game.Host.Services.Clock.TimeScale == 0f;
        bool pausing = PausingWindowOpen(game.Scene);
        if (paused && !pausing)
        {
            // A dialog's close timer sets the scale back 0.2 s after its window has gone.
            if (pausedWithoutWindowSince < 0) pausedWithoutWindowSince = now;
            else if (now - pausedWithoutWindowSince > 0.5) return "time scale 0 with no pausing window open";
        }
        else pausedWithoutWindowSince = -1;
        // The lobby's options stay open at time scale 1 after "No" to the quit question, by design.
        if (!paused && pausing && Canvas_Option.inst?.IsShow != true)
        {
            if (runningWithWindowSince < 0) runningWithWindowSince = now;
            else if (now - runningWithWindowSince > 0.5)
                return PausingWindowName(game.Scene) + " is open while the game's time runs";
        }
        else runningWithWindowSince = -1;
        return null;
    }

    private string? NothingHalfOpen()
    {
        double now = game.Host.Services.Clock.RealTimeSinceStartup;
        bool blocked = Canvas_Root.inst != null && !Canvas_Root.inst.IsInteractable();
        if (!blocked) rootBlockedSince = -1;
        else if (rootBlockedSince < 0) rootBlockedSince = now;
        else if (now - rootBlockedSince > HalfOpenLimit && !AdOrInterstitialUp())
            return "the interface root has blocked input for over " + HalfOpenLimit + " s";
        return null;
    }

    private static bool AdOrInterstitialUp() => GM.inst?.googleAdsManager?.IsInterstitialOnOpen == true;

    private string? RecordParses()
    {
        string text = game.Store.GetString(PlayerInfo.m_SaveKey, "");
        if (ReferenceEquals(text, lastRecord) || text == lastRecord) return null;
        lastRecord = text;
        if (text.Length == 0) return null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object ? null : "stored record is not an object";
        }
        catch (JsonException e)
        {
            return "stored record does not parse: " + e.Message;
        }
    }

    /// <summary>A window that stops the game's time is open: the option windows, any dialog or a full-screen ad.</summary>
    public static bool PausingWindowOpen(GameScene scene) => PausingWindowName(scene) != null;

    /// <summary>The name of an open window that stops the game's time, or null.</summary>
    public static string? PausingWindowName(GameScene scene)
    {
        if (scene.FindComponent<LocalAdNetwork>() is { IsFullScreenOpen: true }) return "a full-screen ad";
        if (Canvas_Option.inst?.IsShow == true) return "Canvas_Option";
        if (Canvas_Option_Play.inst?.IsShow == true) return "Canvas_Option_Play";
        if (Canvas_Help.inst?.IsPausingStage == true) return "Canvas_Help";
        var dialogs = new List<CanvasWindow>();
        for (int i = 0; i < scene.RootCount; i++)
        {
            SceneObject root = scene.GetRoot(i);
            if (!root.ActiveInScene) continue;
            dialogs.Clear();
            root.GetComponentsInChildren(false, dialogs);
            for (int k = 0; k < dialogs.Count; k++)
                if (dialogs[k].IsAlive && dialogs[k].SceneObject.ActiveInScene) return dialogs[k].SceneObject.Name;
        }
        return null;
    }
}
