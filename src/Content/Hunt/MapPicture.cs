using System.Threading.Tasks;
using Content.World;

namespace Content.Hunt;

/// <summary>
/// The hunting ground as the hunter's map shows it: the ground's own colours seen from straight above, lit from
/// the north-west so hills stand out, thin contour lines every ten metres of height, and the water in blue,
/// darker where it is deep. Row 0 is the southern edge (world z 0), column 0 the western (world x 0).
/// </summary>
public static class MapPicture
{
    /// <summary>Sides of the square picture, in pixels: about two metres a pixel.</summary>
    public const int Size = 512;

    private const float ContourStep = 10f;
    private static readonly Vector3 LightFrom = Vector3.Normalize(new Vector3(-0.6f, 0.9f, 0.5f));
    private static readonly Vector3 ShallowWater = new(0.36f, 0.56f, 0.72f);
    private static readonly Vector3 DeepWater = new(0.14f, 0.3f, 0.5f);

    /// <summary>Paints the picture from the map and its ground colours (one per height sample); safe on any thread.</summary>
    public static Color32[] Paint(HuntingGroundMap map, Color32[] groundColors)
    {
        var pixels = new Color32[Size * Size];
        float metresPerPixel = HuntingGroundMap.Size / Size;
        // Every pixel reads the finished map only, so rows are painted side by side.
        Parallel.For(0, Size, py =>
        {
            float z = (py + 0.5f) * metresPerPixel;
            for (int px = 0; px < Size; px++)
            {
                float x = (px + 0.5f) * metresPerPixel;
                pixels[(py * Size) + px] = PixelAt(map, groundColors, x, z, metresPerPixel);
            }
        });
        return pixels;
    }

    private static Color32 PixelAt(HuntingGroundMap map, Color32[] groundColors, float x, float z, float metresPerPixel)
    {
        float depth = map.WaterDepthAt(x, z);
        if (depth > 0.05f) return ToColor(Vector3.Lerp(ShallowWater, DeepWater, Mathf.Clamp01(depth / 4f)));
        int ix = Math.Clamp((int)MathF.Round(x / HuntingGroundMap.CellSize), 0, HuntingGroundMap.Resolution - 1);
        int iz = Math.Clamp((int)MathF.Round(z / HuntingGroundMap.CellSize), 0, HuntingGroundMap.Resolution - 1);
        Color32 ground = groundColors[HuntingGroundMap.Index(ix, iz)];
        var c = new Vector3(ground.R, ground.G, ground.B) / 255f;
        float light = Vector3.Dot(map.NormalAt(x, z), LightFrom);
        c *= 0.55f + (0.6f * Mathf.Clamp01(light));
        // A contour where the next pixel east or north lies across a ten-metre line.
        float h = map.HeightAt(x, z);
        int band = (int)MathF.Floor(h / ContourStep);
        if (band != (int)MathF.Floor(map.HeightAt(x + metresPerPixel, z) / ContourStep)
            || band != (int)MathF.Floor(map.HeightAt(x, z + metresPerPixel) / ContourStep))
            c *= 0.78f;
        return ToColor(c);
    }

    private static Color32 ToColor(Vector3 c) => new Color(Mathf.Clamp01(c.X), Mathf.Clamp01(c.Y), Mathf.Clamp01(c.Z));
}
