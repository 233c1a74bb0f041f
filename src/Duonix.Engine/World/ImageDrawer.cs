using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.World;

/// <summary>
/// Draws a sprite (or a plain colour quad) at its object's world placement: the sprite's size in units
/// (or <see cref="Size"/>) times the object's world scale, placed by the sprite's pivot, tinted by
/// <see cref="Color"/>. Hidden while not visible, disabled, or inactive.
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
        Vector2 pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        Vector3 origin = SceneObject.WorldPosition;
        float left = -pivot.X * size.X, right = left + size.X;
        float bottom = -pivot.Y * size.Y, top = bottom + size.Y;
        float radians = SceneObject.WorldRotation * (MathF.PI / 180f);
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        Vector2 P(float x, float y) => camera.WorldToScreen(new Vector3(origin.X + x * c - y * s, origin.Y + x * s + y * c, origin.Z));
        Texture texture = Sprite?.Texture ?? list.White;
        Vector4 uv = Sprite?.UV ?? new Vector4(0, 0, 1, 1);
        list.AddQuad(texture, P(left, top), P(right, top), P(right, bottom), P(left, bottom), uv, Color, Blend);
    }
}
