using Content.Animals;
using Content.Animals.Models;
using Content.Hunt;
using Content.Modeling;
using Game;
using static Game.Animal;

namespace Content.Scenes;

/// <summary>
/// A viewing scene of every animal kind walking on the spot, side on, each above its name: the birds in the
/// front row, hovering with beating wings as they fly in the hunt, the mid-sized kinds behind them and the big
/// ones at the back.
/// </summary>
public sealed class AnimalGalleryBuilder : SceneBuilder
{
    public const string SceneName = "Animal gallery";

    private static readonly (float Z, float Letter)[] Rows = { (16f, 0.07f), (7f, 0.05f), (0f, 0.03f) };

    public override string Name => SceneName;

    public override IEnumerable<float> Build(Scene scene)
    {
        GameLayers.Apply();
        var environment = new GameObject("Environment");
        HuntEnvironment.Build(environment.Transform);
        RenderSettings.FogDensity = 0.004f;
        AnimalTemplates.RegisterAll();
        yield return 0.5f;

        var ground = new GameObject("Ground") { IsStatic = true };
        ground.Transform.Position = new Vector3(0f, 0f, 10f);
        ground.AddComponent<MeshFilter>().SharedMesh = Primitives.Plane(160f, 16);
        ground.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, "Gallery ground")
        {
            Color = new Color(0.42f, 0.55f, 0.32f),
            MainTexture = ProceduralTextures.Noise(128, new Color(0.8f, 0.8f, 0.76f), Color.White, 9, 16),
            MainTextureScale = new Vector2(16f, 16f),
        };
        var labelMaterial = new Material(ShaderKind.Unlit, "Label");
        var rows = new List<AnimalType>[] { new(), new(), new() };
        foreach (AnimalType kind in AnimalTemplates.Kinds) rows[RowOf(kind)].Add(kind);
        for (int r = 0; r < rows.Length; r++)
        {
            (float z, float letter) = Rows[r];
            // Each kind takes the room its length or its name needs, and a long tail its own; the row is centred.
            float[] room = rows[r].Select(k => MathF.Max(BodyPlans.For(k).OverallLength + MathF.Max(0f, BodyPlans.For(k).TailLength - 1f) + 0.8f, LabelMesh.Width(k.ToString(), letter) + 0.4f)).ToArray();
            float x = -room.Sum() * 0.5f;
            for (int i = 0; i < rows[r].Count; i++)
            {
                Place(rows[r][i], new Vector3(x + (room[i] * 0.5f), 0f, z), letter, labelMaterial);
                x += room[i];
            }
        }
        BuildCamera();
        yield return 1f;
    }

    /// <summary>The row of a kind: 0 for the big animals at the back, 2 for birds and the smallest in front.</summary>
    public static int RowOf(AnimalType kind)
    {
        BodyPlan p = BodyPlans.For(kind);
        if (p.Form == BodyForm.Bird || p.StandingHeight < 0.45f) return 2;
        return p.StandingHeight > 1.35f && p.Form != BodyForm.Primate ? 0 : 1;
    }

    /// <summary>Metres above its name a bird hovers at.</summary>
    public const float BirdHover = 0.6f;

    private static void Place(AnimalType kind, Vector3 at, float letter, Material labelMaterial)
    {
        bool bird = AnimalTemplates.IsBird(kind);
        GameObject animal = Object.Instantiate(AnimalTemplates.Get(kind), at + new Vector3(0f, bird ? BirdHover : 0f, 0f), Rotation.Euler(0f, 90f, 0f));
        animal.Name = kind.ToString();
        Engine.Animation.Animation player = animal.GetComponent<Engine.Animation.Animation>()!;
        // A bird's walking stage is its flight.
        player.Clip = player.GetClip(bird ? AnimalClips.Fly : AnimalClips.Walk);
        // On show only: the animal stands still on its spot instead of living its life.
        animal.GetComponent<Animal>()!.Enabled = false;
        animal.GetComponent<RigidBody>()!.IsKinematic = true;
        var label = new GameObject(kind + " label");
        label.Transform.Position = at + new Vector3(0f, 0.02f, -0.6f - (letter * 12f));
        label.AddComponent<MeshFilter>().SharedMesh = LabelMesh.Build(kind.ToString(), letter, new Color32(250, 250, 240, 255));
        label.AddComponent<MeshRenderer>().SharedMaterial = labelMaterial;
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        go.Transform.Position = new Vector3(0f, 7.5f, -11f);
        go.Transform.LookAt(new Vector3(0f, 0.4f, 6.5f));
        Camera cam = go.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClipPlane = 400f;
    }
}
