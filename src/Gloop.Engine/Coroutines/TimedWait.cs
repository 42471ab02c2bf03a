namespace Gloop.Engine;

/// <summary>
/// A wait of <see cref="Seconds"/> of game time, or of real time when <see cref="Real"/>. Waits
/// are immutable and shared per duration, so yielding one allocates nothing; past
/// <see cref="MaxShared"/> durations (a routine computing its own each time) every call makes
/// its own rather than letting the shared set grow without end.
/// </summary>
internal sealed class TimedWait
{
    internal const int MaxShared = 256;

    // A wait may be made on any thread (a routine built off the main thread), so the sets are
    // locked. Not a ConcurrentDictionary: its Count takes every lock and reports that to an event
    // source, whose creation on the first wait cost a frame several milliseconds.
    private static readonly Dictionary<float, TimedWait> SharedScaled = new(MaxShared);
    private static readonly Dictionary<float, TimedWait> SharedReal = new(MaxShared);

    private TimedWait(float seconds, bool real)
    {
        Seconds = seconds;
        Real = real;
    }

    public float Seconds { get; }
    public bool Real { get; }

    public static TimedWait Of(float seconds, bool real)
    {
        Dictionary<float, TimedWait> shared = real ? SharedReal : SharedScaled;
        lock (shared)
        {
            if (shared.TryGetValue(seconds, out TimedWait? wait)) return wait;
            wait = new TimedWait(seconds, real);
            if (shared.Count < MaxShared) shared.Add(seconds, wait);
            return wait;
        }
    }
}
