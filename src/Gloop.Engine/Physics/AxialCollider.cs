namespace Gloop.Engine;

/// <summary>
/// A round shape along the local y axis (a capsule or a cylinder): a radius across and a full
/// height along. It scales only when x and z scale alike, which keeps it round.
/// </summary>
public abstract class AxialCollider : Collider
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
}
