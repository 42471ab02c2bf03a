using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.UI;

/// <summary>
/// The UI's typeface, rasterised large (Latin-1) and mipmapped so it stays crisp when drawn
/// big and smooth when drawn small. Loaded from the game's own copy; a missing file falls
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
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            Font = font;
            _owned = true;
            return;
        }
        Log.Warning($"the UI font {FileName} was not found; text uses raylib's built-in font");
        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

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
