namespace Content.World;

/// <summary>The kinds of land of the hunting ground; they decide the ground's colour, the plants and the animals.</summary>
public enum MapRegion
{
    Meadow,
    Forest,
    Savanna,
    Hills,
    Shore,
    Water,
}
