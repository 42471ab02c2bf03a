using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Moves the kill zone's slab so that its top stays <see cref="_depthBelowColumns"/> below the
/// lowest column within <see cref="_reach"/> of the target (along x, either way), never deeper
/// than <see cref="_lowestTop"/>. A slime that misses so dies soon after it has fallen past
/// every column it could still land on, instead of at the bottom of the whole course's band;
/// with no column within reach the slab rests at its lowest. It follows every physics step,
/// before the step moves the slime, so the zone is where it belongs when the step's triggers fire.
/// </summary>
public sealed class KillZoneFollow : Behaviour
{
    /// <summary>The followed slime.</summary>
    internal Transform? _target;

    /// <summary>How far the zone's top lies below the lowest column bottom within reach.</summary>
    internal float _depthBelowColumns;

    /// <summary>How far along x from the target a column still counts (its nearer edge).</summary>
    internal float _reach;

    /// <summary>The lowest the zone's top ever goes.</summary>
    internal float _lowestTop;

    /// <summary>The slab's thickness: its object sits half of it below the top.</summary>
    internal float _thickness;

    /// <summary>Where the zone's top is now.</summary>
    internal float Top => GameObject.Transform.Position.Y + _thickness * 0.5f;

    protected override void Start() => Follow();

    protected override void FixedUpdate() => Follow();

    private void Follow()
    {
        if (!_target.Exists()) return;
        float top = MathF.Max(LowestColumnBottom(World.Current, _target!.Position.X, _reach) - _depthBelowColumns, _lowestTop);
        Vec3 p = GameObject.Transform.Position;
        float y = top - _thickness * 0.5f;
        if (p.Y != y) GameObject.Transform.Position = p with { Y = y };
    }

    /// <summary>
    /// The lowest bottom of the live columns whose width lies within <paramref name="reach"/> of
    /// <paramref name="x"/>; +∞ when there is none.
    /// </summary>
    internal static float LowestColumnBottom(World world, float x, float reach)
    {
        float lowest = float.PositiveInfinity;
        IReadOnlyList<GameObject> objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (!o.IsAlive || !o.ActiveInHierarchy || o.GetComponent<Column>() is null) continue;
            Transform t = o.Transform;
            Vec3 c = t.Position;
            float radius = t.LossyScale.X * 0.5f;
            if (c.X + radius < x - reach || c.X - radius > x + reach) continue;
            lowest = MathF.Min(lowest, c.Y - radius);
        }
        return lowest;
    }
}
