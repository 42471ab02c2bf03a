namespace Gloop.Engine;

/// <summary>Small vector helpers the game needs beyond System.Numerics.</summary>
public static class VecMath
{
    /// <summary>The unit vector of v, or zero when v is too short to give a direction.</summary>
    public static Vec3 NormalizedOrZero(Vec3 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vec3.Zero;
    }

    public static Vec2 NormalizedOrZero(Vec2 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vec2.Zero;
    }

    /// <summary>Per-component linear blend with t clamped to 0..1.</summary>
    public static Vec3 LerpClamped(Vec3 a, Vec3 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
