namespace Gloop.Desktop.Rendering;

/// <summary>rlgl's primitive kinds for Rlgl.Begin (GL_TRIANGLES, GL_QUADS).</summary>
internal static class DrawModes
{
    public const int Triangles = 0x0004;
    public const int Quads = 0x0007;
}
