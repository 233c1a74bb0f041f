using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix;

/// <summary>
/// The soft halo under a connecting line and the bright dot at its head: drawn from the points of
/// <see cref="line"/> as they are when the frame is drawn, so the glow never lags the line. Two wide
/// translucent bands (additive) follow the segments; a round spark sits on the last point.
/// </summary>
public sealed class LineGlow : Component, IWorldDrawable
{
    public LineDrawer? line;
    public Sprite? spark;
    public Color color = Color.White;
    public float outerWidth = 0.42f, innerWidth = 0.24f, sparkSize = 0.55f;
    public float outerAlpha = 0.16f, innerAlpha = 0.3f;

    public int SortOrder => (line?.SortOrder ?? 10) - 1;

    protected override void OnEnable() => Scene.Subsystem<WorldRegistry>().Drawables.Add(this);
    protected override void OnDisable() => Scene.Subsystem<WorldRegistry>().Drawables.Remove(this);

    public void Draw(Camera camera, DrawList list)
    {
        LineDrawer? l = line;
        if (l == null || l.PositionCount < 2) return;
        Band(camera, list, l, outerWidth, color.WithAlpha(outerAlpha));
        Band(camera, list, l, innerWidth, color.WithAlpha(innerAlpha));
        Vector2 head = camera.WorldToScreen(l.GetPosition(l.PositionCount - 1));
        float half = sparkSize * 0.5f * camera.PixelsPerUnit;
        Texture texture = spark?.Texture ?? list.White;
        Vector4 uv = spark?.UV ?? new Vector4(0f, 0f, 1f, 1f);
        list.AddQuad(texture, head + new Vector2(-half, -half), head + new Vector2(half, -half),
            head + new Vector2(half, half), head + new Vector2(-half, half), uv, Color.White.WithAlpha(0.9f), BlendMode.Additive);
    }

    private static void Band(Camera camera, DrawList list, LineDrawer l, float width, Color tint)
    {
        float half = width * 0.5f * camera.PixelsPerUnit;
        var uv = new Vector4(0f, 0f, 1f, 1f);
        for (int i = 0; i + 1 < l.PositionCount; i++)
        {
            Vector2 a = camera.WorldToScreen(l.GetPosition(i));
            Vector2 b = camera.WorldToScreen(l.GetPosition(i + 1));
            Vector2 d = b - a;
            float len = d.Length();
            if (len < 1e-4f) continue;
            Vector2 dir = d / len;
            var n = new Vector2(-dir.Y * half, dir.X * half);
            a -= dir * half;
            b += dir * half;
            list.AddQuad(list.White, a + n, b + n, b - n, a - n, uv, tint, BlendMode.Additive);
        }
    }
}
