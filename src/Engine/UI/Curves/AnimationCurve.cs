namespace Engine;

/// <summary>
/// A value over time through keyframes, each segment a cubic Hermite curve from the keys' values and tangents
/// (an infinite tangent makes a step). Outside the keys the wrap modes decide. Keys are kept sorted by time.
/// Evaluating allocates nothing. Cloning copies the curve.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve() => keys = Array.Empty<Keyframe>();

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;

    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>Copies of the keys, sorted by time; setting replaces them.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set
        {
            keys = (Keyframe[])(value ?? Array.Empty<Keyframe>()).Clone();
            Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    public int Length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A curve that starts and ends flat.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>One value between two times.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key, keeping the order; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int at = 0;
        while (at < keys.Length && keys[at].Time < key.Time) at++;
        if (at < keys.Length && keys[at].Time == key.Time) return -1;
        var next = new Keyframe[keys.Length + 1];
        Array.Copy(keys, 0, next, 0, at);
        next[at] = key;
        Array.Copy(keys, at, next, at + 1, keys.Length - at);
        keys = next;
        return at;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Replaces the key at an index; returns the key's new index after sorting.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        RemoveKey(index);
        return AddKey(key);
    }

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)keys.Length) return;
        var next = new Keyframe[keys.Length - 1];
        Array.Copy(keys, 0, next, 0, index);
        Array.Copy(keys, index + 1, next, index, keys.Length - index - 1);
        keys = next;
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 without keys.</summary>
    public float Evaluate(float time)
    {
        Keyframe[] k = keys;
        if (k.Length == 0) return 0f;
        if (k.Length == 1) return k[0].Value;
        float start = k[0].Time, end = k[^1].Time, length = end - start;
        if (time < start) time = Wrap(time, start, length, PreWrapMode);
        else if (time > end) time = Wrap(time, start, length, PostWrapMode);
        if (time <= start) return k[0].Value;
        if (time >= end) return k[^1].Value;
        int i = 1;
        while (k[i].Time < time) i++;
        return Segment(k[i - 1], k[i], time);
    }

    private static float Wrap(float time, float start, float length, CurveWrapMode mode)
    {
        if (length <= 0f) return start;
        return mode switch
        {
            CurveWrapMode.Loop => start + Mathf.Repeat(time - start, length),
            CurveWrapMode.PingPong => start + Mathf.PingPong(time - start, length),
            _ => time,
        };
    }

    private static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = (2f * t3) - (3f * t2) + 1f;
        float h10 = t3 - (2f * t2) + t;
        float h01 = (-2f * t3) + (3f * t2);
        float h11 = t3 - t2;
        return (h00 * a.Value) + (h10 * dt * a.OutTangent) + (h01 * b.Value) + (h11 * dt * b.InTangent);
    }
}
