namespace Gloop.Engine;

/// <summary>
/// A particle system's own small generator (xorshift32), so effects never draw from the game's
/// seeded sequence and a replay of the game stays the same whatever is shown.
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed) => _state = seed == 0 ? 0x6D2B79F5u : seed;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A direction spread evenly over the unit sphere.</summary>
    public Vec3 OnUnitSphere()
    {
        float y = Range(-1f, 1f);
        float a = Next() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vec3(r * MathF.Cos(a), y, r * MathF.Sin(a));
    }
}
