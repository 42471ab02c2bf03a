using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gloop.Desktop.Analytics;

/// <summary>
/// Builds one report line on the game thread: a JSON object that begins with the UTC time and
/// the report's type and ends with the <see cref="ReportContext"/>'s mode and level.
/// </summary>
internal sealed class ReportLineBuilder
{
    private static readonly JsonWriterOptions Options = new()
    {
        // The files are read by the game and by people, never by a browser.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly Utf8JsonWriter _json;

    public ReportLineBuilder() => _json = new Utf8JsonWriter(_buffer, Options);

    public Utf8JsonWriter Begin(string type)
    {
        _buffer.Clear();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteString("time", DateTime.UtcNow);
        _json.WriteString("type", type);
        return _json;
    }

    /// <summary>A float as a JSON number; JSON has none for infinities and NaN, so those are written as null.</summary>
    public void WriteNumber(string name, float value)
    {
        if (float.IsFinite(value)) _json.WriteNumber(name, value);
        else _json.WriteNull(name);
    }

    public byte[] End(in ReportContext context)
    {
        _json.WriteString("mode", context.Mode);
        _json.WriteNumber("level", context.Level);
        _json.WriteEndObject();
        _json.Flush();
        var line = new byte[_buffer.WrittenCount + 1];
        _buffer.WrittenSpan.CopyTo(line);
        line[^1] = (byte)'\n';
        return line;
    }
}
