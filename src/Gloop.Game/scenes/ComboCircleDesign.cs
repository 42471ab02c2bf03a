namespace Gloop.Game;

/// <summary>The designer values of the combo circle around the slime, the same in both course scenes, with the reasons for them.</summary>
internal sealed record ComboCircleDesign
{
    public required float BaseScale { get; init; }
    public required float TimeUp { get; init; }
    public required float TimeLost { get; init; }
    public required float MaxScale { get; init; }
    public required int MaxCombo { get; init; }
    public required float MultiplierLevelScale { get; init; }
    public required float StepThickness { get; init; }
    public required float RestWidth { get; init; }

    public static readonly ComboCircleDesign Default = new()
    {
        // A diameter of 1.5 leaves a quarter of the slime's size of sky between it and the ring.
        BaseScale = 1.5f,
        // A pickup's swell is over before the next coin of a row, about 0.3 s later.
        TimeUp = 0.25f,
        // A lost combo collapses slowly enough to be seen, and is at rest before the next jump.
        TimeLost = 0.6f,
        // Within a tenth the ring grows to 1.6 times its rest size, clear of the columns' rims.
        MaxScale = 2.4f,
        // Five tenths still widen and thicken it; past a combo of 50 it keeps its size.
        MaxCombo = 5,
        MultiplierLevelScale = 0.12f,
        // Each tenth adds six hundredths of the radius to the band: four tenths, a bold ring, at a combo of 50.
        StepThickness = 0.06f,
        // At rest the band is a tenth of the radius: a thin line that still shows at 640×360.
        RestWidth = 0.1f,
    };

    public void ApplyTo(CircleSlime circle)
    {
        circle._baseScale = new Vec3(BaseScale, BaseScale, BaseScale);
        circle._timeUp = TimeUp;
        circle._timeLost = TimeLost;
        circle._maxScale = MaxScale;
        circle._maxCombo = MaxCombo;
        circle._multiplierLevelScale = MultiplierLevelScale;
        circle._stepThickness = StepThickness;
    }
}
