/*
 * Loads the hunt scene and reads its light from the DayTimeCycle object and RenderSettings, first
 * as the hunt opens and then with the sun turned below the horizon. The constructor registers the
 * scenes so that LoadScene can find the hunt. A few frames are stepped after each load or change
 * before anything is read, since the cycle applies its values as the scene runs.
 */
using Content.Hunt;
using Content.Scenes;

namespace Game.Tests.Content;

/// <summary>The hunting ground's day and night: the hunt opens in the light it is dressed for, and the night darkens it.</summary>
public sealed class HuntDaylightTests : IDisposable
{
    private readonly TestHost host = new(1f / 60f);

    public HuntDaylightTests() => ContentScenes.Register();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheHuntOpensInTheAfternoonLightAndTheSunSinksSlowly()
    {
        host.LoadScene(ContentScenes.Hunt);
        host.Step(3);
        DayTimeCycle cycle = Object.FindObjectOfType<DayTimeCycle>()!;
        Light sun = cycle.GetComponent<Light>()!;
        Assert.Same(sun, RenderSettings.Sun);
        Assert.InRange(sun.Intensity, 0.95f, 1.15f);
        Assert.InRange(RenderSettings.FogDensity, 0.0018f, 0.0028f);
        Color fog = RenderSettings.FogColor;
        Assert.True(MathF.Abs(fog.B - HuntEnvironment.FogColor.B) < 0.05f, $"the fog is {fog}");

        // The dot product with straight down is the sine of the sun's elevation: 1 overhead, 0.5
        // at 30 degrees, 0 at the horizon and negative below it. A falling value therefore means a
        // sinking sun.
        float before = Vector3.Dot(sun.Transform.Forward, -Vector3.UnitY);
        host.RunSeconds(10f);
        float after = Vector3.Dot(sun.Transform.Forward, -Vector3.UnitY);
        Assert.True(after < before && before - after < 0.02f, $"the sun's height went from {before} to {after} in ten seconds");
        Assert.NotNull(Object.FindObjectOfType<EnvironmentController>()!.skybox);
        host.AssertNoErrors();
    }

    [Fact]
    public void AtNightTheSunIsOutTheWaterDarkensAndTheAmbientStaysDim()
    {
        host.LoadScene(ContentScenes.Hunt);
        host.Step(3);
        DayTimeCycle cycle = Object.FindObjectOfType<DayTimeCycle>()!;
        Material water = cycle.waterRenderer!.SharedMaterial!;
        // The day colour is kept before the sun is turned, because the same material is read again
        // for the night.
        Color dayWater = water.Color;
        // The sun well below the horizon.
        cycle.Transform.Rotation = Rotation.Euler(-40f, -40f, 0f);
        host.Step(2);
        Assert.Equal(0f, cycle.GetComponent<Light>()!.Intensity, 3);
        Assert.Equal(cycle.minAmbient, RenderSettings.AmbientIntensity, 3);
        Assert.True(RenderSettings.AmbientIntensity > 0f, "the night is pitch black");
        // Blue must fall below half its day value: from 0.6, say, to under 0.3.
        Assert.True(water.Color.B < dayWater.B * 0.5f, $"the water stays {water.Color} at night");
        host.AssertNoErrors();
    }
}
