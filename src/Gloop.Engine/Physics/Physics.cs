namespace Gloop.Engine;

/// <summary>The running world's physics, for components.</summary>
public static class Physics
{
    public static Vec3 Gravity
    {
        get => World.Current.Physics.Gravity;
        set => World.Current.Physics.Gravity = value;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every enabled collider, triggers
    /// included, whose shape overlaps the sphere, in a fixed order; returns their number.
    /// Allocates nothing once the list has grown to size.
    /// </summary>
    public static int OverlapSphere(Vec3 center, float radius, List<Collider> results) =>
        World.Current.Physics.OverlapSphere(center, radius, results);
}
