using System.Threading.Tasks;
using Content.World;

namespace Content.Hunt;

/// <summary>
/// The part of the hunting ground's assets that is plain data (no engine object): the map, the placement, the
/// water clearances, the ground's colours and the grass cover. It can therefore be made on a worker thread
/// while the main thread opens the window and registers the game's content; the same seed gives the same data
/// whichever thread makes it.
/// </summary>
public sealed class HuntGroundData
{
    private HuntGroundData(HuntingGroundMap map)
    {
        Map = map;
        // Each of these only reads the finished map, so they are made side by side.
        WorldPlacement? placement = null;
        WaterClearance? land = null, shallows = null;
        Color32[]? colors = null;
        Parallel.Invoke(
            () => placement = WorldPlacement.Create(map),
            () => land = WaterClearance.Measure(map, -1f),
            () => shallows = WaterClearance.Measure(map, WildlifeBuilder.ShallowDepth),
            () => colors = GroundColors.Compute(map));
        Placement = placement!;
        LandClearance = land!;
        ShallowsClearance = shallows!;
        Colors = colors!;
        Grass = GrassCover.Measure(map, Colors, Placement.CampFires);
        MapPixels = MapPicture.Paint(map, Colors);
    }

    public HuntingGroundMap Map { get; }

    public WorldPlacement Placement { get; }

    public WaterClearance LandClearance { get; }

    public WaterClearance ShallowsClearance { get; }

    /// <summary>The ground's colour at every height sample.</summary>
    public Color32[] Colors { get; }

    public GrassCover Grass { get; }

    /// <summary>The hunter's map of the ground, <see cref="MapPicture.Size"/> pixels square.</summary>
    public Color32[] MapPixels { get; }

    /// <summary>Generates the ground of <paramref name="seed"/> and measures what stands on it; safe on any thread.</summary>
    public static HuntGroundData Make(int seed) => new(HuntingGroundGenerator.Generate(seed));
}
