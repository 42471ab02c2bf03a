using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gloop.Engine;

/// <summary>
/// A collision shape on an object. The shape follows the object's world pose and lossy scale.
/// A collider with a <see cref="Rigidbody"/> on its object or an ancestor is part of that body;
/// without one it is a static collider, which still carries and pushes other bodies when its
/// transform moves. A trigger reports entries (<see cref="Behaviour.OnTriggerEnter"/>) and never
/// pushes. A collider that is switched off, destroyed or on an inactive object leaves the world.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _enabled = true;
    private Vec3 _center;
    private bool _enableCalled;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>A switched-off collider is not in the world: no contacts, no triggers, no queries.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            StateChanged();
        }
    }

    /// <summary>Offset of the shape from the object's origin, in its local frame.</summary>
    public Vec3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body on this object or its nearest ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Rigidbody>() is { } body) return body;
            return null;
        }
    }

    // Physics bookkeeping, owned by PhysicsWorld.
    internal int PhysicsId;
    internal PhysicsBody? Body;
    internal RigidBodyShape? Shape;
    internal Matrix4x4 BuiltRelative;
    internal bool BuiltTrigger;
    internal bool ShapeDirty;
    internal bool QueuedForSync;

    private (bool Enabled, bool IsTrigger, Vec3 Center, Matrix4x4 Relative, bool Trigger, bool ShapeDirty) _built;

    /// <summary>Whether nothing of the collider is in the physics world or waits to reach it.</summary>
    internal bool HasLeftPhysics => Body is null && Shape is null && !QueuedForSync;

    internal override void KeepBuiltState() => _built = (_enabled, _isTrigger, _center, BuiltRelative, BuiltTrigger, ShapeDirty);

    /// <summary>
    /// Back as built, out of the physics world (<see cref="HasLeftPhysics"/>): it joins again with a
    /// new id, as a new collider does, since contacts and queries are ordered by the id.
    /// </summary>
    internal override void RestoreBuiltState()
    {
        base.RestoreBuiltState();
        (_enabled, _isTrigger, _center, BuiltRelative, BuiltTrigger, ShapeDirty) = _built;
        PhysicsId = 0;
    }

    /// <summary>Whether the collider belongs in the world now: switched on, awake, active, alive.</summary>
    internal bool WantsWorld => _enabled && _enableCalled && !IsDestroyed;

    /// <summary>Whether the collider is in the world and will stay there (not switched off since).</summary>
    internal bool IsLive => Shape is not null && WantsWorld;

    internal override void RunEnable()
    {
        if (_enableCalled) return;
        _enableCalled = true;
        StateChanged();
    }

    internal override void RunDisable()
    {
        if (!_enableCalled) return;
        _enableCalled = false;
        StateChanged();
    }

    /// <summary>
    /// A shape of this collider's kind and size, with its axes scaled by <paramref name="scale"/>
    /// (all positive): <paramref name="spare"/>, a shape a collider of the same type built, given
    /// these sizes, or a new shape if there is none.
    /// </summary>
    internal abstract RigidBodyShape CreateShape(Vec3 scale, RigidBodyShape? spare);

    /// <summary>The shape's own frame in the object's: <see cref="CreateShape"/>'s axes turned onto the object's.</summary>
    internal virtual Matrix4x4 ShapeTurn => Matrix4x4.Identity;

    /// <summary>Whether <see cref="CreateShape"/> can take this axis scale without distorting the shape's kind.</summary>
    internal abstract bool CanScale(Vec3 scale);

    /// <summary>For subclasses: a size changed, so the shape is built again before the next step.</summary>
    private protected void ShapeChanged()
    {
        ShapeDirty = true;
        StateChanged();
    }

    private void StateChanged()
    {
        if (IsAwake) GameObject.World.Physics.QueueCollider(this);
    }

    private protected static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-4f);
}
