using Gloop.Engine;

namespace Gloop.Game;

/// <summary>A floor tile whose animation runs at its own random speed.</summary>
public sealed class Floor : Behaviour
{
    internal Animator _animator = null!;
    internal float _maxSpeed;

    protected override void Start() => _animator.Speed = Rand.Range(0f, _maxSpeed);
}
