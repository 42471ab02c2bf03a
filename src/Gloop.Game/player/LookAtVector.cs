using Gloop.Engine;

namespace Gloop.Game;

/// <summary>Keeps its object facing one fixed world direction, whatever its parent does.</summary>
public sealed class LookAtVector : Behaviour
{
    internal Vec3 _targetVector;

    protected override void Update()
    {
        Transform own = GameObject.Transform;
        own.LookAt(own.Position + _targetVector, Vec3.UnitY);
    }
}
