using System.Numerics;

namespace Gloop.Engine;

/// <summary>
/// The conversion from the game's left-handed world (x right, y up, +z away from the viewer) to
/// the right-handed space a GPU host draws in: z is mirrored. Matrices use the row-vector
/// convention of System.Numerics (v * M).
/// </summary>
public static class ViewMath
{
    /// <summary>A game point or direction in drawing space.</summary>
    public static Vec3 ToDrawSpace(Vec3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// An object's local-to-world matrix as a drawing-space model matrix: mirror · M · mirror.
    /// Mirroring on both sides keeps the determinant's sign, so triangle winding and face
    /// culling stay right; the meshes are symmetric in z, so the first mirror changes no shape.
    /// </summary>
    public static Matrix4x4 ToDrawSpace(in Matrix4x4 m) => new(
        m.M11, m.M12, -m.M13, m.M14,
        m.M21, m.M22, -m.M23, m.M24,
        -m.M31, -m.M32, m.M33, -m.M34,
        m.M41, m.M42, -m.M43, m.M44);

    /// <summary>Where a camera with this pose stands and looks, in drawing space.</summary>
    public static CameraView ToDrawSpace(Vec3 position, Quat rotation)
    {
        Vec3 eye = ToDrawSpace(position);
        Vec3 forward = ToDrawSpace(Vec3.Transform(Vec3.UnitZ, rotation));
        Vec3 up = ToDrawSpace(Vec3.Transform(Vec3.UnitY, rotation));
        return new CameraView(eye, eye + forward, up);
    }
}
