using Game;
using static Content.Gear.ModelParts;

namespace Content.Gear;

/// <summary>
/// The ground trap the hunter sets: a steel base plate with two open jaws, a spring on each side and a short
/// chain to a stake, over a trigger box on the lure layer that the trap springs on. An armed trap lures animals;
/// a sprung one shows a marker on the screen until the hunter sets it again. Every trap has its icon on the map.
/// </summary>
internal static class TrapTemplate
{
    public const int Damage = 100;

    /// <summary>The language id of the sprung trap's on-screen marker.</summary>
    public const string MarkerTitle = "trap_name";

    public static GameObject Build(GearPalette palette)
    {
        GameObject root = GameObject.CreateTemplate("Trap");
        root.Layer = GameLayers.Lure;
        Transform model = Point(root.Transform, "Model", Vector3.Zero);
        model.GameObject.Layer = GameLayers.Interactive;
        Material steel = palette.TrapSteel;
        Mesh(model, "Base", MeshTools.Merge("Trap base",
            (Primitives.Box(new Vector3(0.36f, 0.02f, 0.12f)), MeshTools.Placement(new Vector3(0f, 0.01f, 0f)), null),
            (Primitives.Cylinder(0.05f, 0.012f, 16), MeshTools.Placement(new Vector3(0f, 0.026f, 0f)), new Color32(150, 140, 120, 255))),
            steel, Vector3.Zero);
        // The jaws lie open, each a half ring of teeth around the pan, hinged at the base.
        for (int side = -1; side <= 1; side += 2)
        {
            Transform jaw = Point(model, side < 0 ? "JawLeft" : "JawRight", new Vector3(0f, 0.02f, 0f), Rotation.Euler(0f, 0f, side * 12f));
            var parts = new List<(Mesh, Matrix4x4, Color32?)>();
            for (int i = 0; i <= 8; i++)
            {
                float a = MathF.PI * i / 8f;
                var at = new Vector3(MathF.Cos(a) * 0.14f, 0f, MathF.Sin(a) * 0.14f * side);
                parts.Add((Primitives.Box(new Vector3(0.035f, 0.012f, 0.012f)), MeshTools.Placement(at, Rotation.Euler(0f, -a * Mathf.Rad2Deg * side, 0f), Vector3.One), null));
                if (i % 2 == 1) parts.Add((Primitives.Cone(0.008f, 0.03f, 4), MeshTools.Placement(at + new Vector3(0f, 0.018f, 0f)), null));
            }
            Mesh(jaw, "Teeth", MeshTools.Merge("Jaw", parts.ToArray()), steel, Vector3.Zero);
            Mesh(model, side < 0 ? "SpringLeft" : "SpringRight", Primitives.Cylinder(0.018f, 0.1f, 10, "Spring"), steel,
                new Vector3(side * 0.22f, 0.02f, 0f), AlongX);
        }
        Mesh(model, "Chain", MeshTools.Merge("Chain",
            (Primitives.Box(new Vector3(0.012f, 0.008f, 0.3f)), MeshTools.Placement(new Vector3(0f, 0.005f, -0.22f)), null),
            (Primitives.Cylinder(0.012f, 0.12f, 8), MeshTools.Placement(new Vector3(0f, 0.03f, -0.38f)), null)),
            steel, Vector3.Zero);

        BoxCollider trigger = root.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0f, 0.15f, 0f);
        trigger.Size = new Vector3(0.6f, 0.3f, 0.6f);
        trigger.IsTrigger = true;
        Trap trap = root.AddComponent<Trap>();
        trap.damage = Damage;
        trap.collisionMask = GameLayers.TrapMask;
        root.AddComponent<AnimalLure>();
        TrapCameraTarget marker = root.AddComponent<TrapCameraTarget>();
        marker.title = MarkerTitle;
        marker.localized = true;
        marker.displayDistance = true;
        HuntPlay.MapMarkers.DressTrap(root);
        return root;
    }

    /// <summary>The trap's picture for the gun shop's trap offer.</summary>
    public static Sprite Icon()
    {
        var p = new IconPainter(96, 96, "Trap icon");
        var steel = new Color(0.45f, 0.43f, 0.4f);
        p.Box(0.1f, 0.42f, 0.9f, 0.52f, steel);
        p.Circle(0.5f, 0.47f, 0.08f, new Color(0.7f, 0.65f, 0.55f));
        for (int i = 0; i < 7; i++)
        {
            float x = 0.2f + (i * 0.1f);
            p.Box(x - 0.02f, 0.52f, x + 0.02f, 0.72f - (MathF.Abs(i - 3) * 0.04f), steel * 0.9f);
            p.Box(x - 0.02f, 0.22f + (MathF.Abs(i - 3) * 0.04f), x + 0.02f, 0.42f, steel * 0.9f);
        }
        p.Box(0.47f, 0.05f, 0.53f, 0.42f, steel * 0.7f);
        return p.ToSprite();
    }
}
