namespace Engine.UI;

/// <summary>
/// The placement of a UI element inside its parent's rectangle: anchors (fractions of the parent's rectangle),
/// a pivot (fraction of its own), an anchored position (pivot offset from the anchor point) and a size delta
/// (size beyond the anchors' span). Units are canvas units; on a screen-space canvas the world position of a
/// rect transform is its pivot in screen pixels (origin bottom-left, y up).
/// <para>
/// The local position of the underlying transform follows the anchors: setting a layout value moves it at once,
/// and the canvas pass re-places children when a parent's rectangle changes. Code that writes
/// <see cref="Transform.LocalPosition"/> or <see cref="Transform.Position"/> directly moves the element too; the
/// anchored position is derived from that write the next time it is read.
/// </para>
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 pivot = new(0.5f, 0.5f);

    // The local x and y this component last wrote from its anchors. Copied with the other values so that a
    // clone can tell a direct write of its local position from one that came from the anchors.
    private Vector2 writtenLocal;

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Absorb(); if (anchorMin == value) return; anchorMin = value; Changed(); }
    }

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Absorb(); if (anchorMax == value) return; anchorMax = value; Changed(); }
    }

    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Absorb(); return anchoredPosition; }
        set { Absorb(); if (anchoredPosition == value) return; anchoredPosition = value; Changed(); }
    }

    /// <summary>The size beyond the span of the anchors (the size itself when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { Absorb(); if (sizeDelta == value) return; sizeDelta = value; Changed(); }
    }

    /// <summary>The point the element turns and scales about, as a fraction of its rectangle.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { Absorb(); if (pivot == value) return; pivot = value; Changed(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Absorb(); return anchoredPosition - (sizeDelta * pivot); }
        set
        {
            Absorb();
            Vector2 offset = value - (anchoredPosition - (sizeDelta * pivot));
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Changed();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Absorb(); return anchoredPosition + (sizeDelta * (Vector2.One - pivot)); }
        set
        {
            Absorb();
            Vector2 offset = value - (anchoredPosition + (sizeDelta * (Vector2.One - pivot)));
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Changed();
        }
    }

    /// <summary>The element's rectangle in its own local space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-pivot * size, size);
        }
    }

    /// <summary>The rectangle's width and height in canvas units.</summary>
    public Vector2 Size => (ParentSize * (anchorMax - anchorMin)) + sizeDelta;

    /// <summary>The parent rect transform, or null at the top of a UI hierarchy.</summary>
    public RectTransform? ParentRect => parent as RectTransform;

    private Vector2 ParentSize => parent is RectTransform p ? p.Size : Vector2.Zero;

    private Vector2 ParentMin => parent is RectTransform p ? -p.pivot * p.Size : Vector2.Zero;

    /// <summary>Where the pivot sits in the parent's space when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        Vector2 size = ParentSize;
        return ParentMin + (size * (anchorMin + ((anchorMax - anchorMin) * pivot)));
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Absorb();
        int i = (int)axis;
        float span = ParentSize[i] * (anchorMax[i] - anchorMin[i]);
        Vector2 delta = sizeDelta;
        delta[i] = size - span;
        SizeDelta = delta;
    }

    /// <summary>Anchors the element to one edge of its parent, <paramref name="inset"/> from it, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        Absorb();
        int axis = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        bool fromMax = edge is RectEdge.Right or RectEdge.Top;
        float anchor = fromMax ? 1f : 0f;
        anchorMin[axis] = anchor;
        anchorMax[axis] = anchor;
        sizeDelta[axis] = size;
        anchoredPosition[axis] = fromMax ? -inset - (size * (1f - pivot[axis])) : inset + (size * pivot[axis]);
        Changed();
    }

    /// <summary>Writes the four corners of the rectangle in world space (screen pixels on a screen canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        GetLocalCorners(corners);
        Matrix4x4 m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>Writes the four corners of the rectangle in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        Rect r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The axis-aligned bounds of the rectangle on the screen, in pixels.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        float xMin = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float xMax = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float yMin = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float yMax = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>
    /// Converts a screen point (pixels, bottom-left origin) into this element's local plane; false when the
    /// element is edge-on to the screen. Only the element's placement in the screen plane counts, so a zero
    /// depth scale does no harm.
    /// </summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        Matrix4x4 m = LocalToWorldMatrix;
        float det = (m.M11 * m.M22) - (m.M21 * m.M12);
        if (MathF.Abs(det) < 1e-12f)
        {
            localPoint = Vector2.Zero;
            return false;
        }
        float dx = screenPoint.X - m.M41, dy = screenPoint.Y - m.M42;
        localPoint = new Vector2(((dx * m.M22) - (dy * m.M21)) / det, ((dy * m.M11) - (dx * m.M12)) / det);
        return true;
    }

    /// <summary>True when the screen point falls inside the rectangle (lower edges in, upper edges out).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
        => ScreenToLocal(screenPoint, out Vector2 local) && Rect.Contains(local);

    internal override void EngineEnable() => UIChanges.Touch();

    internal override void EngineDisable() => UIChanges.Touch();

    internal override void OnParentChanged() => UIChanges.Touch();

    /// <summary>
    /// Takes over a direct write of the local position: the anchored position becomes what puts the pivot there.
    /// Runs before every read or write of the layout values and before the canvas pass places the element.
    /// </summary>
    internal void Absorb()
    {
        Vector3 local = LocalPosition;
        if (local.X == writtenLocal.X && local.Y == writtenLocal.Y) return;
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        writtenLocal = new Vector2(local.X, local.Y);
    }

    /// <summary>Moves the local position to where the anchors put it; true when it moved.</summary>
    internal bool Place()
    {
        Absorb();
        Vector2 target = AnchorReference() + anchoredPosition;
        writtenLocal = target;
        Vector3 local = LocalPosition;
        if (local.X == target.X && local.Y == target.Y) return false;
        LocalPosition = new Vector3(target, local.Z);
        return true;
    }

    /// <summary>Sizes a root canvas's rectangle and puts its centre at a screen point; true when anything changed.</summary>
    internal bool DriveRoot(Vector2 size, Vector2 centre)
    {
        Absorb();
        bool changed = anchorMin != Vector2.Zero || anchorMax != Vector2.Zero || pivot != new Vector2(0.5f, 0.5f)
            || sizeDelta != size || anchoredPosition != centre;
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = size;
        anchoredPosition = centre;
        return Place() || changed;
    }

    /// <summary>Sets the values of one axis that a layout group drives; true when anything changed.</summary>
    internal bool DriveAxis(int axis, float newAnchorMin, float newAnchorMax, float newAnchoredPosition, float newSizeDelta)
    {
        Absorb();
        if (anchorMin[axis] == newAnchorMin && anchorMax[axis] == newAnchorMax && anchoredPosition[axis] == newAnchoredPosition && sizeDelta[axis] == newSizeDelta)
            return false;
        anchorMin[axis] = newAnchorMin;
        anchorMax[axis] = newAnchorMax;
        anchoredPosition[axis] = newAnchoredPosition;
        sizeDelta[axis] = newSizeDelta;
        Place();
        return true;
    }

    /// <summary>The part of the size that comes from the anchors' span along an axis.</summary>
    internal float AnchorSpan(int axis) => ParentSize[axis] * (anchorMax[axis] - anchorMin[axis]);

    /// <summary>Sets one axis of the size delta for a fitter; true when it changed.</summary>
    internal bool DriveSizeDelta(int axis, float value)
    {
        Absorb();
        if (sizeDelta[axis] == value) return false;
        sizeDelta[axis] = value;
        Place();
        return true;
    }

    private void Changed()
    {
        Place();
        UIChanges.Touch();
    }
}
