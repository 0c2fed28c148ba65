namespace Engine.UI;

/// <summary>
/// A screen-space canvas: the root of a UI hierarchy drawn over the 3D view. A root canvas covers the screen;
/// its rect transform is sized to the screen divided by the scale factor (from a <see cref="CanvasScaler"/> on the
/// same object, else 1) and placed so that world coordinates below it are screen pixels. Canvases draw in
/// ascending <see cref="SortingOrder"/> (ties in the order they were enabled); a canvas under another canvas
/// is drawn as part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortingOrder;

    /// <summary>Grows whenever any canvas's sorting order changes.</summary>
    internal static int OrderChanges;
    [NonSerialized] private UIDrawList? drawList;
    [NonSerialized] private CanvasPass? pass;
    [NonSerialized] internal float scaleFactor = 1f;
    [NonSerialized] internal long enableSerial;

    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set { if (sortingOrder == value) return; sortingOrder = value; OrderChanges++; UIChanges.Touch(); }
    }

    /// <summary>The factor from canvas units to screen pixels, as of the last canvas pass.</summary>
    public float ScaleFactor => IsRootCanvas ? scaleFactor : RootCanvas.scaleFactor;

    /// <summary>The draw commands of this canvas and every canvas nested in it, as of the last canvas pass.</summary>
    public UIDrawList DrawList => drawList ??= new UIDrawList(this);

    internal CanvasPass Pass => pass ??= new CanvasPass(this);

    public RectTransform RectTransform => UIObjects.EnsureRect(GameObject);

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas() is null;

    /// <summary>The top-most enabled canvas of this hierarchy (this one when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas c = this;
            for (Canvas? p = ParentCanvas(); p is not null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>The screen rectangle the canvas covers, in pixels.</summary>
    public Rect PixelRect => RootCanvas.RectTransform.GetScreenRect();

    private Canvas? ParentCanvas()
    {
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            Canvas? c = UIObjects.Enabled<Canvas>(t.GameObject);
            if (c is not null && c.IsActiveAndEnabled) return c;
        }
        return null;
    }

    internal override void EngineAwake() => UIObjects.EnsureRect(GameObject);

    internal override void EngineEnable()
    {
        UISystem.Require().Add(this);
        Pass.ApplyScreen(UISystem.Require().ScreenSize);
        UIChanges.Touch();
    }

    internal override void EngineDisable()
    {
        UISystem.Current?.Remove(this);
        UIChanges.Touch();
    }

    /// <summary>Brings the layout, the hit lists and the draw lists of every canvas up to date now.</summary>
    public static void ForceUpdateCanvases() => UISystem.Current?.UpdateCanvases();
}
