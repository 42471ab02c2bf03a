using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Player;

/// <summary>
/// The life chain in the real course scenes: the scene's giver, the scene's sphere template and
/// the scene's slime. Scores are added with the combo weight set to 0, so each pickup adds its
/// value and the thresholds can be met exactly.
/// </summary>
public sealed class LivesChainTests : IDisposable
{
    private readonly List<PlaySession> _sessions = new();
    private readonly VibrationLog _vibrations = new();
    private readonly ClipLog _sounds = new();
    /// <summary>
    /// Null unless the test asks for a bot; Step then advances the world with no one playing.
    /// </summary>
    private AutoplayBot? _bot;
    /// <summary>
    /// Gives each score its own id, so that no two calls of Score look like the same source.
    /// </summary>
    private int _id;

    public LivesChainTests()
    {
        // Loaded game data and the preference store are static; both are reset so that a test does
        // not start from what an earlier one left.
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
    }

    public void Dispose()
    {
        foreach (PlaySession session in _sessions) session.End();
        LocalClock.Unpin();
    }

    /// <summary>
    /// The world of the newest session; Playing has to run before anything reads it.
    /// </summary>
    private World World => _sessions[^1].World;

    /// <summary>A course scene in play, the slime on its first column (or on its way there).</summary>
    private Slime Playing(int scene = GameScenes.EndlessMode, bool bot = false)
    {
        // Endless mode draws its level from the time of day: one whose first columns carry blocks.
        Assert.True(LocalClock.TryPin("21:10:42"));
        _bot = bot ? new AutoplayBot() : null;
        // Only level mode is given a level number, its first; the other scenes get null.
        var session = new PlaySession(scene, scene == GameScenes.LevelMode ? 0 : null, _bot);
        _sessions.Add(session);
        World.Platform = _vibrations;
        World.Audio = _sounds;
        World.FindFirstObjectByType<ScoreCounter>()!._multiplier = 0f;
        World.FindFirstObjectByType<UI>()!.OnStart();
        // Thirty frames give the slime time to get to its first column before the test takes hold
        // of it.
        Step(30);
        return Slime.Instance!;
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // The bot acts before the step, so its input counts in the same frame.
            _bot?.BeforeFrame(World);
            World.Step(PlaySession.FrameSeconds);
        }
    }

    private void StepSeconds(float seconds)
    {
        // Whole frames only: the wait ends with the first frame at or past the end, so it can run
        // over by part of a frame.
        float end = World.Clock.GameTime + seconds;
        while (World.Clock.GameTime < end) Step();
    }

    private void Score(int value) => ScoreCounter.AddScore(value, _id++);

    private List<LifeSphere> Spheres()
    {
        var spheres = new List<LifeSphere>();
        // Searches the world rather than the slime's list, so a sphere that left the chain but was
        // not destroyed still shows up.
        foreach (GameObject o in World.Objects)
            if (o.IsAlive && o.GetComponent<LifeSphere>() is { } life) spheres.Add(life);
        return spheres;
    }

    /// <summary>The chain of <paramref name="count"/> spheres, handed out by the scene's giver.</summary>
    private List<LifeSphere> Chain(Slime slime, int count)
    {
        // The running totals are 21, 61, 141 and 301, each one past a threshold of 20, 60, 140 or
        // 300. This needs a score of 0 at the start and a count of at most four.
        int[] steps = { 21, 40, 80, 160 };
        for (int i = 0; i < count; i++) Score(steps[i]);
        Step();
        Assert.Equal(count, Slime.CountLife);
        // This is the slime's own list, which shrinks as lives are spent. Tests that need a sphere
        // later take it out by index first.
        return slime._listLife;
    }

    [Theory]
    [InlineData(GameScenes.LevelMode)]
    [InlineData(GameScenes.EndlessMode)]
    public void A_sphere_comes_each_time_the_score_passes_20_60_140_and_never_at_the_threshold(int scene)
    {
        Playing(scene);
        // Score after each step, and the spheres in the chain then.
        (int score, int spheres)[] path = { (19, 0), (20, 0), (21, 1), (59, 1), (60, 1), (61, 2), (140, 2), (141, 3) };
        int previous = 0;
        foreach ((int score, int spheres) in path)
        {
            // AddScore takes an increase, so the step is the difference to the last total: from 21
            // to 59 it adds 38.
            Score(score - previous);
            previous = score;
            Assert.True(spheres == Slime.CountLife, $"score {score}: {Slime.CountLife} spheres");
        }
        Step();
        Assert.Equal(3, Spheres().Count);
    }

    [Fact]
    public void One_score_change_past_many_thresholds_gives_one_sphere_and_the_next_threshold_is_60()
    {
        Playing();
        Score(10);
        // The score goes from 10 to 500, past 20, 60, 140 and 300 in one change, yet only one
        // sphere comes.
        Score(490);
        Assert.Equal(1, Slime.CountLife);

        // 60, 140 and 300 are still to be passed, one per change; then 620.
        Score(1);
        Score(1);
        Score(1);
        Assert.Equal(4, Slime.CountLife);
        // The score is now 504, still short of 620, so this change passes nothing.
        Score(1);
        Assert.Equal(4, Slime.CountLife);
    }

    [Fact]
    public void A_giver_switched_off_gives_nothing()
    {
        using var game = new GameWorld();
        game.Add<ScoreCounter>("ScoreCounter");
        game.Add<LifeGiver>("LifeGiver", g => g._templateLife = new Template("none", () => throw new InvalidOperationException("a sphere was made")));
        game.World.Step(1f / 60f);

        // The template throws if the giver ever copies it.
        ScoreCounter.AddScore(1000, 0);
        ScoreCounter.AddScore(1000, 1);
    }

    [Fact]
    public void Spheres_trail_the_slime_at_their_places_and_wait_at_the_pickup_point_first()
    {
        // The bot keeps the slime moving; a slime at rest would match a sphere at any delay.
        Slime slime = Playing(bot: true);
        StepSeconds(3f);
        List<LifeSphere> chain = Chain(slime, 3);
        Transform t = slime.GameObject.Transform;
        // Read straight after the pickup, before the third sphere has any old slime position to
        // follow.
        Vec3 pickup = chain[2].GameObject.Transform.Position;
        var history = new List<(float Time, Vec3 Pos)>();
        float start = World.Clock.GameTime;

        for (int k = 0; k < 3; k++) Assert.Equal(k + 1, chain[k].MultiplierOffset);
        while (World.Clock.GameTime - start < 2.5f)
        {
            Step();
            history.Add((World.Clock.GameTime, t.Position));
            // The third sphere trails 3 × 0.2 s behind: until then it holds the pickup point.
            if (World.Clock.GameTime - start < 0.55f) Assert.Equal(pickup, chain[2].GameObject.Transform.Position);
        }

        float now = World.Clock.GameTime;
        // Guards the checks below: without real movement they would pass whatever the delay was.
        Assert.True(Vec3.Distance(t.Position, history[^40].Pos) > 1f, "the slime should have moved in the last 40 frames");
        for (int k = 0; k < 3; k++)
        {
            Vec3 shown = chain[k].GameObject.Transform.Position;
            float delay = 0.2f * (k + 1);
            Assert.True(NearRecord(history, now - delay, shown),
                $"sphere {k + 1} at {shown}, the slime {delay} s ago at {PosAt(history, now - delay)}");
            Assert.Equal(Tags.Life, chain[k].GameObject.Tag);
        }
    }

    /// <summary>Within a frame of the slime's position at <paramref name="time"/> (the spheres read it before the frame's last moves).</summary>
    private static bool NearRecord(List<(float Time, Vec3 Pos)> history, float time, Vec3 shown)
    {
        // With no record that late the index is -1 and the loop looks at the first record only; an
        // empty history gives false. The small tolerance absorbs rounding in the summed frame
        // times.
        int i = history.FindIndex(r => r.Time >= time - 1e-4f);
        for (int j = Math.Max(0, i - 1); j <= Math.Min(history.Count - 1, i + 1); j++)
            if (Vec3.Distance(history[j].Pos, shown) < 0.05f) return true;
        return false;
    }

    /// <summary>
    /// Used only for the failure message. With no record that late it gives the default position,
    /// all zeros.
    /// </summary>
    private static Vec3 PosAt(List<(float Time, Vec3 Pos)> history, float time) => history.Find(r => r.Time >= time - 1e-4f).Pos;

    [Fact]
    public void A_sphere_placed_on_the_course_waits_untagged_until_the_slime_touches_it_then_joins_the_chain()
    {
        Slime slime = Playing();
        // Thirty units above the slime, well out of its reach while the sphere waits.
        Vec3 spot = slime.GameObject.Transform.Position + new Vec3(0f, 30f, 0f);
        LifeSphere sphere = World.Instantiate(LifeSphereTemplate(), spot).GetComponent<LifeSphere>()!;
        Step(10);
        Assert.Equal(Tags.Untagged, sphere.GameObject.Tag);
        Assert.True(sphere._particleRing.IsPlaying);
        Assert.False(sphere._particleTrail.IsPlaying);
        Assert.Equal(spot, sphere.GameObject.Transform.Position);
        Assert.Equal(0, Slime.CountLife);

        // Touched by something that is not the player: nothing.
        World.BeginConstruction();
        var stranger = new GameObject("Stranger");
        stranger.Transform.Position = spot;
        // The stranger sits right on the sphere with a collider and a body, so there is a contact
        // to ignore.
        stranger.AddComponent<SphereCollider>().Radius = 0.5f;
        stranger.AddComponent<Rigidbody>().IsKinematic = true;
        World.EndConstruction();
        Step(3);
        Assert.Equal(0, Slime.CountLife);

        // Kinematic and without a parent, the slime neither falls nor is carried off by its column
        // before the contact is found.
        slime._rigidbody.IsKinematic = true;
        slime.GameObject.Transform.SetParent(null);
        slime.GameObject.Transform.Position = spot + new Vec3(0.5f, 0f, 0f);
        Step(3);

        Assert.Equal(1, Slime.CountLife);
        // The placed sphere itself has to join the chain, not a copy of it.
        Assert.Same(sphere, slime._listLife[0]);
        Assert.Equal(Tags.Life, sphere.GameObject.Tag);
        Assert.False(sphere._collider.Enabled);
        Assert.True(sphere._particleTrail.IsPlaying);
        Assert.False(sphere._particleRing.IsPlaying);
        Assert.Contains(50, _vibrations.Milliseconds);
        Assert.Contains(GameSounds.Shared.LifePickup, _sounds.Played);
    }

    private Template LifeSphereTemplate() => World.FindFirstObjectByType<LifeGiver>()!._templateLife;

    [Fact]
    public void A_ring_scores_for_a_following_sphere_that_passes_through_it()
    {
        Slime slime = Playing();
        LifeSphere sphere = Chain(slime, 1)[0];
        Ring ring = FirstOpenRing();
        // The sphere follows a stand-in that flies through the ring, far from the slime.
        var pilot = new GameObject("Pilot").Transform;
        Vec3 centre = ring.GameObject.Transform.Position;
        pilot.Position = centre + new Vec3(0f, 6f, 0f);
        sphere._target = pilot;
        // Longer than the first sphere's delay of 0.2 s, so it has reached the start above the
        // ring before the score is noted.
        StepSeconds(0.5f);
        float score = ScoreCounter.Score;

        // The sphere repeats the pilot's path 0.2 s later, so each wait of 0.4 s lets it catch up
        // before the pilot moves on.
        pilot.Position = centre;
        StepSeconds(0.4f);
        pilot.Position = centre + new Vec3(0f, -6f, 0f);
        StepSeconds(0.4f);

        Assert.Equal(score + 10f, ScoreCounter.Score);
        Assert.True(ring.InCenter);
    }

    /// <summary>
    /// The slime itself flies past a ring of the scene's own template, its surface
    /// <paramref name="slimeGap"/> beyond the edge of the ring's trigger, and the sphere retraces
    /// that flight: a ring the slime just missed is the sphere's, through the rim; one it missed
    /// by far is nobody's.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f)]
    [InlineData(1f, 0f)]
    public void A_following_sphere_retracing_the_slime_scores_a_ring_the_slime_just_missed(float slimeGap, float rimScore)
    {
        Slime slime = Playing();
        LifeSphere sphere = Chain(slime, 1)[0];
        Template template = World.FindFirstObjectByType<Generator>()!._templatesRing!;
        // Far behind the course, where nothing else is met.
        Ring ring = World.Instantiate(template, new Vec3(-60f, 30f, 0f)).GetComponent<Ring>()!;
        // The hoop's first collider is the trigger; its radius is needed to place the flight.
        var trigger = (CylinderCollider)ring._colliders[0];
        float slimeRadius = slime.GameObject.GetComponent<SphereCollider>()!.Radius;
        Transform body = slime.GameObject.Transform;
        slime._rigidbody.IsKinematic = true;
        body.SetParent(null);
        // Level flight along +x, over the top of the hoop.
        Vec3 ringAt = ring.GameObject.Transform.Position;
        // Measured from the ring's centre to the slime's centre: the trigger's radius, the slime's
        // radius, then the gap between the two surfaces. A gap of 0.25 should give the sphere the
        // rim's 1 point, a gap of 1 nothing.
        float height = trigger.Radius + slimeRadius + slimeGap;
        Vec3 FlightAt(float x) => new(ringAt.X + x, ringAt.Y + height, 0f);
        const float Speed = 14f;
        float x = -6f;
        body.Position = FlightAt(x);
        // The sphere waits out its delay and comes to the start of the flight.
        StepSeconds(0.5f);
        float score = ScoreCounter.Score;

        // Moves the slime on from the current x, which is shared by both calls, so the second
        // flight continues where the first one ended.
        void FlyTo(float end)
        {
            while (x < end)
            {
                x += Speed * PlaySession.FrameSeconds;
                body.Position = FlightAt(x);
                Step();
            }
        }

        // Past the ring, the sphere a fifth of a second behind and still short of it.
        FlyTo(1.2f);
        // At speed 14 a delay of 0.2 s is 2.8 units: with the slime just past 1.2 the sphere is
        // near -1.6, not yet at the ring.
        Assert.True(sphere.GameObject.Transform.Position.X < ringAt.X - 0.8f);
        Assert.False(ring.Collected, "the slime should have missed the ring");
        Assert.Equal(score, ScoreCounter.Score);

        FlyTo(8f);
        Assert.True(sphere.GameObject.Transform.Position.X > ringAt.X + 2f);
        Assert.Equal(rimScore > 0f, ring.Collected);
        Assert.False(ring.InCenter);
        Assert.Equal(score + rimScore, ScoreCounter.Score);
    }

    private Ring FirstOpenRing()
    {
        // Open means that the ring's first collider is still enabled, so a pass through it can be
        // noticed.
        foreach (GameObject o in World.Objects)
            if (o.IsAlive && o.GetComponent<Ring>() is { } ring && ring._colliders[0].Enabled) return ring;
        throw new InvalidOperationException("The course has no ring to pass.");
    }

    [Fact]
    public void Spending_the_first_of_two_spheres_flies_it_into_the_slime_and_moves_the_second_up()
    {
        Slime slime = Playing();
        List<LifeSphere> chain = Chain(slime, 2);
        LifeSphere first = chain[0], second = chain[1];
        int blockContacts = 0;
        void Count() => blockContacts++;
        GameEvents.OnCollisionBlock += Count;
        try
        {
            slime.RemoveLife();
        }
        finally
        {
            // The event is static; a handler left on it would go on counting in later tests.
            GameEvents.OnCollisionBlock -= Count;
        }

        Assert.Equal(1, blockContacts);
        Assert.Contains(250, _vibrations.Milliseconds);
        Step();
        // Both spheres move up together, the first from place 1 towards 0 at the slime, the second
        // from 2 towards 1.
        Assert.InRange(first.MultiplierOffset, 0.01f, 0.99f);
        Assert.InRange(second.MultiplierOffset, 1.01f, 1.99f);

        StepSeconds(0.2f);
        Assert.False(first.GameObject.IsAlive);
        Assert.Equal(1, Slime.CountLife);
        Assert.Same(second, slime._listLife[0]);
        Assert.Equal(1f, second.MultiplierOffset);
        Assert.Equal(StatusGame.Play, GameStatus.GetStatus);
    }

    [Fact]
    public void Spending_during_a_move_spends_the_moving_sphere_at_once_and_one_more()
    {
        Slime slime = Playing();
        List<LifeSphere> chain = Chain(slime, 3);
        LifeSphere first = chain[0], second = chain[1], third = chain[2];
        slime.RemoveLife();
        Step(2);
        // The second sphere is now somewhere between places 2 and 1, and the next move has to
        // start from there, not from 2.
        float reached = second.MultiplierOffset;

        slime.RemoveLife();

        // The count drops from 3 to 2 inside the call, because the sphere still in flight is spent
        // without finishing its move.
        Assert.Equal(2, Slime.CountLife);
        Assert.Same(second, slime._listLife[0]);
        // The new move started from the place reached, one step on.
        Assert.True(second.MultiplierOffset < reached && second.MultiplierOffset > 0f, $"{second.MultiplierOffset} after {reached}");
        // The spent sphere's object is checked only after another frame.
        Step();
        Assert.False(first.GameObject.IsAlive);
        StepSeconds(0.3f);
        Assert.Equal(1, Slime.CountLife);
        Assert.False(second.GameObject.IsAlive);
        Assert.Same(third, slime._listLife[0]);
        Assert.Equal(1f, third.MultiplierOffset);
    }

    [Fact]
    public void Spending_with_no_sphere_vibrates_750_ms_and_kills_the_slime()
    {
        Slime slime = Playing();

        slime.RemoveLife();
        Step();

        Assert.Equal(750, _vibrations.Milliseconds[^1]);
        Assert.Equal(StatusGame.Lose, GameStatus.GetStatus);
    }

    [Fact]
    public void Spheres_destroyed_by_other_means_are_dropped_before_one_is_spent_and_clearing_empties_the_chain()
    {
        Slime slime = Playing();
        List<LifeSphere> chain = Chain(slime, 3);
        LifeSphere third = chain[2];
        // Destroyed directly, not through RemoveLife, so the slime has to notice for itself that
        // these two are gone.
        World.Destroy(chain[0].GameObject);
        World.Destroy(chain[1].GameObject);
        Step();

        slime.RemoveLife();
        // The third was the only one left: spending it leaves none, and the slime lives on.
        StepSeconds(0.3f);
        Assert.False(third.GameObject.IsAlive);
        Assert.Equal(0, Slime.CountLife);
        // Had a destroyed sphere been counted as the life spent, the third would still be there;
        // had the chain been taken as empty, the slime would be dead.
        Assert.Equal(StatusGame.Play, GameStatus.GetStatus);

        // 141 so far: past 300, then past 620.
        Score(200);
        Score(300);
        Assert.Equal(2, Slime.CountLife);
        slime.RemoveLife();
        // Called while the first sphere is still flying in, so clearing has to remove a moving
        // sphere as well as a waiting one.
        slime.RemoveAllLife();
        StepSeconds(0.3f);
        Assert.Equal(0, Slime.CountLife);
        Assert.Empty(Spheres());
    }

    [Fact]
    public void There_are_no_lives_without_a_slime_and_a_restart_takes_the_chain_away()
    {
        Slime slime = Playing();
        Chain(slime, 2);

        World.FindFirstObjectByType<UI>()!.OnRestart();
        // The restart takes a number of frames and is over when the status is back at pause. The
        // limit of 600 keeps a restart that never gets there from hanging the test.
        for (int i = 0; i < 600 && GameStatus.GetStatus != StatusGame.Pause; i++) Step();

        Assert.Empty(Spheres());
        Assert.Equal(0, Slime.CountLife);
        // The slime is looked up again after the restart, so the test does not rely on the earlier
        // one still being in use.
        World.Destroy(Slime.Instance!.GameObject);
        Step();
        // CountLife is static and has to answer 0 when there is no slime to ask.
        Assert.Equal(0, Slime.CountLife);
    }

    [Theory]
    [InlineData(GameScenes.LevelMode)]
    [InlineData(GameScenes.EndlessMode)]
    public void The_courses_never_spend_a_life_neither_at_a_block_nor_at_death(int scene)
    {
        Slime slime = Playing(scene);
        List<LifeSphere> chain = Chain(slime, 2);
        // A copy, because chain is the slime's own list: comparing that with itself at the end
        // would prove nothing.
        LifeSphere[] before = chain.ToArray();
        Block block = World.FindFirstObjectByType<Block>()!;
        int blockContacts = 0;
        void Count() => blockContacts++;
        GameEvents.OnCollisionBlock += Count;
        try
        {
            slime._rigidbody.IsKinematic = true;
            slime.GameObject.Transform.SetParent(null);
            slime.GameObject.Transform.Position = block.GameObject.Transform.Position;
            Step(5);
        }
        finally
        {
            GameEvents.OnCollisionBlock -= Count;
        }
        // Without a real contact the unchanged count below would say nothing about blocks.
        Assert.True(blockContacts >= 1, "the slime should have touched the block");
        Assert.Equal(2, Slime.CountLife);

        // Takes the dead zone's height and depth but keeps the block's x, then hands the slime
        // back to the physics to meet its death there.
        slime.GameObject.Transform.Position = World.FindFirstObjectByType<DeadZone>()!.GameObject.Transform.Position with { X = block.GameObject.Transform.Position.X };
        slime._rigidbody.IsKinematic = false;
        for (int i = 0; i < 600 && GameStatus.GetStatus == StatusGame.Play; i++) Step();

        Assert.Equal(StatusGame.Lose, GameStatus.GetStatus);
        // The same two spheres in the same order: death has to leave the chain untouched, not just
        // its length.
        Assert.Equal(before, slime._listLife);
        Assert.All(before, life => Assert.True(life.GameObject.IsAlive));
    }
}
