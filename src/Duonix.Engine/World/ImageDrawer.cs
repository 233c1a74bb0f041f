using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.World;

/// <summary>
/// Draws a sprite (or a plain colour quad) at its object's world placement: the sprite's size in units
/// (or <see cref="Size"/>) times the object's world scale, placed by the sprite's pivot, tinted by
/// <see cref="Color"/>. Hidden while not visible, disabled, or inactive. Only the part of the picture that
/// has colour is drawn (<see cref="Sprite.Coverage"/>): no fully transparent margin, and a frame whose
/// middle is transparent is drawn as a ring; the pixels on screen are the same as the whole quad's.
/// </summary>
public sealed class ImageDrawer : Component, IWorldDrawable, IAnimatableColor, IAnimatableSize
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool Visible { get; set; } = true;
    public int SortOrder { get; set; }
    /// <summary>World size before scale; zero means the sprite's own size (1 x 1 without a sprite).</summary>
    public Vector2 Size { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    protected internal override void OnEnable() => Scene.Subsystem<WorldRegistry>().Drawables.Add(this);
    protected internal override void OnDisable() => Scene.Subsystem<WorldRegistry>().Drawables.Remove(this);

    public Vector2 DrawnSize
    {
        get
        {
            Vector2 baseSize = Size != Vector2.Zero ? Size : Sprite?.SizeInUnits ?? Vector2.One;
            Vector3 s = SceneObject.WorldScale;
            return new Vector2(baseSize.X * s.X, baseSize.Y * s.Y);
        }
    }

    public void Draw(Camera camera, DrawList list)
    {
        if (!Visible || Color.A <= 0f) return;
        Vector2 size = DrawnSize;
        if (size.X == 0f || size.Y == 0f) return;
        Sprite? sprite = Sprite;
        SpriteCoverage coverage = sprite?.Coverage ?? WholeCoverage;
        if (coverage.IsEmpty) return;

        Vector2 pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        float left = -pivot.X * size.X, top = -pivot.Y * size.Y + size.Y;
        float radians = SceneObject.WorldRotation * (MathF.PI / 180f);
        float ppu = camera.PixelsPerUnit;
        float c = MathF.Cos(radians) * ppu, s = MathF.Sin(radians) * ppu;
        // The camera's mapping is affine: a local point (x, y) lands at origin + x * (c, -s) + y * (-s, -c)
        // on screen (y runs down). One camera call per drawer, however many pieces it draws.
        Vector2 o = camera.WorldToScreen(SceneObject.WorldPosition);

        // Only where the picture has colour: its bounds, as a ring of eight pieces over a 4 x 4 grid of
        // shared corners around a transparent middle, or one quad. Shared corners draw each covered pixel once.
        float rw = sprite?.Rect.Width ?? 1, rh = sprite?.Rect.Height ?? 1;
        PixelRect bounds = coverage.Bounds, hole = coverage.Hole;
        int n = coverage.HasHole ? 4 : 2;
        Span<float> fx = stackalloc float[4];
        Span<float> fy = stackalloc float[4];
        fx[0] = bounds.X / rw;
        fy[0] = bounds.Y / rh;
        fx[n - 1] = (bounds.X + bounds.Width) / rw;
        fy[n - 1] = (bounds.Y + bounds.Height) / rh;
        if (n == 4)
        {
            fx[1] = hole.X / rw;
            fx[2] = (hole.X + hole.Width) / rw;
            fy[1] = hole.Y / rh;
            fy[2] = (hole.Y + hole.Height) / rh;
        }

        Texture texture = sprite?.Texture ?? list.White;
        Vector4 uv = sprite?.UV ?? new Vector4(0, 0, 1, 1);
        float du = uv.Z - uv.X, dv = uv.W - uv.Y;
        uint packed = Color.ToPackedPremultiplied();
        if (n == 2)
        {
            float yt = top - fy[0] * size.Y, yb = top - fy[1] * size.Y;
            float xl = left + fx[0] * size.X, xr = left + fx[1] * size.X;
            list.AddQuad(texture,
                new Vector2(o.X + xl * c - yt * s, o.Y - xl * s - yt * c), new Vector2(o.X + xr * c - yt * s, o.Y - xr * s - yt * c),
                new Vector2(o.X + xr * c - yb * s, o.Y - xr * s - yb * c), new Vector2(o.X + xl * c - yb * s, o.Y - xl * s - yb * c),
                new Vector4(uv.X + fx[0] * du, uv.Y + fy[0] * dv, uv.X + fx[1] * du, uv.Y + fy[1] * dv), packed, Blend);
            return;
        }
        int first = list.BeginTriangles(texture, Blend, 16, 48);
        for (int j = 0; j < 4; j++)
        {
            float y = top - fy[j] * size.Y;
            float rowX = o.X - y * s, rowY = o.Y - y * c;
            float v = uv.Y + fy[j] * dv;
            for (int i = 0; i < 4; i++)
            {
                float x = left + fx[i] * size.X;
                list.SetVertex(first + j * 4 + i, new Vector2(rowX + x * c, rowY - x * s), packed, new Vector2(uv.X + fx[i] * du, v));
            }
        }
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1) continue; // the transparent middle
                int tl = first + j * 4 + i;
                list.AddQuadIndices(tl, tl + 1, tl + 5, tl + 4);
            }
    }

    // A plain colour quad covers all of itself.
    private static readonly SpriteCoverage WholeCoverage = new(new PixelRect(0, 0, 1, 1), default);
}
