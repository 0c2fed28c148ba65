using Platform.ZenitAds;

namespace Game;

/// <summary>
/// The ad stack for capable phones (and the one of App Store builds): the mediation SDK, with one
/// persistent object whose two components keep the interstitial and the rewarded unit loaded.
/// </summary>
public sealed class HeavyAdsAdapter : IAds
{
    private readonly AdsSettings s = AdsSettings.Instance!;
    private GameObject? host;
    private HeavyInterstitialAds? interstitial;
    private HeavyRewardedAds? rewarded;

    /// <summary>Starts the SDK and makes the two components. Throws what the SDK throws when it cannot start.</summary>
    public void Initialize()
    {
        ZenitMediation sdk = ZenitSdk.Mediation;
        sdk.SetSdkKey(s.heavySdkKey);
        sdk.InitializeSdk();
        if (s.testingEnabled) sdk.ShowMediationDebugger();
        host = new GameObject("ZenitAdsAdapter");
        Object.DontDestroyOnLoad(host);
        interstitial = host.AddComponent<HeavyInterstitialAds>();
        interstitial.Initialize(s.interstitialID);
        rewarded = host.AddComponent<HeavyRewardedAds>();
        rewarded.Initialize(s.rewardedID);
    }

    /// <summary>Destroys what a failed <see cref="Initialize"/> left behind, so only the fallback stack answers the SDK.</summary>
    public void Teardown()
    {
        if (host != null) Object.Destroy(host);
        host = null;
        interstitial = null;
        rewarded = null;
    }

    public bool IsInterstitialReady() => ZenitSdk.Mediation.IsInterstitialReady(s.interstitialID);

    public bool IsRewardedReady() => ZenitSdk.Mediation.IsRewardedAdReady(s.rewardedID);

    public void ShowInterstitial(Action<AdShowResult>? onResult)
    {
        try
        {
            if (interstitial != null) interstitial.ShowAds(onResult);
            else onResult?.Invoke(AdShowResult.InterstitialNotReady);
        }
        catch (Exception ex)
        {
            Log.Warning(ex.ToString());
            onResult?.Invoke(AdShowResult.Exception);
        }
    }

    public void ShowRewarded(Action? onReward)
    {
        try
        {
            if (rewarded != null) rewarded.ShowAds(onReward);
        }
        catch (Exception ex)
        {
            Log.Warning(ex.ToString());
        }
    }

    public void OnConsentUpdated(bool personalized) { }
}
