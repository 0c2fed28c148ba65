namespace Content.World;

/// <summary>An area of one kind of land where animals that live there are spawned and wander.</summary>
public sealed record WildlifeZone(string Name, MapRegion Habitat, Vector3 Centre, float Radius);
