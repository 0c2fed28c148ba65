namespace Engine.Animation;

/// <summary>
/// A movement of a rig authored in code: curves on bone paths, a length in seconds and a wrap mode.
/// </summary>
public sealed class AnimationClip : Object
{
    private readonly List<BoneCurve> curves = new();

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Loop)
    {
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    /// <summary>Seconds from the first to the last moment of the clip.</summary>
    public float Length { get; set; }

    public WrapMode WrapMode { get; set; }

    public float FrameRate { get; set; } = 30f;

    public bool IsLooping => WrapMode is WrapMode.Loop or WrapMode.PingPong;

    public IReadOnlyList<BoneCurve> Curves => curves;

    /// <summary>The curves as the list itself, for the engine's sampling loop (no call through the interface per curve).</summary>
    internal List<BoneCurve> CurveList => curves;

    /// <summary>The curve of a bone path, created empty on first use.</summary>
    public BoneCurve Curve(string path)
    {
        path ??= "";
        foreach (BoneCurve c in curves)
            if (c.Path == path) return c;
        var curve = new BoneCurve(path);
        curves.Add(curve);
        return curve;
    }

    /// <summary>The time within the clip for a playing time, after the wrap mode.</summary>
    public static float WrapTime(float time, float length, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        return mode switch
        {
            WrapMode.Loop => Mathf.Repeat(time, length),
            WrapMode.PingPong => Mathf.PingPong(time, length),
            _ => Math.Clamp(time, 0f, length),
        };
    }
}
