using System.Collections;

namespace Gloop.Engine;

/// <summary>
/// Runs IEnumerator routines owned by behaviours. Starting one runs its first step at once,
/// inside the caller; later steps resume after Update, once their wait is over. Entries are
/// pooled, so steady use allocates nothing.
/// </summary>
public sealed class CoroutineScheduler
{
    private enum WaitKind
    {
        Frame,
        Scaled,
        Real,
    }

    private sealed class Entry
    {
        public int Id;
        public Behaviour? Owner;
        public IEnumerator? Routine;
        public WaitKind Kind;
        public int ResumeFrame;
        public double WakeTime;
        public bool Dead;
    }

    private readonly Clock _clock;
    private readonly List<Entry> _entries = new();
    private readonly Stack<Entry> _pool = new();
    private int _nextId = 1;
#if !DEBUG
    private bool _unknownYieldLogged;
#endif

    internal CoroutineScheduler(Clock clock) => _clock = clock;

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (Entry e in _entries) if (!e.Dead) n++;
            return n;
        }
    }

    public bool IsRunning(CoroutineHandle handle)
    {
        if (handle.IsNone) return false;
        foreach (Entry e in _entries)
            if (e.Id == handle.Id) return !e.Dead;
        return false;
    }

    internal CoroutineHandle Start(Behaviour owner, IEnumerator routine)
    {
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy) return default;
        Entry e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.Id = _nextId++;
        e.Owner = owner;
        e.Routine = routine;
        e.Dead = false;
        _entries.Add(e);
        Advance(e);
        return new CoroutineHandle(e.Id);
    }

    internal void Stop(CoroutineHandle handle)
    {
        if (handle.IsNone) return;
        foreach (Entry e in _entries)
            if (e.Id == handle.Id) e.Dead = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (Entry e in _entries)
            if (e.Owner == owner) e.Dead = true;
    }

    internal void StopAllOf(Component owner)
    {
        if (owner is Behaviour b) StopAll(b);
    }

    /// <summary>Resumes every routine whose wait has ended; runs once per frame after Update.</summary>
    internal void ResumeFrame()
    {
        double scaledTime = _clock.GameTime;
        double realTime = _clock.RealTime;
        int frame = _clock.FrameCount;
        int n = _entries.Count;
        for (int i = 0; i < n; i++)
        {
            Entry e = _entries[i];
            if (e.Dead) continue;
            bool due = e.Kind switch
            {
                WaitKind.Frame => frame >= e.ResumeFrame,
                WaitKind.Scaled => frame >= e.ResumeFrame && scaledTime >= e.WakeTime,
                _ => frame >= e.ResumeFrame && realTime >= e.WakeTime,
            };
            if (due) Advance(e);
        }
        Recycle();
    }

    private void Advance(Entry e)
    {
        Behaviour owner = e.Owner!;
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            e.Dead = true;
            return;
        }
        if (!e.Routine!.MoveNext())
        {
            e.Dead = true;
            return;
        }
        if (e.Dead) return;
        object? yielded = e.Routine.Current;
        // Every wait lasts at least into the next frame. Between frames (host input, the start-up
        // scene load) FrameCount already names the next frame.
        e.ResumeFrame = _clock.InFrame ? _clock.FrameCount + 1 : _clock.FrameCount;
        if (yielded is TimedWait wait)
        {
            e.Kind = wait.Real ? WaitKind.Real : WaitKind.Scaled;
            e.WakeTime = (wait.Real ? _clock.RealTime : _clock.GameTime) + wait.Seconds;
            return;
        }
        if (yielded is not null) UnknownYield(e, yielded);
        e.Kind = WaitKind.Frame;
    }

    /// <summary>
    /// A routine yielded something that is no wait (<c>yield return 0.5f</c> instead of
    /// <c>Wait.Seconds(0.5f)</c>): in debug builds an error that stops the routine; in release
    /// builds a wait of one frame, said once in the log.
    /// </summary>
    private void UnknownYield(Entry e, object yielded)
    {
        string message = "a coroutine of '" + e.Owner!.GameObject.Name + "' yielded " + yielded + " (" +
                         yielded.GetType().Name + "); yield null, Wait.Seconds or Wait.RealSeconds";
#if DEBUG
        e.Dead = true;
        throw new InvalidOperationException(message);
#else
        if (_unknownYieldLogged) return;
        _unknownYieldLogged = true;
        Log.Warning(message + "; it waits one frame");
#endif
    }

    private void Recycle()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            Entry e = _entries[i];
            if (!e.Dead) continue;
            _entries.RemoveAt(i);
            e.Owner = null;
            e.Routine = null;
            _pool.Push(e);
        }
    }
}
