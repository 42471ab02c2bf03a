using Gloop.Engine;
using Raylib_cs;
using Material = Gloop.Engine.Material;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Draws <see cref="RingRenderer"/>s as quads facing the eye, the ring shaped in the ring shader
/// (<see cref="ShaderSources.RingFragment"/>). Each ring has its own band and emission, so each is
/// drawn at once rather than batched with the next.
/// </summary>
internal sealed class RingDrawer : IDisposable
{
    /// <summary>Room around the ring for its glow, as a share of the radius.</summary>
    private const float GlowMargin = 0.35f;

    private readonly Shader _shader;
    private readonly FogUniforms _fog;
    private readonly int _emission, _band;

    public RingDrawer()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.EffectVertex, ShaderSources.RingFragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The ring shader did not compile.");
        _fog = new FogUniforms(_shader);
        _emission = Raylib.GetShaderLocation(_shader, "emission");
        _band = Raylib.GetShaderLocation(_shader, "band");
    }

    public void SetFrame(in SceneLighting frame) => _fog.Set(_shader, frame);

    /// <param name="right">The eye's right, in drawing space.</param>
    /// <param name="up">The eye's up, in drawing space.</param>
    public void Draw(List<RingRenderer> rings, Vec3 right, Vec3 up)
    {
        if (rings.Count == 0) return;
        Raylib.BeginShaderMode(_shader);
        // See-through, like the other glows: it hides nothing behind it and has no back.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (RingRenderer ring in rings) Draw(ring, right, up);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void Draw(RingRenderer ring, Vec3 right, Vec3 up)
    {
        Material? material = ring.SharedMaterial;
        float radius = ring.Radius;
        float opacity = material?.Opacity ?? 1f;
        if (radius <= 0f || opacity <= 0f) return;

        Raylib.SetShaderValue(_shader, _band, ring.Band, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _emission, material is null ? Vec3.Zero : ColorConvert.ToVector(material.Emission), ShaderUniformDataType.Vec3);
        Color c = ColorConvert.ToColor(material?.Color ?? Rgba.White, opacity);
        float reach = 1f + GlowMargin;
        Vec3 centre = ViewMath.ToDrawSpace(ring.Transform.Position);
        Vec3 r = right * (radius * reach), u = up * (radius * reach);

        Rlgl.Begin(DrawModes.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(centre - r + u, -reach, reach);
        Corner(centre - r - u, -reach, -reach);
        Corner(centre + r - u, reach, -reach);
        Corner(centre + r + u, reach, reach);
        Rlgl.End();
        // The next ring's uniforms must not reach this one's vertices.
        Rlgl.DrawRenderBatchActive();
    }

    private static void Corner(Vec3 v, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
