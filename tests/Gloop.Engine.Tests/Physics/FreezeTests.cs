/*
 * Checks what RigidbodyConstraints.FreezeAll does to dynamic and kinematic bodies, and what
 * happens when it is cleared. A frozen dynamic body stops moving but stays solid, can be found by
 * queries and keeps its velocity for later. A kinematic one goes on following its transform. The
 * tests compare the transform with the pose inside Jitter, so a difference between the two would
 * show.
 */
using static Gloop.Engine.Tests.Physics.PhysicsKit;

namespace Gloop.Engine.Tests.Physics;

public sealed class FreezeTests
{
    [Fact]
    public void A_frozen_body_holds_still_in_the_world_and_moves_on_with_its_velocity_when_freed()
    {
        var world = new World();
        var counter = new GameObject("clock").Add<StepCounter>();
        GameObject ball = Sphere("ball", new Vec3(0f, 10f, 0f), rigid: true);
        Rigidbody body = ball.Body();
        body.Velocity = new Vec3(2f, 0f, 0f);
        RunFixedSteps(world, counter, 10);
        // Includes the gravity of ten steps, so the later checks show that freezing neither clears
        // the velocity nor adds gravity to it.
        Vec3 velocity = body.Velocity;

        body.Constraints = RigidbodyConstraints.FreezeAll;
        Vec3 held = ball.Transform.Position;
        RunFixedSteps(world, counter, 50);
        Assert.Equal(held, ball.Transform.Position);
        Assert.Equal(held, JitterPose(body).Position);
        Assert.Equal(velocity, body.Velocity);

        // Still in the world: found by queries, and solid to others.
        var hits = new List<Collider>();
        Engine.Physics.OverlapSphere(held, 0.1f, hits);
        Assert.Same(ball.GetComponent<Collider>(), Assert.Single(hits));
        // Dropped from 3 units above, it falls onto the frozen ball within the 1.2 s that follow;
        // the ball must report as touched and not give way.
        GameObject dropped = Sphere("dropped", held + new Vec3(0f, 3f, 0f), rigid: true);
        var log = dropped.Add<ContactLog>();
        RunFixedSteps(world, counter, 60);
        Assert.Same(ball, Assert.Single(log.Collisions).Touched);
        Assert.Equal(held, ball.Transform.Position);

        body.Constraints = RigidbodyConstraints.None;
        Assert.Equal(velocity, body.Velocity);
        RunFixedSteps(world, counter, 1);
        // Compared along x because gravity does not act there: one step at 2 units a second moves
        // the ball by 0.04.
        Assert.Equal(held.X + velocity.X * Clock.FixedDeltaTime, ball.Transform.Position.X, 4);
    }

    [Fact]
    public void A_frozen_kinematic_body_still_follows_its_transform()
    {
        var world = new World();
        GameObject column = Column("column", Vec3.Zero, 2f, 10f);
        column.Add<Spinner>().DegreesPerSecond = 90f;
        GameObject slime = Sphere("slime", new Vec3(0f, 1.4f, 0f), rigid: true);
        slime.Body().IsKinematic = true;
        slime.Body().Constraints = RigidbodyConstraints.FreezeAll;
        slime.Transform.SetParent(column.Transform);

        // A quarter turn takes the slime from (0, 1.4) to about (-1.4, 0), hence the check for x
        // below -1. The extra 0.1 s without spin lets the body reach the resting transform.
        RunSeconds(world, 1f);
        column.GetComponent<Spinner>()!.DegreesPerSecond = 0f;
        RunSeconds(world, 0.1f);

        Assert.Equal(slime.Transform.Position, JitterPose(slime.Body()).Position);
        Assert.True(slime.Transform.Position.X < -1f, $"turned with the column: {slime.Transform.Position}");
    }

    [Fact]
    public void Freezing_and_switching_to_dynamic_keeps_it_frozen_until_the_constraints_clear()
    {
        var world = new World();
        GameObject slime = Sphere("slime", new Vec3(0f, 5f, 0f), rigid: true);
        Rigidbody body = slime.Body();
        body.Constraints = RigidbodyConstraints.FreezeAll;
        body.IsKinematic = true;
        RunSeconds(world, 0.2f);
        // Turning dynamic must not lift the constraints set before the kinematic phase, so the
        // slime has to hang at exactly its starting place for another 0.5 s.
        body.IsKinematic = false;
        RunSeconds(world, 0.5f);
        Assert.Equal(new Vec3(0f, 5f, 0f), slime.Transform.Position);

        body.Constraints = RigidbodyConstraints.None;
        RunSeconds(world, 0.5f);
        Assert.True(slime.Transform.Position.Y < 4.5f);
    }
}
