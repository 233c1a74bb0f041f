using QEV;

namespace Duonix;

/// <summary>
/// The lobby's settings window: music and effect volumes (see <see cref="OptionWindow{T}"/>), the
/// notice, quitting the game after a question, and closing. Opened by the lobby's option button and by
/// the back key in the lobby when nothing else is registered for it; the back key closes it again.
/// The fields are set by <see cref="OptionLayout"/>.
/// </summary>
public class Canvas_Option : OptionWindow<Canvas_Option>
{
    public const string QuitQuestion = "Quit Game?";

    public QevCustomButton? Button_Notice;
    public QevCustomButton? Button_Quit;

    protected override Action BackKeyAction => Hide;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        if (Button_Home != null) Button_Home.OnPointClick = OnHome;
        if (Button_Notice != null) Button_Notice.OnPointClick = OnNotice;
        if (Button_Quit != null) Button_Quit.OnPointClick = OnQuit;
    }

    public override void Show() => Show(true);

    /// <summary>Opens the window with time stopped; <see cref="OptionWindow{T}.Button_Home"/> shows only when <paramref name="isHomeButtonOn"/>.</summary>
    public void Show(bool isHomeButtonOn)
    {
        if (!Open()) return;
        Button_Home?.SceneObject.SetActive(isHomeButtonOn);
    }

    /// <summary>Home in the lobby's window closes it: the lobby is beneath.</summary>
    public void OnHome() => Hide();

    public void OnNotice() => GM.inst?.OnNotice(Services.Device.ApplicationVersion);

    /// <summary>The quit question's symbol: the power sign of the quit button.</summary>
    public const string QuitSymbol = "UI/icon_quit";

    /// <summary>Saves, then asks; the window stays open beneath the question.</summary>
    public void OnQuit()
    {
        SaveRecord();
        Canvas_ConfirmWindow.GetNewWindow(QuitQuestion, "OK", OnQuitConfirmed, "No", null, null, null, 0f)
            ?.SetSymbol(Services.Resources.LoadSprite(QuitSymbol), UiSkin.Paper);
    }

    /// <summary>The "OK" answer: the record is saved and the game's window closes.</summary>
    public void OnQuitConfirmed()
    {
        SaveRecord();
        Services.Device.RequestQuit();
    }
}
