using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gloop.Engine;

/// <summary>
/// One Jitter body: a <see cref="Engine.Rigidbody"/> with its colliders, or the colliders of one
/// object that has no rigid body (a static body, driven as a kinematic one while its transform moves).
/// A record whose body left the world is taken again for a later one (<see cref="Join"/>).
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>Steps a moved static body stays kinematic after its last move before it rests as static again.</summary>
    private const int StillStepsBeforeStatic = 50;

    public RigidBody Jitter { get; private set; } = null!;
    public GameObject Owner { get; private set; } = null!;
    public Transform Transform { get; private set; } = null!;
    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>The body's colliders; empty when it leaves, and the list goes on to its record's next body.</summary>
    public readonly List<Collider> Colliders = new(1);

    /// <summary>Index in the world's body list.</summary>
    public int Index;

    /// <summary>Colliders on child objects, whose placement in the body is checked every step.</summary>
    public int ChildColliders;

    /// <summary>How many of the body's shapes are triggers; the pair filter skips bodies without any.</summary>
    public int TriggerCount;

    /// <summary>The transform pose (and scale) the body was last brought to, or read from.</summary>
    public Vec3 SyncedPosition;
    public Quat SyncedRotation;
    public Vec3 SyncedScale;

    /// <summary>The Jitter pose last written to the transform of a dynamic body.</summary>
    private JVector _writtenPosition;
    private JQuaternion _writtenOrientation;

    /// <summary>Where a dynamic body was before its last step: the far end of its drawing between steps.</summary>
    private Vec3 _stepFrom;

    /// <summary>The position a shown body's transform was given for the frame (<see cref="ShowBetweenSteps"/>).</summary>
    private Vec3 _shownAt;

    // Every field is set by Join, none by an initializer: a record taken again must start as a new one.
    private bool _shapesChanged;
    private bool _movedLastStep;
    private bool _teleportPending;
    private bool _snapPending;
    private bool _moving;
    private int _stillSteps;
    private bool _massDirty;

    [Flags]
    public enum SyncResult
    {
        None = 0,
        /// <summary>The body needs <see cref="SyncOut"/> after the step.</summary>
        Moves = 1,
        /// <summary>The object's scale changed: shapes are built again.</summary>
        Rescaled = 2,
    }

    /// <summary>
    /// Makes this record (new, or one whose body left: <see cref="Release"/>) the body of an object
    /// on a Jitter body (new, or a spare one: <see cref="Park"/>). Every field is set here.
    /// </summary>
    public void Join(RigidBody jitter, GameObject owner, Rigidbody? rigidbody, int index)
    {
        Jitter = jitter;
        Owner = owner;
        Transform = owner.Transform;
        Rigidbody = rigidbody;
        Index = index;
        ChildColliders = 0;
        TriggerCount = 0;
        KeptStill = false;
        StepStart = default;
        _shownAt = default;
        _shapesChanged = true;
        _movedLastStep = true;
        _teleportPending = false;
        _snapPending = false;
        _moving = false;
        _stillSteps = 0;
        _massDirty = true;
        jitter.Tag = this;
        // A new Jitter body starts dynamic; a spare one (Park) is set so too, so both go the same way from here.
        jitter.MotionType = MotionType.Dynamic;
        jitter.Damping = (0f, 0f);
        jitter.AffectedByGravity = false;
        // Sleep would drop trigger pairs and stop moving bodies; the layer keeps its bodies awake.
        jitter.DeactivationTime = TimeSpan.MaxValue;

        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;
        SyncedScale = Transform.LossyScale;
        _stepFrom = SyncedPosition;
        jitter.Position = JitterMath.ToJ(SyncedPosition);
        jitter.Orientation = JitterMath.ToJ(SyncedRotation);
        _writtenPosition = jitter.Position;
        _writtenOrientation = jitter.Orientation;

        if (rigidbody is null) jitter.MotionType = MotionType.Static;
        else ApplyMotion();
    }

    /// <summary>
    /// Set by <see cref="SyncIn"/>: the body is not dynamic, moves neither in this step nor moved
    /// in the last, and its shapes are unchanged, so how its shapes overlap others that keep still
    /// is as it was.
    /// </summary>
    public bool KeptStill { get; private set; }

    /// <summary>A continuous body that moves by itself: the layer finds its new touches after each step (PhysicsWorld.Touch.cs).</summary>
    public bool StopsAtTouch => Rigidbody is { CollisionDetectionMode: CollisionDetectionMode.Continuous, IsKinematic: false, IsFrozen: false };

    /// <summary>Where a body that <see cref="StopsAtTouch"/> was when its last step began.</summary>
    public JVector StepStart;

    public bool IsStaticColliders => Rigidbody is null;
    public bool IsDynamic => Rigidbody is { IsKinematic: false };
    public bool SimulatesVelocity => Rigidbody is { IsKinematic: false, IsFrozen: false } && Jitter.IsValid;

    public Vec3 LinearVelocity
    {
        get => JitterMath.ToVec3(Jitter.Velocity);
        set => Jitter.Velocity = JitterMath.ToJ(value);
    }

    public Vec3 AngularVelocity
    {
        get => JitterMath.ToVec3(Jitter.AngularVelocity);
        set => Jitter.AngularVelocity = JitterMath.ToJ(value);
    }

    /// <summary>Brings Jitter's motion type, freeze and velocity in line with the rigid body's settings.</summary>
    public void ApplyMotion()
    {
        Rigidbody rb = Rigidbody!;
        bool dynamic = !rb.IsKinematic;
        bool frozen = dynamic && rb.IsFrozen;
        MotionType type = dynamic ? MotionType.Dynamic : MotionType.Kinematic;
        if (Jitter.MotionType != type)
        {
            Jitter.MotionType = type;
            // Whatever the transform holds now (a parent just let go of it) is where the body starts.
            if (dynamic) _teleportPending = true;
        }
        Jitter.AllowedMotion = frozen ? MotionAxes.None : MotionAxes.All;
        if (dynamic && !frozen)
        {
            Jitter.Velocity = JitterMath.ToJ(rb.StoredVelocity);
            Jitter.AngularVelocity = JitterMath.ToJ(rb.StoredAngularVelocity);
        }
        else
        {
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
        }
    }

    public void ApplyMass() => _massDirty = true;

    public void AddShape(RigidBodyShape shape, bool trigger)
    {
        Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (trigger) TriggerCount++;
        _massDirty = true;
        OnShapesChanged();
    }

    public void RemoveShape(RigidBodyShape shape, bool trigger)
    {
        Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (trigger) TriggerCount--;
        _massDirty = true;
        OnShapesChanged();
    }

    private void OnShapesChanged()
    {
        _shapesChanged = true;
        KeptStill = false;
    }

    /// <summary>
    /// The transform of a collider's shape relative to this body's frame (row-vector convention):
    /// its object's scale, and for a collider on a child object that child's placement too.
    /// </summary>
    public Matrix4x4 RelativeMatrix(Collider collider)
    {
        if (collider.GameObject == Owner) return Matrix4x4.CreateScale(SyncedScale);
        Matrix4x4 bodyToWorld = Matrix4x4.CreateFromQuaternion(SyncedRotation) * Matrix4x4.CreateTranslation(SyncedPosition);
        Matrix4x4.Invert(bodyToWorld, out Matrix4x4 worldToBody);
        return collider.Transform.LocalToWorld * worldToBody;
    }

    /// <summary>Before a step: follow the transform (kinematic, moved static) or take a teleport (dynamic).</summary>
    public SyncResult SyncIn(float dt)
    {
        SyncResult result = Follow(dt, out bool moved);
        // Jitter tests pairs with the pose from before a step's motion, the layer after it: the
        // body is still for both only if it moved neither in this step nor in the last (a body
        // that was dynamic then, such as a slime that has just landed, moved by itself).
        bool dynamic = IsDynamic;
        KeptStill = !moved && !_movedLastStep && !_shapesChanged && !dynamic;
        _movedLastStep = moved || dynamic;
        _shapesChanged = false;
        return result;
    }

    private SyncResult Follow(float dt, out bool moved)
    {
        Transform t = Transform;
        Vec3 position = t.Position;
        Quat rotation = t.Rotation;
        Vec3 scale = t.LossyScale;
        var result = SyncResult.None;
        if (!SameScale(scale, SyncedScale))
        {
            SyncedScale = scale;
            result = SyncResult.Rescaled;
        }
        moved = position != SyncedPosition || rotation != SyncedRotation;

        if (Rigidbody is { IsKinematic: false })
        {
            if (moved || _teleportPending)
            {
                // The game placed the body: a teleport, as setting a transform does.
                Jitter.Position = JitterMath.ToJ(position);
                Jitter.Orientation = JitterMath.ToJ(rotation);
                _writtenPosition = Jitter.Position;
                _writtenOrientation = Jitter.Orientation;
                SyncedPosition = position;
                SyncedRotation = rotation;
                _teleportPending = false;
            }
            return result | SyncResult.Moves;
        }

        if (Rigidbody is null)
        {
            if (!_moving)
            {
                if (!moved) return result;
                // A static collider started moving: drive it as a kinematic body so it carries and pushes.
                _moving = true;
                Jitter.MotionType = MotionType.Kinematic;
            }
            if (moved) _stillSteps = 0;
            else if (++_stillSteps >= StillStepsBeforeStatic)
            {
                _moving = false;
                Jitter.MotionType = MotionType.Static;
                return result;
            }
        }

        // Unmoved since the last step too, it already sits exactly on its target with no drive
        // (fragments held in the air wait like this until something knocks them loose).
        if (!moved && !_movedLastStep) return result;
        Drive(position, rotation, dt);
        return result | SyncResult.Moves;
    }

    /// <summary>
    /// Equal up to rounding: an object under a turning parent (the slime on a spinning column)
    /// reads a lossy scale that wobbles in its last bits from step to step, which is no reason to
    /// rebuild its shapes.
    /// </summary>
    private static bool SameScale(Vec3 a, Vec3 b)
    {
        const float Tolerance = 1e-5f;
        Vec3 d = Vec3.Abs(a - b);
        Vec3 size = Vec3.Max(Vec3.Abs(a), Vec3.Abs(b));
        return d.X <= Tolerance * size.X && d.Y <= Tolerance * size.Y && d.Z <= Tolerance * size.Z;
    }

    /// <summary>After a step: write a dynamic body's pose to its transform, or put a driven body exactly on its target.</summary>
    public void SyncOut(Vec3 gravityStep)
    {
        if (_snapPending)
        {
            // The drive velocity brings the body there up to rounding; set it exactly, without
            // Jitter's Position setter, which would also throw away the contact cache.
            ref RigidBodyData data = ref Jitter.Data;
            data.Position = JitterMath.ToJ(SyncedPosition);
            data.Orientation = JitterMath.ToJ(SyncedRotation);
            _snapPending = false;
            return;
        }
        if (Rigidbody is not { IsKinematic: false } rb) return;

        _stepFrom = SyncedPosition;
        ref RigidBodyData d = ref Jitter.Data;
        if (d.Position != _writtenPosition || d.Orientation != _writtenOrientation)
        {
            Transform t = Transform;
            t.Position = JitterMath.ToVec3(d.Position);
            t.Rotation = JitterMath.ToQuat(d.Orientation);
            _writtenPosition = d.Position;
            _writtenOrientation = d.Orientation;
            SyncedPosition = t.Position;
            SyncedRotation = t.Rotation;
        }
        // Gravity after the move, as the explicit Euler flight of the course generator does it.
        if (rb.UseGravity && !rb.IsFrozen) d.Velocity += JitterMath.ToJ(gravityStep);
    }

    /// <summary>
    /// Between steps: places an interpolated dynamic body's transform the share
    /// <paramref name="share"/> of the way through its last step, so that it moves every frame
    /// rather than once a step. False, and nothing changed, for a body that is not shown so: not
    /// interpolated, not free (kinematic, frozen, under a parent) or placed by the game since its step.
    /// </summary>
    public bool ShowBetweenSteps(float share)
    {
        if (Rigidbody is not { IsKinematic: false, IsFrozen: false, Interpolate: true } || !Owner.IsAlive) return false;
        Transform t = Transform;
        if (t.Parent is not null || t.Position != SyncedPosition) return false;
        t.Position = Vec3.Lerp(_stepFrom, SyncedPosition, share);
        _shownAt = t.Position;
        return true;
    }

    /// <summary>
    /// Before the next steps: gives a shown body's transform its physics position back. A move the
    /// game made meanwhile was made from the shown position, so it is carried over as the same move
    /// from the physics one (the slime's hold on depth 0 trims only its depth).
    /// </summary>
    public void EndShowing()
    {
        if (!Owner.IsAlive) return;
        Transform t = Transform;
        Vec3 now = t.Position;
        t.Position = now == _shownAt ? SyncedPosition : SyncedPosition + (now - _shownAt);
    }

    /// <summary>
    /// Leaves the world: the Jitter body, its shapes all removed already, is put to rest as a
    /// fresh static one, with nothing of this body's motion, for the world to hand to a later
    /// body (<see cref="PhysicsWorld"/> keeps it). Without shapes it meets nothing. The record
    /// itself keeps its object until <see cref="Release"/>: the lists of bodies moved in the last
    /// step and shown between steps may still hold it.
    /// </summary>
    public RigidBody Park()
    {
        if (Jitter.Shapes.Count != 0 || Colliders.Count != 0) throw new InvalidOperationException($"{this} still has colliders.");
        Jitter.Tag = null;
        Jitter.MotionType = MotionType.Static;
        Jitter.AllowedMotion = MotionAxes.All;
        ref RigidBodyData data = ref Jitter.Data;
        data.Velocity = JVector.Zero;
        data.AngularVelocity = JVector.Zero;
        data.DeltaVelocity = JVector.Zero;
        data.DeltaAngularVelocity = JVector.Zero;
        return Jitter;
    }

    /// <summary>After <see cref="Park"/>, once no list holds the record: it lets go of its object and Jitter body, to wait for its next <see cref="Join"/>.</summary>
    public void Release()
    {
        Jitter = null!;
        Owner = null!;
        Transform = null!;
        Rigidbody = null;
    }

    /// <summary>Sets mass and inertia from the current shapes if they or the mass changed.</summary>
    public void EnsureMass()
    {
        if (!_massDirty) return;
        _massDirty = false;
        if (Rigidbody is null) return;
        try
        {
            Jitter.SetMassInertia(Rigidbody.Mass);
        }
        catch (InvalidOperationException)
        {
            // Degenerate shapes give no usable inertia; a unit tensor keeps the body simulable.
            Jitter.SetMassInertia(JSymmetricMatrix.Identity, Rigidbody.Mass);
        }
    }

    private void Drive(Vec3 position, Quat rotation, float dt)
    {
        ref RigidBodyData data = ref Jitter.Data;
        Vec3 from = JitterMath.ToVec3(data.Position);
        Quat fromRotation = JitterMath.ToQuat(data.Orientation);
        Vec3 angular = rotation == fromRotation ? Vec3.Zero : JitterMath.AngularVelocity(fromRotation, rotation, dt);
        Jitter.Velocity = JitterMath.ToJ((position - from) / dt);
        Jitter.AngularVelocity = JitterMath.ToJ(angular);
        SyncedPosition = position;
        SyncedRotation = rotation;
        _snapPending = true;
    }

    public override string ToString() => $"{Owner.Name} ({(Rigidbody is null ? "static" : IsDynamic ? "dynamic" : "kinematic")})";
}
