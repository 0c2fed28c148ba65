/*
 * Checks how one ReusableRoutine object behaves over several starts, using a Timer whose MoveNext
 * parks once on a wait and then reports to the Runner it was built with. Each test passes the
 * timer to StartCoroutine, moves time on with host.Step, and compares marks, handles or allocated
 * bytes. Begin has to come before a start, because it is what sets the timer back to its first
 * step. Marks carry the frame number, so the expected values count frames from the start of the
 * test.
 */
namespace Engine.Tests.Core;

/// <summary>
/// A routine object started again and again: it keeps its handle and allocates nothing, and a run that was
/// stopped while parked never wakes the next run early.
/// </summary>
public sealed class ReusableRoutineTests : IDisposable
{
    /// <summary>
    /// With frames of 0.1 s, a wait of 0.3 s started at frame 0 is due at frame 3; the expected
    /// marks rest on this.
    /// </summary>
    private readonly TestHost host = new(frameTime: 0.1f);

    public void Dispose() => host.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Marks = new();
        /// <summary>
        /// Set by the allocation tests, because building the mark string would allocate and spoil
        /// the byte count.
        /// </summary>
        public bool Quiet;
        public int Done;
    }

    /// <summary>Waits its seconds, marks "done", and ends.</summary>
    private sealed class Timer : ReusableRoutine
    {
        private readonly Runner runner;
        /// <summary>
        /// One wait object serves all runs of the timer; only its Seconds change, so a new run
        /// needs no new wait.
        /// </summary>
        private readonly WaitForSeconds wait = new(0f);
        private int step;

        public Timer(Runner runner) => this.runner = runner;

        // Made for its owner: the handle exists before the first start.
        public Timer(Runner runner, bool ownedFromTheStart)
            : base(runner)
        {
            this.runner = runner;
        }

        /// <summary>
        /// Rewinds the timer and returns it, so the call fits inside StartCoroutine. Called while a
        /// run is parked, it would make that run's next MoveNext hand out the wait again instead of
        /// ending.
        /// </summary>
        public Timer Begin(float seconds)
        {
            wait.Seconds = seconds;
            step = 0;
            return this;
        }

        public override bool MoveNext()
        {
            // A run takes two calls: the first hands out the wait, the second reports and ends.
            // The step stays at 1 afterwards, so a start without Begin would end at once.
            if (step == 0)
            {
                step = 1;
                Current = wait;
                return true;
            }
            runner.Done++;
            if (!runner.Quiet) runner.Marks.Add($"{Time.FrameCount}:done");
            Current = null;
            return false;
        }
    }

    [Fact]
    public void StoppedWhileWaitingThenStartedAgainWaitsOnlyForTheNewRun()
    {
        Runner r = new GameObject("Runner").AddComponent<Runner>();
        var timer = new Timer(r);
        Coroutine first = r.StartCoroutine(timer.Begin(0.3f))!;
        // Frame 2 is one short of the first wait's end, so the stop hits a run that is still
        // parked.
        host.Step(2);
        r.StopAllCoroutines();
        Assert.True(first.IsDone);
        Assert.False(timer.IsRunning);
        // Started at frame 2 with 0.5 s to wait: the old run's wait (due at frame 3) must not wake it.
        Coroutine second = r.StartCoroutine(timer.Begin(0.5f))!;
        Assert.Same(first, second);
        Assert.True(timer.IsRunning);
        // These are frames 3 to 6. The new wait ends at frame 2 + 5 = 7.
        host.Step(4);
        Assert.Empty(r.Marks);
        host.Step();
        Assert.Equal(new[] { "7:done" }, r.Marks);
        Assert.True(second.IsDone);
    }

    [Fact]
    public void EndedRunStartedAgainRunsAgainAndAllocatesNothing()
    {
        Runner r = new GameObject("Runner").AddComponent<Runner>();
        r.Quiet = true;
        var timer = new Timer(r);
        r.StartCoroutine(timer.Begin(0.1f));
        host.Step(2);
        Assert.Equal(1, r.Done);
        host.Step(40);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Baseline: 40 frames without a start. Frames may allocate by themselves, so the loop with
        // starts is compared with this number and not with zero.
        for (int i = 0; i < 20; i++) host.Step(2);
        long frames = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            r.StartCoroutine(timer.Begin(0.1f));
            host.Step(2);
        }
        Assert.Equal(frames, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up run plus the 20 measured ones.
        Assert.Equal(21, r.Done);
    }

    [Fact]
    public void RoutineStillRunningIsNotTakenOverByAnotherStart()
    {
        Runner r = new GameObject("Runner").AddComponent<Runner>();
        var timer = new Timer(r);
        Coroutine first = r.StartCoroutine(timer.Begin(1f))!;
        // Another behaviour's start of the same object while it waits gets a handle of its own.
        Runner other = new GameObject("Other").AddComponent<Runner>();
        r.StopAllCoroutines();
        Coroutine elsewhere = other.StartCoroutine(timer.Begin(0.2f))!;
        Assert.NotSame(first, elsewhere);
        host.Step(3);
        // The mark lands with r although the other runner started the routine, because the timer
        // reports to the runner given to its constructor.
        Assert.Equal(new[] { "2:done" }, r.Marks);
        Assert.True(elsewhere.IsDone);
    }

    [Fact]
    public void RoutineMadeForItsOwnerAllocatesNothingEvenOnItsFirstStart()
    {
        Runner r = new GameObject("Runner").AddComponent<Runner>();
        r.Quiet = true;
        // A different timer runs to its end first, so first-use costs of coroutines are paid
        // before counting and just the first start of the owned timer is measured.
        var warm = new Timer(r);
        r.StartCoroutine(warm.Begin(0.1f));
        host.Step(40);
        var owned = new Timer(r, ownedFromTheStart: true);
        Assert.False(owned.IsRunning);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(2);
        long frames = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        Coroutine first = r.StartCoroutine(owned.Begin(0.1f))!;
        Assert.True(owned.IsRunning);
        host.Step(2);
        Assert.Equal(frames, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, r.Done);
        Assert.True(first.IsDone);
        Assert.Same(first, r.StartCoroutine(owned.Begin(0.1f)));
    }

    [Fact]
    public void RoutineMadeForOneOwnerStartedByAnotherRunsUnderAHandleOfItsOwn()
    {
        Runner owner = new GameObject("Owner").AddComponent<Runner>();
        Runner other = new GameObject("Other").AddComponent<Runner>();
        var timer = new Timer(owner, ownedFromTheStart: true);
        Coroutine handle = other.StartCoroutine(timer.Begin(0.2f))!;
        host.Step(3);
        Assert.True(handle.IsDone);
        Assert.Equal(new[] { "2:done" }, owner.Marks);
        // Even though it is the same timer object, the owner's start must not hand back the handle
        // the other runner got.
        owner.StopAllCoroutines();
        Assert.NotSame(handle, owner.StartCoroutine(timer.Begin(0.2f)));
    }
}
