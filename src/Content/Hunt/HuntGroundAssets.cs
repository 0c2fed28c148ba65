using Content.World;

namespace Content.Hunt;

/// <summary>
/// What the hunting ground's scene is made from and never changes between loads: the map, the placement,
/// the ground's height field, its chunk meshes and its material. Built once per process on first use, so
/// a restarted hunt only makes objects.
/// </summary>
public sealed class HuntGroundAssets
{
    /// <summary>The seed of the one hunting ground the game has.</summary>
    public const int GroundSeed = 1;

    /// <summary>Cells per side of a ground chunk: 64 cells are 125 m, small enough for cameras to cull.</summary>
    public const int ChunkCells = 64;

    private static readonly object Gate = new();
    private static HuntGroundAssets? shared;

    private HuntGroundAssets(HuntingGroundMap map)
    {
        Map = map;
        Placement = WorldPlacement.Create(map);
        LandClearance = WaterClearance.Measure(map, -1f);
        ShallowsClearance = WaterClearance.Measure(map, WildlifeBuilder.ShallowDepth);
        Field = new HeightField(HuntingGroundMap.Resolution, HuntingGroundMap.Size);
        for (int z = 0; z < HuntingGroundMap.Resolution; z++)
            for (int x = 0; x < HuntingGroundMap.Resolution; x++)
                Field[x, z] = map.Heights[HuntingGroundMap.Index(x, z)];
        Color32[] colors = GroundColors.Compute(map);
        Grass = GrassCover.Measure(map, colors, Placement.CampFires);
        float cell = HuntingGroundMap.CellSize;
        Chunks = TerrainMeshes.BuildChunks(Field, ChunkCells, (p, _) =>
        {
            int ix = Math.Clamp((int)MathF.Round(p.X / cell), 0, HuntingGroundMap.Resolution - 1);
            int iz = Math.Clamp((int)MathF.Round(p.Z / cell), 0, HuntingGroundMap.Resolution - 1);
            return colors[HuntingGroundMap.Index(ix, iz)];
        }, metresPerTile: 5f);
        GroundMaterial = new Material(ShaderKind.Lit, "Ground")
        {
            MainTexture = ProceduralTextures.Noise(256, new Color(0.62f, 0.62f, 0.58f), Color.White, 5, 32, 5, "Ground detail"),
        };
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

    /// <summary>The shared assets, made on the first call.</summary>
    public static HuntGroundAssets Shared
    {
        get
        {
            lock (Gate)
            {
                if (shared is null || !shared.GroundMaterial || Array.Exists(shared.Chunks, c => !c)) shared = new HuntGroundAssets(HuntingGroundGenerator.Generate(GroundSeed));
                return shared;
            }
        }
    }
}
