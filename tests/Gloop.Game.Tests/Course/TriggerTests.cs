/*
 * Checks the course's triggers by placing a kinematic slime inside each one and reading the score,
 * the combo, the game status and the objects afterwards. The constructor builds the course and
 * starts play; each test then adds its own triggers and uses CarrySlimeTo, which sets the position
 * and steps the course so that the contact is found. Score and status are read through static
 * members, so the tests depend on the new course made for each of them.
 */
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Course;

/// <summary>The course's triggers, met by a slime that the test carries into them.</summary>
public sealed class TriggerTests : IDisposable
{
    private readonly CourseWorld _course = new();
    private readonly Slime _slime;

    public TriggerTests()
    {
        _slime = _course.AddSlime(new Vec3(0f, 30f, 0f));
        // Kinematic, so the slime stays where CarrySlimeTo puts it instead of falling.
        _slime._rigidbody.IsKinematic = true;
        _course.Step();
        _course.Play();
        _course.Step();
    }

    public void Dispose() => _course.Dispose();

    private void CarrySlimeTo(Vec3 position)
    {
        _slime.GameObject.Transform.Position = position;
        _course.Step(2);
    }

    [Fact]
    public void The_end_trigger_stops_its_column_multiplies_the_score_and_wins()
    {
        Column column = _course.AddColumn(20f, 0f, speed: 40f);
        _course.AddTrigger<EndColumnTrigger>(new Vec3(10f, 0f, 0f), 1f, t =>
        {
            t._baseColumn = column;
            t._multiplier = 3f;
        });
        ScoreCounter.AddScore(2, 0);

        CarrySlimeTo(new Vec3(10f, 0f, 0f));

        Assert.Equal(0f, column.MultiplierSpeed);
        // The 2 points scored above, times the trigger's multiplier of 3.
        Assert.Equal(6f, ScoreCounter.Score);
        Assert.Equal(StatusGame.Win, GameStatus.GetStatus);
    }

    [Fact]
    public void A_dead_zone_kills_the_slime_once_and_removes_it()
    {
        int deaths = 0;
        void Count() => deaths++;
        GameEvents.OnDead += Count;
        try
        {
            _course.AddTrigger<DeadZone>(new Vec3(5f, 0f, 0f), 1f);
            CarrySlimeTo(new Vec3(5f, 0f, 0f));
            // The slime stays in the zone for these frames, so a zone that fired repeatedly would
            // raise the count above 1.
            _course.Step(5);
        }
        finally
        {
            GameEvents.OnDead -= Count;
        }

        Assert.Equal(1, deaths);
        Assert.False(_slime.IsAlive);
        Assert.Equal(StatusGame.Lose, GameStatus.GetStatus);
    }

    [Fact]
    public void A_combo_zone_drops_the_combo_of_a_flying_slime_only()
    {
        _course.AddTrigger<DeadComboZone>(new Vec3(5f, 0f, 0f), 1f);
        _course.AddTrigger<DeadComboZone>(new Vec3(-5f, 0f, 0f), 1f);
        ScoreCounter.AddScore(1, 0);

        Column column = _course.AddColumn(-5f, 10f);
        // A slime parented to a column does not count as flying, so the zone at -5 leaves the
        // combo at 1.
        _slime.GameObject.Transform.SetParent(column.GameObject.Transform);
        CarrySlimeTo(new Vec3(-5f, 0f, 0f));
        Assert.Equal(1f, ScoreCounter.Combo);

        _slime.GameObject.Transform.SetParent(null);
        CarrySlimeTo(new Vec3(5f, 0f, 0f));
        Assert.Equal(0f, ScoreCounter.Combo);
    }

    [Fact]
    public void A_coin_scores_once_vibrates_and_is_gone_and_ids_keep_counting()
    {
        Coin first = _course.AddTrigger<Coin>(new Vec3(5f, 0f, 0f), 0.5f);
        Coin second = _course.AddTrigger<Coin>(new Vec3(9f, 0f, 0f), 0.5f);
        _course.Step();

        CarrySlimeTo(new Vec3(5f, 0f, 0f));
        // Only 0.1 from the coin's centre: a coin still there would score and vibrate again.
        CarrySlimeTo(new Vec3(5.1f, 0f, 0f));

        Assert.Equal(1f, ScoreCounter.Score);
        Assert.False(first.IsAlive);
        Assert.Equal(first.Id + 1, second.Id);
        Assert.Equal(new[] { 50 }, _course.Vibrations.Milliseconds);
    }
}
