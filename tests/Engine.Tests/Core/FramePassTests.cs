namespace Engine.Tests.Core;

/// <summary>
/// The frame's passes over Update, FixedUpdate and LateUpdate: every behaviour in enable order, an exception
/// logged with its behaviour and the pass going on, changes made by one behaviour seen by those after it.
/// </summary>
public sealed class FramePassTests : IDisposable
{
    public enum Phase { Update, FixedUpdate, LateUpdate }

    // One frame of 1/50 s is one fixed step at the default rate.
    private readonly TestHost host = new(1f / 50f);
    private static readonly List<string> Journal = new();

    public FramePassTests() => Journal.Clear();

    public void Dispose() => host.Dispose();

    private sealed class Actor : Behaviour
    {
        public static Phase Acting;
        public string Label = "";
        public bool Throws;
        public Action? Act;

        private void Run(Phase phase)
        {
            if (phase != Acting) return;
            Journal.Add(Label);
            Act?.Invoke();
            if (Throws) throw new InvalidOperationException("boom from " + Label);
        }

        protected override void Update() => Run(Phase.Update);

        protected override void FixedUpdate() => Run(Phase.FixedUpdate);

        protected override void LateUpdate() => Run(Phase.LateUpdate);
    }

    private static Actor[] MakeActors(int count, Phase phase)
    {
        Actor.Acting = phase;
        var actors = new Actor[count];
        for (int i = 0; i < count; i++)
        {
            actors[i] = new GameObject("Actor" + i).AddComponent<Actor>();
            actors[i].Label = "a" + i;
        }
        return actors;
    }

    private List<string> Frame()
    {
        Journal.Clear();
        host.Step();
        return new List<string>(Journal);
    }

    [Theory]
    [InlineData(Phase.Update)]
    [InlineData(Phase.FixedUpdate)]
    [InlineData(Phase.LateUpdate)]
    public void ThrowersAnywhereInThePassAreLoggedAndTheRestStillRunInOrder(Phase phase)
    {
        Actor[] actors = MakeActors(7, phase);
        // First, two in a row, and the last.
        foreach (int i in new[] { 0, 3, 4, 6 }) actors[i].Throws = true;
        host.Step();
        for (int frame = 0; frame < 3; frame++)
        {
            int errorsBefore = host.Log.Errors.Count;
            Assert.Equal(new[] { "a0", "a1", "a2", "a3", "a4", "a5", "a6" }, Frame());
            var contexts = host.Log.Errors.Skip(errorsBefore).Select(e => e.Context).ToList();
            Assert.Equal(4, contexts.Count);
            foreach ((string? context, int i) in contexts.Zip(new[] { 0, 3, 4, 6 })) Assert.Contains("Actor" + i, context);
        }
    }

    [Theory]
    [InlineData(Phase.Update)]
    [InlineData(Phase.FixedUpdate)]
    [InlineData(Phase.LateUpdate)]
    public void ChangesMadeDuringThePassReachTheBehavioursAfter(Phase phase)
    {
        Actor[] actors = MakeActors(6, phase);
        actors[5].Enabled = false;
        host.Step();
        Assert.DoesNotContain("a5", Frame());

        // a0 stops a2, starts a5 again (it joins at the end and first runs next frame), and a3 stops itself and throws.
        actors[0].Act = () =>
        {
            actors[2].Enabled = false;
            actors[5].Enabled = true;
        };
        actors[3].Act = () => actors[3].GameObject.SetActive(false);
        actors[3].Throws = true;
        Assert.Equal(new[] { "a0", "a1", "a3", "a4" }, Frame());
        Assert.Contains(host.Log.Errors, e => e.Context!.Contains("Actor3"));
        actors[0].Act = null;
        Assert.Equal(new[] { "a0", "a1", "a4", "a5" }, Frame());

        // The holes left by the pass are closed; re-enabled behaviours go to the end in the order they came back.
        actors[3].GameObject.SetActive(true);
        actors[2].Enabled = true;
        Assert.Equal(new[] { "a0", "a1", "a4", "a5", "a3", "a2" }, Frame());
    }

    [Theory]
    [InlineData(Phase.Update, 1)]
    [InlineData(Phase.FixedUpdate, 2)]
    [InlineData(Phase.LateUpdate, 3)]
    public void BehavioursLeavingBetweenPassesLeaveTheRestInOrder(Phase phase, int stride)
    {
        // Many leave between two passes (as at a scene's unload), some come back and some new ones join: every
        // pass after runs exactly those present, in the order they came.
        Actor[] actors = MakeActors(40, phase);
        host.Step();
        var expected = actors.ToList();
        for (int i = 0; i < actors.Length; i += stride)
        {
            actors[i].Enabled = false;
            expected.Remove(actors[i]);
        }
        Assert.Equal(expected.Select(a => a.Label), Frame());

        for (int i = 0; i < actors.Length; i += 4)
        {
            if (actors[i].Enabled) continue;
            actors[i].Enabled = true;
            expected.Add(actors[i]);
        }
        Actor late = new GameObject("Late").AddComponent<Actor>();
        late.Label = "late";
        expected.Add(late);
        actors[1].GameObject.SetActive(false);
        expected.Remove(actors[1]);
        Assert.Equal(expected.Select(a => a.Label), Frame());
        Assert.Equal(expected.Select(a => a.Label), Frame());
    }
}
