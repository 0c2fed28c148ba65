namespace Engine;

/// <summary>
/// Picks, among a few candidate components, the one a walk of the loaded scenes would meet first: scenes in
/// search order, roots in order, parents before their children and children in order, and on one object the
/// component that comes first on it. Candidates that such a walk would never reach (destroyed, on a destroyed
/// parent, inactive when inactive ones are not wanted, in a template or in a scene that is not searched) are
/// passed over. Main thread only: it keeps its paths between calls.
/// </summary>
internal sealed class FirstInHierarchy
{
    // A path is the scene's place in the search order, the root's index, then each child index down to the object.
    private List<int> best = new(16);
    private List<int> path = new(16);

    public Component? Pick(Component[] candidates, int count, bool includeInactive, Scene first, Scene second)
    {
        Component? winner = null;
        int winnerSlot = 0;
        for (int i = 0; i < count; i++)
        {
            Component c = candidates[i];
            GameObject? go = c.owner;
            if (c.destroyed || go is null || go.destroyed) continue;
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            if (!PathOf(go, first, second, path)) continue;
            int slot = go.components.IndexOf(c);
            if (slot < 0) continue;
            int order = winner is null ? -1 : Compare(path, best);
            if (winner is null || order < 0 || (order == 0 && slot < winnerSlot))
            {
                winner = c;
                winnerSlot = slot;
                (best, path) = (path, best);
            }
        }
        return winner;
    }

    private static bool PathOf(GameObject go, Scene first, Scene second, List<int> path)
    {
        path.Clear();
        Transform t = go.transform;
        while (t.parent is { } parent)
        {
            if (parent.GameObject.destroyed) return false;
            path.Add(parent.children.IndexOf(t));
            t = parent;
        }
        GameObject root = t.GameObject;
        Scene? scene = root.scene;
        int sceneOrder = ReferenceEquals(scene, first) ? 0 : ReferenceEquals(scene, second) ? 1 : -1;
        if (sceneOrder < 0) return false;
        int rootIndex = scene!.roots.IndexOf(root);
        if (rootIndex < 0) return false;
        path.Add(rootIndex);
        path.Add(sceneOrder);
        path.Reverse();
        return true;
    }

    /// <summary>Negative when <paramref name="a"/> comes first in a depth-first walk; an ancestor comes before its descendants.</summary>
    private static int Compare(List<int> a, List<int> b)
    {
        int n = Math.Min(a.Count, b.Count);
        for (int i = 0; i < n; i++)
            if (a[i] != b[i]) return a[i] < b[i] ? -1 : 1;
        return a.Count.CompareTo(b.Count);
    }
}
