/*
 * Checks how a free rigid body moves under gravity, velocity changes and time scale, against
 * values the tests work out themselves. A test builds a World, sets its gravity where that
 * matters, and adds spheres. It then advances by whole fixed steps, which a StepCounter lets
 * RunFixedSteps count, or by frames through World.Step. The step count matters because the
 * expected values are multiples of Clock.FixedDeltaTime.
 */
using Xunit.Abstractions;
using static Gloop.Engine.Tests.Physics.PhysicsKit;

namespace Gloop.Engine.Tests.Physics;

public sealed class BallisticFlightTests(ITestOutputHelper output)
{
    [Fact]
    public void Free_flight_follows_the_course_generators_explicit_euler_steps()
    {
        var world = new World();
        world.Physics.Gravity = new Vec3(0f, -9.81f * 2.5f, 0f);
        var counter = new GameObject("clock").Add<StepCounter>();
        GameObject slime = Sphere("slime", new Vec3(1f, 2f, 0f), rigid: true);
        Vec3 launch = new(6f, 11f, 0f);
        slime.Body().Velocity = launch;

        RunFixedSteps(world, counter, 50); // 1 s of flight

        // The generator's prediction: move with the velocity from before the step, then add gravity.
        float dt = Clock.FixedDeltaTime;
        // The loop must do the same float operations in the same order as the engine, since the
        // asserts below allow no tolerance. Per step the two schemes differ by g * dt * dt, here
        // 24.525 * 0.02 * 0.02 = 0.00981, which adds up to about 0.49 units after 50 steps.
        Vec3 p = new(1f, 2f, 0f), v = launch, g = world.Physics.Gravity;
        Vec3 semiImplicit = p, vs = launch;
        for (int i = 0; i < 50; i++)
        {
            p += v * dt;
            v += g * dt;
            vs += g * dt;
            semiImplicit += vs * dt;
        }

        Vec3 actual = slime.Transform.Position;
        float error = Vec3.Distance(actual, p);
        output.WriteLine($"after 1 s: physics {actual}, explicit Euler {p}, difference {error:E3}; " +
                         $"semi-implicit Euler (Jitter's own order) would differ by {Vec3.Distance(semiImplicit, p):F4}");
        Assert.Equal(p, actual);
        Assert.Equal(v, slime.Body().Velocity);
    }

    [Fact]
    public void Gravity_acts_in_the_first_step_and_changes_take_effect_at_once()
    {
        var world = new World();
        world.Physics.Gravity = new Vec3(0f, -10f, 0f);
        var counter = new GameObject("clock").Add<StepCounter>();
        Rigidbody body = Sphere("ball", Vec3.Zero, rigid: true).Body();

        RunFixedSteps(world, counter, 1);
        Assert.Equal(-10f * Clock.FixedDeltaTime, body.Velocity.Y, 6);

        // Zeroing the velocity isolates the next step: the new gravity gives -20 * 0.02 = -0.4,
        // while a stale one would give -0.2.
        body.Velocity = Vec3.Zero;
        world.Physics.Gravity = new Vec3(0f, -20f, 0f);
        RunFixedSteps(world, counter, 1);
        Assert.Equal(-20f * Clock.FixedDeltaTime, body.Velocity.Y, 6);

        body.UseGravity = false;
        body.Velocity = Vec3.Zero;
        RunFixedSteps(world, counter, 1);
        Assert.Equal(Vec3.Zero, body.Velocity);
    }

    [Fact]
    public void Velocity_change_is_independent_of_mass()
    {
        var world = new World();
        world.Physics.Gravity = Vec3.Zero;
        var counter = new GameObject("clock").Add<StepCounter>();
        Rigidbody light = Sphere("light", new Vec3(0f, 0f, 0f), rigid: true).Body();
        Rigidbody heavy = Sphere("heavy", new Vec3(0f, 5f, 0f), rigid: true).Body();
        heavy.Mass = 50f;
        RunFixedSteps(world, counter, 1);

        // The same change goes to both bodies, so a division by mass would show as different
        // velocities. Ten steps at 3 units a second then carry both 0.6 along x.
        light.AddVelocityChange(new Vec3(3f, 0f, 0f));
        heavy.AddVelocityChange(new Vec3(3f, 0f, 0f));
        RunFixedSteps(world, counter, 10);

        Assert.Equal(new Vec3(3f, 0f, 0f), light.Velocity);
        Assert.Equal(new Vec3(3f, 0f, 0f), heavy.Velocity);
        Assert.Equal(light.Transform.Position.X, heavy.Transform.Position.X);
    }

    [Fact]
    public void Time_scale_zero_stops_physics()
    {
        var world = new World();
        GameObject ball = Sphere("ball", new Vec3(0f, 5f, 0f), rigid: true);
        ball.Body().Velocity = new Vec3(1f, 2f, 3f);
        // Two frames of 1/60 s hold one fixed step of 0.02 s, which is why the velocity expected
        // below contains gravity for exactly one step.
        world.Step(Frame);
        world.Step(Frame);
        Vec3 before = ball.Transform.Position;

        world.Clock.TimeScale = 0f;
        for (int i = 0; i < 120; i++) world.Step(Frame);

        Assert.Equal(before, ball.Transform.Position);
        Assert.Equal(new Vec3(1f, 2f, 3f) + world.Physics.Gravity * Clock.FixedDeltaTime, ball.Body().Velocity);
        // Two frames at normal speed are again longer than one fixed step, so the ball must have
        // moved by the last assert.
        world.Clock.TimeScale = 1f;
        world.Step(Frame);
        world.Step(Frame);
        Assert.NotEqual(before, ball.Transform.Position);
    }
}
