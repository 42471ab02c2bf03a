using System.Numerics;
using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// The mesh shader, drawing meshes in batches: one instanced call draws up to
/// <see cref="ShaderSources.MaxInstances"/> copies of a mesh, each with its own model matrix,
/// colour and glow from uniform arrays, lit and fogged as one mesh at a time would be.
/// </summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly Shader _shader;
    private readonly int _viewProjection, _models, _normals, _colors, _glows;
    private readonly int _lightDir, _lightColor, _ambient;
    private readonly FogUniforms _fog;
    private readonly Matrix4x4[] _modelBatch = new Matrix4x4[ShaderSources.MaxInstances];
    private readonly Matrix4x4[] _normalBatch = new Matrix4x4[ShaderSources.MaxInstances];
    private readonly Vector4[] _colorBatch = new Vector4[ShaderSources.MaxInstances];
    private readonly Vector4[] _glowBatch = new Vector4[ShaderSources.MaxInstances];

    public SurfaceShader()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The surface shader did not compile.");
        _viewProjection = Raylib.GetShaderLocation(_shader, "viewProjection");
        _models = Raylib.GetShaderLocation(_shader, "models");
        _normals = Raylib.GetShaderLocation(_shader, "normals");
        _colors = Raylib.GetShaderLocation(_shader, "colors");
        _glows = Raylib.GetShaderLocation(_shader, "glows");
        _lightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(_shader, "ambient");
        _fog = new FogUniforms(_shader);
    }

    public void SetFrame(in SceneLighting frame)
    {
        _fog.Set(_shader, frame);
        Raylib.SetShaderValue(_shader, _lightDir, frame.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColor, frame.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambient, frame.Ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Draws the meshes inside BeginMode3D, batching runs of the same mesh in the order given:
    /// with <paramref name="anyOrder"/> (solid meshes, which the depth test sorts) each mesh's
    /// copies are gathered into batches wherever they stand in the list.
    /// </summary>
    public void Draw(PrimitiveMeshes meshes, List<Drawable> drawables, bool anyOrder)
    {
        if (drawables.Count == 0) return;
        // What raylib's own batch holds must reach the GPU first, and its camera gives the view.
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Raylib.SetShaderValueMatrix(_shader, _viewProjection, viewProjection);
        if (anyOrder)
        {
            for (int kind = 0; kind < meshes.Count; kind++) DrawRuns(meshes, drawables, (PrimitiveMesh)kind);
        }
        else
        {
            DrawRuns(meshes, drawables, null);
        }
        Rlgl.DisableShader();
    }

    /// <summary>Batches every copy of <paramref name="only"/>, or, when it is null, each run of one mesh in the list.</summary>
    private void DrawRuns(PrimitiveMeshes meshes, List<Drawable> drawables, PrimitiveMesh? only)
    {
        int count = 0;
        PrimitiveMesh current = default;
        for (int i = 0; i < drawables.Count; i++)
        {
            Drawable d = drawables[i];
            if (only is PrimitiveMesh kind && d.Mesh != kind) continue;
            if (count > 0 && (d.Mesh != current || count == ShaderSources.MaxInstances))
            {
                Flush(meshes[current], count);
                count = 0;
            }
            current = d.Mesh;
            // The arrays' columns are the rows of System.Numerics' row-vector matrices (see the vertex shader).
            _modelBatch[count] = d.Model;
            Matrix4x4.Invert(d.Model, out Matrix4x4 inverse);
            _normalBatch[count] = Matrix4x4.Transpose(inverse);
            _colorBatch[count] = new Vector4(d.Color.R / 255f, d.Color.G / 255f, d.Color.B / 255f, d.Color.A / 255f);
            _glowBatch[count] = new Vector4(d.Emission, d.Lit ? 1f : 0f);
            count++;
        }
        if (count > 0) Flush(meshes[current], count);
    }

    private void Flush(Mesh mesh, int count)
    {
        fixed (Matrix4x4* models = _modelBatch)
        fixed (Matrix4x4* normals = _normalBatch)
        fixed (Vector4* colors = _colorBatch)
        fixed (Vector4* glows = _glowBatch)
        {
            Raylib.SetShaderValueV(_shader, _models, models, ShaderUniformDataType.Vec4, count * 4);
            Raylib.SetShaderValueV(_shader, _normals, normals, ShaderUniformDataType.Vec4, count * 4);
            Raylib.SetShaderValueV(_shader, _colors, colors, ShaderUniformDataType.Vec4, count);
            Raylib.SetShaderValueV(_shader, _glows, glows, ShaderUniformDataType.Vec4, count);
        }
        Rlgl.EnableShader(_shader.Id);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        Rlgl.DisableVertexArray();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
