using Duonix.Engine.Scene;
using static Duonix.UiKit;

namespace Duonix;

/// <summary>
/// The layout of <see cref="Canvas_Option_Play"/>: over a dim blocker, a paper panel titled "Paused"
/// with the close button in its corner, the music and effects rows, then resume, restart and home.
/// </summary>
public static class OptionPlayLayout
{
    public static Canvas_Option_Play Build(SceneObject root, UiSkin skin)
    {
        Canvas_Option_Play pause = Window<Canvas_Option_Play>(root, "Canvas_Option_Play");
        SceneObject panel = OptionPanelKit.Frame(pause.SceneObject, skin, "Label_Pause", 1130f, out pause.Button_Close!).SceneObject;
        var column = new UiColumn(panel, 170f, OptionPanelKit.RowWidth, 34f);
        pause.Slider_Bgm = OptionPanelKit.VolumeRow(column, skin, "Bgm", "sound", Sky, out pause.Text_BgmMsg!);
        pause.Slider_Sfx = OptionPanelKit.VolumeRow(column, skin, "Sfx", "speaker", Mint, out pause.Text_SfxMsg!);
        column.Skip(20f);
        pause.Button_Resume = OptionPanelKit.WideButton(column, skin, "Button_Resume", "play", "Label_Resume", Sky);
        pause.Button_ReStart = OptionPanelKit.WideButton(column, skin, "Button_ReStart", "restart", "Label_Restart", Mint);
        pause.Button_Home = OptionPanelKit.WideButton(column, skin, "Button_Home", "home", "Label_Home", Accent);
        return pause;
    }
}
