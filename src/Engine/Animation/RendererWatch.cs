using Engine.Rendering;

namespace Engine.Animation;

/// <summary>The renderers below an animated object, to skip posing what no camera sees.</summary>
internal sealed class RendererWatch
{
    private readonly List<Renderer> found = new();
    // Looked at every frame for every rig, most of which have one renderer: that one is kept beside the watch's
    // other fields, the rest in an array reused from one collection to the next.
    private Renderer? first;
    private Renderer[] others = Array.Empty<Renderer>();
    private int otherCount;
    private bool collected;

    public void Invalidate() => collected = false;

    public bool AnyVisible(GameObject root)
    {
        if (!collected) Collect(root);
        if (first is null) return false;
        if (first.IsVisible) return true;
        for (int i = 0; i < otherCount; i++)
            if (others[i].IsVisible) return true;
        return false;
    }

    private void Collect(GameObject root)
    {
        root.GetComponentsInChildren(found, true);
        first = found.Count > 0 ? found[0] : null;
        int n = Math.Max(0, found.Count - 1);
        if (others.Length < n) others = new Renderer[n];
        for (int i = 0; i < n; i++) others[i] = found[i + 1];
        Array.Clear(others, n, otherCount > n ? otherCount - n : 0);
        otherCount = n;
        found.Clear();
        collected = true;
    }
}
