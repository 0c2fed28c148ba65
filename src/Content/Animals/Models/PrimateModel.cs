/*
 * Turns a body plan into the bones and part meshes of an upright ape. Build adds the bones from
 * the torso outwards, since the rig throws when a parent is not there yet. Each mesh is modelled
 * around its own bone's pivot, so a limb turns about its joint. PartShapes supplies the pieces and
 * QuadrupedModel.Part joins those of one bone into one mesh; forward is +Z and left is -X.
 */
using Content.Modeling;

namespace Content.Animals.Models;

/// <summary>
/// Builds an upright ape on a rig: "Body" (hips and torso), "Head", "ArmL"/"ArmR" with "ForearmL"/"ForearmR",
/// and "LegL"/"LegR" with "LowerLegL"/"LowerLegR".
/// </summary>
internal static class PrimateModel
{
    public static void Build(Rig rig, BodyPlan p)
    {
        // The plan's Length runs upwards here, as the torso's height, not along Z as in a
        // four-legged body.
        float torso = p.Length;
        rig.Add("Body", null, new Vector3(0f, p.HipHeight, 0f), QuadrupedModel.Part(b =>
        {
            // A positive pitch tips the top of the torso towards +Z, in keeping with the head's
            // pivot, which also lies forward of the hips.
            PartShapes.Ellipsoid(b, new Vector3(0f, torso * 0.5f, 0.04f), new Vector3(p.Width, torso * 1.15f, p.Girth), p.Coat, 14f);
            PartShapes.Ellipsoid(b, new Vector3(0f, torso * 0.78f, 0.12f), new Vector3(p.Width * 1.25f, torso * 0.55f, p.Girth * 0.95f), p.Coat, 14f);
            PartShapes.Ellipsoid(b, new Vector3(0f, torso * 0.6f, p.Girth * 0.3f), new Vector3(p.Width * 0.75f, torso * 0.55f, p.Girth * 0.45f), p.Wing, 14f);
            PartShapes.Ellipsoid(b, new Vector3(0f, torso * 0.86f, -p.Girth * 0.25f), new Vector3(p.Width * 0.9f, torso * 0.35f, p.Girth * 0.6f), p.Accent, 14f);
        }, "Body"));
        rig.Add("Head", "Body", new Vector3(0f, torso * 1.02f, p.Girth * 0.38f), QuadrupedModel.Part(b => Head(b, p), "Head"));
        foreach ((string side, float s) in new[] { ("L", -1f), ("R", 1f) })
        {
            rig.Add("Arm" + side, "Body", new Vector3(s * p.Width * 0.62f, torso * 0.88f, p.Girth * 0.22f), QuadrupedModel.Part(b =>
                PartShapes.Limb(b, Vector3.Zero, new Vector3(s * 0.05f, -0.46f, 0.02f), p.LegRadius * 1.5f, p.LegRadius * 1.1f, p.Coat), "Arm"));
            // This pivot repeats the end point of the upper arm's limb; change one without the
            // other and the elbow comes apart.
            rig.Add("Forearm" + side, "Arm" + side, new Vector3(s * 0.05f, -0.46f, 0.02f), QuadrupedModel.Part(b =>
            {
                PartShapes.Limb(b, Vector3.Zero, new Vector3(0f, -0.42f, 0.04f), p.LegRadius * 1.15f, p.LegRadius * 0.95f, p.Coat);
                PartShapes.Ellipsoid(b, new Vector3(0f, -0.48f, 0.05f), new Vector3(0.13f, 0.12f, 0.14f), p.Dark);
            }, "Forearm"));
            rig.Add("Leg" + side, "Body", new Vector3(s * p.Width * 0.25f, -0.02f, 0f), QuadrupedModel.Part(b =>
                PartShapes.Limb(b, Vector3.Zero, new Vector3(0f, -0.36f, 0.04f), p.LegRadius * 1.4f, p.LegRadius * 1.05f, p.Coat), "Leg"));
            rig.Add("LowerLeg" + side, "Leg" + side, new Vector3(0f, -0.36f, 0.04f), QuadrupedModel.Part(b =>
            {
                // Height of the knee above the ground: the leg starts 0.02 below the hips and the
                // thigh drops 0.36, so a HipHeight of 0.8 leaves 0.42. Below 0.43 the shin would
                // point upwards.
                float down = p.HipHeight - 0.36f - 0.02f;
                PartShapes.Limb(b, Vector3.Zero, new Vector3(0f, -down + 0.05f, -0.02f), p.LegRadius * 1.05f, p.LegRadius * 0.85f, p.Coat);
                PartShapes.Ellipsoid(b, new Vector3(0f, -down + 0.03f, 0.06f), new Vector3(0.14f, 0.07f, 0.26f), p.Dark);
            }, "Lower leg"));
        }
    }

    private static void Head(MeshBuilder b, BodyPlan p)
    {
        float r = p.HeadRadius;
        PartShapes.Ellipsoid(b, Vector3.Zero, new Vector3(r * 1.9f, r * 2.1f, r * 1.9f), p.Coat);
        // The crest on top of the skull, the brow, and the dark face with its muzzle.
        PartShapes.Ellipsoid(b, new Vector3(0f, r * 0.85f, -r * 0.2f), new Vector3(r * 0.7f, r * 0.9f, r * 1.4f), p.Coat);
        PartShapes.Ellipsoid(b, new Vector3(0f, r * 0.2f, r * 0.78f), new Vector3(r * 1.5f, r * 0.7f, r * 0.5f), p.Dark);
        PartShapes.Ellipsoid(b, new Vector3(0f, -r * 0.4f, r * 0.7f), new Vector3(r * 1.2f, r * 0.9f, r * 0.8f), p.Dark);
        // The eyes stand only about 0.04 r clear of the brow piece, so setting them further back
        // or deepening the brow buries them.
        foreach (float s in new[] { -1f, 1f }) PartShapes.Ellipsoid(b, new Vector3(s * r * 0.35f, r * 0.05f, r * 0.92f), new Vector3(r * 0.18f), Shapes.Rgb(60, 40, 20));
    }
}
