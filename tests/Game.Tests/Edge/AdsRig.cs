/*
 * Builds the world the ads tests run in and keeps hold of the parts they steer. The constructor
 * resets the platform, creates the host, registers the settings, boots the hand-off host and
 * installs a strong phone and both SDKs. A test then edits Settings, Network or the phone, calls
 * MakeSdks again if needed, and only then StartManager. The SDKs, the phone and the resources sit
 * in static members, so two rigs alive at once would overwrite each other.
 */
using Game;
using Platform;
using Platform.Android;
using Platform.BriskAds;
using Platform.Settings;
using Platform.Threading;
using Platform.ZenitAds;

namespace Game.Tests;

/// <summary>
/// A runtime with both ad SDK stand-ins answering at the end of each frame (on pool threads, waited for),
/// the ads settings registered, and the hand-off host booted. Frames are 0.05 s of real time.
/// </summary>
public sealed class AdsRig : IDisposable
{
    /// <summary>
    /// Each stack has its own ids, so asking the wrong network for a placement cannot pass by
    /// chance.
    /// </summary>
    public const string LiteInterstitial = "lite_interstitial";
    public const string LiteRewarded = "lite_rewarded";
    public const string HeavyInterstitial = "heavy_interstitial";
    public const string HeavyRewarded = "heavy_rewarded";

    public AdsRig()
    {
        PlatformServices.Reset();
        // Comes before Boot and before PlatformFrame.Current is used, as both need a running
        // platform.
        Host = new TestHost(0.05f);
        AdsSettings.Unload();
        Settings = new AdsSettings
        {
            heavySdkKey = "heavy-key",
            interstitialIdGooglePlay = HeavyInterstitial,
            rewardedIdGooglePlay = HeavyRewarded,
            interstitialIdAppStore = HeavyInterstitial,
            rewardedIdAppStore = HeavyRewarded,
            liteGameIdGooglePlay = "lite-game",
            liteGameIdAppStore = "lite-game",
            liteInterstitialIdGooglePlay = LiteInterstitial,
            liteInterstitialIdAppStore = LiteInterstitial,
            liteRewardedIdGooglePlay = LiteRewarded,
            liteRewardedIdAppStore = LiteRewarded,
            pubLinkGP = "https://store.example.com/dev/gp",
            pubLinkAmazon = "https://store.example.com/dev/amazon",
            pubLinkAppStore = "https://store.example.com/dev/apps",
            delayBetweenAds = 30f,
        };
        // Tests go on editing Settings after this and rely on the manager seeing those edits when
        // it starts.
        Resources.Register(AdsSettings.RESOURCE_NAME, Settings);
        AdsDelayHost.Boot();
        // Ties the scheduler to the frames, so SDK answers arrive as the host steps instead of at
        // a moment of their own.
        PlatformFrame.Current!.Follow(Scheduler);
        Phone(new SimulatedDeviceSettings { Model = "Strong", Manufacturer = "Acme", MemoryMb = 8192 });
        MakeSdks();
    }

    public TestHost Host { get; }

    public ManualCallbackScheduler Scheduler { get; } = new();

    /// <summary>
    /// Zero latency keeps loading down to a few frames; the 2 s and 3 s lengths are what tests
    /// count against when they watch or skip an ad.
    /// </summary>
    public AdNetworkSettings Network { get; } = new() { LatencySeconds = 0, InterstitialSeconds = 2, RewardedSeconds = 3 };

    public AdsSettings Settings { get; }

    public BriskAdsNetwork Lite { get; private set; } = null!;

    public ZenitMediation Heavy { get; private set; } = null!;

    /// <summary>Makes both SDKs afresh from <see cref="Network"/>; call before the manager starts.</summary>
    public void MakeSdks(bool mediationAvailable = true, ZenitRewardDelivery delivery = ZenitRewardDelivery.Once)
    {
        // The static entry points are replaced along with the properties, so a manager started
        // earlier would be left talking to the old networks.
        Lite = new BriskAdsNetwork(Network, Scheduler);
        BriskAdsSdk.Network = Lite;
        Heavy = new ZenitMediation(new MediationSettings { Network = Network, Available = mediationAvailable }, Scheduler)
        {
            RewardDelivery = delivery,
        };
        ZenitSdk.Mediation = Heavy;
    }

    /// <summary>
    /// Null takes the phone away, which leaves the desktop case.
    /// </summary>
    public static void Phone(SimulatedDeviceSettings? device) => AndroidBridge.Device = device;

    /// <summary>Makes the manager and starts the ads, as the start-up component does.</summary>
    public AdsManager StartManager()
    {
        AdsManager manager = AdsManager.CreateManager();
        manager.Init();
        return manager;
    }

    /// <summary>Runs frames until both placements of the chosen stack are ready.</summary>
    public void WaitUntilLoaded(AdsManager manager) =>
        Host.RunUntil("both ads are loaded", () => manager.HasAdsReward() && InterstitialReady(manager), 400);

    /// <summary>
    /// Any variant other than Lite, Unknown included, is looked up on the Heavy side.
    /// </summary>
    public bool InterstitialReady(AdsManager manager) =>
        manager.CurrentVariant == AdsManager.AdsVariant.Lite ? Lite.IsLoaded(LiteInterstitial) : Heavy.IsInterstitialReady(HeavyInterstitial);

    public Platform.Overlays.AdOverlay? ShownAd(AdsManager manager) =>
        manager.CurrentVariant == AdsManager.AdsVariant.Lite ? Lite.CurrentOverlay : Heavy.CurrentOverlay;

    public void Dispose()
    {
        // The host goes first, while the settings and services it may use still stand; the static
        // state is cleared afterwards for the next test.
        Host.Dispose();
        AdsSettings.Unload();
        PlatformServices.Reset();
    }
}
