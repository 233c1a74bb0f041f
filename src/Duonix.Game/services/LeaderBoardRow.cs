/*
 * Shows one leaderboard entry in controls assigned by LeaderBoardLayout; Set rewrites the whole
 * row, colours included, because the same row is reused for different entries.
 */
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>One line of <see cref="Canvas_LeaderBoard"/>: rank, name, score and date; the player's best is tinted and tagged.</summary>
public sealed class LeaderBoardRow : Component
{
    public Image? Image_Bg;
    public TextLabel? Text_Rank;
    public TextLabel? Text_Name;
    public TextLabel? Text_Score;
    public TextLabel? Text_Date;
    public SceneObject? Mark_Best;

    public bool IsMarked { get; private set; }

    public void Set(int rank, string name, long score, string date, bool marked)
    {
        IsMarked = marked;
        Text_Rank?.SetNumber(rank, "0");
        if (Text_Name != null) Text_Name.Text = name;
        Text_Score?.SetNumber(score, "#,##0");
        if (Text_Date != null) Text_Date.Text = date;
        // The mark wins over the striping: a marked rank 2 gets Accent, otherwise even ranks get
        // Paper and odd ones the darker cream.
        if (Image_Bg != null) Image_Bg.Color = marked ? UiSkin.Accent : (rank % 2 == 0 ? UiSkin.Paper : new Engine.Drawing.Color(0.96f, 0.92f, 0.85f, 1f));
        if (Text_Date != null) Text_Date.Color = marked ? UiSkin.Ink : UiSkin.InkSoft;
        Mark_Best?.SetActive(marked);
    }
}
