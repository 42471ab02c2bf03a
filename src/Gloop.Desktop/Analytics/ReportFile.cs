namespace Gloop.Desktop.Analytics;

/// <summary>
/// A JSON-lines file that reports are appended to, one line each. When a line would take it past
/// its size limit, the file is renamed to its older name (replacing the one before) and a new
/// one begins, so a stream of reports never holds more than about twice the limit on disk.
/// </summary>
public sealed class ReportFile
{
    private readonly long _limit;

    /// <param name="path">The file, e.g. ".../analytics/runs.jsonl"; the older one is ".../analytics/runs.1.jsonl".</param>
    public ReportFile(string path, long limit)
    {
        FilePath = Path.GetFullPath(path);
        OlderPath = Path.Combine(Path.GetDirectoryName(FilePath)!, Path.GetFileNameWithoutExtension(FilePath) + ".1" + Path.GetExtension(FilePath));
        _limit = limit;
    }

    public string FilePath { get; }

    public string OlderPath { get; }

    /// <summary>Appends one line (ending in a newline); gives what went wrong, or null.</summary>
    public string? TryAppend(ReadOnlySpan<byte> line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var file = new FileInfo(FilePath);
            if (file.Exists && file.Length > 0 && file.Length + line.Length > _limit) File.Move(FilePath, OlderPath, overwrite: true);
            using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > 0)
            {
                // A line cut short by a full disk must not swallow the next report.
                stream.Seek(-1, SeekOrigin.End);
                if (stream.ReadByte() != '\n') stream.WriteByte((byte)'\n');
            }
            stream.Seek(0, SeekOrigin.End);
            stream.Write(line);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"could not write {FilePath} ({e.Message})";
        }
    }
}
