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
        Vector2 pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        Vector3 origin = SceneObject.WorldPosition;
        float left = -pivot.X * size.X, top = -pivot.Y * size.Y + size.Y;
        float radians = SceneObject.WorldRotation * (MathF.PI / 180f);
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        // A point of the quad by its fractions from the left and from the top.
        Vector2 P(float fx, float fy)
        {
            float x = left + fx * size.X, y = top - fy * size.Y;
            return camera.WorldToScreen(new Vector3(origin.X + x * c - y * s, origin.Y + x * s + y * c, origin.Z));
        }

        if (sprite == null)
        {
            list.AddQuad(list.White, P(0f, 0f), P(1f, 0f), P(1f, 1f), P(0f, 1f), new Vector4(0, 0, 1, 1), Color, Blend);
            return;
        }

        // Only where the picture has colour: its bounds, as a ring of eight pieces around a transparent
        // middle. The pieces share their corner points exactly, so every covered pixel is drawn once.
        SpriteCoverage coverage = sprite.Coverage;
        if (coverage.IsEmpty) return;
        float rw = sprite.Rect.Width, rh = sprite.Rect.Height;
        PixelRect bounds = coverage.Bounds;
        Span<float> fx = stackalloc float[4];
        Span<float> fy = stackalloc float[4];
        int n = 2;
        fx[0] = bounds.X / rw;
        fy[0] = bounds.Y / rh;
        if (coverage.HasHole)
        {
            PixelRect hole = coverage.Hole;
            fx[1] = hole.X / rw;
            fx[2] = (hole.X + hole.Width) / rw;
            fy[1] = hole.Y / rh;
            fy[2] = (hole.Y + hole.Height) / rh;
            n = 4;
        }
        fx[n - 1] = (bounds.X + bounds.Width) / rw;
        fy[n - 1] = (bounds.Y + bounds.Height) / rh;

        Span<Vector2> points = stackalloc Vector2[16];
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++) points[j * 4 + i] = P(fx[i], fy[j]);
        Vector4 uv = sprite.UV;
        float du = uv.Z - uv.X, dv = uv.W - uv.Y;
        for (int j = 0; j + 1 < n; j++)
            for (int i = 0; i + 1 < n; i++)
            {
                if (n == 4 && i == 1 && j == 1) continue; // the transparent middle
                var cellUV = new Vector4(uv.X + fx[i] * du, uv.Y + fy[j] * dv, uv.X + fx[i + 1] * du, uv.Y + fy[j + 1] * dv);
                list.AddQuad(sprite.Texture, points[j * 4 + i], points[j * 4 + i + 1], points[(j + 1) * 4 + i + 1], points[(j + 1) * 4 + i],
                    cellUV, Color, Blend);
            }
    }
}
