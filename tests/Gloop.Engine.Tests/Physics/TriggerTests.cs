/*
 * Checks how often entering a trigger is reported, by counting what ContactLog components record
 * on the objects involved. The tests build a World first and then objects through the PhysicsKit
 * helpers, which are handed no world, so keep that order. Time is then advanced in seconds or
 * fixed steps, with objects moved by velocity, by a Slider, or by writing their position between
 * runs. One overlap must give one entry however long it lasts, and a further entry needs a real
 * separation or the trigger's absence in between.
 */
using static Gloop.Engine.Tests.Physics.PhysicsKit;

namespace Gloop.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// The kinds differ in what carries them: a Dynamic body has its own velocity, a Kinematic body
    /// is moved by a Slider, and a MovedStatic has a collider but no rigid body and is moved by a
    /// Slider too.
    /// </summary>
    public enum Kind { Dynamic, Kinematic, MovedStatic }

    /// <summary>A mover that crosses x = 0 at 3 units per second without gravity.</summary>
    private static GameObject Mover(Kind kind, bool trigger = false)
    {
        // Starting at x = -3 with speed 3, the mover is at x = 0 after 1 second and at x = 3 after
        // 2 seconds. The run lengths and expected positions in the tests rest on these numbers.
        GameObject go = Sphere("mover", new Vec3(-3f, 0f, 0f), 0.5f, rigid: kind != Kind.MovedStatic, trigger: trigger);
        if (kind == Kind.Dynamic)
        {
            // Gravity would pull the mover off the x axis, and it could then miss the target or
            // fail the check on Y.
            go.Body().UseGravity = false;
            go.Body().Velocity = new Vec3(3f, 0f, 0f);
        }
        else
        {
            // Only the Kinematic kind has a rigid body here. A MovedStatic was built without one,
            // so asking for its body would be a mistake.
            if (kind == Kind.Kinematic) go.Body().IsKinematic = true;
            go.Add<Slider>().Velocity = new Vec3(3f, 0f, 0f);
        }
        return go;
    }

    [Theory]
    [InlineData(Kind.Dynamic, false)]
    [InlineData(Kind.Kinematic, false)]
    [InlineData(Kind.MovedStatic, false)]
    [InlineData(Kind.Dynamic, true)]
    [InlineData(Kind.Kinematic, true)]
    [InlineData(Kind.MovedStatic, true)]
    public void Entering_a_static_trigger_is_told_to_both_sides_once(Kind kind, bool moverIsTheTrigger)
    {
        var world = new World();
        // Exactly one of the two is a trigger in either case: a solid box when the mover is the
        // trigger, otherwise a trigger sphere met by a solid mover.
        GameObject coin = moverIsTheTrigger
            ? Box("block", Vec3.Zero, new Vec3(1f, 1f, 1f))
            : Sphere("coin", Vec3.Zero, 0.5f, trigger: true);
        var coinLog = coin.Add<ContactLog>();
        GameObject mover = Mover(kind, trigger: moverIsTheTrigger);
        var moverLog = mover.Add<ContactLog>();

        // Two seconds cover the whole passage, from x = -3 through the target to x = 3, so a
        // single entry shows that the steps spent overlapping added no more.
        RunSeconds(world, 2f);

        Assert.Same(mover.GetComponent<Collider>(), Assert.Single(coinLog.Triggers).Other);
        Assert.Same(coin.GetComponent<Collider>(), Assert.Single(moverLog.Triggers).Other);
        // A trigger pair must stay out of the collision callbacks, although one of the two
        // colliders is solid.
        Assert.Empty(coinLog.Collisions);
        Assert.Empty(moverLog.Collisions);
        // Triggers never push: the mover went straight through at its own speed.
        Assert.Equal(3f, mover.Transform.Position.X, 2);
        Assert.Equal(0f, mover.Transform.Position.Y, 5);
    }

    [Fact]
    public void Kinematic_against_kinematic_triggers_too()
    {
        var world = new World();
        // The ring comes from x = 3 at -3 units per second and the mover from x = -3 at 3, so they
        // meet at x = 0 after 1 second and are 3 units apart again at 1.5 seconds.
        GameObject ring = Sphere("ring", new Vec3(3f, 0f, 0f), 0.5f, rigid: true, trigger: true);
        ring.Body().IsKinematic = true;
        ring.Add<Slider>().Velocity = new Vec3(-3f, 0f, 0f);
        var ringLog = ring.Add<ContactLog>();
        GameObject mover = Mover(Kind.Kinematic);
        var moverLog = mover.Add<ContactLog>();

        RunSeconds(world, 1.5f);

        Assert.Single(ringLog.Triggers);
        Assert.Single(moverLog.Triggers);
    }

    [Fact]
    public void Leaving_and_coming_back_enters_again()
    {
        var world = new World();
        GameObject coin = Sphere("coin", Vec3.Zero, 0.5f, trigger: true);
        var log = coin.Add<ContactLog>();
        GameObject mover = Mover(Kind.Kinematic);
        var slider = mover.GetComponent<Slider>()!;

        RunSeconds(world, 2f);
        Assert.Single(log.Triggers);
        // The first run ended at x = 3, clear of the coin. Reversing the velocity takes the mover
        // back to x = -3 and so through the coin a second time.
        slider.Velocity = -slider.Velocity;
        RunSeconds(world, 2f);
        Assert.Equal(2, log.Triggers.Count);
    }

    [Theory]
    [InlineData(Kind.Kinematic)]
    [InlineData(Kind.MovedStatic)]
    public void Resting_in_a_trigger_enters_once_and_a_jump_out_and_back_enters_again(Kind kind)
    {
        var world = new World();
        GameObject coin = Sphere("coin", Vec3.Zero, 0.5f, trigger: true);
        var log = coin.Add<ContactLog>();
        // Ten units above the coin there is no overlap, so the entry counted later can only come
        // from the placement.
        GameObject mover = Sphere("mover", new Vec3(0f, 10f, 0f), 0.5f, rigid: kind == Kind.Kinematic);
        if (kind == Kind.Kinematic) mover.Body().IsKinematic = true;
        RunSeconds(world, 0.2f);

        // Each placement is a jump, and then it rests where it was put.
        mover.Transform.Position = new Vec3(0.2f, 0f, 0f);
        // Half a second of rest spans many steps; the count must still be one, as staying inside
        // is no new entry.
        RunSeconds(world, 0.5f);
        Assert.Single(log.Triggers);
        mover.Transform.Position = new Vec3(0f, 10f, 0f);
        RunSeconds(world, 0.5f);
        mover.Transform.Position = new Vec3(-0.2f, 0f, 0f);
        RunSeconds(world, 0.5f);

        // The placements at x = 0.2 and x = -0.2 give one entry apiece, with the jump to y = 10
        // ending the first overlap.
        Assert.Equal(2, log.Triggers.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)] // moved in the very step after it came to rest
    [InlineData(3)]
    [InlineData(30)]
    public void A_kinematic_body_put_into_a_trigger_after_resting_enters_it(int restSteps)
    {
        var world = new World();
        GameObject coin = Sphere("coin", Vec3.Zero, 0.5f, trigger: true);
        var log = coin.Add<ContactLog>();
        GameObject mover = Sphere("mover", new Vec3(0f, 40f, 0f), 0.5f, rigid: true);
        mover.Body().IsKinematic = true;
        // Counting fixed steps, not seconds, puts the move exactly restSteps steps after the
        // start, which is what tells the cases apart.
        var counter = mover.Add<StepCounter>();
        RunFixedSteps(world, counter, restSteps);

        mover.Transform.Position = new Vec3(0.2f, 0f, 0f);
        RunFixedSteps(world, counter, 3);

        Assert.Single(log.Triggers);
    }

    /// <summary>Makes its body kinematic in the first fixed step it finds itself past x = 1.</summary>
    private sealed class StopPastOne : Behaviour
    {
        protected internal override void FixedUpdate()
        {
            // The condition stays true once the body has passed x = 1, so later steps set the same
            // value again to no effect.
            if (Transform.Position.X > 1f) GetComponent<Rigidbody>()!.IsKinematic = true;
        }
    }

    [Fact]
    public void A_body_that_flew_out_of_a_trigger_and_stopped_there_has_left_it()
    {
        var world = new World();
        GameObject coin = Sphere("coin", Vec3.Zero, 0.5f, trigger: true);
        var log = coin.Add<ContactLog>();
        GameObject mover = Sphere("mover", Vec3.Zero, 0.5f, rigid: true);
        mover.Body().UseGravity = false;
        // At 30 units per second the body passes x = 1 after about 0.03 seconds, and StopPastOne
        // then halts it well within the 0.3 second run.
        mover.Body().Velocity = new Vec3(30f, 0f, 0f);
        mover.Add<StopPastOne>();
        RunSeconds(world, 0.3f);
        Assert.Single(log.Triggers);

        mover.Transform.Position = Vec3.Zero;
        RunSeconds(world, 0.2f);

        // The second entry appears only if the first overlap was ended, even though the body
        // turned kinematic just after flying out.
        Assert.Equal(2, log.Triggers.Count);
    }

    [Fact]
    public void Switching_the_kind_of_a_body_inside_a_trigger_is_no_new_entry_but_leaving_is_tracked()
    {
        var world = new World();
        GameObject zone = Box("zone", Vec3.Zero, new Vec3(4f, 4f, 4f), trigger: true);
        var log = zone.Add<ContactLog>();
        GameObject ball = Sphere("ball", Vec3.Zero, rigid: true);
        ball.Body().UseGravity = false;

        RunSeconds(world, 0.2f);
        Assert.Single(log.Triggers);
        ball.Body().IsKinematic = true;
        RunSeconds(world, 1.5f); // long enough for Jitter to put a resting pair to sleep
        ball.Body().IsKinematic = false;
        RunSeconds(world, 0.5f);
        // Neither switch, to kinematic or back, may count as leaving and entering again.
        Assert.Single(log.Triggers);

        // The zone reaches 2 units from its centre, so x = 10 is clearly outside. The runs after
        // each placement let the exit and then the new entry be noticed.
        ball.Transform.Position = new Vec3(10f, 0f, 0f);
        RunSeconds(world, 0.2f);
        ball.Transform.Position = Vec3.Zero;
        RunSeconds(world, 0.2f);
        Assert.Equal(2, log.Triggers.Count);
    }

    [Fact]
    public void Switching_a_trigger_off_and_on_while_overlapping_enters_again()
    {
        var world = new World();
        GameObject zone = Box("zone", Vec3.Zero, new Vec3(4f, 4f, 4f), trigger: true);
        var log = zone.Add<ContactLog>();
        Sphere("ball", Vec3.Zero, rigid: true).Body().UseGravity = false;
        RunSeconds(world, 0.2f);
        Assert.Single(log.Triggers);

        var trigger = zone.GetComponent<Collider>()!;
        trigger.Enabled = false;
        // Steps must run while the trigger is off; without them the overlap might never be seen to
        // end before it is switched on again.
        RunSeconds(world, 0.2f);
        trigger.Enabled = true;
        RunSeconds(world, 0.2f);
        Assert.Equal(2, log.Triggers.Count);

        // Deactivating the whole object must act like switching off its collider, which brings the
        // entries to three: the start, the collider and the object.
        zone.SetActive(false);
        RunSeconds(world, 0.2f);
        zone.SetActive(true);
        RunSeconds(world, 0.2f);
        Assert.Equal(3, log.Triggers.Count);
    }

    [Fact]
    public void A_handler_may_destroy_switch_off_and_query_during_the_callbacks()
    {
        var world = new World();
        var coins = new List<ContactLog>();
        for (int i = 0; i < 3; i++)
        {
            // The coins stand at x = 0, 0.2 and 0.4, so they overlap one another and the mover
            // meets them close together.
            GameObject coin = Sphere("coin" + i, new Vec3(i * 0.2f, 0f, 0f), 0.5f, trigger: true);
            var log = coin.Add<ContactLog>();
            // The handler runs while the engine is delivering contacts, so its query, destroy and
            // switch-off all touch the world in the middle of that work.
            log.OnTrigger = _ =>
            {
                var hits = new List<Collider>();
                Engine.Physics.OverlapSphere(coin.Transform.Position, 2f, hits);
                world.Destroy(coin);
                // This relies on a destroyed object still giving out its collider within the same
                // handler; a null here would throw.
                coin.GetComponent<Collider>()!.Enabled = false;
            };
            coins.Add(log);
        }
        GameObject mover = Mover(Kind.Dynamic);
        var moverLog = mover.Add<ContactLog>();
        RunSeconds(world, 2f);

        Assert.All(coins, c => Assert.Single(c.Triggers));
        // Each coin that scored switched itself off, so the slime heard of the pairs it took.
        Assert.InRange(moverLog.Triggers.Count, 1, 3);
        Assert.Equal(3f, mover.Transform.Position.X, 2);
    }
}
