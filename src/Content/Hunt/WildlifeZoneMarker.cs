using Content.World;

namespace Content.Hunt;

/// <summary>An area of the hunting ground where animals of its kind of land live: the object's position is its middle.</summary>
public sealed class WildlifeZoneMarker : Behaviour
{
    public MapRegion Habitat { get; set; }

    /// <summary>Metres from the middle to the zone's edge.</summary>
    public float Radius { get; set; } = 50f;
}
