namespace Content.Animals.Models;

/// <summary>What grows on an animal's head.</summary>
public enum HornStyle
{
    None,

    /// <summary>Branched antlers, as a stag's.</summary>
    Antlers,

    /// <summary>Broad flat antlers with tines, as an elk's.</summary>
    PalmateAntlers,

    /// <summary>Horns that sweep back over the neck.</summary>
    Curved,

    /// <summary>Heavy horns that spread sideways and curl up.</summary>
    Wide,

    /// <summary>Long ringed horns rising in a lyre.</summary>
    Lyre,

    /// <summary>Two horns on the nose, the front one long.</summary>
    Nose,

    /// <summary>Two short knobbed stubs.</summary>
    Ossicones,
}
