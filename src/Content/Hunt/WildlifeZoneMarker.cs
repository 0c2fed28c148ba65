using Content.World;

namespace Content.Hunt;

/// <summary>An area of the hunting ground where animals of its kind of land live: the object's position is its middle.</summary>
public sealed class WildlifeZoneMarker : Behaviour
{
    public MapRegion Habitat { get; set; }

    /// <summary>Metres from the middle to the zone's edge.</summary>
    public float Radius { get; set; } = 50f;

    /// <summary>The dry square the land animals of the zone wander in; a half-size of 0 when the zone has none.</summary>
    public WanderRange Land { get; set; }

    /// <summary>The square of dry land and shallows the animals of the water's edge wander in.</summary>
    public WanderRange Shallows { get; set; }
}
