using System.Numerics;
using Jitter2.LinearMath;

namespace Gloop.Engine;

/// <summary>Conversions between the engine's System.Numerics values and Jitter2's.</summary>
internal static class JitterMath
{
    public static JVector ToJ(in Vec3 v) => new(v.X, v.Y, v.Z);

    public static Vec3 ToVec3(in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(in Quat q) => new(q.X, q.Y, q.Z, q.W);

    public static Quat ToQuat(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// The 3x3 part of a row-vector matrix (v * M) as Jitter's column-vector matrix (M * v).
    /// </summary>
    public static JMatrix ToJLinear(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);

    /// <summary>
    /// The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in
    /// <paramref name="dt"/> seconds, the way Jitter integrates it (world frame, shortest way).
    /// </summary>
    public static Vec3 AngularVelocity(in Quat from, in Quat to, float dt)
    {
        Quat delta = to * Quat.Conjugate(from);
        if (delta.W < 0f) delta = Quat.Negate(delta);
        var axis = new Vec3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-6f) return axis * (2f / dt);
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis * (angle / (sinHalf * dt));
    }
}
