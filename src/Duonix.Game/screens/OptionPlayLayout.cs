using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>The layout of <see cref="Canvas_Option_Play"/>.</summary>
public static class OptionPlayLayout
{
    public static Canvas_Option_Play Build(SceneObject root, UiSkin skin) => UiKit.Window<Canvas_Option_Play>(root, "Canvas_Option_Play");
}
