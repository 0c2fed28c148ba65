namespace Platform.Settings;

/// <summary>How a stand-in ad SDK behaves: how fast it answers, how often it has an ad, and how long its ads run.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Seconds between a request (initialise, load) and the SDK's answer.</summary>
    public double LatencySeconds { get; set; } = 1.0;

    /// <summary>The share of loads, from 0 to 1, that find an ad.</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>
    /// Outcomes of the next loads, used up in order before the fill rate decides: "fill", "nofill" or "error".
    /// </summary>
    public List<string> LoadOutcomes { get; set; } = new();

    /// <summary>Whether initialisation succeeds (an empty key or game id always fails).</summary>
    public bool InitializationSucceeds { get; set; } = true;

    /// <summary>Outcomes of the next initialisations, used up in order before <see cref="InitializationSucceeds"/>: "ok" or "fail".</summary>
    public List<string> InitializationOutcomes { get; set; } = new();

    /// <summary>Outcomes of the next shows, used up in order (a show otherwise succeeds): "show" or "fail".</summary>
    public List<string> ShowOutcomes { get; set; } = new();

    /// <summary>
    /// Placements that pay a reward, as the network's dashboard would declare them; a placement not listed
    /// is rewarded when its name contains "reward".
    /// </summary>
    public List<string> RewardedPlacements { get; set; } = new();

    /// <summary>The countdown of an interstitial, in seconds.</summary>
    public double InterstitialSeconds { get; set; } = 5.0;

    /// <summary>The countdown of a rewarded ad, in seconds; closing before it ends forfeits the reward.</summary>
    public double RewardedSeconds { get; set; } = 15.0;

    /// <summary>The seed of the fill-rate draws, so a run repeats.</summary>
    public int Seed { get; set; } = 7;

    /// <summary>A deep copy, so that one network's scripted outcomes are not used up by another.</summary>
    public AdNetworkSettings Copy() => new()
    {
        LatencySeconds = LatencySeconds,
        FillRate = FillRate,
        LoadOutcomes = new List<string>(LoadOutcomes),
        InitializationSucceeds = InitializationSucceeds,
        InitializationOutcomes = new List<string>(InitializationOutcomes),
        ShowOutcomes = new List<string>(ShowOutcomes),
        RewardedPlacements = new List<string>(RewardedPlacements),
        InterstitialSeconds = InterstitialSeconds,
        RewardedSeconds = RewardedSeconds,
        Seed = Seed,
    };
}
