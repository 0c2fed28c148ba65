/*
 * Checks how the height of the sun drives light, ambient, fog, sky, water and lamps, and how fast
 * the sun turns. Sun builds a small scene with one material for each role, and the tests step the
 * host and read the results from those materials, the light and the global RenderSettings. The day
 * factor, 0 at night and 1 at noon, links the sun's pitch to the other values.
 */
namespace Game.Tests;

public sealed class DayTimeCycleTests : IDisposable
{
    private const float Frame = 0.1f;

    private readonly TestHost host = new(Frame);
    private readonly Material water = new(ShaderKind.Water, "Water");
    private readonly Material sky = new(ShaderKind.Sky, "Sky");
    private readonly Material lamp = new(ShaderKind.Lit, "Lamp");
    private readonly Material projector = new(ShaderKind.Transparent, "Projector");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The lamp is enabled before the sun, so its emitter exists when the cycle starts. A skySpeed
    /// of 0 holds the sun still, which lets the height tests read exact values.
    /// </summary>
    private DayTimeCycle Sun(float pitch, float skySpeed = 0f)
    {
        RenderSettings.Skybox = sky;
        var waterObject = new GameObject("Lake");
        waterObject.AddComponent<MeshRenderer>().SharedMaterial = water;
        var lampObject = new GameObject("Window");
        lampObject.SetActive(false);
        lampObject.AddComponent<MeshRenderer>().SharedMaterial = lamp;
        // With the shared material in use, emission is written to the lamp field itself, where the
        // test reads it; a private copy would hide it.
        lampObject.AddComponent<EmitRenderer>().useSharedMaterial = true;
        lampObject.SetActive(true);

        var go = new GameObject("Sun");
        go.SetActive(false);
        go.AddComponent<Light>();
        DayTimeCycle cycle = go.AddComponent<DayTimeCycle>();
        cycle.skySpeed = skySpeed;
        cycle.waterRenderer = waterObject.GetComponent<MeshRenderer>();
        // The null slot checks that the cycle copes with a gap in the array.
        cycle.projectorMaterials = new Material?[] { projector, null };
        cycle.fogDensityCurve = AnimationCurve.Linear(0f, 0.02f, 1f, 0.01f);
        go.Transform.Rotation = Rotation.Euler(pitch, 0f, 0f);
        go.SetActive(true);
        return cycle;
    }

    /// <summary>
    /// The factor is (sin(pitch) + 0.2) / 1.2, held at 0 or above. At 30 degrees that is 0.7 / 1.2,
    /// and at -30 it is -0.3 / 1.2, which becomes 0. Intensity is three times the factor, and fog
    /// falls from 0.02 to 0.01 as it rises.
    /// </summary>
    public static TheoryData<float, float, float, float> Heights => new()
    {
        // pitch of the light (degrees below the horizon it points), day factor, light intensity, fog density
        { 90f, 1f, 3f, 0.01f },
        { 0f, 1f / 6f, 0.5f, 0.02f - 0.01f / 6f },
        { -30f, 0f, 0f, 0.02f },
        { 30f, 0.7f / 1.2f, 3f * 0.7f / 1.2f, 0.02f - 0.01f * 0.7f / 1.2f },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void SunHeightSetsLightAmbientFogAndReflections(float pitch, float factor, float intensity, float fogDensity)
    {
        DayTimeCycle cycle = Sun(pitch);
        host.Step();
        Light light = cycle.GetComponent<Light>()!;
        Assert.Equal(factor, cycle.DayFactor, 4);
        Assert.Equal(intensity, light.Intensity, 4);
        Assert.Equal(factor, RenderSettings.AmbientIntensity, 4);
        Assert.Equal(factor, RenderSettings.ReflectionIntensity, 4);
        Assert.Equal(fogDensity, RenderSettings.FogDensity, 4);
        Assert.Equal(cycle.nightDayColor.Evaluate(cycle.DayFactor), light.Color);
        Assert.Equal(light.Color, RenderSettings.AmbientLight);
        Assert.Equal(cycle.nightDayFogColor.Evaluate(cycle.DayFactor), RenderSettings.FogColor);
        // The thickness runs linearly from 0.87 at night to 0.4 at noon.
        Assert.Equal(0.87f + (0.4f - 0.87f) * factor, sky.GetFloat("_AtmosphereThickness"), 4);
    }

    [Theory]
    [InlineData(90f, 0f, 0f, 1f, 0f)]
    [InlineData(-30f, 0f, 0f, 0f, 1f)]
    public void WaterEmissionAndProjectorsFollowTheDay(float pitch, float r, float g, float waterBlue, float glow)
    {
        Sun(pitch);
        host.Step();
        Assert.Equal(new Color(r, g, waterBlue, 1f), water.GetColor("_color"));
        Assert.Equal(new Color(glow, glow, glow, 1f), lamp.GetColor("_EmissionColor"));
        Assert.Equal(new Color(glow, glow, glow, 1f), projector.GetColor("_Color"));
    }

    [Theory]
    // pitch, day or night, degrees turned per second about x
    [InlineData(45f, -3f)]
    [InlineData(-45f, -6f)]
    public void SunTurnsAtTheDayOrNightSpeed(float pitch, float perSecond)
    {
        DayTimeCycle cycle = Sun(pitch, skySpeed: 1f);
        Quaternion before = cycle.Transform.Rotation;
        host.Step(10);
        // Ten frames of 0.1 s make one second, so the sun turns by 3 or 6 degrees about its own x
        // axis.
        Quaternion expected = before * Rotation.Euler(perSecond * 10 * Frame, 0f, 0f);
        Assert.True(Rotation.Angle(expected, cycle.Transform.Rotation) < 0.01f, "turned " + Rotation.Angle(before, cycle.Transform.Rotation));
        Assert.Equal(new Vector3(-3f, 0f, 0f), cycle.dayRotateSpeed);
        Assert.Equal(new Vector3(-6f, 0f, 0f), cycle.nightRotateSpeed);
    }

    [Fact]
    public void AFullDayTakesTheDayAndNightDurations()
    {
        DayTimeCycle cycle = Sun(90f, skySpeed: 1f);
        float lowest = 1f;
        int nightFrames = 0, frames = 0;
        host.Step();
        // From noon back to noon. The day factor is above 0 while the light points less than asin(0.2) = 11.5
        // degrees above the horizon: 203 degrees at 3 per second by day, the other 157 at 6 per second by night.
        while (frames < 2000)
        {
            host.Step();
            frames++;
            lowest = MathF.Min(lowest, cycle.DayFactor);
            if (cycle.DayFactor == 0f) nightFrames++;
            // The run starts at noon, where the factor is already near 1. Skipping the first 100
            // frames, about 30 degrees of turning, keeps the loop from ending at once.
            if (frames > 100 && cycle.DayFactor > 0.9999f) break;
        }
        Assert.Equal(0f, lowest);
        // 203 / 3 is about 67.7 s and 157 / 6 about 26.2 s, together about 93.8 s. The range
        // leaves room for whole frames and for stopping just short of exact noon.
        Assert.InRange(frames * Frame, 93.3f, 94.4f);
        Assert.InRange(nightFrames * Frame, 25.8f, 26.6f);
    }
}
