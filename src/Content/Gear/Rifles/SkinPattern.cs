namespace Content.Gear;

/// <summary>How a skin's texture is painted.</summary>
public enum SkinPattern
{
    /// <summary>Wood grain in two browns.</summary>
    Wood,

    /// <summary>A fine-grained synthetic finish.</summary>
    Synthetic,

    /// <summary>Blotches of three colours over a base.</summary>
    Camouflage,
}
