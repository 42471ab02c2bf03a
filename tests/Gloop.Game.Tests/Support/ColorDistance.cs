using Gloop.Engine;

namespace Gloop.Game.Tests.Support;

/// <summary>
/// How far apart two colours look: CIE L*a*b* of sRGB (D65), its lightness L* (0 black to 100
/// white) and the distance ΔE between two colours (about 2 is just noticeable, above 20 plainly
/// different), also as eyes without red or green cones see them (Viénot, Brettel and Mollon 1999).
/// </summary>
public static class ColorDistance
{
    public enum Vision { Normal, RedBlind, GreenBlind }

    public static float Lightness(Rgba c, Vision vision = Vision.Normal) => Lab(c, vision).X;

    public static float DeltaE(Rgba a, Rgba b, Vision vision = Vision.Normal) => Vec3.Distance(Lab(a, vision), Lab(b, vision));

    private static Vec3 Lab(Rgba c, Vision vision)
    {
        var rgb = new Vec3(Linear(c.R), Linear(c.G), Linear(c.B));
        rgb = vision switch
        {
            Vision.RedBlind => Dichromat(rgb, 0.11238f, 0.88762f, 0.00401f),
            Vision.GreenBlind => Dichromat(rgb, 0.29275f, 0.70725f, -0.02234f),
            _ => rgb,
        };
        float x = (0.4124f * rgb.X + 0.3576f * rgb.Y + 0.1805f * rgb.Z) / 0.95047f;
        float y = 0.2126f * rgb.X + 0.7152f * rgb.Y + 0.0722f * rgb.Z;
        float z = (0.0193f * rgb.X + 0.1192f * rgb.Y + 0.9505f * rgb.Z) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return new Vec3(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    /// <summary>Red and green collapse onto one channel; blue keeps its share.</summary>
    private static Vec3 Dichromat(Vec3 rgb, float fromRed, float fromGreen, float blueShift)
    {
        float rg = Math.Clamp(fromRed * rgb.X + fromGreen * rgb.Y, 0f, 1f);
        return new Vec3(rg, rg, Math.Clamp(blueShift * rgb.X - blueShift * rgb.Y + rgb.Z, 0f, 1f));
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
}
