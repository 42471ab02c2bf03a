namespace Gloop.Engine;

/// <summary>The running world's physics, for components.</summary>
public static class Physics
{
    public static Vec3 Gravity
    {
        get => World.Current.Physics.Gravity;
        set => World.Current.Physics.Gravity = value;
    }

    /// <summary>Every enabled collider, triggers included, that overlaps the sphere.</summary>
    public static int OverlapSphere(Vec3 center, float radius, List<Collider> results) =>
        World.Current.Physics.OverlapSphere(center, radius, results);
}
