/*
 * Builds a demonstration scene from code, with its meshes, textures and materials set up here.
 * Builder wraps Build in a scene builder, and Build runs the steps in turn, each adding its own
 * objects. The terrain step returns the height field, which later steps query for the surface
 * height at their x and z, so it has to run before them. The steps also share literal coordinates:
 * the bowl, the lake, the tree clearings, the row of shapes and the camera's aim fit together only
 * while those numbers agree.
 */
namespace HuntingGround.Showcase;

/// <summary>
/// A small scene made in code that shows what the engine draws: lit terrain with fog and sky, static trees,
/// turning shapes, water with waves, a camp fire with particles and light, a rig running a clip, and a UI panel.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    private const float GroundSize = 128f;

    /// <summary>
    /// Makes a new builder on each read; the scene is filled only when that builder calls Build,
    /// and the argument it passes is ignored.
    /// </summary>
    public static SceneBuilder Builder => new DelegateSceneBuilder(Name, _ => Build());

    public static void Build()
    {
        SetUpEnvironment();
        HeightField ground = BuildTerrain();
        BuildTrees(ground);
        BuildShapes(ground);
        BuildWater();
        BuildCampFire(ground);
        BuildRunner(ground);
        BuildCamera(ground);
        // Needs SetUpEnvironment to have run, because the panel's fog toggle takes its first state
        // from RenderSettings.Fog.
        ShowcaseUI.Build();
    }

    private static void SetUpEnvironment()
    {
        var sunObject = new GameObject("Sun");
        sunObject.Transform.EulerAngles = new Vector3(45f, -35f, 0f);
        Light sun = sunObject.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.95f, 0.85f);
        sun.Intensity = 1.1f;
        RenderSettings.Sun = sun;
        RenderSettings.AmbientLight = new Color(0.42f, 0.47f, 0.55f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.72f, 0.8f, 0.88f);
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        // Exponential-squared fog leaves e^-(density × distance)² of a surface's own colour: about
        // 53 % at 100 units (e^-0.64) and 2 % at 250 (e^-4), so distant ground fades out well
        // before the camera's far plane at 600.
        RenderSettings.FogDensity = 0.008f;
        var sky = new Material(ShaderKind.Sky, "Sky");
        sky.SetColor(MaterialProperties.SkyTint, new Color(0.28f, 0.5f, 0.86f));
        sky.SetColor(MaterialProperties.GroundColor, new Color(0.78f, 0.85f, 0.92f));
        sky.SetFloat(MaterialProperties.AtmosphereThickness, 0.4f);
        RenderSettings.Skybox = sky;
    }

    private static HeightField BuildTerrain()
    {
        var field = new HeightField(129, GroundSize);
        field.SetHeights((x, z) =>
        {
            float hills = 6f * ProceduralTextures.FractalNoise(x / GroundSize, z / GroundSize, 11, 3, 4);
            // Lowers the ground by 2.5 within 14 units of (88, 70) to make the lake's bed.
            // BuildWater centres its surface on the same point and BuildTrees keeps clear of it,
            // so move all three together.
            float bowl = Vector2.Distance(new Vector2(x, z), new Vector2(88f, 70f)) < 14f ? -2.5f : 0f;
            return hills + bowl;
        });
        var grass = new Material(ShaderKind.Lit, "Ground") { MainTexture = ProceduralTextures.Noise(128, new Color(0.78f, 0.78f, 0.72f), Color.White, 3, 16) };
        // The callback colours the ground from position and normal, so one material serves all the
        // chunks.
        Mesh[] chunks = TerrainMeshes.BuildChunks(field, 64, (p, n) =>
        {
            Color low = new(0.3f, 0.52f, 0.22f), high = new(0.55f, 0.5f, 0.33f);
            // Height sets the base colour: at Y 1 the factor is 0 (green), at 3.5 it is 0.5, and
            // at 6 it reaches 1 (dry brown).
            Color c = Color.Lerp(low, high, (p.Y - 1f) / 5f);
            // Slope is blended in last, so it wins over height: level ground (n.Y 1) keeps its
            // colour, n.Y 0.9 is 40 % grey-brown, and n.Y 0.75 reaches the full rock colour.
            return Color.Lerp(c, new Color(0.45f, 0.42f, 0.38f), (1f - n.Y) * 4f);
        });
        var root = new GameObject("Terrain") { IsStatic = true };
        foreach (Mesh chunk in chunks)
        {
            var go = new GameObject(chunk.Name) { IsStatic = true };
            go.Transform.SetParent(root.Transform, false);
            go.AddComponent<MeshFilter>().SharedMesh = chunk;
            go.AddComponent<MeshRenderer>().SharedMaterial = grass;
        }
        return field;
    }

    private static void BuildTrees(HeightField ground)
    {
        // The parts carry their own colours into a single merged mesh, so a tree needs just one
        // renderer and one material, and all the pines share both.
        Mesh tree = MeshTools.Merge("Pine",
            (Primitives.Cylinder(0.25f, 2f, 8), MeshTools.Placement(new Vector3(0f, 1f, 0f)), new Color32(110, 78, 50, 255)),
            (Primitives.Cone(1.6f, 4f, 10), MeshTools.Placement(new Vector3(0f, 3.6f, 0f)), new Color32(40, 95, 45, 255)),
            (Primitives.Cone(1.2f, 3f, 10), MeshTools.Placement(new Vector3(0f, 5.2f, 0f)), new Color32(48, 110, 52, 255)));
        var bark = new Material(ShaderKind.Lit, "Tree");
        // The fixed seed gives the same wood on every run. The draws form one sequence, so adding,
        // removing or reordering one moves the trees after it.
        var rng = new System.Random(5);
        for (int i = 0; i < 60; i++)
        {
            // Keeps x within 10 to 118 and z within 30 to 120, inside the 128-unit ground and
            // beyond the camera, which stands at z 8.
            float x = 10f + ((float)rng.NextDouble() * 108f), z = 30f + ((float)rng.NextDouble() * 90f);
            // Leaves two clearings: 17 units round the lake, 3 more than the bowl's radius, and 14
            // round (64, 30), which covers the row of shapes (x 54 to 74) and the camp fire at
            // (66, 22). A rejected spot is not drawn again, so 60 is the upper limit, and it skips
            // the scale draw below.
            if (Vector2.Distance(new Vector2(x, z), new Vector2(88f, 70f)) < 17f || Vector2.Distance(new Vector2(x, z), new Vector2(64f, 30f)) < 14f) continue;
            var go = new GameObject("Pine") { IsStatic = true };
            // Sinks the trunk by 0.1 so that its base does not show a gap on sloping ground.
            go.Transform.Position = new Vector3(x, ground.GetSurfaceHeight(x, z) - 0.1f, z);
            go.Transform.LocalScale = new Vector3(0.8f + ((float)rng.NextDouble() * 0.6f));
            go.AddComponent<MeshFilter>().SharedMesh = tree;
            go.AddComponent<MeshRenderer>().SharedMaterial = bark;
        }
    }

    private static void BuildShapes(HeightField ground)
    {
        (Mesh Mesh, Color Color)[] shapes =
        {
            (Primitives.Box(1.6f), new Color(0.8f, 0.3f, 0.25f)),
            (Primitives.Sphere(0.9f, 24), new Color(0.25f, 0.45f, 0.85f)),
            (Primitives.Capsule(0.6f, 2f, 20), new Color(0.9f, 0.75f, 0.25f)),
            (Primitives.Cylinder(0.7f, 1.6f, 20), new Color(0.6f, 0.35f, 0.75f)),
            (Primitives.Cone(0.9f, 1.8f, 20), new Color(0.95f, 0.55f, 0.2f)),
        };
        for (int i = 0; i < shapes.Length; i++)
        {
            // Spaces the five shapes from x 54 to 74, centred on 64, the camera's own x.
            float x = 54f + (i * 5f), z = 30f;
            var go = new GameObject(shapes[i].Mesh.Name);
            go.Transform.Position = new Vector3(x, ground.GetSurfaceHeight(x, z) + 1.3f, z);
            go.AddComponent<MeshFilter>().SharedMesh = shapes[i].Mesh;
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, shapes[i].Mesh.Name) { Color = shapes[i].Color };
            // Gives each shape its own speed, from 20 degrees a second for the box to 60 for the
            // cone.
            go.AddComponent<Spinner>().DegreesPerSecond = 20f + (i * 10f);
        }
    }

    private static void BuildWater()
    {
        var water = new Material(ShaderKind.Water, "Water") { Color = new Color(0.2f, 0.42f, 0.6f, 0.75f) };
        water.SetFloat(MaterialProperties.WaveHeight, 0.08f);
        var go = new GameObject("Lake");
        // The water level is fixed, not taken from the ground, so water shows only where the
        // terrain lies below 2.2. Inside the bowl that means hills lower than 4.7, since 2.5 is
        // taken off there.
        go.Transform.Position = new Vector3(88f, 2.2f, 70f);
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.Plane(30f, 30);
        go.AddComponent<MeshRenderer>().SharedMaterial = water;
    }

    private static void BuildCampFire(HeightField ground)
    {
        const float x = 66f, z = 22f;
        var fire = new GameObject("Camp fire");
        fire.Transform.Position = new Vector3(x, ground.GetSurfaceHeight(x, z), z);
        var logs = new GameObject("Logs");
        logs.Transform.SetParent(fire.Transform, false);
        logs.AddComponent<MeshFilter>().SharedMesh = MeshTools.Merge("Logs",
            (Primitives.Cylinder(0.12f, 1.2f, 8), MeshTools.Placement(new Vector3(0f, 0.1f, 0f), Rotation.Euler(90f, 30f, 0f), Vector3.One), new Color32(90, 60, 40, 255)),
            (Primitives.Cylinder(0.12f, 1.2f, 8), MeshTools.Placement(new Vector3(0f, 0.1f, 0f), Rotation.Euler(90f, -40f, 0f), Vector3.One), new Color32(80, 55, 35, 255)));
        logs.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, "Logs");
        var flames = new GameObject("Flames");
        flames.Transform.SetParent(fire.Transform, false);
        flames.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        // Pitches the emitter a quarter turn so that its cone points upwards instead of along the
        // ground.
        flames.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        ParticleSystem ps = flames.AddComponent<ParticleSystem>();
        // With lifetimes of 0.6 to 1.1 seconds, 40 particles a second keeps roughly 34 alive at
        // once (40 × 0.85).
        ps.EmissionRate = 40f;
        ps.StartLifetimeMin = 0.6f;
        ps.StartLifetimeMax = 1.1f;
        ps.StartSpeedMin = 0.8f;
        ps.StartSpeedMax = 1.6f;
        ps.StartSizeMin = 0.35f;
        ps.StartSizeMax = 0.6f;
        ps.ConeAngle = 15f;
        ps.ShapeRadius = 0.25f;
        ps.StartColor = new Color(1f, 0.55f, 0.15f);
        ps.SizeOverLifetime = new Vector2(1f, 0.2f);
        // Ends at zero alpha, so flames fade out instead of vanishing abruptly.
        ps.ColorOverLifetimeEnd = new Color(0.6f, 0.1f, 0.05f, 0f);
        ps.Material = new Material(ShaderKind.Particles, "Flame") { MainTexture = ProceduralTextures.RadialGradient(32, Color.White, new Color(1f, 1f, 1f, 0f)) };
        var glow = new GameObject("Fire light");
        glow.Transform.SetParent(fire.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Light light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.6f, 0.3f);
        light.Range = 9f;
        // The brightness is set on the Flicker, not on the light itself.
        glow.AddComponent<Flicker>().BaseIntensity = 2.5f;
    }

    private static void BuildRunner(HeightField ground)
    {
        var rig = new GameObject("Runner");
        var bodyBone = new GameObject("Body");
        bodyBone.Transform.SetParent(rig.Transform, false);
        bodyBone.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var color = new Color32(150, 105, 60, 255);
        SkinnedMeshRenderer smr = rig.AddComponent<SkinnedMeshRenderer>();
        smr.SharedMaterial = new Material(ShaderKind.Lit, "Hide");
        smr.AddBone(bodyBone.Transform, MeshTools.Merge("Body",
            (Primitives.Capsule(0.35f, 1.6f, 12), MeshTools.Placement(Vector3.Zero, Rotation.Euler(90f, 0f, 0f), Vector3.One), color),
            (Primitives.Sphere(0.25f, 12), MeshTools.Placement(new Vector3(0f, 0.45f, 0.85f)), color)));
        // The curves below address bones by their path under the rig, such as "Body/FrontLeft", so
        // renaming or reparenting a bone means changing its path too.
        var clip = new AnimationClip("Run", 0.6f, WrapMode.Loop);
        string[] legs = { "FrontLeft", "FrontRight", "BackLeft", "BackRight" };
        for (int i = 0; i < legs.Length; i++)
        {
            var leg = new GameObject(legs[i]);
            leg.Transform.SetParent(bodyBone.Transform, false);
            // Even indices go left and the first two in front, so the order of the names matters:
            // BackLeft (2) lands at (-0.2, -0.1, -0.55).
            leg.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.2f : 0.2f, -0.1f, i < 2 ? 0.55f : -0.55f);
            // Shifts the cylinder down by half its length, so the leg hangs from its bone and
            // swings from the hip.
            smr.AddBone(leg.Transform, MeshTools.Transformed(MeshTools.Colored(Primitives.Cylinder(0.07f, 0.9f, 8), color), MeshTools.Placement(new Vector3(0f, -0.45f, 0f))));
            // Pairs the diagonal legs as in a trot: FrontLeft and BackRight start at 35 degrees
            // while the other two start at -35. First and last keys match, so the loop has no
            // jump.
            float phase = (i == 0 || i == 3) ? 1f : -1f;
            clip.Curve("Body/" + legs[i]).SetEulerRotations(new[] { 0f, 0.3f, 0.6f },
                new[] { new Vector3(35f * phase, 0f, 0f), new Vector3(-35f * phase, 0f, 0f), new Vector3(35f * phase, 0f, 0f) });
        }
        // The body rises 0.1 twice per cycle, at 0.15 and 0.45, when the legs pass the vertical.
        // The keys hold whole local positions, so their 1.1 must follow the bone's rest height
        // above.
        clip.Curve("Body").SetPositions(new[] { 0f, 0.15f, 0.3f, 0.45f, 0.6f },
            new[] { new Vector3(0f, 1.1f, 0f), new Vector3(0f, 1.2f, 0f), new Vector3(0f, 1.1f, 0f), new Vector3(0f, 1.2f, 0f), new Vector3(0f, 1.1f, 0f) });
        Engine.Animation.Animation player = rig.AddComponent<Engine.Animation.Animation>();
        player.AddClip(clip);
        player.Clip = clip;
        player.CullingType = AnimationCullingType.BasedOnRenderers;
        CircleRunner runner = rig.AddComponent<CircleRunner>();
        // The circle spans z 35 to 49, which keeps it behind the row of shapes at z 30.
        runner.Centre = new Vector3(64f, 0f, 42f);
        runner.Radius = 7f;
        runner.Ground = ground;
    }

    private static void BuildCamera(HeightField ground)
    {
        var go = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        go.Transform.Position = new Vector3(64f, ground.GetSurfaceHeight(64f, 8f) + 5f, 8f);
        go.Transform.LookAt(new Vector3(66f, 3f, 40f));
        Camera cam = go.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 600f;
        go.AddComponent<AudioListener>();
    }
}
