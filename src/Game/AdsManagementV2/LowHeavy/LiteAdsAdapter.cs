using System.Globalization;
using System.Threading;
using Platform.BriskAds;

namespace Game;

/// <summary>
/// The ad stack for weak or block-listed phones, and the fallback when the mediation stack cannot start:
/// the light-weight ad network with one interstitial and one rewarded placement kept loaded, retries with
/// doubling waits, and rewards and results handed to the main thread.
/// </summary>
/// <remarks>
/// The network calls the listener methods on its own threads. They only log and change this adapter's
/// flags, counters and stored callbacks, each of which is safe from both threads (volatile flags,
/// interlocked counters, stored callbacks taken and cleared in one exchange); every call into the network
/// or the game goes through <see cref="AdsDelayHost"/>.
/// </remarks>
public sealed class LiteAdsAdapter : IAds, IBriskInitializationListener, IBriskLoadListener, IBriskShowListener
{
    private const float LOAD_RETRY_BASE = 8f;
    private const float LOAD_RETRY_MAX = 120f;
    private const float INIT_RETRY_BASE = 12f;
    private const float INIT_RETRY_MAX = 180f;
    private const float NextLoadDelay = 1f;

    private readonly AdsSettings s = AdsSettings.Instance!;
    private Action? _pendingReward;
    private volatile bool _interstitialReady;
    private volatile bool _rewardedReady;
    private Action<AdShowResult>? _onInterstitialResult;
    private int _loadRetryInterstitial;
    private int _loadRetryRewarded;
    private int _initRetry;
    private volatile bool _loadingRew;
    private volatile bool _loadingInt;

    public void Initialize() => AdsDelayHost.I.Post(StartSdkInitialization);

    public bool IsInterstitialReady() => _interstitialReady;

    public bool IsRewardedReady() => _rewardedReady;

    public void OnConsentUpdated(bool personalized) { }

    public void ShowInterstitial(Action<AdShowResult>? onResult)
    {
        if (!AdsSettings.AdsEnabled)
        {
            Log.Info("[Ads] Can't Show Interstitial: disabled");
            onResult?.Invoke(AdShowResult.AdsDisabled);
            return;
        }
        try
        {
            if (_interstitialReady)
            {
                Volatile.Write(ref _onInterstitialResult, onResult);
                _interstitialReady = false;
                BriskAdsSdk.Show(InterstitialId, this);
            }
            else
            {
                Log.Info("[Ads] Can't Show Interstitial: is not ready");
                onResult?.Invoke(AdShowResult.InterstitialNotReady);
                ScheduleLoadWithBackoff(InterstitialId);
            }
        }
        catch (Exception ex)
        {
            Log.Warning(ex.ToString());
            // The show never started, so no later callback may answer this request a second time.
            Interlocked.Exchange(ref _onInterstitialResult, null);
            onResult?.Invoke(AdShowResult.Exception);
        }
    }

    public void ShowRewarded(Action? onReward)
    {
        if (!_rewardedReady)
        {
            Log.Info("[Ads] Can't Show Rewarded: is not ready");
            Interlocked.Exchange(ref _pendingReward, null);
            ScheduleLoadWithBackoff(RewardedId);
            return;
        }
        try
        {
            Volatile.Write(ref _pendingReward, onReward);
            _rewardedReady = false;
            BriskAdsSdk.Show(RewardedId, this);
        }
        catch (Exception ex)
        {
            // Without this the placement would stay neither ready nor loading, and rewarded ads dead for the run.
            Log.Warning(ex.ToString());
            Interlocked.Exchange(ref _pendingReward, null);
            ScheduleLoadWithBackoff(RewardedId);
        }
    }

    /// <summary>Starts the network, or loads both placements when it already runs. Main thread.</summary>
    public void StartSdkInitialization()
    {
        if (BriskAdsSdk.IsInitialized)
        {
            ResetLoadRetries();
            ScheduleLoadImmediate(InterstitialId);
            ScheduleLoadImmediate(RewardedId);
            return;
        }
        BriskAdsSdk.Initialize(s.liteGameId, s.testingEnabled, this);
    }

    public void ResetLoadRetries()
    {
        Interlocked.Exchange(ref _loadRetryInterstitial, 0);
        Interlocked.Exchange(ref _loadRetryRewarded, 0);
    }

    /// <summary>Loads the placement one second from now.</summary>
    public void ScheduleLoadImmediate(string placement) => AdsDelayHost.I.InvokeLater(NextLoadDelay, () => LoadPlacement(placement));

    /// <summary>Loads the placement after its back-off wait (8, 16, 32, 64, then 120 s) and counts the attempt.</summary>
    public void ScheduleLoadWithBackoff(string placement)
    {
        int n = (IsRewarded(placement) ? Interlocked.Increment(ref _loadRetryRewarded) : Interlocked.Increment(ref _loadRetryInterstitial)) - 1;
        AdsDelayHost.I.InvokeLater(AdRetryBackoff.Seconds(LOAD_RETRY_BASE, LOAD_RETRY_MAX, n), () => LoadPlacement(placement));
    }

    /// <summary>Asks the network for the placement unless ads are off (interstitial), it is loaded, or a load is under way. Main thread.</summary>
    public void LoadPlacement(string placement)
    {
        bool interstitial = IsInterstitial(placement);
        if (!AdsSettings.AdsEnabled && interstitial)
        {
            Log.Info("[Ads] Can't Load Interstitial: disabled");
            return;
        }
        if (interstitial)
        {
            if (_interstitialReady || _loadingInt) return;
            _loadingInt = true;
        }
        else if (IsRewarded(placement))
        {
            if (_loadingRew) return;
            _loadingRew = true;
        }
        BriskAdsSdk.Load(placement, this);
    }

    void IBriskInitializationListener.OnInitializationComplete()
    {
        Log.Info("[BriskAds] Initialization Completed");
        Interlocked.Exchange(ref _initRetry, 0);
        AdsDelayHost.I.Post(() =>
        {
            ResetLoadRetries();
            ScheduleLoadImmediate(InterstitialId);
            ScheduleLoadImmediate(RewardedId);
        });
    }

    void IBriskInitializationListener.OnInitializationFailed(BriskInitializationError error, string message)
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "[BriskAds] Init failed: {0} {1}", error, message));
        int k = Interlocked.Increment(ref _initRetry) - 1;
        AdsDelayHost.I.InvokeLater(AdRetryBackoff.Seconds(INIT_RETRY_BASE, INIT_RETRY_MAX, k), () => AdsDelayHost.I.Post(StartSdkInitialization));
    }

    void IBriskLoadListener.OnAdLoaded(string placementId)
    {
        Log.Info("[BriskAds] Load completed " + placementId);
        if (IsInterstitial(placementId))
        {
            _loadingInt = false;
            _interstitialReady = true;
            Interlocked.Exchange(ref _loadRetryInterstitial, 0);
        }
        else if (IsRewarded(placementId))
        {
            _loadingRew = false;
            _rewardedReady = true;
            Interlocked.Exchange(ref _loadRetryRewarded, 0);
        }
    }

    void IBriskLoadListener.OnAdFailedToLoad(string placementId, BriskLoadError error, string message)
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "[BriskAds] Load failed {0}: {1} {2}", placementId, error, message));
        if (IsInterstitial(placementId))
        {
            _loadingInt = false;
            _interstitialReady = false;
        }
        else if (IsRewarded(placementId))
        {
            _loadingRew = false;
            _rewardedReady = false;
        }
        AdsDelayHost.I.Post(() => ScheduleLoadWithBackoff(placementId));
    }

    void IBriskShowListener.OnShowStart(string placementId) { }

    void IBriskShowListener.OnShowClick(string placementId) { }

    void IBriskShowListener.OnShowComplete(string placementId, BriskShowCompletionState state)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[BriskAds] Show completed {0} with state {1}", placementId, state));
        if (state == BriskShowCompletionState.Completed && IsRewarded(placementId) && Volatile.Read(ref _pendingReward) != null)
        {
            AdsDelayHost.I.Post(() => Interlocked.Exchange(ref _pendingReward, null)?.Invoke());
        }
        else
        {
            Interlocked.Exchange(ref _pendingReward, null);
        }
        ClearReady(placementId);
        AdsDelayHost.I.Post(() => ScheduleLoadImmediate(placementId));
        if (IsInterstitial(placementId))
        {
            Action<AdShowResult>? onResult = Interlocked.Exchange(ref _onInterstitialResult, null);
            AdsDelayHost.I.Post(() => onResult?.Invoke(AdShowResult.ShownAndClosed));
        }
    }

    void IBriskShowListener.OnShowFailure(string placementId, BriskShowError error, string message)
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "[BriskAds] Show failed {0}: {1} {2}", placementId, error, message));
        if (IsRewarded(placementId)) Interlocked.Exchange(ref _pendingReward, null);
        ClearReady(placementId);
        AdsDelayHost.I.Post(() => ScheduleLoadWithBackoff(placementId));
        if (IsInterstitial(placementId))
        {
            Action<AdShowResult>? onResult = Interlocked.Exchange(ref _onInterstitialResult, null);
            AdsDelayHost.I.Post(() => onResult?.Invoke(AdShowResult.FailedOrAborted));
        }
    }

    private void ClearReady(string placementId)
    {
        if (IsInterstitial(placementId)) _interstitialReady = false;
        else if (IsRewarded(placementId)) _rewardedReady = false;
    }

    private string InterstitialId => s.liteInterstitialId ?? "";

    private string RewardedId => s.liteRewardedId ?? "";

    private bool IsInterstitial(string placement) => string.Equals(placement, InterstitialId, StringComparison.Ordinal);

    private bool IsRewarded(string placement) => string.Equals(placement, RewardedId, StringComparison.Ordinal);
}
