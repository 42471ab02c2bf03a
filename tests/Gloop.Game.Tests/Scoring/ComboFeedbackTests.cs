/*
 * Checks the circle, bursts, trail and sparkles that ComboEffects.AddTo puts on a slime, without
 * loading a scene. The constructor sets up the colours and the score counter, builds the slime and
 * runs one frame. Tests then drive the static ScoreCounter through Pickups and DropCombo, let time
 * pass with Settle, and read scale, material, clips and particle counts. Reactions that must come
 * at once are checked before any further frame runs.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Scoring;

/// <summary>The scene's combo feedback, built on a bare slime with round designer values.</summary>
public sealed class ComboFeedbackTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The round values let expected results be worked out by hand: a tenth adds 0.5 to the scale
    /// and 0.1 to the thickness, for at most two tenths, and growth within a tenth stops at a
    /// factor of 1.5.
    /// </summary>
    private static readonly ComboCircleDesign Design = ComboCircleDesign.Default with
    {
        BaseScale = 1f,
        TimeUp = 0.1f,
        TimeLost = 0.2f,
        MaxScale = 1.5f,
        MaxCombo = 2,
        MultiplierLevelScale = 0.5f,
        StepThickness = 0.1f,
    };

    /// <summary>
    /// Pure red, green and blue make the steps differ in single channels, so some tests compare
    /// only the red one.
    /// </summary>
    private static readonly Rgba[] Steps = { new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f) };
    private static readonly Rgba Lost = new(0.5f, 0.5f, 0.5f);

    private readonly GameWorld _game = new();
    private readonly CircleSlime _circle;
    private readonly Material _look;
    private readonly Animator _animator;
    private readonly ParticleSystem _sparkles;
    private readonly TrailRenderer _trail;
    private readonly ParticleSystem _upBurst;
    private readonly ParticleSystem _lostBurst;

    public ComboFeedbackTests()
    {
        // The managers are added first, with the colours set before ColorManager wakes, so the
        // palette is in place when the effects are built.
        World world = _game.World;
        _game.Add<ColorManager>("ColorManager", m =>
        {
            m._comboColors = Steps;
            m._colorLost = Lost;
        });
        _game.Add<ScoreCounter>("ScoreCounter");

        // The slime and its effects are put together inside one construction block, so they wake
        // only when trail, sparkles and circle are all there.
        world.BeginConstruction();
        var slime = new GameObject("Slime");
        _trail = slime.AddComponent<TrailRenderer>();
        // Trail and sparkles start with different alphas, 0.8 here and 0.6 below, so the tint test
        // can tell that each keeps its own.
        _trail.StartColor = new Rgba(1f, 1f, 1f, 0.8f);
        _sparkles = new GameObject("Sparkles").AddComponent<ParticleSystem>();
        _sparkles.StartColor = new Rgba(1f, 1f, 1f, 0.6f);
        ComboEffects.AddTo(slime, _sparkles, Design);
        world.EndConstruction();

        _circle = slime.GetComponentInChildren<CircleSlime>()!;
        _look = _circle.GameObject.GetComponent<RingRenderer>()!.SharedMaterial!;
        _animator = _circle.GameObject.GetComponent<Animator>()!;
        ParticleEffect bursts = slime.GetComponent<ParticleEffect>()!;
        _upBurst = bursts._upCombo[0];
        _lostBurst = bursts._lostCombo[0];
        world.Step(Frame);
    }

    public void Dispose() => _game.Dispose();

    private float Scale => _circle.GameObject.Transform.LocalScale.X;
    /// <summary>
    /// The thickness is held in the material's alpha property, apart from the alpha of its colour.
    /// </summary>
    private float Thickness => _look.GetFloat(Material.AlphaProperty);

    /// <summary>
    /// Ids start again at 0 on each call, yet the combo goes on counting across calls: 3 pickups
    /// and then 1 make a combo of 4.
    /// </summary>
    private void Pickups(int count)
    {
        for (int i = 0; i < count; i++) ScoreCounter.AddScore(1, i);
    }

    private void Settle(float seconds = 0.5f)
    {
        // Adds up frames until the time is reached, so the default of 0.5 s runs about 30 frames.
        for (float t = 0f; t < seconds; t += Frame) _game.World.Step(Frame);
    }

    [Fact]
    public void At_rest_the_circle_has_its_base_scale_no_thickness_and_the_first_colour()
    {
        Assert.Equal(1f, Scale);
        Assert.Equal(0f, Thickness);
        Assert.Equal(Steps[0], _look.Color);
        Assert.Equal(Steps[0], _look.Emission);
    }

    /// <summary>
    /// The expected scale is the size of the level, 1 + 0.5 × min(tenths, 2), times the growth
    /// within the tenth, min(1 + n/9, 1.5), where n is the last digit of the combo. Combo 19 gives
    /// 1.5 × 1.5 = 2.25; combo 35 gives 2 × 1.5 = 3, because 1 + 5/9 is over the limit.
    /// </summary>
    [Theory]
    // Within the first tenth the growth is bounded by the largest scale: 1 + 4/9, then 1.5.
    [InlineData(4, 1f + 4f / 9f, 0f, 0)]
    [InlineData(9, 1.5f, 0f, 0)]
    // A new tenth: no growth within it, one step of size and thickness, the next colour.
    [InlineData(10, 1.5f, 0.1f, 1)]
    [InlineData(19, 1.5f * 1.5f, 0.1f, 1)]
    [InlineData(20, 2f, 0.2f, 2)]
    // Past two tenths size and thickness rise no further; growth within a tenth goes on, the colour stays the last.
    [InlineData(30, 2f, 0.2f, 2)]
    [InlineData(35, 2f * 1.5f, 0.2f, 2)]
    public void Each_pickup_aims_the_circle_at_its_combo(int combo, float scale, float thickness, int step)
    {
        Pickups(combo);
        Settle();

        Assert.Equal(scale, Scale, 4);
        // The thickness routine stops one frame short of its target.
        Assert.InRange(Thickness, thickness * 0.8f, thickness);
        Assert.Equal(Steps[step], _look.Color);
    }

    [Fact]
    public void A_new_tenth_plays_change_colour_and_up_and_bursts()
    {
        Pickups(9);
        Settle();
        Assert.Equal(0, _upBurst.ParticleCount);

        // No frame follows the tenth pickup: both clips and the burst must start within the
        // AddScore call itself.
        Pickups(1);

        Assert.True(_animator.IsPlaying(AnimatorTriggers.ChangeColor));
        Assert.True(_animator.IsPlaying(AnimatorTriggers.Up));
        Assert.True(_upBurst.ParticleCount > 0);
        // Red is enough here, as it is 1 in step 0 and 0 in step 1.
        Assert.Equal(Steps[1].R, _upBurst.StartColor.R);
    }

    [Fact]
    public void A_drop_collapses_the_circle_in_the_lost_colour_and_ignores_pickups_until_the_lost_clip_ends()
    {
        Pickups(12);
        Settle();
        ScoreCounter.DropCombo();

        Assert.Equal(Lost, _look.Color);
        Assert.True(_animator.IsPlaying(AnimatorTriggers.Lost));
        Assert.True(_lostBurst.ParticleCount > 0);

        // These pickups fall within the lost clip: they raise the combo, but the circle must keep
        // the lost colour.
        Pickups(3);
        _game.World.Step(Frame);
        Assert.Equal(Lost.R, _look.Color.R);

        // About 0.12 s of the 0.2 s collapse have now passed, so the scale must lie between its
        // start, 1.5 × (1 + 2/9) ≈ 1.83, and its rest at 1. The thickness is likewise on its way
        // from about 0.1 to 0.
        Settle(0.1f);
        Assert.InRange(Scale, 1.05f, 1.45f);
        Assert.InRange(Thickness, 0.01f, 0.09f);

        // The clip ends on its own and hands back the colour of the latest combo.
        Settle(0.2f);
        Assert.False(_animator.IsPlaying(AnimatorTriggers.Lost));
        // The end of the clip does not make up for the three pickups; the scale stays at 1 until
        // the next pickup aims the circle again.
        Assert.Equal(1f, Scale);
        Assert.Equal(Steps[0], _look.Color);
        Assert.True(Thickness < 0.01f);

        // The pickups made meanwhile still count: this one is the fourth of the new combo.
        Pickups(1);
        Settle();
        Assert.Equal(1f + 4f / 9f, Scale, 4);
    }

    [Fact]
    public void A_second_drop_without_a_pickup_between_does_nothing()
    {
        Pickups(5);
        Settle();
        ScoreCounter.DropCombo();
        Settle();
        // Particles of the first drop may still be alive; clearing them makes a count of 0 prove
        // that the second drop emitted none.
        _lostBurst.Clear();

        ScoreCounter.DropCombo();

        Assert.Equal(0, _lostBurst.ParticleCount);
        Assert.False(_animator.IsPlaying(AnimatorTriggers.Lost));
        Assert.Equal(Steps[0], _look.Color);
    }

    [Fact]
    public void The_tints_follow_the_step_and_keep_their_alpha_and_the_sparkles_flash_the_lost_colour_for_a_second()
    {
        Assert.Equal(Steps[0] with { A = 0.8f }, _trail.StartColor);
        Assert.Equal(Steps[0] with { A = 0.6f }, _sparkles.StartColor);

        Pickups(10);
        Assert.Equal(Steps[1] with { A = 0.8f }, _trail.StartColor);
        Assert.Equal(Steps[1] with { A = 0.6f }, _sparkles.StartColor);

        ScoreCounter.DropCombo();
        // The trail goes straight to the colour of combo 0, while the sparkles hold the lost
        // colour first.
        Assert.Equal(Steps[0] with { A = 0.8f }, _trail.StartColor);
        Assert.Equal(Lost with { A = 0.6f }, _sparkles.StartColor);

        // A pickup during the flash is kept for its end.
        Pickups(10);
        // 0.9 s is still inside the one-second flash and the next 0.2 s go past its end. The
        // sparkles then take step 1, from the ten pickups made meanwhile, and not step 0.
        Settle(0.9f);
        Assert.Equal(Lost with { A = 0.6f }, _sparkles.StartColor);
        Settle(0.2f);
        Assert.Equal(Steps[1] with { A = 0.6f }, _sparkles.StartColor);
    }
}
