using static Game.Animal;

namespace Content.Animals.Models;

/// <summary>
/// The measurements, colours and features an animal's model is built from, in metres and degrees. The body is
/// an ellipsoid of <see cref="Length"/> x <see cref="Girth"/> x <see cref="Width"/> whose middle stands
/// <see cref="HipHeight"/> above the ground; everything else hangs from it.
/// </summary>
public sealed class BodyPlan
{
    public required AnimalType Kind { get; init; }

    public BodyForm Form { get; init; } = BodyForm.Quadruped;

    public float Length { get; init; } = 1f;

    public float Girth { get; init; } = 0.45f;

    public float Width { get; init; } = 0.4f;

    /// <summary>Height of the body's middle above the ground.</summary>
    public float HipHeight { get; init; } = 0.7f;

    /// <summary>How much higher the shoulders stand than the hips.</summary>
    public float ShoulderRise { get; init; }

    public float LegRadius { get; init; } = 0.05f;

    /// <summary>Legs that reach sideways before they bend down (a lizard's sprawl).</summary>
    public bool Sprawl { get; init; }

    public float NeckLength { get; init; } = 0.3f;

    /// <summary>Degrees the neck rises above the forward direction.</summary>
    public float NeckPitch { get; init; } = 35f;

    public float NeckRadius { get; init; } = 0.1f;

    public float HeadLength { get; init; } = 0.3f;

    public float HeadRadius { get; init; } = 0.1f;

    /// <summary>Degrees the head points down from the forward direction.</summary>
    public float HeadDroop { get; init; } = 15f;

    /// <summary>How thick the muzzle is against the skull (1 = as thick).</summary>
    public float Snout { get; init; } = 0.6f;

    public float EarLength { get; init; } = 0.1f;

    /// <summary>Big flat ears that hang at the sides (an elephant's).</summary>
    public bool FlapEars { get; init; }

    public float TailLength { get; init; } = 0.3f;

    public float TailRadius { get; init; } = 0.03f;

    /// <summary>Degrees the tail hangs below the backward direction.</summary>
    public float TailDroop { get; init; } = 60f;

    public bool BushyTail { get; init; }

    /// <summary>A ringed tail (a raccoon's).</summary>
    public bool RingedTail { get; init; }

    public Color32 Coat { get; init; } = new(150, 110, 70, 255);

    public Color32 Belly { get; init; } = new(200, 180, 150, 255);

    /// <summary>Hooves, paws, nose and eyes.</summary>
    public Color32 Dark { get; init; } = new(40, 32, 28, 255);

    /// <summary>Mane, crest, face mask or tail tip.</summary>
    public Color32 Accent { get; init; } = new(90, 60, 40, 255);

    public CoatPattern Pattern { get; init; } = CoatPattern.Plain;

    public HornStyle Horns { get; init; } = HornStyle.None;

    public float HornLength { get; init; } = 0.3f;

    public float TuskLength { get; init; }

    public float TrunkLength { get; init; }

    /// <summary>A great mane round the head (a lion's).</summary>
    public bool Mane { get; init; }

    /// <summary>A short upright crest along the neck (a zebra's) or a bristle ridge along the back.</summary>
    public bool Crest { get; init; }

    /// <summary>A dark mask over the eyes (a raccoon's).</summary>
    public bool FaceMask { get; init; }

    /// <summary>Birds: the span of the open wings, tip to tip.</summary>
    public float WingSpan { get; init; }

    /// <summary>Birds: the beak's length.</summary>
    public float BeakLength { get; init; } = 0.03f;

    /// <summary>Birds: wing colour; primates: chest and face.</summary>
    public Color32 Wing { get; init; } = new(110, 90, 70, 255);

    /// <summary>Birds: the head's own colour.</summary>
    public Color32 HeadColor { get; init; } = new(110, 90, 70, 255);

    /// <summary>Birds: beak and feet.</summary>
    public Color32 Beak { get; init; } = new(220, 160, 40, 255);

    /// <summary>Legs shorter behind (rear lower than the shoulders) or longer (a hare's); 1 = even.</summary>
    public float HindLegScale { get; init; } = 1f;

    /// <summary>Seconds of one walking stride; from the leg length when 0.</summary>
    public float WalkPeriod { get; init; }

    /// <summary>Bounding hops instead of a gallop when running (hares, rabbits).</summary>
    public bool Hops { get; init; }

    /// <summary>Height of the whole standing animal, about, for cameras and labels.</summary>
    public float StandingHeight => Form switch
    {
        BodyForm.Primate => HipHeight + Length + (HeadRadius * 2f),
        _ => MathF.Max(HipHeight + (Girth * 0.5f), HipHeight + (ShoulderRise * 0.5f) + (MathF.Sin(NeckPitch * Mathf.Deg2Rad) * NeckLength) + HeadRadius + (Horns is HornStyle.None ? 0f : HornLength * 0.7f)),
    };

    /// <summary>The distance from nose to tail root, about.</summary>
    public float OverallLength => Length + (MathF.Cos(NeckPitch * Mathf.Deg2Rad) * NeckLength) + HeadLength;
}
