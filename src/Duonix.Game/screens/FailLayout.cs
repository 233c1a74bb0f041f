using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>The layout of <see cref="Canvas_Fail"/>.</summary>
public static class FailLayout
{
    public static Canvas_Fail Build(SceneObject root, UiSkin skin) => UiKit.Window<Canvas_Fail>(root, "Canvas_Fail");
}
