namespace Platform.Settings;

/// <summary>The mediation stand-in's own switches, besides its network behaviour.</summary>
public sealed class MediationSettings
{
    /// <summary>The network behaviour shared with the light-weight stand-in.</summary>
    public AdNetworkSettings Network { get; set; } = new();

    /// <summary>False simulates an SDK that cannot start on this device: starting it throws.</summary>
    public bool Available { get; set; } = true;

    /// <summary>How the reward of a completed rewarded ad is reported: "once", "twice", "afterHidden" or "never".</summary>
    public string RewardDelivery { get; set; } = "once";

    public MediationSettings Copy() => new()
    {
        Network = Network.Copy(),
        Available = Available,
        RewardDelivery = RewardDelivery,
    };
}
