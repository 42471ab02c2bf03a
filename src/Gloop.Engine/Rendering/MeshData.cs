namespace Gloop.Engine;

/// <summary>
/// Triangles of a mesh: three floats of position and of normal per vertex, three indices per
/// triangle. Seen from outside, each triangle winds counter-clockwise about its normal
/// (cross(b - a, c - a) points out of the surface).
/// </summary>
public sealed class MeshData
{
    public MeshData(float[] positions, float[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public float[] Positions { get; }
    public float[] Normals { get; }
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => Indices.Length / 3;

    public Vec3 GetPosition(int vertex) => new(Positions[vertex * 3], Positions[vertex * 3 + 1], Positions[vertex * 3 + 2]);

    public Vec3 GetNormal(int vertex) => new(Normals[vertex * 3], Normals[vertex * 3 + 1], Normals[vertex * 3 + 2]);
}
