/*
 * Checks when a remembered frame counts as equal to a newly built one, so that it need not be
 * drawn again. Build records the same small frame each time, with an optional change applied at
 * the end. The tests call Remember on one build and ask Matches about the next, expecting true
 * only if nothing drawn differs. Textures count too, both which one is used and whether its pixels
 * were marked as changed.
 */
using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Tests.Drawing;

public class ShownFrameTests
{
    private static readonly Texture White = Texture.CreateWhite();
    private static readonly Texture Picture = new("picture", 2, 2, new byte[16]);
    private static readonly Texture Other = new("other", 2, 2, new byte[16]);

    /// <summary>A small frame: a backdrop, a picture, a clipped plain rectangle and a fade over it all.</summary>
    private static void Build(DrawList list, Action<DrawList>? change = null)
    {
        list.ScreenWidth = 100;
        list.ScreenHeight = 50;
        // The same list is built several times in a test, so without this each build would pile
        // onto the last and never match.
        list.Clear();
        list.FillScreen(new Color(0.1f, 0.2f, 0.3f));
        // The vertex changes in Changes rely on this order: the picture's corners are vertices 0
        // to 3 and the plain rectangle's start at 4. Adding a quad before them would make those
        // cases edit other corners.
        list.AddRect(Picture, 10, 10, 20, 20, new Vector4(0, 0, 1, 1), Color.White);
        list.SetClip(new PixelRect(0, 0, 50, 50));
        list.AddColorRect(40, 5, 30, 10, new Color(1f, 0f, 0f, 0.5f));
        list.SetClip(default);
        list.AddScreenPass(ScreenPass.Fade, 0.4f, Color.Black);
        change?.Invoke(list);
    }

    public static TheoryData<string, Action<DrawList>> Changes => new()
    {
        { "a vertex moved", l => l.SetVertex(1, new Vector2(31, 10), Color.White, new Vector2(1, 0)) },
        { "a colour", l => l.SetVertex(4, new Vector2(40, 5), new Color(1f, 0f, 0f, 0.6f), Vector2.Zero) },
        { "one more rectangle", l => l.AddColorRect(0, 0, 1, 1, Color.White) },
        { "another screen size", l => l.ScreenWidth = 101 },
        { "another clear colour", l => l.FillScreen(new Color(0f, 0f, 0f, 0.01f)) },
        { "the fade's amount", l => l.AddScreenPass(ScreenPass.Fade, 0.5f, Color.Black) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_differs_in_anything_drawn_is_not_the_one_shown(string change, Action<DrawList> apply)
    {
        var list = new DrawList(White);
        var shown = new ShownFrame();
        Build(list);
        shown.Remember(list);
        Build(list);
        // Without this check, a Matches that returned false for everything would pass each case.
        Assert.True(shown.Matches(list), "the same frame built again");

        Build(list, apply);
        Assert.False(shown.Matches(list), change);
    }

    [Fact]
    public void A_picture_swapped_or_changed_in_place_draws_again_and_forgetting_draws_whatever_comes()
    {
        var list = new DrawList(White);
        var shown = new ShownFrame();
        Build(list);
        shown.Remember(list);

        // The same vertices from another texture, then the same texture with new pixels (a font page that gained glyphs).
        Build(list, l => l.AddRect(Other, 10, 10, 20, 20, new Vector4(0, 0, 1, 1), Color.White));
        shown.Remember(list);
        // Position, size, texture coordinates and colour equal those of the remembered frame, so
        // only the texture tells the two apart.
        Build(list, l => l.AddRect(Picture, 10, 10, 20, 20, new Vector4(0, 0, 1, 1), Color.White));
        Assert.False(shown.Matches(list));
        shown.Remember(list);
        // The list is not rebuilt here, so the mismatch has to come from the texture's own state
        // and not from vertices or batches.
        Picture.MarkChanged();
        Assert.False(shown.Matches(list));
        shown.Remember(list);
        Assert.True(shown.Matches(list));

        // The list matched just before this and has not changed since, so the mismatch is due to
        // Forget alone.
        shown.Forget();
        Assert.False(shown.Matches(list));
    }
}
