/*
 * Generates vertex positions, normals and triangle indices for the built-in shapes, with new
 * arrays on every call. The flat shapes are assembled from squares; the round ones describe half a
 * cross-section as a list of profile points, which Lathe turns about the y axis into rings of
 * vertices and joins ring to ring. Both routes append to a MeshBuilder, whose vertex indices
 * follow the order of adding. Winding depends on that order and on the direction of each profile,
 * so reversing either turns faces inside out.
 */
namespace Gloop.Engine;

/// <summary>Builds the triangles of each <see cref="PrimitiveMesh"/> (sizes on the enum's members).</summary>
public static class PrimitiveGeometry
{
    public const float TorusTubeRadius = 0.12f;

    private const int RoundSegments = 40;
    /// <summary>
    /// Must stay even, since the capsule gives half the steps to each end: 24 makes 12 steps of 7.5
    /// degrees per cap.
    /// </summary>
    private const int SphereRings = 24;

    public static MeshData Build(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cube => Cube(),
        PrimitiveMesh.Sphere => Lathe(SphereProfile()),
        PrimitiveMesh.Cylinder => Lathe(CylinderProfile()),
        PrimitiveMesh.Capsule => Lathe(CapsuleProfile()),
        PrimitiveMesh.Torus => Lathe(TorusProfile()),
        PrimitiveMesh.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(mesh), mesh, null),
    };

    private static MeshData Cube()
    {
        var b = new MeshBuilder();
        Face(b, Vec3.UnitX, -Vec3.UnitZ, Vec3.UnitY);
        Face(b, -Vec3.UnitX, Vec3.UnitZ, Vec3.UnitY);
        Face(b, Vec3.UnitY, Vec3.UnitX, -Vec3.UnitZ);
        Face(b, -Vec3.UnitY, Vec3.UnitX, Vec3.UnitZ);
        Face(b, Vec3.UnitZ, Vec3.UnitX, Vec3.UnitY);
        Face(b, -Vec3.UnitZ, -Vec3.UnitX, Vec3.UnitY);
        return b.ToMeshData();
    }

    private static MeshData Quad()
    {
        var b = new MeshBuilder();
        AddSquare(b, Vec3.Zero, Vec3.UnitY, Vec3.UnitX * 0.5f, -Vec3.UnitZ * 0.5f);
        return b.ToMeshData();
    }

    /// <summary>One face of the unit cube; u × v must equal the normal.</summary>
    private static void Face(MeshBuilder b, Vec3 normal, Vec3 u, Vec3 v) =>
        AddSquare(b, normal * 0.5f, normal, u * 0.5f, v * 0.5f);

    /// <summary>
    /// Corners go round from -U-V to +U-V, +U+V and -U+V, so both triangles wind about halfU ×
    /// halfV, which must point along the normal. The four vertices belong to this square alone,
    /// which keeps cube edges hard: 6 faces give 24 vertices.
    /// </summary>
    private static void AddSquare(MeshBuilder b, Vec3 centre, Vec3 normal, Vec3 halfU, Vec3 halfV)
    {
        int first = b.Add(centre - halfU - halfV, normal);
        b.Add(centre + halfU - halfV, normal);
        b.Add(centre + halfU + halfV, normal);
        b.Add(centre - halfU + halfV, normal);
        b.Triangle(first, first + 1, first + 2);
        b.Triangle(first, first + 2, first + 3);
    }

    private static List<ProfilePoint> SphereProfile()
    {
        var profile = new List<ProfilePoint>();
        AddArc(profile, 0f, 0f, 0.5f, 90f, -90f, SphereRings);
        return profile;
    }

    private static List<ProfilePoint> CapsuleProfile()
    {
        var profile = new List<ProfilePoint>();
        AddArc(profile, 0f, 0.5f, 0.5f, 90f, 0f, SphereRings / 2);
        // This arc starts at radius 0.5, y -0.5, straight below the end of the first at y 0.5.
        // Lathe joins the two points like any neighbours, and that strip forms the straight wall.
        AddArc(profile, 0f, -0.5f, 0.5f, 0f, -90f, SphereRings / 2);
        return profile;
    }

    /// <summary>
    /// The rim points appear twice, once with the cap's normal and once with the wall's, so shading
    /// breaks sharply there. StartsStrip stops Lathe from joining the two copies with zero-area
    /// triangles.
    /// </summary>
    private static List<ProfilePoint> CylinderProfile() => new()
    {
        new(0f, 1f, 0f, 1f),
        new(0.5f, 1f, 0f, 1f),
        new(0.5f, 1f, 1f, 0f, StartsStrip: true),
        new(0.5f, -1f, 1f, 0f),
        new(0.5f, -1f, 0f, -1f, StartsStrip: true),
        new(0f, -1f, 0f, -1f),
    };

    private static List<ProfilePoint> TorusProfile()
    {
        var profile = new List<ProfilePoint>();
        // A full clockwise turn from the top of the tube through its outer side, in 20 steps of 18
        // degrees. The last point repeats the first position, which closes the tube.
        AddArc(profile, 0.5f, 0f, TorusTubeRadius, 90f, -270f, RoundSegments / 2);
        return profile;
    }

    /// <summary>Profile points on a circle in the (radius, y) plane, from one angle to another in degrees.</summary>
    private static void AddArc(List<ProfilePoint> profile, float centreR, float centreY, float radius, float fromDegrees, float toDegrees, int steps)
    {
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * Rotation.Deg2Rad;
            float nr = MathF.Cos(a), ny = MathF.Sin(a);
            // Poles land exactly on the axis so their triangles can be recognised and dropped.
            float r = MathF.Abs(nr) < 1e-6f ? centreR : centreR + radius * nr;
            profile.Add(new ProfilePoint(r, centreY + radius * ny, nr, ny));
        }
    }

    /// <summary>
    /// Sweeps a profile about the y axis. The profile runs so that its normal points to the
    /// left of its direction of travel in the (radius, y) plane (down the outside of a shape).
    /// </summary>
    private static MeshData Lathe(List<ProfilePoint> profile)
    {
        var b = new MeshBuilder();
        // One vertex more than there are segments: the last repeats the first one's position at a
        // full turn, so a + 1 below needs no wrap-around.
        int ring = RoundSegments + 1;
        foreach (ProfilePoint p in profile)
        {
            for (int s = 0; s <= RoundSegments; s++)
            {
                float a = MathF.Tau * s / RoundSegments;
                float cos = MathF.Cos(a), sin = MathF.Sin(a);
                b.Add(new Vec3(p.R * cos, p.Y, p.R * sin), Vec3.Normalize(new Vec3(p.NormalR * cos, p.NormalY, p.NormalR * sin)));
            }
        }
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            ProfilePoint upper = profile[i], lower = profile[i + 1];
            if (lower.StartsStrip) continue;
            for (int s = 0; s < RoundSegments; s++)
            {
                int a = i * ring + s, c = a + 1, d = a + ring, e = d + 1;
                // A ring on the axis collapses to one point, so the triangle with two corners on
                // it has no area and is left out. A sphere's top strip thus keeps only the second
                // triangle of each segment, its bottom strip only the first.
                if (upper.R > 0f) b.Triangle(a, c, d);
                if (lower.R > 0f) b.Triangle(c, e, d);
            }
        }
        return b.ToMeshData();
    }

    /// <param name="StartsStrip">No strip joins this point to the one before (a sharp edge).</param>
    private readonly record struct ProfilePoint(float R, float Y, float NormalR, float NormalY, bool StartsStrip = false);

    private sealed class MeshBuilder
    {
        private readonly List<float> _positions = new();
        private readonly List<float> _normals = new();
        private readonly List<ushort> _indices = new();

        public int Add(Vec3 position, Vec3 normal)
        {
            int index = _positions.Count / 3;
            _positions.Add(position.X);
            _positions.Add(position.Y);
            _positions.Add(position.Z);
            _normals.Add(normal.X);
            _normals.Add(normal.Y);
            _normals.Add(normal.Z);
            return index;
        }

        public void Triangle(int a, int b, int c)
        {
            // Indices are 16-bit, so a mesh must stay within 65,536 vertices; the largest here,
            // the capsule, has 26 rings of 41, or 1,066.
            _indices.Add((ushort)a);
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }

        public MeshData ToMeshData() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
    }
}
