namespace Content.Hunt;

/// <summary>Where the hunt scene's view camera looks from until the hunter brings his own.</summary>
public enum HuntView
{
    /// <summary>At the hunter's start, at eye height, looking up the track into the ground.</summary>
    HunterStart,

    /// <summary>From the highest crest of the hills, over the ground toward the lake.</summary>
    Overlook,
}
