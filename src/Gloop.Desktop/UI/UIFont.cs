using Raylib_cs;

namespace Gloop.Desktop.UI;

/// <summary>
/// The UI's typeface: a <see cref="FontAtlas"/> uploaded as a mipmapped texture, so it stays
/// crisp when drawn big and smooth when drawn small; raylib's small built-in font when there is
/// no atlas.
/// </summary>
public sealed class UIFont : IDisposable
{
    private readonly bool _owned;

    public UIFont(FontAtlas? atlas)
    {
        if (atlas is null)
        {
            Font = Raylib.GetFontDefault();
            return;
        }
        Font font = atlas.Glyphs;
        font.Texture = Raylib.LoadTextureFromImage(atlas.Levels);
        Raylib.UnloadImage(atlas.Levels);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Font = font;
        _owned = true;
    }

    public Font Font { get; }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
