using System.Numerics;

namespace Gloop.Engine;

/// <summary>
/// A round shape along one of the object's local axes (a capsule or a cylinder, along y unless
/// <see cref="Direction"/> says otherwise): a radius across and a full height along. Scaled
/// unevenly across its length, it stretches as the object does.
/// </summary>
public abstract class AxialCollider : Collider
{
    // Quarter turns written out, so their zeros are exact (rows: where x, y and z go).
    private static readonly Matrix4x4 YOntoX = new(
        0f, -1f, 0f, 0f,
        1f, 0f, 0f, 0f,
        0f, 0f, 1f, 0f,
        0f, 0f, 0f, 1f);
    private static readonly Matrix4x4 YOntoZ = new(
        1f, 0f, 0f, 0f,
        0f, 0f, 1f, 0f,
        0f, -1f, 0f, 0f,
        0f, 0f, 0f, 1f);

    private float _radius = 0.5f;
    private float _height = 2f;
    private Axis _direction = Axis.Y;
    private (float Radius, float Height, Axis Direction) _builtAxial;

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

    /// <summary>The local axis the shape runs along, so an object need not be turned for its collider's sake.</summary>
    public Axis Direction
    {
        get => _direction;
        set
        {
            if (_direction == value) return;
            _direction = value;
            ShapeChanged();
        }
    }

    internal override Matrix4x4 ShapeTurn => _direction switch
    {
        Axis.X => YOntoX,
        Axis.Z => YOntoZ,
        _ => Matrix4x4.Identity,
    };

    internal override bool CanScale(Vec3 scale) => scale.X == scale.Z;

    internal override void KeepBuiltState()
    {
        base.KeepBuiltState();
        _builtAxial = (_radius, _height, _direction);
    }

    internal override void RestoreBuiltState()
    {
        base.RestoreBuiltState();
        (_radius, _height, _direction) = _builtAxial;
    }
}
