using Duonix.Engine.Scene;

namespace Duonix.Bench.Scenes;

/// <summary>
/// The scenes the scene bench can run, by name. "game" is whatever a plain run of the game builds
/// (<see cref="GameEntry.BuildScene"/>), so it follows the game as its screens grow; the others are fixed
/// set pieces of the game's own parts. A real screen is added here with one line.
/// </summary>
public static class BenchScenes
{
    private static readonly (string Name, string What, Action<GameScene> Build)[] All =
    {
        ("game", "what a plain run shows (the game's own first scene)", s => GameEntry.BuildScene(s, new GameSettings())),
        ("preview", "the dealt board of the player's newest stage, standing still", s => BoardPreviewScene.Build(s, new GameSettings())),
        ("play", "the dealt board in play: pairs lit and lined up, removal sprays, stars flying to the score", PlayScript.Build),
        ("stages", "a stage select of 300 buttons in a scroll list, flung up and down", StageListScene.Build),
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
