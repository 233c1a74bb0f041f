/*
 * Checks the orthographic camera size computed from a window's width and height for three groups
 * of shapes: phone portrait, other upright windows and wide ones. That size is half the visible
 * height, so the tests double it and scale by w / h to get board units. The last two groups set
 * lower bounds, with 1e-3 allowed for float rounding.
 */
namespace Duonix.Game.Tests.Game;

/// <summary>The camera of a stage in play on window shapes a desktop has.</summary>
public sealed class PlayCameraTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    public void A_portrait_phone_shape_keeps_the_width_of_a_9_by_16_screen(int w, int h) =>
        Assert.Equal(QEV.QevUtil.Get_CamOrthographicSize(w, h, 9, 16, 8.2f), GM.PlayCameraSize(w, h), 4);

    /// <summary>
    /// Upright reaches slightly past square: 1050 by 1000 belongs here, while 1100 by 1000 is
    /// tested as wide.
    /// </summary>
    [Theory]
    [InlineData(720, 960)]
    [InlineData(800, 800)]
    [InlineData(1050, 1000)]
    public void Other_upright_shapes_show_the_whole_board_with_its_ring_between_the_bars(int w, int h)
    {
        float size = GM.PlayCameraSize(w, h);
        // The bars reduce only the height; the + 2 below is one ring cell on either side.
        float visibleHeight = 2f * size * (1f - PlayScreenMetrics.BarsFractionOfHeight(w, h));
        float visibleWidth = 2f * size * w / h;
        Assert.True(visibleHeight >= GM.BoardRows + 2f - 1e-3f, $"{visibleHeight} units high");
        Assert.True(visibleWidth >= GM.BoardColumns + 2f - 1e-3f, $"{visibleWidth} units wide");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1100, 1000)]
    [InlineData(2560, 1080)]
    public void Wide_shapes_show_the_tiles_and_their_ring_rows_in_the_height_and_the_whole_ring_between_the_side_panels(int w, int h)
    {
        float size = GM.PlayCameraSize(w, h);
        Assert.True(2f * size >= GM.BoardRows + PlayScreenMetrics.LandscapeRingRows - 1e-3f, $"{2f * size} units high");
        // The full canvas height shows 2 * size board units, which gives the factor for converting
        // the gap between the panels.
        float unitsPerCanvasUnit = 2f * size / Engine.Interface.Canvas.ReferenceHeight;
        float between = PlayScreenMetrics.CanvasWidth(w, h) - 2f * PlayScreenMetrics.SideGap
            - 2f * (PlayScreenMetrics.SidePanelWidth * PlayScreenMetrics.SidePanelScale(w, h) + PlayScreenMetrics.SideGap);
        Assert.True(between * unitsPerCanvasUnit >= GM.BoardColumns + 2f - 1e-3f, $"{between * unitsPerCanvasUnit} units between the panels");
    }
}
