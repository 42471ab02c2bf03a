using Gloop.Desktop.UI;

namespace Gloop.Desktop.Tests.UI;

public sealed class MipChainTests
{
    [Fact]
    public void Each_level_averages_two_by_two_blocks_of_the_one_before_rounded_per_channel()
    {
        // 4×2 pixels of grey and alpha: levels 4×2, 2×1, 1×1.
        byte[] level0 =
        {
            0, 10,  255, 11,  100, 0,  100, 255,
            0, 10,  255, 12,  101, 0,  100, 255,
        };
        Assert.Equal((3, 16 + 4 + 2), (MipChain.LevelCount(4, 2), MipChain.TotalBytes(4, 2, 2)));
        var levels = new byte[MipChain.TotalBytes(4, 2, 2)];
        level0.CopyTo(levels, 0);

        MipChain.Build(levels, 4, 2, 2);

        Assert.Equal(level0, levels[..16]);
        Assert.Equal(new byte[] { 128, 11, 100, 128 }, levels[16..20]);
        // A level one pixel high averages the pixel with itself downwards.
        Assert.Equal(new byte[] { 114, 70 }, levels[20..]);
    }
}
