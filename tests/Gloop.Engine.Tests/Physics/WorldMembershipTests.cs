/*
 * Checks that the physics world follows the scene when colliders and bodies are added, removed,
 * switched off, reparented or rescaled. The tests build a World, place objects with the PhysicsKit
 * helpers, run some time, change something and run again. They then judge the result by resting
 * heights, ContactLog entries, overlap queries and the world's BodyCount. A change needs at least
 * a step before its effect is checked, so the runs between a change and its assertion matter.
 */
using static Gloop.Engine.Tests.Physics.PhysicsKit;

namespace Gloop.Engine.Tests.Physics;

/// <summary>Colliders and bodies join and leave the world with their components and objects.</summary>
public sealed class WorldMembershipTests
{
    /// <summary>
    /// Three ways to take a floor out of the world, by its collider, its object or its existence,
    /// which must have the same effect on what rests on it.
    /// </summary>
    public enum Removal { SwitchedOff, Deactivated, Destroyed }

    [Theory]
    [InlineData(Removal.SwitchedOff)]
    [InlineData(Removal.Deactivated)]
    [InlineData(Removal.Destroyed)]
    public void A_floor_that_leaves_the_world_drops_what_rests_on_it(Removal removal)
    {
        var world = new World();
        GameObject floor = Box("floor", Vec3.Zero, new Vec3(10f, 1f, 10f));
        GameObject ball = Sphere("ball", new Vec3(0f, 1.5f, 0f), rigid: true);
        RunSeconds(world, 1f);
        // The floor's top is at y = 0.5 and the ball's radius is 0.5, so the ball rests at about y
        // = 1. This proves contact before the floor is removed.
        Assert.InRange(ball.Transform.Position.Y, 0.95f, 1.02f);

        switch (removal)
        {
            case Removal.SwitchedOff: floor.GetComponent<Collider>()!.Enabled = false; break;
            case Removal.Deactivated: floor.SetActive(false); break;
            case Removal.Destroyed: world.Destroy(floor); break;
        }
        RunSeconds(world, 1f);
        Assert.True(ball.Transform.Position.Y < -2f);
        // A static floor counts as a body too, so a count of one means that only the ball is left,
        // whichever way the floor went.
        Assert.Equal(1, world.Physics.BodyCount);
    }

    [Fact]
    public void A_floor_switched_back_on_is_landed_on_again()
    {
        var world = new World();
        GameObject floor = Box("floor", Vec3.Zero, new Vec3(10f, 1f, 10f));
        GameObject ball = Sphere("ball", new Vec3(0f, 1.5f, 0f), rigid: true);
        var log = ball.Add<ContactLog>();
        RunSeconds(world, 0.5f);
        floor.SetActive(false);
        ball.Transform.Position = new Vec3(0f, 1.5f, 0f);
        ball.Body().Velocity = Vec3.Zero;
        // One step without the floor lets the old contact end. The ball was put back at y = 1.5
        // and stopped, so the second landing starts like the first.
        world.Step(Frame);
        floor.SetActive(true);
        RunSeconds(world, 0.5f);

        Assert.Equal(2, log.Collisions.Count);
        Assert.InRange(ball.Transform.Position.Y, 0.95f, 1.02f);
    }

    [Fact]
    public void A_destroyed_body_leaves_and_its_contacts_end()
    {
        var world = new World();
        GameObject floor = Box("floor", Vec3.Zero, new Vec3(10f, 1f, 10f));
        var floorLog = floor.Add<ContactLog>();
        GameObject ball = Sphere("ball", new Vec3(0f, 1.5f, 0f), rigid: true);
        RunSeconds(world, 0.5f);
        world.Destroy(ball);
        RunSeconds(world, 0.2f);
        // Only the floor remains once the ball is destroyed.
        Assert.Equal(1, world.Physics.BodyCount);

        Sphere("ball2", new Vec3(0f, 1.5f, 0f), rigid: true);
        RunSeconds(world, 0.5f);
        // The floor's log holds one landing from each ball; the first ball's contact must have
        // ended without disturbing the second.
        Assert.Equal(2, floorLog.Collisions.Count);
    }

    private sealed class Spawner : Behaviour
    {
        public GameObject? Spawned;
        protected internal override void Update()
        {
            // Update runs again in later frames, so this guard keeps the floor to a single one.
            if (Spawned is not null) return;
            Spawned = Box("late floor", Vec3.Zero, new Vec3(10f, 1f, 10f));
            Spawned.Add<ContactLog>();
        }
    }

    [Fact]
    public void Objects_made_during_a_frame_and_components_added_later_join()
    {
        var world = new World();
        GameObject ball = Sphere("ball", new Vec3(0f, 2f, 0f), rigid: true);
        var spawner = new GameObject("spawner").Add<Spawner>();
        var template = new Template("coin", () => Sphere("coin", Vec3.Zero, 0.5f, trigger: true));
        // The template builds its coin at the origin, but Instantiate places it at y = 1.2, on the
        // ball's way down from y = 2 to its rest at about y = 1.
        GameObject coin = world.Instantiate(template, new Vec3(0f, 1.2f, 0f));
        var coinLog = coin.Add<ContactLog>();

        RunSeconds(world, 1f);
        // The floor came into being inside an Update, along with its log, and still has to catch
        // the ball and report it.
        Assert.Single(spawner.Spawned!.GetComponent<ContactLog>()!.Collisions);
        Assert.Single(coinLog.Triggers);

        // A collider added to an existing object, and a rigid body added under existing colliders.
        var lateBox = new GameObject("late");
        lateBox.Transform.Position = new Vec3(5f, 3f, 0f);
        lateBox.Add<BoxCollider>();
        RunSeconds(world, 0.2f);
        // A collider without a rigid body is static, so the box must hang exactly where it was
        // put.
        Assert.Equal(new Vec3(5f, 3f, 0f), lateBox.Transform.Position);
        // Adding the rigid body must turn the existing static collider into part of a moving body,
        // which then falls.
        lateBox.Add<Rigidbody>();
        RunSeconds(world, 0.5f);
        Assert.True(lateBox.Transform.Position.Y < 2.5f, "the box fell once it had a rigid body");
        Assert.InRange(ball.Transform.Position.Y, 0.95f, 1.02f);
    }

    [Fact]
    public void A_collider_moved_under_a_rigid_body_becomes_part_of_it_and_back()
    {
        var world = new World();
        // Without gravity the cart moves only by the velocity set below, so the distances checked
        // later are easy to foresee.
        world.Physics.Gravity = Vec3.Zero;
        var cart = new GameObject("cart");
        var body = cart.Add<Rigidbody>();
        cart.Add<SphereCollider>();
        GameObject wheel = Sphere("wheel", new Vec3(0f, -1f, 0f));
        RunSeconds(world, 0.1f);
        // The cart's rigid body is one, and the wheel's lone collider has a static body of its
        // own.
        Assert.Equal(2, world.Physics.BodyCount);

        wheel.Transform.SetParent(cart.Transform);
        body.Velocity = new Vec3(1f, 0f, 0f);
        RunSeconds(world, 1f);
        Assert.Equal(1, world.Physics.BodyCount);
        // The wheel's collider must now belong to the cart's body, not to a second one that merely
        // follows it.
        Assert.Same(body.Body, wheel.GetComponent<Collider>()!.Body);
        Assert.Equal(cart.Transform.Position.X, wheel.Transform.Position.X, 5);
        var hits = new List<Collider>();
        Engine.Physics.OverlapSphere(wheel.Transform.Position, 0.1f, hits);
        // The cart's sphere is centred 1 unit above the wheel, out of reach of the 0.1 probe, so
        // the only hit is the wheel at its moved position.
        Assert.Same(wheel.GetComponent<Collider>(), Assert.Single(hits));

        wheel.Transform.SetParent(null);
        RunSeconds(world, 0.5f);
        Assert.Equal(2, world.Physics.BodyCount);
        // The freed wheel stays behind while the cart goes on at 1 unit per second, opening a gap
        // of about 0.5 in half a second.
        Assert.True(cart.Transform.Position.X - wheel.Transform.Position.X > 0.4f);
    }

    [Fact]
    public void Several_colliders_on_one_object_each_report_their_own_contacts()
    {
        var world = new World();
        var gate = new GameObject("gate");
        var left = gate.Add<BoxCollider>();
        // Both boxes sit on one object and differ only by their centres, x = -2 and x = 2, which
        // leaves an opening around x = 0 for ball c.
        left.Center = new Vec3(-2f, 0f, 0f);
        var right = gate.Add<BoxCollider>();
        right.Center = new Vec3(2f, 0f, 0f);
        GameObject a = Sphere("a", new Vec3(-2f, 2f, 0f), rigid: true);
        GameObject b = Sphere("b", new Vec3(2f, 2f, 0f), rigid: true);
        GameObject c = Sphere("c", new Vec3(0f, 2f, 0f), rigid: true);
        var logA = a.Add<ContactLog>();
        var logB = b.Add<ContactLog>();
        RunSeconds(world, 1f);

        // The collision has to name the very box that was hit, as the object alone could not tell
        // left from right.
        Assert.Same(left, Assert.Single(logA.Collisions).Collider);
        Assert.Same(right, Assert.Single(logB.Collisions).Collider);
        Assert.True(c.Transform.Position.Y < -1f, "the gap between the boxes is open");
    }

    [Fact]
    public void A_column_scaled_at_run_time_has_the_new_size()
    {
        var world = new World();
        GameObject column = Column("column", Vec3.Zero, 1f, 10f);
        world.Step(Frame);
        var hits = new List<Collider>();
        // The probe has radius 0.2, so it reaches down to y = 1.3: above the column at first, and
        // inside it after the scaling.
        var probe = new Vec3(0f, 1.5f, 0f);
        Engine.Physics.OverlapSphere(probe, 0.2f, hits);
        Assert.Empty(hits);

        Vec3 scale = column.Transform.LocalScale;
        // Y keeps its old scale because it carries the column's length; only the two thickness
        // axes change.
        column.Transform.LocalScale = new Vec3(3.6f, scale.Y, 3.6f);
        world.Step(Frame);
        world.Step(Frame);
        Engine.Physics.OverlapSphere(probe, 0.2f, hits);
        Assert.Single(hits);
        // Its length along world z is unchanged: 5 either side.
        Engine.Physics.OverlapSphere(new Vec3(0f, 0f, 5.3f), 0.2f, hits);
        // The probe at z = 5.3 reaches only to 5.1, beyond the end at 5, while the next one at 5.1
        // reaches to 4.9 and touches. The empty list also shows that a query drops the hits of the
        // one before.
        Assert.Empty(hits);
        Engine.Physics.OverlapSphere(new Vec3(0f, 0f, 5.1f), 0.2f, hits);
        Assert.Single(hits);
    }
}
