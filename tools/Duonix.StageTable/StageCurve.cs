namespace Duonix.StageTable;

/// <summary>
/// The difficulty curve of the 300 stages (reasoning and figures in docs/stages.md).
/// <para>
/// Tiles: stages come in chapters of ten. A chapter's base count starts at 16 and grows by 4 per chapter
/// up to the full 80 tiles (chapter 16, stage 161, on). The first two stages of a chapter take 4 tiles
/// fewer (a breather after the peak), its last stage 4 more (the peak), never more than 80. Stage 1 is
/// the gentlest: 12 tiles.
/// </para>
/// <para>
/// Time: the player model's mean time for the tile count times a slack that falls evenly from 3.0 at the
/// first stage to 1.35 at the last, plus 10 s for the stage entry (the clock runs through the fade and the
/// board build) and for taking in a new board; rounded up to 5 s.
/// </para>
/// </summary>
internal static class StageCurve
{
    public const int StageCount = 300;
    public const double FirstSlack = 3.0;
    public const double LastSlack = 1.35;
    public const double EntrySeconds = 10.0;

    // Mean seconds of the player model per tile count 8, 12, ..., 80 over 200 boards each
    // (`Duonix.StageTable measure 200`, recorded in docs/stages.md).
    private static readonly double[] ModelSeconds =
        [6, 9, 13, 17, 22, 27, 34, 41, 52, 65, 82, 92, 112, 118, 140, 159, 178, 194, 210];

    /// <summary>The seed the game manager passes for a stage (the last stage adds a random part).</summary>
    public static int Seed(int stage) => stage + 2707;

    public static int IconCount(int stage)
    {
        int chapter = stage / 10, place = stage % 10;
        int count = Math.Min(80, 16 + 4 * chapter);
        if (place < 2) count -= 4;
        else if (place == 9) count += 4;
        return Math.Clamp(count, 12, 80);
    }

    public static double Slack(int stage) => FirstSlack - (FirstSlack - LastSlack) * stage / (StageCount - 1);

    public static int ClearTime(int stage)
    {
        double seconds = ModelTime(IconCount(stage)) * Slack(stage) + EntrySeconds;
        return (int)Math.Ceiling(seconds / 5.0) * 5;
    }

    /// <summary>The model's mean seconds for a tile count (linear between the measured counts).</summary>
    public static double ModelTime(int tiles)
    {
        double at = (Math.Clamp(tiles, 8, 80) - 8) / 4.0;
        int i = (int)Math.Floor(at);
        if (i >= ModelSeconds.Length - 1) return ModelSeconds[^1];
        return ModelSeconds[i] + (ModelSeconds[i + 1] - ModelSeconds[i]) * (at - i);
    }
}
