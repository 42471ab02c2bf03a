using Jitter2.Collision.Shapes;

namespace Gloop.Engine;

/// <summary>A cylinder along the local y axis; <see cref="AxialCollider.Height"/> is its full length.</summary>
public sealed class CylinderCollider : AxialCollider
{
    internal override RigidBodyShape CreateShape(Vec3 scale, RigidBodyShape? spare)
    {
        float height = Positive(Height * scale.Y), radius = Positive(Radius * scale.X);
        // Jitter's constructor takes the height first.
        if (spare is not CylinderShape cylinder) return new CylinderShape(height, radius);
        cylinder.Height = height;
        cylinder.Radius = radius;
        return cylinder;
    }
}
