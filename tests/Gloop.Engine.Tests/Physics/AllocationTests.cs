/*
 * Measures the managed memory that physics steps allocate in a busy scene, for both collision
 * detection modes. A body bounces over columns, through trigger coins and off floors while some
 * columns spin and a compound body rests nearby. After a long warm-up the test counts the bytes
 * allocated over 3000 steps and also checks that enough contacts and triggers took place.
 */
using Xunit.Abstractions;
using static Gloop.Engine.Tests.Physics.PhysicsKit;

namespace Gloop.Engine.Tests.Physics;

public sealed class AllocationTests(ITestOutputHelper output)
{
    /// <summary>Bounces a body up off whatever it touches and puts it back at the start when it falls away.</summary>
    private sealed class Bouncer : Behaviour
    {
        /// <summary>
        /// Has to be set before the first step, since FixedUpdate and OnCollisionEnter use it
        /// unchecked.
        /// </summary>
        public Rigidbody Body = null!;
        public int Contacts, Triggers;

        protected internal override void FixedUpdate()
        {
            // The last column stands at x = 55, so past 60 or below -10 there is nothing left to
            // hit, and the body goes back to the start to keep the scene busy.
            if (Transform.Position.Y > -10f && Transform.Position.X < 60f) return;
            Transform.Position = new Vec3(-2f, 3f, 0f);
            Body.Velocity = new Vec3(5f, 6f, 0f);
        }

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Contacts++;
            Body.Velocity = new Vec3(5f, 8f, 0f);
        }

        protected internal override void OnTriggerEnter(Collider other) => Triggers++;
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Discrete)]
    [InlineData(CollisionDetectionMode.Continuous)]
    public void A_busy_step_allocates_nothing_once_warm(CollisionDetectionMode mode)
    {
        var world = new World();
        world.Physics.Gravity = new Vec3(0f, -15f, 0f);
        // Columns stand 5 apart with a coin midway between, and every third one spins, so moving
        // colliders are measured too.
        for (int i = 0; i < 12; i++)
        {
            GameObject column = Column("column" + i, new Vec3(i * 5f, 0f, 0f), 1.5f, 6f);
            if (i % 3 == 0) column.Add<Spinner>().DegreesPerSecond = 45f;
            Sphere("coin" + i, new Vec3(i * 5f + 2.5f, 2.5f, 0f), 0.5f, trigger: true);
            Box("floor" + i, new Vec3(i * 5f, -6f, 0f), new Vec3(4f, 1f, 4f));
        }
        GameObject slime = Sphere("slime", new Vec3(-2f, 3f, 0f), rigid: true);
        var bouncer = slime.Add<Bouncer>();
        bouncer.Body = slime.Body();
        bouncer.Body.Velocity = new Vec3(5f, 6f, 0f);
        bouncer.Body.CollisionDetectionMode = mode;
        // A compound body resting on a floor: its child's shape must not be rebuilt every step.
        var cart = new GameObject("cart");
        cart.Transform.Position = new Vec3(20f, -4.5f, 1f);
        cart.Add<Rigidbody>();
        var wheel = new GameObject("wheel");
        wheel.Transform.SetParent(cart.Transform, keepWorldPose: false);
        wheel.Transform.LocalPosition = new Vec3(0.3f, -0.5f, 0f);
        wheel.Add<BoxCollider>();

        // Lets lists and pools grow to their working size and code get compiled before the
        // measuring starts.
        for (int i = 0; i < 6000; i++) world.Step(Clock.FixedDeltaTime);
        int contacts = bouncer.Contacts, triggers = bouncer.Triggers;
        // Made before the first reading and with room for 32, so that neither the list nor its
        // growth is likely to count.
        var hits = new List<Collider>(32);
        // This counter covers the current thread only, so allocations on other threads do not
        // show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3000; i++)
        {
            world.Step(Clock.FixedDeltaTime);
            // The Engine prefix is needed because plain Physics means the enclosing test namespace
            // here.
            Engine.Physics.OverlapSphere(slime.Transform.Position, 2f, hits);
        }
        // Read before the report below, whose string allocates as well.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine($"3000 steps: {allocated} bytes; {bouncer.Contacts - contacts} contacts, {bouncer.Triggers - triggers} trigger entries");
        // A scene that had come to rest would allocate little and pass for the wrong reason.
        Assert.True(bouncer.Contacts - contacts > 20 && bouncer.Triggers - triggers > 2, "the scene kept busy");
        // Jitter's pools may still grow once for a pair never seen before; a cost per step would be tens of kilobytes.
        Assert.True(allocated < 2048, $"{allocated} bytes allocated in 3000 steps");
    }
}
