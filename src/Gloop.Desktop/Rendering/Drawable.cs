using System.Numerics;
using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>One mesh of a frame as it is drawn: its model matrix in drawing space (row vectors), colour, glow and shading.</summary>
internal readonly record struct Drawable(Matrix4x4 Model, PrimitiveMesh Mesh, Color Color, Vec3 Emission, bool Lit, float DistanceSquared);
