namespace Engine;

/// <summary>
/// Helpers on <see cref="Vector2"/> and <see cref="Vector3"/> that game code expects beside the
/// System.Numerics operators. Callable as extensions (<c>v.Normalized()</c>) or statically. Angles are in
/// degrees. Nothing here allocates.
/// </summary>
public static class VectorMath
{
    // Below this length a vector has no usable direction.
    private const float DirectionEpsilon = 1e-5f;

    /// <summary>The vector scaled to length 1; a vector too short to have a direction gives zero (never NaN).</summary>
    public static Vector3 Normalized(this Vector3 v)
    {
        float length = v.Length();
        return length > DirectionEpsilon ? v / length : Vector3.Zero;
    }

    /// <summary>The vector scaled to length 1; a vector too short to have a direction gives zero (never NaN).</summary>
    public static Vector2 Normalized(this Vector2 v)
    {
        float length = v.Length();
        return length > DirectionEpsilon ? v / length : Vector2.Zero;
    }

    /// <summary>The vector, shortened to <paramref name="maxLength"/> when it is longer.</summary>
    public static Vector3 ClampMagnitude(this Vector3 v, float maxLength)
    {
        float sqr = v.LengthSquared();
        return sqr > maxLength * maxLength ? v * (maxLength / MathF.Sqrt(sqr)) : v;
    }

    /// <summary>The vector, shortened to <paramref name="maxLength"/> when it is longer.</summary>
    public static Vector2 ClampMagnitude(this Vector2 v, float maxLength)
    {
        float sqr = v.LengthSquared();
        return sqr > maxLength * maxLength ? v * (maxLength / MathF.Sqrt(sqr)) : v;
    }

    /// <summary>The unsigned angle between two directions in degrees, in [0, 180]; 0 when either is zero.</summary>
    public static float Angle(this Vector3 from, Vector3 to)
    {
        // atan2 of |cross| and dot stays accurate for nearly parallel vectors, where acos does not.
        float cross = Vector3.Cross(from, to).Length();
        float dot = Vector3.Dot(from, to);
        return cross == 0f && dot == 0f ? 0f : MathF.Atan2(cross, dot) * Mathf.Rad2Deg;
    }

    /// <summary>The unsigned angle between two directions in degrees, in [0, 180]; 0 when either is zero.</summary>
    public static float Angle(this Vector2 from, Vector2 to)
    {
        float cross = MathF.Abs((from.X * to.Y) - (from.Y * to.X));
        float dot = Vector2.Dot(from, to);
        return cross == 0f && dot == 0f ? 0f : MathF.Atan2(cross, dot) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// The angle from one direction to another in degrees, in [-180, 180], positive when the turn is
    /// counter-clockwise seen from the tip of <paramref name="axis"/> (the right-hand rule).
    /// </summary>
    public static float SignedAngle(this Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>The angle from one direction to another in degrees, in [-180, 180], positive counter-clockwise.</summary>
    public static float SignedAngle(this Vector2 from, Vector2 to)
    {
        float angle = Angle(from, to);
        return (from.X * to.Y) - (from.Y * to.X) < 0f ? -angle : angle;
    }

    /// <summary>The part of the vector along <paramref name="onNormal"/>; zero when the normal is zero.</summary>
    public static Vector3 Project(this Vector3 v, Vector3 onNormal)
    {
        float sqr = onNormal.LengthSquared();
        return sqr < float.Epsilon ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / sqr);
    }

    /// <summary>The vector with its part along the plane's normal removed.</summary>
    public static Vector3 ProjectOnPlane(this Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);

    /// <summary>The direction mirrored by the plane of <paramref name="normal"/> (the normal need not have length 1).</summary>
    public static Vector3 Reflect(this Vector3 direction, Vector3 normal) =>
        direction - (2f * Project(direction, normal));

    /// <summary>The direction mirrored by the line of <paramref name="normal"/> (the normal need not have length 1).</summary>
    public static Vector2 Reflect(this Vector2 direction, Vector2 normal)
    {
        float sqr = normal.LengthSquared();
        return sqr < float.Epsilon ? direction : direction - (normal * (2f * Vector2.Dot(direction, normal) / sqr));
    }

    /// <summary>Moves current towards target by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
    public static Vector3 MoveTowards(this Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 toTarget = target - current;
        float sqr = toTarget.LengthSquared();
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta))
        {
            return target;
        }

        return current + (toTarget * (maxDistanceDelta / MathF.Sqrt(sqr)));
    }

    /// <summary>Moves current towards target by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
    public static Vector2 MoveTowards(this Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 toTarget = target - current;
        float sqr = toTarget.LengthSquared();
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta))
        {
            return target;
        }

        return current + (toTarget * (maxDistanceDelta / MathF.Sqrt(sqr)));
    }

    /// <summary>
    /// Follows target like a critically damped spring (see <see cref="Mathf.SmoothDamp"/>), with the speed
    /// limited as a vector, never overshooting. A step of zero or less changes nothing.
    /// </summary>
    public static Vector3 SmoothDamp(this Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        Vector3 change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        Vector3 goal = current - change;
        Vector3 temp = (currentVelocity + (omega * change)) * deltaTime;
        currentVelocity = (currentVelocity - (omega * temp)) * decay;
        Vector3 output = goal + ((change + temp) * decay);

        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            currentVelocity = Vector3.Zero;
        }

        return output;
    }

    /// <summary>
    /// Follows target like a critically damped spring (see <see cref="Mathf.SmoothDamp"/>), with the speed
    /// limited as a vector, never overshooting. A step of zero or less changes nothing.
    /// </summary>
    public static Vector2 SmoothDamp(this Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var velocity3 = new Vector3(currentVelocity, 0f);
        Vector3 output = SmoothDamp(new Vector3(current, 0f), new Vector3(target, 0f), ref velocity3, smoothTime, maxSpeed, deltaTime);
        currentVelocity = new Vector2(velocity3.X, velocity3.Y);
        return new Vector2(output.X, output.Y);
    }

    /// <summary>From a (t = 0) to b (t = 1), with t limited to [0, 1].</summary>
    public static Vector3 Lerp(this Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>From a (t = 0) to b (t = 1), with t limited to [0, 1].</summary>
    public static Vector2 Lerp(this Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>From a to b, extrapolating for t outside [0, 1].</summary>
    public static Vector3 LerpUnclamped(this Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

    /// <summary>From a to b, extrapolating for t outside [0, 1].</summary>
    public static Vector2 LerpUnclamped(this Vector2 a, Vector2 b, float t) => a + ((b - a) * t);

    /// <summary>The component-wise product.</summary>
    public static Vector3 Scale(this Vector3 a, Vector3 b) => a * b;

    /// <summary>The component-wise product.</summary>
    public static Vector2 Scale(this Vector2 a, Vector2 b) => a * b;

    /// <summary>The vector with its height (Y) set to zero: its footprint on the ground.</summary>
    public static Vector3 Horizontal(this Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The distance between two points.</summary>
    public static float Distance(this Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>The distance between two points.</summary>
    public static float Distance(this Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    /// <summary>The squared length, cheaper than the length for comparisons.</summary>
    public static float SqrMagnitude(this Vector3 v) => v.LengthSquared();

    /// <summary>The squared length, cheaper than the length for comparisons.</summary>
    public static float SqrMagnitude(this Vector2 v) => v.LengthSquared();
}
