using System.Numerics;
using System.Text;
using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Records the 3D meshes of every frame (<c>--record-draws PATH</c>), for bench/Gloop.Baseline to
/// replay one by one with the same shader in a plain Raylib-cs program: the solid ones in the
/// order they are drawn, then those the renderer left out as wholly out of view (a plain program
/// draws every mesh of its scene), then the see-through ones far to near. Trails, particles and
/// the canvas are not recorded.
/// The file, little-endian: "GLDL", version, window width, height and samples, the mesh count
/// and each mesh (vertex and triangle counts, positions, normals, indices); then per frame the
/// clear colour, the camera (eye, target, up, field of view, near, far), the lighting (eye, light
/// direction and colour, ambient, fog colour and density), the draw count and per draw the mesh,
/// the model matrix as raylib takes it, the colour, the emission and whether it is lit.
/// </summary>
internal sealed class DrawListRecorder : IDisposable
{
    public const int Version = 1;

    private readonly BinaryWriter _out;

    public DrawListRecorder(string path, int width, int height, int msaa)
    {
        _out = new BinaryWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 20), Encoding.ASCII);
        _out.Write("GLDL"u8);
        _out.Write(Version);
        _out.Write(width);
        _out.Write(height);
        _out.Write(msaa);
        PrimitiveMesh[] kinds = Enum.GetValues<PrimitiveMesh>();
        _out.Write(kinds.Length);
        foreach (PrimitiveMesh kind in kinds)
        {
            MeshData mesh = PrimitiveGeometry.Build(kind);
            _out.Write(mesh.VertexCount);
            _out.Write(mesh.TriangleCount);
            foreach (float f in mesh.Positions) _out.Write(f);
            foreach (float f in mesh.Normals) _out.Write(f);
            foreach (ushort i in mesh.Indices) _out.Write(i);
        }
    }

    public void Frame(Color clear, in Camera3D camera, float near, float far, in SceneLighting light,
        List<Drawable> solid, List<Drawable> outOfView, List<Drawable> seeThrough)
    {
        Write(clear);
        Write(camera.Position);
        Write(camera.Target);
        Write(camera.Up);
        _out.Write(camera.FovY);
        _out.Write(near);
        _out.Write(far);
        Write(light.Eye);
        Write(light.LightDirection);
        Write(light.LightColor);
        Write(light.Ambient);
        Write(light.FogColor);
        _out.Write(light.FogDensity);
        _out.Write(solid.Count + outOfView.Count + seeThrough.Count);
        foreach (Drawable d in solid) Write(d);
        foreach (Drawable d in outOfView) Write(d);
        foreach (Drawable d in seeThrough) Write(d);
    }

    public void Dispose() => _out.Dispose();

    private void Write(in Drawable d)
    {
        _out.Write((byte)d.Mesh);
        Matrix4x4 m = Matrix4x4.Transpose(d.Model);
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++) _out.Write(m[r, c]);
        Write(d.Color);
        Write(d.Emission);
        _out.Write(d.Lit);
    }

    private void Write(Vec3 v)
    {
        _out.Write(v.X);
        _out.Write(v.Y);
        _out.Write(v.Z);
    }

    private void Write(Color c)
    {
        _out.Write(c.R);
        _out.Write(c.G);
        _out.Write(c.B);
        _out.Write(c.A);
    }
}
