using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>The layout of <see cref="Canvas_Help"/>.</summary>
public static class HelpLayout
{
    public static Canvas_Help Build(SceneObject root, UiSkin skin) => UiKit.Window<Canvas_Help>(root, "Canvas_Help");
}
