namespace Content.Gear;

/// <summary>
/// Paints a rifle's side view in one of its skins for the gun shop: stock, receiver, barrel, magazine and sight.
/// The pixels are painted once per process on the first thread that asks (a worker at start-up); the sprite is
/// made from them on the main thread.
/// </summary>
internal static class RifleIcons
{
    private const int Width = 256, Height = 96;

    /// <summary>The shop's picture of a rifle in a skin whose texture was painted with <paramref name="skinSeed"/>.</summary>
    public static Sprite Paint(RifleDesign d, RifleSkinDesign skin, int skinSeed)
        => IconPainter.ToSprite(NameOf(d, skin), Width, Height, PixelsOf(d, skin, skinSeed));

    /// <summary>The pixels of <see cref="Paint"/>; any thread may ask, nobody may change them.</summary>
    public static Color32[] PixelsOf(RifleDesign d, RifleSkinDesign skin, int skinSeed)
        => GearTextures.PaintOnce("icon", (d.Key, skin), skinSeed, () => PaintPixels(d, skin, GearTextures.SkinPixels(skin, skinSeed)));

    private static string NameOf(RifleDesign d, RifleSkinDesign skin) => d.Key + " " + skin.Key + " icon";

    private static Color32[] PaintPixels(RifleDesign d, RifleSkinDesign skin, Color32[] skinPixels)
    {
        var p = new IconPainter(Width, Height, NameOf(d, skin));
        int size = GearTextures.SkinSize;
        Color metal = skin.Metal ?? d.Metal;
        Color white = Color.White;
        // The picture spans the rifle's length: stock at the left, muzzle at the right.
        float total = 0.5f + 0.18f + d.BarrelLength + (d.MuzzleBrake ? 0.07f : 0f);
        float X(float z) => 0.04f + (0.92f * (z + 0.5f) / total);
        const float bore = 0.5f;

        if (d.PistolGrip)
        {
            p.Box(X(-0.4f), bore - 0.2f, X(-0.16f), bore + 0.05f, white, skinPixels, size, size);
            p.Box(X(-0.07f), bore - 0.32f, X(0f), bore - 0.05f, white, skinPixels, size, size);
            p.Box(X(0.18f), bore - 0.1f, X(0.44f), bore + 0.08f, white, skinPixels, size, size);
        }
        else
        {
            p.Box(X(-0.44f), bore - 0.34f, X(-0.2f), bore - 0.02f, white, skinPixels, size, size);
            p.Box(X(-0.2f), bore - 0.18f, X(-0.02f), bore - 0.02f, white, skinPixels, size, size);
            p.Box(X(0.18f), bore - 0.14f, X(0.48f), bore - 0.0f, white, skinPixels, size, size);
        }
        p.Box(X(-0.06f), bore - 0.1f, X(0.18f), bore + 0.08f, metal);
        p.Box(X(0.18f), bore - 0.03f, X(0.18f + d.BarrelLength), bore + 0.04f, metal);
        if (d.MuzzleBrake) p.Box(X(0.18f + d.BarrelLength), bore - 0.05f, X(0.25f + d.BarrelLength), bore + 0.06f, metal * 0.8f);
        switch (d.Feed)
        {
            case RifleFeed.Tube:
                p.Box(X(0.18f), bore - 0.08f, X(0.18f + (d.BarrelLength * 0.8f)), bore - 0.03f, metal * 0.9f);
                break;
            case RifleFeed.Curved:
                p.Box(X(0.04f), bore - 0.38f, X(0.12f), bore - 0.1f, metal * 0.85f);
                break;
            default:
                p.Box(X(0.03f), bore - 0.2f, X(0.12f), bore - 0.1f, metal * 0.85f);
                break;
        }
        var scope = new Color(0.1f, 0.1f, 0.11f);
        if (d.Sight == RifleSight.Telescope)
        {
            float half = d.ScopeLength * 0.5f;
            float r = d.ScopeRadius * 5f;
            p.Box(X(0.05f - half), bore + 0.16f - r, X(0.05f + half), bore + 0.16f + r, scope);
            p.Box(X(0.05f + half), bore + 0.16f - (r * 1.6f), X(0.05f + half + 0.07f), bore + 0.16f + (r * 1.6f), scope);
            p.Box(X(0.05f - half - 0.06f), bore + 0.16f - (r * 1.3f), X(0.05f - half), bore + 0.16f + (r * 1.3f), scope);
            p.Box(X(-0.01f), bore + 0.08f, X(0.01f), bore + 0.12f, scope);
            p.Box(X(0.1f), bore + 0.08f, X(0.12f), bore + 0.12f, scope);
        }
        else
        {
            p.Box(X(0.0f), bore + 0.08f, X(0.08f), bore + 0.2f, scope);
            p.Circle(X(0.04f), bore + 0.14f, 0.012f, new Color(1f, 0.15f, 0.1f));
        }
        return p.Pixels;
    }
}
