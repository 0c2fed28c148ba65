namespace Content.Gear;

/// <summary>The named parts of a built car that its components point at.</summary>
internal sealed class CarModel
{
    /// <summary>Front left, front right, rear left, rear right, then a second rear axle's left and right when there is one.</summary>
    public required Transform[] Wheels { get; init; }

    public required Transform[] Headlights { get; init; }

    public required Transform Seat { get; init; }

    public required Transform Exit { get; init; }

    /// <summary>The tow ball: a trailer's model is created here and its joint's anchor on the car is this point.</summary>
    public required Transform Hitch { get; init; }

    /// <summary>The parent of the trailer models created for this car.</summary>
    public required Transform TrailerSpawn { get; init; }

    /// <summary>The middle of the load area, where loaded game is shown.</summary>
    public required Transform Trunk { get; init; }
}
