using Duonix.Engine.Scene;
using static Duonix.UiKit;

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
        Canvas_Option option = Window<Canvas_Option>(root, "Canvas_Option");
        SceneObject panel = OptionPanelKit.Frame(option.SceneObject, skin, "Label_Options", 1130f, out option.Button_Close!).SceneObject;
        var column = new UiColumn(panel, 170f, OptionPanelKit.RowWidth, 34f);
        option.Slider_Bgm = OptionPanelKit.VolumeRow(column, skin, "Bgm", "sound", Sky, out option.Text_BgmMsg!);
        option.Slider_Sfx = OptionPanelKit.VolumeRow(column, skin, "Sfx", "speaker", Mint, out option.Text_SfxMsg!);
        column.Skip(20f);
        option.Button_Notice = OptionPanelKit.WideButton(column, skin, "Button_Notice", "notice", "Label_Notice", Sky);
        option.Button_Quit = OptionPanelKit.WideButton(column, skin, "Button_Quit", "quit", "Label_Quit", Rose);
        option.Button_Home = OptionPanelKit.WideButton(column, skin, "Button_Home", "back", "Label_Close", Accent);
        return option;
    }
}
