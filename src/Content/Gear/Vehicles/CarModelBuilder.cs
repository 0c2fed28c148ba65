/*
 * Turns a design's few measurements into meshes and named points under a given root. Build first
 * works out shared heights and Z positions, then collects the painted parts in one list, which
 * AddBack extends for the style before it is merged into a single mesh. Glass, bumpers, lamps and
 * towbar become separate meshes because each takes another material. Wheel and WheelMesh keep no
 * state, and TrailerTemplates uses them too, so a change to either also alters the trailers.
 */
using static Content.Gear.ModelParts;

namespace Content.Gear;

/// <summary>
/// Builds a car's model from its design: frame, cab with bonnet and windows, the back of its style, bumpers,
/// lamps and wheels, and the named points the car's components use. The origin is on the ground under the
/// middle of the wheelbase; +Z is forward.
/// </summary>
internal static class CarModelBuilder
{
    /// <summary>
    /// How far a wheel's centre hangs below its mount with the body at rest: the kit's travel of 0.3 m less the
    /// 0.1 m its springs sag under the car's weight.
    /// </summary>
    public const float WheelDrop = 0.2f;

    /// <summary>The kit's suspension travel the wheels are built for.</summary>
    public const float SuspensionTravel = 0.3f;

    /// <summary>
    /// Given as a part's own colour inside a merged mesh, so frame, deck and posts can differ from
    /// the paint; painted panels pass null instead.
    /// </summary>
    private static readonly Color32 Dark = new(45, 45, 48, 255);

    /// <summary>
    /// Creates the parts under root and returns the points that CarTemplates needs. It adds no
    /// collider, rigid body or light, which lets the same method serve both the drivable car and
    /// the garage model.
    /// </summary>
    public static CarModel Build(Transform root, CarDesign d, Material paint, GearPalette palette)
    {
        // Heights build up from the wheel radius and lengths run from the middle of the car. For
        // the pickup: frame at 0.38 + 0.15 = 0.53, floor at 0.68, front at 2.6, axles at 1.55 and
        // -1.55, and the cab's back at 2.6 - 2.9 = -0.3.
        float r = d.WheelRadius, w = d.Width, front = d.Length * 0.5f, frameY = r + 0.15f;
        float rearAxle = -d.WheelBase * 0.5f, frontAxle = d.WheelBase * 0.5f;
        float cabBack = front - d.CabLength;
        float floor = frameY + 0.15f;

        // Parts gather here until the merge below; anything added after that call would not be
        // drawn.
        var body = new List<(Mesh, Matrix4x4, Color32?)>
        {
            (Primitives.Box(new Vector3(w * 0.8f, 0.2f, d.Length * 0.94f)), MeshTools.Placement(new Vector3(0f, frameY, 0f)), Dark),
        };
        // The truck's 0.2 m only sets its cab back from the bumper: it is under the 0.3 limit
        // tested below, so no bonnet box is made. The pickup's 1.2 m puts its cab front at 2.6 -
        // 1.2 = 1.4.
        float bonnet = d.Style == CarStyle.OffRoader ? 0.9f : d.Style == CarStyle.Truck ? 0.2f : 1.2f;
        float cabFront = front - bonnet;
        float cabTop = d.Height;
        // The solid lower half of the cab. Half the height, centred a quarter of the way up, makes
        // it run from the floor to the middle: 0.68 to 1.24 on the pickup. The upper half is left
        // to pillars and glass.
        body.Add((Primitives.Box(new Vector3(w, (cabTop - floor) * 0.5f, cabFront - cabBack)), MeshTools.Placement(new Vector3(0f, floor + ((cabTop - floor) * 0.25f), (cabFront + cabBack) * 0.5f)), null));
        // The roof is 0.08 thick and centred 0.04 below cabTop, so its upper face lies exactly at
        // the design's Height, which is also where the collider in CarTemplates ends.
        body.Add((Primitives.Box(new Vector3(w * 0.96f, 0.08f, (cabFront - cabBack) * 0.92f)), MeshTools.Placement(new Vector3(0f, cabTop - 0.04f, ((cabFront + cabBack) * 0.5f) - 0.05f)), null));
        if (bonnet > 0.3f)
            body.Add((Primitives.Box(new Vector3(w * 0.96f, (cabTop - floor) * 0.45f, bonnet)), MeshTools.Placement(new Vector3(0f, floor + ((cabTop - floor) * 0.22f), front - (bonnet * 0.5f))), null));
        // Pillars between the window bands.
        float pillarH = (cabTop - floor) * 0.45f, pillarY = floor + ((cabTop - floor) * 0.5f) + (pillarH * 0.5f) - 0.04f;
        // Two Z positions times two X positions give the four corner pillars, each set 6 cm in
        // from the cab's ends.
        foreach (float z in new[] { cabFront - 0.06f, cabBack + 0.06f })
            foreach (float x in new[] { -w * 0.47f, w * 0.47f })
                body.Add((Primitives.Box(new Vector3(0.08f, pillarH, 0.1f)), MeshTools.Placement(new Vector3(x, pillarY, z)), null));
        // Has to come before the merge, since it appends the style's back to the same list.
        AddBack(body, d, cabBack, floor, rearAxle);
        Mesh(root, "Body", MeshTools.Merge(d.Key + " body", body.ToArray()), paint, Vector3.Zero);

        // Windscreen, side glass and rear pane. The side glass is one box reaching through the
        // whole cab; at 0.97 of the width it stays just inside the pillars' outer faces (0.92 m
        // against 0.93 m from the middle on the pickup), so the pillars stand out from it.
        Mesh(root, "Windows", MeshTools.Merge(d.Key + " windows",
            (Primitives.Box(new Vector3(w * 0.9f, pillarH, 0.04f)), MeshTools.Placement(new Vector3(0f, pillarY, cabFront - 0.04f), Rotation.Euler(-12f, 0f, 0f), Vector3.One), null),
            (Primitives.Box(new Vector3(w * 0.97f, pillarH * 0.9f, (cabFront - cabBack) * 0.86f)), MeshTools.Placement(new Vector3(0f, pillarY, (cabFront + cabBack) * 0.5f)), null),
            (Primitives.Box(new Vector3(w * 0.9f, pillarH * 0.9f, 0.04f)), MeshTools.Placement(new Vector3(0f, pillarY, cabBack + 0.03f)), null)),
            palette.Window, Vector3.Zero);

        // Measured from the wheel radius rather than the floor; the tail lights and the truck's
        // headlamps are placed from it as well.
        float bumperY = r + 0.05f;
        Mesh(root, "Bumpers", MeshTools.Merge(d.Key + " bumpers",
            (Primitives.Box(new Vector3(w * 1.02f, 0.2f, 0.18f)), MeshTools.Placement(new Vector3(0f, bumperY, front)), null),
            (Primitives.Box(new Vector3(w * 1.02f, 0.2f, 0.16f)), MeshTools.Placement(new Vector3(0f, bumperY, -front)), null),
            (Primitives.Box(new Vector3(w * 0.6f, (cabTop - floor) * 0.25f, 0.05f)), MeshTools.Placement(new Vector3(0f, floor + 0.2f, front + 0.02f)), Dark)),
            d.Style == CarStyle.OffRoader ? palette.Rubber : palette.Chrome, Vector3.Zero);

        // The truck's lamps sit at r + 0.35 and those of the other styles at r + 0.45, which is
        // 0.9 for the truck and 0.83 for the pickup.
        float lampY = d.Style == CarStyle.Truck ? bumperY + 0.3f : floor + 0.15f;
        var headlights = new Transform[2];
        // Index 0 is the left side, at negative X, so the Headlights array is ordered left, then
        // right.
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -1f : 1f) * w * 0.36f;
            Mesh(root, i == 0 ? "LampL" : "LampR", Primitives.Box(new Vector3(0.24f, 0.14f, 0.04f), "Lamp"), palette.Lamp, new Vector3(x, lampY, front + 0.01f));
            Mesh(root, i == 0 ? "TailLightL" : "TailLightR", Primitives.Box(new Vector3(0.14f, 0.2f, 0.04f), "Tail lamp"), palette.TailLamp, new Vector3(x * 1.15f, bumperY + 0.3f, -front - 0.03f));
            // The point lies 5 cm ahead of the front, beyond the lamp box whose face ends at 3 cm,
            // so the light starts outside the lamp's mesh. CarTemplates puts the spot light on
            // this point, and the 6 degree pitch aims it at the road.
            headlights[i] = Point(root, i == 0 ? "HeadlightL" : "HeadlightR", new Vector3(x, lampY, front + 0.05f), Rotation.Euler(6f, 0f, 0f));
        }

        // The order is the one CarModel.Wheels promises, so new wheels belong at the end. Each
        // centre is one radius above the ground, which makes the tyre touch it, and 12 cm in from
        // the car's side.
        var wheelPlaces = new List<(string Name, Vector3 At)>
        {
            ("WheelFL", new Vector3(-w * 0.5f + 0.12f, r, frontAxle)),
            ("WheelFR", new Vector3(w * 0.5f - 0.12f, r, frontAxle)),
            ("WheelRL", new Vector3(-w * 0.5f + 0.12f, r, rearAxle)),
            ("WheelRR", new Vector3(w * 0.5f - 0.12f, r, rearAxle)),
        };
        // An axle spacing of 2.3 radii is more than a wheel's diameter, so the tyres stay apart:
        // on the truck 1.265 m against 1.1 m, with the second axle at -3.465.
        if (d.TandemAxle)
        {
            wheelPlaces.Add(("WheelRL2", new Vector3(-w * 0.5f + 0.12f, r, rearAxle - (r * 2.3f))));
            wheelPlaces.Add(("WheelRR2", new Vector3(w * 0.5f - 0.12f, r, rearAxle - (r * 2.3f))));
        }
        // Built once and shared by all the car's wheels, so it must not be changed for a single
        // wheel.
        Mesh tyre = WheelMesh(r, d.Style == CarStyle.Truck ? 0.36f : 0.26f);
        var wheels = new Transform[wheelPlaces.Count];
        for (int i = 0; i < wheels.Length; i++)
            wheels[i] = Wheel(root, wheelPlaces[i].Name, wheelPlaces[i].At, tyre, r, palette);

        // The drawn ball and the Hitch point below both use these two values and must move
        // together, or trailers would hang beside the ball.
        float hitchY = r + 0.1f, back = -front - 0.3f;
        Mesh(root, "Towbar", MeshTools.Merge("Towbar",
            (Primitives.Box(new Vector3(0.08f, 0.08f, 0.32f)), MeshTools.Placement(new Vector3(0f, hitchY - 0.06f, -front - 0.12f)), null),
            (Primitives.Sphere(0.05f, 10), MeshTools.Placement(new Vector3(0f, hitchY, back)), null)),
            palette.Steel, Vector3.Zero);
        // Seat and Exit are both on the left, with Exit 0.9 m outside the body and facing away
        // from it. Trunk is the middle of the space behind the cab, -1.45 on the pickup; the
        // off-roader has no such space, so its point goes inside the body, 0.7 m ahead of the
        // cab's back.
        return new CarModel
        {
            Wheels = wheels,
            Headlights = headlights,
            Seat = Point(root, "Seat", new Vector3(-w * 0.22f, floor + 0.45f, (cabFront + cabBack) * 0.5f)),
            Exit = Point(root, "Exit", new Vector3(-w * 0.5f - 0.9f, 0.1f, (cabFront + cabBack) * 0.5f), Rotation.Euler(0f, -90f, 0f)),
            Hitch = Point(root, "Hitch", new Vector3(0f, hitchY, back)),
            TrailerSpawn = Point(root, "TrailerSpawn", Vector3.Zero),
            Trunk = Point(root, "Trunk", new Vector3(0f, floor + 0.1f, d.Style == CarStyle.OffRoader ? cabBack + 0.7f : (cabBack + (-front)) * 0.5f)),
        };
    }

    /// <summary>
    /// Only appends to the caller's list, in the car root's coordinates. The switch picks the parts
    /// of one style, and the wheel arches after it are added for all of them.
    /// </summary>
    private static void AddBack(List<(Mesh, Matrix4x4, Color32?)> body, CarDesign d, float cabBack, float floor, float rearAxle)
    {
        float w = d.Width, rear = -d.Length * 0.5f;
        // The space left behind the cab: the pickup's runs from -0.3 to -2.6, so it is 2.3 long
        // with its middle at -1.45.
        float length = cabBack - rear, middle = (cabBack + rear) * 0.5f;
        switch (d.Style)
        {
            case CarStyle.Pickup:
                body.Add((Primitives.Box(new Vector3(w, 0.08f, length)), MeshTools.Placement(new Vector3(0f, floor, middle)), null));
                foreach (float x in new[] { -w * 0.48f, w * 0.48f })
                    body.Add((Primitives.Box(new Vector3(0.06f, 0.5f, length)), MeshTools.Placement(new Vector3(x, floor + 0.25f, middle)), null));
                body.Add((Primitives.Box(new Vector3(w, 0.5f, 0.06f)), MeshTools.Placement(new Vector3(0f, floor + 0.25f, rear + 0.03f)), null));
                break;
            case CarStyle.OffRoader:
                // The rack floats above the roof, so it also lies above the top of the car's
                // collider.
                body.Add((Primitives.Box(new Vector3(w * 0.9f, 0.06f, d.CabLength * 0.6f)), MeshTools.Placement(new Vector3(0f, d.Height + 0.12f, cabBack + (d.CabLength * 0.4f))), Dark));
                body.Add((Primitives.Cylinder(d.WheelRadius, 0.24f, 14), MeshTools.Placement(new Vector3(0f, floor + 0.45f, rear - 0.14f), AlongZ, Vector3.One), Dark));
                break;
            case CarStyle.Flatbed:
                body.Add((Primitives.Box(new Vector3(w * 1.04f, 0.12f, length)), MeshTools.Placement(new Vector3(0f, floor + 0.05f, middle)), Dark));
                foreach (float x in new[] { -w * 0.5f, w * 0.5f })
                    body.Add((Primitives.Box(new Vector3(0.05f, 0.3f, length)), MeshTools.Placement(new Vector3(x, floor + 0.25f, middle)), null));
                body.Add((Primitives.Box(new Vector3(w, 0.8f, 0.08f)), MeshTools.Placement(new Vector3(0f, floor + 0.5f, cabBack - 0.1f)), Dark));
                break;
            case CarStyle.Truck:
                // Shortening by 0.3 and moving back by 0.15 takes the whole cut from the front:
                // the deck still ends at the rear, with a 0.3 m gap behind the cab.
                body.Add((Primitives.Box(new Vector3(w * 1.02f, 0.14f, length - 0.3f)), MeshTools.Placement(new Vector3(0f, floor + 0.15f, middle - 0.15f)), Dark));
                // Boards 0.2 high at steps of 0.38 leave gaps of 0.18 between them.
                for (int i = 0; i < 4; i++)
                {
                    float y = floor + 0.4f + (i * 0.38f);
                    foreach (float x in new[] { -w * 0.5f, w * 0.5f })
                        body.Add((Primitives.Box(new Vector3(0.05f, 0.2f, length - 0.3f)), MeshTools.Placement(new Vector3(x, y, middle - 0.15f)), null));
                    body.Add((Primitives.Box(new Vector3(w, 0.2f, 0.05f)), MeshTools.Placement(new Vector3(0f, y, rear + 0.03f)), null));
                }
                for (int i = 0; i < 5; i++)
                {
                    // Dividing by 4 for five posts puts the first and last on the body's ends:
                    // 1.4, 0.05, -1.3, -2.65 and -4 on the truck.
                    float z = cabBack - 0.3f - (i * (length - 0.3f) / 4f);
                    foreach (float x in new[] { -w * 0.5f, w * 0.5f })
                        body.Add((Primitives.Box(new Vector3(0.08f, 1.6f, 0.08f)), MeshTools.Placement(new Vector3(x, floor + 0.95f, z)), Dark));
                }
                break;
        }
        // Wheel arches over the rear axle keep the back from looking pasted on.
        body.Add((Primitives.Box(new Vector3(w * 1.03f, 0.1f, d.WheelRadius * 2.6f)), MeshTools.Placement(new Vector3(0f, (d.WheelRadius * 2f) + 0.08f, rearAxle)), Dark));
    }

    /// <summary>
    /// A wheel as the vehicle kit wants it: the named mount at the top of the suspension's travel, and below it
    /// the drawn wheel "Visual" (tyre and rim) where it hangs with the body at rest; the kit moves the visual.
    /// </summary>
    public static Transform Wheel(Transform parent, string name, Vector3 centre, Mesh tyre, float radius, GearPalette palette)
    {
        // The mount goes up by WheelDrop and the visual down by the same amount, so the drawn
        // wheel ends up at centre. On the pickup the mount is at 0.58 and the wheel at 0.38.
        Transform mount = Point(parent, name, centre + new Vector3(0f, WheelDrop, 0f));
        Transform visual = Point(mount, "Visual", new Vector3(0f, -WheelDrop, 0f));
        Mesh(visual, "Tyre", tyre, palette.Rubber, Vector3.Zero);
        // The sign of centre.X picks the outer side, and zero counts as right. The offset grows
        // with the radius, not the tyre's width, so check the rim after changing that width.
        Mesh(visual, "Rim", Primitives.Cylinder(radius * 0.55f, 0.04f, 12, "Rim"), palette.Chrome,
            new Vector3(centre.X < 0f ? -0.02f - (radius * 0.25f) : 0.02f + (radius * 0.25f), 0f, 0f), AlongX);
        return mount;
    }

    /// <summary>A tyre along X with a tread pattern of darker blocks.</summary>
    public static Mesh WheelMesh(float radius, float width)
    {
        var parts = new List<(Mesh, Matrix4x4, Color32?)>
        {
            (Primitives.Cylinder(radius, width, 20), MeshTools.Placement(Vector3.Zero, AlongX, Vector3.One), null),
        };
        // Sixteen blocks, 22.5 degrees apart and centred on the tyre's surface; i = 0 is at the
        // top and i = 4 at the front.
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.Tau * i / 16f;
            var at = new Vector3(0f, MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            parts.Add((Primitives.Box(new Vector3(width * 1.02f, 0.03f, 0.06f)), MeshTools.Placement(at, Rotation.Euler(-a * Mathf.Rad2Deg, 0f, 0f), Vector3.One), new Color32(30, 30, 30, 255)));
        }
        return MeshTools.Merge("Tyre", parts.ToArray());
    }
}
