using Gloop.Engine;

namespace Gloop.Game;

/// <summary>Keeps its object at its target's x, at its own height and depth.</summary>
public sealed class FollowX : Behaviour
{
    internal Transform _target = null!;

    protected override void Update()
    {
        Transform own = GameObject.Transform;
        Vec3 p = own.Position;
        own.Position = p with { X = _target.Position.X };
    }
}
