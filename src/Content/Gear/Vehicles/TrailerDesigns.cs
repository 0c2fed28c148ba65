/*
 * Fixes the trailers' measurements for TrailerTemplates. The list at the end must stay below the
 * designs, since static fields are set in text order.
 */
namespace Content.Gear;

/// <summary>The game's trailers, small to large.</summary>
public static class TrailerDesigns
{
    /// <summary>
    /// Both flags stay false here, giving one axle and solid sides in the trailer's paint.
    /// </summary>
    public static readonly TrailerDesign Small = new()
    {
        Key = "SmallTrailer", BedLength = 2.2f, Width = 1.5f, SideHeight = 0.4f, WheelRadius = 0.3f, Mass = 350f,
        Paint = new Color(0.3f, 0.32f, 0.34f),
    };

    public static readonly TrailerDesign Medium = new()
    {
        Key = "MediumTrailer", BedLength = 3f, Width = 1.8f, SideHeight = 0.6f, WheelRadius = 0.33f, Mass = 600f,
        Paint = new Color(0.2f, 0.35f, 0.2f), Slatted = true,
    };

    /// <summary>
    /// Twin axles sit 2.4 wheel radii apart, 0.864 m here.
    /// </summary>
    public static readonly TrailerDesign Large = new()
    {
        Key = "LargeTrailer", BedLength = 4.4f, Width = 2.1f, SideHeight = 0.8f, WheelRadius = 0.36f, Mass = 1100f,
        Paint = new Color(0.55f, 0.42f, 0.15f), TwinAxle = true, Slatted = true,
    };

    /// <summary>Every trailer, in garage order.</summary>
    public static readonly TrailerDesign[] All = { Small, Medium, Large };
}
