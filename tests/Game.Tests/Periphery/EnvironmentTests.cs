/*
 * Checks the small scenery components: render queue copies, scrolling water, camera cull
 * distances, the turning sky, the colour cycle and emissive materials. Several of them work on a
 * private copy of a shared material, so the tests hold the source, step the host and compare the
 * two. Drawn builds a renderer and Queued adds a MaterialRenderQueue to it. Objects are configured
 * while inactive because the components read their fields when enabled.
 */
namespace Game.Tests;

public sealed class EnvironmentTests : IDisposable
{
    private const float Frame = 0.1f;

    private readonly TestHost host = new(Frame);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Pass active as false when more components have to be added and set up before the first
    /// enable.
    /// </summary>
    private static MeshRenderer Drawn(string name, Material material, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        if (active) go.SetActive(true);
        return renderer;
    }

    /// <summary>
    /// Each call adds another component, so calling it twice on one renderer leaves two of them on
    /// the object.
    /// </summary>
    private static MaterialRenderQueue Queued(MeshRenderer renderer, int queue)
    {
        renderer.GameObject.SetActive(false);
        MaterialRenderQueue component = renderer.GameObject.AddComponent<MaterialRenderQueue>();
        component.renderQueue = queue;
        renderer.GameObject.SetActive(true);
        return component;
    }

    [Fact]
    public void RenderersOfOneMaterialAndQueueShareOneCopyUntilTheLastGoes()
    {
        var glass = new Material(ShaderKind.Lit, "Glass");
        MeshRenderer a = Drawn("A", glass), b = Drawn("B", glass);
        Queued(a, 3000);
        Queued(b, 3000);
        Material copy = a.SharedMaterial!;
        Assert.NotSame(glass, copy);
        Assert.Same(copy, b.SharedMaterial);
        Assert.Equal(3000, copy.RenderQueue);
        Assert.Equal(1, MaterialRenderQueue.CopyCount);

        Object.Destroy(a.GameObject);
        host.Step();
        // A destroyed object converts to false, so this asserts that the copy is still alive while
        // B uses it. Destruction is checked after a step because it is not immediate.
        Assert.True(copy);
        Assert.Equal(1, MaterialRenderQueue.CopyCount);

        Object.Destroy(b.GameObject);
        host.Step();
        Assert.False(copy);
        Assert.Equal(0, MaterialRenderQueue.CopyCount);
    }

    [Fact]
    public void ACopyForAnotherQueueIsMadeFromTheSourceNotFromTheCopy()
    {
        var glass = new Material(ShaderKind.Lit, "Glass");
        glass.SetColor("_Color", Color.Red);
        MeshRenderer renderer = Drawn("A", glass);
        Queued(renderer, 3000);
        Material first = renderer.SharedMaterial!;
        // Tinting the first copy blue tells the two possible sources apart: red in the second copy
        // means it was made from glass.
        first.SetColor("_Color", Color.Blue);

        Queued(renderer, 2500);
        Material second = renderer.SharedMaterial!;
        Assert.NotSame(first, second);
        Assert.Equal(2500, second.RenderQueue);
        Assert.Equal(Color.Red, second.GetColor("_Color"));
        // Both components are still on the object, so both copies stay counted.
        Assert.Equal(2, MaterialRenderQueue.CopyCount);
    }

    [Fact]
    public void EnablingAgainDoesNotCountTwice()
    {
        var glass = new Material(ShaderKind.Lit, "Glass");
        MeshRenderer renderer = Drawn("A", glass);
        Queued(renderer, 3000);
        Material copy = renderer.SharedMaterial!;
        // If enabling again added a second use, the single destroy below would not bring the count
        // to zero and the copy would stay alive.
        renderer.GameObject.SetActive(false);
        renderer.GameObject.SetActive(true);
        Assert.Same(copy, renderer.SharedMaterial);
        Object.Destroy(renderer.GameObject);
        host.Step();
        Assert.False(copy);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 7.5f)]
    [InlineData(5f, 15f)]
    [InlineData(7.5f, 7.5f)]
    [InlineData(10f, 0f)]
    [InlineData(12.5f, 7.5f)]
    public void WaterOffsetRisesToFifteenInFiveSecondsAndFallsBack(float seconds, float offset)
    {
        // The argument grows by 3 per second and folds back at 15. At 7.5 s it is 22.5, giving 30
        // - 22.5 = 7.5; at 12.5 s it is 37.5, which is 7.5 into the next round.
        Assert.Equal(offset, WaterScript.PingPong(seconds * 3f), 4);
    }

    [Fact]
    public void WaterScrollsItsOwnCopyAndLeavesTheSharedMaterialAlone()
    {
        var lake = new Material(ShaderKind.Water, "Lake");
        MeshRenderer renderer = Drawn("Water", lake, active: false);
        // The lake sits in slot 1 behind another material, so the script has to honour
        // materialIndex and not just take the first slot.
        renderer.SharedMaterials = new Material?[] { new Material(ShaderKind.Lit, "Shore"), lake };
        WaterScript script = renderer.GameObject.AddComponent<WaterScript>();
        script.materialIndex = 1;
        renderer.GameObject.SetActive(true);

        host.Step(25);
        Material own = script.WaterMaterial!;
        Assert.NotSame(lake, own);
        Assert.Same(own, renderer.GetMaterial(1));
        Assert.Equal(Vector2.Zero, lake.GetTextureOffset("_MainTex"));
        float p = WaterScript.PingPong(Time.GameTime * 3f);
        Assert.Equal(new Vector2(p, p), own.GetTextureOffset("_MainTex"));
        // 25 frames are about 2.5 s, and 2.5 * 3 = 7.5. The range also guards against an offset
        // that never moved, which the comparison above could miss if game time stood still.
        Assert.InRange(p, 7f, 8f);

        host.Step(5);
        Assert.Same(own, script.WaterMaterial);
        Object.Destroy(renderer.GameObject);
        host.Step();
        // The script owns its copy, so the copy must go when the object does.
        Assert.False(own);
    }

    [Fact]
    public void WaterWithoutTheSlotDoesNothing()
    {
        MeshRenderer renderer = Drawn("Water", new Material(ShaderKind.Water), active: false);
        // The renderer has one material, so slot 3 is out of range; the script must stay idle
        // without logging an error.
        renderer.GameObject.AddComponent<WaterScript>().materialIndex = 3;
        renderer.GameObject.SetActive(true);
        host.Step(3);
        Assert.Null(renderer.GameObject.GetComponent<WaterScript>()!.WaterMaterial);
        host.AssertNoErrors();
    }

    [Fact]
    public void LayerDistancesApplyByMaskAndTheLaterEntryWins()
    {
        var go = new GameObject("Camera");
        go.SetActive(false);
        Camera camera = go.AddComponent<Camera>();
        float[] start = new float[Camera.LayerCount];
        // Layer 20 is in neither mask, so its earlier value must survive. Layer 12 is in both, and
        // the second entry's 120 replaces 300.
        start[20] = 77f;
        camera.LayerCullDistances = start;
        LayerCullDistances cull = go.AddComponent<LayerCullDistances>();
        cull.layerDistances.Add(new LayerCullDistances.LayerDistance { mask = (1 << 0) | (1 << 12), distance = 300f });
        cull.layerDistances.Add(new LayerCullDistances.LayerDistance { mask = 1 << 12, distance = 120f });
        go.SetActive(true);

        float[] distances = camera.LayerCullDistances;
        Assert.Equal(300f, distances[0]);
        Assert.Equal(120f, distances[12]);
        Assert.Equal(77f, distances[20]);
        Assert.Equal(0f, distances[11]);
    }

    [Fact]
    public void SkyTurnsOnACopyAndTheSharedSkyStaysAsItWas()
    {
        var sky = new Material(ShaderKind.Sky, "Sky");
        RenderSettings.Skybox = sky;
        var go = new GameObject("Environment");
        go.SetActive(false);
        EnvironmentController environment = go.AddComponent<EnvironmentController>();
        environment.cloudSpeed = 100f;
        go.SetActive(true);
        Material copy = RenderSettings.Skybox!;
        Assert.NotSame(sky, copy);
        Assert.Same(copy, environment.skybox);

        host.Step(50);
        // 50 frames of 0.1 s at 100 degrees per second make 500, which wraps to 140.
        Assert.Equal(140f, copy.GetFloat(EnvironmentController.RotationId), 2);
        Assert.Equal(0f, sky.GetFloat(EnvironmentController.RotationId));

        go.SetActive(false);
        go.SetActive(true);
        // Enabling again must keep the existing copy; copying once more would replace the skybox.
        Assert.Same(copy, RenderSettings.Skybox);
    }

    [Fact]
    public void ColourRunsThroughTheGradientAndStartsOver()
    {
        var go = new GameObject("Logo");
        go.SetActive(false);
        Image image = go.AddComponent<Image>();
        ColorRandomizer randomizer = go.AddComponent<ColorRandomizer>();
        // Black to white makes the red channel equal to the position in the gradient, so the test
        // can read the timer from the colour.
        randomizer.randomColorGradient.SetKeys(new[] { new GradientColorKey(Color.Black, 0f), new GradientColorKey(Color.White, 1f) },
                                               new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        randomizer.changeSpeed = 0.25f;
        go.SetActive(true);
        host.Step(3);
        // Each frame advances by 0.25 * 0.1 = 0.025, and the colour is one advance behind the
        // frame count: two advances after three frames, four after five.
        Assert.Equal(0.05f, image.Color.R, 3);
        host.Step(2);
        Assert.Equal(0.1f, image.Color.R, 3);
        host.Step(40);
        // 45 frames would reach about 1.1 without wrapping, so a value below 1 shows the timer
        // started over.
        Assert.InRange(randomizer.timer, 0f, 0.999f);
    }

    [Fact]
    public void EmissiveRendererGivesItsOwnCopyUnlessShared()
    {
        var lamp = new Material(ShaderKind.Lit, "Lamp");
        MeshRenderer own = Drawn("Own", lamp, active: false);
        EmitRenderer ownEmit = own.GameObject.AddComponent<EmitRenderer>();
        own.GameObject.SetActive(true);
        MeshRenderer shared = Drawn("Shared", lamp, active: false);
        EmitRenderer sharedEmit = shared.GameObject.AddComponent<EmitRenderer>();
        sharedEmit.useSharedMaterial = true;
        shared.GameObject.SetActive(true);

        Assert.Same(lamp, sharedEmit.material);
        Material? copy = ownEmit.material;
        Assert.NotNull(copy);
        Assert.NotSame(lamp, copy);
        // The renderer has a single slot, so index 4 gives null and logs one warning.
        ownEmit.materialIndex = 4;
        Assert.Null(ownEmit.material);
        Assert.Single(host.Log.Warnings);
    }
}
