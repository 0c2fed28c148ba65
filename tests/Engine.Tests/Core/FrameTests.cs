/*
 * Steps a TestHost frame by frame and checks what must hold across whole frames: seeded runs that
 * repeat, a steady frame without allocation, fixed steps that follow scaled time, the delta cap,
 * focus and pause callbacks, and the flushing of prefs. A test builds its own host, puts small
 * private behaviours on new objects, calls host.Step and then reads the counters or lists they
 * kept. Time, Random, Prefs and Wanderer's static fields are shared state, so they are set after
 * the host is created and before the steps that depend on them.
 */
namespace Engine.Tests.Core;

public sealed class FrameTests
{
    /// <summary>Wanders, spawns copies of a template on a timer, and destroys the oldest; state depends on every phase.</summary>
    private sealed class Wanderer : Behaviour
    {
        public static GameObject? Template;
        public static int Spawned;
        private readonly WaitForSeconds tick = new(0.25f);
        public Vector3 Velocity;
        public int Hits;

        protected override void Start() => StartCoroutine(Think());

        private IEnumerator Think()
        {
            while (true)
            {
                Velocity = new Vector3(Random.Range(-1f, 1f), 0, Random.Range(-1f, 1f));
                yield return tick;
                // The order of the conditions matters to the random stream: once 40 copies have
                // been spawned, Random.Value is no longer drawn here, and later draws shift for
                // the whole run.
                if (Template is not null && Spawned < 40 && Random.Value < 0.3f)
                {
                    Spawned++;
                    Instantiate(Template, Transform.Position, Quaternion.Identity);
                }
                // The loop goes on during the 0.5 s delay, so a wanderer already due to be
                // destroyed can still turn, spawn or ask for its destruction again.
                if (Random.Range(0, 100) < 3) Destroy(GameObject, 0.5f);
            }
        }

        protected override void FixedUpdate() => Hits += Transform.Position.X > 0 ? 1 : 0;

        protected override void Update() => Transform.Position += Velocity * Time.DeltaTime;
    }

    private static string RunOnce(int seed)
    {
        using var host = new TestHost();
        Random.InitState(seed);
        Wanderer.Spawned = 0;
        Wanderer.Template = GameObject.CreateTemplate("Walker");
        Wanderer.Template.AddComponent<Wanderer>();
        for (int i = 0; i < 20; i++) Object.Instantiate(Wanderer.Template);
        host.Step(3000);
        // The R format keeps floats exact, so the smallest drift changes the string. The join
        // keeps the search's order, which must therefore repeat as well.
        var state = Object.FindObjectsOfType<Wanderer>()
            .Select(w => $"{w.Transform.Position.X:R},{w.Transform.Position.Z:R},{w.Hits}");
        Wanderer.Template = null;
        return string.Join(";", state) + $"|{Wanderer.Spawned}";
    }

    /// <summary>
    /// The run with seed 99 shows that the state really depends on the seed; without it, a world
    /// where nothing moved would pass too.
    /// </summary>
    [Fact]
    public void SeededRunRepeatsExactly()
    {
        string first = RunOnce(1234);
        string second = RunOnce(1234);
        Assert.Equal(first, second);
        Assert.NotEqual(first, RunOnce(99));
    }

    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// One wait object is yielded again on each loop, since a new one per loop would itself
        /// count as an allocation.
        /// </summary>
        private readonly WaitForSeconds wait = new(0.1f);
        public int Count;

        protected override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                Count++;
                yield return null;
            }
        }

        protected override void Update() => Transform.LocalPosition += Vector3.UnitX * Time.DeltaTime;

        protected override void LateUpdate() => Count += 0;
    }

    [Fact]
    public void SteadyFrameWithHundredsOfBehavioursAllocatesNothing()
    {
        using var host = new TestHost();
        for (int i = 0; i < 300; i++) new GameObject("Ticker" + i).AddComponent<Ticker>();
        long allocated = Allocations.Steady(() => host.Step(), passes: 100, warmUp: 30);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The first of the 101 frames only starts the counter, leaving 100 × 0.01 s = 1 s. At scale
    /// 0.5 that is 0.5 s of game time, and 0.5 / 0.02 = 25 steps.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(0.05f, 1f, 20)]
    [InlineData(0.02f, 0f, 0)]
    [InlineData(0.02f, 0.5f, 25)]
    public void FixedStepsFollowScaledTime(float fixedDelta, float timeScale, int expectedSteps)
    {
        using var host = new TestHost(frameTime: 0.01f);
        Time.FixedDeltaTime = fixedDelta;
        Time.TimeScale = timeScale;
        var counter = new GameObject("C").AddComponent<FixedCounter>();
        host.Step(101); // the first frame starts the counter
        Assert.Equal(expectedSteps, counter.Steps);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;

        protected override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void LongFrameIsCappedAtTheMaximumDelta()
    {
        using var host = new TestHost();
        var counter = new GameObject("C").AddComponent<FixedCounter>();
        host.Step();
        int before = counter.Steps;
        host.Step(1, dt: 5f);
        // The 5 s frame counts as 1/3 s, and 0.333 / 0.02 = 16.7, so the time left over from
        // earlier frames decides between 16 and 17 steps.
        Assert.InRange(counter.Steps - before, 16, 17);
        Assert.Equal(1f / 3f, Time.DeltaTime, 4);
    }

    private sealed class FocusWatcher : Behaviour
    {
        public readonly List<string> Seen = new();

        protected override void OnApplicationFocus(bool focused) => Seen.Add($"focus {focused}");

        protected override void OnApplicationPause(bool paused) => Seen.Add($"pause {paused}");
    }

    [Fact]
    public void FocusAndPauseChangesReachBehavioursOnce()
    {
        using var host = new TestHost();
        var watcher = new GameObject("W").AddComponent<FocusWatcher>();
        host.Step();
        host.Input.SetFocus(false);
        // The second step shows that an unchanged state is not reported again.
        host.Step(2);
        host.Input.SetPaused(true);
        host.Step(2);
        host.Input.SetFocus(true);
        host.Input.SetPaused(false);
        host.Step();
        Assert.Equal(new[] { "focus False", "pause True", "focus True", "pause False" }, watcher.Seen);
        Assert.True(Application.IsFocused);
    }

    [Fact]
    public void PrefsAreWrittenAtTheEndOfAFrameThatChangedThem()
    {
        using var host = new TestHost();
        var store = new MemoryPrefsStore();
        Prefs.Store = store;
        host.Step();
        int before = store.FlushCount;
        Prefs.SetInt("money", 10);
        host.Step();
        Assert.Equal(before + 1, store.FlushCount);
        // Frames that change no pref must leave the flush count alone.
        host.Step(3);
        Assert.Equal(before + 1, store.FlushCount);
    }
}
