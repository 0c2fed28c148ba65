using System.Runtime.CompilerServices;

namespace Content.World;

/// <summary>A path on the ground (x, z), such as a river or a track, with distance queries.</summary>
public sealed class Polyline
{
    public Polyline(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 2) throw new ArgumentException("A path needs two points or more.", nameof(points));
        Points = points.ToArray();
        Lengths = new float[Points.Length];
        for (int i = 1; i < Points.Length; i++) Lengths[i] = Lengths[i - 1] + Vector2.Distance(Points[i - 1], Points[i]);
    }

    public Vector2[] Points { get; }

    /// <summary>Distance along the path at each point.</summary>
    public float[] Lengths { get; }

    public float Length => Lengths[^1];

    /// <summary>The closest point of the path to <paramref name="p"/>: its distance and how far along the path it lies.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (float distance, float along) Closest(Vector2 p)
    {
        float best = float.MaxValue, along = 0f;
        for (int i = 1; i < Points.Length; i++)
        {
            (float d, float t) = SegmentDistance(p, Points[i - 1], Points[i]);
            if (d < best)
            {
                best = d;
                along = Lengths[i - 1] + t * (Lengths[i] - Lengths[i - 1]);
            }
        }
        return (best, along);
    }

    /// <summary>The point at a distance along the path (clamped to its ends).</summary>
    public Vector2 PointAt(float along)
    {
        along = Math.Clamp(along, 0f, Length);
        for (int i = 1; i < Points.Length; i++)
        {
            if (along > Lengths[i]) continue;
            float span = Lengths[i] - Lengths[i - 1];
            float t = span <= 0f ? 0f : (along - Lengths[i - 1]) / span;
            return Vector2.Lerp(Points[i - 1], Points[i], t);
        }
        return Points[^1];
    }

    public static (float distance, float t) SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return (Vector2.Distance(p, a + ab * t), t);
    }

    /// <summary>A smooth path through the given points (Catmull-Rom), sampled every <paramref name="step"/> metres or so.</summary>
    public static Polyline Smooth(IReadOnlyList<Vector2> controls, float step)
    {
        var result = new List<Vector2>();
        for (int i = 0; i < controls.Count - 1; i++)
        {
            Vector2 p0 = controls[Math.Max(i - 1, 0)];
            Vector2 p1 = controls[i];
            Vector2 p2 = controls[i + 1];
            Vector2 p3 = controls[Math.Min(i + 2, controls.Count - 1)];
            int n = Math.Max(1, (int)(Vector2.Distance(p1, p2) / step));
            for (int k = 0; k < n; k++)
            {
                float t = k / (float)n;
                float t2 = t * t, t3 = t2 * t;
                result.Add(0.5f * (2f * p1 + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3));
            }
        }
        result.Add(controls[^1]);
        return new Polyline(result);
    }
}
