namespace Engine;

/// <summary>
/// Builds one scene of the build list, as an editor's saved scene would: creates the roots, sets every field,
/// and lets the engine activate the roots in order when it is done. A large builder yields its progress
/// (0 to 1) between steps so that an asynchronous load spreads over frames.
/// </summary>
public abstract class SceneBuilder
{
    /// <summary>The scene's name.</summary>
    public abstract string Name { get; }

    /// <summary>
    /// Creates the scene's objects. Objects created here stay inactive (no <c>Awake</c>) until the whole build is
    /// done; then every root is activated in order, and only after that does any <c>Start</c> run.
    /// </summary>
    public abstract IEnumerable<float> Build(Scene scene);
}

/// <summary>A scene builder made from a method, for small scenes and tests.</summary>
public sealed class DelegateSceneBuilder : SceneBuilder
{
    private readonly Action<Scene> build;

    public DelegateSceneBuilder(string name, Action<Scene> build)
    {
        Name = name;
        this.build = build;
    }

    public override string Name { get; }

    public override IEnumerable<float> Build(Scene scene)
    {
        build(scene);
        yield break;
    }
}
