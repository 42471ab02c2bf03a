using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gloop.Engine;

/// <summary>Builds the Jitter shape of a collider placed in its body's frame, from a kept shape where there is one.</summary>
internal static class ShapeFactory
{
    /// <param name="collider">The collider, with its own size and centre.</param>
    /// <param name="relative">Collider object's frame to body frame, row-vector convention, scale included.</param>
    /// <param name="spares">Shapes that earlier colliders left, taken instead of new ones.</param>
    public static RigidBodyShape Build(Collider collider, in Matrix4x4 relative, SpareShapes spares)
    {
        Vec3 translation = Vec3.Transform(collider.Center, relative);
        Matrix4x4 shapeToBody = collider.ShapeTurn * relative;
        if (IsAxisScale(shapeToBody))
        {
            // A plain axis scale goes into the primitive's own sizes when its kind allows it.
            var scale = new Vec3(MathF.Abs(shapeToBody.M11), MathF.Abs(shapeToBody.M22), MathF.Abs(shapeToBody.M33));
            if (collider.CanScale(scale))
            {
                return translation == Vec3.Zero
                    ? Primitive(collider, scale, spares.Take(collider, wrapped: false))
                    : Wrapped(collider, scale, JitterMath.ToJ(translation), JMatrix.Identity, spares);
            }
        }
        // Rotated, sheared or unevenly scaled round shapes: the unit shape under the full linear map.
        return Wrapped(collider, Vec3.One, JitterMath.ToJ(translation), JitterMath.ToJLinear(shapeToBody), spares);
    }

    private static RigidBodyShape Primitive(Collider collider, Vec3 scale, RigidBodyShape? spare)
    {
        // A kept shape draws its fresh id where a new one would draw its own: as it is made.
        if (spare is not null) SpareShapes.Renew(spare);
        return collider.CreateShape(scale, spare);
    }

    private static TransformedShape Wrapped(Collider collider, Vec3 scale, in JVector translation, in JMatrix linear, SpareShapes spares)
    {
        if (spares.Take(collider, wrapped: true) is not TransformedShape spare)
            return new TransformedShape(collider.CreateShape(scale, null), translation, linear);
        // The ids in the order a new wrapped shape draws them: the primitive's first, then the wrapper's.
        // The wrapper keeps its primitive, so the primitive must be sized in place, not built anew.
        if (Primitive(collider, scale, spare.OriginalShape) != spare.OriginalShape)
            throw new InvalidOperationException($"{collider.GetType().Name} built a new shape instead of sizing the one it was given.");
        SpareShapes.Renew(spare);
        spare.Translation = translation;
        spare.Transformation = linear;
        return spare;
    }

    private static bool IsAxisScale(in Matrix4x4 m) =>
        m.M12 == 0f && m.M13 == 0f && m.M21 == 0f && m.M23 == 0f && m.M31 == 0f && m.M32 == 0f;
}
