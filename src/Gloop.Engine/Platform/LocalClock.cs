using System.Globalization;

namespace Gloop.Engine;

/// <summary>
/// The local wall-clock time, for the few game choices that read it (endless mode draws its
/// seed from the seconds). A host or a test can pin it to a fixed time of day, so such runs
/// repeat exactly; the date stays today's.
/// </summary>
public static class LocalClock
{
    private static TimeSpan? _pinnedTimeOfDay;

    /// <summary>The local time, or today at the pinned time of day.</summary>
    public static DateTime Now => _pinnedTimeOfDay is TimeSpan pinned ? DateTime.Today + pinned : DateTime.Now;

    public static bool IsPinned => _pinnedTimeOfDay.HasValue;

    /// <summary>From now on <see cref="Now"/> reads this time of day (0 to 24 h, 24 h excluded).</summary>
    public static void Pin(TimeSpan timeOfDay)
    {
        if (timeOfDay < TimeSpan.Zero || timeOfDay >= TimeSpan.FromDays(1))
            throw new ArgumentOutOfRangeException(nameof(timeOfDay), timeOfDay, "A time of day lies in [00:00:00, 24:00:00).");
        _pinnedTimeOfDay = timeOfDay;
    }

    /// <summary>Pins the clock to a time of day written "HH:MM:SS"; false (and nothing pinned) for other text.</summary>
    public static bool TryPin(string timeOfDay)
    {
        if (!TimeSpan.TryParseExact(timeOfDay, @"hh\:mm\:ss", CultureInfo.InvariantCulture, out TimeSpan parsed))
            return false;
        _pinnedTimeOfDay = parsed;
        return true;
    }

    /// <summary>Lets <see cref="Now"/> follow the machine's clock again.</summary>
    public static void Unpin() => _pinnedTimeOfDay = null;
}
