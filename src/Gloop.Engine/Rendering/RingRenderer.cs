namespace Gloop.Engine;

/// <summary>
/// A flat glowing ring centred on its object that always faces the eye. Its outer diameter is
/// the object's scale along x; its band is <see cref="Width"/> plus the material's "_Alpha", both
/// shares of the radius, so the band widens with the ring. The band takes the material's main
/// colour, a glow around it the "_Emission" colour. Give the material <see cref="AlphaMode.Thickness"/>.
/// </summary>
public sealed class RingRenderer : Renderer
{
    /// <summary>The band at "_Alpha" 0, as a share of the radius.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>The band drawn, as a share of the radius, from 0 (nothing) to 1 (a full disc).</summary>
    public float Band => Math.Clamp(Width + (SharedMaterial?.GetFloat(Material.AlphaProperty) ?? 0f), 0f, 1f);

    /// <summary>The outer radius in world units.</summary>
    public float Radius => 0.5f * Transform.LossyScale.X;
}
