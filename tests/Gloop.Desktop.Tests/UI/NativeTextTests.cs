/*
 * Checks through the Version counter that NativeText encodes its UTF-8 buffer anew only for
 * changed content.
 */
using Gloop.Desktop.UI;

namespace Gloop.Desktop.Tests.UI;

public sealed unsafe class NativeTextTests
{
    [Fact]
    public void Text_is_encoded_again_only_when_it_changes()
    {
        using var text = new NativeText("LEVEL 3");
        int version = text.Version;

        // A new string with equal content: comparing references would raise the version here.
        text.Set(string.Concat("LEVEL ", "3"));
        Assert.Equal(version, text.Version);

        text.Set("×2");
        Assert.Equal(version + 1, text.Version);
        byte* bytes = (byte*)text.Pointer;
        Assert.Equal(new byte[] { 0xC3, 0x97, (byte)'2', 0 }, new ReadOnlySpan<byte>(bytes, 4).ToArray());
    }
}
