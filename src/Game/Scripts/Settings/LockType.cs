namespace Game;

/// <summary>How a catalogue entry becomes available. The values are stored in the catalogues and fixed.</summary>
public enum LockType
{
    /// <summary>Available without unlocking.</summary>
    NONE = 0,

    /// <summary>Unlocked through a rewarded ad.</summary>
    AD = 2,

    /// <summary>Bought for in-game money.</summary>
    DEFAULT = 3,

    /// <summary>Shown locked; the shops make no offer.</summary>
    DEFAULT_vs_ACHIEVMENT = 4,

    /// <summary>Shown locked; the shops make no offer.</summary>
    LOCKED = 6,

    /// <summary>Shown locked; the shops make no offer.</summary>
    ACHIEVEMENT = 7,
}
