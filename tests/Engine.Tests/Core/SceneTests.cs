/*
 * Checks scene loading: the order of teardown and waking, objects kept across loads, loading
 * spread over frames, and an unknown index. Tests register builders under an index and load them
 * through the host or SceneManager, while Singleton writes its waking and destruction into a
 * journal. The journal and the instance are static and outlive a test, so a test that reads the
 * journal clears it first.
 */
namespace Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A scene singleton: set in Awake, cleared in OnDestroy.</summary>
    public sealed class Singleton : Behaviour
    {
        public static Singleton? Instance;
        public static readonly List<string> Journal = new();
        public string Tagline = "";

        protected override void Awake()
        {
            // Written before Instance is replaced, so the line shows whether an older singleton
            // was still in place.
            Journal.Add($"awake {Tagline} (instance {(Instance is null ? "none" : Instance.Tagline)})");
            Instance = this;
        }

        protected override void OnDestroy()
        {
            Journal.Add($"destroy {Tagline}");
            // Gives up the slot only if it still holds this object, so a late destroy cannot wipe
            // out a newer singleton.
            if (Instance == this) Instance = null;
        }
    }

    private static void Register(int index, string tagline) => SceneManager.Register(index, new DelegateSceneBuilder("S" + index, _ =>
    {
        var go = new GameObject("Singleton");
        // The tagline is set after AddComponent, yet the tests expect Awake to journal it. That
        // holds only if objects of a scene wake after the builder has set them up.
        go.AddComponent<Singleton>().Tagline = tagline;
    }));

    [Fact]
    public void OldSceneIsTornDownBeforeTheNewOneWakes()
    {
        Singleton.Journal.Clear();
        Singleton.Instance = null;
        Register(1, "menu");
        Register(2, "hunt");
        host.LoadScene(1);
        host.LoadScene(2);
        Assert.Equal(new[] { "awake menu (instance none)", "destroy menu", "awake hunt (instance none)" }, Singleton.Journal);
        Assert.Equal(2, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(3, SceneManager.SceneCountInBuildSettings);
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurvive()
    {
        Register(1, "menu");
        var keeper = new GameObject("Keeper");
        Object.DontDestroyOnLoad(keeper);
        var doomed = new GameObject("Doomed");
        host.LoadScene(1);
        // Tests the object's conversion to bool: a destroyed object counts as false although the
        // variable still holds a reference.
        Assert.True(keeper);
        Assert.False(doomed);
        Assert.Same(keeper, GameObject.Find("Keeper"));
    }

    private sealed class SlowBuilder : SceneBuilder
    {
        public override string Name => "Slow";

        public override IEnumerable<float> Build(Scene scene)
        {
            for (int i = 1; i <= 4; i++)
            {
                new GameObject("Part" + i).AddComponent<Singleton>().Tagline = "part" + i;
                // Ends one slice of the build and reports the share done: 0.25, 0.5, 0.75, 1.
                yield return i / 4f;
            }
        }
    }

    [Fact]
    public void AsyncLoadSpreadsOverFramesReportsProgressAndWaitsForActivation()
    {
        Singleton.Journal.Clear();
        Register(1, "menu");
        SceneManager.Register(2, new SlowBuilder());
        host.LoadScene(1);
        AsyncOperation op = SceneManager.LoadSceneAsync(2);
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            progress.Add(op.Progress);
        }
        // The build's share is scaled by 0.9, so 0.25 shows as 0.225 and a full build as 0.9,
        // where it stays while activation is held back. Rounding removes the float error.
        Assert.Equal(new[] { 0.225, 0.45, 0.675, 0.9, 0.9 }, progress.Take(5).Select(p => Math.Round(p, 4)));
        Assert.False(op.IsDone);
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        Assert.DoesNotContain(Singleton.Journal, j => j.StartsWith("awake part", StringComparison.Ordinal));

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(2, SceneManager.ActiveScene.BuildIndex);
        // Entry 0 is the menu waking, so a destroy at entry 1 shows that no part woke before the
        // old scene was gone.
        Assert.Equal("destroy menu", Singleton.Journal[1]);
        Assert.Equal(4, Singleton.Journal.Count(j => j.StartsWith("awake part", StringComparison.Ordinal)));
    }

    [Fact]
    public void LoadingAnUnknownSceneLogsAnError()
    {
        SceneManager.LoadScene(9);
        host.Step();
        Assert.Single(host.Log.Errors);
    }
}
