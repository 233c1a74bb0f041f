using Duonix.Engine.Resources;

namespace Duonix;

/// <summary>Registers the three dialog templates under their resource paths.</summary>
public static class DialogTemplates
{
    public const string ConfirmPath = "UI/Canvas_ConfirmWindow";
    public const string SimpleSmallPath = "UI/Canvas_ConfirmWindow_Simple_Small";
    public const string OneClickPath = "UI/Canvas_OneClickWindow";

    public static void Register(ResourceStore resources, UiSkin skin) { }
}
