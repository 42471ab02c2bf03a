/*
 * Covers which contacts are reported, to whom and how often, and how moving colliders act on
 * bodies. Scenes are made of boxes and spheres with a ContactLog on the objects of interest, run
 * for some seconds, then judged by the logged collisions and final positions. Contacts are logged
 * on begin, so a body that stays at rest adds one entry however long the run is. Sliders move
 * colliders through their transforms, which lets the tests compare kinematic, static and dynamic
 * partners.
 */
using static Gloop.Engine.Tests.Physics.PhysicsKit;

namespace Gloop.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_landing_is_reported_once_to_both_sides_with_the_touched_object()
    {
        var world = new World();
        GameObject floor = Box("floor", Vec3.Zero, new Vec3(10f, 1f, 10f));
        var floorLog = floor.Add<ContactLog>();
        GameObject ball = Sphere("ball", new Vec3(0f, 3f, 0f), rigid: true);
        var ballLog = ball.Add<ContactLog>();

        RunSeconds(world, 3f);

        // One entry after 3 s shows that resting on the floor is not reported again. The floor has
        // no Rigidbody, hence the null below, and the contact point lies near its top at y = 0.5.
        var hit = Assert.Single(ballLog.Collisions);
        Assert.Same(floor, hit.Touched);
        Assert.Same(floor.GetComponent<Collider>(), hit.Collider);
        Assert.Null(hit.Rigidbody);
        Assert.True(hit.Normal.Y > 0.99f, $"normal on the ball points away from the floor: {hit.Normal}");
        Assert.InRange(hit.Point.Y, 0.3f, 0.6f);

        // The floor's view is the mirror image: it sees the ball and its body, and the normal
        // points down because it is given relative to the receiver.
        var seen = Assert.Single(floorLog.Collisions);
        Assert.Same(ball, seen.Touched);
        Assert.Same(ball.Body(), seen.Rigidbody);
        Assert.True(seen.Normal.Y < -0.99f);

        // It rests on the floor.
        Assert.InRange(ball.Transform.Position.Y, 0.95f, 1.02f);
    }

    [Fact]
    public void A_child_collider_reports_its_rigid_body_object_as_the_touched_object_and_both_objects_hear_it()
    {
        var world = new World();
        GameObject floor = Box("floor", Vec3.Zero, new Vec3(10f, 1f, 10f));
        var floorLog = floor.Add<ContactLog>();

        var cart = new GameObject("cart");
        cart.Transform.Position = new Vec3(0f, 3f, 0f);
        cart.Add<Rigidbody>();
        var cartLog = cart.Add<ContactLog>();
        var wheel = new GameObject("wheel");
        wheel.Transform.SetParent(cart.Transform, keepWorldPose: false);
        wheel.Transform.LocalPosition = new Vec3(0f, -0.5f, 0f);
        // The collider sits on the child and the Rigidbody on the parent. A contact therefore
        // names the cart as touched object but the wheel's collider as the collider, and the logs
        // on both objects are called.
        var wheelCollider = wheel.Add<SphereCollider>();
        var wheelLog = wheel.Add<ContactLog>();

        RunSeconds(world, 3f);

        var seen = Assert.Single(floorLog.Collisions);
        Assert.Same(cart, seen.Touched);
        Assert.Same(wheelCollider, seen.Collider);
        Assert.Same(cart.Body(), seen.Rigidbody);

        Assert.Same(floor, Assert.Single(cartLog.Collisions).Touched);
        Assert.Same(floor, Assert.Single(wheelLog.Collisions).Touched);
        // The wheel rests on the floor, the cart half a unit above it.
        Assert.InRange(cart.Transform.Position.Y, 1.45f, 1.52f);
        // With the floor's top at 0.5 and a wheel radius of 0.5, the wheel's centre rests at 1.0
        // and the cart at 1.5.
        Assert.Equal(cart.Transform.Position.Y - 0.5f, wheel.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_contact_ended_by_a_switch_to_kinematic_is_reported_again_when_it_begins_again()
    {
        var world = new World();
        GameObject floor = Box("floor", Vec3.Zero, new Vec3(10f, 1f, 10f));
        GameObject ball = Sphere("ball", new Vec3(0f, 2f, 0f), rigid: true);
        var log = ball.Add<ContactLog>();
        RunSeconds(world, 2f);
        Assert.Single(log.Collisions);

        // Jitter drops the contact on the switch without an end; the layer counts it as ended.
        ball.Body().IsKinematic = true;
        RunSeconds(world, 0.5f);
        ball.Body().IsKinematic = false;
        RunSeconds(world, 0.5f);
        // The ball stayed in place while kinematic, so the second entry comes from the contact
        // beginning anew and not from a second fall.
        Assert.Equal(2, log.Collisions.Count);
        Assert.All(log.Collisions, c => Assert.Same(floor, c.Touched));
    }

    [Fact]
    public void A_landed_body_made_kinematic_in_the_callback_gets_no_more_contacts()
    {
        var world = new World();
        Box("floor", Vec3.Zero, new Vec3(10f, 1f, 10f));
        GameObject ball = Sphere("ball", new Vec3(0f, 2f, 0f), rigid: true);
        var log = ball.Add<ContactLog>();
        // The switch happens inside the collision callback, so the body must stop where the
        // landing was reported. Any later movement would show between the position taken after 1 s
        // and the one after 3 s.
        log.OnCollision = _ => ball.Body().IsKinematic = true;
        RunSeconds(world, 1f);
        Vec3 landed = ball.Transform.Position;
        RunSeconds(world, 2f);

        Assert.Single(log.Collisions);
        Assert.Equal(landed, ball.Transform.Position);
        Assert.Equal(Vec3.Zero, ball.Body().Velocity);
    }

    [Fact]
    public void Kinematic_and_static_colliders_never_touch_each_other()
    {
        var world = new World();
        GameObject wall = Box("wall", Vec3.Zero, new Vec3(1f, 4f, 4f));
        var wallLog = wall.Add<ContactLog>();
        GameObject pusher = Sphere("pusher", new Vec3(-3f, 0f, 0f), rigid: true);
        pusher.Body().IsKinematic = true;
        // At 2 units a second for 3 s the pusher goes from x = -3 to x = 3, right through the wall
        // between -0.5 and 0.5.
        pusher.Add<Slider>().Velocity = new Vec3(2f, 0f, 0f);
        var log = pusher.Add<ContactLog>();

        RunSeconds(world, 3f);
        pusher.GetComponent<Slider>()!.Velocity = Vec3.Zero;
        // The extra 0.1 s gives the body fixed steps in which to catch up with the stopped
        // transform before the two are compared exactly.
        RunSeconds(world, 0.1f);

        Assert.Empty(log.Collisions);
        Assert.Empty(wallLog.Collisions);
        Assert.Equal(3f, pusher.Transform.Position.X, 3);
        // The body went straight through, on its transform.
        Assert.Equal(pusher.Transform.Position, JitterPose(pusher.Body()).Position);
    }

    [Theory]
    [InlineData(true, 0.02f)]
    // Moved at 60 frames a second, the platform's step velocity alternates between 1.67 and 3.33
    // (one or two frames of motion per 0.02 s step) and friction follows that only roughly.
    [InlineData(false, 0.5f)]
    public void A_moving_static_collider_carries_a_body_resting_on_it(bool movedInFixedUpdate, float slip)
    {
        var world = new World();
        GameObject platform = Box("platform", Vec3.Zero, new Vec3(20f, 0.5f, 6f));
        // The platform's top is at 0.25 and the crate's half height is 0.5, so at y = 0.75 the
        // crate starts in contact instead of falling.
        GameObject crate = Box("crate", new Vec3(0f, 0.75f, 0f), new Vec3(1f, 1f, 1f), rigid: true);
        RunSeconds(world, 1f);

        var slider = platform.Add<Slider>();
        slider.Velocity = new Vec3(2f, 0f, 0f);
        slider.InFixedUpdate = movedInFixedUpdate;
        // Friction (Jitter's default 0.2) takes about a second to bring the crate up to speed;
        // then it rides along with the platform.
        RunSeconds(world, 2f);
        // The crate lags while friction speeds it up, by about 1 unit if it takes 1 s to reach 2
        // units a second. Taking the offset after that leaves just the drift of the last second to
        // be judged against slip.
        float offset = crate.Transform.Position.X - platform.Transform.Position.X;
        RunSeconds(world, 1f);

        Assert.InRange(crate.Transform.Position.X - platform.Transform.Position.X - offset, -slip, slip);
        Assert.InRange(crate.Transform.Position.Y, 0.7f, 0.8f);
    }

    [Fact]
    public void A_moving_static_collider_pushes_a_resting_body_out_of_its_way()
    {
        var world = new World();
        Box("floor", new Vec3(0f, -0.5f, 0f), new Vec3(40f, 1f, 10f));
        GameObject ball = Sphere("ball", new Vec3(0f, 0.5f, 0f), rigid: true);
        RunSeconds(world, 1f);

        GameObject ring = Box("ring", new Vec3(-4f, 1f, 0f), new Vec3(0.5f, 2f, 2f));
        // The ring's front starts at x = -3.75 and meets the ball's near side at -0.5 after about
        // 0.54 s. It ends at x = 5, so a ball left behind or passed through would fail the check.
        ring.Add<Slider>().Velocity = new Vec3(6f, 0f, 0f);
        RunSeconds(world, 1.5f);

        Assert.True(ball.Transform.Position.X > ring.Transform.Position.X, "the ring swept the ball ahead of it");
    }
}
