using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using static Duonix.UiKit;
using static Duonix.UiSkin;

namespace Duonix;

/// <summary>
/// The layout of <see cref="Canvas_Option_Play"/>: over a dim blocker, a paper panel titled "Paused"
/// with the close button in its corner, the music and effects rows, then resume, restart and home.
/// </summary>
public static class OptionPlayLayout
{
    public static Canvas_Option_Play Build(SceneObject root, UiSkin skin)
    {
        Canvas_Option_Play w = Window<Canvas_Option_Play>(root, "Canvas_Option_Play");
        TableLayoutGroup column = OptionPanelKit.Volumes(w, skin, "Label_Pause", "Paused");
        w.Button_Resume = OptionPanelKit.WideButton(column, skin, "Button_Resume", "play", "Label_Resume", "Resume", Sky);
        w.Button_ReStart = OptionPanelKit.WideButton(column, skin, "Button_ReStart", "restart", "Label_Restart", "Restart", Mint);
        w.Button_Home = OptionPanelKit.WideButton(column, skin, "Button_Home", "home", "Label_Home", "Home", Accent);
        return w;
    }
}
