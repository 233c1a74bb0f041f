using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.World;

/// <summary>
/// A polyline through world points (<see cref="PositionCount"/> of them), of a world width, drawn as one
/// quad per segment with square joints filled. A count of 0 or 1 draws nothing.
/// </summary>
public sealed class LineDrawer : Component, IWorldDrawable, IAnimatableColor
{
    private Vector3[] positions = new Vector3[8];
    private int count;

    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    public int SortOrder { get; set; } = 10;
    /// <summary>Points are world positions; when false they are local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => count;
        set
        {
            int n = Math.Max(0, value);
            if (n > positions.Length) Array.Resize(ref positions, Math.Max(n, positions.Length * 2));
            for (int i = count; i < n; i++) positions[i] = Vector3.Zero;
            count = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return positions[index];
    }

    protected internal override void OnEnable() => Scene.Subsystem<WorldRegistry>().Drawables.Add(this);
    protected internal override void OnDisable() => Scene.Subsystem<WorldRegistry>().Drawables.Remove(this);

    public void Draw(Camera camera, DrawList list)
    {
        if (count < 2 || Color.A <= 0f || Width <= 0f) return;
        float half = Width * 0.5f * camera.PixelsPerUnit;
        var uv = new Vector4(0, 0, 1, 1);
        for (int i = 0; i + 1 < count; i++)
        {
            Vector2 a = camera.WorldToScreen(ToWorld(positions[i]));
            Vector2 b = camera.WorldToScreen(ToWorld(positions[i + 1]));
            Vector2 d = b - a;
            float len = d.Length();
            if (len < 1e-4f) continue;
            Vector2 dir = d / len;
            Vector2 n = new(-dir.Y * half, dir.X * half);
            // extend each end by half the width so corners meet without a notch
            a -= dir * half;
            b += dir * half;
            list.AddQuad(list.White, a + n, b + n, b - n, a - n, uv, Color);
        }
    }

    private Vector3 ToWorld(Vector3 p) => UseWorldSpace ? p : SceneObject.TransformPoint(p);
}
