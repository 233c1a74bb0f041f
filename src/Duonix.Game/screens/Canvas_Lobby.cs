using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>
/// The home screen: best score, the last score counting up with its share of the best on a bar, and
/// the buttons that start play or open the other screens. Shown by the game manager at the end of every
/// lobby entry, by the stage select's back button and when the credits close; each showing starts a
/// fresh count-up (a showing during a running one starts a second beside it).
/// <para>
/// Count-up: 1.75 s of scaled game time (it stands still while an option window or a dialog has
/// stopped time), written once at once and then once per frame; the score shown is truncated, never
/// rounded, and the last frame shows exactly the last score and rate. It runs on the lobby, so hiding
/// the lobby ends it.
/// </para>
/// The fields are set by <see cref="LobbyLayout"/>; the button actions are set once, at creation.
/// </summary>
public class Canvas_Lobby : CanvasWindow<Canvas_Lobby>
{
    public const float ScoreCountDuration = 1.75f;

    /// <summary>The colour the screen fades through on the way to the credits (B8C1C5).</summary>
    public static readonly Color CreaditFadeColor = new(184f / 255f, 193f / 255f, 197f / 255f, 1f);

    public const float CreaditFadeTime = 1f;

    public QevCustomButton? Button_Option;
    public QevCustomButton? Button_Help;
    public QevCustomButton? Button_WatchAd;
    public Slider? Slider_ScoreRate;
    public TextLabel? Text_BestScore;
    public TextLabel? Text_CurrentScore;
    public QevCustomButton? Button_Play;
    public QevCustomButton? Button_Rating;
    public QevCustomButton? Button_Creadit;
    public QevCustomButton? Button_Rank;
    public QevCustomButton? Button_Share;
    public QevCustomButton? Button_StageSelect;
    public TextLabel? Text_AdRemainTime;
    public TextLabel? Text_AdAvailable;

    /// <summary>Under "Play": the stage the play button starts.</summary>
    public TextLabel? Text_PlayStage;

    /// <summary>The game's name and version, in a corner; its <see cref="QevAutoVersion"/> writes it.</summary>
    public TextLabel? Text_Version;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        if (Button_Option != null) Button_Option.OnPointClick = static () => Canvas_Option.inst?.Show();
        if (Button_Help != null) Button_Help.OnPointClick = static () => Canvas_Help.inst?.Show();
        if (Button_StageSelect != null) Button_StageSelect.OnPointClick = static () => Canvas_StageSelect.inst?.Show();
        if (Button_WatchAd != null) Button_WatchAd.OnPointClick = OnWatchAd;
        if (Button_Play != null) Button_Play.OnPointClick = OnPlay;
        if (Button_Rating != null) Button_Rating.OnPointClick = OnRating;
        if (Button_Creadit != null) Button_Creadit.OnPointClick = OnCreadit;
        if (Button_Rank != null) Button_Rank.OnPointClick = OnRank;
        if (Button_Share != null) Button_Share.OnPointClick = OnShare;
    }

    /// <summary>Shows the lobby, writes the best score and starts a count-up of the last score.</summary>
    public override void Show()
    {
        base.Show();
        PlayerInfo? record = GM.inst?.PlayerInfo;
        int best = record?.ScoreBest ?? 0, cur = record?.ScoreCur ?? 0;
        float rate = best == 0 ? 0f : (float)cur / best;
        Text_BestScore?.SetFormat(null, "BEST {0:#,##0}", best);
        if (record != null) WritePlayStage(record.m_Stage_NewStageIndexNumber());
        StartSequence(Co_ScoreCount(rate, cur));
    }

    /// <summary>Under "Play": the name of the stage it starts, from the stage table ("Stage n" without a row).</summary>
    private void WritePlayStage(int stageIndex)
    {
        if (Text_PlayStage == null) return;
        StageInfo[]? rows = GM.stageInfoSheet?.arr;
        string? name = rows != null && stageIndex >= 0 && stageIndex < rows.Length ? rows[stageIndex].name : null;
        if (!string.IsNullOrEmpty(name)) Text_PlayStage.Text = name;
        else Text_PlayStage.SetFormat(null, "Stage {0}", stageIndex + 1);
    }

    /// <summary>Hides the lobby if it is shown; a hidden lobby is left exactly as it is.</summary>
    public override void Hide()
    {
        if (!IsShow) return;
        base.Hide();
    }

    private IEnumerator<Wait> Co_ScoreCount(float rate, int curScore)
    {
        float duration = ScoreCountDuration, pathTime = 0f, t = 0f;
        WriteScore(rate, curScore, t);
        yield return Wait.Frame;
        while (t < 1f)
        {
            pathTime += Time.DeltaTime;
            t = pathTime / duration;
            WriteScore(rate, curScore, t);
            yield return Wait.Frame;
        }
    }

    private void WriteScore(float rate, int curScore, float t)
    {
        float shownRate = Tween.Lerp(0f, rate, t);
        int shownScore = (int)(curScore * (double)Math.Clamp(t, 0f, 1f));
        if (Slider_ScoreRate != null) Slider_ScoreRate.Value = shownRate;
        // "LAST " + score "#,##0" + " ( " + rate "#0%" + ")", written without a composite format (see LabelText).
        LabelText.Begin();
        LabelText.Append("LAST ");
        LabelText.Append(shownScore, "#,##0", null);
        LabelText.Append(" ( ");
        LabelText.Append(shownRate, "#0%", null);
        LabelText.Append(")");
        LabelText.End(Text_CurrentScore);
    }

    /// <summary>Plays the newest reached stage with the running score starting again from 0.</summary>
    public void OnPlay()
    {
        GM? gm = GM.inst;
        if (gm == null) return;
        gm.EnterPlayMode(true, gm.PlayerInfo.m_Stage_NewStageIndexNumber(), true);
    }

    /// <summary>The video button offers the item video, as the play screen does when an item is out (declining does nothing).</summary>
    public void OnWatchAd()
    {
        SM? sm = SM.inst;
        sm?.PlaySfx(sm.ac_ButtonClick);
        GM.inst?.OfferItemVideo(GM.Text("Texid_WatchForItem_Lobby"), null);
    }

    public void OnRank() => GM.gpgs?.ShowLeaderBoardUi();

    public void OnShare() => GM.inst?.ShareApp();

    public void OnRating() => GM.inst?.RateApp(null, null);

    /// <summary>
    /// Hides the lobby at once and fades the screen through <see cref="CreaditFadeColor"/> to the
    /// credits. The steps run on the interface root, which stays active while the lobby is hidden.
    /// </summary>
    public void OnCreadit()
    {
        Hide();
        Canvas_Root.inst?.StartSequence(Co_Creadit());
    }

    private static IEnumerator<Wait> Co_Creadit()
    {
        Color colour = CreaditFadeColor;
        Canvas_Fade.inst?.FadeOut(CreaditFadeTime, colour);
        yield return Wait.ForSeconds(CreaditFadeTime);
        Canvas_Creadit.inst?.Show();
        Canvas_Fade.inst?.FadeIn(CreaditFadeTime, colour);
    }
}
