namespace Duonix.Engine.World;

/// <summary>The scene's enabled world drawables and hit areas, in the order they were enabled.</summary>
public sealed class WorldRegistry
{
    public List<IWorldDrawable> Drawables { get; } = new();
    public List<BoxHitArea> HitAreas { get; } = new();
}

/// <summary>Something a world camera draws: image drawers, line drawers, particle bursts.</summary>
public interface IWorldDrawable
{
    /// <summary>Higher sort orders draw later (on top); ties keep the order they were enabled.</summary>
    int SortOrder { get; }
    void Draw(Camera camera, Drawing.DrawList list);
}
