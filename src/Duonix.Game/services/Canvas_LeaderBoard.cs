using System.Globalization;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// The local game-services provider's leaderboard screen: the top <see cref="LocalLeaderboard.MaxEntries"/>
/// reports with their rank, score and date, the player's own best marked, a line under them while there
/// are fewer than <see cref="FewEntries"/>, or a line saying there is none yet. A window under the
/// interface root: a mode switch hides it with every other window; the back action (whoever opened
/// it, the stage-clear window too) and the close button close it.
/// </summary>
public class Canvas_LeaderBoard : CanvasWindow<Canvas_LeaderBoard>, IBackClosable
{
    public TextLabel? Text_Title;
    public TextLabel? Text_Subtitle;
    public TextLabel? Text_Empty;
    public TextLabel? Text_Few;
    public SceneObject? Heads;
    public TextLabel? Text_HeadRank, Text_HeadName, Text_HeadScore, Text_HeadDate;
    public ScrollView? Scroll_Rows;
    public RectNode? Rt_Sheet;

    /// <summary>Below this many entries a line under the rows says how the board fills.</summary>
    public const int FewEntries = 5;
    public QevCustomButton? Button_Close;
    public TextLabel? Button_Close_Text;

    /// <summary>The rows, top first; set by the layout.</summary>
    public LeaderBoardRow[] Rows = [];

    /// <summary>The row marked as the player's best; −1 when none.</summary>
    public int MarkedRow { get; private set; } = -1;

    /// <summary>Rows showing an entry.</summary>
    public int ShownRows { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        if (Button_Close != null) Button_Close.OnPointClick = Hide;
    }

    /// <summary>Fills the rows from <paramref name="board"/>, marks <paramref name="player"/>'s best and opens.</summary>
    public void ShowBoard(LocalLeaderboard board, string player)
    {
        if (Text_Title != null) Text_Title.Text = GM.Text("Label_Ranking");
        if (Button_Close_Text != null) Button_Close_Text.Text = GM.Text("Label_Close");
        MarkedRow = board.BestIndexOf(player);
        ShownRows = Math.Min(board.Count, Rows.Length);
        string you = GM.Text("Lb_You");
        for (int i = 0; i < Rows.Length; i++)
        {
            LeaderBoardRow row = Rows[i];
            bool used = i < ShownRows;
            row.SceneObject.SetActive(used);
            if (!used) continue;
            LeaderboardEntry e = board[i];
            row.Set(i + 1, e.Player == player ? you : e.Player, e.Score, e.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), i == MarkedRow);
        }
        if (Text_Empty != null)
        {
            Text_Empty.Text = GM.Text("Lb_Empty");
            Text_Empty.SceneObject.SetActive(ShownRows == 0);
        }
        if (Text_Subtitle != null) Text_Subtitle.Text = GM.Text("Lb_Subtitle");
        SetText(Text_HeadRank, "Lb_HeadRank");
        SetText(Text_HeadName, "Lb_HeadName");
        SetText(Text_HeadScore, "Lb_HeadScore");
        SetText(Text_HeadDate, "Lb_HeadDate");
        Heads?.SetActive(ShownRows > 0);
        bool few = ShownRows > 0 && ShownRows < FewEntries;
        if (Text_Few != null)
        {
            Text_Few.Text = GM.Text("Lb_Few");
            Text_Few.SceneObject.SetActive(few);
        }
        FitRows(few);
        Show();
        SceneObject.SetAsLastSibling();
    }

    /// <summary>
    /// The scrolled content is as tall as what it shows, and opens at its top; the sheet grows with it up
    /// to its full height (a full board scrolls), so a short board leaves no empty half sheet.
    /// </summary>
    private void FitRows(bool few)
    {
        RectNode? content = Scroll_Rows?.Content;
        if (content == null) return;
        float height = ShownRows * LeaderBoardLayout.RowPitch;
        if (few && Text_Few != null) height += Text_Few.SceneObject.GetComponent<RectNode>()!.SizeDelta.Y + 30f;
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, height);
        content.AnchoredPosition = System.Numerics.Vector2.Zero;
        Scroll_Rows!.StopMovement();
        if (Rt_Sheet == null) return;
        float sheet = Math.Clamp(LeaderBoardLayout.RowsTop + height + LeaderBoardLayout.RowsBottom + 40f,
            LeaderBoardLayout.SheetMinHeight, LeaderBoardLayout.SheetHeight);
        Rt_Sheet.SizeDelta = new System.Numerics.Vector2(Rt_Sheet.SizeDelta.X, sheet);
    }

    private static void SetText(TextLabel? label, string id)
    {
        if (label != null) label.Text = GM.Text(id);
    }

    public bool CanCloseByBack => IsShow;

    public void CloseByBack() => Hide();
}
