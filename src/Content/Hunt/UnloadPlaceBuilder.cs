using Content.Modeling;

namespace Content.Hunt;

/// <summary>
/// The place where the hunter unloads his bag: a roofed wooden loading dock with a ramp, a back wall of planks
/// and a sign that says so, opening toward the car's side. One static mesh of the scenery material.
/// </summary>
public static class UnloadPlaceBuilder
{
    public const string SignText = "UNLOAD";
    public const float DockHeight = 0.8f;

    private static Mesh? shed;

    public static GameObject Build(Vector3 position, Vector3 facing, Transform? parent)
    {
        var go = new GameObject("Unload shed") { IsStatic = true, Layer = GameLayers.Default };
        if (parent is not null) go.Transform.SetParent(parent, false);
        facing.Y = 0f;
        go.Transform.Position = position;
        go.Transform.Rotation = facing.LengthSquared() > 1e-6f ? Rotation.LookRotation(Vector3.Normalize(facing)) : Quaternion.Identity;
        go.AddComponent<MeshFilter>().SharedMesh = Shed();
        go.AddComponent<MeshRenderer>().SharedMaterial = SceneryBuilder.Material;
        AddBox(go, new Vector3(0f, (DockHeight * 0.5f) - 0.4f, 0f), new Vector3(6.2f, DockHeight + 0.8f, 4.2f));
        AddBox(go, new Vector3(0f, DockHeight + 1.5f, -2.0f), new Vector3(5.8f, 3f, 0.1f));
        var ramp = new GameObject("Ramp") { IsStatic = true, Layer = GameLayers.Default };
        ramp.Transform.SetParent(go.Transform, false);
        ramp.Transform.LocalPosition = new Vector3(4.7f, DockHeight * 0.42f, 0.6f);
        ramp.Transform.LocalRotation = Rotation.Euler(0f, 0f, 14f);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(3.4f, 0.12f, 2.6f);
        return go;
    }

    /// <summary>The shed's mesh, opening toward +Z, its dock's middle at the origin.</summary>
    public static Mesh Shed()
    {
        if (shed) return shed;
        var b = new MeshBuilder();
        Color32 wood = Shapes.Rgb(122, 88, 56), dark = Shapes.Rgb(84, 60, 40), roof = Shapes.Rgb(92, 52, 40);
        // The dock: a deck of planks on a footing that reaches into the ground.
        Box(b, new Vector3(0f, (DockHeight * 0.5f) - 0.4f, 0f), new Vector3(6.2f, DockHeight + 0.8f, 4.2f), dark);
        for (int i = 0; i < 10; i++) Box(b, new Vector3(-2.79f + (i * 0.62f), DockHeight + 0.03f, 0f), new Vector3(0.58f, 0.06f, 4.2f), Shapes.Shade(wood, 0.9f + (0.04f * (i % 3))));
        // A ramp from the ground up to the deck on the right.
        Quaternion slope = Rotation.Euler(0f, 0f, 14f);
        b.Add(Primitives.Box(new Vector3(3.4f, 0.12f, 2.6f)), MeshTools.Placement(new Vector3(4.7f, DockHeight * 0.42f, 0.6f), slope, Vector3.One), wood);
        // Posts, roof beams and a roof sloping to the back.
        foreach (float x in new[] { -2.9f, 2.9f })
            foreach (float z in new[] { -1.9f, 1.9f })
                Box(b, new Vector3(x, DockHeight + 1.5f + (z > 0f ? 0.2f : 0f), z), new Vector3(0.2f, 3f + (z > 0f ? 0.4f : 0f), 0.2f), dark);
        b.Add(Primitives.Box(new Vector3(7f, 0.12f, 5.2f)), MeshTools.Placement(new Vector3(0f, DockHeight + 3.3f, 0.1f), Rotation.Euler(-6f, 0f, 0f), Vector3.One), roof);
        // The back wall of planks, and a hanging rail for the game.
        for (int i = 0; i < 8; i++) Box(b, new Vector3(0f, DockHeight + 0.2f + (i * 0.36f), -2.0f), new Vector3(5.8f, 0.32f, 0.08f), Shapes.Shade(wood, 0.85f + (0.05f * (i % 2))));
        Box(b, new Vector3(0f, DockHeight + 2.5f, -1.3f), new Vector3(5.6f, 0.08f, 0.08f), Shapes.Rgb(70, 70, 74));
        // The sign on two posts beside the dock, its words facing the front.
        foreach (float x in new[] { -4.6f, -2.9f - 0.1f }) Box(b, new Vector3(x - 0.5f, 1.3f, 2.6f), new Vector3(0.14f, 2.6f, 0.14f), dark);
        Box(b, new Vector3(-4.25f, 2.25f, 2.6f), new Vector3(2.6f, 0.9f, 0.08f), Shapes.Rgb(226, 212, 168));
        Mesh words = LabelMesh.Build(SignText, 0.09f, Shapes.Rgb(60, 34, 20), 0.03f);
        b.Add(words, MeshTools.Placement(new Vector3(-4.25f, 1.93f, 2.67f), Rotation.Euler(0f, 180f, 0f), Vector3.One));
        b.Add(words, MeshTools.Placement(new Vector3(-4.25f, 1.93f, 2.53f), Quaternion.Identity, Vector3.One));
        shed = b.ToMesh("Unload shed");
        return shed;
    }

    private static void AddBox(GameObject go, Vector3 centre, Vector3 size)
    {
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
    }

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color32 color)
    {
        b.Color = color;
        Primitives.AddBox(b, centre, size);
    }
}
