/*
 * Turns a body plan into the bones and part meshes of a four-legged animal. Build adds the torso
 * first, then legs, neck, head and tail, because the rig accepts a bone only after its parent.
 * Positions are relative to the parent bone, with +Z forward and -X left, and each mesh starts at
 * its bone's pivot so that it bends at the joint. The plan's Sprawl flag switches to the low,
 * splayed build with sideways upper legs, a jaw and a tail in two pieces.
 */
using Content.Modeling;

namespace Content.Animals.Models;

/// <summary>
/// Builds a four-legged animal on a rig: "Body" at hip height carrying the torso, "Neck" and "Head" in front,
/// "Tail" behind, and the legs "LegFL", "LegFR", "LegBL", "LegBR" from the body to the knees, each with its
/// "LowerLeg.." down to the ground. Heads carry their horns, antlers, tusks, trunk, ears and mane; the
/// crocodile also has "Jaw" and "Tail2".
/// </summary>
internal static class QuadrupedModel
{
    /// <summary>
    /// The letters are read by position in BuildLegs, F or B and then L or R, and the whole entry
    /// ends the bone's name.
    /// </summary>
    public static readonly string[] Legs = { "FL", "FR", "BL", "BR" };

    public static void Build(Rig rig, BodyPlan p)
    {
        // Heights relative to the Body bone: a ShoulderRise of 0.2 puts the shoulders at 0.1 and
        // the rump at -0.1, so the middle of the back stays at HipHeight.
        float frontY = p.ShoulderRise * 0.5f, backY = -p.ShoulderRise * 0.5f;
        rig.Add("Body", null, new Vector3(0f, p.HipHeight, 0f), Torso(p, frontY, backY));
        BuildLegs(rig, p, frontY, backY);
        float neckPitch = p.NeckPitch * Mathf.Deg2Rad;
        // A pitch of 0 degrees points the neck straight ahead and 90 straight up.
        var neckDir = new Vector3(0f, MathF.Sin(neckPitch), MathF.Cos(neckPitch));
        rig.Add("Neck", "Body", new Vector3(0f, frontY + (p.Girth * (p.Sprawl ? 0.05f : 0.18f)), p.Length * 0.42f), Neck(p, neckDir));
        rig.Add("Head", "Neck", neckDir * p.NeckLength, HeadParts.Head(p));
        if (p.Sprawl) rig.Add("Jaw", "Head", new Vector3(0f, -p.HeadRadius * 0.35f, p.HeadRadius * 0.3f), HeadParts.Jaw(p));
        BuildTail(rig, p, backY);
    }

    private static Mesh Torso(BodyPlan p, float frontY, float backY)
    {
        var b = new MeshBuilder();
        // Negative because a positive pitch lowers the +Z end. A rise of 0.2 over a length of 2
        // gives about -5.7 degrees, which lifts the front to meet the shoulders.
        float tilt = -MathF.Atan2(p.ShoulderRise, p.Length) * Mathf.Rad2Deg;
        PartShapes.Barrel(b, Vector3.Zero, p.Width, p.Girth, p.Length, p.Coat, tilt);
        // The belly piece reaches 0.54 of the girth below the centre against 0.5 for the coat, and
        // is narrower, so its colour shows only underneath.
        PartShapes.Barrel(b, new Vector3(0f, -p.Girth * 0.14f, 0f), p.Width * 0.9f, p.Girth * 0.8f, p.Length * 0.86f, p.Belly, tilt);
        PartShapes.Ellipsoid(b, new Vector3(0f, frontY + (p.Girth * 0.06f), p.Length * 0.28f), new Vector3(p.Width * 1.02f, p.Girth * 1.05f, p.Length * 0.5f), p.Coat);
        PartShapes.Ellipsoid(b, new Vector3(0f, backY + (p.Girth * 0.02f), -p.Length * 0.28f), new Vector3(p.Width * 1.02f, p.Girth, p.Length * 0.46f), p.Coat);
        if (p.Crest && p.Sprawl)
        {
            // Rows of horny bumps down the back.
            for (int i = 0; i < 7; i++)
            {
                // Seven rows, from 0.4 of the length in front of the centre to 0.38 behind it.
                float z = (p.Length * 0.4f) - (i * p.Length * 0.13f);
                foreach (float x in new[] { -p.Width * 0.18f, p.Width * 0.18f })
                    PartShapes.Ellipsoid(b, new Vector3(x, p.Girth * 0.45f, z), new Vector3(0.05f, 0.07f, 0.08f), p.Accent);
            }
        }
        else if (p.Crest && p.NeckLength < 0.3f)
        {
            // A bristle ridge along the spine (the boar's).
            PartShapes.Barrel(b, new Vector3(0f, frontY + (p.Girth * 0.48f), p.Length * 0.05f), p.Width * 0.18f, p.Girth * 0.25f, p.Length * 0.8f, p.Accent, tilt);
        }
        return b.ToMesh("Body");
    }

    private static Mesh Neck(BodyPlan p, Vector3 dir)
    {
        var b = new MeshBuilder();
        Vector3 end = dir * p.NeckLength;
        PartShapes.Limb(b, new Vector3(0f, 0f, -p.NeckRadius * 0.4f), end, p.NeckRadius * 1.35f, p.NeckRadius, p.Coat, 10);
        // The 0.3 limit is the one Torso uses to choose the bristle ridge; if the two differ, some
        // neck lengths get both ridge and mane, or neither.
        if (p.Crest && p.NeckLength >= 0.3f)
        {
            // An upright mane along the top of the neck.
            Vector3 up = Vector3.Normalize(new Vector3(0f, dir.Z, -dir.Y));
            // The up vector is the neck's direction turned a quarter in the YZ plane: above a
            // level neck, behind an upright one.
            PartShapes.Limb(b, up * p.NeckRadius * 1.1f, end + (up * p.NeckRadius * 0.9f), p.NeckRadius * 0.35f, p.NeckRadius * 0.25f, p.Accent, 6);
        }
        return b.ToMesh("Neck");
    }

    private static void BuildLegs(Rig rig, BodyPlan p, float frontY, float backY)
    {
        foreach (string leg in Legs)
        {
            bool front = leg[0] == 'F';
            float side = leg[1] == 'L' ? -1f : 1f;
            float y = (front ? frontY : backY) - (p.Girth * 0.22f);
            var hip = new Vector3(side * p.Width * (p.Sprawl ? 0.42f : 0.3f), y, front ? p.Length * 0.32f : -p.Length * 0.33f);
            // Height of the hip above the ground, as y is measured from the Body bone at
            // HipHeight. With HipHeight 1, ShoulderRise 0.2 and Girth 0.5, a front hip has y =
            // -0.01 and reach 0.99, a back one 0.79. Upper and lower leg must add up to this for
            // the feet to touch the ground.
            float reach = p.HipHeight + y;
            float radius = p.LegRadius * (front ? 1f : 1.1f);
            if (p.Sprawl)
            {
                var elbow = new Vector3(side * 0.26f, -0.04f, 0f);
                rig.Add("Leg" + leg, "Body", hip, Part(b => PartShapes.Limb(b, Vector3.Zero, elbow, radius * 1.4f, radius, p.Coat), "Upper leg"));
                // The elbow lies 0.04 below the hip, so the lower leg gets what remains of the
                // reach.
                rig.Add("LowerLeg" + leg, "Leg" + leg, elbow, Part(b => Foot(b, p, reach - 0.04f, radius, side), "Lower leg"));
                continue;
            }
            float upper = reach * 0.5f;
            rig.Add("Leg" + leg, "Body", hip, Part(b =>
            {
                PartShapes.Limb(b, Vector3.Zero, new Vector3(0f, -upper, front ? -0.02f : 0.03f), radius * (front ? 1.7f : 2.1f), radius * 1.05f, p.Coat);
            }, "Upper leg"));
            // The knee pivot must equal the end point of the upper limb above, or the leg parts at
            // the joint.
            rig.Add("LowerLeg" + leg, "Leg" + leg, new Vector3(0f, -upper, front ? -0.02f : 0.03f), Part(b => Foot(b, p, reach - upper, radius, 0f), "Lower leg"));
        }
    }

    private static void Foot(MeshBuilder b, BodyPlan p, float length, float radius, float splay)
    {
        // The cap keeps a thick, short leg from becoming all hoof. For length 0.5 and radius 0.05
        // it is min(0.11, 0.1) = 0.1: the shank ends at -0.4 and the hoof fills the rest down to
        // -0.5.
        float hoof = MathF.Min(radius * 2.2f, length * 0.2f);
        PartShapes.Limb(b, Vector3.Zero, new Vector3(0f, -(length - hoof), 0f), radius, radius * 0.8f, p.Coat);
        PartShapes.Ellipsoid(b, new Vector3(splay * radius * 0.5f, -length + (hoof * 0.5f), radius * 0.4f), new Vector3(radius * 2.1f, hoof, radius * 2.6f), p.Dark);
    }

    private static void BuildTail(Rig rig, BodyPlan p, float backY)
    {
        float droop = p.TailDroop * Mathf.Deg2Rad;
        var dir = new Vector3(0f, -MathF.Sin(droop), -MathF.Cos(droop));
        var root = new Vector3(0f, backY + (p.Girth * (p.Sprawl ? 0f : 0.22f)), -p.Length * 0.47f);
        if (p.Sprawl)
        {
            // Both halves share the direction, and the first ends at 0.55 of the root radius,
            // where the second begins, so the joint shows no step.
            float half = p.TailLength * 0.5f;
            rig.Add("Tail", "Body", root, Part(b => TailPiece(b, p, dir * half, p.TailRadius, p.TailRadius * 0.55f), "Tail"));
            rig.Add("Tail2", "Tail", dir * half, Part(b => TailPiece(b, p, dir * half, p.TailRadius * 0.55f, 0.02f), "Tail tip"));
            return;
        }
        rig.Add("Tail", "Body", root, Part(b =>
        {
            Vector3 end = dir * p.TailLength;
            PartShapes.Limb(b, Vector3.Zero, end, p.TailRadius, p.TailRadius * 0.6f, p.Coat, 6);
            // The pitch of -TailDroop turns the ellipsoid's Z axis along the tail.
            if (p.BushyTail) PartShapes.Ellipsoid(b, end * 0.55f, new Vector3(p.TailRadius * 2.3f, p.TailRadius * 2.3f, p.TailLength * 0.95f), p.Coat, -p.TailDroop);
            // Rings sit at 0.2, 0.4, 0.6 and 0.8 of the tail, slightly wider than the brush so
            // that they show through it.
            if (p.RingedTail)
                for (int i = 1; i <= 4; i++) PartShapes.Ellipsoid(b, end * (0.2f * i), new Vector3(p.TailRadius * 2.45f, p.TailRadius * 2.45f, p.TailLength * 0.08f), p.Accent, -p.TailDroop);
            if (p.BushyTail || p.Mane) PartShapes.Ellipsoid(b, end * 0.97f, new Vector3(p.TailRadius * 2f, p.TailRadius * 2f, p.TailRadius * 3f) * (p.Mane ? 1.8f : 1f), p.Accent, -p.TailDroop);
        }, "Tail"));
    }

    private static void TailPiece(MeshBuilder b, BodyPlan p, Vector3 end, float r0, float r1)
    {
        var start = new MeshBuilder();
        // Built apart so that the sideways squash applies to the limb alone and not to the spines
        // added afterwards.
        PartShapes.Limb(start, Vector3.Zero, end, r0, r1, p.Coat, 8);
        // Flatten the tail sideways into the paddle it is.
        b.Add(start.ToMesh(), Matrix4x4.CreateScale(0.7f, 1f, 1f));
        // Five spines, at 0.1, 0.28, 0.46, 0.64 and 0.82; their height follows the tapering radius
        // so they stay half sunk in the top edge.
        for (float t = 0.1f; t < 0.95f; t += 0.18f)
            PartShapes.Ellipsoid(b, (end * t) + new Vector3(0f, Mathf.Lerp(r0, r1, t) * 0.9f, 0f), new Vector3(0.03f, 0.07f, 0.07f), p.Accent);
    }

    /// <summary>
    /// Runs the callback at once, so the loop variables it captures still hold the current leg's
    /// values.
    /// </summary>
    internal static Mesh Part(Action<MeshBuilder> build, string name)
    {
        var b = new MeshBuilder();
        build(b);
        return b.ToMesh(name);
    }
}
