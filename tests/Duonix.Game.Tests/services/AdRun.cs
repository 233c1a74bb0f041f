using Duonix.Game.Tests.Screens;

namespace Duonix.Game.Tests.Services;

/// <summary>The whole game headless with the ad pieces at hand: wait for loads, watch or cut short a break.</summary>
internal static class AdRun
{
    public static LocalAdNetwork Network(GameSceneRun run) => run.Host.Scene.FindComponent<LocalAdNetwork>(includeInactive: true)!;

    public static GoogleAdsManager Ads(GameSceneRun run) => run.Gm.googleAdsManager!;

    public static GameSceneRun InLobby(Action<GameSettings>? settings = null, Engine.Storage.IKeyValueStore? store = null)
    {
        var run = new GameSceneRun(store, settings);
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
        return run;
    }

    public static void UntilVideoLoaded(GameSceneRun run) =>
        Assert.True(run.RunUntil(() => Ads(run).rewardVidoe!.IsLoaded(), 3f), "the reward video did not load");

    /// <summary>The live dialog of kind <typeparamref name="T"/> (waiting for it to open), or null.</summary>
    public static T? Dialog<T>(GameSceneRun run) where T : Engine.Scene.Component
    {
        T? found = null;
        run.RunUntil(() => (found = run.Host.Scene.FindComponent<T>()) != null && found.SceneObject.IsAlive, 1f);
        return found != null && found.SceneObject.IsAlive ? found : null;
    }

    /// <summary>Waits for the break screen, then taps its close button: after the countdown, or at once.</summary>
    public static void CloseBreak(GameSceneRun run, bool afterCountdown)
    {
        AdBreakScreen screen = Network(run).breakScreen!;
        Assert.True(run.RunUntil(() => screen.IsOpen, 1f), "the break screen did not open");
        if (afterCountdown) Assert.True(run.RunUntil(() => screen.IsRewardEarned, Network(run).BreakSeconds + 1f));
        else run.Host.RunSeconds(1f);
        run.TapNode(screen.Button_Close!);
        Assert.False(screen.IsOpen);
    }
}
