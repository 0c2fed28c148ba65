using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// The UI toolkit's frame system: it keeps the enabled canvases, lays them out, builds their hit lists and
/// draw lists, and answers raycasts. The event system brings the canvases up to date before it handles
/// pointers; the frame does so again in its visibility phase, just before the backend draws. A canvas whose
/// elements, transforms and screen did not change since its last pass is skipped, so a steady UI costs a walk
/// over its transforms and allocates nothing.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> enabled = new();
    private readonly List<Canvas> roots = new();
    private IFontMetrics fontMetrics = FixedWidthFontMetrics.Default;
    private Vector2? screenOverride;
    private long serial;
    // The root list is made again only when canvases come or go, any transform is re-parented or an order changes.
    private int enabledChanges;
    private (int Enabled, int Hierarchy, int Order) rootsMadeAt = (-1, -1, -1);
    [NonSerialized] internal EventSystem? eventSystem;

    /// <summary>The UI system of the running runtime (created on first use), or null when no runtime runs.</summary>
    public static UISystem? Current => Runtime.Current?.GetSystem<UISystem>();

    internal static UISystem Require() => Runtime.Current?.GetSystem<UISystem>() ?? throw new InvalidOperationException("No engine runtime is running.");

    /// <summary>The font metrics of the running UI, or the fixed-width default without a runtime.</summary>
    internal static IFontMetrics Metrics => Runtime.Current?.FindSystem<UISystem>()?.fontMetrics ?? FixedWidthFontMetrics.Default;

    /// <summary>Measures text for layout, wrapping and best fit. The window backend sets its fonts' metrics here.</summary>
    public IFontMetrics FontMetrics
    {
        get => fontMetrics;
        set
        {
            fontMetrics = value ?? FixedWidthFontMetrics.Default;
            UIChanges.Touch();
        }
    }

    /// <summary>
    /// The screen size in pixels that root canvases cover: <see cref="Screen"/>'s size, unless a size was set here
    /// (tools and tests lay out for a screen of their choosing). Sizes below one pixel are ignored.
    /// </summary>
    public Vector2 ScreenSize
    {
        get => screenOverride ?? new Vector2(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        set
        {
            if (value.X < 1f || value.Y < 1f) return;
            screenOverride = value;
            UIChanges.Touch();
        }
    }

    /// <summary>The root canvases as of the last update, in drawing order (back to front). Index it; do not keep it.</summary>
    public ReadOnlySpan<Canvas> CanvasesInDrawOrder => CollectionsMarshal.AsSpan(roots);

    internal void Add(Canvas canvas)
    {
        if (enabled.Contains(canvas)) return;
        canvas.enableSerial = ++serial;
        enabled.Add(canvas);
        enabledChanges++;
    }

    internal void Remove(Canvas canvas)
    {
        if (enabled.Remove(canvas)) enabledChanges++;
    }

    /// <summary>Lays out every changed canvas and rebuilds its hit list and draw list.</summary>
    public void UpdateCanvases()
    {
        CollectRoots();
        for (int i = 0; i < roots.Count; i++)
        {
            Canvas c = roots[i];
            if (!c) continue;
            try
            {
                c.Pass.Run(ScreenSize, fontMetrics);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, c);
            }
        }
    }

    private void CollectRoots()
    {
        var key = (enabledChanges, Transform.HierarchyChanges, Canvas.OrderChanges);
        if (key == rootsMadeAt) return;
        rootsMadeAt = key;
        roots.Clear();
        for (int i = 0; i < enabled.Count; i++)
        {
            Canvas c = enabled[i];
            if (!c || !c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            int at = roots.Count;
            while (at > 0 && Before(c, roots[at - 1])) at--;
            roots.Insert(at, c);
        }
    }

    private static bool Before(Canvas a, Canvas b)
        => a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.enableSerial < b.enableSerial;

    /// <summary>
    /// The top-most graphic under a screen point that pointers hit, honouring canvas groups, masks and raycast
    /// targets, as of the last update. False when the point hits no element.
    /// </summary>
    public bool Raycast(Vector2 screenPoint, out Graphic? hit)
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            Canvas c = roots[i];
            if (!c || !c.IsActiveAndEnabled) continue;
            if (c.Pass.Raycast(screenPoint, out hit)) return true;
        }
        hit = null;
        return false;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every graphic under the point, top-most first; returns the count.</summary>
    public int RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            Canvas c = roots[i];
            if (c && c.IsActiveAndEnabled) c.Pass.RaycastAll(screenPoint, results);
        }
        return results.Count;
    }

    public override void UpdateVisibility() => UpdateCanvases();

    public override void Shutdown()
    {
        enabled.Clear();
        roots.Clear();
        eventSystem = null;
    }
}
