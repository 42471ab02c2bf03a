/*
 * Checks how the score and combo display reacts to pickups and lost combos. The constructor loads
 * the scene, starts play and advances one frame, so each test begins with the display running.
 * Tests then drive the static score counter, step the game and read the texts, colours, ring
 * sprites and animator state. The multiplier grows by 0.1 a pickup from x1.0, and which animation
 * is playing decides when its text may change.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

public sealed class UIScoreTests : IDisposable
{
    private readonly CanvasTestScene _scene = new();
    private readonly GameFixture _f;
    private readonly UIScore _score;
    private readonly Animator _animator;

    public UIScoreTests()
    {
        _f = _scene.Load();
        _scene.Parts.UI.OnStart();
        _f.Step();
        _score = _scene.Parts.Score;
        _animator = _score._animator;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Plays one pickup a frame, then lets time pass so the last pop can end. Without that pause, a
    /// check that no pop is playing could see the one left from the setup.
    /// </summary>
    private void Pickups(int count, float settleSeconds = 0f)
    {
        for (int i = 0; i < count; i++)
        {
            ScoreCounter.AddScore(1, i);
            _f.Step();
        }
        _f.StepSeconds(settleSeconds);
    }

    [Fact]
    public void A_pickup_pops_combo_and_score_and_the_number_follows_it()
    {
        ScoreCounter.AddScore(1, 0);
        Assert.True(_animator.IsPlaying(AnimatorTriggers.Up));
        Assert.True(_animator.IsPlaying(AnimatorTriggers.AddScore));
        _f.Step();

        Assert.Equal(("1.1", "x1.1"), (_score._score.Value, _score._combo.Value));
    }

    [Fact]
    public void Every_tenth_combo_changes_colour_instead_of_popping_and_holds_rises_back_until_it_ends()
    {
        Pickups(9, settleSeconds: 0.3f);

        // The tenth pickup since the start, after nine in the setup, so the colour change takes
        // the place of the pop.
        ScoreCounter.AddScore(1, 10);
        Assert.True(_animator.IsPlaying(AnimatorTriggers.ChangeColor));
        Assert.False(_animator.IsPlaying(AnimatorTriggers.Up));
        _f.Step();
        // The eleventh pickup lands during the colour change and starts no pop, yet it still
        // counts: the display reads x2.1 once the change has ended.
        ScoreCounter.AddScore(1, 11);
        Assert.False(_animator.IsPlaying(AnimatorTriggers.Up));

        _f.StepSeconds(0.7f);
        Assert.Equal(("x2.1", ComboPalette.Steps[1]), (_score._combo.Value, _score._combo.Color));
        Assert.Equal(ScoreCounter.Score.ToString("F1", System.Globalization.CultureInfo.InvariantCulture), _score._score.Value);
        // The next rise compares with the combo seen before the animation (10), so it pops again.
        ScoreCounter.AddScore(1, 12);
        Assert.True(_animator.IsPlaying(AnimatorTriggers.Up));
    }

    [Fact]
    public void A_lost_combo_counts_down_at_double_speed_then_shows_the_counter_again()
    {
        Pickups(5, settleSeconds: 0.3f);

        ScoreCounter.DropCombo();
        Assert.True(_animator.IsPlaying(AnimatorTriggers.Lost));
        Assert.Equal(2f, _animator.Speed);
        _f.Step();
        // Five pickups had reached x1.5, and the countdown starts from that value in the lost
        // colour, not from the counter, which is already reset.
        Assert.Equal(("x1.5", ComboPalette.Lost, "ring"), (_score._combo.Value, _score._combo.Color, _score._rings[0].Sprite));

        _f.StepSeconds(0.55f);
        Assert.Equal((1f, "x1.0", ComboPalette.Steps[0]), (_animator.Speed, _score._combo.Value, _score._combo.Color));
    }

    [Fact]
    public void A_pickup_and_a_loss_in_one_frame_count_the_lost_multiplier_down_without_showing_the_new_one_first()
    {
        Pickups(5, settleSeconds: 0.3f);

        // A coin, then a block in the same frame: the gain's pop refreshes the score, not the multiplier.
        ScoreCounter.AddScore(1, 5);
        // Comes before any frame is stepped, so the display meets the gain and the loss together.
        // The sixth pickup makes x1.6, which must be where the countdown starts.
        ScoreCounter.DropCombo();
        var shown = new List<string>();
        for (int frame = 0; frame < 30; frame++)
        {
            _f.Step();
            shown.Add($"{_score._combo.Value} {(_score._combo.Color == ComboPalette.Lost ? "lost" : "step")}");
        }

        Assert.Equal("x1.6 lost", shown[0]);
        Assert.Equal(ScoreCounter.Score.ToString("F1", System.Globalization.CultureInfo.InvariantCulture), _score._score.Value);
        // Down to x1.0 in the lost colour, then the counter as it stands: never back up, never the step colour before the end.
        int end = shown.IndexOf("x1.0 step");
        // IndexOf gives -1 if the countdown never ends, so this catches that as well as a display
        // that jumps straight to the end.
        Assert.True(end > 0, string.Join(", ", shown));
        Assert.All(shown.Take(end), s => Assert.EndsWith("lost", s));
    }

    [Fact]
    public void A_gain_while_a_loss_counts_down_shows_in_the_score_at_once_and_in_the_multiplier_after()
    {
        Pickups(5, settleSeconds: 0.3f);
        ScoreCounter.DropCombo();
        _f.StepSeconds(0.1f);

        // The drop has reset the count, so this pickup is the first of a new combo and gives x1.1,
        // whatever its second argument.
        ScoreCounter.AddScore(1, 6);
        _f.Step();

        string score = ScoreCounter.Score.ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(score, _score._score.Value);
        Assert.Equal(ComboPalette.Lost, _score._combo.Color);
        _f.StepSeconds(0.6f);
        Assert.Equal(("x1.1", score), (_score._combo.Value, _score._score.Value));
    }

    [Fact]
    public void Steps_beyond_the_tables_keep_their_last_entries()
    {
        Pickups(70);

        // Seventy pickups run past the last colour and ring steps. Calling the refresh directly
        // checks the lookup without waiting for an animation to end.
        _score.UpdateScore();

        Assert.Equal((ComboPalette.Steps[^1], "circle"), (_score._combo.Color, _score._rings[2].Sprite));
    }
}
