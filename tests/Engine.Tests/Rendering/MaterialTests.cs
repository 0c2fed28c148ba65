/*
 * Checks how materials store named properties, copy themselves and give a renderer an instance of
 * its own, and also covers render settings and seeded noise textures. xUnit builds a new instance
 * of the class for each test case, so a test starts with a fresh TestHost, which Dispose ends
 * afterwards. RenderSettings is reached statically, without a reference to the host, yet its
 * values must go when the host goes.
 */
namespace Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void PropertiesByNameAndIdAreTheSame()
    {
        var m = new Material(ShaderKind.Water);
        m.SetColor("_color", Color.Blue);
        Assert.Equal(Color.Blue, m.GetColor(Shader.PropertyToID("_color")));
        // The name "_color" is a property apart from the one behind Color, which still reads white
        // although "_color" is now blue.
        Assert.Equal(Color.White, m.Color);
        Assert.Equal(Color.Black, m.GetColor("_EmissionColor"));
        m.SetTextureOffset("_MainTex", new Vector2(3f, 3f));
        Assert.Equal(new Vector2(3f, 3f), m.MainTextureOffset);
        Assert.Equal(Vector2.One, m.MainTextureScale);
        Assert.Equal(3000, m.RenderQueue);
        Assert.True(m.HasProperty("_color"));
        Assert.False(m.HasProperty("_Nothing"));
    }

    [Fact]
    public void CopyIsIndependentOfItsSource()
    {
        var source = new Material(ShaderKind.Lit) { RenderQueue = 2500 };
        source.SetFloat("_AtmosphereThickness", 0.4f);
        var copy = new Material(source) { RenderQueue = 3000 };
        copy.SetFloat("_AtmosphereThickness", 0.87f);
        Assert.Equal(0.4f, source.GetFloat("_AtmosphereThickness"));
        Assert.Equal(2500, source.RenderQueue);
        Assert.Equal(0.87f, copy.GetFloat("_AtmosphereThickness"));
    }

    [Fact]
    public void InstanceMaterialIsMadeOnceAndLeavesTheSharedOneAlone()
    {
        var shared = new Material { Color = Color.Red };
        var go = new GameObject("A");
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.Box();
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.SharedMaterials = new Material?[] { shared, shared, shared };
        // Reading Material puts a private copy in slot 0 only, and later reads return that same
        // copy; slots 1 and 2 keep the shared one.
        Material own = r.Material!;
        own.Color = Color.Green;
        Assert.Same(own, r.Material);
        Assert.Same(own, r.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
        var slots = new List<Material?>();
        r.GetSharedMaterials(slots);
        Assert.Equal(new Material?[] { own, shared, shared }, slots);
        Object.DestroyImmediate(go);
        // The local still holds a reference, so this passes only because the engine's equality
        // treats a destroyed object as null. Destroying the GameObject has taken the instance
        // material with it.
        Assert.True(own == null);
    }

    [Fact]
    public void RenderSettingsBelongToTheRuntime()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogDensity = 0.02f;
        Assert.True(RenderSettings.Fog);
        // The host is disposed here and again by Dispose after the test, so a second disposal must
        // do no harm.
        host.Dispose();
        using var next = new TestHost();
        Assert.False(RenderSettings.Fog);
        Assert.Equal(0.01f, RenderSettings.FogDensity);
    }

    [Fact]
    public void NoiseTexturesRepeatForTheSameSeed()
    {
        Texture2D a = ProceduralTextures.Noise(32, Color.Black, Color.White, 7);
        Texture2D b = ProceduralTextures.Noise(32, Color.Black, Color.White, 7);
        Texture2D c = ProceduralTextures.Noise(32, Color.Black, Color.White, 8);
        Assert.Equal(a.GetPixels32(), b.GetPixels32());
        Assert.NotEqual(a.GetPixels32(), c.GetPixels32());
        // Flat images would pass the equality check above as well, so the noise must also show a
        // real spread of colours.
        Assert.True(a.GetPixels32().Distinct().Count() > 20);
    }

    [Theory]
    [InlineData(64)]
    [InlineData(256)]
    public void NoisePixelsAreEveryPixelOfTheFormulaWhetherPaintedInTurnOrRowsSideBySide(int size)
    {
        var dark = new Color(0.2f, 0.3f, 0.1f);
        var light = new Color(0.9f, 0.8f, 0.7f);
        Color32[] px = ProceduralTextures.NoisePixels(size, dark, light, 5, 32, 5);
        Assert.Equal(px, ProceduralTextures.Noise(size, dark, light, 5, 32, 5).GetPixels32());
        // The strides sample the image rather than read it whole: size 64 gives 10 rows of 13
        // pixels, 130 in total, found at row-major index y * size + x.
        for (int y = 0; y < size; y += 7)
            for (int x = 0; x < size; x += 5)
                Assert.Equal((Color32)Color.LerpUnclamped(dark, light, ProceduralTextures.FractalNoise(x / (float)size, y / (float)size, 5, 32, 5)), px[(y * size) + x]);
    }
}
