/*
 * Checks the life of a particle burst: it is emitted when its object enters the scene, moves and
 * ages with the host's frames, is drawn as squares, and can destroy its object at the end. Burst
 * prepares the effect in a headless host with fixed 0.02 s frames and a seeded random source,
 * which makes the draws repeatable. Tests then step the host and compare particles with values
 * worked out from those frames.
 */
using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Randomness;
using Duonix.Engine.World;

namespace Duonix.Engine.Tests.World;

public class ParticleBurstTests
{
    private static (HeadlessHost host, ParticleBurst burst) Burst(int seed, Action<ParticleBurst>? setUp = null)
    {
        HeadlessHost host = HeadlessHost.Create(frameTime: 0.02f, random: new RandomSource(seed));
        // BuildDrawList needs a camera to show the particles; the tests that only read particles
        // do not use it.
        host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        var obj = new Duonix.Engine.Scene.SceneObject("P_ItemDestroyEffect") { LocalPosition = new Vector3(1f, 2f, -1f) };
        var burst = new ParticleBurst
        {
            Count = 24, SpeedMin = 2f, SpeedMax = 3f, LifetimeMin = 0.3f, LifetimeMax = 0.5f,
            SizeMin = 0.1f, SizeMax = 0.2f, Direction = 90f, Spread = 60f, Gravity = Vector2.Zero,
        };
        // The overrides must run before the object joins the scene, because joining enables the
        // component and emits the burst with the settings it has by then.
        setUp?.Invoke(burst);
        obj.AddComponent(burst);
        host.Scene.Add(obj);
        return (host, burst);
    }

    [Fact]
    public void Enabling_emits_the_burst_with_every_draw_inside_its_range()
    {
        (_, ParticleBurst burst) = Burst(seed: 3);

        // No frame has run yet, so all 24 particles exist as soon as the object is in the scene.
        Assert.Equal(24, burst.AliveCount);
        for (int i = 0; i < burst.AliveCount; i++)
        {
            Particle p = burst.GetParticle(i);
            Assert.Equal(new Vector2(1f, 2f), p.Position);
            Assert.InRange(p.Velocity.Length(), 2f - 1e-4f, 3f + 1e-4f);
            float angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            // The spread is the full angle around the direction: 90 degrees with a spread of 60
            // gives 60 to 120. The small margin absorbs rounding in the sine, cosine and
            // arctangent.
            Assert.InRange(angle, 60f - 1e-3f, 120f + 1e-3f);
            Assert.InRange(p.Lifetime, 0.3f, 0.5f);
            Assert.InRange(p.Size, 0.1f, 0.2f);
            Assert.InRange(p.Spin, -360f, 360f);
        }
    }

    [Fact]
    public void The_draws_come_from_the_hosts_random_source()
    {
        (_, ParticleBurst a) = Burst(seed: 11);
        (_, ParticleBurst b) = Burst(seed: 11);
        (_, ParticleBurst c) = Burst(seed: 12);

        Assert.Equal(a.GetParticle(5), b.GetParticle(5));
        Assert.NotEqual(a.GetParticle(5).Velocity, c.GetParticle(5).Velocity);
        // Two particles of one burst must differ, so each takes its own draws from the source.
        Assert.NotEqual(a.GetParticle(0).Velocity, a.GetParticle(1).Velocity);
    }

    [Fact]
    public void Particles_fly_fall_and_die_then_the_effect_destroys_itself()
    {
        (HeadlessHost host, ParticleBurst burst) = Burst(seed: 5, b =>
        {
            b.Gravity = new Vector2(0f, -10f);
            b.DestroyWhenDone = true;
        });
        Particle before = burst.GetParticle(0);

        host.Frame(); // first frame after the emission moves everything by 0.02 s
        // The particle is looked up by its lifetime, not its index, so the test does not depend on
        // the order in which the burst keeps its particles.
        Particle after = FindByLifetime(burst, before.Lifetime);

        // Gravity changes the velocity by -10 x 0.02 = -0.2 in one frame.
        Assert.Equal(before.Velocity.Y - 0.2f, after.Velocity.Y, 4);
        // The step uses the velocity after gravity, not before; swapping the two updates would
        // shift the position by 0.004 and fail this check.
        Assert.Equal(before.Position + after.Velocity * 0.02f, after.Position);
        Assert.Equal(before.Rotation + before.Spin * 0.02f, after.Rotation, 3);

        // Together with the first frame this makes 0.52 s, just past the longest lifetime of 0.5
        // s, so the last particle is gone and the object with it.
        host.RunSeconds(0.5f);
        Assert.Equal(0, burst.AliveCount);
        Assert.True(burst.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Scaled_particles_freeze_at_time_scale_zero_and_unscaled_ones_do_not()
    {
        (HeadlessHost host, ParticleBurst scaled) = Burst(seed: 1);
        var unscaledObj = host.Scene.CreateObject("Unscaled");
        // Both lifetime limits are 0.3 s, so these particles must all be gone within the 1 s run,
        // while the scaled burst, with its game time stopped, keeps its 24 at their starting
        // point.
        var unscaled = new ParticleBurst { UseUnscaledTime = true, LifetimeMin = 0.3f, LifetimeMax = 0.3f };
        unscaledObj.AddComponent(unscaled);
        host.Services.Clock.TimeScale = 0f;

        host.RunSeconds(1f);

        Assert.Equal(24, scaled.AliveCount);
        Assert.Equal(new Vector2(1f, 2f), scaled.GetParticle(0).Position);
        Assert.Equal(0, unscaled.AliveCount);
    }

    [Fact]
    public void Each_particle_draws_one_square_coloured_by_its_age()
    {
        (HeadlessHost host, ParticleBurst burst) = Burst(seed: 2, b =>
        {
            b.Count = 3;
            // Equal limits give the particles one shared age, so after 0.2 s each is exactly
            // half-way and has the same colour.
            b.LifetimeMin = b.LifetimeMax = 0.4f;
            b.StartColor = new Color(1f, 0f, 0f, 1f);
            b.EndColor = new Color(0f, 0f, 1f, 1f);
            b.SizeOverLife = Curve.Line(1f, 0f);
        });
        host.Services.ScreenWidth = 540;
        host.Services.ScreenHeight = 960;

        host.RunFrames(10); // 0.2 s: half-way through their life
        DrawList list = host.BuildDrawList();

        Assert.Equal(3 * 4, list.VertexCount); // three quads (the camera's background is the clear colour)
        uint packed = list.Vertices[0].Color; // red low byte, then green, blue, alpha
        // Half-way from red to blue leaves each of the two at about 127.5 of 255; the range allows
        // for rounding either way. Green stays 0 and alpha stays full.
        Assert.InRange((int)(packed & 0xFF), 126, 129);
        Assert.Equal(0u, (packed >> 8) & 0xFF);
        Assert.InRange((int)((packed >> 16) & 0xFF), 126, 129);
        Assert.Equal(255u, packed >> 24);
        Particle p = burst.GetParticle(0);
        // a square of half its birth size (the curve halves it), in screen pixels (96 per unit)
        Vector2 a = list.Vertices[0].Position, b = list.Vertices[1].Position;
        // The first two vertices are neighbouring corners, so their distance is the side of the
        // square, whatever its rotation.
        Assert.Equal(p.Size * 0.5f * 96f, Vector2.Distance(a, b), 2);
    }

    /// <summary>
    /// Works only while Lifetime keeps its value from birth, since it compares floats for exact
    /// equality. If the particle has died it throws, which fails the test instead of comparing with
    /// another particle.
    /// </summary>
    private static Particle FindByLifetime(ParticleBurst burst, float lifetime)
    {
        for (int i = 0; i < burst.AliveCount; i++)
            if (burst.GetParticle(i).Lifetime == lifetime) return burst.GetParticle(i);
        throw new InvalidOperationException("particle gone");
    }
}
