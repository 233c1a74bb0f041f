using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>The layout of <see cref="Canvas_Creadit"/>.</summary>
public static class CreaditLayout
{
    public static Canvas_Creadit Build(SceneObject root, UiSkin skin) => UiKit.Window<Canvas_Creadit>(root, "Canvas_Creadit");
}
