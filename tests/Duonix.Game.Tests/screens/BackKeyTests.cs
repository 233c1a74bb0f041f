/*
 * Presses Escape once on the full headless game in a range of situations and checks which window
 * reacts. Each row of the case table holds a delegate that brings a window up and a predicate that
 * must hold afterwards. The theory receives the row's name, looks the row up, starts a new game,
 * waits for the lobby, opens the window, presses the key and lets closing animations finish before
 * it judges. The predicates also look at what lies under the window, so a press that acts twice
 * fails the row.
 */
using Duonix.Engine.Input;
using Duonix.Engine.Scene;
using Duonix.Game.Tests.Services;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>
/// Escape on the whole game, through the real keys: the topmost closable window closes and nothing under
/// it acts on the same press; with none, the pause or options window opens; a dialog that must be
/// answered holds it off.
/// </summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class BackKeyTests
{
    /// <summary>One row: how the window is brought up, and what must hold once Escape has been pressed.</summary>
    private sealed record Case(string Name, bool AdTest, Action<PlayerSteps> Open, Func<PlayerSteps, bool> AfterEscape);

    /// <summary>
    /// The options window must be closed too: Escape over a bare lobby opens it, so finding it open
    /// would show that the same press acted a second time.
    /// </summary>
    private static bool LobbyOnly() => PlayerSteps.InLobby() && !Canvas_Option.inst!.IsShow;

    /// <summary>
    /// The pause window must be closed and the time scale back at 1, so a press that closed the
    /// help and also paused the stage fails here.
    /// </summary>
    private static bool StageRunsUnpaused(PlayerSteps s) =>
        GM.state == E_GameState.PlayModeRun && s.Run.Gm.sr.m_State == E_PlayResult.Continue
        && !Canvas_Option_Play.inst!.IsShow && s.Run.Host.Services.Clock.TimeScale == 1f;

    private static readonly Case[] Cases =
    [
        new("help over the lobby", false,
            s => Tap(s, Canvas_Lobby.inst!.Button_Help!, () => Canvas_Help.inst!.m_CanInput()),
            _ => !Canvas_Help.inst!.IsShow && LobbyOnly()),
        new("help opened from a running stage", false,
            s =>
            {
                // The stage must be running before the help is opened, as the button tapped next
                // belongs to the play screen.
                StartStage(s);
                Tap(s, Canvas_Play.inst!.Button_Help!, () => Canvas_Help.inst!.IsShow);
            },
            s => !Canvas_Help.inst!.IsShow && StageRunsUnpaused(s)),
        new("credits", false,
            s => Tap(s, Canvas_Lobby.inst!.Button_Creadit!, () => Canvas_Creadit.inst!.IsShow && PlayerSteps.Uncovered()),
            _ => !Canvas_Creadit.inst!.IsShow && LobbyOnly()),
        new("stage select", false,
            s => Tap(s, Canvas_Lobby.inst!.Button_StageSelect!, () => Canvas_StageSelect.inst!.m_CanInput()),
            _ => !Canvas_StageSelect.inst!.IsShow && LobbyOnly()),
        new("ranking from the lobby", false,
            s => Tap(s, Canvas_Lobby.inst!.Button_Rank!, () => Canvas_LeaderBoard.inst!.IsShow),
            _ => !Canvas_LeaderBoard.inst!.IsShow && LobbyOnly()),
        new("ranking from the stage-clear window", false,
            s =>
            {
                StartStage(s);
                s.ClearBoard();
                s.AwaitSuccess();
                Tap(s, Canvas_Success.inst!.Button_Rank!, () => Canvas_LeaderBoard.inst!.IsShow);
            },
            _ => !Canvas_LeaderBoard.inst!.IsShow && Canvas_Success.inst!.IsShow && Canvas_Success.inst.m_CanInput()),
        new("interstitial card once its close button shows", true,
            s =>
            {
                // The row's ad-test flag is set when the run is created. The lobby is entered
                // again after the wait, and the card must become closable within 4 seconds, since
                // this row is about Escape on a card that can already be closed.
                s.Run.Host.RunSeconds(7.5f); // past the ad-test interval
                s.Run.Gm.EnterLobby(false, null);
                AdInterstitialCard card = AdRun.Network(s.Run).interstitialCard!;
                Assert.True(s.Run.RunUntil(() => card.CanClose, 4f));
            },
            s => !AdRun.Network(s.Run).interstitialCard!.IsOpen && LobbyOnly()),
        new("nothing open over the lobby: options", false,
            _ => { },
            _ => Canvas_Option.inst!.IsShow),
        new("nothing open over a running stage: the pause window", false,
            StartStage,
            _ => Canvas_Option_Play.inst!.IsShow),
        new("the quit question stays, and the options under it", false,
            s =>
            {
                // This first Escape opens the options window, from which the quit question is
                // reached. The press under test comes later and must leave both windows up.
                s.Run.Key(Key.Escape);
                Tap(s, Canvas_Option.inst!.Button_Quit!, () => s.Shown<Canvas_ConfirmWindow>() != null);
                s.AwaitDialog<Canvas_ConfirmWindow>();
            },
            s => s.Shown<Canvas_ConfirmWindow>() != null && Canvas_Option.inst!.IsShow),
        new("a one-click message stays", false,
            s =>
            {
                // Opened directly and not through a button, so the wait for the dialog below takes
                // the place of the settling time in Tap.
                Canvas_OneClickWindow.GetNewWindow(GM.Text("Texid_NotReadyToRewardVideo"), null, float.MinValue, 0f);
                s.AwaitDialog<Canvas_OneClickWindow>();
            },
            s => s.Shown<Canvas_OneClickWindow>() != null && !Canvas_Option.inst!.IsShow),
    ];

    /// <summary>
    /// Hands xUnit the names and not the rows, so each test is listed under a readable name. Names
    /// must be unique, because the lookup takes the first match.
    /// </summary>
    public static TheoryData<string> All()
    {
        var names = new TheoryData<string>();
        foreach (Case c in Cases) names.Add(c.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Escape_closes_the_topmost_closable_window_first(string name)
    {
        Case c = Array.Find(Cases, x => x.Name == name)!;
        // The row's flag has to be passed in here, as the settings are applied while the game is
        // being created.
        var steps = new PlayerSteps(new GameSceneRun(settings: s => s.IsAdTest = c.AdTest));
        steps.AwaitLobby();
        c.Open(steps);

        steps.Run.Key(Key.Escape);
        steps.Run.Host.RunSeconds(1.5f); // a closing fade included
        Assert.True(c.AfterEscape(steps), c.Name);
    }

    private static void StartStage(PlayerSteps s)
    {
        // A tap on Play leads to the newest stage, whose index equals the number of cleared
        // stages: 0 on a fresh record, 1 after one clear.
        s.Run.TapNode(Canvas_Lobby.inst!.Button_Play!);
        s.AwaitStage(s.Run.Gm.PlayerInfo.m_Stage_ClearInfo.Count);
    }

    private static void Tap(PlayerSteps s, Component button, Func<bool> opened)
    {
        // Waits up to 3 seconds for the window and then lets it settle. Without the second wait,
        // Escape could arrive while the window still refuses input.
        s.Run.TapNode(button);
        Assert.True(s.Run.RunUntil(opened, 3f), "nothing opened from " + button.SceneObject.Name);
        s.Run.Host.RunSeconds(0.6f); // opening animations and input gates
    }
}
