using Duonix.Engine.Interface;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;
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
    public const float DialogHeightShare = 0.72f, DialogMaxFactor = 1.8f;

    public static void Register(ResourceStore resources, UiSkin skin)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(skin);
        resources.Register(ConfirmPath, FitWide(ConfirmWindowLayout.Build(skin), DialogLayoutKit.PanelName));
        resources.Register(SimpleSmallPath, FitWide(ConfirmWindowSimpleSmallLayout.Build(skin), DialogLayoutKit.PanelName));
        resources.Register(OneClickPath, FitWide(OneClickWindowLayout.Build(skin), "Button_Content/" + QevCustomButton.DefaultVisualName));
        resources.Register(Canvas_Root.CachedCaptionResource,
            DialogLayoutKit.Caption(null, skin, ConfirmWindowSimpleSmallLayout.PanelSize.X - 60f).SceneObject.Parent!);
    }

    /// <summary>Dialogs are laid out for the upright reference: on a wide screen the whole dialog grows so that its text reads.</summary>
    private static SceneObject FitWide(SceneObject template, string panelPath)
    {
        WideCanvasFit fit = template.AddComponent<WideCanvasFit>();
        fit.Content = template.Find(panelPath)?.GetComponent<RectNode>();
        fit.HeightShare = DialogHeightShare;
        fit.MaxFactor = DialogMaxFactor;
        return template;
    }
}
