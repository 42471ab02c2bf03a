namespace Gloop.Engine;

/// <summary>
/// The world's time: scaled game time, real time, the frame delta and the fixed physics step.
/// Inside a fixed step the game time and delta read as the fixed ones, as the physics
/// callbacks expect.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A single frame never counts for more than this, so a stall cannot snowball.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;
    private double _time;
    private double _fixedTime;
    private double _realTime;
    private double _accumulator;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || !float.IsFinite(value) ? 0f : value;
    }

    public bool InFixedStep { get; private set; }
    public float GameTime => (float)(InFixedStep ? _fixedTime : _time);
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;
    public float FrameDelta { get; private set; }
    public float RealTime => (float)_realTime;
    public float RealDeltaTime { get; private set; }
    /// <summary>Frames completed so far; inside a frame, that frame's number counted from 0.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True from the start of a frame to its end; false between frames, where host input runs.</summary>
    internal bool InFrame { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        InFrame = true;
        if (realDelta < 0f || !float.IsFinite(realDelta)) realDelta = 0f;
        RealDeltaTime = realDelta;
        _realTime += realDelta;
        FrameDelta = Math.Min(realDelta, MaximumDeltaTime) * _timeScale;
        _accumulator += FrameDelta;
    }

    /// <summary>Takes one fixed step off the accumulator if a whole one is due.</summary>
    internal bool TryBeginFixedStep()
    {
        // A small tolerance keeps 1/60 s frames from drifting a step late through rounding.
        if (_accumulator + 1e-7 < FixedDeltaTime) return false;
        _accumulator -= FixedDeltaTime;
        _fixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;

    /// <summary>How far game time has gone into the next fixed step, from 0 to 1.</summary>
    internal float StepShare => (float)Math.Clamp(_accumulator / FixedDeltaTime, 0.0, 1.0);

    internal void AdvanceFrameTime() => _time += FrameDelta;

    internal void EndFrame()
    {
        FrameCount++;
        InFrame = false;
    }
}
