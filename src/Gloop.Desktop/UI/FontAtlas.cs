using Gloop.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Gloop.Desktop.UI;

/// <summary>
/// The CPU half of the UI font, as raylib's LoadFontEx makes it: the glyphs rasterised at
/// <see cref="RasterSize"/> (Latin-1), packed into one atlas, with the atlas's smaller levels
/// (<see cref="MipChain"/>). It needs no window, so the host makes it on a worker while the
/// window opens; <see cref="UIFont"/> uploads it.
/// </summary>
public sealed unsafe class FontAtlas
{
    public const int RasterSize = 96;

    private const string FileName = "DejaVuSans-Bold.ttf";
    private const string SystemCopy = "/usr/share/fonts/truetype/dejavu/" + FileName;

    // raylib's padding around each glyph of a TrueType atlas; its atlas is grey and alpha.
    private const int GlyphPadding = 4;
    private const int Channels = 2;

    private FontAtlas(Font glyphs, Image levels)
    {
        Glyphs = glyphs;
        Levels = levels;
    }

    /// <summary>The font without its texture: sizes, glyphs and their places in the atlas.</summary>
    public Font Glyphs { get; }

    /// <summary>The atlas with all its levels, in memory raylib frees with the image.</summary>
    public Image Levels { get; }

    /// <summary>The game's own copy of the font, else the system's; null (said in the log) when neither can be read.</summary>
    public static FontAtlas? Make()
    {
        string[] candidates = { Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", FileName), SystemCopy };
        foreach (string path in candidates)
        {
            if (!File.Exists(path)) continue;
            if (Rasterise(File.ReadAllBytes(path)) is { } atlas) return atlas;
        }
        Log.Warning($"the UI font {FileName} was not found; text uses raylib's built-in font");
        return null;
    }

    private static FontAtlas? Rasterise(byte[] file)
    {
        int[] codepoints = Latin1();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, RasterSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;

        Rectangle* recs;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, RasterSize, GlyphPadding, 0);
        int total = MipChain.TotalBytes(atlas.Width, atlas.Height, Channels);
        byte* levels = (byte*)Raylib.MemAlloc((uint)total);
        var chain = new Span<byte>(levels, total);
        new Span<byte>(atlas.Data, atlas.Width * atlas.Height * Channels).CopyTo(chain);
        MipChain.Build(chain, atlas.Width, atlas.Height, Channels);
        var image = new Image
        {
            Data = levels,
            Width = atlas.Width,
            Height = atlas.Height,
            Mipmaps = MipChain.LevelCount(atlas.Width, atlas.Height),
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        Raylib.UnloadImage(atlas);
        var font = new Font
        {
            BaseSize = RasterSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
        };
        return new FontAtlas(font, image);
    }

    private static int[] Latin1()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        return list.ToArray();
    }
}
