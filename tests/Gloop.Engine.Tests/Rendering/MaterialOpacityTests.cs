/*
 * Checks how each alpha mode turns the colour's alpha and the alpha property into one opacity:
 * Opacity multiplies them (0.5 * 0.5 = 0.25), Vanish subtracts the property from 1 and stops at 0,
 * and Thickness ignores the property.
 */
namespace Gloop.Engine.Tests.Rendering;

public sealed class MaterialOpacityTests
{
    [Theory]
    [InlineData(AlphaMode.Opacity, 1f, null, 1f)]
    [InlineData(AlphaMode.Opacity, 0.5f, null, 0.5f)]
    [InlineData(AlphaMode.Opacity, 1f, 0.25f, 0.25f)]
    [InlineData(AlphaMode.Opacity, 0.5f, 0.5f, 0.25f)]
    [InlineData(AlphaMode.Vanish, 1f, 0f, 1f)]
    [InlineData(AlphaMode.Vanish, 1f, 0.75f, 0.25f)]
    [InlineData(AlphaMode.Vanish, 1f, 1.3f, 0f)]
    [InlineData(AlphaMode.Thickness, 0.8f, 0.1f, 0.8f)]
    public void Opacity_reads_alpha_as_the_material_says(AlphaMode mode, float colorAlpha, float? alpha, float expected)
    {
        var material = new Material("m", new Rgba(1f, 1f, 1f, colorAlpha)) { AlphaMode = mode };
        // A null case leaves the property unset, which tests the default.
        if (alpha is float a) material.SetFloat(Material.AlphaProperty, a);

        Assert.Equal(expected, material.Opacity, 4);
        Assert.Equal(expected, new Material(material).Opacity, 4);
    }
}
