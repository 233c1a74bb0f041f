using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.World;

/// <summary>
/// A 2D box touch target around its object (size and offset in local units, scaled with the object).
/// Switched off by <see cref="Component.Enabled"/>; a disabled or inactive one is never hit.
/// </summary>
public sealed class BoxHitArea : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    protected internal override void OnEnable() => Scene.Subsystem<WorldRegistry>().HitAreas.Add(this);
    protected internal override void OnDisable() => Scene.Subsystem<WorldRegistry>().HitAreas.Remove(this);

    /// <summary>
    /// True when the world point lies inside the box (edges included). The box turns and scales with its
    /// object; depth is ignored. An object scaled to zero on either axis is never hit.
    /// </summary>
    public bool OverlapPoint(Vector2 world)
    {
        if (!IsActiveAndEnabled) return false;
        Vector3 scale = SceneObject.WorldScale;
        if (scale.X == 0f || scale.Y == 0f) return false;
        Vector3 local = SceneObject.InverseTransformPoint(new Vector3(world, SceneObject.WorldPosition.Z));
        float hw = MathF.Abs(Size.X) * 0.5f, hh = MathF.Abs(Size.Y) * 0.5f;
        return MathF.Abs(local.X - Offset.X) <= hw && MathF.Abs(local.Y - Offset.Y) <= hh;
    }

    /// <summary>The last enabled hit area of the scene that contains the point (the most recently enabled on top), or null.</summary>
    public static BoxHitArea? OverlapPoint(GameScene scene, Vector2 world)
    {
        List<BoxHitArea> areas = scene.Subsystem<WorldRegistry>().HitAreas;
        for (int i = areas.Count - 1; i >= 0; i--)
            if (areas[i].OverlapPoint(world)) return areas[i];
        return null;
    }
}
