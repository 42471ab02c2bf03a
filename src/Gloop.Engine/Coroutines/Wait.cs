namespace Gloop.Engine;

/// <summary>
/// What a coroutine yields. <c>yield return null</c> (or <see cref="NextFrame"/>) waits one frame.
/// The timed waits allocate nothing: they return a shared marker and leave the duration where
/// the scheduler reads it right after the step that yielded. Every wait lasts at least into the
/// next frame.
/// </summary>
public static class Wait
{
    internal static readonly object ScaledMarker = new();
    internal static readonly object RealMarker = new();

    [ThreadStatic] private static float _pendingSeconds;

    public static object? NextFrame => null;

    /// <summary>Waits this many seconds of scaled game time (never ends while the time scale is 0).</summary>
    public static object Seconds(float seconds)
    {
        _pendingSeconds = seconds;
        return ScaledMarker;
    }

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static object RealSeconds(float seconds)
    {
        _pendingSeconds = seconds;
        return RealMarker;
    }

    internal static float TakePendingSeconds() => _pendingSeconds;
}
