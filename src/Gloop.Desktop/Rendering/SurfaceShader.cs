using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>The mesh shader and the one raylib material that carries it; a draw sets its colour and emission.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly Shader _shader;
    private readonly Material _material;
    private readonly int _emission, _lit, _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogDensity;

    public SurfaceShader()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The surface shader did not compile.");
        _emission = Raylib.GetShaderLocation(_shader, "emission");
        _lit = Raylib.GetShaderLocation(_shader, "lit");
        _lightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(_shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(_shader, "fogDensity");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public void SetFrame(in SceneLighting frame)
    {
        Raylib.SetShaderValue(_shader, _viewPos, frame.Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightDir, frame.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColor, frame.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambient, frame.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogColor, frame.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogDensity, frame.FogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Draws a mesh now (raylib does not batch DrawMesh), so per-draw uniforms apply to it alone.</summary>
    public void Draw(Mesh mesh, in System.Numerics.Matrix4x4 rowVectorModel, Color color, Vec3 emission, bool lit)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.SetShaderValue(_shader, _emission, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
        // raylib's matrices are column-vector ones laid out in System.Numerics' rows.
        Raylib.DrawMesh(mesh, _material, System.Numerics.Matrix4x4.Transpose(rowVectorModel));
    }

    // Unloading the material unloads its shader too.
    public void Dispose() => Raylib.UnloadMaterial(_material);
}
