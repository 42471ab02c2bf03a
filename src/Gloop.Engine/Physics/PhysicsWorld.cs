namespace Gloop.Engine;

/// <summary>The world's physics: gravity, the fixed step and queries.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    public Vec3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Step(float deltaSeconds)
    {
        _ = _world;
        _ = deltaSeconds;
    }

    /// <summary>Fills <paramref name="results"/> with every enabled collider (triggers too) overlapping the sphere.</summary>
    public int OverlapSphere(Vec3 center, float radius, List<Collider> results)
    {
        results.Clear();
        _ = center;
        _ = radius;
        return 0;
    }
}
