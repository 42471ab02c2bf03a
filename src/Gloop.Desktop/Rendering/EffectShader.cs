/*
 * Owns one compiled shader and its fog uniform locations; SetFrame must run before drawing
 * whenever the eye or fog has changed.
 */
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>The fogged, vertex-coloured shader for raylib's batch: trails and particles.</summary>
internal sealed class EffectShader : IDisposable
{
    private readonly FogUniforms _fog;

    public EffectShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.EffectVertex, ShaderSources.EffectFragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The effect shader did not compile.");
        // Uniform locations belong to this program, so they are looked up once it has loaded.
        _fog = new FogUniforms(Shader);
    }

    public Shader Shader { get; }

    public void SetFrame(in SceneLighting frame) => _fog.Set(Shader, frame);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
