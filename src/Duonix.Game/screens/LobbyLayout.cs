using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>The layout of <see cref="Canvas_Lobby"/>.</summary>
public static class LobbyLayout
{
    public static Canvas_Lobby Build(SceneObject root, UiSkin skin) => UiKit.Window<Canvas_Lobby>(root, "Canvas_Lobby");
}
