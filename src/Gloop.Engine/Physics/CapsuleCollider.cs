using Jitter2.Collision.Shapes;

namespace Gloop.Engine;

/// <summary>A capsule along the local y axis; <see cref="AxialCollider.Height"/> is its full length, caps included.</summary>
public sealed class CapsuleCollider : AxialCollider
{
    internal override RigidBodyShape CreateShape(Vec3 scale, RigidBodyShape? spare)
    {
        float radius = Positive(Radius * scale.X);
        // Jitter's length is the straight part between the two caps; a short capsule is a sphere.
        float straight = MathF.Max(MathF.Abs(Height * scale.Y) - 2f * radius, 0f);
        if (spare is not CapsuleShape capsule) return new CapsuleShape(radius, straight);
        capsule.Radius = radius;
        capsule.Length = straight;
        return capsule;
    }
}
