using Gloop.Engine;

namespace Gloop.Game.Tests.Course;

/// <summary>
/// One jump the generator laid, with what decides whether the slime can make it: the two
/// columns, the coin row's flight, the start column's spin and the slime's own launch speed
/// from that column.
/// </summary>
internal readonly record struct Jump(
    Vec3 Start,
    float StartSize,
    Vec3 End,
    float EndSize,
    float CoinAngle,
    float CoinFlight,
    float SpinDegreesPerSecond,
    float SlimeSpeed)
{
    private const float Resolution = 0.1f;
    private const float EdgePrecision = 0.01f;
    private const float MaxFlightPath = 50f;

    /// <summary>Runs one <see cref="Generator.GenerationHorizontal"/>; the jump it laid, or null when it laid none.</summary>
    public static Jump? Lay(Generator generator)
    {
        Vec3 start = generator.CurrentPoint;
        float startSize = generator.CurrentSize;
        generator.GenerationHorizontal();
        return generator.CurrentPoint == start ? null : Laid(generator, start, startSize);
    }

    /// <summary>The jump from the latest column, which the generator's start-up laid.</summary>
    public static Jump First(Generator generator)
    {
        Transform column = generator.LastColumnSpawn!.Transform;
        return Laid(generator, column.Position - Vec3.UnitZ * 19f, column.LocalScale.X);
    }

    private static Jump Laid(Generator generator, Vec3 start, float startSize)
    {
        Column column = generator.LastColumnSpawn!;
        return new Jump(
            start,
            startSize,
            generator.CurrentPoint,
            generator.CurrentSize,
            generator.LastCoinAngle,
            generator.LastCoinFlight,
            column._speed * column.MultiplierSpeed * (1f + column.Acceleration),
            Slime.CurrentJump(column.GetSlimeMultiplier()).X);
    }

    /// <summary>The coin row's launch angle as a direction on the column's +x side (−120° launches like −60°).</summary>
    public float CoinDirection => CoinAngle < -90f ? -180f - CoinAngle : CoinAngle;

    /// <summary>The generator's own check, at its difficulty now: does a launch at <paramref name="angle"/> land?</summary>
    public bool LandsByCheck(Generator generator, float angle) =>
        generator.CheckJump(Start, angle, End, StartSize * 0.5f, EndSize * 0.5f) != -1f;

    /// <summary>
    /// The flight as the slime flies it: the launch speed of the column it stands on and the
    /// falling-speed limit of each physics step; it arrives by the check's own rule.
    /// </summary>
    public bool LandsAsSlime(float angle)
    {
        Flight flight = Flight.FromRim(Start, StartSize * 0.5f, angle, SlimeSpeed);
        Vec3 gravity = Physics.Gravity;
        float arrival = EndSize * 0.5f * 0.8f;
        float path = 0f;
        while (path < MaxFlightPath)
        {
            path += SlimeFlight.Step(ref flight, SlimeSpeed, gravity, Clock.FixedDeltaTime);
            if (Vec3.Distance(flight.Position, End) < arrival) return true;
        }
        return false;
    }

    /// <summary>
    /// The width in degrees of the run of launch directions (−90° to 90°) that land and take in
    /// <paramref name="from"/>: whole degrees outwards until one misses, then each edge halved
    /// down to 0.01°; −1 when <paramref name="from"/> itself misses.
    /// </summary>
    public static float Window(float from, Func<float, bool> lands) =>
        lands(from) ? Edge(from, 1f, lands) - Edge(from, -1f, lands) : -1f;

    /// <summary>The window around the coin row's direction, or around the nearest landing direction within 15°.</summary>
    private static float Edge(float from, float sense, Func<float, bool> lands)
    {
        float inside = from;
        float outside = from + sense;
        while (MathF.Abs(outside) <= 90f && lands(outside))
        {
            inside = outside;
            outside += sense;
        }
        if (MathF.Abs(outside) > 90f) return Math.Clamp(outside, -90f, 90f);
        while (MathF.Abs(outside - inside) > EdgePrecision)
        {
            float middle = (inside + outside) * 0.5f;
            if (lands(middle)) inside = middle;
            else outside = middle;
        }
        return inside;
    }

    public static float NearestWindow(float from, Func<float, bool> lands)
    {
        for (int k = 0; k * Resolution <= 15f; k++)
        {
            if (lands(from + k * Resolution)) return Window(from + k * Resolution, lands);
            if (lands(from - k * Resolution)) return Window(from - k * Resolution, lands);
        }
        return -1f;
    }
}
