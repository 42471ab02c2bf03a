namespace Gloop.Engine;

/// <summary>
/// A body the physics moves. Dynamic (the default): gravity and contacts move it, and its pose is
/// written to its transform after each step. Kinematic: its transform moves it (also through its
/// parents), contacts never push it, and it pushes and carries dynamic bodies it meets.
/// The colliders on its object and on child objects without a rigid body of their own form its shape.
/// <para>
/// A kinematic body reports the velocity last set on it, zero after it became kinematic; the
/// motion its transform gives it is not counted. When it becomes dynamic again it starts with
/// that velocity, so a body freed from a moving parent carries none of the parent's motion.
/// </para>
/// </summary>
public sealed class Rigidbody : Component
{
    private Vec3 _velocity;
    private Vec3 _angularVelocity;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private float _mass = 1f;
    private bool _enableCalled;
    private (Vec3 Velocity, Vec3 AngularVelocity, bool IsKinematic, RigidbodyConstraints Constraints, float Mass,
        bool Interpolate, CollisionDetectionMode Detection, bool UseGravity) _built;

    /// <summary>World velocity in units per second.</summary>
    public Vec3 Velocity
    {
        get => Body is { SimulatesVelocity: true } b ? b.LinearVelocity : _velocity;
        set
        {
            if (Body is { SimulatesVelocity: true } b) b.LinearVelocity = value;
            else _velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second (axis times rate).</summary>
    public Vec3 AngularVelocity
    {
        get => Body is { SimulatesVelocity: true } b ? b.AngularVelocity : _angularVelocity;
        set
        {
            if (Body is { SimulatesVelocity: true } b) b.AngularVelocity = value;
            else _angularVelocity = value;
        }
    }

    /// <summary>Kinematic: moved by its transform, not by gravity or contacts. Switching clears the velocity when it turns kinematic.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            CaptureVelocity();
            _isKinematic = value;
            if (value)
            {
                _velocity = Vec3.Zero;
                _angularVelocity = Vec3.Zero;
            }
            Body?.ApplyMotion();
        }
    }

    /// <summary>
    /// FreezeAll holds a dynamic body still (it stays in the world and still collides); its velocity
    /// is kept and given back when the constraints are cleared. A kinematic body follows its
    /// transform either way.
    /// </summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            CaptureVelocity();
            _constraints = value;
            Body?.ApplyMotion();
        }
    }

    /// <summary>
    /// Drawn between its last two physics positions in a world that interpolates
    /// (<see cref="World.InterpolatesBodies"/>): between steps its transform shows where it was the
    /// frame's share of a step ago, so it moves smoothly at any frame rate. The physics sees its
    /// true position; the game's per-frame code sees the shown one.
    /// </summary>
    public bool Interpolate { get; set; }

    /// <summary>
    /// How this body's contacts are found while it moves by itself (dynamic, not frozen); Discrete
    /// by default. A Continuous body that runs into a solid collider is put back to where it first
    /// touched it, and the contact is reported there, with the two shapes touching rather than
    /// overlapping (<see cref="Engine.CollisionDetectionMode"/>).
    /// </summary>
    public CollisionDetectionMode CollisionDetectionMode { get; set; }

    /// <summary>Whether the world's gravity accelerates this body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Mass in kilograms; only contacts between dynamic bodies use it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive and finite.");
            _mass = value;
            Body?.ApplyMass();
        }
    }

    /// <summary>Adds to the velocity at once, independent of the mass.</summary>
    public void AddVelocityChange(Vec3 change) => Velocity += change;

    internal PhysicsBody? Body;
    internal bool QueuedForSync;

    /// <summary>Whether the body is out of the physics world, with nothing of it waiting to reach it.</summary>
    internal bool HasLeftPhysics => Body is null && !QueuedForSync;

    internal override void KeepBuiltState() =>
        _built = (_velocity, _angularVelocity, _isKinematic, _constraints, _mass, Interpolate, CollisionDetectionMode, UseGravity);

    /// <summary>Back as built, out of the physics world (<see cref="HasLeftPhysics"/>), so only its own fields hold its motion.</summary>
    internal override void RestoreBuiltState()
    {
        base.RestoreBuiltState();
        (_velocity, _angularVelocity, _isKinematic, _constraints, _mass, bool interpolate, CollisionDetectionMode detection, bool useGravity) = _built;
        Interpolate = interpolate;
        CollisionDetectionMode = detection;
        UseGravity = useGravity;
    }

    internal bool WantsWorld => _enableCalled && !IsDestroyed;
    internal bool IsFrozen => _constraints == RigidbodyConstraints.FreezeAll;
    internal Vec3 StoredVelocity => _velocity;
    internal Vec3 StoredAngularVelocity => _angularVelocity;

    /// <summary>Keeps the simulated velocity before the body stops simulating it (frozen, kinematic or removed).</summary>
    internal void CaptureVelocity()
    {
        if (Body is not { SimulatesVelocity: true } b) return;
        _velocity = b.LinearVelocity;
        _angularVelocity = b.AngularVelocity;
    }

    internal override void RunEnable()
    {
        if (_enableCalled) return;
        _enableCalled = true;
        GameObject.World.Physics.QueueRigidbody(this);
    }

    internal override void RunDisable()
    {
        if (!_enableCalled) return;
        _enableCalled = false;
        GameObject.World.Physics.QueueRigidbody(this);
    }
}
