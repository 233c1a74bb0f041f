using Duonix.BoardLab;
using Duonix.Game.Tests.Board;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>
/// What a player does, step by step, on a whole headless game: every step goes through the real
/// pointer and then waits for the screen it leads to. The game manager is only read, never called.
/// </summary>
internal sealed class PlayerSteps
{
    public PlayerSteps(GameSceneRun run) => Run = run;

    public GameSceneRun Run { get; }
    private GM Gm => Run.Gm;

    public static bool Uncovered() => Canvas_Fade.inst == null || !Canvas_Fade.inst.SceneObject.ActiveSelf;

    public static bool InLobby() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow && Uncovered()
        && Canvas_Root.inst!.IsInteractable();

    /// <summary>The break screen of the local reward video.</summary>
    public AdBreakScreen BreakScreen => Run.Host.Scene.FindComponent<LocalAdNetwork>(includeInactive: true)!.breakScreen!;

    public void AwaitLobby() => Assert.True(Run.RunUntil(InLobby, 15f), "the lobby did not come up");

    /// <summary>Waits until stage <paramref name="index"/> runs uncovered and the play screen takes input.</summary>
    public void AwaitStage(int index)
    {
        Assert.True(Run.RunUntil(() => GM.state == E_GameState.PlayModeRun && Run.Board.IsValid && Uncovered()
            && Gm.sr.m_StageInfo?.m_LevelIndex == index && Gm.sr.m_State == E_PlayResult.Continue
            && Canvas_Play.inst!.m_CanInput() && Canvas_Root.inst!.IsInteractable(), 10f), "stage " + (index + 1) + " did not start");
    }

    /// <summary>
    /// Taps every pair of a clearing order the solver found on the board as it is now, each pair only
    /// once the one before has left the board (tiles being removed still block lines).
    /// </summary>
    public int ClearBoard()
    {
        List<(CellCoord, CellCoord)> order = new BoardSolver(Run.Board.model!).Solve() ?? throw new Xunit.Sdk.XunitException("the board cannot be cleared");
        foreach ((CellCoord ca, CellCoord cb) in order)
        {
            BoardItem a = Run.Board.TileAt(ca), b = Run.Board.TileAt(cb);
            Run.TapCell(ca.x, ca.y);
            Assert.Equal([a], Run.Board.selectedItems);
            Run.TapCell(cb.x, cb.y);
            Assert.True(Run.RunUntil(() => a.m_State == E_BoardItemState.Empty && b.m_State == E_BoardItemState.Empty, 3f),
                "pair at " + ca + " " + cb + " was not removed");
        }
        return order.Count;
    }

    /// <summary>Runs frames until the stage clock has run out and the failure window takes input.</summary>
    public void AwaitFailure()
    {
        float limit = Gm.sr.m_StageInfo!.m_ClearTime;
        Assert.True(Run.RunUntil(() => Canvas_Fail.inst!.IsShow, limit + 5f), "no failure window");
        Assert.True(Run.RunUntil(() => Canvas_Fail.inst!.m_CanInput(), 2f));
    }

    public void AwaitSuccess()
    {
        Assert.True(Run.RunUntil(() => Canvas_Success.inst!.IsShow, 5f), "no success window");
        Assert.True(Run.RunUntil(() => Canvas_Success.inst!.m_CanInput(), 2f));
    }

    /// <summary>Waits until a reward video can be shown (the local loads take real time after start).</summary>
    public void AwaitRewardVideoLoaded() =>
        Assert.True(Run.RunUntil(() => Gm.googleAdsManager?.rewardVidoe?.IsLoaded() == true, 5f), "no reward video loaded");

    public void AwaitBreakOpen() => Assert.True(Run.RunUntil(() => BreakScreen.IsOpen, 2f), "the break screen did not open");

    /// <summary>Waits out the break's countdown (real time) and presses its close button.</summary>
    public void WatchBreakToTheEnd()
    {
        AwaitBreakOpen();
        Assert.True(Run.RunUntil(() => BreakScreen.IsRewardEarned, 8f), "the countdown did not end");
        Run.TapNode(BreakScreen.Button_Close!);
        Assert.False(BreakScreen.IsOpen);
    }

    /// <summary>Every shown (active) component of kind <typeparamref name="T"/>, in scene order.</summary>
    public List<T> ShownAll<T>() where T : class
    {
        var found = new List<T>();
        Engine.Scene.GameScene scene = Run.Host.Scene;
        for (int i = 0; i < scene.RootCount; i++) scene.GetRoot(i).GetComponentsInChildren(false, found);
        return found;
    }

    /// <summary>The last shown window of kind <typeparamref name="T"/>, or null.</summary>
    public T? Shown<T>() where T : class
    {
        List<T> all = ShownAll<T>();
        return all.Count > 0 ? all[^1] : null;
    }

    /// <summary>Waits until a window of kind <typeparamref name="T"/> is up and its input has opened.</summary>
    public T AwaitDialog<T>() where T : CanvasWindow
    {
        T? window = null;
        Assert.True(Run.RunUntil(() => (window = Shown<T>()) != null, 3f), "no " + typeof(T).Name);
        Run.Host.RunSeconds(0.3f); // the opening holds input for a fifth of a second
        return window!;
    }
}
