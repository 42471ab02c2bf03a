using Gloop.Engine;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// How much of a trail shows near the point its material's "_Target" names: nothing at the
/// point, all of it from "_TargetFade" away on. A material without both shows the whole ribbon.
/// </summary>
public readonly struct TrailFade
{
    private readonly Vec3 _target;
    private readonly float _length;

    private TrailFade(Vec3 target, float length)
    {
        _target = target;
        _length = length;
    }

    public static TrailFade Of(Material? material)
    {
        if (material is null || !material.HasVector(Material.TargetProperty)) return default;
        Vec4 t = material.GetVector(Material.TargetProperty);
        return new TrailFade(new Vec3(t.X, t.Y, t.Z), material.GetFloat(Material.TargetFadeProperty));
    }

    /// <summary>The share of a ribbon point's opacity that shows, for a point in world space.</summary>
    public float At(Vec3 point) => _length > 0f ? Math.Clamp(Vec3.Distance(point, _target) / _length, 0f, 1f) : 1f;
}
