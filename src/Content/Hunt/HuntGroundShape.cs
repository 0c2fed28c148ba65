using Content.World;

namespace Content.Hunt;

/// <summary>
/// The ground's height field and its chunk meshes, made from the ground's data, and the pixels of its detail texture. Plain assets that no scene or
/// runtime knows of until a terrain uses them, so the first ones can be made on a worker thread while the
/// window opens; a shape is used by one <see cref="HuntGroundAssets"/> only.
/// </summary>
internal sealed class HuntGroundShape
{
    /// <summary>Sides of the square detail texture, in pixels.</summary>
    public const int DetailSize = 256;

    private HuntGroundShape(HeightField field, Mesh[] chunks)
    {
        Field = field;
        Chunks = chunks;
    }

    public HeightField Field { get; }

    public Mesh[] Chunks { get; }

    /// <summary>
    /// The grain laid over the ground's colours, <see cref="DetailSize"/> pixels square. It needs no data of the
    /// ground, so it can be painted while the data is made.
    /// </summary>
    public static Color32[] MakeDetail() => ProceduralTextures.NoisePixels(DetailSize, new Color(0.62f, 0.62f, 0.58f), Color.White, 5, 32, 5);

    public static HuntGroundShape Make(HuntGroundData data)
    {
        HuntingGroundMap map = data.Map;
        var field = new HeightField(HuntingGroundMap.Resolution, HuntingGroundMap.Size);
        for (int z = 0; z < HuntingGroundMap.Resolution; z++)
            for (int x = 0; x < HuntingGroundMap.Resolution; x++)
                field[x, z] = map.Heights[HuntingGroundMap.Index(x, z)];
        Color32[] colors = data.Colors;
        float cell = HuntingGroundMap.CellSize;
        Mesh[] chunks = TerrainMeshes.BuildChunks(field, HuntGroundAssets.ChunkCells, (p, _) =>
        {
            int ix = Math.Clamp((int)MathF.Round(p.X / cell), 0, HuntingGroundMap.Resolution - 1);
            int iz = Math.Clamp((int)MathF.Round(p.Z / cell), 0, HuntingGroundMap.Resolution - 1);
            return colors[HuntingGroundMap.Index(ix, iz)];
        }, metresPerTile: 5f);
        return new HuntGroundShape(field, chunks);
    }
}
