namespace Content.Animals.Models;

/// <summary>Marks on an animal's coat, drawn by its material's texture over the parts' colours.</summary>
public enum CoatPattern
{
    /// <summary>Plain fur with a faint grain.</summary>
    Plain,

    /// <summary>Black bands around body, neck and legs.</summary>
    Stripes,

    /// <summary>Small dark spots.</summary>
    Spots,

    /// <summary>Large brown patches parted by pale lines.</summary>
    Patches,

    /// <summary>Horny scales in a grid.</summary>
    Scales,
}
