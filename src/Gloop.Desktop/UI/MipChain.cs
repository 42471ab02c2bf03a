namespace Gloop.Desktop.UI;

/// <summary>
/// The smaller levels of a texture made on the CPU by averaging each 2×2 block (rounded), as the
/// GPU's own mipmap generation does: on a software renderer that costs over 100 ms for the font's
/// 2048×1024 atlas, here a few. Levels follow each other in one buffer, as raylib uploads them.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a texture of this size has, down to 1×1.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    public static int TotalBytes(int width, int height, int channels)
    {
        int total = 0, levels = LevelCount(width, height);
        for (int level = 0; level < levels; level++)
        {
            total += width * height * channels;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>Fills <paramref name="levels"/>, whose start holds level 0, with every smaller level after it.</summary>
    public static void Build(Span<byte> levels, int width, int height, int channels)
    {
        int source = 0;
        while (width > 1 || height > 1)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            int target = source + width * height * channels;
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    for (int c = 0; c < channels; c++)
                    {
                        int sum = levels[source + (y0 * width + x0) * channels + c] + levels[source + (y0 * width + x1) * channels + c]
                                + levels[source + (y1 * width + x0) * channels + c] + levels[source + (y1 * width + x1) * channels + c];
                        levels[target + (y * w + x) * channels + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            source = target;
            width = w;
            height = h;
        }
    }
}
