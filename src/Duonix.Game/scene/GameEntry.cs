using Duonix.Engine.Interface;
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

    /// <summary>
    /// Readies what the first screen (the lobby) shows, for a host with time to spare before the first
    /// frame (a window, while the window and its graphics device are made): the lobby's pictures are
    /// decoded and measured, and the network is looked at once (the ad checker's first question). Any
    /// other scene is left as it is. Touches nothing a frame changes, so it may run on another thread
    /// while nothing else uses the scene.
    /// </summary>
    public static void PrepareFirstScreen(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.FindComponent<Canvas_Lobby>(includeInactive: true) is not { } lobby) return;
        _ = scene.Services.Device.IsNetworkReachable;
        var images = new List<Image>();
        lobby.SceneObject.GetComponentsInChildren(true, images);
        foreach (Image image in images)
        {
            if (image.Sprite is not { } sprite) continue;
            _ = sprite.Texture.Pixels;
            if (image.Type == ImageType.Sliced) _ = sprite.Centre;
        }
    }

    /// <summary>The --gallery run: every interface widget and both fades, live (<see cref="WidgetGallery"/>).</summary>
    public static void BuildGalleryScene(GameScene scene, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        WidgetGallery.BuildGallery(scene);
    }
}
