using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Moves the camera smoothly after the slime during play. While the slime rides a column it
/// follows the column's axis, so the camera does not swing with the spin.
/// </summary>
public sealed class CameraMover : Behaviour
{
    internal Transform? _target;
    internal Vec3 _offset;

    /// <summary>Catch-up rate per second.</summary>
    internal float _speed;
    internal bool _lockX;

    /// <summary>The followed height may rise but never fall.</summary>
    internal bool _lockLoseY;

    private float _y;

    protected override void Update()
    {
        if (!_target.Exists() || GameStatus.GetStatus != StatusGame.Play) return;
        Transform target = _target!;
        Vec3 p = target.Parent is { } parent
            ? new Vec3(parent.Position.X, parent.Position.Y, target.Position.Z)
            : target.Position;
        if (p.Y > _y || !_lockLoseY) _y = p.Y;
        var desired = new Vec3((_lockX ? 0f : p.X) + _offset.X, _y + _offset.Y, p.Z + _offset.Z);
        float k = Math.Clamp(Time.DeltaTime * _speed, 0f, 1f);
        Transform own = GameObject.Transform;
        own.Position += (desired - own.Position) * k;
    }
}
