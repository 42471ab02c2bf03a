/*
 * Checks the slime in a small course world: waiting for play, landing, jumping, boosting, new
 * levels, the trail and death. The constructor hooks counters and a log list onto static events
 * and the static log sink, and Dispose takes them off again, so that none of them stays attached
 * after a test. Several tests begin with Landed, which drops a slime onto a column and waits until
 * it can be tapped. They then raise taps with Slime.JumpEvent, advance the course with Step and
 * read the slime's body, its parent or the counters.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Player;

public sealed class SlimeTests : IDisposable
{
    private readonly CourseWorld _course = new();
    private readonly List<string> _log = new();
    private readonly Action<string> _previousSink = Log.Sink;
    private int _landings;
    private int _jumps;
    private int _nextLevels;

    public SlimeTests()
    {
        Log.Sink = _log.Add;
        Slime.OnLanding += CountLanding;
        Slime.OnJump += CountJump;
        GameEvents.OnStartNextLevel += CountNextLevel;
    }

    public void Dispose()
    {
        // The events are static and would keep calling a finished test's counters, so each
        // subscription in the constructor has its removal here.
        Slime.OnLanding -= CountLanding;
        Slime.OnJump -= CountJump;
        GameEvents.OnStartNextLevel -= CountNextLevel;
        // The course goes before the sink is put back, so a line logged during its disposal still
        // ends up in this test's list.
        _course.Dispose();
        Log.Sink = _previousSink;
    }

    private void CountLanding() => _landings++;
    private void CountJump() => _jumps++;
    private void CountNextLevel() => _nextLevels++;

    /// <summary>A slime resting on a column below it, in play.</summary>
    private Slime Landed(float columnMultiplier = 0f, float spin = 0f)
    {
        _course.AddColumn(0f, 0f, multiplier: columnMultiplier, speed: spin);
        Slime slime = _course.AddSlime(new Vec3(0.3f, 2f, 0f));
        _course.Step();
        _course.Play();
        _course.StepUntil(() => slime.GameObject.Transform.Parent is not null);
        // A tap just after a landing is dropped; six steps get past that time, so a caller can tap
        // at once.
        _course.Step(6);
        return slime;
    }

    [Fact]
    public void It_stays_frozen_until_play_then_lands_facing_away_from_the_axis()
    {
        _course.AddColumn(0f, 0f);
        Slime slime = _course.AddSlime(new Vec3(0.3f, 2f, 0f));
        GameEvents.Pause();
        _course.Step(30);
        Assert.Equal(2f, slime.GameObject.Transform.Position.Y, 4);

        _course.Play();
        _course.StepUntil(() => _landings == 1);

        Transform t = slime.GameObject.Transform;
        Assert.True(slime._rigidbody.IsKinematic);
        Assert.NotNull(t.Parent);
        // The column stands at the origin with its axis along Z, so the way out from it is the
        // position without its Z part. A dot product above 0.999 allows an angle of about 2.5
        // degrees.
        Vec3 away = Vec3.Normalize(new Vec3(t.Position.X, t.Position.Y, 0f));
        Assert.True(Vec3.Dot(t.Forward, away) > 0.999f, $"forward {t.Forward}, away {away}");
        Assert.Contains(_log, line => line.StartsWith("Column: ", StringComparison.Ordinal));
        _course.Step(30);
        Assert.Equal(1, _landings);
    }

    [Fact]
    public void A_landed_slime_rides_a_spinning_column_at_a_fixed_distance_from_its_axis()
    {
        Slime slime = Landed(spin: 90f);
        Transform t = slime.GameObject.Transform;
        float radius = new Vec2(t.Position.X, t.Position.Y).Length();
        Vec3 before = t.Position;

        _course.Step(60);

        Assert.Equal(radius, new Vec2(t.Position.X, t.Position.Y).Length(), 2);
        Assert.True(Vec3.Distance(before, t.Position) > 0.5f, "it turned with the column");
        Assert.Equal(1, _landings);
    }

    [Fact]
    public void A_tap_leaps_along_the_facing_a_second_boosts_and_a_third_does_nothing()
    {
        Slime slime = Landed();
        Vec3 forward = slime.GameObject.Transform.Forward;

        Slime.JumpEvent();
        Assert.False(slime._rigidbody.IsKinematic);
        Assert.Null(slime.GameObject.Transform.Parent);
        // No step has run since the tap, so gravity has not touched the velocity and it is the
        // pure launch: 10 along the facing.
        Assert.True(Vec3.Distance(forward * 10f, slime._rigidbody.Velocity) < 1e-3f);
        Assert.Equal(1, Slime.CountJump);

        float rising = slime._rigidbody.Velocity.Y;
        Slime.JumpEvent();
        Assert.Equal(rising + 6f, slime._rigidbody.Velocity.Y, 3);

        Vec3 afterBoost = slime._rigidbody.Velocity;
        Slime.JumpEvent();
        Assert.Equal(afterBoost, slime._rigidbody.Velocity);
        // OnJump was raised for the launch and for the boost, while Slime.CountJump went up for
        // the launch only.
        Assert.Equal(2, _jumps);
        Assert.Equal(1, Slime.CountJump);
    }

    [Fact]
    public void A_boost_while_falling_replaces_the_fall_with_the_boost_speed()
    {
        Slime slime = Landed();
        Slime.JumpEvent();
        // Adding 6 to a fall of 4 would give 2; the expected 6 shows that the fall is dropped
        // first, while the sideways 3 stays.
        slime._rigidbody.Velocity = new Vec3(3f, -4f, 0f);

        Slime.JumpEvent();

        Assert.Equal(new Vec3(3f, 6f, 0f), slime._rigidbody.Velocity);
    }

    [Theory]
    [InlineData(StatusGame.Ready)]
    [InlineData(StatusGame.Pause)]
    [InlineData(StatusGame.Lose)]
    [InlineData(StatusGame.Win)]
    public void Taps_outside_play_do_nothing(StatusGame status)
    {
        Slime slime = Landed();
        switch (status)
        {
            case StatusGame.Ready: GameEvents.RestartGame(); break;
            case StatusGame.Pause: GameEvents.Pause(); break;
            case StatusGame.Lose: GameEvents.PlayerDead(); break;
            case StatusGame.Win: GameEvents.Win(); break;
        }

        Slime.JumpEvent();

        Assert.True(slime._rigidbody.IsKinematic);
        Assert.Equal(0, _jumps);
    }

    [Fact]
    public void A_tap_right_after_a_landing_is_dropped_and_a_later_one_works()
    {
        _course.AddColumn(0f, 0f);
        Slime slime = _course.AddSlime(new Vec3(0.3f, 2f, 0f));
        _course.Step();
        _course.Play();
        _course.StepUntil(() => _landings == 1);

        Slime.JumpEvent();
        Assert.True(slime._rigidbody.IsKinematic);

        _course.Step(4);
        Slime.JumpEvent();
        Assert.False(slime._rigidbody.IsKinematic);
    }

    /// <summary>
    /// The values follow force × (1 + 0.25 × multiplier). With 3 the factor is 1.75: the launch
    /// would be 17.5 and is capped at 15, and the boost is 7. With -8 the factor is -1, giving -10
    /// and -4, which the cap leaves alone.
    /// </summary>
    [Theory]
    [InlineData(3f, 15f, 7f)]
    [InlineData(0f, 10f, 4f)]
    [InlineData(-8f, -10f, -4f)]
    public void Jump_speeds_follow_the_surface_multiplier_and_are_capped(float multiplier, float launch, float boost)
    {
        Slime slime = _course.AddSlime(Vec3.Zero);
        slime._forceJump = new Vec2(10f, 4f);
        slime._forceJumpMax = new Vec2(15f, 15f);
        slime._multiplierJump = 0.25f;

        Assert.Equal(new Vec2(launch, boost), Slime.CurrentJump(multiplier));
    }

    [Fact]
    public void The_fall_is_cut_back_to_the_launch_speed_at_the_next_physics_step()
    {
        Slime slime = _course.AddSlime(new Vec3(0f, 50f, 0f));
        _course.Step();
        _course.Play();
        slime._rigidbody.Velocity = new Vec3(1f, -30f, 0f);

        _course.Step();

        // Capped before the step, then one step of gravity: the cap holds within g·dt.
        Assert.InRange(slime._rigidbody.Velocity.Y, -10f - 9.81f * 0.02f - 1e-3f, -10f);
        Assert.Equal(1f, slime._rigidbody.Velocity.X, 3);
    }

    [Fact]
    public void Landings_on_higher_level_ids_start_the_next_level_once_per_new_id()
    {
        Slime slime = Landed();
        float[] xs = { 6f, 12f, 18f };
        // The first 1 and the 2 are new ids and start a level each; the repeated 1 starts none,
        // which makes two.
        int[] ids = { 1, 1, 2 };
        for (int i = 0; i < xs.Length; i++)
        {
            Column next = _course.AddColumn(xs[i], 0f, levelId: ids[i]);
            // A landed slime is kinematic and a child of its column, so it has to jump free before
            // it can be moved and caught by the next one.
            Slime.JumpEvent();
            // Carry the slime to the next column's top; it lands when it touches.
            slime._rigidbody.Velocity = Vec3.Zero;
            slime.GameObject.Transform.Position = new Vec3(xs[i], 1.6f, 0f);
            _course.StepUntil(() => slime.GameObject.Transform.Parent == next.GameObject.Transform);
            _course.Step(6);
        }

        Assert.Equal(2, _nextLevels);
        Assert.Equal(4, _landings);
    }

    [Fact]
    public void Contacts_right_after_a_jump_and_with_other_tags_do_not_catch_the_slime()
    {
        Slime slime = Landed();
        Slime.JumpEvent();
        // With its speed taken away the slime stays beside the column it left, yet the three steps
        // there must not catch it again.
        slime._rigidbody.Velocity = Vec3.Zero;
        _course.Step(3);
        Assert.Null(slime.GameObject.Transform.Parent);

        var other = _course.AddColumn(8f, 0f);
        // Without its tag the column no longer catches the slime, even though it still has its
        // Column component.
        other.GameObject.Tag = Tags.Untagged;
        slime.GameObject.Transform.Position = new Vec3(8f, 1.6f, 0f);
        _course.Step(20);
        Assert.Null(slime.GameObject.Transform.Parent);
        Assert.Equal(1, _landings);
    }

    [Theory]
    [InlineData(100f, 1)]
    [InlineData(100.5f, 0)]
    public void An_experienced_player_starts_at_level_id_one(float bestScore, int expectedNextLevels)
    {
        // A best score above 100 makes level id 1 the starting one, so landing on it is no
        // advance; exactly 100 is not enough, and the landing starts a level.
        GameDataBase.BestScore = bestScore;
        _course.AddColumn(0f, 0f, levelId: 1);
        Slime slime = _course.AddSlime(new Vec3(0.3f, 2f, 0f));
        _course.Step();
        _course.Play();
        _course.StepUntil(() => slime.GameObject.Transform.Parent is not null);

        Assert.Equal(expectedNextLevels, _nextLevels);
    }

    [Fact]
    public void A_block_contact_with_no_block_near_still_reports_and_vibrates_when_on()
    {
        Slime slime = _course.AddSlime(Vec3.Zero);
        int collisions = 0;
        void Count() => collisions++;
        GameEvents.OnCollisionBlock += Count;
        try
        {
            slime.CollisionBlock();
            GameDataBase.VibrationOn = false;
            slime.CollisionBlock();
        }
        finally
        {
            GameEvents.OnCollisionBlock -= Count;
        }

        Assert.Equal(2, collisions);
        Assert.Equal(new[] { 250 }, _course.Vibrations.Milliseconds);
    }

    [Fact]
    public void A_lost_combo_hides_the_trail_and_regrows_it_and_a_second_drop_meanwhile_does_not_restart_it()
    {
        Slime slime = _course.AddSlime(Vec3.Zero);
        _course.Step();

        ScoreCounter.DropCombo();
        Assert.Equal(0f, slime._trail.Time);
        _course.Step(40);
        // A restart would set the time back to zero, so a value above zero right after this second
        // drop shows that the regrowth goes on.
        ScoreCounter.DropCombo();
        float growing = slime._trail.Time;
        Assert.True(growing > 0f);
        _course.Step(90);

        Assert.True(slime._trail.Time > growing);
        Assert.True(slime._trail.Time <= 0.4f);
    }

    [Fact]
    public void A_regrown_trail_is_as_long_as_before_however_many_combos_are_lost()
    {
        Slime slime = _course.AddSlime(Vec3.Zero);
        _course.Step();

        // Frames of 0.03 s end the regrowth at 0.99 of the length, where a steady 60 fps ends near 1.
        for (int drop = 0; drop < 10; drop++)
        {
            ScoreCounter.DropCombo();
            for (int i = 0; i < 60; i++) _course.World.Step(0.03f);
        }

        // Were each regrowth aimed at the length where the last one ended, ten rounds at 0.99
        // would leave 0.4 × 0.99^10, about 0.36.
        Assert.Equal(0.4f, slime._trail.Time, 5);
    }

    [Fact]
    public void Death_freezes_the_body_reports_once_and_leaves_the_effect()
    {
        Slime slime = _course.AddSlime(Vec3.Zero);
        int deaths = 0;
        void Count() => deaths++;
        GameEvents.OnDead += Count;
        try
        {
            // The effect is given a name here so that it can be looked up in the world after the
            // next step.
            slime._templateDeadEffect = new Template("effect", () => new GameObject("Effect"));
            slime.Dead();
        }
        finally
        {
            GameEvents.OnDead -= Count;
        }

        Assert.Equal(1, deaths);
        Assert.True(slime._rigidbody.IsKinematic);
        Assert.Equal(StatusGame.Lose, GameStatus.GetStatus);
        _course.Step();
        Assert.Contains(_course.World.Objects, o => o.Name == "Effect" && o.IsAlive);
        Assert.Empty(_course.Vibrations.Milliseconds);
    }
}
