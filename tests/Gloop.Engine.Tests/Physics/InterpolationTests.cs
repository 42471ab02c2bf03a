/*
 * Checks that bodies can be shown between fixed steps without changing the physics underneath.
 * Flight builds the same scene with interpolation on or off, and the tests step such a pair side
 * by side with equal frame times. After World.Step the transform holds the shown position, and
 * EndBodyShowing puts the physics position back, so comparisons with the plain world come after
 * that call. Objects are made without being handed a World, so Flight completes one scene before
 * the next World is created.
 */
using static Gloop.Engine.Tests.Physics.PhysicsKit;

namespace Gloop.Engine.Tests.Physics;

public sealed class InterpolationTests
{
    private static readonly Vec3 Speed = new(6f, 3f, 0f);

    /// <summary>
    /// The body asks for interpolation in both variants; the World's InterpolatesBodies alone
    /// decides whether it happens. Without gravity the velocity stays at Speed, so equal frames
    /// must show equal travel.
    /// </summary>
    private static (World World, GameObject Ball) Flight(bool interpolates)
    {
        var world = new World { InterpolatesBodies = interpolates };
        world.Physics.Gravity = Vec3.Zero;
        GameObject ball = Sphere("ball", Vec3.Zero, rigid: true);
        ball.Body().Interpolate = true;
        ball.Body().Velocity = Speed;
        world.Step(0f);
        return (world, ball);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(144f)]
    [InlineData(240f)]
    public void A_body_shown_between_steps_moves_by_the_same_amount_every_frame_and_the_physics_stays_as_it_was(float rate)
    {
        var (shown, ball) = Flight(interpolates: true);
        var (plain, reference) = Flight(interpolates: false);
        float frame = 1f / rate;
        int stillFrames = 0;
        Vec3 last = ball.Transform.Position, lastPlain = reference.Transform.Position;
        // The first 0.05 s are left out of the travel check, while showing has yet to get going:
        // at 60 frames a second it begins with i = 4 and expects 6 / 60 = 0.1 along x.
        for (int i = 0; i < (int)rate; i++)
        {
            shown.Step(frame);
            plain.Step(frame);
            // Once moving, the shown body covers a frame's travel every frame.
            if (i > rate * 0.05f) Assert.Equal((Speed * frame).X, ball.Transform.Position.X - last.X, 1e-4f);
            // Counts frames without a fixed step in the plain world. At 60 frames a second at
            // least 9 are required and at 240 at least 189, which shows that the uneven motion
            // really exists without interpolation.
            if (reference.Transform.Position == lastPlain) stillFrames++;
            last = ball.Transform.Position;
            lastPlain = reference.Transform.Position;

            // Must come after the shown position has been stored in last, because it replaces that
            // position with the physics one.
            shown.EndBodyShowing();
            Assert.Equal(reference.Transform.Position, ball.Transform.Position);
        }
        // Without it, a body stepped 50 times a second stands still in a frame of every six at 60 a second, and more at higher rates.
        Assert.True(stillFrames >= (int)(rate - 50f) - 1, $"{stillFrames} still frames");
    }

    [Fact]
    public void A_move_the_game_makes_from_the_shown_place_is_made_from_the_physics_place_and_the_flight_goes_on()
    {
        var (world, ball) = Flight(interpolates: true);
        var (plain, reference) = Flight(interpolates: false);
        // Seven frames of 1/144 s make about 0.0486 s, two fixed steps and a rest, so the shown
        // position lies off the physics position.
        for (int i = 0; i < 7; i++)
        {
            world.Step(1f / 144f);
            plain.Step(1f / 144f);
        }
        Vec3 shownAt = ball.Transform.Position;
        Assert.NotEqual(reference.Transform.Position, shownAt);

        // As the slime holds its depth at 0: a move of the shown position, not a teleport to it.
        ball.Transform.Position = shownAt + new Vec3(0f, 0f, 0.25f);
        // The plain ball gets the same offset from its own position. The two agree afterwards if
        // the engine carries over the change of 0.25 and not the shown position itself.
        reference.Transform.Position += new Vec3(0f, 0f, 0.25f);
        world.EndBodyShowing();
        Assert.Equal(reference.Transform.Position, ball.Transform.Position);

        for (int i = 0; i < 30; i++)
        {
            world.Step(1f / 144f);
            plain.Step(1f / 144f);
        }
        world.EndBodyShowing();
        Assert.Equal(reference.Transform.Position, ball.Transform.Position);
        // The move must not be turned into speed: the velocity is still exactly the one set at the
        // start.
        Assert.Equal(Speed, ball.Body().Velocity);
    }

    [Fact]
    public void Kinematic_and_carried_bodies_show_their_transforms_as_they_are()
    {
        var world = new World { InterpolatesBodies = true };
        world.Physics.Gravity = Vec3.Zero;
        GameObject carrier = Box("carrier", Vec3.Zero, Vec3.One);
        GameObject carried = Sphere("carried", new Vec3(0f, 2f, 0f), rigid: true);
        carried.Body().Interpolate = true;
        carried.Body().IsKinematic = true;
        carried.Transform.SetParent(carrier.Transform);
        for (int i = 0; i < 20; i++)
        {
            carrier.Transform.Position += new Vec3(0.05f, 0f, 0f);
            // Read after the carrier has moved and before the step, so it is the place the parent
            // gives. The exact match afterwards means that Interpolate has no effect on a
            // kinematic body, even in frames without a fixed step.
            Vec3 expected = carried.Transform.Position;
            world.Step(1f / 144f);
            Assert.Equal(expected, carried.Transform.Position);
        }
    }
}
