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
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vec3 _localPosition;
    private Quat _localRotation = Quat.Identity;
    private Vec3 _localScale = Vec3.One;

    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vec3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Quat LocalRotation { get => _localRotation; set => _localRotation = Quat.Normalize(value); }
    public Vec3 LocalScale { get => _localScale; set => _localScale = value; }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
        Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local to world, row-vector convention (v * M).</summary>
    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Vec3 Position
    {
        get => Parent is null ? _localPosition : Vec3.Transform(_localPosition, Parent.LocalToWorld);
        set => _localPosition = Parent is null ? value : Vec3.Transform(value, Parent.WorldToLocal);
    }

    public Quat Rotation
    {
        get => Parent is null ? _localRotation : Quat.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quat.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The world scale along the object's own axes (exact while no parent skews it).</summary>
    public Vec3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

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

        Matrix4x4 world = LocalToWorld;
        Quat worldRotation = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);

        if (keepWorldPose)
        {
            Matrix4x4 local = parent is null ? world : world * parent.WorldToLocal;
            if (Matrix4x4.Decompose(local, out Vec3 scale, out Quat rotation, out Vec3 translation))
            {
                _localScale = scale;
                _localRotation = Quat.Normalize(rotation);
                _localPosition = translation;
            }
            else
            {
                _localPosition = local.Translation;
                Rotation = worldRotation;
            }
        }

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
}
