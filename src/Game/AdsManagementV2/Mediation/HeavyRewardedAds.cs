using System.Threading;
using Platform.ZenitAds;

namespace Game;

/// <summary>
/// Keeps the mediation SDK's rewarded unit loaded, shows it, and pays each show at most once, however often
/// the SDK reports the reward; a reward reported after the ad was hidden pays nothing. The SDK raises its
/// events on its own threads; the handlers only log and change this component's own fields (each safe from
/// both threads) and hand every load and reward to the main thread.
/// </summary>
public sealed class HeavyRewardedAds : Behaviour
{
    private const int MaxRetryExponent = 6;
    private const float NextLoadDelay = 1f;

    [NonSerialized] private string adUnitId = "";
    [NonSerialized] private int retryAttemp;
    [NonSerialized] private int isRetryScheduled;
    [NonSerialized] private volatile bool _loading;
    [NonSerialized] private Action? onReward;
    [NonSerialized] private volatile bool rewardGranted;
    [NonSerialized] private ZenitMediation? sdk;

    public void Initialize(string? unit)
    {
        adUnitId = unit ?? "";
        sdk = ZenitSdk.Mediation;
        sdk.OnSdkInitializedEvent += OnSdkInitialized;
        sdk.Rewarded.OnAdLoadedEvent += Rewarded_OnAdLoadedEvent;
        sdk.Rewarded.OnAdLoadFailedEvent += Rewarded_OnAdLoadFailedEvent;
        sdk.Rewarded.OnAdHiddenEvent += Rewarded_OnAdHiddenEvent;
        sdk.Rewarded.OnAdDisplayFailedEvent += Rewarded_OnAdDisplayFailedEvent;
        sdk.Rewarded.OnAdReceivedRewardEvent += Rewarded_OnAdReceivedRewardEvent;
    }

    protected override void OnDestroy()
    {
        if (sdk == null) return;
        sdk.OnSdkInitializedEvent -= OnSdkInitialized;
        sdk.Rewarded.OnAdLoadedEvent -= Rewarded_OnAdLoadedEvent;
        sdk.Rewarded.OnAdLoadFailedEvent -= Rewarded_OnAdLoadFailedEvent;
        sdk.Rewarded.OnAdHiddenEvent -= Rewarded_OnAdHiddenEvent;
        sdk.Rewarded.OnAdDisplayFailedEvent -= Rewarded_OnAdDisplayFailedEvent;
        sdk.Rewarded.OnAdReceivedRewardEvent -= Rewarded_OnAdReceivedRewardEvent;
        sdk = null;
    }

    /// <summary>The SDK has the unit ready.</summary>
    public bool HasAds() => sdk != null && sdk.IsRewardedAdReady(adUnitId);

    /// <summary>Asks the SDK for the unit unless it is ready or a load is under way; also while ads are off. Main thread.</summary>
    public void LoadRewarded()
    {
        if (this == null || sdk == null) return;
        if (sdk.IsRewardedAdReady(adUnitId) || _loading) return;
        Volatile.Write(ref isRetryScheduled, 0);
        _loading = true;
        sdk.LoadRewardedAd(adUnitId);
    }

    /// <summary>Shows the unit when ready; <paramref name="reward"/> runs on the main thread once, when the reward is earned.</summary>
    public void ShowAds(Action? reward)
    {
        if (sdk != null && sdk.IsRewardedAdReady(adUnitId))
        {
            Volatile.Write(ref onReward, reward);
            rewardGranted = false;
            sdk.ShowRewardedAd(adUnitId);
            return;
        }
        Log.Info("[Ads] Can't Show Rewarded: is not ready");
        LoadLater();
    }

    private void OnSdkInitialized(ZenitSdkConfiguration configuration) => LoadLater();

    private void Rewarded_OnAdLoadedEvent(string unit, ZenitAdInfo info)
    {
        Log.Warning("[ZenitAds] Rewarded_OnAdLoadedEvent");
        _loading = false;
        Interlocked.Exchange(ref retryAttemp, 0);
    }

    private void Rewarded_OnAdLoadFailedEvent(string unit, ZenitErrorInfo error)
    {
        Log.Warning("[ZenitAds] Rewarded_OnAdLoadFailedEvent");
        _loading = false;
        if (Interlocked.CompareExchange(ref isRetryScheduled, 1, 0) != 0) return;
        int attempt = Interlocked.Increment(ref retryAttemp);
        float wait = MathF.Pow(2f, Math.Clamp(attempt, 0, MaxRetryExponent));
        AdsDelayHost.I.InvokeLater(wait, () => AdsDelayHost.I.Post(LoadRewarded));
    }

    private void Rewarded_OnAdReceivedRewardEvent(string unit, ZenitReward reward, ZenitAdInfo info)
    {
        if (rewardGranted) return;
        // Taking the callback in one exchange is what makes a doubled report pay once.
        Action? pay = Interlocked.Exchange(ref onReward, null);
        if (pay == null) return;
        Log.Info("[ZenitAds] Rewarded_OnAdReceivedRewardEvent");
        rewardGranted = true;
        AdsDelayHost.I.Post(pay);
    }

    private void Rewarded_OnAdHiddenEvent(string unit, ZenitAdInfo info)
    {
        Log.Info("[ZenitAds] Rewarded_OnAdHiddenEvent");
        if (!rewardGranted) Interlocked.Exchange(ref onReward, null);
        rewardGranted = false;
        LoadLater();
    }

    private void Rewarded_OnAdDisplayFailedEvent(string unit, ZenitErrorInfo error, ZenitAdInfo info)
    {
        Log.Info("[ZenitAds] Rewarded_OnAdDisplayFailedEvent");
        Interlocked.Exchange(ref onReward, null);
        rewardGranted = false;
        LoadLater();
    }

    private void LoadLater() => AdsDelayHost.I.InvokeLater(NextLoadDelay, () => AdsDelayHost.I.Post(LoadRewarded));
}
