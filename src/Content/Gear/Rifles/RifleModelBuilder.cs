/*
 * Turns a RifleDesign and its materials into a tree of transforms under the given model transform,
 * and returns a RifleModel pointing at the parts that later code moves, repaints or spawns from.
 * Build hangs the whole rifle under one Body point and calls helpers for the larger parts. The
 * helpers keep no state and agree only through numbers: the barrel, fore-end and tube magazine
 * start at the receiver's front face, and the sights stand at the height Build reports.
 * RifleTemplates then uses the result for the aiming pose, the animations and the components.
 */
using static Content.Gear.ModelParts;

namespace Content.Gear;

/// <summary>
/// Builds a first-person rifle from its design: receiver, barrel with its muzzle, stock and fore-end, trigger
/// guard, magazine, bolt (or lever), the sight on top and, for some, a muzzle brake or a folded bipod. The
/// model's origin is the trigger; +Z runs along the bore to the muzzle, +Y is up.
/// </summary>
internal static class RifleModelBuilder
{
    /// <summary>
    /// Shared by the barrel and the Muzzle point, so the point stays on the barrel's axis if the
    /// height changes.
    /// </summary>
    private const float BoreHeight = 0.015f;
    /// <summary>
    /// The receiver's front face: its box is 0.24 long and centred at 0.06, so it ends at 0.06 +
    /// 0.12 = 0.18. The fore-end's literal positions assume the same plane and must move with it.
    /// </summary>
    private const float ChamberZ = 0.18f;
    private static readonly Color32 Pad = new(60, 60, 60, 255);

    public static RifleModel Build(Transform model, RifleDesign d, RifleMaterials m)
    {
        Transform body = Point(model, "Body", Vector3.Zero);
        // Only renderers added to these two lists reach Furniture and MetalParts. The trigger
        // guard, magazine and bolt wear the metal material too but stay out of the metal list.
        var furniture = new List<MeshRenderer>();
        var metal = new List<MeshRenderer>();

        metal.Add(Mesh(body, "Receiver", Primitives.Box(new Vector3(0.048f, 0.055f, 0.24f), "Receiver"), m.Metal, new Vector3(0f, 0.005f, 0.06f)));
        metal.Add(Mesh(body, "Barrel", BarrelMesh(d), m.Metal, new Vector3(0f, BoreHeight, ChamberZ)));
        // The 0.07 is the brake's length in BarrelMesh, and the two must change together or the
        // point leaves the barrel's end. A 0.6 barrel ends at 0.78, or at 0.85 with a brake.
        float muzzleZ = ChamberZ + d.BarrelLength + (d.MuzzleBrake ? 0.07f : 0f);
        Transform muzzle = Point(body, "Muzzle", new Vector3(0f, BoreHeight, muzzleZ));

        furniture.Add(Mesh(body, "Stock", d.PistolGrip ? TacticalStock(d) : SporterStock(), m.Furniture, Vector3.Zero));
        // Both shapes start at the receiver's front: 0.31 - 0.13 and 0.33 - 0.15 are each 0.18.
        // The pistol-grip version encloses the bore height, while the other tops out at 0.0005 and
        // leaves the barrel free above it.
        furniture.Add(Mesh(body, "Forend", Primitives.Box(d.PistolGrip ? new Vector3(0.056f, 0.056f, 0.26f) : new Vector3(0.052f, 0.045f, 0.3f), "Forend"),
            m.Furniture, d.PistolGrip ? new Vector3(0f, 0.012f, 0.31f) : new Vector3(0f, -0.022f, 0.33f)));
        Mesh(body, "TriggerGuard", MeshTools.Merge("TriggerGuard",
            (Primitives.Box(new Vector3(0.012f, 0.006f, 0.075f)), MeshTools.Placement(new Vector3(0f, -0.05f, 0f)), null),
            (Primitives.Box(new Vector3(0.006f, 0.03f, 0.006f)), MeshTools.Placement(new Vector3(0f, -0.035f, 0.005f), Rotation.Euler(-15f, 0f, 0f), Vector3.One), null)),
            m.Metal, Vector3.Zero);

        Transform magazine = BuildMagazine(body, d, m);
        Transform bolt = BuildBolt(body, d, m, out Transform? lever);
        Transform scope = d.Sight == RifleSight.Telescope ? BuildTelescope(body, d, m) : BuildRedDot(body, m);
        if (d.Bipod) BuildBipod(body, m);
        // The forward axis is turned to +X, the side the bolt parts stick out on. At x = 0.03 the
        // point lies just outside the receiver, whose half width is 0.024.
        Transform ejection = Point(body, "CaseEjection", new Vector3(0.03f, 0.02f, 0.06f), Rotation.LookRotation(Vector3.UnitX, Vector3.UnitY));

        // SightHeight has to repeat the height at which BuildTelescope (0.075) and BuildRedDot
        // (0.062) place their sights. RifleTemplates lowers the aiming pose by this amount, so a
        // mismatch would leave the sight's axis above or below the eye.
        return new RifleModel
        {
            Model = model,
            Body = body,
            Muzzle = muzzle,
            Scope = scope,
            Magazine = magazine,
            Bolt = bolt,
            Lever = lever,
            CaseEjection = ejection,
            Furniture = furniture.ToArray(),
            MetalParts = metal.ToArray(),
            SightHeight = d.Sight == RifleSight.Telescope ? 0.075f : 0.062f,
        };
    }

    /// <summary>
    /// Modelled from z = 0 at the chamber to z = l at the muzzle, because Build places the mesh at
    /// ChamberZ. The cone is made 2l long and halved along its own axis, so it spans the same
    /// length as the cylinder; it stands proud only up to l / 3, where 1.5r has shrunk to r.
    /// </summary>
    private static Mesh BarrelMesh(RifleDesign d)
    {
        float r = d.BarrelRadius, l = d.BarrelLength;
        var parts = new List<(Mesh, Matrix4x4, Color32?)>
        {
            // A slight taper: the chamber end is thicker than the muzzle.
            (Primitives.Cone(r * 1.5f, l * 2f, 14), MeshTools.Placement(new Vector3(0f, 0f, l * 0.5f), AlongZ, new Vector3(1f, 0.5f, 1f)), null),
            (Primitives.Cylinder(r, l, 14), MeshTools.Placement(new Vector3(0f, 0f, l * 0.5f), AlongZ, Vector3.One), null),
        };
        if (d.MuzzleBrake)
        {
            parts.Add((Primitives.Cylinder(r * 1.7f, 0.07f, 12), MeshTools.Placement(new Vector3(0f, 0f, l + 0.035f), AlongZ, Vector3.One), null));
            // A dark bar across the brake: 4r wide against the brake's diameter of 3.4r, so it
            // shows 0.3r on either side. The colour sits in the tuple because the merged barrel
            // has a single material.
            parts.Add((Primitives.Box(new Vector3(r * 4f, r * 0.8f, 0.012f)), MeshTools.Placement(new Vector3(0f, 0f, l + 0.045f)), new Color32(40, 40, 40, 255)));
        }
        return MeshTools.Merge("Barrel", parts.ToArray());
    }

    /// <summary>
    /// Wrist, butt and pad, laid out in body coordinates, so Build places the mesh at zero. Before
    /// the small tilts, the wrist ends at z = -0.19 and the butt begins at -0.18; that overlap
    /// hides the joint.
    /// </summary>
    private static Mesh SporterStock() => MeshTools.Merge("Stock",
        (Primitives.Box(new Vector3(0.04f, 0.07f, 0.18f)), MeshTools.Placement(new Vector3(0f, -0.02f, -0.1f), Rotation.Euler(8f, 0f, 0f), Vector3.One), null),
        (Primitives.Box(new Vector3(0.042f, 0.13f, 0.24f)), MeshTools.Placement(new Vector3(0f, -0.055f, -0.3f), Rotation.Euler(4f, 0f, 0f), Vector3.One), null),
        (Primitives.Box(new Vector3(0.044f, 0.135f, 0.02f)), MeshTools.Placement(new Vector3(0f, -0.065f, -0.43f), Rotation.Euler(4f, 0f, 0f), Vector3.One), Pad));

    private static Mesh TacticalStock(RifleDesign d)
    {
        var parts = new List<(Mesh, Matrix4x4, Color32?)>
        {
            (Primitives.Box(new Vector3(0.032f, 0.1f, 0.045f)), MeshTools.Placement(new Vector3(0f, -0.07f, -0.03f), Rotation.Euler(-20f, 0f, 0f), Vector3.One), null),
            (Primitives.Box(new Vector3(0.03f, 0.04f, 0.12f)), MeshTools.Placement(new Vector3(0f, 0f, -0.11f)), null),
            (Primitives.Box(new Vector3(0.04f, 0.11f, 0.2f)), MeshTools.Placement(new Vector3(0f, -0.025f, -0.27f)), null),
            (Primitives.Box(new Vector3(0.044f, 0.115f, 0.02f)), MeshTools.Placement(new Vector3(0f, -0.025f, -0.38f)), Pad),
        };
        // The extra block rests on the butt, whose top is at -0.025 + 0.055 = 0.03; the block's
        // underside is at 0.0275, so no gap shows.
        if (d.Bipod) parts.Add((Primitives.Box(new Vector3(0.036f, 0.025f, 0.12f)), MeshTools.Placement(new Vector3(0f, 0.04f, -0.26f)), null));
        return MeshTools.Merge("Stock", parts.ToArray());
    }

    /// <summary>
    /// The returned transform's origin depends on the feed: the middle of the part for the tube and
    /// the plain box, but the top end for the curved magazine. Anything that turns the part pivots
    /// there.
    /// </summary>
    private static Transform BuildMagazine(Transform body, RifleDesign d, RifleMaterials m)
    {
        switch (d.Feed)
        {
            case RifleFeed.Tube:
                // Centring the tube half its length past ChamberZ makes it start at the receiver.
                // A 0.5 barrel gives a 0.4 tube from 0.18 to 0.58, short of the muzzle at 0.68.
                float length = d.BarrelLength * 0.8f;
                return Mesh(body, "Magazine", Primitives.Cylinder(0.01f, length, 12, "Magazine"), m.Metal,
                    new Vector3(0f, -0.008f, ChamberZ + (length * 0.5f)), AlongZ).Transform;
            // Two boxes make the curve: the lower one sits further forward and tilts 22 degrees
            // instead of 8, and their ends overlap by about 0.01 so the bend stays closed.
            case RifleFeed.Curved:
                return Mesh(body, "Magazine", MeshTools.Merge("Magazine",
                    (Primitives.Box(new Vector3(0.03f, 0.09f, 0.075f)), MeshTools.Placement(new Vector3(0f, -0.045f, 0f), Rotation.Euler(8f, 0f, 0f), Vector3.One), null),
                    (Primitives.Box(new Vector3(0.03f, 0.09f, 0.075f)), MeshTools.Placement(new Vector3(0f, -0.125f, 0.018f), Rotation.Euler(22f, 0f, 0f), Vector3.One), null)),
                    m.Metal, new Vector3(0f, -0.02f, 0.085f)).Transform;
            default:
                return Mesh(body, "Magazine", Primitives.Box(new Vector3(0.034f, 0.06f, 0.085f), "Magazine"), m.Metal, new Vector3(0f, -0.05f, 0.075f)).Transform;
        }
    }

    private static Transform BuildBolt(Transform body, RifleDesign d, RifleMaterials m, out Transform? lever)
    {
        lever = null;
        // Tested before Action, so a lever design gets its loop whatever its Action says. The loop
        // hangs off the Lever point rather than the body, which makes that point the pivot it
        // swings around. The other two branches leave lever null.
        if (d.LeverAction)
        {
            lever = Point(body, "Lever", new Vector3(0f, -0.035f, 0.03f));
            Mesh(lever, "Loop", MeshTools.Merge("Lever loop",
                (Primitives.Box(new Vector3(0.008f, 0.008f, 0.12f)), MeshTools.Placement(new Vector3(0f, -0.035f, -0.07f)), null),
                (Primitives.Box(new Vector3(0.008f, 0.04f, 0.008f)), MeshTools.Placement(new Vector3(0f, -0.017f, -0.128f)), null),
                (Primitives.Box(new Vector3(0.008f, 0.035f, 0.008f)), MeshTools.Placement(new Vector3(0f, -0.017f, -0.012f)), null)),
                m.Metal, Vector3.Zero);
            return Mesh(body, "Bolt", Primitives.Box(new Vector3(0.012f, 0.016f, 0.05f), "Bolt"), m.Metal, new Vector3(0.024f, 0.02f, 0.02f)).Transform;
        }
        if (d.Action != RifleAction.Manual)
            return Mesh(body, "Bolt", Primitives.Box(new Vector3(0.014f, 0.012f, 0.03f), "Charging handle"), m.Metal, new Vector3(0.03f, 0.02f, 0.03f)).Transform;
        // The bolt is an empty point at the body's origin with the handle mesh as its child. The
        // handle's 0.06 stem, turned 70 degrees, reaches about 0.028 sideways and 0.010 down from
        // (0.04, 0.005), which is where the knob sits.
        Transform bolt = Point(body, "Bolt", Vector3.Zero);
        Mesh(bolt, "Handle", MeshTools.Merge("Bolt handle",
            (Primitives.Cylinder(0.012f, 0.1f, 10), MeshTools.Placement(new Vector3(0f, 0.012f, -0.01f), AlongZ, Vector3.One), null),
            (Primitives.Cylinder(0.005f, 0.06f, 8), MeshTools.Placement(new Vector3(0.04f, 0.005f, -0.035f), Rotation.Euler(0f, 0f, 70f), Vector3.One), null),
            (Primitives.Sphere(0.011f, 10), MeshTools.Placement(new Vector3(0.068f, -0.006f, -0.035f)), null)),
            m.Metal, Vector3.Zero);
        return bolt;
    }

    /// <summary>
    /// Parts are laid out around the tube's axis, which becomes the Scope transform's origin. The
    /// two feet are axis - 0.03 = 0.045 tall and end at height 0.03, just inside the receiver's top
    /// at 0.0325. The cone's -1 scale flips it so that it widens towards the front bell.
    /// </summary>
    private static Transform BuildTelescope(Transform body, RifleDesign d, RifleMaterials m)
    {
        float r = d.ScopeRadius, l = d.ScopeLength;
        const float axis = 0.075f, centre = 0.05f;
        Transform scope = Mesh(body, "Scope", MeshTools.Merge("Scope",
            (Primitives.Cylinder(r, l, 16), MeshTools.Placement(Vector3.Zero, AlongZ, Vector3.One), null),
            (Primitives.Cylinder(r * 1.6f, 0.07f, 16), MeshTools.Placement(new Vector3(0f, 0f, (l * 0.5f) + 0.035f), AlongZ, Vector3.One), null),
            (Primitives.Cone(r * 1.6f, 0.05f, 16), MeshTools.Placement(new Vector3(0f, 0f, (l * 0.5f) - 0.02f), AlongZ, new Vector3(1f, -1f, 1f)), null),
            (Primitives.Cylinder(r * 1.3f, 0.06f, 16), MeshTools.Placement(new Vector3(0f, 0f, (-l * 0.5f) - 0.03f), AlongZ, Vector3.One), null),
            (Primitives.Cylinder(0.011f, 0.022f, 10), MeshTools.Placement(new Vector3(0f, r + 0.008f, 0f)), null),
            (Primitives.Cylinder(0.011f, 0.022f, 10), MeshTools.Placement(new Vector3(r + 0.008f, 0f, 0f), AlongX, Vector3.One), null),
            (Primitives.Box(new Vector3(0.016f, axis - 0.03f, 0.016f)), MeshTools.Placement(new Vector3(0f, -(axis - 0.03f) * 0.5f, -0.055f)), null),
            (Primitives.Box(new Vector3(0.016f, axis - 0.03f, 0.016f)), MeshTools.Placement(new Vector3(0f, -(axis - 0.03f) * 0.5f, 0.065f)), null)),
            m.ScopeBody, new Vector3(0f, axis, centre)).Transform;
        // A separate child because glass needs its own material. Each disc reaches 0.003 beyond
        // the end of its housing, as in 0.071 + 0.002 against 0.07 at the front, so the solid
        // cylinders do not cover it.
        Mesh(scope, "Lens", MeshTools.Merge("Lenses",
            (Primitives.Cylinder(r * 1.45f, 0.004f, 16), MeshTools.Placement(new Vector3(0f, 0f, (l * 0.5f) + 0.071f), AlongZ, Vector3.One), null),
            (Primitives.Cylinder(r * 1.15f, 0.004f, 16), MeshTools.Placement(new Vector3(0f, 0f, (-l * 0.5f) - 0.061f), AlongZ, Vector3.One), null)),
            m.Glass, Vector3.Zero);
        return scope;
    }

    private static Transform BuildRedDot(Transform body, RifleMaterials m)
    {
        Transform scope = Mesh(body, "Scope", MeshTools.Merge("Red dot sight",
            (Primitives.Box(new Vector3(0.038f, 0.008f, 0.07f)), MeshTools.Placement(new Vector3(0f, -0.024f, 0f)), null),
            (Primitives.Box(new Vector3(0.006f, 0.044f, 0.07f)), MeshTools.Placement(new Vector3(-0.016f, 0f, 0f)), null),
            (Primitives.Box(new Vector3(0.006f, 0.044f, 0.07f)), MeshTools.Placement(new Vector3(0.016f, 0f, 0f)), null),
            (Primitives.Box(new Vector3(0.038f, 0.006f, 0.07f)), MeshTools.Placement(new Vector3(0f, 0.022f, 0f)), null),
            (Primitives.Box(new Vector3(0.02f, 0.024f, 0.05f)), MeshTools.Placement(new Vector3(0f, -0.036f, 0f)), null)),
            m.ScopeBody, new Vector3(0f, 0.062f, 0.04f)).Transform;
        Mesh(scope, "Lens", Primitives.Box(new Vector3(0.026f, 0.036f, 0.002f), "Lens"), m.Glass, new Vector3(0f, 0f, 0.03f));
        // The dot sits at x = y = 0 of the sight, so the aiming pose brings it to the view's axis.
        // Its near side, at 0.0265, stands out from the lens's rear face at 0.029, towards the
        // shooter.
        Mesh(scope, "Dot", Primitives.Sphere(0.0015f, 6, "Dot"), m.Dot, new Vector3(0f, 0f, 0.028f));
        return scope;
    }

    /// <summary>
    /// Nothing is returned because RifleModel has no member for the bipod; as a child of the body
    /// it simply moves with it.
    /// </summary>
    private static void BuildBipod(Transform body, RifleMaterials m)
    {
        Transform bipod = Point(body, "Bipod", new Vector3(0f, -0.05f, 0.42f));
        // Folded forward under the fore-end, as carried.
        Mesh(bipod, "Legs", MeshTools.Merge("Bipod legs",
            (Primitives.Cylinder(0.006f, 0.2f, 8), MeshTools.Placement(new Vector3(-0.018f, -0.004f, 0.1f), Rotation.Euler(88f, 0f, 0f), Vector3.One), null),
            (Primitives.Cylinder(0.006f, 0.2f, 8), MeshTools.Placement(new Vector3(0.018f, -0.004f, 0.1f), Rotation.Euler(88f, 0f, 0f), Vector3.One), null),
            (Primitives.Box(new Vector3(0.05f, 0.014f, 0.02f)), MeshTools.Placement(Vector3.Zero), null)),
            m.ScopeBody, Vector3.Zero);
    }
}
