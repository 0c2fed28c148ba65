using Content.Menu;
using Game;

namespace Content.HuntPlay;

/// <summary>
/// How each kind of thing shows on the hunter's map, as an editor dresses the map components: game as small discs,
/// light while healthy and dark once dead, in gold when the active quest hunts its kind; the car in green; traps
/// in steel, red once sprung; the unload place's flag in gold while there is something to unload; camps in orange.
/// </summary>
public static class MapMarkers
{
    public static readonly Color Hunter = new(1f, 0.97f, 0.9f);
    public static readonly Color Game = new(0.96f, 0.9f, 0.78f);
    public static readonly Color QuestGame = new(1f, 0.62f, 0.12f);
    public static readonly Color Dead = new(0.3f, 0.26f, 0.24f);
    public static readonly Color Car = new(0.42f, 0.88f, 0.46f);
    public static readonly Color Trap = new(0.82f, 0.84f, 0.9f);
    public static readonly Color SprungTrap = new(0.92f, 0.26f, 0.2f);
    public static readonly Color Unload = HudLook.Gold;
    public static readonly Color Camp = new(0.98f, 0.56f, 0.2f);

    /// <summary>Gives an animal template its icon; birds keep off the map, which marks game on the ground.</summary>
    public static void DressAnimal(GameObject animal)
    {
        AnimalMapProjector icon = Add<AnimalMapProjector>(animal, UiSprites.Disc, Blend(Dead, Game), 0.6f);
        icon.questTargetColor = Blend(Dead, QuestGame);
        icon.Enabled = true;
    }

    public static void DressTrap(GameObject trap) => Add<TrapMapProjector>(trap, MapIcons.Trap, Blend(SprungTrap, Trap)).Enabled = true;

    public static void DressCar(GameObject car) => Add<CarMapProjector>(car, MapIcons.Car, Blend(Car, Car), 1.25f).Enabled = true;

    public static void DressUnloadPlace(GameObject place)
        => Add<UnloadPlaceProjetable>(place, MapIcons.Flag, Blend(Unload, Unload), 1.3f).Enabled = true;

    public static void DressCamp(GameObject camp) => Add<PlaceMapProjectable>(camp, MapIcons.Camp, Blend(Camp, Camp)).Enabled = true;

    // Dressed while switched off: an icon made on an object already up would be made before it is dressed.
    private static T Add<T>(GameObject owner, Sprite sprite, Gradient color, float scale = 1f) where T : MapProjectable, new()
    {
        T icon = owner.AddComponent<T>();
        icon.Enabled = false;
        icon.icon = sprite;
        icon.color = color;
        icon.scale = scale;
        return icon;
    }

    /// <summary>A gradient from <paramref name="start"/> (position 0) to <paramref name="end"/> (position 1).</summary>
    public static Gradient Blend(Color start, Color end)
    {
        var gradient = new Gradient();
        gradient.SetKeys(new[] { new GradientColorKey(start, 0f), new GradientColorKey(end, 1f) }, new[] { new GradientAlphaKey(1f, 0f) });
        return gradient;
    }
}
