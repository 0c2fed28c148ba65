using System.Threading;

namespace Engine;

/// <summary>
/// The wall clock the engine and the game read for dates (daily bonuses, log times, file names).
/// Tests fix it with <see cref="Set"/> and move it with <see cref="Advance"/>. Safe from any thread.
/// </summary>
public static class Clock
{
    private const long RealClock = long.MinValue;

    private static long overrideTicks = RealClock;

    /// <summary>The current time in UTC (Kind is Utc): the real time, or the time set by a test.</summary>
    public static DateTime UtcNow
    {
        get
        {
            long ticks = Interlocked.Read(ref overrideTicks);
            return ticks == RealClock ? DateTime.UtcNow : new DateTime(ticks, DateTimeKind.Utc);
        }
    }

    /// <summary>True while the clock is fixed by <see cref="Set"/> or <see cref="Advance"/>.</summary>
    public static bool IsOverridden => Interlocked.Read(ref overrideTicks) != RealClock;

    /// <summary>
    /// Fixes the clock at the given time; it stays there until moved or reset. A local time is converted
    /// to UTC; a time of unspecified kind is taken as UTC.
    /// </summary>
    public static void Set(DateTime utc)
    {
        DateTime value = utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc;
        Interlocked.Exchange(ref overrideTicks, value.Ticks);
    }

    /// <summary>Moves the clock by the given span. On the real clock this first fixes it at the real time.</summary>
    public static void Advance(TimeSpan span) => Set(UtcNow + span);

    /// <summary>Returns to the real clock.</summary>
    public static void Reset() => Interlocked.Exchange(ref overrideTicks, RealClock);
}
