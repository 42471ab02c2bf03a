using System.Numerics;

namespace Gloop.Engine;

/// <summary>
/// What a template set on a collider or a rigid body, kept for a reusable tree, and the check that
/// it has left the physics world. It sits here rather than with the physics components so that
/// the physics can change on its own: it uses only their public settings and the collider's id.
/// </summary>
internal readonly struct PhysicsBuiltState
{
    private readonly bool _enabled;
    private readonly bool _flag;
    private readonly Vec3 _a;
    private readonly Vec3 _b;
    private readonly float _mass;
    private readonly float _radius;
    private readonly float _height;
    private readonly Axis _direction;
    private readonly RigidbodyConstraints _constraints;
    private readonly CollisionDetectionMode _detection;
    private readonly bool _useGravity;
    private readonly bool _interpolate;

    // The collider's bookkeeping as built, before it first joined: the physics writes it anew when it joins.
    private readonly Matrix4x4 _builtRelative;
    private readonly bool _builtTrigger;
    private readonly bool _shapeDirty;

    private PhysicsBuiltState(Collider c)
    {
        _enabled = c.Enabled;
        _flag = c.IsTrigger;
        _a = c.Center;
        switch (c)
        {
            case BoxCollider box:
                _b = box.Size;
                break;
            case SphereCollider sphere:
                _radius = sphere.Radius;
                break;
            case AxialCollider axial:
                _radius = axial.Radius;
                _height = axial.Height;
                _direction = axial.Direction;
                break;
        }
        _mass = 0f;
        _builtRelative = c.BuiltRelative;
        _builtTrigger = c.BuiltTrigger;
        _shapeDirty = c.ShapeDirty;
    }

    private PhysicsBuiltState(Rigidbody rb)
    {
        _enabled = true;
        _flag = rb.IsKinematic;
        _a = rb.Velocity;
        _b = rb.AngularVelocity;
        _mass = rb.Mass;
        _constraints = rb.Constraints;
        _detection = rb.CollisionDetectionMode;
        _useGravity = rb.UseGravity;
        _interpolate = rb.Interpolate;
    }

    public static PhysicsBuiltState Of(Component c) => c switch
    {
        Collider collider => new PhysicsBuiltState(collider),
        Rigidbody rb => new PhysicsBuiltState(rb),
        _ => default,
    };

    /// <summary>Whether a destroyed collider or body is out of the physics world, with nothing of it waiting there.</summary>
    public static bool HasLeft(Component c) => c switch
    {
        Collider collider => collider.Body is null && collider.Shape is null && !collider.QueuedForSync,
        Rigidbody rb => rb.Body is null && !rb.QueuedForSync,
        _ => true,
    };

    /// <summary>Puts the settings back on a component that is not awake (so nothing reaches the physics yet); a collider joins with a new id, as a new one does.</summary>
    public void Restore(Component c)
    {
        switch (c)
        {
            case Collider collider:
                collider.PhysicsId = 0;
                collider.Enabled = _enabled;
                collider.IsTrigger = _flag;
                collider.Center = _a;
                if (collider is BoxCollider box) box.Size = _b;
                else if (collider is SphereCollider sphere) sphere.Radius = _radius;
                else if (collider is AxialCollider axial)
                {
                    axial.Radius = _radius;
                    axial.Height = _height;
                    axial.Direction = _direction;
                }
                collider.BuiltRelative = _builtRelative;
                collider.BuiltTrigger = _builtTrigger;
                collider.ShapeDirty = _shapeDirty;
                break;
            case Rigidbody rb:
                rb.IsKinematic = _flag;
                rb.Constraints = _constraints;
                rb.Velocity = _a;
                rb.AngularVelocity = _b;
                rb.Mass = _mass;
                rb.CollisionDetectionMode = _detection;
                rb.UseGravity = _useGravity;
                rb.Interpolate = _interpolate;
                break;
        }
    }
}
