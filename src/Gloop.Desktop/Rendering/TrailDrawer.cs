using Gloop.Engine;
using Raylib_cs;
using Material = Gloop.Engine.Material;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Draws a trail as a ribbon that turns to face the eye along its length: full width and start
/// colour at the newest point, end width and end colour at the oldest, tinted by the material,
/// and faded out towards the material's "_Target" (see <see cref="TrailFade"/>).
/// </summary>
internal static class TrailDrawer
{
    public static void Draw(TrailRenderer trail, Vec3 eye, float now)
    {
        int n = trail.PointCount;
        if (n < 2) return;
        Material? material = trail.SharedMaterial;
        Rgba tint = material is null ? Rgba.White : material.Color with { A = material.Opacity };
        TrailFade fade = TrailFade.Of(material);

        Vec3 previousSide = Vec3.UnitY;
        Vec3 lastLeft = default, lastRight = default;
        Color lastColor = default;
        Rlgl.Begin(DrawModes.Triangles);
        for (int i = 0; i < n; i++)
        {
            Vec3 world = trail.GetPoint(i);
            Vec3 p = ViewMath.ToDrawSpace(world);
            Vec3 along = ViewMath.ToDrawSpace(trail.GetPoint(Math.Min(i + 1, n - 1)) - trail.GetPoint(Math.Max(i - 1, 0)));
            Vec3 side = Vec3.Cross(along, eye - p);
            float length = side.Length();
            // A point where the trail runs straight at the eye keeps the last good side.
            side = length > 1e-6f ? side / length : previousSide;
            previousSide = side;

            float age = trail.GetPointAge(i, now);
            float halfWidth = 0.5f * (trail.StartWidth + (trail.EndWidth - trail.StartWidth) * age);
            Rgba shade = ColorConvert.Multiply(Rgba.Lerp(trail.StartColor, trail.EndColor, age), tint);
            Color color = ColorConvert.ToColor(shade with { A = shade.A * fade.At(world) });
            Vec3 left = p - side * halfWidth, right = p + side * halfWidth;
            if (i > 0)
            {
                Vertex(lastLeft, lastColor);
                Vertex(lastRight, lastColor);
                Vertex(right, color);
                Vertex(lastLeft, lastColor);
                Vertex(right, color);
                Vertex(left, color);
            }
            lastLeft = left;
            lastRight = right;
            lastColor = color;
        }
        Rlgl.End();
    }

    private static void Vertex(Vec3 v, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
