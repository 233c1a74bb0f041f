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
    private Color packedOf = Color.Clear;
    private uint packed;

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
        Vector4 bounds = new(0f, 0f, 1f, 1f), hole = Vector4.Zero;
        if (sprite != null && !sprite.CoveredFractions(out bounds, out hole)) return;

        Vector2 pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        float left = -pivot.X * size.X, top = -pivot.Y * size.Y + size.Y;
        float radians = SceneObject.WorldRotation * (MathF.PI / 180f);
        float ppu = camera.PixelsPerUnit;
        float c = ppu, s = 0f;
        if (radians != 0f)
        {
            c = MathF.Cos(radians) * ppu;
            s = MathF.Sin(radians) * ppu;
        }
        // One camera call per drawer, however many quads it draws (see CornerMap).
        Vector2 o = camera.WorldToScreen(SceneObject.WorldPosition);

        // Only where the picture has colour: its bounds, as one quad, or as a ring of four bands (top and
        // bottom across the whole width, the sides between them) around a transparent middle, over a
        // 4 x 4 grid of corners. Four bands, not eight pieces: a software rasterizer pays for every
        // triangle it sets up on the frame thread, and the bands still cover each pixel once.
        // Corners are fractions of the sprite rectangle from its left (x0..x3) and its top (y0..y3).
        float x0 = bounds.X, y0 = bounds.Y, x3 = bounds.Z, y3 = bounds.W;
        Texture texture = sprite?.Texture ?? list.White;
        Vector4 uv = sprite?.UV ?? new Vector4(0, 0, 1, 1);
        var map = new CornerMap(o, left, top, size, c, s, uv);
        Color color = Color;
        if (color != packedOf)
        {
            packed = color.ToPackedPremultiplied();
            packedOf = color;
        }
        if (hole.Z <= hole.X)
        {
            list.AddQuad(texture, map.At(x0, y0), map.At(x3, y0), map.At(x3, y3), map.At(x0, y3),
                new Vector4(map.U(x0), map.V(y0), map.U(x3), map.V(y3)), packed, Blend);
            return;
        }

        float x1 = hole.X, y1 = hole.Y, x2 = hole.Z, y2 = hole.W;
        int first = list.BeginTriangles(texture, Blend, 16, 24);
        map.Row(list, first, y0, x0, x1, x2, x3, packed);
        map.Row(list, first + 4, y1, x0, x1, x2, x3, packed);
        map.Row(list, first + 8, y2, x0, x1, x2, x3, packed);
        map.Row(list, first + 12, y3, x0, x1, x2, x3, packed);
        list.AddQuadIndices(first, first + 3, first + 7, first + 4); // top band
        list.AddQuadIndices(first + 8, first + 11, first + 15, first + 12); // bottom band
        list.AddQuadIndices(first + 4, first + 5, first + 9, first + 8); // left side
        list.AddQuadIndices(first + 6, first + 7, first + 11, first + 10); // right side
    }

    /// <summary>
    /// The camera's mapping of this drawer's quad, which is affine: the local point (x, y) lands at
    /// origin + x * (c, -s) + y * (-s, -c) on screen (y runs down; c and s carry the pixels per unit).
    /// </summary>
    private readonly struct CornerMap(Vector2 o, float left, float top, Vector2 size, float c, float s, Vector4 uv)
    {
        public Vector2 At(float fx, float fy)
        {
            float x = left + fx * size.X, y = top - fy * size.Y;
            return new Vector2(o.X + x * c - y * s, o.Y - x * s - y * c);
        }

        public float U(float fx) => uv.X + fx * (uv.Z - uv.X);
        public float V(float fy) => uv.Y + fy * (uv.W - uv.Y);

        /// <summary>Four corners of one grid row into reserved vertices.</summary>
        public void Row(DrawList list, int first, float fy, float x0, float x1, float x2, float x3, uint packed)
        {
            float v = V(fy);
            list.SetVertex(first, At(x0, fy), packed, new Vector2(U(x0), v));
            list.SetVertex(first + 1, At(x1, fy), packed, new Vector2(U(x1), v));
            list.SetVertex(first + 2, At(x2, fy), packed, new Vector2(U(x2), v));
            list.SetVertex(first + 3, At(x3, fy), packed, new Vector2(U(x3), v));
        }
    }

}
