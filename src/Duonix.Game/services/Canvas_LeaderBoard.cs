using System.Globalization;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// The local game-services provider's leaderboard screen: the top <see cref="LocalLeaderboard.MaxEntries"/>
/// reports with their rank, score and date, the player's own best marked, or a line saying there is none
/// yet. A window under the interface root: a mode switch hides it with every other window; the back
/// action (whoever opened it, the stage-clear window too) and the close button close it.
/// </summary>
public class Canvas_LeaderBoard : CanvasWindow<Canvas_LeaderBoard>, IBackClosable
{
    public TextLabel? Text_Title;
    public TextLabel? Text_Empty;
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
        Show();
        SceneObject.SetAsLastSibling();
    }

    public bool CanCloseByBack => IsShow;

    public void CloseByBack() => Hide();
}
