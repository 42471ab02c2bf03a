using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The colours of the slime and of the course objects; the column courses' fog and columns follow
/// the level's theme (<see cref="ThemeDesign"/>), the road's sky and road its look (<see cref="RoadDesign"/>).
/// </summary>
internal static class Palette
{
    public static readonly Rgba Slime = Rgba.FromBytes(120, 235, 90);
    public static readonly Rgba SlimeTrail = Rgba.FromBytes(170, 255, 140, 200);
    public static readonly Rgba Coin = Rgba.FromBytes(255, 206, 60);
    public static readonly Rgba Ring = Rgba.FromBytes(255, 110, 170);
    public static readonly Rgba RingCenter = Rgba.FromBytes(255, 245, 140);
    public static readonly Rgba Block = Rgba.FromBytes(235, 95, 70);
    public static readonly Rgba Floor = Rgba.FromBytes(90, 130, 170);
    public static readonly Rgba EndColumn = Rgba.FromBytes(255, 215, 90);
    public static readonly Rgba DeadEffect = Rgba.FromBytes(140, 255, 110);

    // Glows (emission) in the objects' own hues, so they keep their colour in the fog and in
    // shade: the pickups and the end column glow most, the slime a little.
    public static readonly Rgba SlimeGlow = Slime with { R = 0.12f, G = 0.25f, B = 0.08f };
    public static readonly Rgba CoinGlow = Coin with { R = 0.35f, G = 0.25f, B = 0.05f };
    public static readonly Rgba RingGlow = Ring with { R = 0.35f, G = 0.1f, B = 0.2f };
    public static readonly Rgba RingCenterGlow = RingCenter with { R = 0.4f, G = 0.38f, B = 0.15f };
    public static readonly Rgba EndColumnGlow = EndColumn with { R = 0.25f, G = 0.2f, B = 0.05f };
}
