using System.Globalization;
using Duonix.Engine.Interface;
using QEV;

namespace Duonix;

/// <summary>
/// What the two option windows (<see cref="Canvas_Option"/> in the lobby, <see cref="Canvas_Option_Play"/>
/// in play) share: the music and effect volumes, the close button, and being open.
/// <para>
/// Open means: the game's time scale is 0 (the value found at opening is kept in
/// <see cref="savedTimeScale"/>) and the window's <see cref="BackKeyAction"/> is on the back-key
/// register. <see cref="Open"/> does nothing on an open window, so a second tap cannot overwrite the
/// saved time scale with 0 or register twice. <see cref="Hide"/> undoes both and saves the record; it
/// also runs during the game manager's hide-all.
/// </para>
/// <para>
/// Volume handlers: a change goes at once to the player record and to the sound manager (music changes
/// loudness while it plays), the label shows the percentage in the device culture, and the slider is
/// put on the value (setting a slider to the value it already has raises nothing, so a handler never
/// runs twice for one change).
/// </para>
/// </summary>
public abstract class OptionWindow<T> : CanvasWindow<T> where T : OptionWindow<T>
{
    /// <summary>The music label; the two spaces before the bracket are part of it.</summary>
    public const string BgmFormat = "BGM ( {0:P00}  )";

    /// <summary>The effects label; the trailing space is part of it.</summary>
    public const string SfxFormat = "SFX ( {0:P00} ) ";

    public Slider? Slider_Bgm;
    public TextLabel? Text_BgmMsg;
    public Slider? Slider_Sfx;
    public TextLabel? Text_SfxMsg;
    public QevCustomButton? Button_Home;
    public QevCustomButton? Button_Close;

    /// <summary>The game's time scale when the window opened; restored when it closes.</summary>
    public float savedTimeScale = 1f;

    /// <summary>What the back key does while the window is open (a new delegate equal to the registered one).</summary>
    protected abstract Action BackKeyAction { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        if (Slider_Bgm != null) Slider_Bgm.ValueChanged += OnSliderBgmValueChanged;
        if (Slider_Sfx != null) Slider_Sfx.ValueChanged += OnSliderSfxValueChanged;
        if (Button_Close != null) Button_Close.OnPointClick = OnClose;
    }

    /// <summary>Opens the window with time stopped and the stored volumes shown; false if it was open already.</summary>
    protected bool Open()
    {
        if (IsShow) return false;
        QevEscControl._Add(BackKeyAction);
        base.Show();
        savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        PlayerInfo? record = GM.inst?.PlayerInfo;
        if (record != null)
        {
            OnSliderBgmValueChanged(record.m_Volume_Bgm);
            OnSliderSfxValueChanged(record.m_Volume_Sfx);
        }
        return true;
    }

    /// <summary>Closes the window: back-key action out, time scale back to the saved value, record saved.</summary>
    public override void Hide()
    {
        if (!IsShow) return;
        QevEscControl._Remove(BackKeyAction);
        base.Hide();
        Time.TimeScale = savedTimeScale;
        SaveRecord();
    }

    public void OnClose()
    {
        Hide();
        SaveRecord();
    }

    public void OnSliderBgmValueChanged(float arg0)
    {
        if (GM.inst != null) GM.inst.PlayerInfo.m_Volume_Bgm = arg0;
        SM.inst?.SetBgmVolume(arg0);
        WriteVolume(Text_BgmMsg, "BGM ( ", arg0, "  )");
        if (Slider_Bgm != null) Slider_Bgm.Value = arg0;
    }

    public void OnSliderSfxValueChanged(float arg0)
    {
        if (GM.inst != null) GM.inst.PlayerInfo.m_Volume_Sfx = arg0;
        SM.inst?.SetSfxVolume(arg0);
        WriteVolume(Text_SfxMsg, "SFX ( ", arg0, " ) ");
        if (Slider_Sfx != null) Slider_Sfx.Value = arg0;
    }

    protected static void SaveRecord()
    {
        GM? gm = GM.inst;
        gm?.SavePlayerData(gm.PlayerInfo);
    }

    /// <summary>The label formats above, written piece by piece (a float in a composite format allocates).</summary>
    private static void WriteVolume(TextLabel? label, string before, float v, string after)
    {
        LabelText.Begin();
        LabelText.Append(before);
        LabelText.Append(v, "P00", CultureInfo.CurrentCulture);
        LabelText.Append(after);
        LabelText.End(label);
    }
}
