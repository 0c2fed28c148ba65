namespace Content.Gear;

/// <summary>Where a rifle keeps its rounds, which decides the shape of its magazine part.</summary>
public enum RifleFeed
{
    /// <summary>A short box under the receiver.</summary>
    Box,

    /// <summary>A tube under the barrel, filled through the side (lever rifles).</summary>
    Tube,

    /// <summary>A long curved box for many rounds.</summary>
    Curved,
}
