using Gloop.Desktop.Rendering;
using Gloop.Engine;

namespace Gloop.Desktop.Tests.Rendering;

public sealed class ViewVolumeTests
{
    // Looking down +z with 60° up and down in all, twice as wide as high: at z = 10 the picture
    // reaches 5.77 up and down and 11.55 across.
    private static readonly ViewVolume Volume =
        new(new CameraView(Vec3.Zero, Vec3.UnitZ, Vec3.UnitY), 60f, 2f, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)] // ahead
    [InlineData(0f, 0f, -5f, 1f, false)] // behind the eye
    [InlineData(0f, 0f, -0.5f, 1f, true)] // around the eye, reaching past the near plane
    [InlineData(0f, 0f, 101.5f, 1f, false)] // beyond the far plane
    [InlineData(0f, 0f, 100.5f, 1f, true)] // reaching back over it
    [InlineData(0f, 7.77f, 10f, 1f, false)] // above the top edge
    [InlineData(0f, -6.5f, 10f, 1f, true)] // across the bottom edge
    [InlineData(13.5f, 0f, 10f, 1f, false)] // beyond a side
    [InlineData(-12.5f, 0f, 10f, 1f, true)] // across the other side
    public void Keeps_every_sphere_that_may_show(float x, float y, float z, float radius, bool shows) =>
        Assert.Equal(shows, Volume.MayShow(new Vec3(x, y, z), radius));
}
