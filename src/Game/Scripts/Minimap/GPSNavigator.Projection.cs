namespace Game;

public partial class GPSNavigator
{
    [NonSerialized] public float xDistance3d;
    [NonSerialized] public float yDistance3d;
    [NonSerialized] public float xDistance2d;
    [NonSerialized] public float yDistance2d;
    [NonSerialized] public Vector3 bottomRightPointPosition;

    /// <summary>
    /// The place of world position <paramref name="position"/> on the map picture: world +x runs to the map's
    /// right and world +z up it, measured from the bottom-right calibration point; height plays no part, and
    /// a position east of that point is folded back to the west.
    /// </summary>
    public Vector3 CalculateScreenPosition(Vector3 position)
    {
        Vector3 b = bottomRightPointPosition;
        Vector3 m = bottomRight?.pos2dTransform != null ? bottomRight.pos2dTransform.LocalPosition : Vector3.Zero;
        float x = m.X - (MathF.Abs(b.X - position.X) * xDistance2d / xDistance3d);
        float y = m.Y + ((position.Z - b.Z) * yDistance2d / yDistance3d);
        return new Vector3(x, y, 0f);
    }

    /// <summary>Creates the icon of <paramref name="projectable"/> under <see cref="container"/> and registers it; none when it cannot.</summary>
    public GameObject? ProjectTransform(MapProjectable projectable)
    {
        if (projectable == null || objectTemplate == null || container == null) return null;
        GameObject icon = Instantiate(objectTemplate, container);
        if (icon.Transform is not RectTransform rect)
        {
            Log.Warning($"GPSNavigator: the icon template {objectTemplate.Name} has no rect transform; {projectable.Name} gets no icon.", this);
            Destroy(icon);
            return null;
        }
        // A second icon for the same object would be left behind on the map, unmoved.
        if (mapObjects.TryGetValue(projectable, out RectTransform? old) && old != null && old != rect) Destroy(old.GameObject);
        mapObjects[projectable] = rect;
        iconChanges++;
        return icon;
    }

    /// <summary>Destroys the icon of <paramref name="projectable"/>; true when it was registered.</summary>
    public bool StopTransformProjection(MapProjectable projectable)
    {
        if (projectable is null || !mapObjects.TryGetValue(projectable, out RectTransform? icon)) return false;
        if (icon != null) Destroy(icon.GameObject);
        iconChanges++;
        return mapObjects.Remove(projectable);
    }

    private bool HasMapParts() =>
        HasPoint(bottomLeft) && HasPoint(bottomRight) && HasPoint(topRight) && container != null && objectTemplate != null;

    private static bool HasPoint(GPSPoint? point) => point != null && point.pos3dTransform != null && point.pos2dTransform != null;

    /// <summary>Measures the calibration; false when the points do not span the ground in both directions.</summary>
    private bool Calibrate()
    {
        Vector3 worldLeft = bottomLeft!.pos3dTransform!.Position;
        Vector3 worldRight = bottomRight!.pos3dTransform!.Position;
        Vector3 worldTop = topRight!.pos3dTransform!.Position;
        Vector3 mapLeft = bottomLeft.pos2dTransform!.LocalPosition;
        Vector3 mapRight = bottomRight.pos2dTransform!.LocalPosition;
        Vector3 mapTop = topRight.pos2dTransform!.LocalPosition;
        xDistance3d = MathF.Abs(worldRight.X - worldLeft.X);
        yDistance3d = MathF.Abs(worldTop.Z - worldRight.Z);
        xDistance2d = MathF.Abs(mapRight.X - mapLeft.X);
        yDistance2d = MathF.Abs(mapTop.Y - mapRight.Y);
        bottomRightPointPosition = new Vector3(worldRight.X, 0f, worldRight.Z);
        return xDistance3d > 0f && yDistance3d > 0f;
    }
}
