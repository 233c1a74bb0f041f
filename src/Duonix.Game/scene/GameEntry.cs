using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// Where a host hands a fresh scene to the game. The desktop executable (window or headless) builds its
/// scene through here, after the host's services are in place and before the first frame. Each build
/// starts a new run: the class-wide state of the last one is reset first.
/// </summary>
public static class GameEntry
{
    /// <summary>Builds the game's scene into <paramref name="scene"/> for a run with <paramref name="settings"/>.</summary>
    public static void BuildScene(GameScene scene, GameSettings settings) => GameSceneBuilder.Build(scene, settings);

    /// <summary>The --gallery run: every interface widget and both fades, live (<see cref="WidgetGallery"/>).</summary>
    public static void BuildGalleryScene(GameScene scene, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        WidgetGallery.BuildGallery(scene);
    }
}
