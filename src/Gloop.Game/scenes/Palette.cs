using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The course's colours and shared materials, one set per process.</summary>
internal static class Palette
{
    public static readonly Rgba Fog = Rgba.FromBytes(120, 178, 220);
    public static readonly Rgba Slime = Rgba.FromBytes(120, 235, 90);
    public static readonly Rgba SlimeTrail = Rgba.FromBytes(170, 255, 140, 200);
    public static readonly Rgba Coin = Rgba.FromBytes(255, 206, 60);
    public static readonly Rgba Ring = Rgba.FromBytes(255, 110, 170);
    public static readonly Rgba RingCenter = Rgba.FromBytes(255, 245, 140);
    public static readonly Rgba Block = Rgba.FromBytes(235, 95, 70);
    public static readonly Rgba Floor = Rgba.FromBytes(90, 130, 170);
    public static readonly Rgba Road = Rgba.FromBytes(78, 74, 140);
    public static readonly Rgba EndColumn = Rgba.FromBytes(255, 215, 90);
    public static readonly Rgba DeadEffect = Rgba.FromBytes(140, 255, 110);

    /// <summary>Column looks per level id, cycled: warm to cool and back.</summary>
    public static readonly Rgba[] ColumnLevels =
    {
        Rgba.FromBytes(250, 246, 235),
        Rgba.FromBytes(255, 190, 120),
        Rgba.FromBytes(170, 225, 255),
        Rgba.FromBytes(200, 170, 255),
        Rgba.FromBytes(150, 240, 190),
    };

    public static Material[] CreateColumnMaterials()
    {
        var materials = new Material[ColumnLevels.Length];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material("Column" + i, ColumnLevels[i]);
        return materials;
    }
}
