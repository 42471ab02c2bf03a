/*
 * Checks how much of a trail TrailFade shows at a point, from the target position and fade length
 * stored on a Material. Each case reads a material through TrailFade.Of and asks At for a single
 * point.
 */
using Gloop.Desktop.Rendering;
using Gloop.Engine;

namespace Gloop.Desktop.Tests.Rendering;

public sealed class TrailFadeTests
{
    [Theory]
    [InlineData(0f, 0f)] // at the head the ribbon is clear
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)] // past the fade, whole
    public void A_trail_fades_towards_its_target_over_the_fade_length(float distance, float shown)
    {
        var material = new Material("Trail", Rgba.White);
        material.SetVector(Material.TargetProperty, new Vec4(2f, 1f, 0f, 0f));
        material.SetFloat(Material.TargetFadeProperty, 1f);

        // The point lies the given distance before the target (2, 1, 0) along x. With a fade
        // length of 1, distance 0.5 shows 0.5, while 3 is held at 1.
        Assert.Equal(shown, TrailFade.Of(material).At(new Vec3(2f - distance, 1f, 0f)), 5);
    }

    [Fact]
    public void A_trail_without_a_target_or_a_fade_length_shows_whole()
    {
        var targetOnly = new Material("Trail", Rgba.White);
        targetOnly.SetVector(Material.TargetProperty, Vec4.Zero);

        Assert.Equal(1f, TrailFade.Of(new Material("Trail", Rgba.White)).At(Vec3.Zero));
        Assert.Equal(1f, TrailFade.Of(targetOnly).At(Vec3.Zero));
        Assert.Equal(1f, TrailFade.Of(null).At(Vec3.Zero));
    }
}
