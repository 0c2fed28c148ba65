namespace Platform.Vehicles;

/// <summary>What a wheel found and felt in the last fixed step; the car's step writes it, the wheel reports it.</summary>
internal struct TovelWheelState
{
    public bool Grounded;
    public float Compression;
    public float Load;
    public Vector3 ContactPoint;
    public Vector3 ContactNormal;
    public Collider? Ground;
    public float LongitudinalSlip;
    public float LateralSlip;

    /// <summary>How far the tyre's contact patch is dragged across the wheel's path, in metres.</summary>
    public float LateralDeflection;

    /// <summary>How far the patch of a braked wheel is dragged along its path, in metres.</summary>
    public float LongitudinalDeflection;

    /// <summary>How fast the tyre turns about its axle, in radians per second.</summary>
    public float SpinRate;
}
