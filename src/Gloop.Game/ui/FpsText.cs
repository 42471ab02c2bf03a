using System.Globalization;

namespace Gloop.Game;

/// <summary>
/// The frame-rate readout's texts. Each is written into one reused buffer and looked up by its
/// characters among the texts made before, so a readout that comes back to a text it has shown
/// (the rate wavering about the frame cap, the lowest, mean and highest settled) allocates
/// nothing. The kept texts are bounded: past <see cref="MaxKept"/> a text is made anew.
/// </summary>
internal sealed class FpsText
{
    private const int MaxKept = 1024;

    /// <summary>Room for four floats at their widest (42 characters each: the lowest float written out with a decimal) and the words.</summary>
    private const int BufferLength = 256;

    private readonly char[] _buffer = new char[BufferLength];
    private readonly HashSet<string> _kept = new();
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _keptByChars;

    public FpsText() => _keptByChars = _kept.GetAlternateLookup<ReadOnlySpan<char>>();

    public string For(float rate, float min, float avg, float max)
    {
        // Written piece by piece rather than through an interpolated string: its handler boxes
        // each float until the method is recompiled optimised, some seconds into the run.
        int length = 0;
        Write("FPS:", ref length);
        Write(rate, "F1", ref length);
        Write(" (min:", ref length);
        Write(min, "F0", ref length);
        Write(" avg:", ref length);
        Write(avg, "F0", ref length);
        Write(" max:", ref length);
        Write(max, "F0", ref length);
        Write(") ", ref length);
        ReadOnlySpan<char> chars = _buffer.AsSpan(0, length);
        if (_keptByChars.TryGetValue(chars, out string? text)) return text;
        text = new string(chars);
        if (_kept.Count < MaxKept) _kept.Add(text);
        return text;
    }

    private void Write(string words, ref int length)
    {
        words.CopyTo(_buffer.AsSpan(length));
        length += words.Length;
    }

    private void Write(float value, string format, ref int length)
    {
        value.TryFormat(_buffer.AsSpan(length), out int written, format, CultureInfo.InvariantCulture);
        length += written;
    }
}
