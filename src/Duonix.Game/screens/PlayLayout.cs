using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>The layout of <see cref="Canvas_Play"/>.</summary>
public static class PlayLayout
{
    public static Canvas_Play Build(SceneObject root, UiSkin skin) => UiKit.Window<Canvas_Play>(root, "Canvas_Play");
}
