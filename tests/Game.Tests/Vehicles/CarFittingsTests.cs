/*
 * Checks that a car's spot lights obey its low beam flag, and that its engine sound starts, climbs
 * in pitch and stops with control of the car. Both tests build a terrain and a car through
 * VehicleFixture, then fit the lights or the sound themselves. xUnit makes a new instance per
 * test, so each one gets its own host and disposes it.
 */
namespace Game.Tests.Vehicles;

using Platform.Vehicles;

/// <summary>The car's headlights and engine sound.</summary>
public sealed class CarFittingsTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private static Light Headlight(TovelCarController car, float x)
    {
        var go = new GameObject("Headlight");
        go.Transform.SetParent(car.Transform, false);
        go.Transform.LocalPosition = new Vector3(x, 1f, 2.2f);
        Light light = go.AddComponent<Light>();
        light.Type = LightType.Spot;
        car.Headlights.Add(light);
        return light;
    }

    [Fact]
    public void LowBeamFlagSwitchesTheSpotLights()
    {
        VehicleFixture.Terrain();
        TovelCarController car = VehicleFixture.Car(new Vector3(100f, 0.3f, 100f));
        Light left = Headlight(car, -0.6f), right = Headlight(car, 0.6f);
        // No host step lies between setting the flag and the assert, so the change has to reach
        // the lights at once, not on the next frame.
        car.LowBeamHeadlightsOn = false;
        Assert.False(left.Enabled || right.Enabled);
        car.LowBeamHeadlightsOn = true;
        Assert.True(left.Enabled && right.Enabled);
        car.LowBeamHeadlightsOn = false;
        Assert.False(left.Enabled || right.Enabled);
    }

    [Fact]
    public void EngineSoundPlaysWhileDrivenAndRisesWithTheRevs()
    {
        VehicleFixture.Terrain();
        TovelCarController car = VehicleFixture.Car(new Vector3(100f, 0.3f, 100f));
        car.CanControl = false;
        AudioSource sound = car.GameObject.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        // 4410 mono samples at 44100 Hz last 0.1 s, so a sound still playing after the 0.5 s run
        // below must be looping.
        sound.Clip = AudioClip.Create("engine", new float[4410], 1, 44100);
        car.EngineSound = sound;
        host.RunSeconds(1f);
        Assert.False(sound.IsPlaying);

        car.CanControl = true;
        host.RunSeconds(0.5f);
        Assert.True(sound.IsPlaying);
        Assert.True(sound.Loop);
        float idle = sound.Pitch;
        Assert.Equal(car.MinEnginePitch, idle, 2);
        car.Inputs = new TovelCarInput(1f, 0f, 0f, 0f);
        host.RunSeconds(1f);
        Assert.True(sound.Pitch > idle + 0.3f, $"pitch {sound.Pitch:F2} at {car.EngineRpm:F0} rpm");
        Assert.True(sound.Pitch <= car.MaxEnginePitch);

        car.CanControl = false;
        Assert.False(sound.IsPlaying);
    }
}
