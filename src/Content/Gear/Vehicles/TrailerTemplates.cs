/*
 * Works in coordinates centred on the tow ball, so the ground lies at -hitchHeight and most
 * heights are first found above the ground and then lowered by that amount. Build calls BuildModel
 * twice, once for the hunt's trailer, which then gets its physics, and once for the bare garage
 * model. AxleZ, BedHeight and WheelCentres hold the shared geometry, which keeps collider, frame
 * and wheels in line. Wheels pass from BuildModel to Build by name alone.
 */
using Platform.Vehicles;
using static Content.Gear.ModelParts;

namespace Content.Gear;

/// <summary>
/// Builds and registers each trailer: the hunt's trailer (a rigid body on the vehicle kit's free-rolling wheels,
/// with a ball joint at its hitch that the car's trailer spawner connects), the garage's display model and the
/// garage picture. A trailer's origin is its hitch eye, because both models are created at the car's tow ball;
/// the bed runs back along -Z.
/// </summary>
internal static class TrailerTemplates
{
    /// <summary>
    /// Distance from the hitch eye to the front of the bed, the same for each trailer.
    /// </summary>
    private const float Drawbar = 1.1f;

    /// <summary>How far the trailer may swing about the tow ball, degrees.</summary>
    public const float HitchSwingLimit = 70f;

    /// <summary>
    /// Registers the hunt's trailer, the garage model and the icon under paths made from the
    /// design's Key, so keys must differ. Only the hunt's trailer is returned. hitchHeight is the
    /// tow ball's height above the ground.
    /// </summary>
    public static GameObject Build(TrailerDesign d, GearPalette palette, float hitchHeight)
    {
        Material paint = GearPalette.Paint(d.Key + " paint", d.Paint);
        GameObject root = GameObject.CreateTemplate(d.Key);
        root.Layer = GameLayers.Car;
        float axleZ = AxleZ(d);
        // Must run before the wheel loop below, which searches the children created here.
        BuildModel(root.Transform, d, paint, palette, hitchHeight);

        // This bedY is measured from the ground, unlike the one in BuildModel, so the collider's
        // centre subtracts hitchHeight.
        float bedY = BedHeight(d, hitchHeight);
        BoxCollider box = root.AddComponent<BoxCollider>();
        // The extra 0.15 reaches 7.5 cm below the bed's level and 7.5 cm above the sides' height.
        // The drawbar stays outside the box.
        box.Size = new Vector3(d.Width, d.SideHeight + 0.15f, d.BedLength);
        box.Center = new Vector3(0f, bedY + (d.SideHeight * 0.5f) - hitchHeight, axleZ);
        RigidBody body = root.AddComponent<RigidBody>();
        body.Mass = d.Mass;
        body.AngularDrag = 0.8f;
        root.AddComponent<TovelTrailer>();
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            Transform child = root.Transform.GetChild(i);
            // Finds the wheel mounts by the names BuildModel gives them. A renamed wheel would get
            // no vehicle kit wheel, and another direct child whose name starts with "Wheel" would
            // wrongly get one.
            if (child.GameObject.Name.StartsWith("Wheel", StringComparison.Ordinal)) VehicleKit.AddWheel(child, d.WheelRadius, steered: false, handbraked: false);
        }
        // The trailer's own anchor is its origin, where the hitch eye is drawn. The matching
        // anchor on the car is left to be set, not worked out automatically.
        BallJoint hitch = root.AddComponent<BallJoint>();
        hitch.Anchor = Vector3.Zero;
        hitch.AutoConfigureConnectedAnchor = false;
        hitch.SwingLimit = HitchSwingLimit;
        SetLayer(root, GameLayers.Car);
        Resources.Register(GearPaths.Trailer(d.Key), root);

        // Gets the model only: no collider, rigid body, joint or kit wheels.
        GameObject garage = GameObject.CreateTemplate(d.Key + " (garage)");
        BuildModel(garage.Transform, d, paint, palette, hitchHeight);
        Resources.Register(GearPaths.GarageTrailer(d.Key), garage);
        Resources.Register(GearPaths.TrailerIcon(d.Key), Icon(d));
        return root;
    }

    /// <summary>
    /// The middle of the bed, which is also the midpoint between twin axles. For the small trailer:
    /// -1.1 - 1.1 = -2.2, with the bed from -1.1 to -3.3.
    /// </summary>
    private static float AxleZ(TrailerDesign d) => -Drawbar - (d.BedLength * 0.5f);

    /// <summary>
    /// Height above the ground: level with the hitch unless the wheels need more room. The small
    /// trailer's 0.3 m wheels need at least 0.7.
    /// </summary>
    private static float BedHeight(TrailerDesign d, float hitchHeight) => MathF.Max(hitchHeight, (d.WheelRadius * 2f) + 0.1f);

    /// <summary>
    /// Yields left before right and the front axle before the rear one; the wheel names in
    /// BuildModel depend on that order.
    /// </summary>
    private static IEnumerable<Vector3> WheelCentres(TrailerDesign d, float hitchHeight)
    {
        float y = d.WheelRadius - hitchHeight, z = AxleZ(d);
        // A spacing of 2.4 radii exceeds the wheel's diameter: 0.864 m against 0.72 m on the large
        // trailer, with axles at -2.868 and -3.732.
        float[] axles = d.TwinAxle ? new[] { z + (d.WheelRadius * 1.2f), z - (d.WheelRadius * 1.2f) } : new[] { z };
        foreach (float a in axles)
        {
            yield return new Vector3(-d.Width * 0.5f - 0.12f, y, a);
            yield return new Vector3(d.Width * 0.5f + 0.12f, y, a);
        }
    }

    private static void BuildModel(Transform root, TrailerDesign d, Material paint, GearPalette palette, float hitchHeight)
    {
        // Here bedY is relative to the hitch. BedHeight returns at least hitchHeight, so it is
        // zero or more and the drawbar runs level or rises towards the bed.
        float bedY = BedHeight(d, hitchHeight) - hitchHeight, z = AxleZ(d), w = d.Width, l = d.BedLength;
        var frame = new List<(Mesh, Matrix4x4, Color32?)>
        {
            (Primitives.Box(new Vector3(w, 0.1f, l)), MeshTools.Placement(new Vector3(0f, bedY, z)), null),
            (Primitives.Box(new Vector3(0.1f, 0.1f, Drawbar + 0.3f)), MeshTools.Placement(new Vector3(0f, bedY * 0.5f, -(Drawbar * 0.5f)), Rotation.Euler(MathF.Atan2(bedY, Drawbar) * Mathf.Rad2Deg, 0f, 0f), Vector3.One), null),
            (Primitives.Cylinder(0.07f, 0.12f, 10), MeshTools.Placement(Vector3.Zero), new Color32(60, 60, 60, 255)),
        };
        // One mudguard per wheel, 5 cm above the tyre's top. Its length equals the twin axle
        // spacing, so on the large trailer the two on each side meet end to end.
        foreach (Vector3 wheel in WheelCentres(d, hitchHeight))
            frame.Add((Primitives.Box(new Vector3(0.3f, 0.06f, d.WheelRadius * 2.4f)), MeshTools.Placement(new Vector3(wheel.X * 0.95f, (d.WheelRadius * 2f) + 0.05f - hitchHeight, wheel.Z)), null));
        Mesh(root, "Body", MeshTools.Merge(d.Key + " frame", frame.ToArray()), paint, Vector3.Zero);

        var sides = new List<(Mesh, Matrix4x4, Color32?)>();
        int boards = d.Slatted ? 3 : 1;
        // Dividing by 1.4 thins the slats while their steps stay at a third of the side's height.
        // On the medium trailer that gives boards of 0.143 every 0.2, with gaps of 0.057; solid
        // sides get one board of full height.
        float boardH = d.SideHeight / (boards * (d.Slatted ? 1.4f : 1f));
        for (int i = 0; i < boards; i++)
        {
            float y = bedY + 0.05f + (boardH * 0.5f) + (i * d.SideHeight / boards);
            sides.Add((Primitives.Box(new Vector3(0.05f, boardH, l)), MeshTools.Placement(new Vector3(-w * 0.5f, y, z)), null));
            sides.Add((Primitives.Box(new Vector3(0.05f, boardH, l)), MeshTools.Placement(new Vector3(w * 0.5f, y, z)), null));
            sides.Add((Primitives.Box(new Vector3(w, boardH, 0.05f)), MeshTools.Placement(new Vector3(0f, y, z + (l * 0.5f))), null));
            sides.Add((Primitives.Box(new Vector3(w, boardH, 0.05f)), MeshTools.Placement(new Vector3(0f, y, z - (l * 0.5f))), null));
        }
        // Kept apart from the frame because slatted sides take the wood material.
        Mesh(root, "Sides", MeshTools.Merge(d.Key + " sides", sides.ToArray()), d.Slatted ? palette.Wood : paint, Vector3.Zero);

        Mesh tyre = CarModelBuilder.WheelMesh(d.WheelRadius, 0.2f);
        int n = 0;
        foreach (Vector3 wheel in WheelCentres(d, hitchHeight))
        {
            string side = wheel.X < 0f ? "L" : "R";
            // Gives WheelL, WheelR, then WheelL2 and WheelR2 for a second axle. Build relies on
            // the "Wheel" prefix.
            CarModelBuilder.Wheel(root, "Wheel" + side + (n >= 2 ? "2" : ""), wheel, tyre, d.WheelRadius, palette);
            n++;
        }
        Point(root, "Hitch", Vector3.Zero);
        Point(root, "Trunk", new Vector3(0f, bedY + 0.1f, z));
        Mesh(root, "TailLights", MeshTools.Merge("Tail lamps",
            (Primitives.Box(new Vector3(0.12f, 0.08f, 0.03f)), MeshTools.Placement(new Vector3(-w * 0.42f, bedY - 0.05f, z - (l * 0.5f) - 0.03f)), null),
            (Primitives.Box(new Vector3(0.12f, 0.08f, 0.03f)), MeshTools.Placement(new Vector3(w * 0.42f, bedY - 0.05f, z - (l * 0.5f) - 0.03f)), null)),
            palette.TailLamp, Vector3.Zero);
    }

    private static Sprite Icon(TrailerDesign d)
    {
        var p = new IconPainter(192, 96, d.Key + " icon");
        // Scales the bed by its length plus the drawbar, so every trailer fills the same width.
        // The small one gets 0.8 / 3.3 = 0.242, which ends its bed at 0.613; the bar then fills
        // the rest up to 0.95.
        float scale = 0.8f / (d.BedLength + Drawbar);
        float bedLeft = 0.08f, bedRight = bedLeft + (d.BedLength * scale);
        // The sides' height is not scaled by length, so higher sides show as higher: 0.66 for the
        // small trailer and 0.86 for the large.
        float bedY = 0.38f, sideTop = bedY + 0.08f + (d.SideHeight * 0.5f);
        p.Box(bedRight, bedY + 0.02f, 0.95f, bedY + 0.07f, d.Paint * 0.8f);
        p.Box(bedLeft, bedY, bedRight, bedY + 0.08f, d.Paint);
        p.Box(bedLeft, bedY + 0.08f, bedRight, sideTop, d.Slatted ? new Color(0.6f, 0.44f, 0.27f) : d.Paint * 1.1f);
        float wheelR = d.WheelRadius * scale * 2f;
        float mid = (bedLeft + bedRight) * 0.5f;
        if (d.TwinAxle)
        {
            p.Circle(mid - (wheelR * 0.7f), bedY - 0.02f, wheelR, new Color(0.1f, 0.1f, 0.1f));
            p.Circle(mid + (wheelR * 0.7f), bedY - 0.02f, wheelR, new Color(0.1f, 0.1f, 0.1f));
        }
        else p.Circle(mid, bedY - 0.02f, wheelR, new Color(0.1f, 0.1f, 0.1f));
        return p.ToSprite();
    }
}
