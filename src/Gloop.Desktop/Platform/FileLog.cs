using System.Text;
using Gloop.Engine;

namespace Gloop.Desktop.Platform;

/// <summary>
/// Sends the engine log to the console and to a file. The file is rotated: at each start and
/// whenever it passes <see cref="MaxBytes"/>, gloop.log becomes gloop.log.1, the older ones move
/// up by one, and only <see cref="KeptFiles"/> old files stay, so the log never grows without bound.
/// Lines reach the file through a buffer, flushed at most every <see cref="FlushInterval"/> from
/// a timer, and at the end (disposal, or an exception that ends the process): a line a landing
/// writes costs the game thread no write to the file. Its copy on the console is still one
/// write to standard error per line, as the console writes through at once.
/// </summary>
public sealed class FileLog : IDisposable
{
    public const long MaxBytes = 1024 * 1024;
    public const int KeptFiles = 3;
    public static readonly TimeSpan FlushInterval = TimeSpan.FromMilliseconds(250);

    private readonly Action<string> _previous;
    private readonly long _maxBytes;
    private readonly Lock _lock = new();
    private readonly Timer _flusher;
    private StreamWriter? _writer;
    private long _written;
    private bool _unflushed;

    public FileLog(string path, long maxBytes = MaxBytes)
    {
        _previous = Log.Sink;
        _maxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            FilePath = path;
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: cannot write the log file {path}: {e.Message}");
            FilePath = null;
        }
        _flusher = new Timer(_ => Flush(), null, FlushInterval, FlushInterval);
        AppDomain.CurrentDomain.UnhandledException += FlushAtCrash;
        Log.Sink = Write;
    }

    /// <summary>The log file, or null when it could not be opened.</summary>
    public string? FilePath { get; }

    public void Dispose()
    {
        Log.Sink = _previous;
        AppDomain.CurrentDomain.UnhandledException -= FlushAtCrash;
        _flusher.Dispose();
        lock (_lock)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                StopWriting(e);
            }
            _writer = null;
        }
    }

    private void Write(string line)
    {
        Console.Error.WriteLine(line);
        lock (_lock)
        {
            if (_writer is null) return;
            try
            {
                if (_written >= _maxBytes)
                {
                    _writer.Dispose();
                    Open();
                }
                _writer!.WriteLine(line);
                _written += Encoding.UTF8.GetByteCount(line) + 1;
                _unflushed = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                StopWriting(e);
            }
        }
    }

    private void Flush()
    {
        lock (_lock)
        {
            if (!_unflushed || _writer is null) return;
            _unflushed = false;
            try
            {
                _writer.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                StopWriting(e);
            }
        }
    }

    private void FlushAtCrash(object? sender, UnhandledExceptionEventArgs e) => Flush();

    private void StopWriting(Exception e)
    {
        Console.Error.WriteLine($"warning: the log file {FilePath} stops here: {e.Message}");
        _writer = null;
    }

    /// <summary>Moves the present file and the old ones up by one (the oldest goes) and starts a fresh file.</summary>
    private void Open()
    {
        string path = FilePath!;
        File.Delete($"{path}.{KeptFiles}");
        for (int n = KeptFiles - 1; n >= 1; n--)
            if (File.Exists($"{path}.{n}")) File.Move($"{path}.{n}", $"{path}.{n + 1}");
        if (File.Exists(path)) File.Move(path, path + ".1");
        _writer = new StreamWriter(path, append: false);
        _written = 0;
    }
}
