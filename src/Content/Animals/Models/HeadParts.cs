/*
 * Builds the head mesh of a four-legged animal, and a separate lower jaw, from the measurements in
 * its plan. Head opens one MeshBuilder, lays down skull, muzzle and nose, and passes the same
 * builder to the helpers for ears, horns, tusks, trunk and teeth, which append to it before it
 * becomes a mesh. Sizes mostly scale with head radius and head length, and paired parts are
 * mirrored by a side of -1 or 1. Features are switched by the plan: a zero length or an unset flag
 * leaves the part out.
 */
using Content.Modeling;
using static Game.Animal;

namespace Content.Animals.Models;

/// <summary>The head of a four-legged animal in the head bone's space (+Z forward): skull, muzzle, eyes, ears and what grows on it.</summary>
internal static class HeadParts
{
    /// <summary>
    /// The muzzle, the nose and the forward direction are worked out here once and handed on, so
    /// tusks, trunk and upper teeth follow when the face is reshaped. That is why the helpers run
    /// after those points are known.
    /// </summary>
    public static Mesh Head(BodyPlan p)
    {
        var b = new MeshBuilder();
        float r = p.HeadRadius, len = p.HeadLength;
        float droop = p.HeadDroop * Mathf.Deg2Rad;
        // A unit vector along the face, tipped down by the droop: 25 degrees gives about (0,
        // -0.42, 0.91). It moves the centres of the parts; the skull and muzzle also take
        // HeadDroop as their own tilt, and the two must agree or the face bends.
        var ahead = new Vector3(0f, -MathF.Sin(droop), MathF.Cos(droop));
        // The skull is at least as long as two radii, and longer on long heads: a fox gets 0.16
        // from its radius, while a crocodile gets half of 0.75, which is 0.375, rather than 0.24.
        PartShapes.Ellipsoid(b, ahead * (len * 0.18f), new Vector3(r * 1.8f, r * 1.9f, MathF.Max(r * 2f, len * 0.5f)), p.Coat, p.HeadDroop);
        // Width follows Snout freely but height stops at 0.95, so a snout above 1 grows broad
        // without growing taller. With Snout 1.1 and the extra 1.35 below, the hippopotamus has a
        // muzzle of about 2.52 r by 1.38 r.
        float muzzleW = r * 1.7f * p.Snout, muzzleH = r * 1.45f * MathF.Min(p.Snout, 0.95f);
        if (p.Kind == AnimalType.Hyppopotamus) muzzleW *= 1.35f;
        Vector3 muzzle = ahead * (len * 0.58f) + new Vector3(0f, -r * 0.15f, 0f);
        // Centred at 0.58 of the head's length and 0.62 long, the barrel runs from about 0.27 to
        // 0.89. It thus starts inside the skull and ends where the nose caps it.
        PartShapes.Barrel(b, muzzle, muzzleW, muzzleH, len * 0.62f, p.Coat, p.HeadDroop);
        Vector3 nose = ahead * (len * 0.88f) + new Vector3(0f, -r * 0.1f, 0f);
        PartShapes.Ellipsoid(b, nose, new Vector3(muzzleW * 0.7f, muzzleH * 0.55f, r * 0.4f), p.Kind == AnimalType.Hyppopotamus ? p.Coat : p.Dark);
        foreach (float side in new[] { -1f, 1f })
        {
            // Eyes are placed in the bone's own axes, so the droop does not move them.
            var eye = new Vector3(side * r * 0.78f, r * 0.32f, len * 0.16f);
            PartShapes.Ellipsoid(b, eye, new Vector3(r * 0.28f), p.Dark);
            if (p.FaceMask) PartShapes.Ellipsoid(b, eye + new Vector3(-side * r * 0.05f, 0f, -r * 0.05f), new Vector3(r * 0.7f, r * 0.45f, r * 0.6f), p.Accent);
            Ear(b, p, side);
        }
        Horns(b, p);
        Tusks(b, p, muzzle, ahead);
        if (p.TrunkLength > 0f) Trunk(b, p, nose);
        // The mane sits behind the bone, so the face stays clear: on the lion its front edge is
        // 0.95 r, or 0.18 m, ahead, while the skull reaches about 0.26 m. The faceted lump added
        // next breaks up its smooth outline.
        if (p.Mane) PartShapes.Ellipsoid(b, new Vector3(0f, r * 0.05f, -r * 0.35f), new Vector3(r * 3.5f, r * 3.6f, r * 2.6f), p.Accent);
        if (p.Mane) b.Add(Shapes.Faceted(Shapes.Lump(r * 1.7f, 9, 0.2f, 3)), MeshTools.Placement(new Vector3(0f, r * 0.1f, -r * 0.5f), new Vector3(1f, 1.05f, 0.85f)), p.Accent);
        // Sprawl doubles as the sign for visible teeth, so another sprawling plan would get them
        // too.
        if (p.Sprawl) Teeth(b, p, ahead, r * 0.05f);
        return b.ToMesh("Head");
    }

    /// <summary>The crocodile's lower jaw, hinged at the bone.</summary>
    public static Mesh Jaw(BodyPlan p)
    {
        var b = new MeshBuilder();
        // The barrel's back end lies almost exactly at the bone (0.42 less half of 0.85), so
        // turning the bone swings the jaw from its hinge. It ignores HeadDroop and runs straight
        // along +Z, as do its teeth.
        PartShapes.Barrel(b, new Vector3(0f, -p.HeadRadius * 0.1f, p.HeadLength * 0.42f), p.HeadRadius * 1.6f * p.Snout * 1.6f, p.HeadRadius * 0.45f, p.HeadLength * 0.85f, p.Belly);
        Teeth(b, p, Vector3.UnitZ, p.HeadRadius * 0.15f);
        return b.ToMesh("Jaw");
    }

    /// <summary>
    /// Sets six teeth on each side from 0.2 to 0.8 of the head's length; on the crocodile that is
    /// 0.15 to 0.6 m, 0.09 m apart. The direction and height come from the caller, so upper and
    /// lower rows share this code. Tooth size is fixed in metres and does not grow with the head.
    /// </summary>
    private static void Teeth(MeshBuilder b, BodyPlan p, Vector3 ahead, float y)
    {
        var white = Shapes.Rgb(232, 228, 210);
        for (int i = 0; i < 6; i++)
        {
            float z = p.HeadLength * (0.2f + (i * 0.12f));
            foreach (float side in new[] { -1f, 1f })
                PartShapes.Ellipsoid(b, (ahead * z) + new Vector3(side * p.HeadRadius * 0.75f, y - (p.HeadRadius * 0.2f), 0f), new Vector3(0.02f, 0.05f, 0.02f), white);
        }
    }

    private static void Ear(MeshBuilder b, BodyPlan p, float side)
    {
        float r = p.HeadRadius, e = p.EarLength;
        if (e <= 0f) return;
        if (p.FlapEars)
        {
            PartShapes.Flap(b, new Vector3(side * r * 0.95f, r * 0.05f, -r * 0.35f), Rotation.Euler(0f, side * 25f, 0f), new Vector3(0.07f, e, e * 0.85f), Shapes.Shade(p.Coat, 0.92f));
            return;
        }
        // Ears longer than 1.2 head radii are drawn narrow and nearly upright, others broad and
        // leaning outward. The hare's 0.15 exceeds 0.072 and counts as tall; the bear's 0.08 is
        // below 0.288 and does not.
        bool tall = e > r * 1.2f;
        var at = new Vector3(side * r * 0.5f, r * 0.85f, -r * 0.15f);
        Quaternion tilt = Rotation.Euler(tall ? -15f : -5f, 0f, side * -(tall ? 12f : 28f));
        // The centre is pushed 0.45 ear lengths along the tilted axis, so the ear leans from its
        // root and not about its middle. The remaining 0.05 sinks into the skull.
        PartShapes.Flap(b, at + Vector3.Transform(new Vector3(0f, e * 0.45f, 0f), tilt), tilt, new Vector3(e * (tall ? 0.32f : 0.55f), e, e * 0.16f), p.Coat);
    }

    /// <summary>
    /// Paired horns are drawn inside the loop, once a side; nose horns sit on the centre line and
    /// are drawn after it. HornStyle.None matches no case, so the plan's default HornLength draws
    /// nothing.
    /// </summary>
    private static void Horns(MeshBuilder b, BodyPlan p)
    {
        float r = p.HeadRadius, h = p.HornLength;
        var horn = Shapes.Rgb(200, 190, 170);
        var antler = Shapes.Rgb(150, 122, 92);
        foreach (float s in new[] { -1f, 1f })
        {
            switch (p.Horns)
            {
                case HornStyle.Antlers:
                {
                    var pts = new[] { new Vector3(s * r * 0.45f, r * 0.8f, 0f), new Vector3(s * h * 0.25f, r + (h * 0.35f), -h * 0.1f), new Vector3(s * h * 0.4f, r + (h * 0.7f), -h * 0.05f), new Vector3(s * h * 0.38f, r + h, h * 0.1f) };
                    PartShapes.Chain(b, pts, 0.035f, 0.015f, antler);
                    // Starts at 1 because point 0 is the root in the skull. Each later point of
                    // the beam, its tip included, gets a tine rising and reaching forward by 0.22
                    // h, about 0.2 m on the stag.
                    for (int i = 1; i < 4; i++) PartShapes.Limb(b, pts[i], pts[i] + new Vector3(s * 0.02f, h * 0.22f, h * 0.22f), 0.02f, 0.008f, antler, 5);
                    break;
                }
                case HornStyle.PalmateAntlers:
                {
                    var root = new Vector3(s * r * 0.6f, r * 0.7f, -r * 0.2f);
                    var palm = new Vector3(s * h * 0.5f, r + (h * 0.25f), -r * 0.2f);
                    PartShapes.Limb(b, root, palm, 0.05f, 0.04f, antler);
                    Quaternion lay = Rotation.Euler(0f, 0f, -s * 25f);
                    PartShapes.Flap(b, palm + new Vector3(s * h * 0.12f, h * 0.08f, 0f), lay, new Vector3(h * 0.7f, 0.06f, h * 0.5f), antler);
                    for (int i = 0; i < 5; i++)
                    {
                        // Spreads five points over angles from -0.7 to 0.7 radians, the middle one
                        // at 0. The sine fans them from back to front, to about 0.27 m either way
                        // for h = 1.2, and the cosine bulges the middle slightly outward.
                        float a = (i - 2) * 0.35f;
                        Vector3 rim = palm + new Vector3(s * h * (0.38f + (0.05f * MathF.Cos(a))), h * 0.2f, h * 0.22f * MathF.Sin(a) * 1.6f);
                        PartShapes.Limb(b, rim, rim + new Vector3(s * h * 0.08f, h * 0.16f, 0f), 0.025f, 0.01f, antler, 5);
                    }
                    break;
                }
                case HornStyle.Curved:
                    Shapes.AddHorn(b, MeshTools.Placement(new Vector3(s * r * 0.35f, r * 0.85f, r * 0.1f), Rotation.Euler(-25f, 180f, s * 12f), Vector3.One), 0.035f, h, 150f, Shapes.Rgb(120, 110, 96));
                    break;
                case HornStyle.Wide:
                    PartShapes.Chain(b, new[] { new Vector3(s * 0.05f, r * 0.95f, 0f), new Vector3(s * h * 0.35f, r * 0.85f, -0.02f), new Vector3(s * h * 0.62f, r * 0.95f, 0.05f), new Vector3(s * h * 0.7f, r + (h * 0.35f), -0.05f) }, 0.1f, 0.025f, Shapes.Rgb(118, 110, 100));
                    // A plate on the centre line bridges the gap between the two horn roots, which
                    // start 0.05 m to either side.
                    PartShapes.Ellipsoid(b, new Vector3(0f, r * 0.95f, 0f), new Vector3(h * 0.55f, r * 0.45f, r * 0.75f), Shapes.Rgb(104, 98, 90));
                    break;
                case HornStyle.Lyre:
                    // The x offsets go 0.3, 0.55, 0.8 and then 0.6 r, so the pair spreads and
                    // closes in again at the tips.
                    PartShapes.Chain(b, new[] { new Vector3(s * r * 0.3f, r * 0.9f, 0f), new Vector3(s * r * 0.55f, r + (h * 0.4f), -h * 0.18f), new Vector3(s * r * 0.8f, r + (h * 0.8f), -h * 0.12f), new Vector3(s * r * 0.6f, r + h, h * 0.05f) }, 0.022f, 0.008f, Shapes.Rgb(48, 40, 34));
                    break;
                case HornStyle.Ossicones:
                    PartShapes.Limb(b, new Vector3(s * r * 0.35f, r * 0.8f, -r * 0.2f), new Vector3(s * r * 0.45f, r + h, -r * 0.3f), 0.03f, 0.025f, p.Coat, 6);
                    PartShapes.Ellipsoid(b, new Vector3(s * r * 0.45f, r + h, -r * 0.3f), new Vector3(0.07f), p.Accent);
                    break;
            }
        }
        if (p.Horns == HornStyle.Nose)
        {
            float droop = p.HeadDroop * Mathf.Deg2Rad;
            var ahead = new Vector3(0f, -MathF.Sin(droop), MathF.Cos(droop));
            // Turns the face direction by a quarter in the vertical plane, giving the way out of
            // the drooped snout: at 30 degrees, ahead is (0, -0.5, 0.87) and up is (0, 0.87, 0.5).
            // Both horns are lifted along it so that they stay on the surface whatever the droop.
            Vector3 up = Vector3.Normalize(new Vector3(0f, ahead.Z, -ahead.Y));
            Shapes.AddHorn(b, MeshTools.Placement((ahead * (p.HeadLength * 0.78f)) + (up * r * 0.45f), Rotation.Euler(-p.HeadDroop - 15f, 0f, 0f), Vector3.One), 0.11f, h, -35f, horn);
            Shapes.AddHorn(b, MeshTools.Placement((ahead * (p.HeadLength * 0.5f)) + (up * r * 0.75f), Rotation.Euler(-p.HeadDroop, 0f, 0f), Vector3.One), 0.08f, h * 0.4f, -20f, horn);
        }
    }

    private static void Tusks(MeshBuilder b, BodyPlan p, Vector3 muzzle, Vector3 ahead)
    {
        if (p.TuskLength <= 0f) return;
        float r = p.HeadRadius, t = p.TuskLength;
        var ivory = Shapes.Rgb(236, 228, 206);
        foreach (float s in new[] { -1f, 1f })
        {
            // A trunk decides the tusk's form. With one, tusks dip to 0.45 t below the root and
            // sweep forward, ending 1.05 t ahead; without one, they start on the muzzle's side and
            // curl upward by 0.9 t.
            if (p.TrunkLength > 0f)
            {
                var root = new Vector3(s * r * 0.3f, -r * 0.55f, p.HeadLength * 0.45f);
                PartShapes.Chain(b, new[] { root, root + new Vector3(s * 0.04f, -t * 0.35f, t * 0.35f), root + new Vector3(s * 0.08f, -t * 0.45f, t * 0.75f), root + new Vector3(s * 0.06f, -t * 0.3f, t * 1.05f) }, 0.075f, 0.03f, ivory);
                continue;
            }
            Vector3 at = muzzle + (ahead * (p.HeadLength * 0.18f)) + new Vector3(s * r * 0.55f, -r * 0.05f, 0f);
            PartShapes.Chain(b, new[] { at, at + new Vector3(s * t * 0.3f, t * 0.4f, t * 0.2f), at + new Vector3(s * t * 0.35f, t * 0.9f, t * 0.05f) }, 0.022f, 0.006f, ivory);
        }
    }

    private static void Trunk(MeshBuilder b, BodyPlan p, Vector3 nose)
    {
        float t = p.TrunkLength;
        // The first point lies slightly above and behind the nose's centre to hide the joint. From
        // there the trunk hangs in the middle plane, thinning from 0.2 to 0.08, and ends 0.92 t
        // below the nose: about 1.56 m for a length of 1.7.
        PartShapes.Chain(b, new[] { nose + new Vector3(0f, 0.05f, -0.05f), nose + new Vector3(0f, -t * 0.3f, t * 0.08f), nose + new Vector3(0f, -t * 0.65f, t * 0.06f), nose + new Vector3(0f, -t * 0.92f, t * 0.14f) }, 0.2f, 0.08f, p.Coat, 10);
    }
}
