namespace Gloop.Engine;

/// <summary>
/// Rotation helpers for the game's left-handed world (x right, y up, +z away from the viewer,
/// forward = local +z). A positive angle about an axis turns by the right-hand rule of the
/// numbers, so 90° about +z turns +x into +y, as the game's layout expects.
/// </summary>
public static class Rotation
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quat AngleAxis(float degrees, Vec3 axis) =>
        Quat.CreateFromAxisAngle(Vec3.Normalize(axis), degrees * Deg2Rad);

    /// <summary>Rotation about z, then x, then y (the designer's Euler order), in degrees.</summary>
    public static Quat Euler(float x, float y, float z) =>
        AngleAxis(y, Vec3.UnitY) * AngleAxis(x, Vec3.UnitX) * AngleAxis(z, Vec3.UnitZ);

    /// <summary>
    /// The rotation whose forward (+z) is <paramref name="forward"/> and whose up leans to
    /// <paramref name="up"/>. Never NaN: a zero forward gives identity, and a forward parallel
    /// to the up hint picks another hint (the slime faces straight up at the top of a column).
    /// </summary>
    public static Quat LookRotation(Vec3 forward, Vec3 up)
    {
        float len = forward.Length();
        if (len < 1e-6f || !float.IsFinite(len)) return Quat.Identity;
        Vec3 f = forward / len;
        Vec3 right = Vec3.Cross(up, f);
        // Written as "not at least" so that a NaN or zero up hint also takes the fallback.
        if (!(right.LengthSquared() >= 1e-10f))
        {
            right = Vec3.Cross(-Vec3.UnitZ, f);
            if (right.LengthSquared() < 1e-10f) right = Vec3.Cross(Vec3.UnitY, f);
        }
        right = Vec3.Normalize(right);
        Vec3 u = Vec3.Cross(f, right);
        var m = new System.Numerics.Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quat.Normalize(Quat.CreateFromRotationMatrix(m));
    }

    /// <summary>Normalised linear blend of two rotations along the shorter arc.</summary>
    public static Quat Nlerp(Quat a, Quat b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (Quat.Dot(a, b) < 0f) b = -b;
        return Quat.Normalize(Quat.Lerp(a, b, t));
    }

    public static Vec3 Rotate(Quat q, Vec3 v) => Vec3.Transform(v, q);
}
