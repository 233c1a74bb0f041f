using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;

namespace Duonix.Engine.Tests.Interface;

public class ImageTests
{
    private readonly InterfaceFixture f = new();

    /// <summary>The triangles a draw list holds: total area and area-weighted centre, in screen pixels.</summary>
    private static (float area, Vector2 centre) Coverage(DrawList list)
    {
        float area = 0f;
        Vector2 weighted = Vector2.Zero;
        ReadOnlySpan<DrawVertex> v = list.Vertices;
        ReadOnlySpan<int> idx = list.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            Vector2 a = v[idx[i]].Position, b = v[idx[i + 1]].Position, c = v[idx[i + 2]].Position;
            float t = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
            area += t;
            weighted += (a + b + c) / 3f * t;
        }
        return (area, area > 0 ? weighted / area : Vector2.Zero);
    }

    private Image Filled(FillMethod method, float amount, Vector2 size)
    {
        Image image = f.Box(f.Root, "fill", Vector2.Zero, size);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
        return image;
    }

    // a 400 x 200 image at the screen's centre (540, 960): radial fills start at the top and run clockwise
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0.25f, 1f, -1f)]     // the top-right quarter: right of and above the centre
    [InlineData(0.125f, 0.125f, 1f, -1f)]   // an eighth ends exactly in the top-right corner
    [InlineData(0.5f, 0.5f, 1f, 0f)]        // the right half
    [InlineData(1f, 1f, 0f, 0f)]
    public void Radial_fill_covers_its_share_of_the_rectangle_clockwise_from_the_top(float amount, float share, float sideX, float sideY)
    {
        Filled(FillMethod.Radial360, amount, new Vector2(400, 200));
        var (area, centre) = Coverage(f.Draw());
        Assert.Equal(400 * 200 * share, area, 0);
        if (area > 0)
        {
            Assert.Equal(sideX, MathF.Sign(MathF.Round(centre.X - 540f)));
            Assert.Equal(sideY, MathF.Sign(MathF.Round(centre.Y - 960f)));
        }
    }

    [Fact]
    public void Radial_fill_honours_origin_and_direction_and_fill_amount_stays_in_range()
    {
        Image image = Filled(FillMethod.Radial360, 0.25f, new Vector2(200, 200));
        image.FillOrigin = FillOrigin.Bottom;
        image.FillClockwise = false; // from the bottom counter-clockwise: the bottom-right quarter
        var (_, centre) = Coverage(f.Draw());
        Assert.True(centre.X > 540 && centre.Y > 960, $"centre {centre}");

        image.FillAmount = 7f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -1f;
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void Horizontal_and_vertical_fills_cut_the_picture_with_its_texture_coordinates()
    {
        var texture = new Texture("t", 100, 50);
        Image image = Filled(FillMethod.Horizontal, 0.3f, new Vector2(400, 200));
        image.Sprite = new Sprite("s", texture);
        DrawList list = f.Draw();
        var (area, centre) = Coverage(list);
        Assert.Equal(400 * 200 * 0.3f, area, 0);
        Assert.Equal(340f + 60f, centre.X, 1); // the left 120 px of a box starting at 340
        float maxU = 0f;
        foreach (DrawVertex v in list.Vertices) if (v.Color != 0) maxU = MathF.Max(maxU, v.UV.X);
        Assert.Equal(0.3f, maxU, 4);

        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = FillOrigin.Top;
        (area, centre) = Coverage(f.Draw());
        Assert.Equal(400 * 200 * 0.3f, area, 0);
        Assert.Equal(860f + 30f, centre.Y, 1); // the top 60 px of a box starting at 860
    }

    [Fact]
    public void Nine_slice_keeps_the_corners_at_their_pixel_size()
    {
        var texture = new Texture("panel", 60, 60);
        Image image = f.Box(f.Root, "panel", Vector2.Zero, new Vector2(300, 120));
        image.Sprite = new Sprite("panel", texture, border: new Vector4(10, 20, 10, 20));
        image.Type = ImageType.Sliced;
        image.PlainMiddle = false; // all nine slices sampled, in order
        DrawList list = f.Draw();
        ReadOnlySpan<DrawVertex> v = list.Vertices;
        Assert.Equal(9 * 4, v.Length);
        // the first quad is the bottom-left corner: 10 wide, 20 high, showing the texture's bottom-left 10 x 20 pixels
        float x0 = v[0].Position.X, x1 = v[1].Position.X, yTop = v[0].Position.Y, yBottom = v[2].Position.Y;
        Assert.Equal(10f, x1 - x0, 3);
        Assert.Equal(20f, yBottom - yTop, 3);
        Assert.Equal(10f / 60f, v[1].UV.X, 4);
        Assert.Equal(1f - 20f / 60f, v[0].UV.Y, 4);
    }

    [Fact]
    public void Input_group_alpha_multiplies_into_the_drawn_colour()
    {
        Image image = f.Box(f.Root, "box", Vector2.Zero, new Vector2(10, 10));
        image.Color = new Color(1, 1, 1, 0.8f);
        f.Root.AddComponent<InputGroup>().Alpha = 0.5f;
        DrawList list = f.Draw();
        uint alpha = list.Vertices[0].Color >> 24;
        Assert.Equal((uint)(0.4f * 255 + 0.5f), alpha);
    }
}
