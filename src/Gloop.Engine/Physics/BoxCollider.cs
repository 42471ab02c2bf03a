/*
 * Holds a box's edge lengths and turns them into a Jitter shape; a changed size only queues the
 * collider, and CreateShape later applies it.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gloop.Engine;

/// <summary>A box of <see cref="Size"/> (full edge lengths) centred on the collider's centre.</summary>
public sealed class BoxCollider : Collider
{
    private Vec3 _size = Vec3.One;

    public Vec3 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    private Vec3 _builtSize;

    /// <summary>
    /// Each edge takes its own axis's factor, so uneven scaling still gives a box.
    /// </summary>
    internal override bool CanScale(Vec3 scale) => true;

    internal override void KeepBuiltState()
    {
        base.KeepBuiltState();
        _builtSize = _size;
    }

    internal override void RestoreBuiltState()
    {
        base.RestoreBuiltState();
        _size = _builtSize;
    }

    internal override RigidBodyShape CreateShape(Vec3 scale, RigidBodyShape? spare)
    {
        // Edges are made positive: size -2 at scale 1.5 gives 3, and a zero edge becomes 0.0001.
        float x = Positive(_size.X * scale.X), y = Positive(_size.Y * scale.Y), z = Positive(_size.Z * scale.Z);
        if (spare is not BoxShape box) return new BoxShape(x, y, z);
        box.Size = new JVector(x, y, z);
        return box;
    }
}
