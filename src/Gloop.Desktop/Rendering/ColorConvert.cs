/*
 * Turns the engine's float colours into clamped bytes for raylib, or unclamped vectors for
 * shaders.
 */
using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>Engine colours to raylib's bytes and shader vectors.</summary>
internal static class ColorConvert
{
    public static Color ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Color ToColor(Rgba c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(alpha));

    public static Vec3 ToVector(Rgba c) => new(c.R, c.G, c.B);

    public static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest: 0.5 gives 127.5, then 128.
    /// </summary>
    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
