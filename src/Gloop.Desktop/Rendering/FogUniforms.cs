using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>The eye and fog uniforms that every one of our shaders reads, since each fogs what it draws.</summary>
internal readonly struct FogUniforms
{
    private readonly int _viewPos, _fogColor, _fogDensity;

    public FogUniforms(Shader shader)
    {
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
    }

    public void Set(Shader shader, in SceneLighting frame)
    {
        Raylib.SetShaderValue(shader, _viewPos, frame.Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColor, frame.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogDensity, frame.FogDensity, ShaderUniformDataType.Float);
    }
}
