/*
 * Moves a camera object across a water level and checks when the underwater look replaces the
 * sun's colour and intensity and the reflection intensity, and when the old look returns. One test
 * gives the UnderWater watcher a controller whose water lies at height 5, the other gives it none.
 * A moved camera is noticed only in the host's steps, so each move is followed by two of them.
 */
namespace Game.Tests;

public sealed class UnderWaterTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void CrossingTheWaterLevelSwitchesTheLookBothWays()
    {
        RenderSettings.ReflectionIntensity = 0.8f;
        var water = new GameObject("water");
        water.Transform.Position = new Vector3(0, 5, 0);
        var sunObject = new GameObject("sun");
        Light sun = sunObject.AddComponent<Light>();
        sun.Color = Color.White;
        sun.Intensity = 1.2f;
        var root = new GameObject("under water look");
        // Inactive while the fields are filled, so the controller wakes with its water transform,
        // sun and config in place.
        root.SetActive(false);
        var look = root.AddComponent<UnderWaterController>();
        look.waterTransform = water.Transform;
        look.sun = sun;
        look.underwaterConfig = new UnderWaterController.GraphicConfig { sunColor = Color.Blue, sunIntencity = 0.3f, reflectionIntensity = 0.1f };
        root.SetActive(true);

        var eye = new GameObject("camera");
        eye.Transform.Position = new Vector3(0, 6, 0);
        var watcher = eye.AddComponent<UnderWater>();
        Assert.Equal(5f, watcher.waterLevel);
        Assert.False(watcher.isUnderWater);

        eye.Transform.Position = new Vector3(0, 4, 0);
        host.Step(2);
        Assert.True(watcher.isUnderWater);
        Assert.Equal(Color.Blue, sun.Color);
        Assert.Equal(0.1f, RenderSettings.ReflectionIntensity);

        eye.Transform.Position = new Vector3(0, 6, 0);
        host.Step(2);
        // The look to come back is the one in force before the dive: white, 1.2 and 0.8.
        Assert.Equal(Color.White, sun.Color);
        Assert.Equal(1.2f, sun.Intensity);
        Assert.Equal(0.8f, RenderSettings.ReflectionIntensity);
    }

    [Fact]
    public void WithoutAControllerTheLevelIsZeroAndNoLookIsApplied()
    {
        var eye = new GameObject("camera");
        eye.Transform.Position = new Vector3(0, -1, 0);
        var watcher = eye.AddComponent<UnderWater>();
        Assert.True(watcher.isUnderWater);
        eye.Transform.Position = new Vector3(0, 1, 0);
        host.Step(2);
        // With no controller the step updates tempUnderwater for height 1, above level 0, while
        // isUnderWater keeps the value it got on waking.
        Assert.False(watcher.tempUnderwater);
        Assert.True(watcher.isUnderWater);
        host.AssertNoErrors();
    }
}
