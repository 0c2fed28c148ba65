/*
 * Builds a repeatable scene and keeps its meshes, materials, matrices and camera in public fields,
 * so that a second renderer can draw the same content without walking the scene. Build fills those
 * fields, so the scene has to be loaded before BareRaylibLoop.Load reads them. The terrain's
 * height field comes first among the placed things, because scenery and camera take their heights
 * from it. Static objects are recorded as world matrices, while movers are recorded nowhere: both
 * loops compute their poses from MoverPath.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Bench.Render;

/// <summary>
/// The scene both loops draw, made of the showcase's kinds of meshes and materials: lit terrain chunks with a
/// noise texture and vertex colours under sun, ambient, fog and sky; 2,000 static renderers (pines and rocks, lit
/// with vertex colours); 300 moving renderers (the showcase's five lit shapes, each kind with its own colour)
/// that run round circles and turn; a point light. It keeps what the bare loop needs to draw the same things.
/// </summary>
public sealed class RenderBenchScene
{
    public const int StaticCount = 2000;
    /// <summary>
    /// With five shapes this gives 60 movers of each kind, and on MoverPath's 20-column grid it
    /// fills 15 rows.
    /// </summary>
    public const int MovingCount = 300;
    public const float GroundSize = 128f;

    public Mesh[] TerrainChunks = Array.Empty<Mesh>();
    public Material Ground = null!;
    public Mesh Pine = null!, Rock = null!;
    public Material Bark = null!, Stone = null!;
    /// <summary>
    /// Build only appends to these two lists, so building twice on one instance would leave the
    /// first build's matrices in them.
    /// </summary>
    public readonly List<Matrix4x4> PinePlaces = new();
    public readonly List<Matrix4x4> RockPlaces = new();
    public Mesh[] Shapes = Array.Empty<Mesh>();
    public Material[] ShapeMaterials = Array.Empty<Material>();
    public Material Sky = null!;
    public Light Sun = null!, Fire = null!;
    public Camera Camera = null!;

    /// <summary>Builds the scene's objects into the active scene.</summary>
    public void Build()
    {
        BuildEnvironment();
        HeightField field = BuildTerrain();
        BuildScenery(field);
        BuildMovers();
        BuildCamera(field);
    }

    private void BuildEnvironment()
    {
        var sunObject = new GameObject("Sun");
        sunObject.Transform.EulerAngles = new Vector3(45f, -35f, 0f);
        Sun = sunObject.AddComponent<Light>();
        Sun.Type = LightType.Directional;
        Sun.Color = new Color(1f, 0.95f, 0.85f);
        Sun.Intensity = 1.1f;
        RenderSettings.Sun = Sun;
        RenderSettings.AmbientLight = new Color(0.42f, 0.47f, 0.55f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.72f, 0.8f, 0.88f);
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.008f;
        Sky = new Material(ShaderKind.Sky, "Sky");
        Sky.SetColor(MaterialProperties.SkyTint, new Color(0.28f, 0.5f, 0.86f));
        Sky.SetColor(MaterialProperties.GroundColor, new Color(0.78f, 0.85f, 0.92f));
        Sky.SetFloat(MaterialProperties.AtmosphereThickness, 0.4f);
        RenderSettings.Skybox = Sky;
        var fire = new GameObject("Fire light");
        // Set among the movers: number 50 (row 2, column 10) circles the centre (66, 6, 30), 4
        // units above this light and inside its range of 9.
        fire.Transform.Position = new Vector3(66f, 2f, 30f);
        Fire = fire.AddComponent<Light>();
        Fire.Type = LightType.Point;
        Fire.Color = new Color(1f, 0.6f, 0.3f);
        Fire.Range = 9f;
        Fire.Intensity = 2.5f;
    }

    private HeightField BuildTerrain()
    {
        var field = new HeightField(129, GroundSize);
        field.SetHeights((x, z) => 6f * ProceduralTextures.FractalNoise(x / GroundSize, z / GroundSize, 11, 3, 4));
        Ground = new Material(ShaderKind.Lit, "Ground") { MainTexture = ProceduralTextures.Noise(128, new Color(0.78f, 0.78f, 0.72f), Color.White, 3, 16) };
        // The blend follows height: y = 1 gives 0 and the green, y = 3.5 an even mix, y = 6 gives
        // 1 and the brown.
        TerrainChunks = TerrainMeshes.BuildChunks(field, 64, (p, n) => Color.Lerp(new Color(0.3f, 0.52f, 0.22f), new Color(0.55f, 0.5f, 0.33f), (p.Y - 1f) / 5f));
        var root = new GameObject("Terrain") { IsStatic = true };
        foreach (Mesh chunk in TerrainChunks)
        {
            // Root and chunks keep their default transforms, because the bare loop draws every
            // chunk with the identity matrix; moving either here would make the two pictures
            // differ.
            var go = new GameObject(chunk.Name) { IsStatic = true };
            go.Transform.SetParent(root.Transform, false);
            go.AddComponent<MeshFilter>().SharedMesh = chunk;
            go.AddComponent<MeshRenderer>().SharedMaterial = Ground;
        }
        return field;
    }

    private void BuildScenery(HeightField field)
    {
        // Trunk and both cones become one mesh with their colours baked in per part, so a pine
        // needs one renderer and one material; Bark and Stone set no colour of their own.
        Pine = MeshTools.Merge("Pine",
            (Primitives.Cylinder(0.25f, 2f, 8), MeshTools.Placement(new Vector3(0f, 1f, 0f)), new Color32(110, 78, 50, 255)),
            (Primitives.Cone(1.6f, 4f, 10), MeshTools.Placement(new Vector3(0f, 3.6f, 0f)), new Color32(40, 95, 45, 255)),
            (Primitives.Cone(1.2f, 3f, 10), MeshTools.Placement(new Vector3(0f, 5.2f, 0f)), new Color32(48, 110, 52, 255)));
        Rock = MeshTools.Colored(Primitives.Sphere(0.6f, 8, "Rock"), new Color32(120, 118, 112, 255));
        Bark = new Material(ShaderKind.Lit, "Tree");
        Stone = new Material(ShaderKind.Lit, "Stone");
        // The fixed seed repeats the layout on each run. Every object takes four numbers in the
        // order x, z, yaw, scale, so adding or reordering a draw shifts all that follow.
        var rng = new System.Random(5);
        for (int i = 0; i < StaticCount; i++)
        {
            // x stays within 4 to 124 and z within 24 to 124, inside the 128-unit ground that is
            // sampled for height below.
            float x = 4f + ((float)rng.NextDouble() * 120f), z = 24f + ((float)rng.NextDouble() * 100f);
            // Every fourth object is a rock: 500 rocks and 1,500 pines.
            bool pine = i % 4 != 0;
            var go = new GameObject(pine ? "Pine" : "Rock") { IsStatic = true };
            // Sinking the object by 0.1 helps hide gaps under its base where the ground slopes.
            go.Transform.Position = new Vector3(x, field.GetSurfaceHeight(x, z) - 0.1f, z);
            go.Transform.EulerAngles = new Vector3(0f, (float)rng.NextDouble() * 360f, 0f);
            go.Transform.LocalScale = new Vector3(0.6f + ((float)rng.NextDouble() * 0.6f));
            go.AddComponent<MeshFilter>().SharedMesh = pine ? Pine : Rock;
            go.AddComponent<MeshRenderer>().SharedMaterial = pine ? Bark : Stone;
            (pine ? PinePlaces : RockPlaces).Add(go.Transform.LocalToWorldMatrix);
        }
    }

    private void BuildMovers()
    {
        Shapes = new[]
        {
            Primitives.Box(1.6f), Primitives.Sphere(0.9f, 24), Primitives.Capsule(0.6f, 2f, 20), Primitives.Cylinder(0.7f, 1.6f, 20),
            Primitives.Cone(0.9f, 1.8f, 20),
        };
        // Indexed in step with Shapes, so a new shape needs a colour here too.
        Color[] colours = { new(0.8f, 0.3f, 0.25f), new(0.25f, 0.45f, 0.85f), new(0.9f, 0.75f, 0.25f), new(0.6f, 0.35f, 0.75f), new(0.95f, 0.55f, 0.2f) };
        ShapeMaterials = new Material[Shapes.Length];
        for (int k = 0; k < Shapes.Length; k++) ShapeMaterials[k] = new Material(ShaderKind.Lit, Shapes[k].Name) { Color = colours[k] };
        for (int i = 0; i < MovingCount; i++)
        {
            var go = new GameObject("Mover " + i);
            // Mover 7 gets kind 2, the capsule. The bare loop reaches the same pairs by starting
            // at each kind and stepping by the number of shapes.
            int kind = MoverPath.KindOf(i, Shapes.Length);
            go.AddComponent<MeshFilter>().SharedMesh = Shapes[kind];
            go.AddComponent<MeshRenderer>().SharedMaterial = ShapeMaterials[kind];
            go.AddComponent<Mover>().Index = i;
            (Vector3 p, Quaternion q) = MoverPath.Pose(i, 0f);
            // This is the path at time zero, where Mover's own clock also starts; mover 0 begins
            // at (35, 4, 22).
            go.Transform.Position = p;
            go.Transform.Rotation = q;
        }
    }

    private void BuildCamera(HeightField field)
    {
        var go = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        // Stands 5 above the ground at z = 8, short of the scenery that starts at z = 24. The bare
        // loop copies the view and eye position once while loading, so the camera must stay still
        // afterwards.
        go.Transform.Position = new Vector3(64f, field.GetSurfaceHeight(64f, 8f) + 5f, 8f);
        go.Transform.LookAt(new Vector3(66f, 3f, 40f));
        Camera = go.AddComponent<Camera>();
        Camera.FieldOfView = 60f;
        // The bare loop also sizes its sky dome from this: the radius is the mean of the near and
        // far distances, roughly 300 here.
        Camera.FarClipPlane = 600f;
    }
}
