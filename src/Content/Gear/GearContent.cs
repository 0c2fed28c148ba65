using System.Threading.Tasks;
using Content.Audio;

namespace Content.Gear;

/// <summary>
/// The gear's one entry point: registers the sounds, then every template, picture and texture the gun and
/// vehicle catalogues name (rifles with their skins, bullets, cases, muzzle flash, impacts, the trap, cars,
/// trailers and their garage models). Call it at start-up, before anything loads a catalogue.
/// </summary>
public static class GearContent
{
    /// <summary>The tow-ball height the trailers are built for; a car's own hitch differs from it by a few centimetres.</summary>
    public const float TrailerHitchHeight = 0.5f;

    private const int SkinSeed = 500;
    private static bool registered;

    static GearContent() => StaticState.OnReset(() => registered = false);

    /// <summary>
    /// Starts painting the rifles' skins, metal finishes, scope pictures and shop pictures on worker threads, so that
    /// <see cref="Register"/> finds their pixels ready (or waits for the ones still being painted). Plain data:
    /// any thread may call it, and calling it again paints nothing twice.
    /// </summary>
    public static void BeginPreparing()
    {
        GearTextures.PaintAhead();
        var pictures = new List<Action>();
        for (int i = 0; i < RifleDesigns.All.Length; i++)
        {
            RifleDesign d = RifleDesigns.All[i];
            int seed = SkinSeed + (i * 101);
            for (int j = 0; j < d.Skins.Length; j++)
            {
                RifleSkinDesign skin = d.Skins[j];
                int skinSeed = RifleTemplates.SkinSeedOf(seed, j);
                pictures.Add(() => GearTextures.SkinPixels(skin, skinSeed));
                if (skin.Metal is { } metal)
                {
                    int metalSeed = RifleTemplates.MetalSeedOf(seed, j);
                    pictures.Add(() => GearTextures.MetalPixels(metal, metalSeed));
                }
            }
            pictures.Add(() => GearTextures.ReticlePixels(d.Key));
        }
        // The shop's pictures paint over the skins, so they come after all of them.
        for (int i = 0; i < RifleDesigns.All.Length; i++)
        {
            RifleDesign d = RifleDesigns.All[i];
            int seed = SkinSeed + (i * 101);
            for (int j = 0; j < d.Skins.Length; j++)
            {
                RifleSkinDesign skin = d.Skins[j];
                int skinSeed = RifleTemplates.SkinSeedOf(seed, j);
                pictures.Add(() => RifleIcons.PixelsOf(d, skin, skinSeed));
            }
        }
        // One task that shares its pictures out, rather than a task per picture: the pool's queue stays short,
        // so the ground's rows, queued earlier, are not left waiting behind forty pictures.
        Task.Run(() => Parallel.ForEach(pictures, paint => paint()));
    }

    /// <summary>
    /// Registers everything once. Calling again does nothing, unless the resources were reset since (a new test
    /// runtime), in which case everything is built and registered afresh.
    /// </summary>
    public static void Register()
    {
        if (registered && Resources.IsRegistered(GearPaths.Rifle(RifleKeys.Bolt))) return;
        GameSounds.Register();
        var palette = new GearPalette();
        var shots = new ShotTemplates(palette);
        for (int i = 0; i < RifleDesigns.All.Length; i++) RifleTemplates.Build(RifleDesigns.All[i], palette, shots, SkinSeed + (i * 101));
        Resources.Register(GearPaths.Trap, TrapTemplate.Build(palette));
        Resources.Register(GearPaths.TrapIcon, TrapTemplate.Icon());
        foreach (CarDesign car in CarDesigns.All) CarTemplates.Build(car, palette);
        foreach (TrailerDesign trailer in TrailerDesigns.All) TrailerTemplates.Build(trailer, palette, TrailerHitchHeight);
        registered = true;
    }
}
