/*
 * Turns a bird's body plan into its set of animation clips. Make hands one pose function per clip
 * to a ClipSampler, which samples it over the clip's time on the given rig. Each pose function
 * maps the time t to bone turns and moves, so it keeps no state between samples. Folded and Tucked
 * hold the wing and leg poses that several clips build on.
 */
using Content.Animals.Models;
using static Content.Animals.Clips.Motion;

namespace Content.Animals.Clips;

/// <summary>The clips of birds: beating and gliding flight, and hopping, pecking and flapping on the ground with folded wings.</summary>
internal static class BirdClips
{
    /// <summary>
    /// An iterator: nothing is sampled until the caller enumerates it, so the rig must already have
    /// its bones, as AnimalBlueprint.Make ensures by building the model first and then calling
    /// ToList.
    /// </summary>
    public static IEnumerable<AnimationClip> Make(Rig rig, BodyPlan p)
    {
        var s = new ClipSampler(rig);
        // Small birds beat fast, big ones slowly.
        float beat = Math.Clamp(0.22f * MathF.Sqrt(p.WingSpan / 0.25f), 0.18f, 0.9f);
        yield return s.Make(AnimalClips.Idle, 3f, WrapMode.Loop, 31, (t, q) => Idle(t, q));
        yield return s.Make(AnimalClips.Walk, 0.5f, WrapMode.Loop, 13, (t, q) => Step(p, t, q, 25f, 0.04f));
        yield return s.Make(AnimalClips.Run, 0.3f, WrapMode.Loop, 13, (t, q) => Step(p, t, q, 40f, 0.08f));
        yield return s.Make(AnimalClips.Attack, 0.8f, WrapMode.Once, 17, (t, q) => Attack(p, t, q));
        yield return s.Make(AnimalClips.Hit, 0.4f, WrapMode.Once, 9, (t, q) => Hit(t, q));
        // ClampForever keeps the last pose, so the carcass stays down.
        yield return s.Make(AnimalClips.Death, 1f, WrapMode.ClampForever, 13, (t, q) => Death(p, t, q));
        yield return s.Make(AnimalClips.Eat, 2f, WrapMode.Loop, 25, (t, q) => Eat(t, q));
        // The beat is the clip's length: a 1 m span gives 0.22 * sqrt(4) = 0.44.
        yield return s.Make(AnimalClips.Fly, beat, WrapMode.Loop, 13, (t, q) => Fly(p, t, q));
        yield return s.Make(AnimalClips.Glide, 2.4f, WrapMode.Loop, 13, (t, q) => Glide(t, q));
    }

    /// <summary>Wings laid back along the sides.</summary>
    private static void Folded(Pose q, float open = 0f)
    {
        // At open 0 the wing is fully folded, at 1 these turns are zero; Death's 0.5 gives -39 and
        // 17.5. Right-side signs mirror the left.
        q.Turn("WingL", 0f, -78f * (1f - open), 35f * (1f - open));
        q.Turn("WingR", 0f, 78f * (1f - open), -35f * (1f - open));
        q.Turn("WingTipL", 0f, -30f * (1f - open));
        q.Turn("WingTipR", 0f, 30f * (1f - open));
    }

    private static void Tucked(Pose q)
    {
        q.Turn("LegL", 70f);
        q.Turn("LegR", 70f);
    }

    private static void Idle(float t, Pose q)
    {
        Folded(q);
        // Quick turns of the head, held in between, as birds look about.
        float look = t < 0.3f ? 0f : t < 0.6f ? 35f : t < 0.8f ? -30f : 0f;
        // The look starts and ends at 0, so the loop closes without a jump.
        q.Turn("Head", 0f, look);
        q.Turn("Tail", 6f * MathF.Max(0f, Wave(t, 4f)));
    }

    private static void Step(BodyPlan p, float t, Pose q, float swing, float bob)
    {
        Folded(q);
        q.Turn("LegL", swing * Wave(t));
        q.Turn("LegR", -swing * Wave(t));
        // The absolute value lifts the body on both halves of the stride, once per leg.
        q.Move("Body", new Vector3(0f, bob * p.HipHeight * 4f * MathF.Abs(Wave(t)), 0f));
        q.Turn("Head", 8f * Wave(t, 2f));
    }

    private static void Eat(float t, Pose q)
    {
        Folded(q);
        // Cutting off the negative half leaves the bird upright between pecks.
        float peck = MathF.Max(0f, Wave(t, 3f));
        q.Turn("Body", 28f * peck);
        q.Turn("Head", 25f * peck);
        q.Turn("Tail", -20f * peck);
    }

    private static void Attack(BodyPlan p, float t, Pose q)
    {
        float spread = Bump(t, 0f, 0.2f, 1f);
        Folded(q, spread);
        float flap = Wave(t, 3f);
        // Scaling by spread lets the flapping grow and fade with the opening wings.
        q.Turn("WingL", 0f, 0f, 45f * flap * spread);
        q.Turn("WingR", 0f, 0f, -45f * flap * spread);
        q.Turn("Body", -20f * spread);
        q.Turn("Head", 35f * Bump(t, 0.3f, 0.5f, 0.7f));
        q.Move("Body", new Vector3(0f, 0.2f * p.HipHeight * spread, 0.5f * p.Length * Bump(t, 0.3f, 0.5f, 0.9f)));
    }

    private static void Hit(float t, Pose q)
    {
        float jolt = Bump(t, 0f, 0.25f, 1f);
        q.Turn("Body", -15f * jolt, 0f, 20f * jolt);
        q.Turn("WingL", 0f, 0f, -30f * jolt);
        q.Turn("WingR", 0f, 0f, 30f * jolt);
    }

    private static void Death(BodyPlan p, float t, Pose q)
    {
        float fall = Ramp(t, 0f, 0.7f);
        Folded(q, 0.5f);
        q.Turn("Body", 10f * fall, 0f, 90f * fall);
        // The body ends rolled on its side, so the drop removes the standing height but keeps half
        // the width.
        q.Move("Body", new Vector3(0f, ((p.Width * 0.5f) - p.HipHeight - (p.Girth * 0.45f)) * fall, 0f));
        q.Turn("Head", 40f * fall);
        q.Turn("LegL", -40f * fall);
        q.Turn("LegR", -30f * fall);
    }

    private static void Fly(BodyPlan p, float t, Pose q)
    {
        Tucked(q);
        float beat = Wave(t);
        q.Turn("WingL", 0f, 0f, 50f * beat);
        q.Turn("WingR", 0f, 0f, -50f * beat);
        // The shifted phase keeps the tips out of step with the inner wings, so the wing bends as
        // it beats.
        q.Turn("WingTipL", 0f, 0f, 25f * Wave(t, 1f, -0.12f));
        q.Turn("WingTipR", 0f, 0f, -25f * Wave(t, 1f, -0.12f));
        // The minus sign moves the body against the wings.
        q.Move("Body", new Vector3(0f, -0.04f * p.Length * beat, 0f));
        q.Turn("Tail", 5f * Wave(t, 1f, 0.25f));
    }

    private static void Glide(float t, Pose q)
    {
        Tucked(q);
        q.Turn("WingL", 0f, 0f, 8f + (3f * Wave(t)));
        q.Turn("WingR", 0f, 0f, -8f - (3f * Wave(t)));
        q.Turn("WingTipL", 0f, 0f, 6f);
        q.Turn("WingTipR", 0f, 0f, -6f);
        q.Turn("Body", 0f, 0f, 6f * Wave(t));
        q.Turn("Tail", 0f, 6f * Wave(t));
    }
}
