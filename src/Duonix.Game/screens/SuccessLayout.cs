using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>The layout of <see cref="Canvas_Success"/>.</summary>
public static class SuccessLayout
{
    public static Canvas_Success Build(SceneObject root, UiSkin skin) => UiKit.Window<Canvas_Success>(root, "Canvas_Success");
}
