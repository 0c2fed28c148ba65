using Engine.Rendering;

namespace Engine.Animation;

/// <summary>The renderers below an animated object, to skip posing what no camera sees.</summary>
internal sealed class RendererWatch
{
    private readonly List<Renderer> renderers = new();
    private bool collected;

    public void Invalidate() => collected = false;

    public bool AnyVisible(GameObject root)
    {
        if (!collected)
        {
            root.GetComponentsInChildren(renderers, true);
            collected = true;
        }
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].IsVisible) return true;
        return false;
    }
}
