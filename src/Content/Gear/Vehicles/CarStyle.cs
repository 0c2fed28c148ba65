namespace Content.Gear;

/// <summary>The shape of a car's back: what the hunter loads his game onto.</summary>
public enum CarStyle
{
    /// <summary>A cab with a low-sided bed.</summary>
    Pickup,

    /// <summary>A closed body with a roof rack and a spare wheel on the tailgate.</summary>
    OffRoader,

    /// <summary>A cab on a long frame with a flat deck and low drop sides.</summary>
    Flatbed,

    /// <summary>A tall cab with a long slatted cargo body over two rear axles.</summary>
    Truck,
}
