/*
 * Checks Clock, a static UTC time source that follows the system until Set or Advance fixes it.
 * The override is shared by the whole process, so Dispose resets it after each test.
 */
namespace Engine.Tests;

public sealed class ClockTests : IDisposable
{
    public void Dispose() => Clock.Reset();

    [Fact]
    public void RealClockFollowsSystemTimeInUtc()
    {
        DateTime before = DateTime.UtcNow;
        DateTime now = Clock.UtcNow;
        DateTime after = DateTime.UtcNow;

        Assert.False(Clock.IsOverridden);
        Assert.Equal(DateTimeKind.Utc, now.Kind);
        Assert.InRange(now, before, after);
    }

    /// <summary>
    /// A set clock does not run by itself. DateTime equality ignores Kind, which is why Kind is
    /// asserted separately.
    /// </summary>
    [Fact]
    public void SetClockStaysFixedAndAdvancesByExactSpans()
    {
        var start = new DateTime(2023, 12, 31, 23, 59, 0, DateTimeKind.Utc);
        Clock.Set(start);
        Assert.Equal(start, Clock.UtcNow);
        Assert.Equal(start, Clock.UtcNow);

        Clock.Advance(TimeSpan.FromMinutes(2));

        Assert.Equal(new DateTime(2024, 1, 1, 0, 1, 0, DateTimeKind.Utc), Clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, Clock.UtcNow.Kind);
    }

    /// <summary>
    /// Advance on a running clock takes the present time, adds the span and stays there. The extra
    /// minute allows for a slow run.
    /// </summary>
    [Fact]
    public void AdvanceOnTheRealClockFixesItAheadOfNow()
    {
        DateTime before = DateTime.UtcNow;
        Clock.Advance(TimeSpan.FromDays(1));

        Assert.True(Clock.IsOverridden);
        Assert.InRange(Clock.UtcNow - before, TimeSpan.FromDays(1), TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void LocalTimeIsConvertedToUtc()
    {
        var local = new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Local);
        Clock.Set(local);

        Assert.Equal(local.ToUniversalTime(), Clock.UtcNow);
    }

    /// <summary>
    /// The year set is long past, so reading 2024 or later shows that the override is gone.
    /// </summary>
    [Fact]
    public void ResetReturnsToTheRealClock()
    {
        Clock.Set(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Clock.Reset();

        Assert.False(Clock.IsOverridden);
        Assert.True(Clock.UtcNow.Year >= 2024);
    }
}
