using System.Globalization;

namespace Game;

/// <summary>
/// The one door through which the game shows ads. At start-up it chooses one of the two ad stacks by the
/// store, the forced mode of the ads settings and the device; it spaces interstitials by a cooldown in real
/// time, and after the system's low-memory warning it shows no ad for the rest of the run. Everything here
/// runs on the main thread; the stacks hand their results over through <see cref="AdsDelayHost"/>.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    private static AdsManager? instance;

    [NonSerialized] private IAds? _impl;
    [NonSerialized] private float _interstitialCooldown;
    [NonSerialized] private bool _initialized;
    [NonSerialized] private bool _lowMemoryMode;
    [NonSerialized] private bool isInitialized;
    [NonSerialized] private bool startFailed;

    /// <summary>Raised once, when the stack is chosen, with the variant and the reason.</summary>
    public static event Action<AdsVariant, string>? OnVariantResolved;

    /// <summary>The live manager, or none.</summary>
    public static AdsManager? Instance => instance;

    /// <summary>The ads settings asset, or none when it is missing.</summary>
    public static AdsSettings? Settings => AdsSettings.Instance;

    public AdsVariant CurrentVariant { get; private set; } = AdsVariant.Unknown;

    public string CurrentVariantReason { get; private set; } = "";

    /// <summary>Seconds before the next interstitial may show (for the HUD and tests).</summary>
    public float InterstitialCooldown => _interstitialCooldown;

    /// <summary>Makes a scene object named "AdsManager" with the manager on it.</summary>
    public static AdsManager CreateManager() => new GameObject("AdsManager").AddComponent<AdsManager>();

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        // The stacks post to the host without checking for it; make sure it is there even if no load hook made it.
        AdsDelayHost.Boot();
    }

    protected override void OnEnable() => Application.LowMemory += OnLowMemory;

    protected override void OnDisable() => Application.LowMemory -= OnLowMemory;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        if (!isInitialized || _lowMemoryMode || _interstitialCooldown <= 0f || !AdsSettings.AdsEnabled) return;
        _interstitialCooldown -= Time.UnscaledDeltaTime;
    }

    /// <summary>Chooses and starts the stack once and arms the cooldown. Without the settings asset, or when the start fails, one error says so and ads stay off.</summary>
    public void Init()
    {
        if (isInitialized || startFailed) return;
        AdsSettings? s = Settings;
        if (s == null)
        {
            startFailed = true;
            Log.Error("[Ads] The ads settings asset \"" + AdsSettings.RESOURCE_NAME + "\" is missing; no ads are shown in this run.");
            return;
        }
        try
        {
            SelectAndInitStack(s);
        }
        catch (Exception ex)
        {
            startFailed = true;
            Log.Error("[Ads] The ad stack could not start; no ads are shown in this run. " + ex);
            return;
        }
        isInitialized = true;
        _interstitialCooldown = MathF.Max(s.delayBetweenAds, 0f);
    }

    public void ShowAds() => ShowInterstitial();

    public void ShowInterstitial()
    {
        if (_lowMemoryMode) return;
        if (!AdsSettings.AdsEnabled)
        {
            Log.Info("[AdsManager] Ads disabled");
            return;
        }
        if (!_initialized || _interstitialCooldown > 0f)
        {
            Log.Info("[AdsManager] cooldown " + _interstitialCooldown.ToString(CultureInfo.InvariantCulture) + " sec");
            return;
        }
        if (_impl == null) return;
        _impl.ShowInterstitial(OnInterstitialResult);
    }

    /// <summary>Shows a rewarded ad; <paramref name="onReward"/> runs on the main thread only if the reward is earned.</summary>
    public void ShowAdsReward(Action onReward)
    {
        if (_lowMemoryMode) return;
        if (!_initialized || _impl == null)
        {
            Log.Info("[AdsManager] Rewarded is not initialized");
            return;
        }
        if (!_impl.IsRewardedReady())
        {
            Log.Info("[AdsManager] Rewarded is not ready");
            return;
        }
        _impl.ShowRewarded(onReward);
    }

    public bool HasAdsReward() => !_lowMemoryMode && _impl != null && _impl.IsRewardedReady();

    /// <summary>Opens the publisher's page of the store the build targets.</summary>
    public void ShowMoreGames()
    {
        AdsSettings? s = Settings;
        if (s == null) return;
        string? link = s.market switch
        {
            Market.GooglePlay => s.pubLinkGP,
            Market.Amazon => s.pubLinkAmazon,
            Market.AppStore => s.pubLinkAppStore,
            _ => null,
        };
        if (link != null) Application.OpenURL(link);
    }

    public string GetVariantLabel(bool verbose)
    {
        string label = CurrentVariant switch
        {
            AdsVariant.Lite => "Lite (Brisk Ads)",
            AdsVariant.Heavy => "Heavy (ZENIT)",
            AdsVariant.Disabled => "Disabled",
            _ => "Unknown",
        };
        return verbose && !string.IsNullOrEmpty(CurrentVariantReason) ? label + " — " + CurrentVariantReason : label;
    }

    private void OnInterstitialResult(AdShowResult result)
    {
        Log.Info("[AdsManager] result == " + result);
        if (result == AdShowResult.ShownAndClosed && Settings is AdsSettings s) _interstitialCooldown = MathF.Max(s.delayBetweenAds, 0f);
    }

    private void OnLowMemory()
    {
        Log.Warning("[LowMemory] Warning received");
        _lowMemoryMode = true;
    }
}
