using System.Globalization;

namespace Gloop.Game;

/// <summary>
/// Texts of numbers shown to a tenth ("57.5", "x1.3"), each made once and kept, so a label that
/// shows a changing value every frame (the multiplier counting down) allocates only for values it
/// has not shown before. The kept texts are bounded: past <see cref="MaxKept"/> a text is made anew.
/// </summary>
internal sealed class TenthsText(string prefix)
{
    private const int MaxKept = 1024;

    private readonly Dictionary<long, string> _kept = new();

    public string For(float value)
    {
        // Halves go to the even neighbour, as the "F1" format of the best score and the result
        // panels does (a float times ten is exact in a double, so a half is a true half): the
        // score and the best beside it never differ by a tenth.
        long tenths = (long)Math.Round(value * 10.0, MidpointRounding.ToEven);
        if (_kept.TryGetValue(tenths, out string? text)) return text;
        text = prefix + (tenths / 10.0).ToString("F1", CultureInfo.InvariantCulture);
        if (_kept.Count < MaxKept) _kept.Add(tenths, text);
        return text;
    }
}
