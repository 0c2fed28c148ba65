namespace Game;

/// <summary>
/// The minimap's path: a UI graphic that, when it is next drawn, marks the last point the minimap gave it
/// with a small dot in <see cref="pathColor"/>, then forgets the point.
/// </summary>
public class MinimapPathGraphic : Graphic
{
    private const float DotSize = 4f;

    public Color pathColor = new(1f, 0f, 0f, 1f);

    [NonSerialized] public Vector3 pathPoint;

    /// <summary>
    /// Remembers <paramref name="point"/> (in the graphic's local space) for the next drawing. It asks for no
    /// redraw: the minimap calls it every frame, and rebuilding the canvas that often is not worth a dot.
    /// </summary>
    public void DrawPoint(Vector3 point) => pathPoint = point;

    protected override void OnPopulateDrawList(UIDrawList list, in UIDrawContext context)
    {
        base.OnPopulateDrawList(list, in context);
        if (pathPoint == Vector3.Zero) return;
        var dot = new Rect(pathPoint.X - (DotSize * 0.5f), pathPoint.Y - (DotSize * 0.5f), DotSize, DotSize);
        list.AddQuad(in context, dot, context.Final(pathColor), null, new Rect(0f, 0f, 1f, 1f));
        pathPoint = Vector3.Zero;
    }
}
