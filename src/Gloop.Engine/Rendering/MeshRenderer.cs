/*
 * Draws one chosen primitive, and saves and restores that choice together with the inherited
 * material state, so a reused object regains its template's mesh.
 */
namespace Gloop.Engine;

/// <summary>Draws a primitive mesh with the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private PrimitiveMesh _builtMesh;

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    internal override void KeepBuiltState()
    {
        base.KeepBuiltState();
        _builtMesh = Mesh;
    }

    internal override void RestoreBuiltState()
    {
        base.RestoreBuiltState();
        Mesh = _builtMesh;
    }
}
