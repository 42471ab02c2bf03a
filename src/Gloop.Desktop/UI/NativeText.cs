using System.Runtime.InteropServices;
using System.Text;

namespace Gloop.Desktop.UI;

/// <summary>
/// A label's text as a NUL-terminated UTF-8 copy in native memory, re-encoded only when the
/// text changes, so drawing an unchanged label marshals nothing.
/// </summary>
public sealed unsafe class NativeText : IDisposable
{
    private byte* _bytes;
    private int _capacity;

    public NativeText(string value = "") => Set(value);

    public string Value { get; private set; } = "";

    /// <summary>The text for raylib's pointer overloads; valid until the next change.</summary>
    public sbyte* Pointer => (sbyte*)_bytes;

    /// <summary>Counts re-encodings; a label that does not change keeps it.</summary>
    public int Version { get; private set; }

    public void Set(string value)
    {
        if (_bytes is not null && string.Equals(value, Value, StringComparison.Ordinal)) return;
        int length = Encoding.UTF8.GetByteCount(value);
        if (length + 1 > _capacity)
        {
            NativeMemory.Free(_bytes);
            _capacity = Math.Max(16, length + 1);
            _bytes = (byte*)NativeMemory.Alloc((nuint)_capacity);
        }
        Encoding.UTF8.GetBytes(value, new Span<byte>(_bytes, length));
        _bytes[length] = 0;
        Value = value;
        Version++;
    }

    public void Dispose()
    {
        NativeMemory.Free(_bytes);
        _bytes = null;
        _capacity = 0;
    }
}
