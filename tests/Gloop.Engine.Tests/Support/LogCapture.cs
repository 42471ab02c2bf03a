namespace Gloop.Engine.Tests.Support;

/// <summary>Collects the engine log's lines while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<string> _previous = Log.Sink;

    public LogCapture() => Log.Sink = Lines.Add;

    public List<string> Lines { get; } = new();

    public void Dispose() => Log.Sink = _previous;
}
