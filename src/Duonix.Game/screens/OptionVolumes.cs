using System.Globalization;
using Duonix.Engine.Interface;
using QEV;

namespace Duonix;

/// <summary>
/// The volume slider handlers both option windows share: a change goes at once to the player record
/// and to the sound manager (music changes loudness while it plays), the label shows the percentage in
/// the device culture, and the slider is put on the value (setting a slider to the value it already
/// has raises nothing, so a handler never runs twice for one change).
/// </summary>
public static class OptionVolumes
{
    /// <summary>The music label; the two spaces before the bracket are part of it.</summary>
    public const string BgmFormat = "BGM ( {0:P00}  )";

    /// <summary>The effects label; the trailing space is part of it.</summary>
    public const string SfxFormat = "SFX ( {0:P00} ) ";

    /// <summary>The label formats above, written piece by piece (a float in a composite format allocates).</summary>
    private static void Write(TextLabel? label, string before, float v, string after)
    {
        LabelText.Begin();
        LabelText.Append(before);
        LabelText.Append(v, "P00", CultureInfo.CurrentCulture);
        LabelText.Append(after);
        LabelText.End(label);
    }

    public static void SetBgm(Slider? slider, TextLabel? label, float v)
    {
        if (GM.inst != null) GM.inst.PlayerInfo.m_Volume_Bgm = v;
        SM.inst?.SetBgmVolume(v);
        Write(label, "BGM ( ", v, "  )");
        if (slider != null) slider.Value = v;
    }

    public static void SetSfx(Slider? slider, TextLabel? label, float v)
    {
        if (GM.inst != null) GM.inst.PlayerInfo.m_Volume_Sfx = v;
        SM.inst?.SetSfxVolume(v);
        Write(label, "SFX ( ", v, " ) ");
        if (slider != null) slider.Value = v;
    }
}
