/*
 * Exercises the coroutines and delayed invokes of a Behaviour: timed and conditional waits,
 * nesting, stopping, restarting, and the loss of the owner. Routines write marks of the form
 * "frame:what" into their Runner, the test moves time on with host.Step, and the list is then
 * compared, so the order and the frame of a resumption are checked together. Frames last 0.1 s,
 * and whatever runs before the first Step is marked with frame 0.
 */
namespace Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.1f);

    public void Dispose() => host.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Marks = new();

        public void Mark(string what) => Marks.Add($"{Time.FrameCount}:{what}");

        /// <summary>
        /// Reached by name through Invoke and InvokeRepeating; the tests pass nameof, so a rename
        /// carries over to them.
        /// </summary>
        public void CallMe() => Marks.Add($"{Time.FrameCount}:invoked");
    }

    private static Runner NewRunner() => new GameObject("Runner").AddComponent<Runner>();

    [Fact]
    public void RoutineRunsSynchronouslyToItsFirstYield()
    {
        Runner r = NewRunner();
        r.StartCoroutine(Steps(r));
        // No frame has run yet, so this mark can only come from inside StartCoroutine.
        Assert.Equal(new[] { "0:a" }, r.Marks);
        host.Step();
        Assert.Equal(new[] { "0:a", "1:b" }, r.Marks);

        static IEnumerator Steps(Runner r)
        {
            r.Mark("a");
            yield return null;
            r.Mark("b");
        }
    }

    /// <summary>
    /// The frame is the wait divided by (0.1 × scale), rounded up, and at least 1. So 0.25 / 0.1 =
    /// 2.5 gives 3, and 0.5 s at scale 0.5 gains 0.05 s a frame and gives 10. A wait of zero still
    /// holds the routine until the next frame.
    /// </summary>
    public static TheoryData<float, float, int> WaitCases => new()
    {
        // wait seconds, time scale, frame of resumption (0.1 s frames, started before frame 1)
        { 0.5f, 1f, 5 },
        { 0.25f, 1f, 3 },
        { 0f, 1f, 1 },
        { 0.5f, 0.5f, 10 },
        { 1f, 2f, 5 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void WaitForSecondsResumesOnFirstFrameReachingTheWait(float seconds, float timeScale, int expectedFrame)
    {
        Time.TimeScale = timeScale;
        Runner r = NewRunner();
        r.StartCoroutine(Wait(r, new WaitForSeconds(seconds)));
        // Stops one frame short, to catch a wait that ends too early. For the zero wait this is
        // Step(0), so the empty list shows that the routine did not run on within its start.
        host.Step(expectedFrame - 1);
        Assert.Empty(r.Marks);
        host.Step();
        Assert.Equal(new[] { $"{expectedFrame}:done" }, r.Marks);
    }

    /// <summary>
    /// Takes the wait as a plain object, so one routine serves scaled and real-time waits as well
    /// as null.
    /// </summary>
    private static IEnumerator Wait(Runner r, object wait)
    {
        yield return wait;
        r.Mark("done");
    }

    [Fact]
    public void GameTimeWaitStandsStillAtTimeScaleZeroButRealTimeWaitDoesNot()
    {
        Time.TimeScale = 0f;
        Runner r = NewRunner();
        r.StartCoroutine(Wait(r, new WaitForSeconds(0.2f)));
        Runner real = NewRunner();
        real.StartCoroutine(Wait(real, new WaitForSecondsRealtime(0.2f)));
        host.Step(10);
        Assert.Empty(r.Marks);
        Assert.Equal(new[] { "2:done" }, real.Marks);
        Time.TimeScale = 1f;
        // The ten frames at scale zero added nothing to the game-time wait, so it still needs its
        // full 0.2 s: frames 11 and 12.
        host.Step(2);
        Assert.Equal(new[] { "12:done" }, r.Marks);
    }

    [Fact]
    public void CachedWaitIsReusedWithoutAllocatingPerYield()
    {
        Runner r = NewRunner();
        var wait = new WaitForSeconds(0.1f);
        r.StartCoroutine(Loop(r, wait));
        long allocated = Allocations.Steady(() => host.Step(), passes: 100);
        Assert.Equal(0, allocated);

        static IEnumerator Loop(Runner r, WaitForSeconds w)
        {
            // Alternates the cached wait with a null yield, so the measured frames cover both ways
            // of resuming.
            while (true)
            {
                yield return w;
                yield return null;
            }
        }
    }

    [Fact]
    public void RoutineStoppedFromInsideItsStepFinishesTheStepAndNeverResumes()
    {
        Runner r = NewRunner();
        r.StartCoroutine(SelfStopping(r));
        host.Step(3);
        Assert.Equal(new[] { "0:before", "0:after-stop", "0:child", "1:child-resumed" }, r.Marks);

        static IEnumerator SelfStopping(Runner r)
        {
            r.Mark("before");
            // Stops the routine that is running right now. Its body cannot be cut off halfway, so
            // it goes on to the next yield and is dropped there.
            r.StopAllCoroutines();
            r.Mark("after-stop");
            // Started after the stop, so the stop does not cover it and it resumes on frame 1.
            r.StartCoroutine(Child(r));
            yield return null;
            r.Mark("never");
        }

        static IEnumerator Child(Runner r)
        {
            r.Mark("child");
            yield return null;
            r.Mark("child-resumed");
        }
    }

    [Fact]
    public void RestartingAParkedEnumeratorContinuesAfterItsYield()
    {
        Runner r = NewRunner();
        IEnumerator e = Counting(r);
        r.StartCoroutine(e);
        host.Step();
        // Stops by the enumerator and not by a handle. The enumerator keeps its place in the loop,
        // which is what lets the later start go on from there.
        r.StopCoroutine(e);
        host.Step(3);
        Assert.Equal(new[] { "0:1", "1:2" }, r.Marks);
        // Runs on at once from the yield after mark 2. The frame is 1 + 3 = 4, so "4:3" appears
        // without a further Step.
        r.StartCoroutine(e);
        Assert.Equal(new[] { "0:1", "1:2", "4:3" }, r.Marks);

        static IEnumerator Counting(Runner r)
        {
            for (int i = 1; i <= 5; i++)
            {
                r.Mark(i.ToString());
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void RoutineStopsWhenItsOwnerGoesAway(string how)
    {
        Runner r = NewRunner();
        r.StartCoroutine(Wait(r, new WaitForSeconds(0.3f)));
        switch (how)
        {
            case "disable": r.Enabled = false; break;
            case "deactivate": r.GameObject.SetActive(false); break;
            case "destroy": Object.Destroy(r.GameObject); break;
        }
        // Switches the owner back on after one frame, to show that the routine is gone and not
        // just paused. A destroyed owner is left alone.
        if (how != "destroy")
        {
            host.Step();
            r.Enabled = true;
            r.GameObject.SetActive(true);
        }
        // Goes well past the 0.3 s wait, so a routine that had survived would have left its mark.
        host.Step(10);
        Assert.Empty(r.Marks);
    }

    [Fact]
    public void StartingOnAnInactiveObjectWarnsAndDoesNothing()
    {
        Runner r = NewRunner();
        r.GameObject.SetActive(false);
        // A null wait does no harm here, because the body is not entered: the start gives back
        // null and logs a warning.
        Assert.Null(r.StartCoroutine(Wait(r, null!)));
        Assert.Single(host.Log.Warnings);
        host.Step(2);
        Assert.Empty(r.Marks);
    }

    [Fact]
    public void NestedRoutinesAndHandlesAreAwaited()
    {
        Runner r = NewRunner();
        r.StartCoroutine(Outer(r));
        host.Step(6);
        // Inner starts within frame 0 and its 0.2 s end at frame 2. Outer goes on in that same
        // frame and starts Handle, whose null yield ends at frame 3, where Outer finishes too.
        Assert.Equal(new[] { "0:outer", "0:inner", "2:inner-done", "2:outer-after-inner", "2:handle", "3:handle-done", "3:outer-done" },
            r.Marks);

        static IEnumerator Outer(Runner r)
        {
            r.Mark("outer");
            // Yields a bare enumerator, which is run as a nested routine; the later yield passes
            // the handle of a routine that is already started.
            yield return Inner(r);
            r.Mark("outer-after-inner");
            yield return r.StartCoroutine(Handle(r));
            r.Mark("outer-done");
        }

        static IEnumerator Inner(Runner r)
        {
            r.Mark("inner");
            yield return new WaitForSeconds(0.2f);
            r.Mark("inner-done");
        }

        static IEnumerator Handle(Runner r)
        {
            r.Mark("handle");
            yield return null;
            r.Mark("handle-done");
        }
    }

    [Fact]
    public void ConditionWaitsAndFixedAndEndOfFrameWaitsResume()
    {
        Runner r = NewRunner();
        bool open = false;
        // The lambda captures the local variable, so the change made after frame 2 is seen when
        // the condition is checked in frame 3.
        r.StartCoroutine(Gate(r, () => open));
        r.StartCoroutine(FixedAndEnd(r));
        host.Step(2);
        open = true;
        host.Step();
        // Looks for single marks instead of the whole list, since two routines write into it and
        // their order against each other is not the point.
        Assert.Contains("3:gate-open", r.Marks);
        Assert.Contains("1:fixed", r.Marks);
        Assert.Contains("1:end", r.Marks);

        static IEnumerator Gate(Runner r, Func<bool> open)
        {
            yield return new WaitUntil(open);
            r.Mark("gate-open");
        }

        static IEnumerator FixedAndEnd(Runner r)
        {
            yield return new WaitForFixedUpdate();
            r.Mark("fixed");
            // Reached during the fixed step of frame 1, so the end of that same frame resumes it
            // and both marks carry a 1.
            yield return new WaitForEndOfFrame();
            r.Mark("end");
        }
    }

    [Fact]
    public void InvokeRunsOnInactiveObjectsAndStopsWhenDestroyed()
    {
        Runner r = NewRunner();
        r.GameObject.SetActive(false);
        r.Invoke(nameof(Runner.CallMe), 0.2f);
        r.InvokeRepeating(nameof(Runner.CallMe), 0.5f, 0.3f);
        Assert.True(r.IsInvoking(nameof(Runner.CallMe)));
        host.Step(9);
        // The single call is due at 0.2 s, the repeating one at 0.5 s and 0.8 s. Its next turn, at
        // 1.1 s, lies beyond the nine frames.
        Assert.Equal(new[] { "2:invoked", "5:invoked", "8:invoked" }, r.Marks);
        r.CancelInvoke();
        Assert.False(r.IsInvoking());
        r.InvokeRepeating(nameof(Runner.CallMe), 0.1f, 0.1f);
        Object.Destroy(r.GameObject);
        host.Step(); // still alive during the frame of the destroy
        // Three earlier marks plus the one from frame 10; the five frames after it must add none.
        Assert.Equal(4, r.Marks.Count);
        host.Step(5);
        Assert.Equal(4, r.Marks.Count);
    }

    [Fact]
    public void InvokeOfAMissingMethodWarns()
    {
        Runner r = NewRunner();
        r.Invoke("NoSuchMethod", 0f);
        // The warning is there before a frame has run, so the name is looked up in Invoke itself,
        // even with a delay of zero.
        Assert.Single(host.Log.Warnings);
    }
}
