namespace Game;

/// <summary>The on-screen markers the tutorial's steps put on what the player should go to.</summary>
public static class TutorialMarker
{
    /// <summary>
    /// Marks <paramref name="obj"/> with a localised title and the distance, and returns the marker's component so
    /// that exactly this one is removed later (the object may carry a marker of its own). A target that is not
    /// active yet gets its title when it comes up.
    /// </summary>
    public static CameraTarget? Add(GameObject? obj, string? title)
    {
        if (obj == null) return null;
        CameraTarget.AddTarget(obj, title ?? "", true, true);
        CameraTarget[] markers = obj.GetComponents<CameraTarget>();
        if (markers.Length == 0) return null;
        CameraTarget added = markers[^1];
        added.title = title ?? "";
        added.displayDistance = true;
        added.localized = true;
        return added;
    }

    /// <summary>Removes a marker made by <see cref="Add"/>, if there is one.</summary>
    public static void Remove(ref CameraTarget? marker)
    {
        if (marker != null) Object.Destroy(marker);
        marker = null;
    }
}
