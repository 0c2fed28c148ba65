namespace Engine;

/// <summary>A loaded scene: its build index, name and root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();
    internal SceneState state;

    internal Scene(int buildIndex, string name, SceneState state)
    {
        BuildIndex = buildIndex;
        Name = name;
        this.state = state;
    }

    /// <summary>The index in the build list; -1 for the empty start-up scene and the scene kept across loads.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>True while the scene runs (built and not torn down).</summary>
    public bool IsLoaded => state == SceneState.Running;

    internal bool IsRunning => state == SceneState.Running;

    internal bool IsBuilding => state == SceneState.Building;

    public int RootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => roots.ToArray();

    /// <summary>Fills <paramref name="results"/> (cleared first) with the roots in order.</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(roots);
    }

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}

internal enum SceneState
{
    Building,
    Running,
    Unloading,
    Unloaded,
}
