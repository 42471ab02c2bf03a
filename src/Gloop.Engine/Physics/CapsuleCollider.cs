using Jitter2.Collision.Shapes;

namespace Gloop.Engine;

/// <summary>A capsule along the local y axis; <see cref="Height"/> is its full length, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            if (_height == value) return;
            _height = value;
            ShapeChanged();
        }
    }

    internal override bool CanScale(Vec3 scale) => scale.X == scale.Z;

    internal override RigidBodyShape CreateShape(Vec3 scale)
    {
        float radius = Positive(_radius * scale.X);
        // Jitter's length is the straight part between the two caps; a short capsule is a sphere.
        float straight = MathF.Max(MathF.Abs(_height * scale.Y) - 2f * radius, 0f);
        return new CapsuleShape(radius, straight);
    }
}
