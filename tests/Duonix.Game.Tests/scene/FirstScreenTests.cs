/*
 * Checks that GameEntry.FirstScreenPictures gives the lobby's distinct textures, worked out here
 * separately from the lobby's own images, and gives nothing for the widget gallery.
 */
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Interface;

namespace Duonix.Game.Tests.Scene;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because the built scenes
/// use class-wide state.
/// </summary>
[Collection(ClassWideStateCollection.Name)]
public class FirstScreenTests
{
    [Fact]
    public void The_first_screen_s_pictures_are_the_lobby_s_each_once()
    {
        HeadlessHost host = HeadlessHost.Create();
        GameEntry.BuildScene(host.Scene, new GameSettings { IsGameTest = true });
        Canvas_Lobby lobby = host.Scene.FindComponent<Canvas_Lobby>(includeInactive: true)!;
        var lobbyImages = new List<Image>();
        lobby.SceneObject.GetComponentsInChildren(true, lobbyImages);
        // Several images can share one sheet, so textures are counted once and images without a
        // sprite are skipped.
        Texture[] lobbyPictures = lobbyImages.Where(i => i.Sprite != null).Select(i => i.Sprite!.Texture).Distinct().ToArray();
        Assert.NotEmpty(lobbyPictures);
        Assert.DoesNotContain(lobbyPictures, t => t.IsDecoded); // nothing is decoded by building

        IReadOnlyList<Texture> first = GameEntry.FirstScreenPictures(host.Scene);

        // Sorting by name makes the order irrelevant, while a missing or repeated texture still
        // fails the comparison.
        Assert.Equal(lobbyPictures.OrderBy(t => t.Name), first.OrderBy(t => t.Name));
        Assert.Contains(first, t => t.Name == "lobby icons"); // the drifting icons' one sheet, not eighteen icons
        Assert.Contains(first, t => t.Name == "lobby symbols"); // and the buttons' symbols share one too
        Assert.DoesNotContain(first, t => t.Name.StartsWith("icon_", StringComparison.Ordinal));
    }

    [Fact]
    public void Another_scene_has_none()
    {
        HeadlessHost host = HeadlessHost.Create();
        WidgetGallery.BuildGallery(host.Scene);
        Assert.Empty(GameEntry.FirstScreenPictures(host.Scene));
    }
}
