/*
 * Checks when a DrawList turns a rectangle into its clear colour instead of drawing it. A plain,
 * alpha-blended rectangle that covers the screen before anything is drawn leaves no batch and is
 * blended into ClearColor. The StillDrawn rows each break one of those conditions and must produce
 * a batch and leave the clear colour black.
 */
using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Tests.Drawing;

public class DrawListTests
{
    private static DrawList NewList()
    {
        var list = new DrawList(Texture.CreateWhite()) { ScreenWidth = 100, ScreenHeight = 50 };
        list.Clear();
        return list;
    }

    [Fact]
    public void A_plain_colour_over_the_whole_screen_drawn_first_becomes_the_clear_colour()
    {
        DrawList list = NewList();
        list.FillScreen(new Color(0f, 0f, 1f)); // a camera's background
        list.AddColorRect(-10, -10, 120, 70, new Color(1f, 0f, 0f, 0.5f)); // a backdrop over it, half see-through

        Assert.Equal(0, list.BatchCount);
        // Half of red over opaque blue gives (0.5, 0, 0.5), and alpha stays 1.
        Assert.Equal(0.5f, list.ClearColor.R, 2);
        Assert.Equal(0f, list.ClearColor.G, 2);
        Assert.Equal(0.5f, list.ClearColor.B, 2);
        Assert.Equal(1f, list.ClearColor.A);
    }

    /// <summary>
    /// A width of 99 leaves the last column bare. The turned quad does cover all four screen
    /// corners, so it is its slant, not its size, that keeps it drawn.
    /// </summary>
    public static TheoryData<string, Action<DrawList>> StillDrawn => new()
    {
        { "smaller than the screen", l => l.AddColorRect(0, 0, 99, 50, Color.White) },
        { "a picture, not a plain colour", l => l.AddRect(new Texture("t", 2, 2), 0, 0, 100, 50, new Vector4(0, 0, 1, 1), Color.White) },
        { "added light", l => l.AddRect(l.White, 0, 0, 100, 50, new Vector4(0, 0, 1, 1), Color.White, BlendMode.Additive) },
        { "clipped", l => { l.SetClip(new PixelRect(0, 0, 10, 10)); l.AddColorRect(0, 0, 100, 50, Color.White); } },
        { "turned", l => l.AddQuad(l.White, new(50, -60), new(160, 25), new(50, 110), new(-60, 25), new Vector4(0, 0, 1, 1), Color.White) },
        { "after something else", l => { l.AddColorRect(0, 0, 5, 5, Color.White); l.AddColorRect(0, 0, 100, 50, Color.White); } },
    };

    [Theory]
    [MemberData(nameof(StillDrawn))]
    public void Anything_else_is_drawn_as_it_was_given(string what, Action<DrawList> draw)
    {
        DrawList list = NewList();
        draw(list);
        Assert.True(list.BatchCount > 0, what);
        Assert.Equal(Color.Black, list.ClearColor);
    }
}
