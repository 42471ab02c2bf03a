using Gloop.Engine;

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

    /// <summary>
    /// Appends one line (ending in a newline) at the file's end, even while other copies of the game
    /// append to it too; gives what went wrong, or null. A folder, a FIFO, a device or a socket in
    /// the file's place is left alone: opening a FIFO may wait for a reader, and a device may
    /// swallow every line.
    /// </summary>
    public string? TryAppend(ReadOnlySpan<byte> line)
    {
        try
        {
            string folder = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(folder);
            string? notAFile = FileKinds.NotAFile(FileKinds.Of(FilePath));
            if (notAFile is not null) return $"could not write {FilePath} (it is {notAFile})";
            int length = line.Length;
            if (IsFull(length))
            {
                // Copies that find the file full at once rotate one by one, and each looks again
                // first: a second rotation would put the fresh file over the one just rotated.
                FileAppend.Locked(folder, () =>
                {
                    if (IsFull(length)) File.Move(FilePath, OlderPath, overwrite: true);
                });
            }
            // A copy that has the file open as it is rotated puts its line in the older file.
            FileAppend.Line(FilePath, line);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"could not write {FilePath} ({e.Message})";
        }
    }

    private bool IsFull(int lineLength)
    {
        var file = new FileInfo(FilePath);
        return file.Exists && file.Length > 0 && file.Length + lineLength > _limit;
    }
}
