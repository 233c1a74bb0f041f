using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>
/// The game-services manager: signs the local user in a few frames after start-up and runs every
/// leaderboard operation one at a time behind <see cref="bLeaderBoardBusy"/>, signing in again on demand.
/// The provider is the scene's <see cref="IGameServices"/> (the desktop's <see cref="LocalGameServices"/>);
/// without one sign-in fails at once and the device counts as offline for it, so nothing is reported.
/// <para>
/// The flag is set from the start of the start-up sequence until sign-in has been started, and from
/// step 3 of a leaderboard sequence until the provider's answer (or the immediate clear when signed in).
/// A sequence that finds it set tests it again every frame, so operations run in the order their waits
/// see it cleared. Disabling the manager clears it. Log lines are written only with the game test on.
/// </para>
/// </summary>
public class GooglePlayManager : MonoSingletone<GooglePlayManager>
{
    public bool bLeaderBoardBusy;

    private IGameServices? provider;

    /// <summary>The provider, found in the scene the first time it is needed.</summary>
    public IGameServices? Provider => provider ??= Scene.FindComponent<IGameServices>(includeInactive: true);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        bLeaderBoardBusy = false;
    }

    protected override void OnDisable() => bLeaderBoardBusy = false;

    protected override void OnStart()
    {
        if (IsFirst) StartSequence(Co_StartUp());
    }

    private static bool IsGameTest => GM.inst is { IsGameTest: true };

    private void LogTest(string line)
    {
        if (IsGameTest) Services.Log.Info(line);
    }

    private IEnumerator<Wait> Co_StartUp()
    {
        bLeaderBoardBusy = true;
        for (int i = 0; i < 5; i++) yield return Wait.Frame;
        IGameServices? services = Provider;
        services?.Initialize();
        services?.SetDebugLog(true);
        services?.Activate();
        yield return Wait.Frame;
        SignIn(static success =>
        {
            if (IsGameTest) GooglePlayManager.inst?.Services.Log.Info("Authenticate : " + (success ? "Success" : "Fail"));
        });
        bLeaderBoardBusy = false;
    }

    /// <summary>Submits <paramref name="score"/>; <paramref name="SucCb"/> runs only when the leaderboard accepted it.</summary>
    public void LeaderBoardScoreUpdate(string leaderBoardId, long score, Action? SucCb) =>
        StartSequence(LeaderBoardScoreUpdateCor(leaderBoardId, score, SucCb));

    private IEnumerator<Wait> LeaderBoardScoreUpdateCor(string leaderBoardId, long score, Action? SucCb)
    {
        LogTest("LeaderBoardScoreUpdateCor : bLeaderBoardBusy = " + (bLeaderBoardBusy ? "True" : "False"));
        while (bLeaderBoardBusy) yield return Wait.Frame;
        bLeaderBoardBusy = true;
        if (IsSignedIn)
        {
            Report(leaderBoardId, score, SucCb, clearBusy: false);
            bLeaderBoardBusy = false;
        }
        else if (Services.Device.IsNetworkReachable && Provider != null)
        {
            SignIn(success =>
            {
                if (success)
                {
                    Report(leaderBoardId, score, SucCb, clearBusy: true);
                    return;
                }
                LogTest("LeaderBoardScoreUpdateCor : authenticate fail");
                bLeaderBoardBusy = false;
            });
        }
        else
        {
            LogTest("LeaderBoardScoreUpdateCor : ELSE");
            Report(leaderBoardId, score, SucCb, clearBusy: true);
        }
    }

    /// <summary>Opens the leaderboard screen.</summary>
    public void ShowLeaderBoardUi() => StartSequence(ShowLeaderBoardUiCor());

    private IEnumerator<Wait> ShowLeaderBoardUiCor()
    {
        LogTest("ShowLeaderBoardUiCor : bLeaderBoardBusy = " + (bLeaderBoardBusy ? "True" : "False"));
        while (bLeaderBoardBusy) yield return Wait.Frame;
        bLeaderBoardBusy = true;
        if (IsSignedIn)
        {
            Provider!.ShowLeaderboardUI();
            bLeaderBoardBusy = false;
        }
        else if (Services.Device.IsNetworkReachable && Provider != null)
        {
            SignIn(success =>
            {
                if (success) Provider.ShowLeaderboardUI();
                else LogTest("ShowLeaderBoardUiCor : authenticate fail");
                bLeaderBoardBusy = false;
            });
        }
        else
        {
            LogTest("ShowLeaderBoardUiCor : ELSE");
            Provider?.ShowLeaderboardUI();
            bLeaderBoardBusy = false;
        }
    }

    private bool IsSignedIn => Provider is { IsSignedIn: true };

    private void SignIn(Action<bool> callback)
    {
        if (Provider != null) Provider.SignIn(callback);
        else callback(false);
    }

    /// <summary>Hands the score over; with <paramref name="clearBusy"/> the answer also clears the busy flag.</summary>
    private void Report(string leaderBoardId, long score, Action? SucCb, bool clearBusy)
    {
        if (Provider == null)
        {
            if (clearBusy) bLeaderBoardBusy = false;
            return;
        }
        Provider.ReportScore(score, leaderBoardId, accepted =>
        {
            if (accepted) SucCb?.Invoke();
            if (clearBusy) bLeaderBoardBusy = false;
        });
    }
}
