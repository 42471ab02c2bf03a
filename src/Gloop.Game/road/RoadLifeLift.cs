using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Keeps the road body's trailing life spheres on or above the road. A sphere shows where the body
/// was a moment ago, carried along with the road's objects; the waves have moved on since, so that
/// height can lie under the road now, and the sphere would vanish into it. Runs after the spheres
/// have placed themselves for the frame.
/// </summary>
public sealed class RoadLifeLift : Behaviour
{
    internal RoadWaves _road = null!;
    internal Gravity _body = null!;

    /// <summary>Height of a sphere's centre above the road when it rests on it: its radius.</summary>
    internal float _lift;

    protected override void LateUpdate()
    {
        IReadOnlyList<LifeSphere> lives = _body.Lives;
        for (int i = 0; i < lives.Count; i++)
        {
            Transform t = lives[i].GameObject.Transform;
            Vec3 p = t.Position;
            float lowest = _road.HeightAt(p.X) + _lift;
            if (p.Y < lowest) t.Position = p with { Y = lowest };
        }
    }
}
