using Game;

namespace Dovask;

/// <summary>
/// Scene changes of the game. <see cref="LoadScene"/> loads a scene of the build list at once, in the background,
/// or through the preloader (the last scene of the build list), which shows a loading screen while the wanted
/// scene builds. The component sits in the preloader scene and finishes a load asked for before the preloader
/// came up; a preloader opened without a pending request stays where it is.
/// </summary>
public partial class SceneLoader : Behaviour
{
    /// <summary>The request this preloader took when it started; kept after the static request is cleared.</summary>
    [NonSerialized] public Storage? storage;

    [NonSerialized] private AsyncOperation? operation;

    /// <summary>The load this preloader began for the pending request, so a loading screen can show its progress; none before.</summary>
    public AsyncOperation? Operation => operation;

    /// <summary>
    /// Loads the scene of <paramref name="buildSceneIndex"/>. With the preloader the request is stored first and the
    /// preloader is always loaded in the background; without it the scene loads in the background or at once.
    /// Every load replaces the loaded scene.
    /// </summary>
    public static void LoadScene(int buildSceneIndex, bool usePreloader = true, bool async = true)
    {
        if (usePreloader)
        {
            Storage request = Storage.Instance;
            request.sceneIndex = buildSceneIndex;
            request.loadScene = true;
            SceneManager.LoadSceneAsync(SceneManager.SceneCountInBuildSettings - 1);
        }
        else if (async)
        {
            SceneManager.LoadSceneAsync(buildSceneIndex);
        }
        else
        {
            SceneManager.LoadScene(buildSceneIndex);
        }
    }

    /// <summary>For a button: loads <paramref name="scene"/> through the preloader, in the background.</summary>
    public void LoadSceneBehaviour(int scene) => LoadScene(scene, true, true);

    /// <summary>For a button: loads <paramref name="scene"/> at once, without the preloader.</summary>
    public void LoadSceneBehaviourSync(int scene) => LoadScene(scene, false, false);

    protected override void Start()
    {
        storage = Storage.Instance;
        if (!storage.loadScene) return;
        StartCoroutine(LoadPendingScene(storage.sceneIndex));
    }

    private IEnumerator LoadPendingScene(int sceneIndex)
    {
        // The request is spent before the load begins, so a preloader opened later does not repeat it.
        Storage.clear();
        AsyncOperation load = SceneManager.LoadSceneAsync(sceneIndex);
        operation = load;
        while (!load.IsDone) yield return null;
    }
}
