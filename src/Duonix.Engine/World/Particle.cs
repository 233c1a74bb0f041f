using System.Numerics;

namespace Duonix.Engine.World;

/// <summary>One live particle of a <see cref="ParticleBurst"/>, in world units and seconds.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    /// <summary>Degrees per second.</summary>
    public float Spin;
    /// <summary>Edge length at birth, before the size-over-life curve.</summary>
    public float Size;
    public float Age;
    public float Lifetime;

    /// <summary>Fraction of its life gone, 0 at birth, 1 at death.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Min(1f, Age / Lifetime) : 1f;
}
