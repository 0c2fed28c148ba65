using Game;

namespace Content.Hunt;

/// <summary>
/// The hunting ground's day and night as an editor tunes them: the hunt starts in the afternoon light the ground
/// is dressed for, the sun sinks over some nine minutes into a short moonlit night (the flashlight's time), and a
/// long day follows. Light, ambient, fog and the water darken with the sun; the sky drifts slowly.
/// </summary>
public static class HuntDaylight
{
    /// <summary>Seconds for half a turn of the sun by day and by night.</summary>
    public const float DayDuration = 1800f;
    public const float NightDuration = 300f;

    private static readonly Color NightLight = new(0.24f, 0.28f, 0.45f);
    private static readonly Color NightFog = new(0.05f, 0.06f, 0.1f);

    /// <summary>Puts the cycle on the sun and the sky's drift beside it; <paramref name="water"/> is darkened at night.</summary>
    public static DayTimeCycle Build(Light sun, Renderer? water)
    {
        DayTimeCycle cycle = sun.GameObject.AddComponent<DayTimeCycle>();
        // The afternoon sun stands at a day factor of about 0.72; the keys are set so that it gives the light,
        // ambient and fog the ground was dressed in.
        cycle.nightDayColor = Gradient(NightLight, new Color(1f, 0.94f, 0.82f), new Color(1f, 0.97f, 0.9f));
        cycle.maxIntensity = 1.45f;
        cycle.minIntensity = 0f;
        cycle.maxAmbient = 0.72f;
        cycle.minAmbient = 0.45f;
        cycle.nightDayFogColor = Gradient(NightFog, HuntEnvironment.FogColor, new Color(0.74f, 0.82f, 0.9f));
        cycle.fogDensityCurve = AnimationCurve.Linear(0f, 0.0032f, 1f, 0.0018f);
        cycle.dayDuration = DayDuration;
        cycle.nightDuration = NightDuration;
        if (water != null && water.SharedMaterial != null)
        {
            Color day = water.SharedMaterial.Color;
            cycle.waterRenderer = water;
            cycle.colorName = "_Color";
            cycle.dayColor = day;
            cycle.nightColor = new Color(day.R * 0.15f, day.G * 0.15f, day.B * 0.2f, day.A);
        }
        sun.GameObject.AddComponent<EnvironmentController>().cloudSpeed = 0.6f;
        return cycle;
    }

    // Night below 0, the dressed afternoon at 0.72, a brighter noon at 1.
    private static Gradient Gradient(Color night, Color afternoon, Color noon)
    {
        var gradient = new Gradient();
        gradient.SetKeys(new[] { new GradientColorKey(night, 0f), new GradientColorKey(afternoon, 0.72f), new GradientColorKey(noon, 1f) },
            new[] { new GradientAlphaKey(1f, 0f) });
        return gradient;
    }
}
