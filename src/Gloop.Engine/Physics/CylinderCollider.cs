using Jitter2.Collision.Shapes;

namespace Gloop.Engine;

/// <summary>A cylinder along the local y axis; <see cref="AxialCollider.Height"/> is its full length.</summary>
public sealed class CylinderCollider : AxialCollider
{
    // Jitter's constructor takes the height first.
    internal override RigidBodyShape CreateShape(Vec3 scale) =>
        new CylinderShape(Positive(Height * scale.Y), Positive(Radius * scale.X));
}
