using System.Globalization;
using Duonix.Engine.Animation;
using Duonix.Engine.Interface;
using QEV;

namespace Duonix;

/// <summary>
/// The window that closes a cleared stage: the grade, the time used against the limit, the best and the
/// current score, and the ways on (home, next stage, leaderboard, rating, sharing). It only shows the
/// outcome and routes the choice to the game manager; the game manager's next mode switch hides it.
/// <para>
/// While it is shown it holds a back-key lock under its own hash code (taken before showing, released in
/// <see cref="Hide"/> before hiding), so no registered close action runs, and the play loop ignores the
/// back key anyway because the stage's result is no longer running.
/// </para>
/// </summary>
public class Canvas_Success : CanvasWindow<Canvas_Success>
{
    public const string OpenState = "Success";

    /// <summary>Grade of 10, seconds used of the limit, a blank line, best score, current score.</summary>
    public const string ResultFormat = "{0} <size=36> of 10</size>\r\n{1} <size=36> of ({2}) </size>\r\n\r\n{3}\r\n{4}";

    public const string NumberFormat = "#,##0";

    // Layout data (set by the window's layout).
    public AnimationPlayer? animator;
    public TextLabel? Text_ResultMsgR;

    /// <summary>The captions beside the message lines, in the same size and line spacing so they share its baselines.</summary>
    public TextLabel? Text_Captions;
    public PushButton? Button_Home, Button_Continue, Button_Rank, Button_Rate, Button_Share;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        if (Button_Home != null) Button_Home.Click += OnButton_Home;
        if (Button_Continue != null) Button_Continue.Click += OnButton_Continue;
        if (Button_Rank != null) Button_Rank.Click += static () => { Click(); GM.gpgs?.ShowLeaderBoardUi(); };
        if (Button_Rate != null) Button_Rate.Click += static () => { Click(); GM._inst?.RateApp(null, null); };
        if (Button_Share != null) Button_Share.Click += static () => { Click(); GM._inst?.ShareApp(); };
    }

    /// <summary>Opens the window over the board and fills the result message from the game manager's running result now.</summary>
    public void Show(StageResult sr)
    {
        QevEscControl._Lock(GetHashCode());
        Show();
        m_Input_Set(true, 0.5f);
        animator?.Play(OpenState, 0f);
        SM? sm = SM._inst;
        sm?.PlaySfx(sm.ac_SuccessWindowOpen);
        GM? gm = GM._inst;
        if (Text_ResultMsgR != null && gm != null) Text_ResultMsgR.Text = ResultMessage(gm, gm.sr);
        if (Text_Captions != null) Text_Captions.Text = CaptionLines();
    }

    /// <summary>
    /// The four captions, small, each line ended by a space in the message's own size: a line is as tall
    /// as its biggest character, so these lines get the message's line height and baselines.
    /// </summary>
    public static string CaptionLines() =>
        Caption("Label_Grade", "Grade") + "\r\n" + Caption("Label_Time", "Time") + "\r\n\r\n"
        + Caption("Label_Best", "Best") + "\r\n" + Caption("Label_Score", "Score");

    private static string Caption(string id, string fallback) =>
        "<size=40>" + (GM.textInfoSheet?.GetText(id, GM.lang) ?? fallback) + "</size> ";

    /// <summary>The five-value message for <paramref name="sr"/> (grade computed now) and the game manager's record.</summary>
    public static string ResultMessage(GM gm, StageResult sr)
    {
        CultureInfo culture = CultureInfo.CurrentCulture;
        return string.Format(culture, ResultFormat,
            gm.m_Grade_Get(sr),
            sr.m_PassTime.ToString(NumberFormat, culture),
            (sr.m_StageInfo?.m_ClearTime ?? 0).ToString(NumberFormat, culture),
            gm.PlayerInfo.ScoreBest.ToString(NumberFormat, culture),
            gm.PlayerInfo.ScoreCur.ToString(NumberFormat, culture));
    }

    public override void Hide()
    {
        QevEscControl._Unlock(GetHashCode());
        base.Hide();
    }

    public void OnButton_Home()
    {
        Click();
        GM._inst?.EnterLobby(true, null);
    }

    /// <summary>The next row of the stage table; after the last row the last stage again. The score carries over.</summary>
    public void OnButton_Continue()
    {
        Click();
        GM? gm = GM._inst;
        StageInfo[]? rows = GM.stageInfoSheet?.arr;
        if (gm == null || rows == null || rows.Length == 0 || gm.sr.m_StageInfo == null) return;
        int p = gm.sr.m_StageInfo.m_LevelIndex + 1;
        if (p >= rows.Length) p = rows[^1].m_LevelIndex;
        if (p < 0 || p >= rows.Length) return; // a table not numbered by row: nothing sensible to start
        gm.EnterPlayMode(true, rows[p].m_LevelIndex, false);
    }

    private static void Click() => SM._inst?.PlaySfx_BtnClick();
}
