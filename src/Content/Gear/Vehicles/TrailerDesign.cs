namespace Content.Gear;

/// <summary>The shape and mass of one trailer; the catalogue record holds the tonnage it adds and its price.</summary>
public sealed class TrailerDesign
{
    public required string Key { get; init; }

    /// <summary>Length of the load bed, metres.</summary>
    public required float BedLength { get; init; }

    public required float Width { get; init; }

    /// <summary>Height of the bed's sides.</summary>
    public required float SideHeight { get; init; }

    public required float WheelRadius { get; init; }

    public required float Mass { get; init; }

    public required Color Paint { get; init; }

    /// <summary>Two axles instead of one.</summary>
    public bool TwinAxle { get; init; }

    /// <summary>Wooden slatted sides instead of steel ones.</summary>
    public bool Slatted { get; init; }
}
