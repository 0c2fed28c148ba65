/*
 * Stores up to three independent key tracks for one bone and samples each at a given time. The Set
 * methods validate a track through Check and replace it whole, which gives Find the sorted,
 * non-empty times its search relies on. The Sample methods ask Find for a key index and a
 * fraction, then blend that key with the next. A track that was never set is empty and cannot be
 * sampled, so callers test the matching Has property first, as PoseMixer.Add does.
 */
namespace Engine.Animation;

/// <summary>
/// The keys of one bone in a clip: local position, rotation and scale keyed by time in seconds, each optional,
/// interpolated linearly (rotations along the shorter arc).
/// </summary>
public sealed class BoneCurve
{
    internal BoneCurve(string path) => Path = path;

    /// <summary>The bone's path below the animated object ("" for the object itself, "Body/Head" for a child's child).</summary>
    public string Path { get; }

    public float[] PositionTimes { get; private set; } = Array.Empty<float>();

    public Vector3[] Positions { get; private set; } = Array.Empty<Vector3>();

    public float[] RotationTimes { get; private set; } = Array.Empty<float>();

    public Quaternion[] Rotations { get; private set; } = Array.Empty<Quaternion>();

    public float[] ScaleTimes { get; private set; } = Array.Empty<float>();

    public Vector3[] Scales { get; private set; } = Array.Empty<Vector3>();

    public bool HasPosition => Positions.Length > 0;

    public bool HasRotation => Rotations.Length > 0;

    public bool HasScale => Scales.Length > 0;

    public BoneCurve SetPositions(float[] times, Vector3[] values)
    {
        // Checking before assigning means a rejected call leaves the previous keys in place; the
        // clones keep later edits to the caller's arrays out of the curve.
        Check(times, values.Length);
        PositionTimes = (float[])times.Clone();
        Positions = (Vector3[])values.Clone();
        return this;
    }

    public BoneCurve SetRotations(float[] times, Quaternion[] values)
    {
        Check(times, values.Length);
        RotationTimes = (float[])times.Clone();
        Rotations = new Quaternion[values.Length];
        // Keys are stored at unit length because Slerp expects that and SampleRotation may return
        // a key as it is.
        for (int i = 0; i < values.Length; i++) Rotations[i] = Quaternion.Normalize(values[i]);
        return this;
    }

    /// <summary>Rotation keys given as Euler angles in degrees.</summary>
    public BoneCurve SetEulerRotations(float[] times, Vector3[] degrees)
    {
        var q = new Quaternion[degrees.Length];
        for (int i = 0; i < q.Length; i++) q[i] = Rotation.Euler(degrees[i]);
        return SetRotations(times, q);
    }

    public BoneCurve SetScales(float[] times, Vector3[] values)
    {
        Check(times, values.Length);
        ScaleTimes = (float[])times.Clone();
        Scales = (Vector3[])values.Clone();
        return this;
    }

    public Vector3 SamplePosition(float t) => SampleVector(PositionTimes, Positions, t);

    public Vector3 SampleScale(float t) => SampleVector(ScaleTimes, Scales, t);

    public Quaternion SampleRotation(float t)
    {
        int i = Find(RotationTimes, t, out float f);
        // A zero fraction means t is on a key or outside the keyed range, so the key is returned
        // without blending.
        if (f <= 0f || i + 1 >= Rotations.Length) return Rotations[i];
        return Quaternion.Slerp(Rotations[i], Rotations[i + 1], f);
    }

    private static Vector3 SampleVector(float[] times, Vector3[] values, float t)
    {
        int i = Find(times, t, out float f);
        if (f <= 0f || i + 1 >= values.Length) return values[i];
        return Vector3.Lerp(values[i], values[i + 1], f);
    }

    // The key at or before t and the fraction towards the next one.
    private static int Find(float[] times, float t, out float fraction)
    {
        fraction = 0f;
        // Times at or before the first key hold that key, and a single key holds for every t.
        if (times.Length <= 1 || t <= times[0]) return 0;
        int last = times.Length - 1;
        if (t >= times[last]) return last;
        // The search keeps times[lo] <= t < times[hi] until the two are neighbours. With times 0,
        // 1, 1, 2 and t = 1 it ends at index 2, the later of the equal keys, so duplicate times
        // make a jump.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid;
            else hi = mid;
        }
        float span = times[hi] - times[lo];
        // For example, t = 1.5 between keys at 1 and 3 gives 0.25.
        fraction = span > 0f ? (t - times[lo]) / span : 0f;
        return lo;
    }

    private static void Check(float[] times, int valueCount)
    {
        ArgumentNullException.ThrowIfNull(times);
        if (times.Length == 0 || times.Length != valueCount) throw new ArgumentException("A curve needs one time per key and at least one key.");
        // Equal neighbours pass, which permits jumps.
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("Key times must not decrease.");
    }
}
