using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gloop.Engine;

/// <summary>Reads and writes the preferences file: a JSON object of string values.</summary>
internal static class PreferencesFile
{
    public enum Outcome
    {
        Missing,
        Read,

        /// <summary>The file's content is no record of ours: it can be moved aside.</summary>
        NotARecord,

        /// <summary>The file cannot be read, or is no regular file: it must be left as it is.</summary>
        CannotUse,
    }

    public readonly record struct Result(Outcome Outcome, Dictionary<string, string>? Values, string? Problem);

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by this store and by people, never by a browser.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static Result Read(string path, long maxBytes)
    {
        byte[] bytes;
        try
        {
            FileKind kind = FileKinds.Of(path);
            if (kind == FileKind.Missing) return new Result(Outcome.Missing, null, null);
            if (FileKinds.NotAFile(kind) is string what) return new Result(Outcome.CannotUse, null, "it is " + what);
            bytes = ReadAtMost(path, maxBytes + 1);
        }
        catch (FileNotFoundException)
        {
            return new Result(Outcome.Missing, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Result(Outcome.CannotUse, null, e.Message);
        }
        if (bytes.Length > maxBytes) return new Result(Outcome.NotARecord, null, $"it is larger than {maxBytes} bytes");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        string? problem = Parse(bytes, values);
        return problem is null ? new Result(Outcome.Read, values, null) : new Result(Outcome.NotARecord, null, problem);
    }

    /// <summary>
    /// Writes the whole file through a temp file of this process's own, flushed to disk and renamed
    /// over it, with the old file's permissions. A link stays a link (the player may keep the file
    /// among their other settings): the file it leads to is the one replaced. Gives that file's path.
    /// </summary>
    public static string Write(string path, IReadOnlyDictionary<string, string> values)
    {
        if (new FileInfo(path).LinkTarget is not null) path = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        string temp = $"{path}.{Environment.ProcessId}-{Path.GetRandomFileName()}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                {
                    writer.WriteStartObject();
                    foreach (KeyValuePair<string, string> entry in values) writer.WriteString(entry.Key, entry.Value);
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            if (!OperatingSystem.IsWindows() && File.Exists(path)) File.SetUnixFileMode(temp, File.GetUnixFileMode(path));
            File.Move(temp, path, overwrite: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What blocks it shows again, and is logged, at the next write.
        }
    }

    private static byte[] ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while (buffer.Length < limit && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - buffer.Length))) > 0)
            buffer.Write(chunk, 0, read);
        return buffer.ToArray();
    }

    /// <summary>Fills <paramref name="values"/> from the file's bytes; gives what is wrong with them, or null.</summary>
    private static string? Parse(byte[] bytes, Dictionary<string, string> values)
    {
        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith("\uFEFF"u8)) text = text[3..];
        if (text.IsEmpty) return "it is empty";
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
            foreach (JsonProperty entry in root.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String) return $"the value of \"{entry.Name}\" is not a string";
                values[entry.Name] = entry.Value.GetString()!;
            }
            return null;
        }
        catch (JsonException e)
        {
            return "it is not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException e)
        {
            // The reader refuses a string it cannot turn into text, such as a lone surrogate.
            return "it holds a string that is not text: " + e.Message;
        }
    }
}
