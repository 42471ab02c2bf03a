/*
 * Checks the particle system's emission, ageing, motion, cap and repeatability. Each test builds a
 * world with a fixed seed and one emitter at (1, 2, 3), configured before the world finishes
 * construction. Time then advances through whole world frames or, where only the motion matters,
 * through a direct Simulate call, and the test reads the live particles.
 */
namespace Gloop.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The configure callback runs between BeginConstruction and EndConstruction, so settings such
    /// as PlayOnAwake are in place before the component wakes. Set afterwards, they would come too
    /// late for the automatic start.
    /// </summary>
    private static (World World, ParticleSystem System) MakeSystem(Action<ParticleSystem> configure)
    {
        var world = new World(seed: 7);
        world.BeginConstruction();
        var go = new GameObject("sparks");
        go.Transform.Position = new Vec3(1f, 2f, 3f);
        var system = go.AddComponent<ParticleSystem>();
        configure(system);
        world.EndConstruction();
        return (world, system);
    }

    private static void Run(World world, float seconds)
    {
        // The small slack absorbs rounding in the summed time. Without it, 0.25 s could take 16
        // frames instead of 15 when the sum lands just under the target.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) world.Step(Frame);
    }

    [Fact]
    public void A_burst_starts_at_the_object_and_is_gone_after_its_lifetime()
    {
        var (world, system) = MakeSystem(p =>
        {
            p.BurstCount = 12;
            p.Lifetime = 0.5f;
            p.PlayOnAwake = true;
        });
        Assert.Equal(12, system.ParticleCount);
        foreach (Particle p in system.Particles) Assert.Equal(new Vec3(1f, 2f, 3f), p.Position);

        // These 15 frames reach about 0.25 s of the 0.5 s lifetime. The next 18 bring the total to
        // about 0.55 s, past the end for the whole burst.
        Run(world, 0.25f);
        Assert.Equal(12, system.ParticleCount);
        Run(world, 0.3f);
        Assert.Equal(0, system.ParticleCount);
        Run(world, Frame);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void A_stream_emits_its_rate_while_playing_and_stops_on_Stop()
    {
        var (world, system) = MakeSystem(p =>
        {
            p.EmissionRate = 30f;
            p.Lifetime = 5f;
        });
        system.Play();
        Run(world, 1f);
        // A rate of 30 per second for one second gives 30, with one either way for rounding at the
        // frame borders. The 5 s lifetime means that nothing expires during this test, so the
        // count after Stop must stay the same.
        Assert.InRange(system.ParticleCount, 29, 31);

        system.Stop();
        Run(world, 1f);
        Assert.InRange(system.ParticleCount, 29, 31);
    }

    [Fact]
    public void Gravity_bends_the_flight_and_the_cap_drops_the_oldest()
    {
        var (world, system) = MakeSystem(p =>
        {
            p.Gravity = new Vec3(0f, -10f, 0f);
            p.Lifetime = 10f;
            p.MaxParticles = 50;
        });
        system.Emit(1);
        Vec3 v0 = system.Particles[0].Velocity;
        system.Simulate(0.5f);
        // Half a second at -10 changes the vertical speed by -5, whatever start velocity was
        // drawn.
        Assert.Equal(v0.Y - 5f, system.Particles[0].Velocity.Y, 4);

        system.Emit(80);
        Assert.Equal(50, system.ParticleCount);
        // The first particle has already aged 0.5 s, so finding only age 0 among the 50 kept
        // proves that it was dropped in favour of newer ones.
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(0f, p.Age));
        GC.KeepAlive(world);
    }

    [Fact]
    public void Effects_repeat_exactly_and_leave_the_game_random_alone()
    {
        Vec3[] Positions()
        {
            var (world, system) = MakeSystem(p =>
            {
                p.BurstCount = 5;
                p.EmissionRate = 20f;
                p.PlayOnAwake = true;
            });
            Run(world, 0.5f);
            // The world was seeded with 7, so its next value matches the first of a fresh
            // generator only if the effect drew nothing from it.
            Assert.Equal(new GameRandom(7).Value, world.Random.Value);
            var result = new Vec3[system.ParticleCount];
            for (int i = 0; i < result.Length; i++) result[i] = system.Particles[i].Position;
            return result;
        }

        Assert.Equal(Positions(), Positions());
    }

    [Fact]
    public void Local_particles_move_with_their_object_and_world_particles_stay_behind()
    {
        Vec3 WorldPositionAfterAMove(bool local)
        {
            var (world, system) = MakeSystem(p =>
            {
                p.LocalSpace = local;
                p.StartSpeed = 0f;
                // Emitted while the object is still at (1, 2, 3). With a start speed of 0, the
                // later move of the object is what separates the two modes.
                p.Emit(1);
            });
            system.Transform.Position = new Vec3(11f, 2f, 3f);
            world.Step(Frame);
            // Adding Origin gives a world position in both modes, so the two results can be
            // compared with plain world coordinates.
            return system.Origin + system.Particles[0].Position;
        }

        Assert.Equal(new Vec3(11f, 2f, 3f), WorldPositionAfterAMove(local: true));
        Assert.Equal(new Vec3(1f, 2f, 3f), WorldPositionAfterAMove(local: false));
    }
}
