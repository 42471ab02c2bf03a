namespace Gloop.Desktop.Rendering;

/// <summary>What every shader needs to know about the frame: eye, light and fog, in drawing space.</summary>
internal readonly record struct SceneLighting(
    Vec3 Eye,
    Vec3 LightDirection,
    Vec3 LightColor,
    Vec3 Ambient,
    Vec3 FogColor,
    float FogDensity);
