using Gloop.Engine;

namespace Gloop.Game;

/// <summary>Turns another object to face the way its own object moves (or the opposite way).</summary>
public sealed class LookAtDirection : Behaviour
{
    private const float LookDistance = 100f;

    internal bool _isRevert;
    internal Transform _obj = null!;

    private Vec3 _lastPos;
    private Vec3 _direct;

    protected override void Update()
    {
        Vec3 position = GameObject.Transform.Position;
        _direct = VecMath.NormalizedOrZero(position - _lastPos);
        if (_isRevert) _direct = -_direct;
        // A still object gives no direction; LookAt then keeps the current rotation.
        _obj.LookAt(_obj.Position + _direct * LookDistance, Vec3.UnitY);
        _lastPos = position;
    }
}
