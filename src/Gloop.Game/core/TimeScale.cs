using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The global time scale around one base value: slow motion and the way back.</summary>
public static class TimeScale
{
    private static readonly float _currentTimeScale = 1f;

    public static void SetTimeScale(float scale) => Time.TimeScale = scale;

    /// <summary>A fraction of the base scale, not of the current one.</summary>
    public static void SetTimeScaleProcent(float procent) => Time.TimeScale = _currentTimeScale * procent;

    public static void RefertScale() => Time.TimeScale = _currentTimeScale;
}
