namespace Gloop.Engine;

/// <summary>The meshes the renderer can draw; unit-sized, centred on the origin, axis along local y.</summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Torus,
    Quad,
}
