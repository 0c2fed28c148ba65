namespace Engine;

/// <summary>
/// Colours along a line from 0 to 1, from colour keys and alpha keys evaluated separately. Before the first key
/// and after the last the end keys hold. A fresh gradient is white and opaque throughout. Cloning copies it.
/// </summary>
[Serializable]
public sealed class Gradient
{
    private GradientColorKey[] colorKeys = { new(Color.White, 0f), new(Color.White, 1f) };
    private GradientAlphaKey[] alphaKeys = { new(1f, 0f), new(1f, 1f) };

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    /// <summary>Copies of the colour keys, sorted by time.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])colorKeys.Clone();
        set => SetKeys(value, alphaKeys);
    }

    /// <summary>Copies of the alpha keys, sorted by time.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])alphaKeys.Clone();
        set => SetKeys(colorKeys, value);
    }

    /// <summary>Replaces the keys (copied and sorted by time); an empty set stands for white or opaque.</summary>
    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        GradientColorKey[] c = colors is { Length: > 0 } ? (GradientColorKey[])colors.Clone() : new[] { new GradientColorKey(Color.White, 0f) };
        GradientAlphaKey[] a = alphas is { Length: > 0 } ? (GradientAlphaKey[])alphas.Clone() : new[] { new GradientAlphaKey(1f, 0f) };
        Array.Sort(c, static (x, y) => x.Time.CompareTo(y.Time));
        Array.Sort(a, static (x, y) => x.Time.CompareTo(y.Time));
        colorKeys = c;
        alphaKeys = a;
    }

    /// <summary>The colour at <paramref name="time"/> (clamped to 0..1; NaN counts as 0).</summary>
    public Color Evaluate(float time)
    {
        float t = float.IsNaN(time) ? 0f : Mathf.Clamp01(time);
        Color rgb = EvaluateColor(t);
        rgb.A = EvaluateAlpha(t);
        return rgb;
    }

    private Color EvaluateColor(float t)
    {
        GradientColorKey[] keys = colorKeys;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            if (Mode == GradientMode.Fixed) return keys[i].Color;
            float span = keys[i].Time - keys[i - 1].Time;
            float f = span <= 0f ? 1f : (t - keys[i - 1].Time) / span;
            return Color.LerpUnclamped(keys[i - 1].Color, keys[i].Color, f);
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        GradientAlphaKey[] keys = alphaKeys;
        if (t <= keys[0].Time) return keys[0].Alpha;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            if (Mode == GradientMode.Fixed) return keys[i].Alpha;
            float span = keys[i].Time - keys[i - 1].Time;
            float f = span <= 0f ? 1f : (t - keys[i - 1].Time) / span;
            return Mathf.LerpUnclamped(keys[i - 1].Alpha, keys[i].Alpha, f);
        }
        return keys[^1].Alpha;
    }
}
