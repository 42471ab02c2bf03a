/*
 * Plays through a landing on a spinning column, the ride and the jump, using a small behaviour
 * that switches its body between kinematic and dynamic. LandOnSpinningColumn builds the scene and
 * runs it until the slime is attached, and both tests start from its result. While riding, the
 * slime is a child of the column, so its transform turns with the column and the physics body
 * follows that transform. After Jump it is a free body again, and its path is compared with an
 * Euler prediction advanced by the counted fixed steps.
 */
using Xunit.Abstractions;
using static Gloop.Engine.Tests.Physics.PhysicsKit;

namespace Gloop.Engine.Tests.Physics;

/// <summary>The game's own case: the slime lands on a spinning column, rides it, and jumps off.</summary>
public sealed class ColumnRideTests(ITestOutputHelper output)
{
    /// <summary>The slime's landing and jump, as the game's Slime does them.</summary>
    private sealed class TestSlime : Behaviour
    {
        public Rigidbody Body = null!;
        /// <summary>
        /// Starts far enough in the past that a contact at game time 0 is 10 s after the "jump" and
        /// passes the 0.1 s check.
        /// </summary>
        public float JumpTime = -10f;
        public int Landings;
        public int IgnoredContacts;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            GameObject touched = collision.GameObject;
            if (!touched.CompareTag("Wall")) return;
            // A slime that has just jumped may still overlap the column. Without this window such
            // a contact would stick it straight back on; at 12 units a second it covers 1.2 units
            // in that time.
            if (Time.GameTime - JumpTime < 0.1f)
            {
                IgnoredContacts++;
                return;
            }
            Body.IsKinematic = true;
            // The column's axis runs along z, so dropping z leaves the direction straight out from
            // the axis. Forward is turned that way because Jump launches along it, and as a child
            // of the column the slime keeps facing outwards while it turns.
            Vec3 away = Transform.Position - touched.Transform.Position;
            away.Z = 0f;
            Transform.LookAt(Transform.Position + Vec3.Normalize(away), Vec3.UnitY);
            Transform.SetParent(touched.Transform);
            Landings++;
        }

        public void Jump(float speed)
        {
            // The slime leaves the column and turns dynamic before it gets its launch velocity, so
            // the column no longer carries it in flight. JumpTime opens the 0.1 s window in which
            // OnCollisionEnter ignores walls.
            Transform.SetParent(null);
            Body.IsKinematic = false;
            Body.AddVelocityChange(Transform.Forward * speed);
            JumpTime = Time.GameTime;
        }
    }

    private static (World World, StepCounter Counter, GameObject Column, TestSlime Slime) LandOnSpinningColumn()
    {
        var world = new World();
        world.Physics.Gravity = new Vec3(0f, -9.81f * 2f, 0f);
        var counter = new GameObject("clock").Add<StepCounter>();
        GameObject column = Column("column", Vec3.Zero, diameter: 2f, length: 10f);
        column.Add<Spinner>().DegreesPerSecond = 60f;
        GameObject slimeObject = Sphere("slime", new Vec3(-6f, 1f, 0f), 0.5f, rigid: true);
        slimeObject.Tag = "Player";
        var slime = slimeObject.Add<TestSlime>();
        slime.Body = slimeObject.Body();
        slime.Body.Velocity = new Vec3(10f, 4f, 0f);
        // The slime covers the roughly 4.7 units to the column at 10 units a second in about 0.47
        // s, so the rest of the 1.5 s is already spent riding.
        RunSeconds(world, 1.5f);
        Assert.Equal(1, slime.Landings);
        return (world, counter, column, slime);
    }

    [Fact]
    public void A_landed_slime_rides_the_spinning_column_exactly_with_no_more_contacts()
    {
        var (world, _, column, slime) = LandOnSpinningColumn();
        // Added after the landing, so the log holds later contacts alone and must stay empty.
        var log = slime.GameObject.Add<ContactLog>();
        Transform t = slime.Transform;
        Assert.Same(column.Transform, t.Parent);
        Vec3 local = t.LocalPosition;
        float radius = new Vec2(t.Position.X, t.Position.Y).Length();
        float startAngle = MathF.Atan2(t.Position.Y, t.Position.X);
        output.WriteLine($"landed at {t.Position}, {radius:F4} from the axis");
        // First touch is at 1 + 0.5 = 1.5 from the axis (column radius plus slime radius). The
        // range leaves 0.3 for sinking in, more than the 0.2 or so travelled in a step.
        Assert.InRange(radius, 1.2f, 1.5f);
        Collider collider = slime.GetComponent<Collider>()!;
        var shape = collider.Shape;

        for (int frame = 0; frame < 180; frame++)
        {
            world.Step(Frame);
            // Its scale read through the turning column wobbles by rounding: no reason to rebuild the shape.
            Assert.Same(shape, collider.Shape);
            // The local position must match exactly, as nothing may write to it during the ride.
            // The world radius gets a tolerance because it is computed through the turning parent.
            Assert.Equal(local, t.LocalPosition);
            Assert.Equal(radius, new Vec2(t.Position.X, t.Position.Y).Length(), 4);
            // The body is at most one frame of the column's turn behind the transform.
            Assert.True(Vec3.Distance(JitterPose(slime.Body).Position, t.Position) < 0.06f);
        }
        // Atan2 wraps at half a turn, so 3 s at 60 degrees a second can come out as +pi or -pi;
        // the check therefore takes the absolute value.
        float turned = MathF.Atan2(t.Position.Y, t.Position.X) - startAngle;
        Assert.True(MathF.Abs(MathF.Abs(turned) - MathF.PI) < 0.1f, $"turned {turned} rad in 3 s at 60 deg/s");
        Assert.Empty(log.Collisions);
        Assert.Equal(1, slime.Landings);

        column.GetComponent<Spinner>()!.DegreesPerSecond = 0f;
        // Two frames are longer than a fixed step, so the body gets a step in which to reach the
        // now resting transform exactly.
        world.Step(Frame);
        world.Step(Frame);
        var pose = JitterPose(slime.Body);
        Assert.Equal(t.Position, pose.Position);
        Assert.Equal(t.Rotation, pose.Rotation);
    }

    [Fact]
    public void Jumping_off_the_column_is_a_clean_explicit_euler_flight()
    {
        var (world, counter, column, slime) = LandOnSpinningColumn();
        RunSeconds(world, 0.7f);

        // Jump between frames, as a tap does.
        Transform t = slime.Transform;
        slime.Jump(12f);
        Vec3 p = t.Position;
        Vec3 v = t.Forward * 12f;
        Assert.Equal(v, slime.Body.Velocity);

        int start = counter.Steps;
        float dt = Clock.FixedDeltaTime;
        Vec3 g = world.Physics.Gravity;
        float worst = 0f;
        while (counter.Steps - start < 25)
        {
            int before = counter.Steps;
            world.Step(Frame);
            // A frame of 1/60 s may hold no fixed step of 0.02 s, so the prediction advances by
            // the steps actually counted in this frame.
            for (int i = before; i < counter.Steps; i++)
            {
                p += v * dt;
                v += g * dt;
            }
            worst = MathF.Max(worst, Vec3.Distance(p, t.Position));
        }
        output.WriteLine($"launch contacts ignored by the game: {slime.IgnoredContacts}; largest gap to the Euler flight over 0.5 s: {worst:E3}");
        Assert.True(worst < 1e-4f, $"the flight left the predicted path by {worst}");
        Assert.Null(t.Parent);
        Assert.Equal(1, slime.Landings);
        Assert.True(new Vec2(t.Position.X, t.Position.Y).Length() > 4f, "the slime got away from the column");
        Assert.Equal(v, slime.Body.Velocity);
    }
}
