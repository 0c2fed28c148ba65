/*
 * Builds the outline in the rectangle's own space, y up: the centre, the border point at the start
 * angle, the corners the sweep passes, then the border point at the end angle. Angles are degrees
 * counter-clockwise from the right, and Edge turns them into border points.
 */
namespace Engine.UI;

/// <summary>The outline of a rectangle filled round its centre, as a triangle fan.</summary>
internal static class RadialFill
{
    public static int Polygon(Rect rect, float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        amount = Mathf.Clamp01(amount);
        // At most 7 points are written (centre, two edge points, four corners), yet a span shorter
        // than 8 gets none.
        if (amount <= 0f || points.Length < 8) return 0;
        Vector2 c = rect.Center;
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = amount * 360f * (clockwise ? -1f : 1f);
        int n = 0;
        points[n++] = c;
        points[n++] = Edge(rect, c, start);
        // The corners lie at the angles of the rectangle's diagonals; add those the sweep passes.
        Span<float> corners = stackalloc float[4];
        corners[0] = Deg(MathF.Atan2(rect.YMax - c.Y, rect.XMax - c.X));
        corners[1] = Deg(MathF.Atan2(rect.YMax - c.Y, rect.XMin - c.X));
        corners[2] = Deg(MathF.Atan2(rect.YMin - c.Y, rect.XMin - c.X));
        corners[3] = Deg(MathF.Atan2(rect.YMin - c.Y, rect.XMax - c.X));
        // Walk the corners in sweep order from the start angle.
        Span<float> offsets = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            float d = clockwise ? start - corners[i] : corners[i] - start;
            // Atan2 gives -180..180, so the difference can be negative; this wraps it to 0..360.
            // Counter-clockwise from 270 to a square's top-right corner: 45 - 270 = -225 becomes
            // 135.
            offsets[i] = ((d % 360f) + 360f) % 360f;
        }
        float limit = MathF.Abs(sweep);
        for (int pass = 0; pass < 4; pass++)
        {
            int best = -1;
            for (int i = 0; i < 4; i++)
            {
                // Skips corners already taken (-1) and those at the start or end angle, where Edge
                // supplies the point.
                if (offsets[i] < 0f || offsets[i] <= 1e-4f || offsets[i] >= limit) continue;
                if (best < 0 || offsets[i] < offsets[best]) best = i;
            }
            if (best < 0) break;
            points[n++] = CornerPoint(rect, best);
            offsets[best] = -1f;
        }
        points[n++] = Edge(rect, c, start + sweep);
        return n;
    }

    private static float Deg(float radians) => radians * Mathf.Rad2Deg;

    /// <summary>
    /// The indices must match the order of the corner angles in Polygon.
    /// </summary>
    private static Vector2 CornerPoint(Rect r, int i) => i switch
    {
        0 => new Vector2(r.XMax, r.YMax),
        1 => new Vector2(r.XMin, r.YMax),
        2 => new Vector2(r.XMin, r.YMin),
        _ => new Vector2(r.XMax, r.YMin),
    };

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the rectangle.</summary>
    private static Vector2 Edge(Rect r, Vector2 c, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        Vector2 d = new(MathF.Cos(a), MathF.Sin(a));
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // A ray parallel to the left and right sides never meets them; the huge distance lets ty
        // win the Min without dividing by zero.
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
        return c + (d * MathF.Min(tx, ty));
    }
}
