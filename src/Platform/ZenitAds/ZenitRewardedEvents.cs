namespace Platform.ZenitAds;

/// <summary>The events of rewarded ads: those of every format, and the reward.</summary>
public sealed class ZenitRewardedEvents : ZenitAdEvents
{
    public event Action<string, ZenitReward, ZenitAdInfo>? OnAdReceivedRewardEvent;

    internal void RaiseReward(string unit, ZenitReward reward, ZenitAdInfo info) => OnAdReceivedRewardEvent?.Invoke(unit, reward, info);
}
