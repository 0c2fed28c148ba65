/*
 * Builds the ape's clips by giving ClipSampler, for each one, a function that poses the rig at
 * progress t. The functions only add turns and moves to a pose the sampler has just cleared, so a
 * bone they leave out stays at rest. Make is an iterator, so a clip is sampled when the caller
 * asks for it. The last key of a loop is sampled at t = 0 again, so looping functions use whole
 * wave cycles or ease to zero at both ends; otherwise the clip would jump there.
 */
using Content.Animals.Models;
using static Content.Animals.Clips.Motion;

namespace Content.Animals.Clips;

/// <summary>The clips of the upright ape: an upright walk, a knuckle gallop, chest beating, and the rest.</summary>
internal static class PrimateClips
{
    public static IEnumerable<AnimationClip> Make(Rig rig, BodyPlan p)
    {
        var s = new ClipSampler(rig);
        yield return s.Make(AnimalClips.Idle, 4f, WrapMode.Loop, 25, (t, q) => Idle(t, q));
        yield return s.Make(AnimalClips.Walk, 1.2f, WrapMode.Loop, 17, (t, q) => Walk(p, t, q));
        yield return s.Make(AnimalClips.Run, 0.7f, WrapMode.Loop, 17, (t, q) => Run(p, t, q));
        // 33 keys lie 0.05 s apart, about five to each of the six chest beats; far fewer would
        // miss the peaks.
        yield return s.Make(AnimalClips.Attack, 1.6f, WrapMode.Once, 33, (t, q) => Attack(p, t, q));
        yield return s.Make(AnimalClips.Hit, 0.5f, WrapMode.Once, 11, (t, q) => Hit(t, q));
        yield return s.Make(AnimalClips.Death, 1.6f, WrapMode.ClampForever, 17, (t, q) => Death(p, t, q));
        yield return s.Make(AnimalClips.Eat, 3f, WrapMode.Loop, 31, (t, q) => Eat(p, t, q));
    }

    /// <summary>
    /// Pitches both arms alike and mirrors the roll: a spread of 6 rolls ArmL by -6 and ArmR by 6.
    /// </summary>
    private static void Arms(Pose q, float x, float spread = 6f)
    {
        q.Turn("ArmL", x, 0f, -spread);
        q.Turn("ArmR", x, 0f, spread);
    }

    private static void Idle(float t, Pose q)
    {
        Arms(q, -6f + (2f * Wave(t, 2f)));
        q.Turn("ForearmL", -10f);
        q.Turn("ForearmR", -10f);
        q.Turn("Head", 5f * Wave(t, 1f, 0.3f), 25f * Wave(t));
        q.Move("Body", new Vector3(0f, 0.01f * Wave(t, 2f), 0f));
    }

    private static void Walk(BodyPlan p, float t, Pose q)
    {
        float a = Wave(t);
        q.Turn("LegL", 22f * a);
        q.Turn("LegR", -22f * a);
        // The left knee bends only while LegL goes from 22 to -22 degrees (t 0.25 to 0.75), most
        // at t = 0.5; the right knee takes the other half.
        q.Turn("LowerLegL", 35f * MathF.Max(0f, -Cos(t)));
        q.Turn("LowerLegR", 35f * MathF.Max(0f, Cos(t)));
        q.Turn("ArmL", -18f * a, 0f, -6f);
        q.Turn("ArmR", 18f * a, 0f, 6f);
        q.Turn("ForearmL", -15f);
        q.Turn("ForearmR", -15f);
        q.Turn("Body", 4f, 5f * a, 3f * a);
        // Highest when the legs pass each other (t = 0 and 0.5), lowest when they are furthest
        // apart.
        q.Move("Body", new Vector3(0f, 0.03f * p.HipHeight * Cos(t, 2f), 0f));
    }

    private static void Run(BodyPlan p, float t, Pose q)
    {
        // Bent over onto the knuckles: the long arms become fore legs.
        q.Turn("Body", 55f);
        q.Move("Body", new Vector3(0f, -0.12f + (0.05f * Cos(t, 2f)), 0f));
        float a = Wave(t);
        q.Turn("ArmL", -55f + (32f * a));
        q.Turn("ArmR", -55f + (32f * Wave(t, 1f, 0.15f)));
        // The minus sign and the half-cycle shift cancel, so LegL goes from -10 at t = 0.25 to -70
        // at t = 0.75, in step with ArmL.
        q.Turn("LegL", -40f - (30f * Wave(t, 1f, 0.5f)));
        q.Turn("LegR", -40f - (30f * Wave(t, 1f, 0.65f)));
        q.Turn("LowerLegL", 50f);
        q.Turn("LowerLegR", 50f);
        q.Turn("Head", -45f);
    }

    private static void Attack(BodyPlan p, float t, Pose q)
    {
        // Rise, beat the chest with both hands in turn, then lunge.
        float raise = Bump(t, 0f, 0.15f, 0.7f);
        // The lunge starts at 0.7, just where raise has faded to 0, and is back to 0 at the end.
        q.Turn("Body", -10f * raise + (35f * Bump(t, 0.7f, 0.82f, 1f)));
        q.Move("Body", new Vector3(0f, 0.05f * raise, 0.4f * Bump(t, 0.7f, 0.82f, 1f)));
        // Half a cycle apart and cut off at 0, so one hand beats while the other waits.
        float left = MathF.Max(0f, Wave(t, 6f)), right = MathF.Max(0f, Wave(t, 6f, 0.5f));
        q.Turn("ArmL", (-75f * raise) - (10f * left), 0f, 35f * raise);
        q.Turn("ArmR", (-75f * raise) - (10f * right), 0f, -35f * raise);
        q.Turn("ForearmL", (-70f * raise) + (25f * left));
        q.Turn("ForearmR", (-70f * raise) + (25f * right));
        q.Turn("Head", -20f * raise);
    }

    private static void Hit(float t, Pose q)
    {
        float jolt = Bump(t, 0f, 0.2f, 1f);
        q.Turn("Body", -12f * jolt, 0f, 8f * jolt);
        Arms(q, -30f * jolt, 20f * jolt);
        q.Turn("Head", -20f * jolt);
    }

    private static void Death(BodyPlan p, float t, Pose q)
    {
        float fall = Ramp(t, 0.1f, 0.8f), knees = Bump(t, 0f, 0.3f, 0.8f);
        q.Turn("Body", -88f * fall);
        // With Girth 0.8 and HipHeight 0.9 the body ends 0.5 m lower; at t = 0.3 fall is about 0.2
        // and knees 1, so it is 0.3 m down.
        q.Move("Body", new Vector3(0f, ((p.Girth * 0.5f) - p.HipHeight) * fall - (0.2f * knees), -0.3f * fall));
        q.Turn("LegL", -50f * fall);
        q.Turn("LegR", -40f * fall);
        q.Turn("LowerLegL", 40f * knees);
        q.Turn("LowerLegR", 40f * knees);
        Arms(q, -60f * fall, 60f * fall);
        q.Turn("Head", 15f * fall, 30f * fall);
    }

    private static void Eat(BodyPlan p, float t, Pose q)
    {
        // Scales the whole pose, so the loop starts and ends at rest.
        float crouch = Ramp(t, 0f, 0.1f) * (1f - Ramp(t, 0.9f, 1f));
        q.Move("Body", new Vector3(0f, -0.25f * crouch, 0f));
        q.Turn("Body", 20f * crouch);
        q.Turn("LegL", -60f * crouch);
        q.Turn("LegR", -60f * crouch);
        q.Turn("LowerLegL", 80f * crouch);
        q.Turn("LowerLegR", 80f * crouch);
        float bite = MathF.Max(0f, Wave(t, 3f));
        q.Turn("ArmR", (-50f - (30f * bite)) * crouch);
        q.Turn("ForearmR", (-90f - (30f * bite)) * crouch);
        q.Turn("ArmL", -20f * crouch);
        q.Turn("Head", (-10f + (10f * bite)) * crouch);
    }
}
