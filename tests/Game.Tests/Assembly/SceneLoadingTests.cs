/*
 * Checks the ways SceneLoader changes the scene: at once, in the background, or through a
 * preloader scene. For the last, LoadScene writes the wanted index and a flag into the static
 * Storage, and the SceneLoader built inside the preloader scene takes that request, clears it and
 * loads the target. The constructor registers four small scenes whose builds take different
 * numbers of steps, so tests can watch ActiveName change over frames.
 */
using Dovask;

namespace Game.Tests;

public sealed class SceneLoadingTests : IDisposable
{
    private const int Menu = 1;
    private const int Hunt = 2;
    /// <summary>
    /// LoadScene is not told this index, so SceneLoader has to know by itself that the preloader is
    /// scene 3.
    /// </summary>
    private const int Preloader = 3;

    private readonly TestHost host = new();

    public SceneLoadingTests()
    {
        SceneManager.Register(0, new StepScene("boot", 1));
        SceneManager.Register(Menu, new StepScene("menu", 1));
        // The reader is created during the scene's build, so it shows what a component of the new
        // scene can read while waking.
        SceneManager.Register(Hunt, new StepScene("hunt", 3, scene => new GameObject("flag reader").AddComponent<TransactionReader>()));
        SceneManager.Register(Preloader, new StepScene("preloader", 2, scene => new GameObject("loader").AddComponent<SceneLoader>()));
    }

    public void Dispose() => host.Dispose();

    /// <summary>A scene whose build takes <c>steps</c> builder steps, so a background load spreads over frames.</summary>
    private sealed class StepScene : SceneBuilder
    {
        private readonly int steps;
        private readonly Action<Scene>? build;

        public StepScene(string name, int steps, Action<Scene>? build = null)
        {
            Name = name;
            this.steps = steps;
            this.build = build;
        }

        public override string Name { get; }

        public override IEnumerable<float> Build(Scene scene)
        {
            build?.Invoke(scene);
            // Three steps yield 1/3 and 2/3 before the build ends; one step yields nothing, so
            // that build finishes on its first advance. The cast keeps the division from
            // truncating to 0.
            for (int i = 1; i < steps; i++) yield return i / (float)steps;
        }
    }

    public sealed class TransactionReader : Behaviour
    {
        public bool tutorial;

        /// <summary>
        /// The value is read once, in Awake, so it must be stored before the scene load; otherwise
        /// the default false stays.
        /// </summary>
        protected override void Awake() => tutorial = SceneTransaction.Instance.Get("tutorial_transaction", false);
    }

    private string ActiveName => SceneManager.ActiveScene.Name;

    [Fact]
    public void PreloaderTakesTheRequestAndLoadsTheWantedScene()
    {
        host.LoadScene(Menu);
        SceneTransaction.Instance.Put("tutorial_transaction", true);

        SceneLoader.LoadScene(Hunt);
        // LoadScene records the request before it returns, while the scene itself changes only in
        // later frames.
        Assert.Equal(Hunt, SceneLoader.Storage.Instance.sceneIndex);
        Assert.True(SceneLoader.Storage.Instance.loadScene);

        host.RunUntil("the preloader is up", () => ActiveName == "preloader", 10);
        host.RunUntil("the hunt is up", () => ActiveName == "hunt", 20);

        // The request must be gone by now, or the next visit to the preloader would load the same
        // scene again.
        Assert.False(SceneLoader.Storage.Instance.loadScene);
        Assert.Equal(0, SceneLoader.Storage.Instance.sceneIndex);
        var reader = Object.FindObjectOfType<TransactionReader>()!;
        Assert.True(reader.tutorial);
        host.AssertNoErrors();
    }

    [Fact]
    public void PreloaderKeepsTheRequestItTookAfterClearingIt()
    {
        host.LoadScene(Menu);
        SceneLoader.LoadScene(Hunt);
        host.RunUntil("the preloader is up", () => ActiveName == "preloader", 10);
        var loader = Object.FindObjectOfType<SceneLoader>()!;
        host.Step();

        Assert.NotNull(loader.storage);
        Assert.Equal(Hunt, loader.storage!.sceneIndex);
        Assert.True(loader.storage.loadScene);
        // Clearing swaps in a new Storage object and does not blank the old one, so the loader
        // still holds index 2 and the set flag. A reference to Instance taken earlier therefore
        // goes stale.
        Assert.NotSame(loader.storage, SceneLoader.Storage.Instance);
    }

    [Fact]
    public void DirectLoadHappensAtOnceAndLeavesTheRequestAlone()
    {
        host.LoadScene(0);
        SceneLoader.Storage pending = SceneLoader.Storage.Instance;
        // A mark that a direct load must not touch: both the object and its index have to survive.
        pending.sceneIndex = 7;

        // The second argument chooses the preloader, the third a background load; with both false
        // the scene is there after one step.
        SceneLoader.LoadScene(Menu, false, false);
        host.Step();

        Assert.Equal("menu", ActiveName);
        Assert.Same(pending, SceneLoader.Storage.Instance);
        Assert.Equal(7, pending.sceneIndex);
        Assert.False(pending.loadScene);
    }

    [Fact]
    public void BackgroundLoadWithoutPreloaderSpreadsOverFrames()
    {
        host.LoadScene(Menu);
        SceneLoader.LoadScene(Hunt, false, true);
        host.Step();
        // The hunt takes three build steps, so one frame is not enough to bring it up.
        Assert.Equal("menu", ActiveName);
        host.RunUntil("the hunt is up", () => ActiveName == "hunt", 10);
        Assert.False(SceneLoader.Storage.Instance.loadScene);
    }

    [Fact]
    public void PreloaderIsLoadedInTheBackgroundEvenWhenAnImmediateLoadIsAsked()
    {
        host.LoadScene(0);
        SceneLoader.LoadScene(Menu, true, false);
        host.Step();
        // The immediate load asked for by the third argument does not apply to the preloader: one
        // step later the boot scene is still active.
        Assert.Equal("boot", ActiveName);
        host.RunUntil("the menu is up", () => ActiveName == "menu", 20);
    }

    [Fact]
    public void PreloaderWithoutARequestStaysPut()
    {
        host.LoadScene(Preloader);
        // The request flag is not set here, so the preloader has no target, and ten steps must not
        // make it load scene 0.
        host.Step(10);
        Assert.Equal("preloader", ActiveName);
    }

    [Fact]
    public void ComponentOperationsLoadThroughThePreloaderOrAtOnce()
    {
        host.LoadScene(0);
        var buttons = new GameObject("buttons").AddComponent<SceneLoader>();
        buttons.LoadSceneBehaviourSync(Menu);
        host.Step();
        Assert.Equal("menu", ActiveName);

        var again = new GameObject("buttons").AddComponent<SceneLoader>();
        again.LoadSceneBehaviour(Hunt);
        // LoadSceneBehaviour goes by way of the stored request, whereas the Sync variant above
        // loads directly.
        Assert.True(SceneLoader.Storage.Instance.loadScene);
        host.RunUntil("the hunt is up", () => ActiveName == "hunt", 20);
    }
}
