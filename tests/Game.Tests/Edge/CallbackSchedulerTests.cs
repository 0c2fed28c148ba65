/*
 * Checks two callback schedulers: one whose clock moves only when a test calls Advance or RunDue,
 * and one that runs callbacks on the thread pool in real time. A test queues callbacks with
 * Schedule, drives or waits for the scheduler, then reads what the callbacks left in captured
 * locals. Advance returns how many callbacks it ran, and PendingCount falls to zero once the queue
 * is drained.
 */
using System.Threading;
using Platform.Threading;

namespace Game.Tests;

public sealed class CallbackSchedulerTests
{
    [Fact]
    public void ManualSchedulerRunsDueCallbacksInTimeOrderOffTheCallingThread()
    {
        var scheduler = new ManualCallbackScheduler();
        var order = new List<string>();
        var threads = new List<int>();
        // Queued first but due last, so the order seen later can come only from the due times.
        scheduler.Schedule(TimeSpan.FromSeconds(2), () => { order.Add("late"); threads.Add(Environment.CurrentManagedThreadId); });
        scheduler.Schedule(TimeSpan.FromSeconds(1), () => { order.Add("early"); threads.Add(Environment.CurrentManagedThreadId); });
        scheduler.Schedule(TimeSpan.FromSeconds(1), () => { order.Add("early2"); threads.Add(Environment.CurrentManagedThreadId); });

        Assert.Equal(0, scheduler.Advance(0.5));
        // The steps add up: 0.5 + 0.5 reaches 1 s, and callbacks due exactly then run, with equal
        // due times kept in scheduling order.
        Assert.Equal(2, scheduler.Advance(0.5));
        Assert.Equal(["early", "early2"], order);
        Assert.Equal(1, scheduler.Advance(5));
        Assert.Equal(["early", "early2", "late"], order);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
        Assert.Equal(0, scheduler.PendingCount);
    }

    [Fact]
    public void ManualSchedulerRunsCallbacksScheduledByCallbacksWhenTheyFallDue()
    {
        var scheduler = new ManualCallbackScheduler();
        int ran = 0;
        scheduler.Schedule(TimeSpan.Zero, () =>
        {
            ran++;
            // Due at once, so the same RunDue still runs it and ran goes from 1 to 2; the 3 s
            // callback waits for Advance(3).
            scheduler.Schedule(TimeSpan.Zero, () => ran++);
            scheduler.Schedule(TimeSpan.FromSeconds(3), () => ran++);
        });

        scheduler.RunDue();
        Assert.Equal(2, ran);
        scheduler.Advance(3);
        Assert.Equal(3, ran);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndTheNextStillRuns()
    {
        using var host = new TestHost();
        var scheduler = new ManualCallbackScheduler();
        bool second = false;
        scheduler.Schedule(TimeSpan.Zero, () => throw new InvalidOperationException("listener broke"));
        scheduler.Schedule(TimeSpan.Zero, () => second = true);

        scheduler.RunDue();

        Assert.True(second);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("listener broke", StringComparison.Ordinal));
    }

    [Fact]
    public void ThreadPoolSchedulerRunsAfterItsDelayOnAnotherThread()
    {
        var scheduler = new ThreadPoolCallbackScheduler();
        using var done = new CountdownEvent(2);
        int mainThread = Environment.CurrentManagedThreadId;
        int offMain = 0;
        for (int i = 0; i < 2; i++)
        {
            scheduler.Schedule(TimeSpan.FromMilliseconds(i * 20), () =>
            {
                // The two callbacks may overlap on different pool threads, so a plain increment
                // could lose a count.
                if (Environment.CurrentManagedThreadId != mainThread) Interlocked.Increment(ref offMain);
                done.Signal();
            });
        }

        Assert.True(scheduler.WaitForIdle(TimeSpan.FromSeconds(10)));
        Assert.True(done.IsSet);
        Assert.Equal(2, offMain);
        Assert.Equal(0, scheduler.PendingCount);
    }
}
