/*
 * Checks the built-in meshes by geometry instead of by stored vertex lists. One test goes through
 * every triangle of every mesh kind and compares its winding with its vertex normals. The other
 * measures the bounding box and the enclosed volume against known sizes, using a tolerant vector
 * comparer.
 */
namespace Gloop.Engine.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added mesh kind is tested without editing this class.
    /// </summary>
    public static TheoryData<PrimitiveMesh> AllMeshes() => new(Enum.GetValues<PrimitiveMesh>());

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Every_triangle_faces_out_along_its_normals(PrimitiveMesh kind)
    {
        MeshData mesh = PrimitiveGeometry.Build(kind);
        Assert.True(mesh.TriangleCount > 0);
        for (int v = 0; v < mesh.VertexCount; v++) Assert.Equal(1f, mesh.GetNormal(v).Length(), 3);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[t * 3], b = mesh.Indices[t * 3 + 1], c = mesh.Indices[t * 3 + 2];
            // The cross product's direction depends on the order of the corners, so its dot
            // product with the summed normals turns negative when a triangle is wound backwards.
            // Its length is twice the area, which exposes collapsed triangles.
            Vec3 face = Vec3.Cross(mesh.GetPosition(b) - mesh.GetPosition(a), mesh.GetPosition(c) - mesh.GetPosition(a));
            Vec3 normals = mesh.GetNormal(a) + mesh.GetNormal(b) + mesh.GetNormal(c);
            Assert.True(face.Length() > 1e-7f, $"{kind}: triangle {t} has no area");
            Assert.True(Vec3.Dot(face, normals) > 0f, $"{kind}: triangle {t} winds against its normals");
        }
    }

    // Closed meshes: the signed volume is positive only when every face winds outwards, and
    // matches the shape only when none is missing.
    [Theory]
    [InlineData(PrimitiveMesh.Cube, 0.5f, 0.5f, 1f)]
    [InlineData(PrimitiveMesh.Sphere, 0.5f, 0.5f, 0.5236f)]
    [InlineData(PrimitiveMesh.Cylinder, 0.5f, 1f, 1.5708f)]
    [InlineData(PrimitiveMesh.Capsule, 0.5f, 1f, 1.3090f)]
    [InlineData(PrimitiveMesh.Torus, 0.62f, 0.12f, 0.1421f)]
    [InlineData(PrimitiveMesh.Quad, 0.5f, 0f, 0f)]
    public void Meshes_have_the_documented_size(PrimitiveMesh kind, float halfWidth, float halfHeight, float volume)
    {
        MeshData mesh = PrimitiveGeometry.Build(kind);
        Vec3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            min = Vec3.Min(min, mesh.GetPosition(v));
            max = Vec3.Max(max, mesh.GetPosition(v));
        }
        Assert.Equal(new Vec3(-halfWidth, -halfHeight, -halfWidth), min, new VecTolerance(1e-3f));
        Assert.Equal(new Vec3(halfWidth, halfHeight, halfWidth), max, new VecTolerance(1e-3f));

        // Each triangle forms a tetrahedron with the origin, of signed volume a · (b × c) / 6.
        // Over a closed mesh the parts outside the shape cancel. The torus, with ring radius 0.5
        // and tube radius 0.12, should give 2π² * 0.5 * 0.12² = 0.1421.
        float signedVolume = 0f;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Vec3 a = mesh.GetPosition(mesh.Indices[t * 3]), b = mesh.GetPosition(mesh.Indices[t * 3 + 1]), c = mesh.GetPosition(mesh.Indices[t * 3 + 2]);
            signedVolume += Vec3.Dot(a, Vec3.Cross(b, c)) / 6f;
        }
        // Flat facets only approximate a curved surface, hence the 2 percent. The constant part
        // leaves room for rounding when the expected volume is 0, as for the quad.
        Assert.Equal(volume, signedVolume, volume * 0.02f + 1e-4f);
    }

    private sealed class VecTolerance(float tolerance) : IEqualityComparer<Vec3>
    {
        public bool Equals(Vec3 x, Vec3 y) => Vec3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must therefore share a hash code, which
        /// a constant guarantees.
        /// </summary>
        public int GetHashCode(Vec3 obj) => 0;
    }
}
