/*
 * Supplies the measurements and colours that the model builders read, one plan for each kind the
 * switch lists. For picks the arm by kind; four-legged animals and the gorilla are written out in
 * full, while birds go through Bird, which derives their proportions from one length. C makes the
 * opaque colours for both. Nothing is cached, so each call builds a new plan, and its init-only
 * properties cannot be reassigned afterwards.
 */
using static Game.Animal;

namespace Content.Animals.Models;

/// <summary>The body plan of every animal kind: sizes as the real animals have them, so they read right at a distance.</summary>
public static class BodyPlans
{
    /// <summary>
    /// An arm sets just what differs from BodyPlan's defaults, so leaving a property out is a
    /// choice too. Tusks and trunk default to 0 and stay away, but ears default to 0.1, which is
    /// why the crocodile writes EarLength = 0. HornLength has no effect on standing height while
    /// Horns is None. Negative values are meaningful: a ShoulderRise of -0.06 puts the hare's
    /// shoulders below its hips, and a TailDroop of -30 lifts its tail. A kind without an arm
    /// throws, so a new kind needs its plan here before anything asks for it.
    /// </summary>
    public static BodyPlan For(AnimalType kind) => kind switch
    {
        AnimalType.Hare => new() { Kind = kind, Length = 0.45f, Girth = 0.22f, Width = 0.18f, HipHeight = 0.24f, ShoulderRise = -0.06f, LegRadius = 0.022f, NeckLength = 0.07f, NeckPitch = 50f, NeckRadius = 0.06f, HeadLength = 0.13f, HeadRadius = 0.06f, EarLength = 0.15f, TailLength = 0.06f, TailRadius = 0.03f, TailDroop = -30f, BushyTail = true, Coat = C(150, 118, 82), Belly = C(222, 210, 190), Accent = C(240, 240, 236), HindLegScale = 1.25f, Hops = true },
        AnimalType.Rabbit => new() { Kind = kind, Length = 0.34f, Girth = 0.2f, Width = 0.17f, HipHeight = 0.18f, ShoulderRise = -0.04f, LegRadius = 0.02f, NeckLength = 0.05f, NeckPitch = 45f, NeckRadius = 0.06f, HeadLength = 0.11f, HeadRadius = 0.055f, EarLength = 0.11f, TailLength = 0.05f, TailRadius = 0.03f, TailDroop = -30f, BushyTail = true, Coat = C(122, 110, 98), Belly = C(205, 198, 188), Accent = C(245, 245, 245), HindLegScale = 1.2f, Hops = true },
        AnimalType.Stag => new() { Kind = kind, Length = 1.5f, Girth = 0.62f, Width = 0.45f, HipHeight = 1.0f, ShoulderRise = 0.05f, LegRadius = 0.055f, NeckLength = 0.6f, NeckPitch = 55f, NeckRadius = 0.13f, HeadLength = 0.42f, HeadRadius = 0.12f, HeadDroop = 25f, EarLength = 0.17f, TailLength = 0.14f, TailRadius = 0.04f, Coat = C(138, 92, 56), Belly = C(196, 176, 146), Accent = C(95, 66, 44), Horns = HornStyle.Antlers, HornLength = 0.9f },
        AnimalType.Deer => new() { Kind = kind, Length = 1.05f, Girth = 0.44f, Width = 0.32f, HipHeight = 0.72f, LegRadius = 0.038f, NeckLength = 0.42f, NeckPitch = 55f, NeckRadius = 0.09f, HeadLength = 0.3f, HeadRadius = 0.085f, HeadDroop = 25f, EarLength = 0.14f, TailLength = 0.1f, TailRadius = 0.04f, TailDroop = 30f, Coat = C(164, 112, 70), Belly = C(226, 214, 196), Accent = C(240, 236, 228) },
        AnimalType.Bear => new() { Kind = kind, Length = 1.7f, Girth = 0.95f, Width = 0.82f, HipHeight = 0.8f, ShoulderRise = 0.1f, LegRadius = 0.15f, NeckLength = 0.32f, NeckPitch = 12f, NeckRadius = 0.3f, HeadLength = 0.46f, HeadRadius = 0.24f, HeadDroop = 10f, Snout = 0.5f, EarLength = 0.08f, TailLength = 0.08f, TailRadius = 0.05f, Coat = C(78, 54, 36), Belly = C(68, 48, 32), Accent = C(110, 80, 56), Dark = C(30, 22, 18) },
        AnimalType.Boar => new() { Kind = kind, Length = 1.3f, Girth = 0.66f, Width = 0.5f, HipHeight = 0.55f, ShoulderRise = 0.12f, LegRadius = 0.06f, NeckLength = 0.16f, NeckPitch = 0f, NeckRadius = 0.25f, HeadLength = 0.5f, HeadRadius = 0.17f, HeadDroop = 25f, Snout = 0.55f, EarLength = 0.1f, TailLength = 0.22f, TailRadius = 0.02f, TailDroop = 75f, Coat = C(72, 60, 50), Belly = C(60, 50, 42), Accent = C(40, 34, 30), TuskLength = 0.14f, Crest = true },
        AnimalType.Fox => new() { Kind = kind, Length = 0.68f, Girth = 0.28f, Width = 0.22f, HipHeight = 0.34f, LegRadius = 0.028f, NeckLength = 0.2f, NeckPitch = 40f, NeckRadius = 0.07f, HeadLength = 0.23f, HeadRadius = 0.08f, Snout = 0.45f, EarLength = 0.1f, TailLength = 0.45f, TailRadius = 0.075f, TailDroop = 25f, BushyTail = true, Coat = C(204, 102, 40), Belly = C(238, 232, 222), Accent = C(245, 245, 240), Dark = C(40, 28, 22) },
        AnimalType.Wolf => new() { Kind = kind, Length = 1.1f, Girth = 0.42f, Width = 0.3f, HipHeight = 0.56f, ShoulderRise = 0.05f, LegRadius = 0.042f, NeckLength = 0.32f, NeckPitch = 32f, NeckRadius = 0.12f, HeadLength = 0.32f, HeadRadius = 0.1f, Snout = 0.5f, EarLength = 0.11f, TailLength = 0.48f, TailRadius = 0.06f, TailDroop = 45f, BushyTail = true, Coat = C(118, 114, 106), Belly = C(196, 190, 180), Accent = C(70, 66, 62) },
        AnimalType.Goat => new() { Kind = kind, Length = 0.95f, Girth = 0.46f, Width = 0.34f, HipHeight = 0.55f, LegRadius = 0.04f, NeckLength = 0.32f, NeckPitch = 50f, NeckRadius = 0.09f, HeadLength = 0.3f, HeadRadius = 0.09f, HeadDroop = 30f, EarLength = 0.12f, TailLength = 0.1f, TailRadius = 0.03f, TailDroop = -40f, Coat = C(208, 202, 190), Belly = C(225, 220, 210), Accent = C(150, 140, 128), Horns = HornStyle.Curved, HornLength = 0.38f },
        AnimalType.Elch => new() { Kind = kind, Length = 2.2f, Girth = 0.95f, Width = 0.7f, HipHeight = 1.4f, ShoulderRise = 0.22f, LegRadius = 0.085f, NeckLength = 0.55f, NeckPitch = 25f, NeckRadius = 0.22f, HeadLength = 0.65f, HeadRadius = 0.17f, HeadDroop = 35f, Snout = 0.85f, EarLength = 0.2f, TailLength = 0.1f, TailRadius = 0.05f, Coat = C(72, 52, 36), Belly = C(60, 44, 30), Accent = C(168, 158, 146), Horns = HornStyle.PalmateAntlers, HornLength = 1.2f },
        AnimalType.Raccon => new() { Kind = kind, Length = 0.55f, Girth = 0.3f, Width = 0.28f, HipHeight = 0.24f, ShoulderRise = -0.03f, LegRadius = 0.035f, NeckLength = 0.1f, NeckPitch = 20f, NeckRadius = 0.1f, HeadLength = 0.18f, HeadRadius = 0.09f, Snout = 0.45f, EarLength = 0.06f, TailLength = 0.32f, TailRadius = 0.06f, TailDroop = 20f, BushyTail = true, RingedTail = true, FaceMask = true, Coat = C(124, 118, 112), Belly = C(170, 164, 156), Accent = C(34, 32, 32) },
        AnimalType.Lion => new() { Kind = kind, Length = 1.7f, Girth = 0.66f, Width = 0.5f, HipHeight = 0.82f, LegRadius = 0.085f, NeckLength = 0.36f, NeckPitch = 28f, NeckRadius = 0.2f, HeadLength = 0.42f, HeadRadius = 0.19f, Snout = 0.6f, EarLength = 0.07f, TailLength = 0.85f, TailRadius = 0.035f, TailDroop = 55f, Coat = C(204, 162, 100), Belly = C(222, 196, 150), Accent = C(112, 70, 34), Mane = true },
        AnimalType.Cheetah => new() { Kind = kind, Length = 1.2f, Girth = 0.4f, Width = 0.3f, HipHeight = 0.78f, LegRadius = 0.04f, NeckLength = 0.32f, NeckPitch = 28f, NeckRadius = 0.1f, HeadLength = 0.24f, HeadRadius = 0.1f, Snout = 0.6f, EarLength = 0.05f, TailLength = 0.72f, TailRadius = 0.035f, TailDroop = 50f, Coat = C(218, 178, 108), Belly = C(238, 226, 200), Pattern = CoatPattern.Spots },
        AnimalType.Hyena => new() { Kind = kind, Length = 1.2f, Girth = 0.56f, Width = 0.4f, HipHeight = 0.66f, ShoulderRise = 0.2f, LegRadius = 0.05f, NeckLength = 0.36f, NeckPitch = 30f, NeckRadius = 0.15f, HeadLength = 0.36f, HeadRadius = 0.14f, Snout = 0.6f, EarLength = 0.1f, TailLength = 0.3f, TailRadius = 0.05f, TailDroop = 60f, BushyTail = true, Coat = C(172, 146, 106), Belly = C(190, 170, 130), Accent = C(60, 48, 38), Pattern = CoatPattern.Spots, Crest = true },
        AnimalType.Buffalo => new() { Kind = kind, Length = 2.2f, Girth = 1.0f, Width = 0.85f, HipHeight = 1.0f, ShoulderRise = 0.14f, LegRadius = 0.11f, NeckLength = 0.3f, NeckPitch = 5f, NeckRadius = 0.36f, HeadLength = 0.6f, HeadRadius = 0.24f, HeadDroop = 35f, Snout = 0.85f, EarLength = 0.14f, TailLength = 0.7f, TailRadius = 0.03f, TailDroop = 80f, Coat = C(48, 42, 40), Belly = C(42, 38, 36), Accent = C(30, 28, 26), Horns = HornStyle.Wide, HornLength = 0.62f },
        AnimalType.Elephant => new() { Kind = kind, Length = 3.0f, Girth = 1.7f, Width = 1.45f, HipHeight = 2.0f, ShoulderRise = 0.15f, LegRadius = 0.28f, NeckLength = 0.25f, NeckPitch = 10f, NeckRadius = 0.6f, HeadLength = 0.95f, HeadRadius = 0.58f, HeadDroop = 10f, Snout = 0.5f, EarLength = 1.0f, FlapEars = true, TailLength = 0.9f, TailRadius = 0.04f, TailDroop = 80f, Coat = C(128, 122, 120), Belly = C(118, 112, 110), Accent = C(236, 228, 206), TuskLength = 0.95f, TrunkLength = 1.7f },
        AnimalType.Giraffe => new() { Kind = kind, Length = 1.8f, Girth = 0.8f, Width = 0.6f, HipHeight = 1.95f, ShoulderRise = 0.45f, LegRadius = 0.075f, NeckLength = 2.1f, NeckPitch = 62f, NeckRadius = 0.14f, HeadLength = 0.58f, HeadRadius = 0.12f, HeadDroop = 35f, Snout = 0.7f, EarLength = 0.16f, TailLength = 0.8f, TailRadius = 0.025f, TailDroop = 80f, Coat = C(236, 214, 170), Belly = C(236, 222, 190), Accent = C(118, 70, 36), Pattern = CoatPattern.Patches, Horns = HornStyle.Ossicones, HornLength = 0.18f, Crest = true },
        AnimalType.Rhinocerop => new() { Kind = kind, Length = 2.6f, Girth = 1.25f, Width = 1.05f, HipHeight = 1.05f, ShoulderRise = 0.12f, LegRadius = 0.2f, NeckLength = 0.32f, NeckPitch = 5f, NeckRadius = 0.48f, HeadLength = 0.85f, HeadRadius = 0.3f, HeadDroop = 30f, Snout = 0.85f, EarLength = 0.16f, TailLength = 0.5f, TailRadius = 0.04f, TailDroop = 80f, Coat = C(132, 126, 120), Belly = C(120, 114, 110), Accent = C(96, 90, 84), Horns = HornStyle.Nose, HornLength = 0.8f },
        AnimalType.Gazelle => new() { Kind = kind, Length = 0.9f, Girth = 0.38f, Width = 0.27f, HipHeight = 0.66f, LegRadius = 0.028f, NeckLength = 0.42f, NeckPitch = 55f, NeckRadius = 0.075f, HeadLength = 0.26f, HeadRadius = 0.075f, HeadDroop = 25f, EarLength = 0.12f, TailLength = 0.16f, TailRadius = 0.025f, TailDroop = 70f, Coat = C(204, 150, 92), Belly = C(240, 236, 228), Accent = C(50, 36, 28), Horns = HornStyle.Lyre, HornLength = 0.36f },
        AnimalType.Zebra => new() { Kind = kind, Length = 1.7f, Girth = 0.72f, Width = 0.5f, HipHeight = 0.98f, LegRadius = 0.065f, NeckLength = 0.62f, NeckPitch = 45f, NeckRadius = 0.18f, HeadLength = 0.58f, HeadRadius = 0.14f, HeadDroop = 40f, Snout = 0.8f, EarLength = 0.15f, TailLength = 0.65f, TailRadius = 0.04f, TailDroop = 75f, Coat = C(246, 246, 242), Belly = C(246, 246, 242), Accent = C(20, 20, 20), Dark = C(24, 24, 24), Pattern = CoatPattern.Stripes, Crest = true },
        AnimalType.Hyppopotamus => new() { Kind = kind, Length = 3.0f, Girth = 1.2f, Width = 1.55f, HipHeight = 0.98f, LegRadius = 0.2f, NeckLength = 0.28f, NeckPitch = 5f, NeckRadius = 0.55f, HeadLength = 0.9f, HeadRadius = 0.36f, HeadDroop = 10f, Snout = 1.1f, EarLength = 0.07f, TailLength = 0.35f, TailRadius = 0.06f, TailDroop = 70f, Coat = C(124, 98, 104), Belly = C(186, 140, 136), Accent = C(230, 220, 200) },
        AnimalType.SPARROW => Bird(kind, 0.15f, 0.24f, C(132, 96, 64), C(100, 76, 52), C(120, 100, 86), C(220, 210, 190), C(70, 60, 50), 0.012f),
        AnimalType.DUCK => Bird(kind, 0.5f, 0.9f, C(130, 104, 80), C(120, 110, 100), C(30, 110, 60), C(200, 196, 186), C(236, 150, 40), 0.06f),
        AnimalType.PIGEON => Bird(kind, 0.32f, 0.65f, C(128, 132, 142), C(150, 154, 164), C(100, 116, 130), C(170, 172, 180), C(200, 120, 120), 0.02f),
        AnimalType.CROW => Bird(kind, 0.46f, 1.0f, C(30, 30, 34), C(24, 24, 28), C(28, 28, 32), C(36, 36, 40), C(20, 20, 22), 0.055f),
        AnimalType.EAGLE => Bird(kind, 0.85f, 2.1f, C(92, 64, 40), C(74, 52, 34), C(240, 238, 232), C(92, 64, 40), C(236, 190, 40), 0.08f),
        AnimalType.OWL => Bird(kind, 0.55f, 1.1f, C(132, 108, 80), C(112, 92, 70), C(150, 126, 96), C(200, 184, 150), C(60, 56, 50), 0.03f),
        AnimalType.SEAGUL => Bird(kind, 0.5f, 1.35f, C(240, 240, 240), C(160, 168, 176), C(250, 250, 250), C(245, 245, 245), C(236, 196, 50), 0.06f),
        AnimalType.Gorilla => new() { Kind = kind, Form = BodyForm.Primate, Length = 0.8f, Girth = 0.55f, Width = 0.75f, HipHeight = 0.75f, LegRadius = 0.1f, NeckLength = 0.1f, NeckRadius = 0.18f, HeadLength = 0.3f, HeadRadius = 0.17f, Coat = C(42, 40, 42), Belly = C(58, 56, 60), Wing = C(70, 66, 70), Dark = C(24, 22, 24), Accent = C(120, 120, 124) },
        AnimalType.Crocodile => new() { Kind = kind, Length = 1.6f, Girth = 0.34f, Width = 0.55f, HipHeight = 0.3f, LegRadius = 0.06f, Sprawl = true, NeckLength = 0.25f, NeckPitch = 0f, NeckRadius = 0.2f, HeadLength = 0.75f, HeadRadius = 0.12f, HeadDroop = 0f, Snout = 0.55f, EarLength = 0f, TailLength = 2.0f, TailRadius = 0.2f, TailDroop = 5f, Coat = C(70, 86, 50), Belly = C(156, 152, 110), Accent = C(50, 60, 36), Pattern = CoatPattern.Scales, Crest = true },
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "An animal kind without a body plan."),
    };

    /// <summary>
    /// Here length is the whole bird from beak to tail, not the body alone. A crow of 0.46 gets a
    /// body of 0.253 and a tail of 0.161; placed by BirdModel, the tail ends about 0.27 behind the
    /// body's middle and the beak about 0.21 ahead, near 0.48 in all. Span and beak length are
    /// taken in metres, unscaled. The five colours share one type, so swapping two of them still
    /// compiles: the order is body, wing, head, belly, beak. Properties not set here, such as
    /// NeckPitch, keep their defaults.
    /// </summary>
    private static BodyPlan Bird(AnimalType kind, float length, float span, Color32 body, Color32 wing, Color32 head, Color32 belly, Color32 beak, float beakLength) => new()
    {
        Kind = kind,
        Form = BodyForm.Bird,
        Length = length * 0.55f,
        Girth = length * 0.3f,
        Width = length * 0.3f,
        HipHeight = length * 0.28f,
        HeadRadius = length * (kind == AnimalType.OWL ? 0.17f : 0.12f),
        NeckLength = kind == AnimalType.DUCK ? length * 0.18f : length * 0.08f,
        TailLength = length * (kind == AnimalType.SEAGUL || kind == AnimalType.EAGLE ? 0.3f : 0.35f),
        WingSpan = span,
        Coat = body,
        Wing = wing,
        HeadColor = head,
        Belly = belly,
        Beak = beak,
        BeakLength = beakLength,
        LegRadius = length * 0.018f,
    };

    /// <summary>
    /// Lets the plans write colours as plain integers, with alpha fixed at 255. Each channel must
    /// lie within 0 to 255: in C#'s default unchecked context the cast keeps just the low eight
    /// bits, so 256 would become 0 and 300 would become 44 without an error.
    /// </summary>
    private static Color32 C(int r, int g, int b) => new((byte)r, (byte)g, (byte)b, 255);
}
