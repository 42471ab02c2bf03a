namespace Gloop.Engine;

/// <summary>
/// The meshes the renderer can draw, centred on the origin with their axis along local y and
/// sized like the matching colliders' defaults, so a scale sizes mesh and collider alike.
/// </summary>
public enum PrimitiveMesh
{
    /// <summary>Edges of 1.</summary>
    Cube,

    /// <summary>Diameter 1.</summary>
    Sphere,

    /// <summary>Diameter 1, height 2 (y from -1 to 1), closed by flat caps.</summary>
    Cylinder,

    /// <summary>Diameter 1, height 2 including the round ends.</summary>
    Capsule,

    /// <summary>A ring about the y axis: the tube's centre line has diameter 1, the tube diameter 0.24.</summary>
    Torus,

    /// <summary>A 1 × 1 square in the xz plane, facing +y; seen from one side only.</summary>
    Quad,
}
