using System.Threading;
using System.Threading.Tasks;
using Content.World;

namespace Content.Hunt;

/// <summary>
/// What the hunting ground's scene is made from and never changes between loads: the map, the placement,
/// the ground's height field, its chunk meshes, its material and the map's picture. Built once per process on first use, so
/// a restarted hunt only makes objects. The plain data (<see cref="HuntGroundData"/>) may be started early on a
/// worker thread with <see cref="BeginPreparing"/>; the engine objects are always made on the thread that asks
/// for <see cref="Shared"/>, the main thread.
/// </summary>
public sealed class HuntGroundAssets
{
    /// <summary>The seed of the one hunting ground the game has.</summary>
    public const int GroundSeed = 1;

    /// <summary>Cells per side of a ground chunk: 64 cells are 125 m, small enough for cameras to cull.</summary>
    public const int ChunkCells = 64;

    private static readonly object Gate = new();
    private static HuntGroundAssets? shared;
    private static HuntGroundData? data;
    private static Task<HuntGroundData>? preparing;
    private static Lazy<HuntGroundShape>? shaping;
    private static Task<Color32[]>? detailing;

    private HuntGroundAssets(HuntGroundData data, HuntGroundShape? shape, Color32[]? detailPixels)
    {
        HuntingGroundMap map = data.Map;
        Map = map;
        Placement = data.Placement;
        LandClearance = data.LandClearance;
        ShallowsClearance = data.ShallowsClearance;
        Grass = data.Grass;
        shape ??= HuntGroundShape.Make(data);
        Field = shape.Field;
        Chunks = shape.Chunks;
        var detail = new Texture2D(HuntGroundShape.DetailSize, HuntGroundShape.DetailSize) { Name = "Ground detail" };
        detail.SetPixels32(detailPixels ?? HuntGroundShape.MakeDetail());
        detail.Apply();
        GroundMaterial = new Material(ShaderKind.Lit, "Ground") { MainTexture = detail };
        MapTexture = new Texture2D(MapPicture.Size, MapPicture.Size) { Name = "Hunting ground map", WrapMode = TextureWrapMode.Clamp };
        MapTexture.SetPixels32(data.MapPixels);
        MapTexture.Apply();
    }

    public HuntingGroundMap Map { get; }

    public WorldPlacement Placement { get; }

    /// <summary>How far the ground is from any water: land animals wander where it is wide.</summary>
    public WaterClearance LandClearance { get; }

    /// <summary>How far the ground is from water deeper than the shallows the kinds of the water's edge wade in.</summary>
    public WaterClearance ShallowsClearance { get; }

    /// <summary>Where grass grows near the viewer, and in what colour.</summary>
    public GrassCover Grass { get; }

    /// <summary>The ground's heights as the engine's height field (the terrain collider uses it as well).</summary>
    public HeightField Field { get; }

    /// <summary>The ground's meshes, in the field's space (the terrain's origin is the world origin).</summary>
    public Mesh[] Chunks { get; }

    public Material GroundMaterial { get; }

    /// <summary>The hunter's map of the ground, uploaded once and shared by the minimap and the map screen.</summary>
    public Texture2D MapTexture { get; }

    /// <summary>
    /// Starts making the ground's data on a worker thread, so that the first <see cref="Shared"/> only makes the
    /// engine objects. Does nothing when the data is made or being made. Returns what finishes with the data
    /// (already finished when it was made before), so that work needed later can queue up behind it.
    /// </summary>
    public static Task BeginPreparing()
    {
        lock (Gate)
        {
            if (data is not null) return Task.CompletedTask;
            if (preparing is not null) return preparing;
            preparing = Task.Run(() => HuntGroundData.Make(GroundSeed));
            detailing = Task.Run(HuntGroundShape.MakeDetail);
            // The first ground's field and chunk meshes follow on a worker too, unless the main thread asks for
            // them before a worker came to them; later runtimes make their own.
            Task<HuntGroundData> made = preparing;
            Lazy<HuntGroundShape> shape = new(() => HuntGroundShape.Make(made.GetAwaiter().GetResult()), LazyThreadSafetyMode.ExecutionAndPublication);
            shaping = shape;
            made.ContinueWith(_ => shape.Value, TaskScheduler.Default);
            return preparing;
        }
    }

    /// <summary>
    /// The shared assets, made on the first call (and again when a runtime's end destroyed their meshes or
    /// material), from the data prepared in the background when there is any.
    /// </summary>
    public static HuntGroundAssets Shared
    {
        get
        {
            lock (Gate)
            {
                if (shared is null || !shared.GroundMaterial || !shared.MapTexture || Array.Exists(shared.Chunks, c => !c)) shared = new HuntGroundAssets(TakeData(), TakeShape(), TakeDetail());
                return shared;
            }
        }
    }

    // The shape made ahead is used once: its meshes go with the runtime that used them.
    private static HuntGroundShape? TakeShape()
    {
        if (shaping is null) return null;
        Lazy<HuntGroundShape> shape = shaping;
        shaping = null;
        return shape.Value;
    }

    private static Color32[]? TakeDetail()
    {
        if (detailing is null) return null;
        Task<Color32[]> task = detailing;
        detailing = null;
        return task.GetAwaiter().GetResult();
    }

    // The data holds no engine object, so it outlives runtimes; only the objects are made again.
    private static HuntGroundData TakeData()
    {
        if (data is not null) return data;
        if (preparing is not null)
        {
            Task<HuntGroundData> task = preparing;
            preparing = null;
            data = task.GetAwaiter().GetResult();
        }
        else
        {
            data = HuntGroundData.Make(GroundSeed);
        }
        return data;
    }
}
