using Gloop.Engine;

namespace Gloop.Desktop.Platform;

/// <summary>Sends the engine log to the console and to a file that each start begins afresh.</summary>
public sealed class FileLog : IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly Action<string> _previous;

    public FileLog(string path)
    {
        _previous = Log.Sink;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _writer = new StreamWriter(path, append: false) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: cannot write the log file {path}: {e.Message}");
        }
        StreamWriter? writer = _writer;
        Log.Sink = line =>
        {
            Console.Error.WriteLine(line);
            writer?.WriteLine(line);
        };
    }

    /// <summary>The log file, or null when it could not be opened.</summary>
    public string? FilePath { get; }

    public void Dispose()
    {
        Log.Sink = _previous;
        _writer?.Dispose();
    }
}
