using Duonix.Engine.Interface;

namespace Duonix;

/// <summary>
/// Where the play screen's panels stand and how much room that leaves the board, on every window shape.
/// <para>Upright windows: a bar at the top and one at the bottom, each <see cref="TopBarHeight"/> /
/// <see cref="BottomBarHeight"/> of the 1080 x 1920 layout high; the camera keeps the board between them.</para>
/// <para>Wide windows (<see cref="IsLandscape"/>): the bars would leave the board a strip in the middle, so
/// their contents stand in two upright side panels instead, one left and one right of the board, each
/// <see cref="SidePanelSize"/> reference units scaled by <see cref="SidePanelScale"/>. The board takes the
/// whole height (its tiles and <see cref="LandscapeRingRows"/> rows' worth of the empty ring around them)
/// as far as the width between the panels allows; the panels give way first, down to
/// <see cref="MinPanelScale"/>.</para>
/// All sizes are canvas units unless a name says pixels.
/// </summary>
public static class PlayScreenMetrics
{
    public const float TopBarHeight = 300f;
    public const float BottomBarHeight = 300f;

    /// <summary>A side panel before its scale.</summary>
    public const float SidePanelWidth = 620f, SidePanelHeight = 1400f;

    /// <summary>Between the window's edge, a panel and the board.</summary>
    public const float SideGap = 40f;

    public const float MinPanelScale = 0.7f, MaxPanelScale = 1.2f;

    /// <summary>
    /// How much of the ring shows above and below the tiles together, in rows: a line along the top or
    /// bottom ring row stays on screen, a tenth of a cell inside the edge.
    /// </summary>
    public const float LandscapeRingRows = 1.2f;

    /// <summary>The share of the screen height the two bars take on a <paramref name="width"/> × <paramref name="height"/> window.</summary>
    public static float BarsFractionOfHeight(int width, int height)
    {
        float w = Math.Max(1, width), h = Math.Max(1, height);
        float scale = MathF.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        return (TopBarHeight + BottomBarHeight) * scale / h;
    }

    /// <summary>True where the play screen stands its panels beside the board (the lobby's wide shape too).</summary>
    public static bool IsLandscape(float width, float height) => height > 0f && width / height >= LobbyFit.WideAspect;

    /// <summary>The canvas of a <paramref name="width"/> × <paramref name="height"/> pixel window, in canvas units.</summary>
    public static float CanvasWidth(float width, float height)
    {
        float w = MathF.Max(1f, width), h = MathF.Max(1f, height);
        return w / MathF.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
    }

    /// <summary>The board's cell on a wide window when only the height limits it.</summary>
    public static float TallestCell => Canvas.ReferenceHeight / (GM.BoardRows + LandscapeRingRows);

    /// <summary>The side panels' scale on a wide window: as large as the board leaves room for, within its limits.</summary>
    public static float SidePanelScale(float width, float height)
    {
        float board = (GM.BoardColumns + 2f) * TallestCell;
        float spare = CanvasWidth(width, height) - board - 4f * SideGap;
        float fitsHeight = (Canvas.ReferenceHeight - 2f * SideGap) / SidePanelHeight;
        return Math.Clamp(spare / (2f * SidePanelWidth), MinPanelScale, MathF.Min(MaxPanelScale, fitsHeight));
    }

    /// <summary>
    /// The board's cell on a wide window, in canvas units: the tallest that fits the height, or narrower
    /// where the whole ring's width would not fit between the panels.
    /// </summary>
    public static float LandscapeCell(float width, float height)
    {
        float between = CanvasWidth(width, height) - 2f * SidePanelWidth * SidePanelScale(width, height) - 4f * SideGap;
        return MathF.Min(TallestCell, between / (GM.BoardColumns + 2f));
    }
}
