using Duonix.Engine.Resources;
using QEV;

namespace Duonix;

/// <summary>
/// Registers the three dialog templates under their resource paths, and the caption band the interface
/// root loads ahead of its first use (<see cref="Canvas_Root.CachedCaptionResource"/>). Every template is
/// an inactive top-level window; <see cref="DialogSpawner"/> makes the copies.
/// </summary>
public static class DialogTemplates
{
    public const string ConfirmPath = "UI/Canvas_ConfirmWindow";
    public const string SimpleSmallPath = "UI/Canvas_ConfirmWindow_Simple_Small";
    public const string OneClickPath = "UI/Canvas_OneClickWindow";

    public static void Register(ResourceStore resources, UiSkin skin)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(skin);
        resources.Register(ConfirmPath, ConfirmWindowLayout.Build(skin));
        resources.Register(SimpleSmallPath, ConfirmWindowSimpleSmallLayout.Build(skin));
        resources.Register(OneClickPath, OneClickWindowLayout.Build(skin));
        resources.Register(Canvas_Root.CachedCaptionResource,
            DialogLayoutKit.Caption(null, skin, ConfirmWindowSimpleSmallLayout.PanelSize.X - 60f).SceneObject.Parent!);
    }
}
