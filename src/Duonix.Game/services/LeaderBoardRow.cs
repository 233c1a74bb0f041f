using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// One line of <see cref="Canvas_LeaderBoard"/>: a rank chip (gold, silver-blue and mint for the first
/// three), name, score and date; the player's best is tinted and carries the star.
/// </summary>
public sealed class LeaderBoardRow : Component
{
    public Image? Image_Bg;
    public Image? Image_Rank;
    public TextLabel? Text_Rank;
    public TextLabel? Text_Name;
    public TextLabel? Text_Score;
    public TextLabel? Text_Date;
    public SceneObject? Mark_Best;

    private static readonly Color Stripe = new(0.96f, 0.92f, 0.85f, 1f);
    private static readonly Color MarkedTint = Color.Lerp(UiSkin.Paper, UiSkin.Accent, 0.45f);

    public bool IsMarked { get; private set; }

    public void Set(int rank, string name, long score, string date, bool marked)
    {
        IsMarked = marked;
        Text_Rank?.SetNumber(rank, "0");
        if (Text_Name != null) Text_Name.Text = name;
        Text_Score?.SetNumber(score, "#,##0");
        if (Text_Date != null) Text_Date.Text = date;
        if (Image_Bg != null) Image_Bg.Color = marked ? MarkedTint : (rank % 2 == 0 ? UiSkin.Paper : Stripe);
        if (Image_Rank != null) Image_Rank.Color = RankColour(rank);
        if (Text_Date != null) Text_Date.Color = marked ? UiSkin.Ink : UiSkin.InkSoft;
        Mark_Best?.SetActive(marked);
    }

    public static Color RankColour(int rank) => rank switch
    {
        1 => UiSkin.Accent,
        2 => UiSkin.Sky,
        3 => UiSkin.Mint,
        _ => UiSkin.InkSoft,
    };
}
