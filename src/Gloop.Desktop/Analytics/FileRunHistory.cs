using System.Text.Json;
using Gloop.Engine;

namespace Gloop.Desktop.Analytics;

/// <summary>
/// The run history over runs.jsonl: the finished-game and won-level lines of the older file and
/// then of the current one. Missing files are an empty history, and so are a folder, a FIFO, a
/// device or a socket in a file's place (never opened, one log line each); damaged lines (not
/// JSON, cut short, without a score or jumps) are skipped and counted in the log, one line per file.
/// </summary>
public sealed class FileRunHistory(ReportWriter writer, ReportFile runs) : IRunHistory
{
    /// <summary>Far above what rotation lets a file grow to; a bigger file is not ours and is not read.</summary>
    public const long MaxReadBytes = 16L * 1024 * 1024;

    /// <summary>The newest runs may still be on their way to the disk.</summary>
    private static readonly TimeSpan WriteWait = TimeSpan.FromMilliseconds(500);

    public IReadOnlyList<RunRecord> ReadRuns()
    {
        writer.Flush(WriteWait);
        var found = new List<RunRecord>();
        Read(runs.OlderPath, found);
        Read(runs.FilePath, found);
        return found;
    }

    private static void Read(string path, List<RunRecord> found)
    {
        byte[] text;
        try
        {
            // A FIFO would hold the game in open() until something writes to it.
            string? notAFile = FileKinds.NotAFile(FileKinds.Of(path));
            if (notAFile is not null)
            {
                Log.Warning($"Run history: {path} is {notAFile}, and is not read");
                return;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // Only what the file held when opened: lines appended meanwhile wait for the next reading.
            long length = stream.Length;
            if (length > MaxReadBytes)
            {
                Log.Warning($"Run history: {path} is larger than {MaxReadBytes} bytes and is not read");
                return;
            }
            text = new byte[length];
            stream.ReadAtLeast(text, text.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Run history: could not read {path} ({e.Message})");
            return;
        }

        int damaged = 0;
        var rest = new ReadOnlyMemory<byte>(text);
        while (!rest.IsEmpty)
        {
            int end = rest.Span.IndexOf((byte)'\n');
            ReadOnlyMemory<byte> line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? ReadOnlyMemory<byte>.Empty : rest[(end + 1)..];
            if (line.Span.Trim(" \t\r\0"u8).IsEmpty) continue;
            switch (Parse(line, out RunRecord run))
            {
                case LineKind.Finished:
                    found.Add(run);
                    break;
                case LineKind.Damaged:
                    damaged++;
                    break;
            }
        }
        if (damaged > 0) Log.Warning($"Run history: skipped {damaged} damaged line{(damaged == 1 ? "" : "s")} of {path}");
    }

    private enum LineKind
    {
        Finished,
        Other,
        Damaged,
    }

    private static LineKind Parse(ReadOnlyMemory<byte> line, out RunRecord run)
    {
        run = default;
        try
        {
            using JsonDocument document = JsonDocument.Parse(line);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object ||
                !root.TryGetProperty("type", out JsonElement type) || type.ValueKind != JsonValueKind.String)
                return LineKind.Damaged;
            if (!type.ValueEquals(FileGameReporting.FinishedType) && !type.ValueEquals(FileWinReport.WonType))
                return type.ValueEquals(FileGameReporting.StartedType) ? LineKind.Other : LineKind.Damaged;
            if (!root.TryGetProperty("score", out JsonElement score) || score.ValueKind != JsonValueKind.Number ||
                !score.TryGetSingle(out float s) || !float.IsFinite(s) ||
                !root.TryGetProperty("jumps", out JsonElement jumps) || jumps.ValueKind != JsonValueKind.Number ||
                !jumps.TryGetInt32(out int j) || j < 0)
                return LineKind.Damaged;
            run = new RunRecord(s, j);
            return LineKind.Finished;
        }
        catch (JsonException)
        {
            return LineKind.Damaged;
        }
    }
}
