/*
 * Supplies ShapeFactory with a Jitter sphere sized from the radius and scale, new or reused.
 */
using Jitter2.Collision.Shapes;

namespace Gloop.Engine;

/// <summary>A sphere; an unevenly scaled object makes it an ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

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

    private float _builtRadius;

    /// <summary>
    /// Exact equality: scale (2, 2, 1) fails, so ShapeFactory wraps a unit-scale sphere in the full
    /// linear map.
    /// </summary>
    internal override bool CanScale(Vec3 scale) => scale.X == scale.Y && scale.Y == scale.Z;

    internal override void KeepBuiltState()
    {
        base.KeepBuiltState();
        _builtRadius = _radius;
    }

    internal override void RestoreBuiltState()
    {
        base.RestoreBuiltState();
        _radius = _builtRadius;
    }

    internal override RigidBodyShape CreateShape(Vec3 scale, RigidBodyShape? spare)
    {
        // X alone suffices, since callers pass equal axes: 0.5 at scale 2 gives 1.
        float radius = Positive(_radius * scale.X);
        if (spare is not SphereShape sphere) return new SphereShape(radius);
        // Resized in place because ShapeFactory throws if a wrapped spare comes back as another
        // instance.
        sphere.Radius = radius;
        return sphere;
    }
}
