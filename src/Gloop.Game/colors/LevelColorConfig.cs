using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// One colour theme of a level: the fog, which is also the sky behind the course; the main
/// colour of the shared course material; and a third colour of the theme that nothing reads.
/// </summary>
public readonly record struct LevelColorConfig(Rgba colorFog, Rgba color1, Rgba color2)
{
    /// <summary>
    /// The theme a list without themes falls back on: a plain mid-blue sky and a light course,
    /// against which every pickup and the slime read.
    /// </summary>
    public static readonly LevelColorConfig Fallback = new(
        Rgba.FromBytes(120, 150, 185), Rgba.FromBytes(235, 235, 235), Rgba.FromBytes(90, 110, 140));
}
