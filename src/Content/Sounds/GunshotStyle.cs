namespace Content.Sounds;

/// <summary>What makes one rifle's shot sound like itself: the crack's brightness, the body's pitch and the tail.</summary>
public readonly record struct GunshotStyle(float Crack, float BodyHz, float BodyDecay, float Tail, float Brightness, uint Seed)
{
    public static readonly GunshotStyle Bolt = new(1.0f, 95f, 0.05f, 0.9f, 5200f, 11);
    public static readonly GunshotStyle Lever = new(0.8f, 120f, 0.045f, 0.7f, 4200f, 12);
    public static readonly GunshotStyle SemiAuto = new(0.9f, 140f, 0.035f, 0.55f, 6000f, 13);
    public static readonly GunshotStyle Automatic = new(0.7f, 170f, 0.025f, 0.35f, 6500f, 14);
    public static readonly GunshotStyle BigGame = new(1.2f, 70f, 0.08f, 1.3f, 3600f, 15);
    public static readonly GunshotStyle LongRange = new(1.1f, 85f, 0.06f, 1.6f, 7000f, 16);
}
