namespace Platform.ZenitAds;

/// <summary>The reward a rewarded ad reports.</summary>
public sealed record ZenitReward(string Label, int Amount);
