/*
 * Checks that a running scene of sky, water, lamps, clouds and two music players allocates no
 * managed memory per frame. The test builds the scene, steps it past its start-up work, then
 * compares this thread's allocated bytes before and after 300 more frames.
 */
namespace Game.Tests;

public sealed class EnvironmentCostTests : IDisposable
{
    private readonly TestHost host = new(1f / 30f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void SkyWaterAndMusicRunWithoutAllocating()
    {
        RenderSettings.Skybox = new Material(ShaderKind.Sky, "Sky");
        var lake = new GameObject("Lake");
        lake.SetActive(false);
        lake.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Water, "Water");
        lake.AddComponent<WaterScript>();
        lake.SetActive(true);

        // Twenty lamps with separate materials give the emission update real work; the last
        // assertion confirms the cycle collected them.
        for (int i = 0; i < 20; i++)
        {
            var window = new GameObject("Window " + i);
            window.SetActive(false);
            window.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, "Lamp");
            window.AddComponent<EmitRenderer>();
            window.SetActive(true);
        }

        var sun = new GameObject("Sun");
        sun.SetActive(false);
        sun.AddComponent<Light>();
        DayTimeCycle cycle = sun.AddComponent<DayTimeCycle>();
        cycle.waterRenderer = lake.GetComponent<MeshRenderer>();
        cycle.projectorMaterials = new Material?[] { new(ShaderKind.Transparent, "Projector") };
        sun.SetActive(true);
        new GameObject("Clouds").AddComponent<EnvironmentController>();

        var music = new GameObject("Music");
        music.SetActive(false);
        music.AddComponent<AudioSource>().PlayOnAwake = false;
        // A 600 s clip, like the 60 s loop below, outlasts the 12 s run, so no track ends while
        // memory is measured.
        music.AddComponent<MusicPlayer>().playlist = new() { AudioClip.Create("long", new float[100 * 600], 1, 100) };
        music.SetActive(true);
        var background = new GameObject("Background music");
        background.SetActive(false);
        background.AddComponent<AudioSource>().PlayOnAwake = false;
        background.AddComponent<StaticSoundManager>().musicLoop = new() { AudioClip.Create("loop", new float[100 * 60], 1, 100) };
        background.SetActive(true);

        // Two seconds of warm-up keep first-use allocations out of the measurement.
        host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(20, cycle.emitMaterials.Count);
    }
}
