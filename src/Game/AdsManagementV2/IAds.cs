namespace Game;

/// <summary>
/// One ad stack as the ad manager sees it. The manager calls every operation on the main thread, and the
/// stack calls back on the main thread too: SDK answers come over through <see cref="AdsDelayHost"/>.
/// </summary>
public interface IAds
{
    /// <summary>Starts the stack's SDK and its loading.</summary>
    void Initialize();

    bool IsInterstitialReady();

    /// <summary>
    /// Shows an interstitial. <paramref name="onResult"/> is called at most once per request: at once when
    /// ads are off, nothing is loaded or the start threw, otherwise when the SDK reports the end of the show.
    /// </summary>
    void ShowInterstitial(Action<AdShowResult>? onResult);

    bool IsRewardedReady();

    /// <summary>Shows a rewarded ad; <paramref name="onReward"/> runs once when the reward is earned, and never otherwise.</summary>
    void ShowRewarded(Action? onReward);

    /// <summary>Both stacks ignore it; nothing calls it.</summary>
    void OnConsentUpdated(bool personalized);
}
