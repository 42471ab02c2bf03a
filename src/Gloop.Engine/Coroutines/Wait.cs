namespace Gloop.Engine;

/// <summary>
/// What a coroutine yields. <c>yield return null</c> (or <see cref="NextFrame"/>) waits one frame.
/// A timed wait carries its duration and its clock, so one can be kept and yielded again later.
/// Every wait lasts at least into the next frame, <c>Seconds(0)</c> too.
/// </summary>
public static class Wait
{
    public static object? NextFrame => null;

    /// <summary>Waits this many seconds of scaled game time (never ends while the time scale is 0).</summary>
    public static object Seconds(float seconds) => TimedWait.Of(seconds, real: false);

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static object RealSeconds(float seconds) => TimedWait.Of(seconds, real: true);
}
