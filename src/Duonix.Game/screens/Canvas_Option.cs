using Duonix.Engine.Interface;
using QEV;

namespace Duonix;

/// <summary>
/// The lobby's settings window: music and effect volumes, the notice, quitting the game (after a
/// question) and closing. Opened by the lobby's option button and by the back key in the lobby when
/// nothing else is registered for it.
/// <para>
/// Open means: the game's time scale is 0 (the value found at opening is kept in
/// <see cref="savedTimeScale"/>) and this window's <see cref="Hide"/> is the newest back-key action.
/// <see cref="Hide"/> undoes both and saves the record; it also runs during the game manager's hide-all.
/// Opening an open window does nothing, so a second tap cannot overwrite the saved time scale with 0.
/// </para>
/// The fields are set by <see cref="OptionLayout"/>.
/// </summary>
public class Canvas_Option : CanvasWindow<Canvas_Option>
{
    public const string QuitQuestion = "Quit Game?";

    public Slider? Slider_Bgm;
    public TextLabel? Text_BgmMsg;
    public Slider? Slider_Sfx;
    public TextLabel? Text_SfxMsg;
    public QevCustomButton? Button_Home;
    public QevCustomButton? Button_Notice;
    public QevCustomButton? Button_Quit;
    public QevCustomButton? Button_Close;

    /// <summary>The game's time scale when the window opened; restored when it closes.</summary>
    public float savedTimeScale = 1f;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        if (Slider_Bgm != null) Slider_Bgm.ValueChanged += OnSliderBgmValueChanged;
        if (Slider_Sfx != null) Slider_Sfx.ValueChanged += OnSliderSfxValueChanged;
        if (Button_Home != null) Button_Home.OnPointClick = OnHome;
        if (Button_Notice != null) Button_Notice.OnPointClick = OnNotice;
        if (Button_Quit != null) Button_Quit.OnPointClick = OnQuit;
        if (Button_Close != null) Button_Close.OnPointClick = OnClose;
    }

    public override void Show() => Show(true);

    /// <summary>Opens the window with time stopped; <see cref="Button_Home"/> shows only when <paramref name="isHomeButtonOn"/>.</summary>
    public void Show(bool isHomeButtonOn)
    {
        if (IsShow) return;
        QevEscControl._Add(Hide);
        base.Show();
        savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        PlayerInfo? record = GM.inst?.PlayerInfo;
        if (record != null)
        {
            OnSliderBgmValueChanged(record.m_Volume_Bgm);
            OnSliderSfxValueChanged(record.m_Volume_Sfx);
        }
        Button_Home?.SceneObject.SetActive(isHomeButtonOn);
    }

    /// <summary>Closes the window: back-key action out, time scale back to the saved value, record saved.</summary>
    public override void Hide()
    {
        if (!IsShow) return;
        QevEscControl._Remove(Hide);
        base.Hide();
        Time.TimeScale = savedTimeScale;
        GM? gm = GM.inst;
        gm?.SavePlayerData(gm.PlayerInfo);
    }

    public void OnHome() => Hide();

    public void OnClose()
    {
        Hide();
        GM? gm = GM.inst;
        gm?.SavePlayerData(gm.PlayerInfo);
    }

    public void OnNotice() => GM.inst?.OnNotice(Services.Device.ApplicationVersion);

    /// <summary>Saves, then asks; the window stays open beneath the question.</summary>
    public void OnQuit()
    {
        GM? gm = GM.inst;
        gm?.SavePlayerData(gm.PlayerInfo);
        Canvas_ConfirmWindow.GetNewWindow(QuitQuestion, "OK", OnQuitConfirmed, "No", null, null, null, 0f);
    }

    /// <summary>The "OK" answer: the record is saved and the game's window closes.</summary>
    public void OnQuitConfirmed()
    {
        GM? gm = GM.inst;
        gm?.SavePlayerData(gm.PlayerInfo);
        Services.Device.RequestQuit();
    }

    public void OnSliderBgmValueChanged(float arg0) => OptionVolumes.SetBgm(Slider_Bgm, Text_BgmMsg, arg0);

    public void OnSliderSfxValueChanged(float arg0) => OptionVolumes.SetSfx(Slider_Sfx, Text_SfxMsg, arg0);
}
