namespace Engine.Tests.Core;

/// <summary>
/// Hundreds of routines waiting on the clock, stopping and starting each other, run beside a plain model of the
/// wait list (every entry looked at each frame, stopped ones dropped, the rest kept in order, routines parked
/// during the pass after those already looked at): the same routines must resume in the same order in every
/// frame, and the parked count must be that of the routines really waiting.
/// </summary>
public sealed class ClockWaitOrderTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const double Epsilon = 1e-6;
    private readonly TestHost host = new(Frame);

    public void Dispose() => host.Dispose();

    private sealed class Hub : Behaviour
    {
        public Action? EachUpdate;

        protected override void Update() => EachUpdate?.Invoke();
    }

    // What every routine does when it runs: stop or start others (or itself) by the draw, then wait.
    private sealed class Script
    {
        private readonly System.Random draw;
        private readonly WaitForSeconds[] waits;
        private readonly int count;

        public Script(int seed, int count, WaitForSeconds[] waits)
        {
            draw = new System.Random(seed);
            this.count = count;
            this.waits = waits;
        }

        /// <summary>(routine to stop or -1, routine to start or -1, the wait to yield).</summary>
        public (int Stop, int Start, WaitForSeconds Wait) Next(int id)
        {
            int roll = draw.Next(100);
            int other = draw.Next(count);
            if (other == id) return (-1, -1, waits[0]);
            return (roll < 12 ? other : -1, roll >= 80 ? other : -1, waits[(id + draw.Next(3)) % waits.Length]);
        }
    }

    [Theory]
    [InlineData(11, 300)]
    [InlineData(12, 600)]
    public void ClockWaitsResumeInThePlainOrderWhileRoutinesStopAndStartEachOther(int seed, int count)
    {
        var waits = new[] { new WaitForSeconds(0f), new WaitForSeconds(0.05f), new WaitForSeconds(0.1f), new WaitForSeconds(0.4f), new WaitForSeconds(1f) };
        Hub hub = new GameObject("Hub").AddComponent<Hub>();
        var engineSide = new Script(seed, count, waits);
        var modelSide = new Script(seed, count, waits);
        var journal = new List<int>();
        var handles = new Coroutine?[count];
        // A routine's handle is known only once its first step is over; until it yields, it is running.
        var running = new bool[count];

        IEnumerator Body(int id)
        {
            while (true)
            {
                journal.Add(id);
                running[id] = true;
                (int stop, int start, WaitForSeconds wait) = engineSide.Next(id);
                if (stop >= 0 && handles[stop] is { IsDone: false } h) hub.StopCoroutine(h);
                if (start >= 0 && !running[start] && handles[start] is not { IsDone: false }) handles[start] = hub.StartCoroutine(Body(start));
                running[id] = false;
                yield return wait;
            }
        }

        // Each frame's Update also starts one, so that some wait from before the pass that resumes them.
        int frameNumber = 0;
        hub.EachUpdate = () =>
        {
            int id = frameNumber * 7 % count;
            if (!running[id] && handles[id] is not { IsDone: false }) handles[id] = hub.StartCoroutine(Body(id));
        };
        var model = new WaitListModel(count, modelSide);
        for (int i = 0; i < count; i++)
        {
            // Those started by one started before them are not started twice.
            if (handles[i] is { IsDone: false }) continue;
            handles[i] = hub.StartCoroutine(Body(i));
            model.Start(i);
        }
        Assert.Equal(model.Journal, journal);

        int stops = 0;
        for (int f = 1; f <= 400; f++)
        {
            journal.Clear();
            model.Journal.Clear();
            frameNumber = f;
            host.Step();
            model.Frame(f, Frame, f * 7 % count);
            Assert.True(model.Journal.SequenceEqual(journal), $"frame {f}: {journal.Count} resumed, the plain list resumes {model.Journal.Count}: {string.Join(",", journal.Take(40))} / {string.Join(",", model.Journal.Take(40))}");
            Assert.Equal(model.Waiting, host.Runtime.ParkedRoutineCount);
            stops = model.Stops;
        }
        // Enough stops to pass through both kinds of pass, and every routine took part.
        Assert.True(stops > 400, $"only {stops} stops");
        host.AssertNoErrors();
    }

    // The wait list as a plain pass keeps it.
    private sealed class WaitListModel
    {
        private readonly Script script;
        private readonly int[] generation;
        private readonly bool[] live;
        // A routine stopped by one it started is still running until it yields, and cannot be started again.
        private readonly bool[] running;
        private List<(int Id, int Gen, int Parked, double Due)> waiting = new(), next = new();
        private double time;
        private int frame;

        public readonly List<int> Journal = new();
        public int Stops;

        public WaitListModel(int count, Script script)
        {
            this.script = script;
            generation = new int[count];
            live = new bool[count];
            running = new bool[count];
        }

        public int Waiting => next.Count(e => live[e.Id] && generation[e.Id] == e.Gen);

        public bool IsLive(int id) => live[id];

        public void Start(int id)
        {
            generation[id]++;
            live[id] = true;
            Run(id);
        }

        private void Run(int id)
        {
            Journal.Add(id);
            running[id] = true;
            (int stop, int start, WaitForSeconds wait) = script.Next(id);
            if (stop >= 0 && live[stop])
            {
                live[stop] = false;
                Stops++;
            }
            if (start >= 0 && !live[start] && !running[start]) Start(start);
            running[id] = false;
            if (live[id]) next.Add((id, generation[id], frame, time + wait.Seconds));
        }

        public void Frame(int number, float dt, int startedInUpdate)
        {
            frame = number;
            time += dt;
            if (!live[startedInUpdate]) Start(startedInUpdate);
            (waiting, next) = (next, waiting);
            foreach (var e in waiting)
            {
                if (!live[e.Id] || generation[e.Id] != e.Gen) continue;
                if (e.Parked >= frame || time + Epsilon < e.Due) next.Add(e);
                else Run(e.Id);
            }
            waiting.Clear();
        }
    }
}
