using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Interface;

namespace Duonix.Game.Tests.Scene;

[Collection(ClassWideStateCollection.Name)]
public class FirstScreenTests
{
    [Fact]
    public void Readying_the_first_screen_decodes_the_lobby_s_pictures_and_no_others()
    {
        HeadlessHost host = HeadlessHost.Create();
        GameEntry.BuildScene(host.Scene, new GameSettings { IsGameTest = true });
        Canvas_Lobby lobby = host.Scene.FindComponent<Canvas_Lobby>(includeInactive: true)!;
        var lobbyImages = new List<Image>();
        lobby.SceneObject.GetComponentsInChildren(true, lobbyImages);
        Texture[] lobbyPictures = lobbyImages.Where(i => i.Sprite != null).Select(i => i.Sprite!.Texture).Distinct().ToArray();
        Assert.NotEmpty(lobbyPictures);
        Assert.DoesNotContain(lobbyPictures, t => t.IsDecoded); // nothing is decoded by building

        GameEntry.PrepareFirstScreen(host.Scene);

        Assert.All(lobbyPictures, t => Assert.True(t.IsDecoded, t.Name));
        (int loaded, int decoded) = host.Services.Resources.PictureCounts();
        Assert.True(decoded < loaded / 2, decoded + " of " + loaded + " pictures decoded: more than the lobby's");
    }

    [Fact]
    public void Another_scene_is_left_as_it_is()
    {
        HeadlessHost host = HeadlessHost.Create();
        WidgetGallery.BuildGallery(host.Scene);
        (int _, int before) = host.Services.Resources.PictureCounts();
        GameEntry.PrepareFirstScreen(host.Scene);
        Assert.Equal(before, host.Services.Resources.PictureCounts().Decoded);
    }
}
