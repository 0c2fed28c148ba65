namespace Engine;

/// <summary>Loads scenes of the build list, at once or over frames; the load happens in the frame's scene phase.</summary>
public static class SceneManager
{
    /// <summary>Raised after a scene has been built and activated.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => Runtime.Require().Scenes.SceneLoaded += value;
        remove { if (Runtime.Current is { } r) r.Scenes.SceneLoaded -= value; }
    }

    /// <summary>Registers the builder of a scene under its build index.</summary>
    public static void Register(int buildIndex, SceneBuilder builder) => Runtime.Require().Scenes.Register(buildIndex, builder);

    /// <summary>The number of scenes in the build list (the highest registered index plus one).</summary>
    public static int SceneCountInBuildSettings => Runtime.Require().Scenes.SceneCount;

    /// <summary>The scene new objects go to.</summary>
    public static Scene ActiveScene => Runtime.Require().Scenes.ActiveScene;

    /// <summary>Replaces the current scene with the one of that build index, in this frame's scene phase.</summary>
    public static void LoadScene(int buildIndex) => Runtime.Require().Scenes.RequestLoad(buildIndex, null);

    /// <summary>
    /// Builds the scene over the coming frames while the current one runs, then replaces it; while
    /// <see cref="AsyncOperation.AllowSceneActivation"/> is false it waits at 0.9 progress.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        var op = new AsyncOperation();
        Runtime.Require().Scenes.RequestLoad(buildIndex, op);
        return op;
    }
}
