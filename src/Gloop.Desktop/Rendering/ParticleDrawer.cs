using Gloop.Engine;
using Raylib_cs;
using Material = Gloop.Engine.Material;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Draws particles as soft round dots facing the eye. Over its life a particle shrinks to
/// nothing and fades; the system's colour is tinted by its material.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly Texture2D _dot;

    public ParticleDrawer()
    {
        Raylib_cs.Image image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Color.White, new Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <param name="right">The eye's right, in drawing space.</param>
    /// <param name="up">The eye's up, in drawing space.</param>
    public void Draw(ParticleSystem system, Vec3 right, Vec3 up)
    {
        ReadOnlySpan<Particle> particles = system.Particles;
        if (particles.Length == 0) return;
        Material? material = system.Material;
        Rgba color = material is null ? system.StartColor : ColorConvert.Multiply(system.StartColor, material.Color with { A = material.Opacity });
        if (color.A <= 0f) return;

        Vec3 origin = system.Origin;
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(DrawModes.Quads);
        foreach (ref readonly Particle p in particles)
        {
            float life = 1f - p.LifeFraction;
            float half = 0.5f * p.Size * life;
            Color c = ColorConvert.ToColor(color, color.A * MathF.Sqrt(life));
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vec3 centre = ViewMath.ToDrawSpace(origin + p.Position);
            Vec3 r = right * half, u = up * half;
            Corner(centre - r + u, 0f, 0f);
            Corner(centre - r - u, 0f, 1f);
            Corner(centre + r - u, 1f, 1f);
            Corner(centre + r + u, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vec3 v, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
