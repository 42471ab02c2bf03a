using Gloop.Engine;

namespace Gloop.Desktop.UI;

/// <summary>Native copies of the labels' texts, one per label, freed once a label is destroyed.</summary>
public sealed class TextCache : IDisposable
{
    private const int SweepEveryFrames = 300;

    private readonly Dictionary<Text, NativeText> _entries = new();
    private int _framesToSweep = SweepEveryFrames;

    public NativeText Get(Text label)
    {
        if (!_entries.TryGetValue(label, out NativeText? entry))
        {
            entry = new NativeText();
            _entries.Add(label, entry);
        }
        entry.Set(label.Value ?? "");
        return entry;
    }

    /// <summary>Once in a while, drops the copies of destroyed labels.</summary>
    public void EndFrame()
    {
        if (--_framesToSweep > 0) return;
        _framesToSweep = SweepEveryFrames;
        foreach (KeyValuePair<Text, NativeText> pair in _entries)
        {
            if (pair.Key.IsAlive) continue;
            pair.Value.Dispose();
            _entries.Remove(pair.Key);
        }
    }

    public void Dispose()
    {
        foreach (NativeText entry in _entries.Values) entry.Dispose();
        _entries.Clear();
    }
}
