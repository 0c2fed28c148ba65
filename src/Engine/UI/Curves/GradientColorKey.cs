namespace Engine;

/// <summary>A colour of a <see cref="Gradient"/> at a time from 0 to 1 (its alpha is ignored).</summary>
[Serializable]
public struct GradientColorKey
{
    public GradientColorKey(Color color, float time)
    {
        Color = color;
        Time = time;
    }

    public Color Color;

    public float Time;
}
