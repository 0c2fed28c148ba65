using Content.World;
using static Game.Animal;

namespace Content.Hunt;

/// <summary>
/// The air a flock flies in over a zone: a flat box whose floor clears the highest ground and the tallest tree
/// under it, so a bird flying straight between two of its points never meets a hill or a crown.
/// </summary>
public readonly record struct FlightSpace(Vector3 Centre, float Width, float Height)
{
    /// <summary>Metres between the highest thing under the box and its floor.</summary>
    public const float Clearance = 4f;

    /// <summary>Whether a point lies inside the box.</summary>
    public bool Contains(Vector3 p) =>
        MathF.Abs(p.X - Centre.X) <= Width * 0.5f && MathF.Abs(p.Z - Centre.Z) <= Width * 0.5f && MathF.Abs(p.Y - Centre.Y) <= Height * 0.5f;

    /// <summary>
    /// The box of <paramref name="width"/> around <paramref name="middle"/> for a kind: small birds just over the
    /// treetops, the eagle high above them.
    /// </summary>
    public static FlightSpace Over(HuntingGroundMap map, IReadOnlyList<PropPlacement> props, Vector3 middle, float width, AnimalType kind)
    {
        float half = width * 0.5f;
        float top = HighestUnder(map, props, middle, half + Clearance);
        (float above, float height) = kind switch
        {
            AnimalType.EAGLE => (30f, 24f),
            AnimalType.SEAGUL or AnimalType.CROW => (6f, 12f),
            _ => (Clearance, 8f),
        };
        float floor = top + above;
        return new FlightSpace(new Vector3(middle.X, floor + (height * 0.5f), middle.Z), width, height);
    }

    private static float HighestUnder(HuntingGroundMap map, IReadOnlyList<PropPlacement> props, Vector3 middle, float half)
    {
        float top = float.MinValue;
        float step = HuntingGroundMap.CellSize;
        for (float z = middle.Z - half; z <= middle.Z + half; z += step)
        for (float x = middle.X - half; x <= middle.X + half; x += step)
        {
            float cx = Math.Clamp(x, 0f, HuntingGroundMap.Size), cz = Math.Clamp(z, 0f, HuntingGroundMap.Size);
            float ground = map.HeightAt(cx, cz);
            float water = map.WaterSurfaceAt(cx, cz);
            top = MathF.Max(top, float.IsNaN(water) ? ground : MathF.Max(ground, water));
        }
        foreach (PropPlacement p in props)
        {
            if (MathF.Abs(p.Position.X - middle.X) > half || MathF.Abs(p.Position.Z - middle.Z) > half) continue;
            top = MathF.Max(top, PropHeights.TopOf(p));
        }
        return top;
    }
}
