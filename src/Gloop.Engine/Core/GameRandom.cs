namespace Gloop.Engine;

/// <summary>
/// The game's one seeded random generator (xoshiro128**, seeded through SplitMix32), so a seed
/// gives the same sequence on every machine. Int ranges exclude the maximum, float ranges
/// include both ends, <see cref="Value"/> lies in [0, 1].
/// </summary>
public sealed class GameRandom
{
    private uint _s0, _s1, _s2, _s3;

    public GameRandom(int seed = 0) => SetSeed(seed);

    public void SetSeed(int seed)
    {
        uint x = unchecked((uint)seed);
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    /// <summary>A value in [0, 1], both ends included.</summary>
    public float Value => UnitFromBits(NextUInt());

    /// <summary>An int in [min, max); max itself is never drawn. Gives min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => Blend(min, max, Value);

    /// <summary>The top 24 bits over 2^24 - 1 steps, so that 0 and 1 can both come up.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) * (1f / 16777215f);

    /// <summary>
    /// min at t = 0 and max at t = 1, both exactly: min + (max - min) * t misses max by a rounding
    /// for about a third of all pairs.
    /// </summary>
    internal static float Blend(float min, float max, float t)
    {
        float v = (1f - t) * min + t * max;
        return Math.Clamp(v, Math.Min(min, max), Math.Max(min, max));
    }

    private uint NextUInt()
    {
        uint result = RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static uint SplitMix(ref uint state)
    {
        uint z = state += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }
}
