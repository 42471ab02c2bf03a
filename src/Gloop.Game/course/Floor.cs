using Gloop.Engine;

namespace Gloop.Game;

/// <summary>A floor tile whose animation runs at its own random speed.</summary>
public sealed class Floor : Behaviour, IReusable
{
    internal Animator _animator = null!;
    internal float _maxSpeed;

    protected override void Start() => _animator.Speed = Rand.Range(0f, _maxSpeed);

    /// <summary>Nothing of its own changes: its animator's speed goes back with the animator.</summary>
    void IReusable.ResetForReuse() { }
}
