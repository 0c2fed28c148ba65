namespace Engine;

/// <summary>A point of an <see cref="AnimationCurve"/>: a time, a value and the slopes arriving and leaving.</summary>
[Serializable]
public struct Keyframe
{
    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public float Time;

    public float Value;

    /// <summary>The slope arriving at the key; infinity makes the segment before it a step.</summary>
    public float InTangent;

    /// <summary>The slope leaving the key; infinity makes the segment after it a step.</summary>
    public float OutTangent;
}
