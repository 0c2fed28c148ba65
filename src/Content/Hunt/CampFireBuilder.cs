/*
 * Builds one camp fire as a small tree of objects: a root carrying a trigger sphere, with the
 * logs, the flames and a point light as children. Build makes the whole tree and hands back the
 * root, taking the ground mesh from Logs and leaving the particles to AddFlames. The mesh and the
 * flame material are kept in static fields after the first fire, so a change to either shows on
 * every fire.
 */
using Content.Modeling;

namespace Content.Hunt;

/// <summary>A camp fire: crossed logs in a ring of stones, flames and sparks, and a warm light, on the interactive layer.</summary>
public static class CampFireBuilder
{
    public const float WarmthRadius = 1.6f;

    private static Mesh? logs;
    private static Material? flameMaterial;

    public static GameObject Build(string name, Vector3 position, Transform? parent)
    {
        var fire = new GameObject(name) { Layer = GameLayers.Interactive };
        if (parent is not null) fire.Transform.SetParent(parent, false);
        // Set after parenting, so the position holds in the world wherever the parent stands.
        fire.Transform.Position = position;
        var wood = new GameObject("Logs") { IsStatic = true, Layer = GameLayers.Interactive };
        wood.Transform.SetParent(fire.Transform, false);
        wood.AddComponent<MeshFilter>().SharedMesh = Logs();
        wood.AddComponent<MeshRenderer>().SharedMaterial = SceneryBuilder.Material;
        AddFlames(fire.Transform);
        // The warmth the hunter stands in; the stones and logs are low enough to step over.
        SphereCollider warmth = fire.AddComponent<SphereCollider>();
        warmth.IsTrigger = true;
        warmth.Radius = WarmthRadius;
        // Raised 0.8 with a radius of 1.6, the sphere reaches only about 1.39 out at ground level
        // (the root of 1.6² - 0.8²).
        warmth.Center = new Vector3(0f, 0.8f, 0f);
        var glow = new GameObject("Fire light") { Layer = GameLayers.Interactive };
        glow.Transform.SetParent(fire.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        Light light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.62f, 0.3f);
        light.Intensity = 2.2f;
        light.Range = 10f;
        return fire;
    }

    private static Mesh Logs()
    {
        if (logs) return logs;
        var b = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            Quaternion lay = Rotation.Euler(0f, i * 45f, 72f);
            // Stepping back half the 1.1 length along the tilted log puts its middle 0.08 above
            // the centre, where all four cross; at 72 degrees the ends lie about 0.17 above and
            // below that, so one sinks into the ground.
            b.Add(Shapes.Taper(0.09f, 0.07f, 1.1f, 6), MeshTools.Placement(new Vector3(0f, 0.08f, 0f) - Vector3.Transform(new Vector3(0f, 0.55f, 0f), lay), lay, Vector3.One), Shapes.Rgb(86 - (i * 6), 60, 40));
        }
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9f;
            b.Add(Shapes.Faceted(Shapes.Lump(0.16f, 5, 0.25f, i)), MeshTools.Placement(new Vector3(MathF.Cos(a) * 0.62f, 0.05f, MathF.Sin(a) * 0.62f), new Vector3(1f, 0.7f, 1f)), Shapes.Rgb(104, 100, 96));
        }
        // The dark disc's 0.45 radius stays just inside the stones, which stand at 0.62 and are
        // about 0.16 in size.
        b.Add(Primitives.Cylinder(0.45f, 0.04f, 10), MeshTools.Placement(new Vector3(0f, 0.01f, 0f)), Shapes.Rgb(38, 32, 28));
        logs = b.ToMesh("Camp fire logs");
        return logs;
    }

    private static void AddFlames(Transform fire)
    {
        flameMaterial ??= new Material(ShaderKind.Particles, "Flame") { MainTexture = ProceduralTextures.RadialGradient(32, Color.White, new Color(1f, 1f, 1f, 0f), "Soft dot") };
        var flames = new GameObject("Flames") { Layer = GameLayers.Interactive };
        flames.Transform.SetParent(fire, false);
        flames.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        // Turns the local Z axis upward, so the cone throws its particles up.
        flames.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        ParticleSystem ps = flames.AddComponent<ParticleSystem>();
        ps.EmissionRate = 45f;
        ps.StartLifetimeMin = 0.5f;
        ps.StartLifetimeMax = 1.0f;
        ps.StartSpeedMin = 0.7f;
        ps.StartSpeedMax = 1.5f;
        ps.StartSizeMin = 0.3f;
        ps.StartSizeMax = 0.55f;
        ps.ConeAngle = 12f;
        ps.ShapeRadius = 0.22f;
        ps.StartColor = new Color(1f, 0.55f, 0.16f);
        ps.SizeOverLifetime = new Vector2(1f, 0.15f);
        ps.ColorOverLifetimeEnd = new Color(0.7f, 0.12f, 0.04f, 0f);
        // Not reached at these settings: 45 a second living at most 1 second keeps about 45 alive.
        ps.MaxParticles = 80;
        ps.Material = flameMaterial;
    }
}
