/*
 * Checks, without opening a window, the size and position that WindowFit.First computes for a
 * window. Screen builds the display descriptions that both theories pass in. The first theory
 * compares exact placements from the Cases table, while the second checks only limits and shape,
 * so it can cover more resolutions without precomputed answers.
 */
using Duonix.Engine.MonoGame.Windowing;

namespace Duonix.Desktop.Tests.Windowing;

/// <summary>The first window of a run against displays of given sizes, with and without a remembered window.</summary>
public class WindowFitTests
{
    /// <summary>
    /// The panel shortens only the second rectangle, the usable area; the first keeps the full
    /// display. With h = 768 and panelBelow = 40 the usable height is 728.
    /// </summary>
    private static DisplayArea Screen(int x, int y, int w, int h, int panelBelow = 0) =>
        new(new ScreenRect(x, y, w, h), new ScreenRect(x, y, w, h - panelBelow));

    private static readonly DisplayArea Laptop = Screen(0, 0, 1366, 768);
    private static readonly DisplayArea FullHd = Screen(0, 0, 1920, 1080);

    /// <summary>
    /// Each row holds a name, the displays with the primary first, the remembered window and the
    /// expected one as width, height, x, y. Fractions are dropped: on 1366x768, 90 % of 768 gives
    /// 691, 691 * 9 / 16 gives 388, and centring gives x = (1366 - 388) / 2 = 489 and y = 38.
    /// </summary>
    public static TheoryData<string, DisplayArea[], WindowPlacement?, WindowPlacement> Cases => new()
    {
        // First runs: 9:16, 90 % of the usable height, centred in the usable area.
        { "1366x768: the lobby's lower buttons and the banner fit", [Laptop], null, new(388, 691, 489, 38) },
        { "1920x1080", [FullHd], null, new(546, 972, 687, 54) },
        { "a 40 px panel below is not used", [Screen(0, 0, 1366, 768, panelBelow: 40)], null, new(368, 655, 499, 36) },
        { "a usable area too narrow for 9:16 at 90 % of its height", [Screen(0, 0, 300, 1000)], null, new(270, 480, 15, 260) },
        { "the primary display decides, wherever it stands", [Screen(1920, 0, 1366, 768), FullHd], null, new(388, 691, 2409, 38) },
        { "no display known: the default size, placed by the system", [], null, new(540, 960) },

        // Remembered windows.
        { "on the display: as it was", [Laptop], new(450, 700, 101, 50), new(450, 700, 101, 50) },
        { "full screen is kept", [Laptop], new(450, 700, 101, 50, true), new(450, 700, 101, 50, true) },
        { "hanging over the right edge: moved in", [Laptop], new(450, 700, 1200, 50), new(450, 700, 916, 50) },
        { "on a display that is gone: centred on the primary", [Laptop], new(450, 700, 2500, 100), new(450, 700, 458, 34) },
        { "only a sliver left on the display: centred", [Laptop], new(450, 700, 1330, 100), new(450, 700, 458, 34) },
        { "its top edge below the display: centred", [Laptop], new(450, 700, 100, 740), new(450, 700, 458, 34) },
        { "on the second display: kept there", [Laptop, Screen(1366, 0, 1920, 1080)], new(700, 900, 2000, 100), new(700, 900, 2000, 100) },
        { "larger than the display now: shrunk in its shape, moved in", [Laptop], new(700, 900, 600, 120), new(515, 662, 600, 106) },
        { "as tall as the usable area: shrunk so its title bar stays on the display", [Laptop], new(597, 768, 769, 0), new(514, 662, 769, 32) },
        { "its title bar above the display's top: moved down", [Laptop], new(450, 700, 101, 8), new(450, 700, 101, 32) },
        { "no position remembered: centred", [FullHd], new(600, 800), new(600, 800, 660, 140) },
        { "no display known: as remembered", [], new(450, 700, 101, 50), new(450, 700, 101, 50) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_window(string name, DisplayArea[] displays, WindowPlacement? remembered, WindowPlacement expected)
    {
        // The comparison must be by value, as the expected placement is built separately. The
        // message adds the row's name and the actual placement.
        Assert.True(expected == WindowFit.First(displays, remembered), name + ": " + WindowFit.First(displays, remembered));
    }

    [Theory]
    [InlineData(1366, 768)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(3840, 2160)]
    [InlineData(1080, 1920)]
    public void A_first_window_is_never_larger_than_the_usable_area_and_stays_portrait(int w, int h)
    {
        WindowPlacement p = WindowFit.First([Screen(0, 0, w, h, panelBelow: 48)], null);
        Assert.InRange(p.Width, 1, w);
        Assert.InRange(p.Height, 1, h - 48);
        // Whole-pixel sizes rarely give exactly 9:16, hence the tolerance: 364 x 648 gives about
        // 8.99.
        Assert.InRange(p.Width * 16.0 / p.Height, 8.9, 9.1);
        // A display is given, so a position must be set. The upper bound keeps the bottom edge
        // above the 48 px panel.
        Assert.InRange(p.Y!.Value, 0, h - 48 - p.Height);
    }
}
