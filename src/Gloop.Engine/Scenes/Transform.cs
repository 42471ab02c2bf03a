using System.Numerics;

namespace Gloop.Engine;

/// <summary>Which frame a rotation's axis is given in.</summary>
public enum Space
{
    Self,
    World,
}

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are
/// derived from the parent chain; setting one writes the local value that produces it.
/// <para>
/// The world values are computed when first read after a change and kept until the next change
/// to this transform or one above it. A change marks the transform and everything below it; a
/// transform already marked has its whole subtree marked, so marking stops there.
/// </para>
/// </summary>
public sealed class Transform : Component
{
    // Made with the first child, room for one: most transforms are leaves, most parents have one child.
    private List<Transform>? _children;
    private Vec3 _localPosition;
    private Quat _localRotation = Quat.Identity;
    private Vec3 _localScale = Vec3.One;

    private bool _worldStale = true;
    private Matrix4x4 _localToWorld;
    private Vec3 _worldPosition;
    private Quat _worldRotation;

    public Transform? Parent { get; private set; }
    public int ChildCount => _children?.Count ?? 0;
    public Transform GetChild(int index) => _children is null ? throw new ArgumentOutOfRangeException(nameof(index)) : _children[index];

    public Vec3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldStale();
        }
    }

    public Quat LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = NormalizeOrIdentity(value);
            MarkWorldStale();
        }
    }

    public Vec3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldStale();
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
        Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local to world, row-vector convention (v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldStale) RefreshWorld();
            return _localToWorld;
        }
    }

    public Vec3 Position
    {
        get
        {
            if (_worldStale) RefreshWorld();
            return _worldPosition;
        }
        set => LocalPosition = Parent is null ? value : Vec3.Transform(value, Parent.WorldToLocal);
    }

    public Quat Rotation
    {
        get
        {
            if (_worldStale) RefreshWorld();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quat.Inverse(Parent.Rotation) * value;
    }

    /// <summary>
    /// The world length of each of the object's own axes, signed like the local scale. Exact while
    /// no parent shears the object; under a parent scaled unevenly along other axes it is the
    /// length each axis has after the shear.
    /// </summary>
    public Vec3 LossyScale
    {
        get
        {
            if (Parent is null) return _localScale;
            Matrix4x4 m = LocalToWorld;
            return new Vec3(
                MathF.CopySign(AxisLength(m.M11, m.M12, m.M13), _localScale.X),
                MathF.CopySign(AxisLength(m.M21, m.M22, m.M23), _localScale.Y),
                MathF.CopySign(AxisLength(m.M31, m.M32, m.M33), _localScale.Z));
        }
    }

    public Matrix4x4 WorldToLocal =>
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    public Vec3 Forward => Vec3.Transform(Vec3.UnitZ, Rotation);
    public Vec3 Up => Vec3.Transform(Vec3.UnitY, Rotation);
    public Vec3 Right => Vec3.Transform(Vec3.UnitX, Rotation);

    /// <summary>Moves the object under a new parent (or to the root), keeping its world pose.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (Transform? p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        Vec3 worldPosition = Position;
        Quat worldRotation = Rotation;
        Vec3 worldScale = LossyScale;
        Parent?._children!.Remove(this);
        Parent = parent;
        if (parent is not null) (parent._children ??= new List<Transform>(1)).Add(this);

        if (keepWorldPose)
        {
            if (parent is null)
            {
                _localPosition = worldPosition;
                _localRotation = worldRotation;
                _localScale = worldScale;
            }
            else
            {
                _localPosition = Vec3.Transform(worldPosition, parent.WorldToLocal);
                _localRotation = NormalizeOrIdentity(Quat.Inverse(parent.Rotation) * worldRotation);
                // A parent scaled unevenly along axes the child's do not follow shears the child, and
                // no local scale undoes a shear; keep each own axis at its world length instead.
                Matrix4x4 axes = Matrix4x4.CreateFromQuaternion(_localRotation) * parent.LocalToWorld;
                _localScale = new Vec3(
                    worldScale.X / NonZero(AxisLength(axes.M11, axes.M12, axes.M13)),
                    worldScale.Y / NonZero(AxisLength(axes.M21, axes.M22, axes.M23)),
                    worldScale.Z / NonZero(AxisLength(axes.M31, axes.M32, axes.M33)));
            }
        }

        MarkWorldStale();
        GameObject.OnParentChanged();
    }

    /// <summary>Turns by <paramref name="degrees"/> about an axis given in the object's own or the world's frame.</summary>
    public void Rotate(Vec3 axis, float degrees, Space relativeTo = Space.Self)
    {
        Quat turn = Engine.Rotation.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) LocalRotation = _localRotation * turn;
        else Rotation = turn * Rotation;
    }

    /// <summary>Turns the forward axis towards a world point; the up axis leans to <paramref name="worldUp"/>.</summary>
    public void LookAt(Vec3 worldPoint, Vec3 worldUp)
    {
        Vec3 direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Engine.Rotation.LookRotation(direction, worldUp);
    }

    public void LookAt(Vec3 worldPoint) => LookAt(worldPoint, Vec3.UnitY);

    public Vec3 TransformPoint(Vec3 local) => Vec3.Transform(local, LocalToWorld);

    public Vec3 InverseTransformPoint(Vec3 world) => Vec3.Transform(world, WorldToLocal);

    /// <summary>Puts back a local pose as it was read, bit for bit (the setters would normalise the rotation again).</summary>
    internal void RestoreLocalPose(Vec3 position, Quat rotation, Vec3 scale)
    {
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        _worldStale = false;
        MarkWorldStale();
    }

    private void MarkWorldStale()
    {
        if (_worldStale) return;
        _worldStale = true;
        if (_children is null) return;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkWorldStale();
    }

    private void RefreshWorld()
    {
        if (Parent is null)
        {
            _localToWorld = LocalMatrix;
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
        }
        else
        {
            Matrix4x4 parentToWorld = Parent.LocalToWorld;
            _localToWorld = LocalMatrix * parentToWorld;
            _worldPosition = Vec3.Transform(_localPosition, parentToWorld);
            _worldRotation = Quat.Normalize(Parent.Rotation * _localRotation);
        }
        _worldStale = false;
    }

    private static float AxisLength(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);

    private static float NonZero(float length) => length > 1e-12f ? length : 1f;

    // A default (all-zero) quaternion would normalise to NaN and spread through every child.
    private static Quat NormalizeOrIdentity(Quat q) =>
        q.LengthSquared() > 1e-12f && float.IsFinite(q.LengthSquared()) ? Quat.Normalize(q) : Quat.Identity;
}
