using Gloop.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Gloop.Desktop.UI;

/// <summary>
/// The UI's typeface, rasterised large (Latin-1) and mipmapped so it stays crisp when drawn
/// big and smooth when drawn small; the smaller levels are made on the CPU (<see cref="MipChain"/>). Loaded from the game's own copy; a missing file falls
/// back to a system copy, then to raylib's small built-in font with a warning.
/// </summary>
public sealed unsafe class UIFont : IDisposable
{
    public const int RasterSize = 96;

    private const string FileName = "DejaVuSans-Bold.ttf";
    private const string SystemCopy = "/usr/share/fonts/truetype/dejavu/" + FileName;

    private readonly bool _owned;

    public UIFont()
    {
        string[] candidates = { Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", FileName), SystemCopy };
        int[] codepoints = Latin1();
        foreach (string path in candidates)
        {
            if (!File.Exists(path)) continue;
            Font font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
            // raylib hands back its default font, silently, when loading fails.
            if (font.BaseSize != RasterSize || font.GlyphCount == 0)
            {
                Raylib.UnloadFont(font);
                continue;
            }
            font.Texture = WithMipmaps(font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            Font = font;
            _owned = true;
            return;
        }
        Log.Warning($"the UI font {FileName} was not found; text uses raylib's built-in font");
        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    /// <summary>The atlas again with its smaller levels, made on the CPU (see <see cref="MipChain"/>); the texture given is unloaded.</summary>
    private static Texture2D WithMipmaps(Texture2D atlas)
    {
        // raylib's font atlas is grey and alpha, two bytes a pixel.
        const int channels = 2;
        Image image = Raylib.LoadImageFromTexture(atlas);
        int total = MipChain.TotalBytes(image.Width, image.Height, channels);
        byte* levels = (byte*)Raylib.MemAlloc((uint)total);
        new Span<byte>(image.Data, image.Width * image.Height * channels).CopyTo(new Span<byte>(levels, total));
        MipChain.Build(new Span<byte>(levels, total), image.Width, image.Height, channels);
        Raylib.UnloadImage(image);
        var chain = new Image
        {
            Data = levels,
            Width = atlas.Width,
            Height = atlas.Height,
            Mipmaps = MipChain.LevelCount(atlas.Width, atlas.Height),
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        Texture2D texture = Raylib.LoadTextureFromImage(chain);
        Raylib.UnloadImage(chain);
        Raylib.UnloadTexture(atlas);
        return texture;
    }

    private static int[] Latin1()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
