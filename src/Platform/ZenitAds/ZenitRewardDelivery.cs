namespace Platform.ZenitAds;

/// <summary>How the simulated SDK reports the reward of a rewarded ad watched to the end.</summary>
public enum ZenitRewardDelivery
{
    /// <summary>One reward event, before the ad is hidden.</summary>
    Once,

    /// <summary>Two reward events for one show, as some networks send.</summary>
    Twice,

    /// <summary>The reward event only after the hidden event.</summary>
    AfterHidden,

    /// <summary>No reward event at all.</summary>
    Never,
}
