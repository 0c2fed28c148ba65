using System.Globalization;

namespace Game;

// The scope's rangefinder. One int key stands for what the text shows — "INF", whole metres, or tenths of a
// kilometre as the complement of their count — so the text is formatted only when the key changes.
public partial class GunHanddle
{
    private IEnumerator DistanceCounter()
    {
        if (FPScamera == null) yield break;
        Transform view = FPScamera.Transform;
        while (true)
        {
            if (CurrentGun != null && CurrentGun.Zooming)
            {
                distanceToFrontObject = Physics.Raycast(view.Position, view.Forward, out RaycastHit hit, maxDistance, distanceCounterMask)
                    ? Vector3.Distance(view.Position, hit.Point)
                    : float.MaxValue;
            }
            yield return distanceCounterDelay;
        }
    }

    /// <summary>The key of what the rangefinder shows for a distance of <paramref name="d"/> metres.</summary>
    public int DistanceKey(float d)
    {
        if (d > maxDistance) return DISTANCE_KEY_INF;
        if (d <= 1000f) return (int)d;
        double tenths = Math.Round(Math.Min(d, 1e9) / 1000.0 * 10.0, MidpointRounding.AwayFromZero);
        return -1 - (int)tenths;
    }

    /// <summary>The text for a distance key.</summary>
    public static string DistanceText(int key)
    {
        if (key == DISTANCE_KEY_INF) return "INF";
        if (key < 0) return string.Format(CultureInfo.InvariantCulture, "{0:0.0}km", (-1 - key) / 10f);
        return string.Format(CultureInfo.InvariantCulture, "{0}m", key);
    }

    private void UpdateDistanceText()
    {
        if (CurrentGun == null || zoomScope == null || zoomScope.distanceText == null || !CurrentGun.Zooming) return;
        int key = DistanceKey(distanceToFrontObject);
        if (key == shownDistanceKey) return;
        shownDistanceKey = key;
        zoomScope.distanceText.Content = DistanceText(key);
    }
}
