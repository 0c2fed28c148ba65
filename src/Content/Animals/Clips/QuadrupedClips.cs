/*
 * Poses four-legged animals for each clip as a function of progress t, which ClipSampler samples
 * into keys. Make works out the walk and run periods from the body plan, then yields the clips one
 * by one as the caller enumerates them. The plan also picks the branches: Sprawl, Hops, horns or
 * tusks and the kind itself change how a clip moves. Walk and Run share Stride for the legs and
 * add body, neck and tail on top, since turns and moves of a bone add up within a pose.
 */
using Content.Animals.Models;
using static Game.Animal;
using static Content.Animals.Clips.Motion;

namespace Content.Animals.Clips;

/// <summary>The clips of four-legged animals, from their body plan: a four-beat walk, a gallop (or hops), and the rest.</summary>
internal static class QuadrupedClips
{
    /// <summary>
    /// Walk and Run pair this array with their phase arrays by index, so a change of its order
    /// changes both gaits.
    /// </summary>
    private static readonly string[] Legs = QuadrupedModel.Legs;

    public static IEnumerable<AnimationClip> Make(Rig rig, BodyPlan p)
    {
        var s = new ClipSampler(rig);
        // Without a period of its own a kind gets one that grows with the square root of its hip
        // height: 0.9 s at 0.6 m, 1.8 s at 2.4 m. The floor of 0.15 m keeps it from going below
        // 0.45 s.
        float walk = p.WalkPeriod > 0f ? p.WalkPeriod : 0.9f * MathF.Sqrt(MathF.Max(p.HipHeight, 0.15f) / 0.6f);
        float run = walk * (p.Hops ? 0.6f : 0.55f);
        yield return s.Make(AnimalClips.Idle, 4f, WrapMode.Loop, 25, (t, q) => Idle(p, t, q));
        yield return s.Make(AnimalClips.Walk, walk, WrapMode.Loop, 17, (t, q) => Walk(p, t, q));
        yield return s.Make(AnimalClips.Run, run, WrapMode.Loop, 17, (t, q) => Run(p, t, q));
        yield return s.Make(AnimalClips.Attack, 1.1f, WrapMode.Once, 23, (t, q) => Attack(p, t, q));
        yield return s.Make(AnimalClips.Hit, 0.5f, WrapMode.Once, 11, (t, q) => Hit(p, t, q));
        yield return s.Make(AnimalClips.Death, 1.6f, WrapMode.ClampForever, 17, (t, q) => Death(p, t, q));
        // The head's nine nods spread over 30 steps leave little more than three keys to a nod, so
        // fewer keys would blur them.
        yield return s.Make(AnimalClips.Eat, 3f, WrapMode.Loop, 31, (t, q) => Eat(p, t, q));
    }

    private static void Idle(BodyPlan p, float t, Pose q)
    {
        q.Turn("Neck", 4f * Wave(t, 1f, 0.25f), 14f * Wave(t));
        q.Turn("Head", 6f * Wave(t, 2f), 6f * Wave(t, 1f, 0.1f));
        q.Turn("Tail", 0f, 18f * Wave(t, 3f));
        // The phase counts in cycles of this wave, not of the clip: -0.2 makes the tip trail the
        // tail's base by a fifth of a sway, about 0.27 s.
        q.Turn("Tail2", 0f, 12f * Wave(t, 3f, -0.2f));
        q.Move("Body", new Vector3(0f, 0.006f * p.HipHeight * Wave(t, 2f), 0f));
    }

    private static void Walk(BodyPlan p, float t, Pose q)
    {
        // Lateral sequence: hind left, fore left, hind right, fore right.
        float[] phase = { 0.25f, 0.75f, 0f, 0.5f };
        // The phases are a quarter cycle apart, so the legs begin their swings one at a time.
        for (int i = 0; i < 4; i++) Stride(p, q, Legs[i], t, phase[i], p.Sprawl ? 28f : 22f, 32f);
        q.Move("Body", new Vector3(0f, 0.02f * p.HipHeight * Cos(t, 2f), 0f));
        q.Turn("Body", 0f, p.Sprawl ? 7f * Wave(t) : 0f, p.Sprawl ? 0f : 1.5f * Wave(t));
        q.Turn("Neck", 4f * Wave(t, 2f), p.Sprawl ? -6f * Wave(t) : 0f);
        q.Turn("Tail", 0f, 10f * Wave(t, 1f, 0.2f));
        q.Turn("Tail2", 0f, 16f * Wave(t, 1f, 0.05f));
    }

    private static void Run(BodyPlan p, float t, Pose q)
    {
        if (p.Hops)
        {
            Stride(p, q, "BL", t, 0f, 55f, 50f);
            Stride(p, q, "BR", t, 0.02f, 55f, 50f);
            Stride(p, q, "FL", t, 0.45f, 45f, 40f);
            Stride(p, q, "FR", t, 0.5f, 45f, 40f);
            // Cut off at 0, so the body is in the air for half the cycle, from t = 0.9 over the
            // loop's seam to 0.4, and highest at 0.15.
            q.Move("Body", new Vector3(0f, 0.3f * p.HipHeight * MathF.Max(0f, Wave(t, 1f, 0.1f)), 0f));
            q.Turn("Body", 10f * Wave(t, 1f, 0.35f));
        }
        else
        {
            // A rotary gallop: the fore pair and the hind pair each land one after the other.
            float[] phase = { 0.5f, 0.6f, 0f, 0.1f };
            // Sprawling kinds come first, whatever their height; of the others, a hip above 1.5 m
            // gets the smaller swing, as a long leg covers more ground per degree.
            float swing = p.Sprawl ? 38f : p.HipHeight > 1.5f ? 30f : 42f;
            for (int i = 0; i < 4; i++) Stride(p, q, Legs[i], t, phase[i], swing, 55f);
            q.Move("Body", new Vector3(0f, 0.05f * p.HipHeight * Cos(t, 2f), 0f));
            q.Turn("Body", (p.Sprawl ? 0f : 6f) * Wave(t), p.Sprawl ? 10f * Wave(t) : 0f);
            q.Turn("Neck", 10f * Wave(t, 1f, 0.5f));
        }
        q.Turn("Tail", -15f, 12f * Wave(t, 1f, 0.2f));
        q.Turn("Tail2", 0f, 20f * Wave(t, 1f, 0.05f));
    }

    /// <summary>
    /// Adds one leg's step to the pose. The leg code needs two letters, F or B and then L or R, as
    /// they choose signs and bend and complete the bone names. A larger phase puts the leg earlier
    /// in the cycle.
    /// </summary>
    private static void Stride(BodyPlan p, Pose q, string leg, float t, float phase, float swing, float bend)
    {
        float a = Wave(t, 1f, phase);
        // Moving forward (the swing) the lower leg folds up; on the ground it stays straight.
        float lift = MathF.Max(0f, -Cos(t, 1f, phase));
        if (p.Sprawl)
        {
            // Sprawling legs sweep about Y instead of pitching, with signs mirrored between left
            // and right, and roll up to 12 degrees to lift; bend plays no part here.
            q.Turn("Leg" + leg, 0f, (leg[1] == 'L' ? -1f : 1f) * swing * a, (leg[1] == 'L' ? -1f : 1f) * -12f * lift);
            q.Turn("LowerLeg" + leg, 8f * a);
            return;
        }
        q.Turn("Leg" + leg, swing * a);
        // Hind legs fold to 0.8 of the bend: 44 degrees for the gallop's 55.
        q.Turn("LowerLeg" + leg, (leg[0] == 'F' ? 1f : 0.8f) * bend * lift);
    }

    private static void Attack(BodyPlan p, float t, Pose q)
    {
        // From 0.3 to 0.45 wind falls exactly as strike rises, so the two add up to 1 and the
        // crouch passes smoothly into the lunge.
        float wind = Bump(t, 0f, 0.3f, 0.45f), strike = Bump(t, 0.3f, 0.45f, 0.9f);
        // Tested before Sprawl and horns, so an elephant rears up whatever its tusks.
        if (p.Kind is AnimalType.Bear or AnimalType.Elephant or AnimalType.Gorilla)
        {
            // Rear up on the hind legs and come down with the fore.
            float rear = Bump(t, 0f, 0.4f, 0.8f);
            q.Turn("Body", -35f * rear);
            q.Move("Body", new Vector3(0f, 0.35f * p.Length * rear, -0.1f * p.Length * rear));
            foreach (string leg in new[] { "FL", "FR" }) q.Turn("Leg" + leg, -55f * rear, 0f, 0f);
            foreach (string leg in new[] { "BL", "BR" }) q.Turn("Leg" + leg, 35f * rear);
            q.Turn("Neck", 20f * rear);
            q.Turn("Head", -15f * rear + (20f * strike));
            return;
        }
        if (p.Sprawl)
        {
            q.Turn("Head", -25f * Bump(t, 0.1f, 0.35f, 0.6f));
            // The jaw is widest at 0.35, before the lunge is furthest at 0.45, and shut by 0.6.
            q.Turn("Jaw", 40f * Bump(t, 0.1f, 0.35f, 0.6f));
            q.Move("Body", new Vector3(0f, 0f, 0.35f * strike));
            q.Turn("Tail", 0f, 25f * Wave(t, 2f));
            return;
        }
        bool horned = p.Horns != HornStyle.None || p.TuskLength > 0f;
        // Horned kinds lower the head and butt; the rest crouch, then lunge and bite.
        q.Move("Body", new Vector3(0f, -0.08f * p.HipHeight * wind, (-0.08f * wind + (0.25f * strike)) * p.Length));
        q.Turn("Body", horned ? 6f * strike : -8f * strike);
        // Horned kinds hold the neck down from 0.3 to 0.7, all through the strike's peak; the
        // others draw it back and then throw it forward.
        q.Turn("Neck", horned ? 35f * Ramp(t, 0f, 0.3f) * (1f - Ramp(t, 0.7f, 1f)) : (-10f * wind) + (25f * strike));
        q.Turn("Head", horned ? -20f * strike : -20f * strike);
        foreach (string leg in new[] { "FL", "FR" }) q.Turn("Leg" + leg, -30f * strike + (15f * wind));
        foreach (string leg in new[] { "BL", "BR" }) q.Turn("Leg" + leg, 20f * strike);
        q.Turn("Tail", -25f * strike, 20f * Wave(t, 2f));
    }

    private static void Hit(BodyPlan p, float t, Pose q)
    {
        float jolt = Bump(t, 0f, 0.2f, 1f);
        q.Turn("Body", 4f * jolt, 0f, 9f * jolt);
        q.Move("Body", new Vector3(0f, -0.05f * p.HipHeight * jolt, 0f));
        q.Turn("Neck", -18f * jolt, 10f * jolt);
        q.Turn("Head", -10f * jolt);
        q.Turn("LegFL", -15f * jolt);
        q.Turn("LegBR", 15f * jolt);
    }

    private static void Death(BodyPlan p, float t, Pose q)
    {
        float fall = Ramp(t, 0.1f, 0.8f), buckle = Bump(t, 0f, 0.3f, 0.7f);
        if (p.Sprawl)
        {
            // A crocodile rolls over onto its back.
            q.Turn("Body", 0f, 0f, 180f * fall);
            q.Move("Body", new Vector3(0f, p.Girth * 0.15f * fall, 0f));
            q.Turn("Tail", 0f, 20f * fall);
            q.Turn("Jaw", 25f * fall);
            return;
        }
        // Rolled onto its side the body rests at half its width, so this is the drop from hip
        // height: Width 0.5 and HipHeight 0.9 give -0.65.
        float lying = (p.Width * 0.5f) - p.HipHeight;
        q.Turn("Body", 0f, 0f, 88f * fall);
        q.Move("Body", new Vector3(0f, (lying * fall) - (0.2f * p.HipHeight * buckle), 0f));
        foreach (string leg in Legs)
        {
            q.Turn("Leg" + leg, (leg[0] == 'F' ? -20f : 20f) * fall);
            q.Turn("LowerLeg" + leg, 30f * buckle + (10f * fall));
        }
        q.Turn("Neck", 25f * fall, 0f, -20f * fall);
        q.Turn("Head", 20f * fall);
        q.Turn("Tail", 30f * fall);
    }

    private static void Eat(BodyPlan p, float t, Pose q)
    {
        // With head 1.1, reach 1.2 and NeckPitch 40, the arcsine of 0.917 is about 66 degrees; 0.9
        // of it plus 40 gives a drop near 100, under the cap of 110. The clamp to 0.98 keeps the
        // arcsine defined when the head's height exceeds the reach.
        float head = p.HipHeight + (p.ShoulderRise * 0.5f);
        float reach = p.NeckLength + (p.HeadLength * 0.8f);
        float rise = p.NeckPitch;
        // Bring the muzzle to the ground; tall kinds spread their fore legs and sink to reach it.
        float drop = rise + (MathF.Asin(Math.Clamp(head / reach, 0f, 0.98f)) * Mathf.Rad2Deg * 0.9f);
        bool splay = head > reach * 0.95f;
        // Eases in and out, so the loop closes on a raised head.
        float down = Ramp(t, 0f, 0.15f) * (1f - Ramp(t, 0.88f, 1f));
        q.Turn("Neck", MathF.Min(drop, 110f) * down, 5f * Wave(t, 2f) * down);
        q.Turn("Head", (10f + (6f * Wave(t, 9f))) * down);
        q.Turn("Jaw", 15f * MathF.Max(0f, Wave(t, 6f)) * down);
        if (splay)
        {
            q.Turn("LegFL", -8f * down, 0f, 22f * down);
            q.Turn("LegFR", -8f * down, 0f, -22f * down);
            q.Move("Body", new Vector3(0f, -0.12f * p.HipHeight * down, 0f));
        }
        q.Turn("Tail", 0f, 15f * Wave(t, 2f));
    }
}
