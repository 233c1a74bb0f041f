using Duonix.Engine.Drawing;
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
    /// The pictures of the first screen (the lobby), for a host with time to spare before the first frame
    /// to decode ahead (a window, while the window and its graphics device are made and on while the first
    /// frame runs: a texture decodes once, whoever asks). Empty for any other scene. Read the scene before
    /// its first frame; the textures may then be decoded on any thread.
    /// </summary>
    public static IReadOnlyList<Texture> FirstScreenPictures(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.FindComponent<Canvas_Lobby>(includeInactive: true) is not { } lobby) return Array.Empty<Texture>();
        var images = new List<Image>();
        lobby.SceneObject.GetComponentsInChildren(true, images);
        var pictures = new List<Texture>();
        foreach (Image image in images)
            if (image.Sprite?.Texture is { } picture && !pictures.Contains(picture)) pictures.Add(picture);
        return pictures;
    }

    /// <summary>The --gallery run: every interface widget and both fades, live (<see cref="WidgetGallery"/>).</summary>
    public static void BuildGalleryScene(GameScene scene, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        WidgetGallery.BuildGallery(scene);
    }
}
