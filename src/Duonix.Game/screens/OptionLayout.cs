using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using static Duonix.UiKit;
using static Duonix.UiSkin;

namespace Duonix;

/// <summary>
/// The layout of <see cref="Canvas_Option"/>: over a dim blocker, a paper panel titled "Options" with
/// the close button in its corner, the music and effects rows, then the notice, quit and home buttons
/// (home closes the window, back to the lobby beneath).
/// </summary>
public static class OptionLayout
{
    public static Canvas_Option Build(SceneObject root, UiSkin skin)
    {
        Canvas_Option w = Window<Canvas_Option>(root, "Canvas_Option");
        TableLayoutGroup column = OptionPanelKit.Volumes(w, skin, "Label_Options", "Options");
        w.Button_Notice = OptionPanelKit.WideButton(column, skin, "Button_Notice", "notice", "Label_Notice", "Notices", Sky);
        w.Button_Quit = OptionPanelKit.WideButton(column, skin, "Button_Quit", "quit", "Label_Quit", "Quit", Rose);
        w.Button_Home = OptionPanelKit.WideButton(column, skin, "Button_Home", "back", "Label_Close", "Close", Accent);
        return w;
    }
}
