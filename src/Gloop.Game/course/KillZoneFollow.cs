using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Moves the kill zone's slab so that its top stays <see cref="_depthBelowColumns"/> below the
/// lowest column within <see cref="_reach"/> of the target (along x, either way), never deeper
/// than <see cref="_lowestTop"/>. A slime that misses so dies soon after it has fallen past
/// every column it could still land on, instead of at the bottom of the whole course's band;
/// with no column within reach the slab rests at its lowest. It follows every physics step,
/// before the step moves the slime, so the zone is where it belongs when the step's triggers fire.
/// <para>
/// The slab is only as wide as the scene makes it and moves along x with the slime, re-centred
/// once the slime is <see cref="_recentreBeyond"/> off its middle: a slab as wide as the course,
/// lifted among the columns, overlapped the bounds of everything that fell or stood below them
/// and made each physics step test all of it.
/// </para>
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

    /// <summary>How far off the slab's middle along x the slime may be before the slab is moved under it again.</summary>
    internal float _recentreBeyond;

    /// <summary>Where the zone's top is now.</summary>
    internal float Top => GameObject.Transform.Position.Y + _thickness * 0.5f;

    protected override void Start() => Follow();

    protected override void FixedUpdate() => Follow();

    private void Follow()
    {
        if (!_target.Exists()) return;
        float targetX = _target!.Position.X;
        float lowestBottom = LowestColumnBottom(World.Current, targetX, _reach);
        float top = float.IsPositiveInfinity(lowestBottom) ? _lowestTop : MathF.Max(lowestBottom - _depthBelowColumns, _lowestTop);
        Vec3 p = GameObject.Transform.Position;
        float x = MathF.Abs(targetX - p.X) > _recentreBeyond ? targetX : p.X;
        float y = top - _thickness * 0.5f;
        if (p.X != x || p.Y != y) GameObject.Transform.Position = new Vec3(x, y, p.Z);
    }

    /// <summary>
    /// The lowest bottom of the columns of <paramref name="world"/> whose width lies within
    /// <paramref name="reach"/> of <paramref name="x"/>; +∞ when there is none.
    /// </summary>
    internal static float LowestColumnBottom(World world, float x, float reach)
    {
        float lowest = float.PositiveInfinity;
        IReadOnlyList<Column> columns = Column.Live;
        for (int i = 0; i < columns.Count; i++)
        {
            Column column = columns[i];
            if (column.GameObject.World != world) continue;
            Transform t = column.GameObject.Transform;
            Vec3 c = t.Position;
            float radius = t.LossyScale.X * 0.5f;
            if (c.X + radius < x - reach || c.X - radius > x + reach) continue;
            lowest = MathF.Min(lowest, c.Y - radius);
        }
        return lowest;
    }
}
