using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>The layout of <see cref="Canvas_StageSelect"/>.</summary>
public static class StageSelectLayout
{
    public static Canvas_StageSelect Build(SceneObject root, UiSkin skin) => UiKit.Window<Canvas_StageSelect>(root, "Canvas_StageSelect");
}
