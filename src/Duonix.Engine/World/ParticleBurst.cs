using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.World;

/// <summary>
/// A small one-off spray of particles: the removal effect of a tile pair. When enabled (and on every
/// <see cref="Emit()"/>) it sends out <see cref="Count"/> particles from its object's world position, each
/// with a random direction inside <see cref="Spread"/>, speed, spin, size and lifetime drawn from the
/// host's random source. Particles live in world space (moving the object later leaves them where they
/// are), fall with <see cref="Gravity"/>, blend from <see cref="StartColor"/> to <see cref="EndColor"/>
/// and scale by <see cref="SizeOverLife"/> over their life, and are drawn as squares of the sprite (or
/// plain colour) by world cameras. They count scaled time unless <see cref="UseUnscaledTime"/>, so they
/// freeze with the game. With <see cref="DestroyWhenDone"/> the object destroys itself once the last
/// particle has died. The particle buffer grows to the largest burst and is reused; frames allocate nothing.
/// </summary>
public sealed class ParticleBurst : Component, IWorldDrawable
{
    private Particle[] particles = Array.Empty<Particle>();
    private int alive;
    private float depth;
    private bool emitted;

    /// <summary>Particles per burst.</summary>
    public int Count { get; set; } = 16;
    public float LifetimeMin { get; set; } = 0.35f;
    public float LifetimeMax { get; set; } = 0.7f;
    /// <summary>Start speed in world units per second.</summary>
    public float SpeedMin { get; set; } = 1.5f;
    public float SpeedMax { get; set; } = 4f;
    /// <summary>Edge length at birth in world units.</summary>
    public float SizeMin { get; set; } = 0.08f;
    public float SizeMax { get; set; } = 0.2f;
    /// <summary>Turning speed in degrees per second (negative turns clockwise).</summary>
    public float SpinMin { get; set; } = -360f;
    public float SpinMax { get; set; } = 360f;
    /// <summary>Centre of the spray in degrees (0 = +x, 90 = up).</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Width of the spray in degrees around <see cref="Direction"/>; 360 is every way.</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -6f);
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Size multiplier over the particle's life (input 0..1); null keeps the birth size.</summary>
    public Curve? SizeOverLife { get; set; }
    /// <summary>Picture of one particle; null draws plain squares.</summary>
    public Sprite? Sprite { get; set; }
    public int SortOrder { get; set; } = 30;
    public BlendMode Blend { get; set; } = BlendMode.Alpha;
    public bool EmitOnEnable { get; set; } = true;
    public bool UseUnscaledTime { get; set; }
    public bool DestroyWhenDone { get; set; }

    public int AliveCount => alive;
    public Particle GetParticle(int index)
    {
        if ((uint)index >= (uint)alive) throw new ArgumentOutOfRangeException(nameof(index));
        return particles[index];
    }

    /// <summary>Sends out <see cref="Count"/> particles now; earlier ones go on.</summary>
    public void Emit() => Emit(Count);

    /// <summary>Sends out <paramref name="count"/> particles from the object's current world position.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        if (alive + count > particles.Length) Array.Resize(ref particles, alive + count);
        Vector3 origin = SceneObject.WorldPosition;
        depth = origin.Z;
        var random = Random;
        for (int i = 0; i < count; i++)
        {
            float angle = (Direction + (random.Value - 0.5f) * Spread) * (MathF.PI / 180f);
            float speed = random.Range(SpeedMin, SpeedMax);
            particles[alive++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed),
                Rotation = random.Range(0f, 360f),
                Spin = random.Range(SpinMin, SpinMax),
                Size = random.Range(SizeMin, SizeMax),
                Lifetime = random.Range(LifetimeMin, LifetimeMax),
            };
        }
        emitted = true;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => alive = 0;

    protected internal override void OnEnable()
    {
        Scene.Subsystem<WorldRegistry>().Drawables.Add(this);
        if (EmitOnEnable) Emit();
    }

    protected internal override void OnDisable() => Scene.Subsystem<WorldRegistry>().Drawables.Remove(this);

    protected internal override void OnUpdate()
    {
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt > 0f)
        {
            Vector2 g = Gravity * dt;
            for (int i = alive - 1; i >= 0; i--)
            {
                ref Particle p = ref particles[i];
                p.Age += dt;
                if (p.Age >= p.Lifetime)
                {
                    particles[i] = particles[--alive];
                    continue;
                }
                p.Velocity += g;
                p.Position += p.Velocity * dt;
                p.Rotation += p.Spin * dt;
            }
        }
        if (emitted && alive == 0)
        {
            emitted = false;
            if (DestroyWhenDone) SceneObject.Destroy();
        }
    }

    public void Draw(Camera camera, DrawList list)
    {
        if (alive == 0) return;
        Texture texture = Sprite?.Texture ?? list.White;
        Vector4 uv = Sprite?.UV ?? new Vector4(0f, 0f, 1f, 1f);
        for (int i = 0; i < alive; i++)
        {
            Particle p = particles[i];
            float t = p.Progress;
            Color color = Color.Lerp(StartColor, EndColor, t);
            if (color.A <= 0f) continue;
            float half = p.Size * (SizeOverLife?.Evaluate(t) ?? 1f) * 0.5f;
            if (half <= 0f) continue;
            float radians = p.Rotation * (MathF.PI / 180f);
            var ax = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            list.AddQuad(texture,
                Screen(camera, p.Position - ax + ay), Screen(camera, p.Position + ax + ay),
                Screen(camera, p.Position + ax - ay), Screen(camera, p.Position - ax - ay),
                uv, color, Blend);
        }
    }

    private Vector2 Screen(Camera camera, Vector2 world) => camera.WorldToScreen(new Vector3(world, depth));
}
