/*
 * Checks TenthsText, which puts a prefix before a value shown to one decimal, against fixed cases,
 * the F1 format and string identity.
 */
using System.Globalization;

namespace Gloop.Game.Tests.Ui;

public sealed class TenthsTextTests
{
    /// <summary>
    /// 57.25 and 57.75 are exact ties and go to the even digit, 57.2 and 57.8; 12.96 carries into
    /// 13.0.
    /// </summary>
    [Theory]
    [InlineData("", 57.5f, "57.5")]
    [InlineData("", 57.25f, "57.2")]
    [InlineData("", 57.75f, "57.8")]
    [InlineData("", 0f, "0.0")]
    [InlineData("x", 1.3f, "x1.3")]
    [InlineData("x", 12.96f, "x13.0")]
    public void Shows_the_value_to_a_tenth(string prefix, float value, string expected) =>
        Assert.Equal(expected, new TenthsText(prefix).For(value));

    [Fact]
    public void Agrees_with_the_one_decimal_format_of_the_other_score_labels()
    {
        // One instance serves all the values, so a text wrongly kept from an earlier one would
        // fail here.
        var texts = new TenthsText("");
        var random = new Random(7);
        for (int i = 0; i < 20000; i++)
        {
            // Sums of pickups land on quarters and twentieths; the rest is any score at all.
            float value = i < 10000 ? i * 0.05f : (float)(random.NextDouble() * 5000.0);
            Assert.Equal(value.ToString("F1", CultureInfo.InvariantCulture), texts.For(value));
        }
    }

    [Fact]
    public void A_value_shown_again_reuses_its_text()
    {
        // 2.52 rounds to the same tenth as 2.5, so the very same string must come back.
        var texts = new TenthsText("x");
        string first = texts.For(2.5f);
        Assert.Same(first, texts.For(2.52f));
        Assert.NotSame(first, texts.For(2.6f));
    }
}
