namespace Gloop.Engine;

/// <summary>Scene-wide drawing values: fog and ambient light.</summary>
public sealed class RenderSettings
{
    public bool FogEnabled { get; set; } = true;
    public Rgba FogColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);
    public float FogDensity { get; set; } = 0.01f;
    public Rgba AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f, 1f);
}
