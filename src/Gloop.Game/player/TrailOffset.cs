using Gloop.Engine;

namespace Gloop.Game;

/// <summary>Keeps a trail object a fixed distance behind its object, against the last motion.</summary>
public sealed class TrailOffset : Behaviour
{
    internal float _offset;
    internal Transform _trail = null!;

    private Vec3 _lastPos;

    protected override void Update()
    {
        Vec3 position = GameObject.Transform.Position;
        Vec3 d = VecMath.NormalizedOrZero(position - _lastPos);
        if (d == Vec3.Zero) return;
        _trail.Position = position - d * _offset;
        _lastPos = position;
    }
}
