/*
 * Turns a bird's plan into named bones, each holding a mesh painted in its own local space. Build
 * adds the body first, then hangs head, wings, legs and tail on it by parent name, and each wing
 * tip on its wing. Bone positions are offsets from the parent, so moving the body carries the rest
 * along. Head paints the skull, beak and eyes into the builder that Build's callback hands it, and
 * chooses their shape by kind.
 */
using Content.Modeling;
using static Game.Animal;

namespace Content.Animals.Models;

/// <summary>
/// Builds a bird on a rig: "Body" with "Head" (and beak), "WingL"/"WingR" each with "WingTipL"/"WingTipR",
/// "Tail", and "LegL"/"LegR". The rest pose has the wings spread as in flight; the ground clips fold them.
/// </summary>
internal static class BirdModel
{
    public static void Build(Rig rig, BodyPlan p)
    {
        // The chord is the wing's depth from front to back. Taking the larger of the two keeps
        // long narrow wings from getting too thin: a seagull has 0.275 * 0.9 = 0.2475 from its
        // body but 1.35 * 0.2 = 0.27 from its span, so 0.27 is used.
        float span = p.WingSpan, chord = MathF.Max(p.Length * 0.9f, span * 0.2f);
        rig.Add("Body", null, new Vector3(0f, p.HipHeight + (p.Girth * 0.45f), 0f), QuadrupedModel.Part(b =>
        {
            PartShapes.Ellipsoid(b, Vector3.Zero, new Vector3(p.Width, p.Girth, p.Length), p.Coat, -10f);
            // The belly is smaller than the coat but set lower, so it shows just underneath: its
            // lower edge lies 0.15 + 0.4 = 0.55 girths down against the coat's 0.5, while its top
            // stays hidden inside.
            PartShapes.Ellipsoid(b, new Vector3(0f, -p.Girth * 0.15f, p.Length * 0.05f), new Vector3(p.Width * 0.92f, p.Girth * 0.8f, p.Length * 0.85f), p.Belly, -10f);
        }, "Body"));
        rig.Add("Head", "Body", new Vector3(0f, (p.Girth * 0.35f) + p.NeckLength, p.Length * 0.42f), QuadrupedModel.Part(b => Head(b, p), "Head"));
        // The sign s mirrors x, and the same pass adds the wing before the tip that names it as
        // parent.
        foreach ((string side, float s) in new[] { ("L", -1f), ("R", 1f) })
        {
            float inner = span * 0.26f;
            rig.Add("Wing" + side, "Body", new Vector3(s * p.Width * 0.4f, p.Girth * 0.22f, p.Length * 0.08f), QuadrupedModel.Part(b =>
                PartShapes.Flap(b, new Vector3(s * inner * 0.5f, 0f, -chord * 0.15f), Quaternion.Identity, new Vector3(inner * 1.1f, MathF.Max(0.012f, chord * 0.12f), chord), p.Wing), "Wing"));
            // The tip is hinged at the wing's outer end. Its flap reaches about 0.24 spans beyond
            // the hinge, which with the wing's 0.26 makes half the span; both flaps run slightly
            // past the joint so that no gap opens there.
            rig.Add("WingTip" + side, "Wing" + side, new Vector3(s * inner, 0f, 0f), QuadrupedModel.Part(b =>
            {
                PartShapes.Flap(b, new Vector3(s * span * 0.11f, 0f, -chord * 0.25f), Rotation.Euler(0f, s * -12f, 0f), new Vector3(span * 0.26f, MathF.Max(0.01f, chord * 0.08f), chord * 0.8f), Shapes.Shade(p.Wing, 0.8f));
            }, "Wing tip"));
            rig.Add("Leg" + side, "Body", new Vector3(s * p.Width * 0.22f, -p.Girth * 0.35f, 0.01f), QuadrupedModel.Part(b =>
            {
                // The leg bone sits 0.1 girths above the hip height (0.45 up to the body, 0.35
                // back down), so a limb of this length ends at ground level. Change either offset
                // and this sum must follow.
                float h = p.HipHeight + (p.Girth * 0.1f);
                PartShapes.Limb(b, Vector3.Zero, new Vector3(0f, -h, 0f), p.LegRadius * 1.4f, p.LegRadius, p.Beak, 5);
                PartShapes.Ellipsoid(b, new Vector3(0f, -h, p.Length * 0.1f), new Vector3(p.LegRadius * 6f, p.LegRadius * 1.5f, p.Length * 0.3f), p.Beak);
            }, "Leg"));
        }
        rig.Add("Tail", "Body", new Vector3(0f, p.Girth * 0.1f, -p.Length * 0.42f), QuadrupedModel.Part(b =>
            PartShapes.Flap(b, new Vector3(0f, 0f, -p.TailLength * 0.5f), Rotation.Euler(-8f, 0f, 0f), new Vector3(p.TailLength * 0.7f, 0.015f, p.TailLength), Shapes.Shade(p.Wing, 0.9f)), "Tail"));
    }

    private static void Head(MeshBuilder b, BodyPlan p)
    {
        float r = p.HeadRadius;
        PartShapes.Ellipsoid(b, Vector3.Zero, new Vector3(r * 2f, r * 2f, r * 2.2f), p.HeadColor);
        if (p.Kind == AnimalType.DUCK)
        {
            // A duck's bill is a flat ellipsoid, three times as wide as it is high. It starts a
            // quarter of the beak's length inside r, so it joins the skull without a seam.
            PartShapes.Ellipsoid(b, new Vector3(0f, -r * 0.25f, r + (p.BeakLength * 0.4f)), new Vector3(r * 1.1f, r * 0.35f, p.BeakLength * 1.3f), p.Beak);
        }
        else
        {
            bool hooked = p.Kind is AnimalType.EAGLE or AnimalType.OWL;
            // A hooked beak drops its tip by half the head radius instead of a tenth: for an
            // eagle, with r = 0.102, that is about 0.05 m. The root lies inside the skull at 0.7
            // r.
            var tip = new Vector3(0f, hooked ? -r * 0.5f : -r * 0.1f, r * 0.85f + p.BeakLength);
            PartShapes.Limb(b, new Vector3(0f, 0f, r * 0.7f), tip, r * 0.38f, r * 0.05f, p.Beak, 6);
        }
        bool owl = p.Kind == AnimalType.OWL;
        foreach (float s in new[] { -1f, 1f })
        {
            if (owl)
            {
                // An owl's eyes face forward in layers: a pale disc, then the eye set further out
                // at 0.92 r so that it stands proud of the disc, then an ear tuft leaning by side.
                PartShapes.Ellipsoid(b, new Vector3(s * r * 0.42f, r * 0.15f, r * 0.78f), new Vector3(r * 0.8f, r * 0.8f, r * 0.3f), Shapes.Rgb(226, 214, 186));
                PartShapes.Ellipsoid(b, new Vector3(s * r * 0.42f, r * 0.15f, r * 0.92f), new Vector3(r * 0.34f), Shapes.Rgb(240, 180, 40));
                PartShapes.Flap(b, new Vector3(s * r * 0.55f, r * 0.95f, 0f), Rotation.Euler(0f, 0f, s * -20f), new Vector3(r * 0.3f, r * 0.7f, r * 0.2f), p.HeadColor);
            }
            else
            {
                PartShapes.Ellipsoid(b, new Vector3(s * r * 0.7f, r * 0.25f, r * 0.45f), new Vector3(r * 0.3f), Shapes.Rgb(20, 18, 16));
            }
        }
    }
}
