using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gloop.Engine;

/// <summary>Builds the Jitter shape of a collider placed in its body's frame.</summary>
internal static class ShapeFactory
{
    /// <param name="collider">The collider, with its own size and centre.</param>
    /// <param name="relative">Collider object's frame to body frame, row-vector convention, scale included.</param>
    public static RigidBodyShape Build(Collider collider, in Matrix4x4 relative)
    {
        Vec3 translation = Vec3.Transform(collider.Center, relative);
        Matrix4x4 shapeToBody = collider.ShapeTurn * relative;
        if (IsAxisScale(shapeToBody))
        {
            // A plain axis scale goes into the primitive's own sizes when its kind allows it.
            var scale = new Vec3(MathF.Abs(shapeToBody.M11), MathF.Abs(shapeToBody.M22), MathF.Abs(shapeToBody.M33));
            if (collider.CanScale(scale))
            {
                RigidBodyShape primitive = collider.CreateShape(scale);
                return translation == Vec3.Zero
                    ? primitive
                    : new TransformedShape(primitive, JitterMath.ToJ(translation));
            }
        }
        // Rotated, sheared or unevenly scaled round shapes: the unit shape under the full linear map.
        return new TransformedShape(collider.CreateShape(Vec3.One), JitterMath.ToJ(translation), JitterMath.ToJLinear(shapeToBody));
    }

    private static bool IsAxisScale(in Matrix4x4 m) =>
        m.M12 == 0f && m.M13 == 0f && m.M21 == 0f && m.M23 == 0f && m.M31 == 0f && m.M32 == 0f;
}
