/*
 * Checks the host that carries work from any thread to the main thread and runs delayed actions.
 * Post queues an action that the next host.Step drains, while InvokeLater runs a routine that
 * counts real time across frames. The constructor boots the host for each test, and nothing queued
 * runs until the test steps a frame itself, so the step counts are part of what is tested.
 */
using System.Threading;
using Game;

namespace Game.Tests;

public sealed class AdsDelayHostTests : IDisposable
{
    private readonly TestHost host = new(0.02f);
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    /// <summary>
    /// The field initialisers run first, so the runtime already exists when the host is booted into
    /// it.
    /// </summary>
    public AdsDelayHostTests() => AdsDelayHost.Boot();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ActionPostedFromAnotherThreadRunsOnTheMainThreadInTheNextDrain()
    {
        int ranOn = -1;
        var poster = new Thread(() => AdsDelayHost.I.Post(() => ranOn = Environment.CurrentManagedThreadId));
        poster.Start();
        Assert.True(poster.Join(TimeSpan.FromSeconds(10)));
        // Still -1 although the poster has ended, which shows that Post only queues and does not
        // run the action on the caller's thread.
        Assert.Equal(-1, ranOn);

        host.Step();

        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void ActionsRunInPostingOrderAndOnesPostedWhileDrainingRunInTheSameDrain()
    {
        var order = new List<string>();
        AdsDelayHost.I.Post(() =>
        {
            order.Add("first");
            AdsDelayHost.I.Post(() => order.Add("posted by first"));
        });
        AdsDelayHost.I.Post(() => order.Add("second"));
        // Posted before "posted by first" is queued, so a null must not cut the drain short.
        AdsDelayHost.I.Post(null);

        host.Step();

        Assert.Equal(["first", "second", "posted by first"], order);
    }

    [Fact]
    public void ThrowingActionIsLoggedAsAWarningAndTheNextStillRunsThatFrame()
    {
        bool after = false;
        AdsDelayHost.I.Post(() => throw new InvalidOperationException("reward handler broke"));
        AdsDelayHost.I.Post(() => after = true);

        host.Step();

        Assert.True(after);
        Assert.Contains(host.Log.Warnings, w => w.Message.Contains("reward handler broke", StringComparison.Ordinal));
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void InvokeLaterWithoutADelayRunsOneFrameAfterItsRoutineStarts(float seconds)
    {
        int frames = 0;
        AdsDelayHost.I.InvokeLater(seconds, () => frames = Time.FrameCount);

        // The first step only starts the routine and the second runs the action, so the recorded
        // frame is 2. Negative and NaN delays must behave exactly like zero.
        host.Step();
        Assert.Equal(0, frames);
        host.Step();

        Assert.Equal(2, frames);
    }

    [Fact]
    public void InvokeLaterCountsRealTimeWhileTheGameIsPaused()
    {
        bool ran = false;
        Time.TimeScale = 0;
        AdsDelayHost.I.InvokeLater(1f, () => ran = true);

        // Fifty frames of 0.02 s add up to 1 s, but the routine starts inside the first of them,
        // so the delay is not yet over; two more frames complete it.
        host.Step(50);
        Assert.False(ran);
        host.Step(2);

        Assert.True(ran);
    }

    [Fact]
    public void InvokeLaterWithoutAnActionEndsQuietly()
    {
        AdsDelayHost.I.InvokeLater(0.1f, null);

        host.Step(10);

        host.AssertNoErrors();
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void SecondBootMakesNoSecondHost()
    {
        AdsDelayHost first = AdsDelayHost.I;

        AdsDelayHost.Boot();

        Assert.Same(first, AdsDelayHost.I);
        Assert.Single(Object.FindObjectsOfType<AdsDelayHost>());
    }

    [Fact]
    public void CallbacksFromManyThreadsAllRunOnceOnTheMainThread()
    {
        const int Threads = 8;
        const int PerThread = 10_000;
        var runs = new int[Threads * PerThread];
        int offMain = 0;
        using var start = new Barrier(Threads);
        using var finished = new CountdownEvent(Threads);
        Thread[] producers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (int i = 0; i < PerThread; i++)
            {
                // Copied per pass because the lambdas would otherwise share i. Each action gets
                // its own slot: thread 2 with i = 5 writes slot 20005.
                int index = (t * PerThread) + i;
                AdsDelayHost.I.Post(() =>
                {
                    runs[index]++;
                    if (Environment.CurrentManagedThreadId != mainThread) offMain++;
                });
            }
            finished.Signal();
        })).ToArray();
        foreach (Thread p in producers) p.Start();

        int frames = 0;
        while (!finished.IsSet)
        {
            host.Step();
            Assert.True(++frames < 1_000_000, "the producers never finished");
        }
        // Each producer signals after its last Post, so by now everything is queued; this step
        // drains what arrived after the last one in the loop.
        host.Step();

        Assert.All(runs, r => Assert.Equal(1, r));
        Assert.Equal(0, offMain);
    }
}
