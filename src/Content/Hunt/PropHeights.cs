using Content.Scenery;
using Content.World;

namespace Content.Hunt;

/// <summary>How tall every kind of prop stands at scale 1 (its tallest variant), for keeping views and flights clear of crowns.</summary>
public static class PropHeights
{
    private static readonly Lazy<float[]> Tallest = new(Measure);

    /// <summary>The height of the top of a prop as placed.</summary>
    public static float TopOf(PropPlacement p) => p.Position.Y + (Tallest.Value[(int)p.Kind] * p.Scale);

    private static float[] Measure()
    {
        PropKind[] kinds = Enum.GetValues<PropKind>();
        var tallest = new float[kinds.Length];
        foreach (PropKind kind in kinds)
            for (int v = 0; v < PropMeshes.VariantsPerKind; v++) tallest[(int)kind] = MathF.Max(tallest[(int)kind], PropMeshes.Get(kind, v).Bounds.Max.Y);
        return tallest;
    }
}
