using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>The layout of <see cref="Canvas_MessageBase"/>.</summary>
public static class MessageBaseLayout
{
    public static Canvas_MessageBase Build(SceneObject root, UiSkin skin) => UiKit.Window<Canvas_MessageBase>(root, "Canvas_MessageBase");
}
