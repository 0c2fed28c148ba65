using Platform.Threading;

namespace Platform.BriskAds;

/// <summary>
/// The light-weight ad network's entry point, as the game calls it: one network for the run, made from the
/// platform settings on first use. Tests install a network of their own and reset it afterwards.
/// </summary>
public static class BriskAdsSdk
{
    private static BriskAdsNetwork? network;

    /// <summary>The network requests go to.</summary>
    public static BriskAdsNetwork Network
    {
        get => network ??= new BriskAdsNetwork(PlatformServices.Settings.LiteAds, new ThreadPoolCallbackScheduler(), PlatformServices.Settings.AutoCloseAds);
        set => network = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool IsInitialized => Network.IsInitialized;

    public static void Initialize(string? gameId, bool testMode, IBriskInitializationListener? listener) => Network.Initialize(gameId, testMode, listener);

    public static void Load(string? placementId, IBriskLoadListener? listener) => Network.Load(placementId, listener);

    public static void Show(string? placementId, IBriskShowListener? listener) => Network.Show(placementId, listener);

    /// <summary>Forgets the network, so the next use makes a fresh one.</summary>
    public static void Reset() => network = null;
}
