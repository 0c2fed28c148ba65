namespace Content.World;

/// <summary>The kinds of scenery placed over the hunting ground.</summary>
public enum PropKind
{
    Conifer,
    Broadleaf,
    Acacia,
    Bush,
    Reed,
    Rock,
    Boulder,
}
