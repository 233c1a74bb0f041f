using Duonix.Engine.Scene;

namespace Duonix.Bench.Scenes;

/// <summary>
/// The scenes the scene bench can run, by name. "game" is whatever a plain run of the game builds
/// (<see cref="GameEntry.BuildScene"/>), so it follows the game as its screens grow; "play" and "stages"
/// drive the real game into its board and its stage select; "buttons" is a list of the engine's widgets
/// alone. Another screen is added here with one line.
/// </summary>
public static class BenchScenes
{
    private static readonly (string Name, string What, Action<GameScene> Build)[] All =
    {
        ("game", "what a plain run shows (the game's own first scene: the lobby)", s => GameEntry.BuildScene(s, new GameSettings())),
        ("play", "the game in play on an 80-tile stage: a pair tapped every 12 frames, lines, stars, effects, flights", PlayDriver.Build),
        ("stages", "the game's stage select open over the lobby, its list flung up and down", StageSelectDriver.Build),
        ("dialog", "the game's options window open over the lobby, drifting behind its dimming", DialogDriver.Build),
        ("buttons", "300 buttons built from the engine's widgets in a scroll list, flung and dragged", StageListScene.Build),
    };

    public static string Names
    {
        get
        {
            var names = new string[All.Length];
            for (int i = 0; i < All.Length; i++) names[i] = All[i].Name;
            return string.Join(", ", names);
        }
    }

    /// <summary>The builder and description of a scene, or false when no scene has that name.</summary>
    public static bool TryFind(string name, out Action<GameScene> build, out string what)
    {
        foreach (var s in All)
            if (s.Name == name)
            {
                build = s.Build;
                what = s.What;
                return true;
            }
        build = _ => { };
        what = "";
        return false;
    }
}
