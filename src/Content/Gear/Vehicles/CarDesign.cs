namespace Content.Gear;

/// <summary>The shape, mass and paint of one car; the catalogue record holds its tonnage and price.</summary>
public sealed class CarDesign
{
    public required string Key { get; init; }

    public required CarStyle Style { get; init; }

    /// <summary>Bumper to bumper, metres.</summary>
    public required float Length { get; init; }

    public required float Width { get; init; }

    /// <summary>Height of the cab roof above the ground.</summary>
    public required float Height { get; init; }

    public required float WheelRadius { get; init; }

    /// <summary>Distance between the front and the (first) rear axle.</summary>
    public required float WheelBase { get; init; }

    /// <summary>Length of the cab from the front bumper back, including the bonnet.</summary>
    public required float CabLength { get; init; }

    /// <summary>Kilograms, empty.</summary>
    public required float Mass { get; init; }

    public required Color Paint { get; init; }

    /// <summary>The fastest the car goes on flat ground, km/h.</summary>
    public required float TopSpeed { get; init; }

    /// <summary>The engine's peak torque, newton metres.</summary>
    public required float EngineTorque { get; init; }

    /// <summary>A second rear axle behind the first (heavy trucks).</summary>
    public bool TandemAxle { get; init; }
}
