namespace Content.Gear;

/// <summary>
/// One skin of a rifle: the pattern and colours of its stock and fore-end, and, for skins that also recolour
/// the metal, the colour of the receiver and barrel.
/// </summary>
public sealed record RifleSkinDesign(string Key, SkinPattern Pattern, Color Base, Color Second, Color Third, Color? Metal = null)
{
    /// <summary>True when the skin also brings a texture for the metal parts.</summary>
    public bool HasMetal => Metal.HasValue;
}
