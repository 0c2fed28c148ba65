/*
 * Holds the fixed data of the rifles as shared objects, which the icon, material, component and
 * animation code read. Static fields are set from top to bottom, so the order here matters: metals
 * and skins come before the designs that use them, and the designs before the list that gathers
 * them. A skin object may serve several rifles, so a change to one shows on each rifle that lists
 * it.
 */
namespace Content.Gear;

/// <summary>The six rifles of the game, from the cheap bolt rifle every hunter starts with to the long-range rifle.</summary>
public static class RifleDesigns
{
    /// <summary>
    /// The metal belongs to the rifle, but a skin with a metal of its own takes precedence over it
    /// in the shop picture.
    /// </summary>
    private static readonly Color Blued = new(0.16f, 0.17f, 0.19f);
    private static readonly Color Parkerised = new(0.22f, 0.23f, 0.22f);
    private static readonly Color Stainless = new(0.62f, 0.63f, 0.65f);

    /// <summary>
    /// Each skin is a key, a pattern and its colours. It carries nothing of the rifle, which is why
    /// the icon cache pairs it with the rifle's key.
    /// </summary>
    private static readonly RifleSkinDesign Walnut = new("Walnut", SkinPattern.Wood, new Color(0.42f, 0.24f, 0.12f), new Color(0.3f, 0.16f, 0.08f), new Color(0.5f, 0.3f, 0.16f));
    private static readonly RifleSkinDesign Birch = new("Birch", SkinPattern.Wood, new Color(0.72f, 0.56f, 0.36f), new Color(0.6f, 0.44f, 0.26f), new Color(0.8f, 0.64f, 0.44f));
    private static readonly RifleSkinDesign BlackSynthetic = new("Black", SkinPattern.Synthetic, new Color(0.1f, 0.1f, 0.11f), new Color(0.16f, 0.16f, 0.17f), new Color(0.13f, 0.13f, 0.14f));
    private static readonly RifleSkinDesign OliveSynthetic = new("Olive", SkinPattern.Synthetic, new Color(0.3f, 0.33f, 0.2f), new Color(0.36f, 0.39f, 0.25f), new Color(0.33f, 0.36f, 0.22f));
    private static readonly RifleSkinDesign ForestCamo = new("Forest", SkinPattern.Camouflage, new Color(0.33f, 0.36f, 0.22f), new Color(0.2f, 0.26f, 0.14f), new Color(0.36f, 0.27f, 0.17f));
    private static readonly RifleSkinDesign DesertCamo = new("Desert", SkinPattern.Camouflage, new Color(0.76f, 0.66f, 0.48f), new Color(0.6f, 0.48f, 0.32f), new Color(0.5f, 0.42f, 0.3f));
    /// <summary>
    /// This skin and Engraved pass a fourth colour; the others stop at three.
    /// </summary>
    private static readonly RifleSkinDesign SnowCamo = new("Snow", SkinPattern.Camouflage, new Color(0.9f, 0.91f, 0.92f), new Color(0.66f, 0.68f, 0.7f), new Color(0.42f, 0.44f, 0.46f), new Color(0.85f, 0.86f, 0.88f));
    private static readonly RifleSkinDesign Engraved = new("Engraved", SkinPattern.Wood, new Color(0.32f, 0.15f, 0.07f), new Color(0.22f, 0.1f, 0.05f), new Color(0.45f, 0.24f, 0.1f), new Color(0.78f, 0.64f, 0.3f));

    /// <summary>
    /// Barrel radius, telescope and case sizes are left at the defaults of RifleDesign. The
    /// bullet's force follows from mass and speed: 0.0097 * 820 / 0.02 is about 398 for one physics
    /// step.
    /// </summary>
    public static readonly RifleDesign Bolt = new()
    {
        Key = RifleKeys.Bolt, Action = RifleAction.Manual, Sight = RifleSight.Telescope, Feed = RifleFeed.Box,
        BarrelLength = 0.56f, ZoomFactors = new[] { 1f, 2.5f, 4f }, HearingDistance = 500f,
        BulletMass = 0.0097f, MuzzleSpeed = 820f, Penetration = 1f, KickVertical = 10f, KickHorizontal = 6f,
        ReloadTime = 1.6f, BoltTime = 0.6f, Metal = Blued, Skins = new[] { Walnut, BlackSynthetic, ForestCamo },
    };

    /// <summary>
    /// Action, feed and LeverAction are set separately: Manual gives the hand-worked shot and the
    /// bolt sound, while Tube keeps the magazine still during the reload. The short BoltTime makes
    /// the shot clip 0.7 s long.
    /// </summary>
    public static readonly RifleDesign Lever = new()
    {
        Key = RifleKeys.Lever, Action = RifleAction.Manual, Sight = RifleSight.Telescope, Feed = RifleFeed.Tube, LeverAction = true,
        BarrelLength = 0.5f, BarrelRadius = 0.012f, ScopeLength = 0.24f, ScopeRadius = 0.012f, ZoomFactors = new[] { 1f, 2f },
        HearingDistance = 450f, BulletMass = 0.011f, MuzzleSpeed = 640f, Penetration = 1f, KickVertical = 9f, KickHorizontal = 5f,
        ReloadTime = 2.2f, BoltTime = 0.45f, CaseLength = 0.051f, CaseRadius = 0.0065f, Metal = Blued,
        Skins = new[] { Birch, Walnut, Engraved },
    };

    /// <summary>
    /// BoltTime is not set, so the component receives the default 0.6, but the shot clip ignores it
    /// and lasts 0.25 s. The red dot is what allows reloading while aiming.
    /// </summary>
    public static readonly RifleDesign SemiAuto = new()
    {
        Key = RifleKeys.SemiAuto, Action = RifleAction.SemiAutomatic, Sight = RifleSight.RedDot, Feed = RifleFeed.Box, PistolGrip = true,
        BarrelLength = 0.46f, ZoomFactors = new[] { 1f, 1.8f }, HearingDistance = 550f,
        BulletMass = 0.008f, MuzzleSpeed = 850f, Penetration = 1f, KickVertical = 6f, KickHorizontal = 5f,
        ReloadTime = 1.8f, CaseLength = 0.045f, CaseRadius = 0.005f, Metal = Parkerised,
        Skins = new[] { BlackSynthetic, OliveSynthetic, DesertCamo },
    };

    /// <summary>
    /// The action alone adds the looping burst state. Its sideways kick is larger than its vertical
    /// one, yet only the vertical value shapes the shot clip: 4 gives 0.028 back and 2.4 degrees of
    /// rise.
    /// </summary>
    public static readonly RifleDesign Automatic = new()
    {
        Key = RifleKeys.Automatic, Action = RifleAction.Automatic, Sight = RifleSight.RedDot, Feed = RifleFeed.Curved, PistolGrip = true,
        BarrelLength = 0.42f, MuzzleBrake = true, ZoomFactors = new[] { 1f, 1.5f }, HearingDistance = 700f,
        BulletMass = 0.0079f, MuzzleSpeed = 715f, Penetration = 0.8f, KickVertical = 4f, KickHorizontal = 7f,
        ReloadTime = 2f, CaseLength = 0.039f, CaseRadius = 0.0056f, Metal = Parkerised,
        Skins = new[] { OliveSynthetic, BlackSynthetic, ForestCamo },
    };

    /// <summary>
    /// The heaviest recoil and the slowest bolt of the set: the shot clip runs 1.05 s, and the
    /// bullet's force is 0.0195 * 760 / 0.02 = 741.
    /// </summary>
    public static readonly RifleDesign BigGame = new()
    {
        Key = RifleKeys.BigGame, Action = RifleAction.Manual, Sight = RifleSight.Telescope, Feed = RifleFeed.Box,
        BarrelLength = 0.6f, BarrelRadius = 0.014f, MuzzleBrake = true, ScopeLength = 0.28f, ScopeRadius = 0.015f,
        ZoomFactors = new[] { 1f, 2f, 3f }, HearingDistance = 900f,
        BulletMass = 0.0195f, MuzzleSpeed = 760f, Penetration = 3f, KickVertical = 22f, KickHorizontal = 9f,
        ReloadTime = 2.4f, BoltTime = 0.8f, CaseLength = 0.072f, CaseRadius = 0.007f, Metal = Blued,
        Skins = new[] { Walnut, Engraved, BlackSynthetic },
    };

    /// <summary>
    /// A pistol grip does not imply self-loading; this one is worked by hand. The icon fits any
    /// rifle into the same width, so this longest one (0.5 + 0.18 + 0.7 + 0.07 = 1.45) is drawn at
    /// the smallest scale. The first zoom factor must stay 1, the unzoomed view, with the real
    /// steps after it.
    /// </summary>
    public static readonly RifleDesign LongRange = new()
    {
        Key = RifleKeys.LongRange, Action = RifleAction.Manual, Sight = RifleSight.Telescope, Feed = RifleFeed.Box, PistolGrip = true,
        BarrelLength = 0.7f, BarrelRadius = 0.013f, MuzzleBrake = true, Bipod = true, ScopeLength = 0.38f, ScopeRadius = 0.017f,
        ZoomFactors = new[] { 1f, 4f, 8f, 12f }, HearingDistance = 800f,
        BulletMass = 0.0162f, MuzzleSpeed = 900f, Penetration = 2f, KickVertical = 14f, KickHorizontal = 4f,
        ReloadTime = 2.2f, BoltTime = 0.7f, CaseLength = 0.064f, CaseRadius = 0.0075f, Metal = Stainless,
        Skins = new[] { DesertCamo, SnowCamo, BlackSynthetic },
    };

    /// <summary>Every rifle design, in shop order.</summary>
    public static readonly RifleDesign[] All = { Bolt, Lever, SemiAuto, Automatic, BigGame, LongRange };
}
