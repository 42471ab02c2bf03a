namespace Gloop.Engine;

/// <summary>Draws a primitive mesh with the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;
}
