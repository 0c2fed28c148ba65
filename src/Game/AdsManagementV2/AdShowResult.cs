namespace Game;

/// <summary>How one interstitial request ended, as the ad stack reports it to the ad manager.</summary>
public enum AdShowResult
{
    /// <summary>The interstitial was shown and closed.</summary>
    ShownAndClosed = 0,

    /// <summary>Kept for the contract; no stack reports it.</summary>
    AdsBlocked = 1,

    /// <summary>The player switched ads off.</summary>
    AdsDisabled = 2,

    /// <summary>No interstitial was loaded (or the stack's interstitial part is missing).</summary>
    InterstitialNotReady = 3,

    /// <summary>The stack threw while starting the show.</summary>
    Exception = 4,

    /// <summary>The ad SDK said the show failed.</summary>
    FailedOrAborted = 5,
}
