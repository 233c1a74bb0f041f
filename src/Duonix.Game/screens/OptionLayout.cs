using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>The layout of <see cref="Canvas_Option"/>.</summary>
public static class OptionLayout
{
    public static Canvas_Option Build(SceneObject root, UiSkin skin) => UiKit.Window<Canvas_Option>(root, "Canvas_Option");
}
