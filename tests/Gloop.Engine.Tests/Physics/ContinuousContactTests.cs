using static Gloop.Engine.Tests.Physics.PhysicsKit;

namespace Gloop.Engine.Tests.Physics;

/// <summary>
/// A continuous body is reported touching what it runs into, where the two first met, and only
/// what it does run into; its flight is a discrete body's up to that touch.
/// </summary>
public sealed class ContinuousContactTests
{
    /// <summary>Flies a unit-diameter ball from (-6, 1) with the velocity given; it lands (turns kinematic) on the first contact.</summary>
    private static (GameObject Ball, ContactLog Log, List<Vec3> Path) Fly(
        CollisionDetectionMode mode, Vec3 velocity, float gravity, float spin, float seconds = 1.5f)
    {
        var world = new World();
        world.Physics.Gravity = new Vec3(0f, -gravity, 0f);
        GameObject column = Column("column", Vec3.Zero, diameter: 2f, length: 10f);
        if (spin != 0f) column.Add<Spinner>().DegreesPerSecond = spin;
        GameObject ball = Sphere("ball", new Vec3(-6f, 1f, 0f), 0.5f, rigid: true);
        Rigidbody body = ball.Body();
        body.CollisionDetectionMode = mode;
        body.Velocity = velocity;
        var log = ball.Add<ContactLog>();
        log.OnCollision = _ => body.IsKinematic = true;
        var path = new List<Vec3>();
        for (int frames = (int)MathF.Round(seconds / Frame), i = 0; i < frames; i++)
        {
            world.Step(Frame);
            if (!body.IsKinematic) path.Add(ball.Transform.Position);
        }
        return (ball, log, path);
    }

    /// <summary>Centre of the ball to the column's surface, in the x-y plane (the column's axis runs along z).</summary>
    private static float FromSurface(Vec3 p) => MathF.Sqrt(p.X * p.X + p.Y * p.Y) - 1f;

    [Theory]
    // velocity, gravity, column spin (degrees per second)
    [InlineData(10f, 4f, 20f, 0f)]      // an arc onto a still column
    [InlineData(10f, 4f, 20f, 60f)]     // onto a spinning one
    [InlineData(15f, 0f, 0f, 0f)]       // straight at its side, a step's travel 0.3
    [InlineData(6f, 9f, 20f, -90f)]     // from above, falling onto its top
    [InlineData(30f, 2f, 10f, 0f)]      // fast: 0.6 a step
    public void A_continuous_body_lands_touching_the_surface_where_a_discrete_one_lands_sunk_into_it(
        float vx, float vy, float gravity, float spin)
    {
        var velocity = new Vec3(vx, vy, 0f);
        var (ball, log, path) = Fly(CollisionDetectionMode.Continuous, velocity, gravity, spin);
        var (discreteBall, discreteLog, discretePath) = Fly(CollisionDetectionMode.Discrete, velocity, gravity, spin);

        var hit = Assert.Single(log.Collisions);
        Assert.Equal("column", hit.Touched.Name);
        Assert.InRange(FromSurface(ball.Transform.Position), 0.5f - 1e-3f, 0.5f + 1e-3f);
        // The normal points from the column to the ball, the point lies on the surface between them.
        Vec3 outward = Vec3.Normalize(ball.Transform.Position with { Z = 0f });
        Assert.True(Vec3.Dot(hit.Normal, outward) > 0.99f, $"normal {hit.Normal}, outward {outward}");
        Assert.InRange(FromSurface(hit.Point) + 1f, 1f - 1e-2f, 1f + 1e-2f);

        // The discrete body is reported a step later, sunk into the column.
        Assert.Single(discreteLog.Collisions);
        Assert.True(FromSurface(discreteBall.Transform.Position) < 0.49f, $"discrete at {FromSurface(discreteBall.Transform.Position)}");
        // Up to the step of the touch, both flew the same path bit for bit (a frame at a time).
        Assert.True(discretePath.Count > path.Count);
        Assert.Equal(discretePath.Take(path.Count - 1), path.Take(path.Count - 1));
    }

    [Theory]
    // closest approach of the ball's surface to the column's, in world units
    [InlineData(0.004f)]
    [InlineData(0.02f)]
    [InlineData(0.2f)]
    public void A_continuous_body_passing_close_by_reports_nothing_and_flies_as_a_discrete_one(float miss)
    {
        // Straight over the column's top, with no gravity: its surface passes `miss` above the column's.
        float height = 1f + 0.5f + miss;
        var velocity = new Vec3(15f, 0f, 0f);
        var (_, log, path) = FlyOver(CollisionDetectionMode.Continuous, height, velocity);
        var (_, discreteLog, discretePath) = FlyOver(CollisionDetectionMode.Discrete, height, velocity);

        Assert.Empty(log.Collisions);
        Assert.Empty(discreteLog.Collisions);
        Assert.Equal(discretePath, path);
    }

    private static (GameObject Ball, ContactLog Log, List<Vec3> Path) FlyOver(CollisionDetectionMode mode, float height, Vec3 velocity)
    {
        var world = new World();
        world.Physics.Gravity = Vec3.Zero;
        Column("column", Vec3.Zero, diameter: 2f, length: 10f);
        // 0.3 a step from x = -6: the 20th step ends right over the column's axis, `miss` from it.
        GameObject ball = Sphere("ball", new Vec3(-6f, height, 0f), 0.5f, rigid: true);
        ball.Body().CollisionDetectionMode = mode;
        ball.Body().Velocity = velocity;
        var log = ball.Add<ContactLog>();
        var path = new List<Vec3>();
        for (int i = 0; i < 60; i++)
        {
            world.Step(Frame);
            path.Add(ball.Transform.Position);
        }
        return (ball, log, path);
    }

    [Fact]
    public void A_continuous_body_left_dynamic_after_its_contact_rests_on_the_floor_and_is_reported_once()
    {
        var world = new World();
        var floorLog = Box("floor", Vec3.Zero, new Vec3(10f, 1f, 10f)).Add<ContactLog>();
        GameObject ball = Sphere("ball", new Vec3(0f, 3f, 0f), rigid: true);
        ball.Body().CollisionDetectionMode = CollisionDetectionMode.Continuous;
        var log = ball.Add<ContactLog>();

        RunSeconds(world, 1f);
        var hit = Assert.Single(log.Collisions);
        Assert.Same(ball, Assert.Single(floorLog.Collisions).Touched);
        Assert.True(hit.Normal.Y > 0.99f, $"normal on the ball points away from the floor: {hit.Normal}");
        RunSeconds(world, 2f);

        Assert.Single(log.Collisions);
        Assert.InRange(ball.Transform.Position.Y, 0.98f, 1.02f);
    }
}
