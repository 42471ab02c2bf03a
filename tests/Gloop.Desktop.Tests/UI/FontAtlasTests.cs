/*
 * Makes the font atlas with no window open, checks its glyph count, mip levels and one sample
 * glyph, then frees its native memory by hand.
 */
using Gloop.Desktop.UI;
using Raylib_cs;

namespace Gloop.Desktop.Tests.UI;

public sealed unsafe class FontAtlasTests
{
    [Fact]
    public void The_atlas_is_made_without_a_window_with_every_glyph_in_place_and_every_level()
    {
        FontAtlas atlas = FontAtlas.Make()!;
        Font font = atlas.Glyphs;
        try
        {
            Assert.Equal((FontAtlas.RasterSize, 95 + 96), (font.BaseSize, font.GlyphCount));
            Assert.Equal(MipChain.LevelCount(atlas.Levels.Width, atlas.Levels.Height), atlas.Levels.Mipmaps);
            // Glyphs are stored in code order from the space (32), so 'A' (65) is at index 33.
            int a = 'A' - 32;
            Assert.Equal('A', font.Glyphs[a].Value);
            Assert.True(font.Glyphs[a].AdvanceX > 0);
            Rectangle place = font.Recs[a];
            Assert.InRange(place.X + place.Width, 1, atlas.Levels.Width);
            Assert.InRange(place.Y + place.Height, 1, atlas.Levels.Height);
        }
        finally
        {
            // The garbage collector does not reclaim these native blocks, so they are freed even
            // when an assertion fails.
            Raylib.UnloadImage(atlas.Levels);
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }
    }
}
