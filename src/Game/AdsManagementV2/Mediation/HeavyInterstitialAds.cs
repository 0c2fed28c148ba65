using System.Threading;
using Platform.ZenitAds;

namespace Game;

/// <summary>
/// Keeps the mediation SDK's interstitial unit loaded and shows it. The SDK raises its events on its own
/// threads; the handlers only log and change this component's flags, counter and stored callback (each
/// safe from both threads), and hand every load and result to the main thread.
/// </summary>
public sealed class HeavyInterstitialAds : Behaviour
{
    private const int MaxRetryExponent = 6;
    private const float NextLoadDelay = 1f;

    [NonSerialized] private string adUnitId = "";
    [NonSerialized] private int retryAttemp;
    [NonSerialized] private int isRetryScheduled;
    [NonSerialized] private volatile bool _loading;
    [NonSerialized] private Action<AdShowResult>? _onInterstitialResult;
    [NonSerialized] private ZenitMediation? sdk;

    public void Initialize(string? unit)
    {
        adUnitId = unit ?? "";
        sdk = ZenitSdk.Mediation;
        sdk.OnSdkInitializedEvent += OnSdkInitialized;
        sdk.Interstitial.OnAdLoadedEvent += Interstitial_OnAdLoadedEvent;
        sdk.Interstitial.OnAdLoadFailedEvent += Interstitial_OnAdLoadFailedEvent;
        sdk.Interstitial.OnAdHiddenEvent += Interstitial_OnAdHiddenEvent;
        sdk.Interstitial.OnAdDisplayFailedEvent += Interstitial_OnAdDisplayFailedEvent;
    }

    protected override void OnDestroy()
    {
        if (sdk == null) return;
        sdk.OnSdkInitializedEvent -= OnSdkInitialized;
        sdk.Interstitial.OnAdLoadedEvent -= Interstitial_OnAdLoadedEvent;
        sdk.Interstitial.OnAdLoadFailedEvent -= Interstitial_OnAdLoadFailedEvent;
        sdk.Interstitial.OnAdHiddenEvent -= Interstitial_OnAdHiddenEvent;
        sdk.Interstitial.OnAdDisplayFailedEvent -= Interstitial_OnAdDisplayFailedEvent;
        sdk = null;
    }

    /// <summary>Asks the SDK for the unit unless ads are off, it is ready or a load is under way. Main thread.</summary>
    public void LoadInterstitial()
    {
        if (this == null || sdk == null) return;
        if (!AdsSettings.AdsEnabled)
        {
            Log.Info("[Ads] Can't Load Interstitial: disabled");
            return;
        }
        if (sdk.IsInterstitialReady(adUnitId) || _loading) return;
        Volatile.Write(ref isRetryScheduled, 0);
        _loading = true;
        sdk.LoadInterstitial(adUnitId);
    }

    /// <summary>Shows the unit when ready; <paramref name="onResult"/> hears the end of the show on the main thread, or at once when it cannot start.</summary>
    public void ShowAds(Action<AdShowResult>? onResult)
    {
        if (!AdsSettings.AdsEnabled)
        {
            Log.Info("[Ads] Can't Show Interstitial: disabled");
            onResult?.Invoke(AdShowResult.AdsDisabled);
            return;
        }
        if (sdk != null && sdk.IsInterstitialReady(adUnitId))
        {
            Volatile.Write(ref _onInterstitialResult, onResult);
            sdk.ShowInterstitial(adUnitId);
            return;
        }
        Log.Info("[Ads] Can't Show Interstitial: is not ready");
        onResult?.Invoke(AdShowResult.InterstitialNotReady);
        LoadLater();
    }

    private void OnSdkInitialized(ZenitSdkConfiguration configuration)
    {
        Log.Info("[ZenitAds] OnSdkInitializedEvent");
        LoadLater();
    }

    private void Interstitial_OnAdLoadedEvent(string unit, ZenitAdInfo info)
    {
        Log.Info("[ZenitAds] Interstitial_OnAdLoadedEvent");
        _loading = false;
        Interlocked.Exchange(ref retryAttemp, 0);
    }

    private void Interstitial_OnAdLoadFailedEvent(string unit, ZenitErrorInfo error)
    {
        Log.Warning("[ZenitAds] Interstitial_OnAdLoadFailedEvent");
        _loading = false;
        // One retry waits at a time; the flag is taken in one step so two failing threads cannot both schedule.
        if (Interlocked.CompareExchange(ref isRetryScheduled, 1, 0) != 0) return;
        int attempt = Interlocked.Increment(ref retryAttemp);
        float wait = MathF.Pow(2f, Math.Clamp(attempt, 0, MaxRetryExponent));
        AdsDelayHost.I.InvokeLater(wait, () => AdsDelayHost.I.Post(LoadInterstitial));
    }

    private void Interstitial_OnAdHiddenEvent(string unit, ZenitAdInfo info)
    {
        Log.Info("[ZenitAds] Interstitial_OnAdHiddenEvent");
        LoadLater();
        Action<AdShowResult>? onResult = Interlocked.Exchange(ref _onInterstitialResult, null);
        AdsDelayHost.I.Post(() => onResult?.Invoke(AdShowResult.ShownAndClosed));
    }

    private void Interstitial_OnAdDisplayFailedEvent(string unit, ZenitErrorInfo error, ZenitAdInfo info)
    {
        Log.Warning("[ZenitAds] Interstitial_OnAdDisplayFailedEvent");
        LoadLater();
        Action<AdShowResult>? onResult = Interlocked.Exchange(ref _onInterstitialResult, null);
        AdsDelayHost.I.Post(() => onResult?.Invoke(AdShowResult.FailedOrAborted));
    }

    private void LoadLater() => AdsDelayHost.I.InvokeLater(NextLoadDelay, () => AdsDelayHost.I.Post(LoadInterstitial));
}
