using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>The fogged, vertex-coloured shader for raylib's batch: trails and particles.</summary>
internal sealed class EffectShader : IDisposable
{
    private readonly int _viewPos, _fogColor, _fogDensity;

    public EffectShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.EffectVertex, ShaderSources.EffectFragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The effect shader did not compile.");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
    }

    public Shader Shader { get; }

    public void SetFrame(in SceneLighting frame)
    {
        Raylib.SetShaderValue(Shader, _viewPos, frame.Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, frame.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, frame.FogDensity, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
