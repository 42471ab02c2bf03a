using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>The engine's primitive meshes, uploaded to the GPU once at start-up.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes;
    private readonly float[] _radii;

    /// <param name="geometry">The meshes' data, by kind (<see cref="BuildGeometry"/>).</param>
    public PrimitiveMeshes(MeshData[] geometry)
    {
        _meshes = new Mesh[geometry.Length];
        _radii = new float[geometry.Length];
        for (int kind = 0; kind < geometry.Length; kind++)
        {
            _meshes[kind] = Upload(geometry[kind]);
            _radii[kind] = Radius(geometry[kind]);
        }
    }

    /// <summary>Every primitive's data, by kind: work without the GPU, which start-up does while the window opens.</summary>
    public static MeshData[] BuildGeometry()
    {
        PrimitiveMesh[] kinds = Enum.GetValues<PrimitiveMesh>();
        var geometry = new MeshData[kinds.Length];
        foreach (PrimitiveMesh kind in kinds) geometry[(int)kind] = PrimitiveGeometry.Build(kind);
        return geometry;
    }

    public Mesh this[PrimitiveMesh kind] => _meshes[(int)kind];

    public int Count => _meshes.Length;

    /// <summary>The radius of the sphere about the mesh's origin that holds all of it.</summary>
    public float BoundingRadius(PrimitiveMesh kind) => _radii[(int)kind];

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<float>());
        data.Normals.CopyTo(mesh.NormalsAs<float>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static float Radius(MeshData data)
    {
        float largest = 0f;
        float[] p = data.Positions;
        for (int i = 0; i + 2 < p.Length; i += 3) largest = MathF.Max(largest, p[i] * p[i] + p[i + 1] * p[i + 1] + p[i + 2] * p[i + 2]);
        return MathF.Sqrt(largest);
    }

    public void Dispose()
    {
        foreach (Mesh mesh in _meshes) Raylib.UnloadMesh(mesh);
    }
}
