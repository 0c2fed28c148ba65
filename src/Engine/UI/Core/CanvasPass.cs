/*
 * Keeps one root canvas's drawing and hit targets current and answers pointer queries from them.
 * Run applies the screen size, then returns early if the change stamp, a hash of the transform
 * tree, the screen and the font metrics all match its last build. Otherwise it repeats the layout,
 * and Build walks the tree to refill the draw list and the target list together. Raycast and
 * RaycastAll take their candidates and clip rectangles from that target list, so Run must come
 * first.
 */
namespace Engine.UI;

/// <summary>
/// The work of one root canvas: size it to the screen, lay out its elements, then walk them in drawing order
/// collecting draw commands and hit targets, with the canvas groups' alpha and the masks' clip rectangles.
/// </summary>
internal sealed class CanvasPass
{
    private readonly Canvas canvas;
    private readonly List<HitTarget> targets = new();
    /// <summary>
    /// UIChanges.Stamp starts at 0 and counts up, so this start value makes the first Run build.
    /// </summary>
    private int lastStamp = int.MinValue;
    private long lastHash;
    private Vector2 lastScreen;
    private IFontMetrics? lastMetrics;

    public CanvasPass(Canvas canvas) => this.canvas = canvas;

    private struct HitTarget
    {
        public Graphic Graphic;
        public bool Clipped;
        public Rect Clip;
    }

    /// <summary>
    /// Passed by value down the walk, so what an element changes reaches its descendants but not
    /// its siblings.
    /// </summary>
    private struct WalkState
    {
        public float Alpha;
        public bool Blocks;
        public bool Clipped;
        public Rect Clip;
    }

    /// <summary>Sizes and places the root rect transform for the screen; true when anything moved.</summary>
    public bool ApplyScreen(Vector2 screen)
    {
        CanvasScaler? scaler = UIObjects.Enabled<CanvasScaler>(canvas.GameObject);
        float scale = scaler is not null && scaler.IsActiveAndEnabled ? scaler.ComputeScale(screen) : 1f;
        canvas.scaleFactor = scale;
        RectTransform rt = canvas.RectTransform;
        // With a 1920x1080 screen and scale 2 the rectangle is 960x540 units, centred at pixel
        // (960, 540); the local scale below brings it back to full pixel size.
        bool moved = rt.DriveRoot(screen / scale, screen * 0.5f);
        var s = new Vector3(scale, scale, 1f);
        if (rt.LocalScale != s) { rt.LocalScale = s; moved = true; }
        if (rt.LocalRotation != Quaternion.Identity) { rt.LocalRotation = Quaternion.Identity; moved = true; }
        return moved;
    }

    /// <summary>Brings the canvas up to date; false when nothing had changed.</summary>
    public bool Run(Vector2 screen, IFontMetrics metrics)
    {
        RectTransform root = canvas.RectTransform;
        ApplyScreen(screen);
        long hash = Hash(root);
        if (lastStamp == UIChanges.Stamp && hash == lastHash && screen == lastScreen && ReferenceEquals(metrics, lastMetrics)) return false;

        // One layout run can unsettle another, so it repeats until nothing changes, but at most
        // four times to bound the cost.
        for (int i = 0; i < 4 && UILayout.Run(root); i++) { }
        Build(root);
        // Stamp and hash are taken after the build, so changes made by the layout and the walk
        // themselves do not force another build next time.
        lastStamp = UIChanges.Stamp;
        lastHash = Hash(root);
        lastScreen = screen;
        lastMetrics = metrics;
        return true;
    }

    private static long Hash(RectTransform root)
    {
        long h = 17;
        HashNode(root, ref h);
        return h;
    }

    /// <summary>
    /// Multiplying before each addition makes the result depend on child order, so reordering
    /// siblings shows up. Overflow simply wraps.
    /// </summary>
    private static void HashNode(Transform t, ref long h)
    {
        unchecked
        {
            h = (h * 31) + t.InstanceId;
            h = (h * 31) + t.Version;
            // Children of an inactive object are left out, since Walk skips them too.
            if (!t.GameObject.ActiveInHierarchy)
            {
                h = (h * 31) + 7;
                return;
            }
            int n = t.ChildCount;
            h = (h * 31) + n;
            for (int i = 0; i < n; i++) HashNode(t.GetChild(i), ref h);
        }
    }

    private void Build(RectTransform root)
    {
        UIDrawList list = canvas.DrawList;
        list.Begin();
        targets.Clear();
        var state = new WalkState { Alpha = 1f, Blocks = true };
        Walk(root, state, list);
        list.End();
    }

    private void Walk(RectTransform rt, WalkState state, UIDrawList list)
    {
        GameObject go = rt.GameObject;
        if (!go.ActiveInHierarchy) return;
        CanvasGroup? group = UIObjects.Enabled<CanvasGroup>(go);
        if (group is not null)
        {
            // With alpha 0.5 above and 0.5 here, the result is 0.25 when combined, or 0.5 when
            // parent groups are ignored.
            if (group.IgnoreParentGroups)
            {
                state.Alpha = group.Alpha;
                state.Blocks = group.BlocksRaycasts;
            }
            else
            {
                state.Alpha *= group.Alpha;
                state.Blocks &= group.BlocksRaycasts;
            }
        }

        // A group above may have changed whether the control reacts; its tint must show that.
        UIObjects.Enabled<Selectable>(go)?.RefreshTint();
        Graphic? graphic = UIObjects.Enabled<Graphic>(go);
        if (graphic is not null && graphic.IsActiveAndEnabled)
        {
            Mask? ownMask = UIObjects.Enabled<Mask>(go);
            Matrix4x4 m = rt.LocalToWorldMatrix;
            var toScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
            var context = new UIDrawContext(graphic, toScreen, state.Alpha, state.Clipped, state.Clip);
            // Zero alpha or a hidden mask graphic skips only the drawing; the graphic can still
            // become a hit target below.
            if (state.Alpha > 0f && (ownMask is null || ownMask.ShowMaskGraphic)) graphic.OnPopulateDrawList(list, in context);
            if (graphic.RaycastTarget && state.Blocks) targets.Add(new HitTarget { Graphic = graphic, Clipped = state.Clipped, Clip = state.Clip });
        }

        // Set after the element's own graphic is handled, so a mask clips its descendants but not
        // itself. The clip is the axis-aligned screen bounds, even for a rotated mask.
        if (UIObjects.Enabled<Mask>(go) is { IsActiveAndEnabled: true } || UIObjects.Enabled<RectMask>(go) is { IsActiveAndEnabled: true })
        {
            Rect r = rt.GetScreenRect();
            state.Clip = state.Clipped ? Intersect(state.Clip, r) : r;
            state.Clipped = true;
        }

        int n = rt.ChildCount;
        for (int i = 0; i < n; i++)
        {
            if (rt.GetChild(i) is RectTransform child) Walk(child, state, list);
        }
    }

    /// <summary>
    /// Rectangles that do not overlap give zero size, never negative: x spans 0..10 and 20..30
    /// yield xMin 20 and xMax 20.
    /// </summary>
    private static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.XMin, b.XMin), yMin = MathF.Max(a.YMin, b.YMin);
        float xMax = MathF.Max(xMin, MathF.Min(a.XMax, b.XMax)), yMax = MathF.Max(yMin, MathF.Min(a.YMax, b.YMax));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    public bool Raycast(Vector2 point, out Graphic? hit)
    {
        // Targets were added in drawing order, so going backwards finds the top-most first.
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (Hits(targets[i], point))
            {
                hit = targets[i].Graphic;
                return true;
            }
        }
        hit = null;
        return false;
    }

    public void RaycastAll(Vector2 point, List<Graphic> results)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
            if (Hits(targets[i], point)) results.Add(targets[i].Graphic);
    }

    private static bool Hits(in HitTarget t, Vector2 point)
    {
        Graphic g = t.Graphic;
        // The list dates from the last build, so a graphic destroyed, disabled or opted out since
        // then is rejected here.
        if (!g || !g.IsActiveAndEnabled || !g.RaycastTarget) return false;
        if (t.Clipped && !t.Clip.Contains(point)) return false;
        return g.HitTest(point);
    }
}
