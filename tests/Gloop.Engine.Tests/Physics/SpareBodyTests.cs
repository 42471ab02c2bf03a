using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;
using static Gloop.Engine.Tests.Physics.PhysicsKit;

namespace Gloop.Engine.Tests.Physics;

/// <summary>
/// A Jitter body whose object left the world is kept and handed to the next body that joins, and
/// so are the layer's record of the body and the shape of each of its colliders, the shape to the
/// next collider of the same type: the body that takes them must behave as one on a body, record
/// and shapes of its own, whatever the old ones were.
/// </summary>
public sealed class SpareBodyTests
{
    /// <summary>The body that leaves; a cart is a rigid body whose box sits turned on a child object.</summary>
    public enum Leftover { ThrownBall, FrozenBall, KinematicMover, StaticFloor, Cart }

    /// <summary>The body that joins after it; an offset floor's box is shifted from its object's origin.</summary>
    public enum Taker { Floor, Ball, KinematicPusher, OffsetFloor }

    public static TheoryData<Leftover, Taker> Pairs()
    {
        var data = new TheoryData<Leftover, Taker>();
        foreach (Leftover leftover in Enum.GetValues<Leftover>())
            foreach (Taker taker in Enum.GetValues<Taker>()) data.Add(leftover, taker);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_body_on_a_spare_Jitter_body_moves_and_touches_as_one_on_a_new_body(Leftover leftover, Taker taker)
    {
        string fresh = Play(taker, null, out _, out _);
        string reused = Play(taker, leftover, out bool tookBody, out bool tookShape);
        Assert.True(tookBody);
        Assert.Equal(ShapeOf(leftover) == ShapeOf(taker), tookShape);
        Assert.Equal(fresh, reused);
    }

    /// <summary>The type of a collider and whether its shape is wrapped (offset or turned in its body): what a kept shape must match.</summary>
    private static (Type, bool) ShapeOf(Leftover leftover) => leftover switch
    {
        Leftover.StaticFloor => (typeof(BoxCollider), false),
        Leftover.Cart => (typeof(BoxCollider), true),
        _ => (typeof(SphereCollider), false),
    };

    private static (Type, bool) ShapeOf(Taker taker) => taker switch
    {
        Taker.Ball => (typeof(SphereCollider), false),
        Taker.OffsetFloor => (typeof(BoxCollider), true),
        _ => (typeof(BoxCollider), false),
    };

    /// <summary>
    /// Every field of a record taken again is as a new record's after the same join, whatever the
    /// record held before: each field is filled with junk first, once with one kind and once with
    /// another (so a flag left as it was differs from the new record's in one of the two).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_taken_again_keeps_nothing_of_its_last_body(bool rigid)
    {
        var world = new World();
        GameObject ball = Sphere("ball", new Vec3(1f, 2f, 3f), rigid: rigid);
        ball.Transform.Rotation = Rotation.AngleAxis(40f, Vec3.UnitY);
        Rigidbody? rb = ball.GetComponent<Rigidbody>();
        using var jitterWorld = new Jitter2.World();
        Jitter2.Dynamics.RigidBody jitter = jitterWorld.CreateRigidBody();

        var fresh = new PhysicsBody();
        fresh.Join(jitter, ball, rb, 4);
        List<string> expected = Fields(fresh);
        foreach (int junk in new[] { 1, 2 })
        {
            var record = new PhysicsBody();
            record.Join(jitterWorld.CreateRigidBody(), new GameObject("old"), null, 9);
            Fill(record, junk);
            record.Park();
            record.Release();
            record.Join(jitter, ball, rb, 4);
            Assert.Equal(expected, Fields(record));
        }
        world.Shutdown();
    }

    /// <summary>Sets every field that can be set to junk of the kind <paramref name="junk"/> (1 or 2).</summary>
    private static void Fill(PhysicsBody record, int junk)
    {
        foreach (FieldInfo f in typeof(PhysicsBody).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.IsInitOnly) continue;
            object? value = f.FieldType switch
            {
                _ when f.FieldType == typeof(bool) => junk == 1,
                _ when f.FieldType == typeof(int) => 7 * junk - 11,
                _ when f.FieldType == typeof(Vec3) => new Vec3(junk, -3f * junk, 0.5f),
                _ when f.FieldType == typeof(Quat) => Quat.Normalize(new Quat(junk, 1f, -2f, 3f)),
                _ when f.FieldType == typeof(JVector) => new JVector(-junk, 4f, junk),
                _ when f.FieldType == typeof(JQuaternion) => new JQuaternion(0.6f, 0f, 0f, 0.8f * junk),
                // The references (object, transform, rigid body, Jitter body) are all set again by a join.
                _ when !f.FieldType.IsValueType => null,
                _ => throw new InvalidOperationException($"No junk for {f.Name} of type {f.FieldType.Name}: add a kind here."),
            };
            // The record's Jitter body stays for Park to put to rest.
            if (f.FieldType == typeof(Jitter2.Dynamics.RigidBody)) continue;
            f.SetValue(record, value);
        }
    }

    /// <summary>Every field of the record as text, references by identity.</summary>
    private static List<string> Fields(PhysicsBody record) =>
        typeof(PhysicsBody).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => (f.Name, Value: f.GetValue(record)))
            .Select(p => p.Value switch
            {
                null => $"{p.Name}=null",
                List<Collider> list => $"{p.Name}=[{list.Count}]",
                ValueType v => $"{p.Name}={v}",
                object o => $"{p.Name}=@{RuntimeHelpers.GetHashCode(o)}",
            })
            .ToList();

    [Fact]
    public void A_spare_body_meets_nothing_where_its_object_was()
    {
        var world = new World();
        GameObject floor = Box("floor", Vec3.Zero, new Vec3(10f, 1f, 10f));
        RunSeconds(world, 0.1f);
        world.Destroy(floor);
        RunSeconds(world, 0.1f);

        GameObject ball = Sphere("ball", new Vec3(0f, 2f, 0f), rigid: true);
        var log = ball.Add<ContactLog>();
        RunSeconds(world, 1f);

        Assert.Empty(log.Collisions);
        Assert.True(ball.Transform.Position.Y < -2f);
        Assert.Equal(1, world.Physics.BodyCount);
    }

    /// <summary>
    /// A ball dropped onto a floor beside a kinematic pusher: the taker is built after the
    /// leftover has left (or with none), and the run is written out as the poses and contacts seen.
    /// Also tells whether the taker got the leftover's Jitter body and record, and its collider's shape.
    /// </summary>
    private static string Play(Taker taker, Leftover? leftover, out bool tookBody, out bool tookShape)
    {
        var world = new World();
        world.Physics.Gravity = new Vec3(0f, -15f, 0f);
        Jitter2.Dynamics.RigidBody? spare = null;
        Jitter2.Collision.Shapes.RigidBodyShape? spareShape = null;
        PhysicsBody? spareRecord = null;
        // Both runs spend the same time before the taker comes; only one has a body leave meanwhile.
        GameObject? old = leftover switch
        {
            null => null,
            Leftover.StaticFloor => Box("old", new Vec3(3f, -1f, 0f), new Vec3(2f, 1f, 2f)),
            Leftover.Cart => Cart(),
            _ => Sphere("old", new Vec3(3f, 4f, 0f), rigid: true),
        };
        if (old?.GetComponent<Rigidbody>() is { } rb)
        {
            rb.Velocity = new Vec3(2f, 5f, 1f);
            rb.AngularVelocity = new Vec3(0f, 3f, 0f);
            if (leftover == Leftover.FrozenBall) rb.Constraints = RigidbodyConstraints.FreezeAll;
            if (leftover == Leftover.KinematicMover) rb.IsKinematic = true;
        }
        RunSeconds(world, 0.2f);
        if (leftover == Leftover.KinematicMover) old!.Transform.Position += new Vec3(1f, 0f, 0f);
        RunSeconds(world, 0.1f);
        if (old is not null)
        {
            Collider oldCollider = old.GetComponent<Collider>() ?? old.Transform.GetChild(0).GameObject.GetComponent<Collider>()!;
            spare = oldCollider.Body!.Jitter;
            spareShape = oldCollider.Shape;
            spareRecord = oldCollider.Body;
            world.Destroy(old);
        }
        // The object goes at the end of this frame, its body at the next step.
        RunSeconds(world, 0.05f);

        // The taker is built first and joins alone, so it is the one that gets a spare body.
        GameObject Build(Taker kind) => kind switch
        {
            Taker.Floor => Box("floor", new Vec3(0f, -1f, 0f), new Vec3(8f, 1f, 8f)),
            Taker.Ball => Sphere("ball", new Vec3(0f, 3f, 0f), rigid: true),
            Taker.OffsetFloor => OffsetFloor(),
            _ => Box("pusher", new Vec3(-3f, 0.5f, 0f), Vec3.One, rigid: true),
        };
        GameObject first = Build(taker);
        world.Step(Frame);
        GameObject floor = taker is Taker.Floor or Taker.OffsetFloor ? first : Build(Taker.Floor);
        GameObject ball = taker == Taker.Ball ? first : Build(Taker.Ball);
        GameObject pusher = taker == Taker.KinematicPusher ? first : Build(Taker.KinematicPusher);
        pusher.Body().IsKinematic = true;
        ball.Body().Velocity = new Vec3(1.5f, 0f, 0f);
        var log = ball.Add<ContactLog>();

        var trace = new System.Text.StringBuilder();
        for (int frame = 0; frame < 90; frame++)
        {
            pusher.Transform.Position += new Vec3(0.05f, 0f, 0f);
            world.Step(Frame);
            trace.Append(ball.Transform.Position).Append(ball.Transform.Rotation).Append(ball.Body().Velocity).Append('|');
        }
        foreach (var c in log.Collisions) trace.Append(c.Touched.Name).Append(c.Point).Append(c.Normal).Append(c.Time).Append(';');

        Collider takerCollider = first.GetComponent<Collider>()!;
        tookBody = spare is not null && takerCollider.Body!.Jitter == spare && takerCollider.Body == spareRecord;
        tookShape = spareShape is not null && takerCollider.Shape == spareShape;
        world.Shutdown();
        return trace.ToString();
    }

    /// <summary>A rigid cart thrown up, its box on a child object turned and shifted in the cart's frame.</summary>
    private static GameObject Cart()
    {
        var cart = new GameObject("old");
        cart.Transform.Position = new Vec3(3f, 4f, 0f);
        cart.Add<Rigidbody>().Velocity = new Vec3(1f, 4f, 0f);
        var load = new GameObject("load");
        load.Transform.SetParent(cart.Transform, keepWorldPose: false);
        load.Transform.LocalPosition = new Vec3(0.4f, 0.2f, 0f);
        load.Transform.LocalRotation = Rotation.AngleAxis(30f, Vec3.UnitZ);
        load.Add<BoxCollider>().Size = new Vec3(1.5f, 0.5f, 1f);
        return cart;
    }

    /// <summary>The floor the ball lands on, its box placed by its centre half a unit below its object.</summary>
    private static GameObject OffsetFloor()
    {
        GameObject floor = Box("floor", new Vec3(0f, -0.5f, 0f), new Vec3(8f, 1f, 8f));
        floor.GetComponent<BoxCollider>()!.Center = new Vec3(0f, -0.5f, 0f);
        return floor;
    }
}
