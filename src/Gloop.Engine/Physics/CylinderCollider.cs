using Jitter2.Collision.Shapes;

namespace Gloop.Engine;

/// <summary>A cylinder along the local y axis; <see cref="Height"/> is its full length.</summary>
public sealed class CylinderCollider : Collider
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

    // Jitter's constructor takes the height first.
    internal override RigidBodyShape CreateShape(Vec3 scale) =>
        new CylinderShape(Positive(_height * scale.Y), Positive(_radius * scale.X));
}
