/*
 * Pins down how the two simulated ad networks answer: when, in what order, and what they refuse.
 * Two clocks are driven by hand: the scheduler releases the networks' callbacks through Advance
 * and RunDue, while host frames run the countdown of an ad on screen. A test therefore loads,
 * advances by the latency, shows, runs host time, closes, and lets the scheduler deliver the last
 * callbacks. Started and StartedMediation return a network whose start has already been answered.
 */
using System.Threading;
using Platform;
using Platform.Ads;
using Platform.BriskAds;
using Platform.Settings;
using Platform.Threading;
using Platform.ZenitAds;

namespace Game.Tests;

public sealed class AdSdkStandInTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly ManualCallbackScheduler scheduler = new();
    /// <summary>
    /// The tests' numbers follow from these: Advance(2) is just enough for one answer, and ads last
    /// 5 s, or 10 s when rewarded.
    /// </summary>
    private readonly AdNetworkSettings network = new() { LatencySeconds = 2, InterstitialSeconds = 5, RewardedSeconds = 10 };

    public void Dispose() => host.Dispose();

    [Fact]
    public void LightNetworkAnswersAfterItsLatencyOnAnotherThread()
    {
        var sdk = new BriskAdsNetwork(network, scheduler);
        var heard = new BriskRecorder();

        sdk.Initialize("game-1", testMode: true, heard);
        scheduler.Advance(1.9);
        Assert.Empty(heard.Heard);
        scheduler.Advance(0.1);

        Assert.Equal(["init ok"], heard.Heard);
        Assert.True(sdk.IsInitialized);
        // The answer must not arrive on the test's own thread, so whoever listens has to hand it
        // over before touching game state.
        Assert.False(heard.HeardOn(Environment.CurrentManagedThreadId));
    }

    [Theory]
    [InlineData("", "init failed InvalidArgument")]
    [InlineData("game-1", "init failed InternalError")]
    public void LightNetworkFailsToStartWithoutGameIdOrByScript(string gameId, string expected)
    {
        var sdk = new BriskAdsNetwork(network, scheduler);
        // The failure is scripted for both cases, yet an empty game id reports InvalidArgument, so
        // the id check takes precedence over the script.
        sdk.Outcomes.EnqueueInitialization(false);
        var heard = new BriskRecorder();

        sdk.Initialize(gameId, false, heard);
        scheduler.Advance(2);

        Assert.Equal([expected], heard.Heard);
        Assert.False(sdk.IsInitialized);
    }

    [Fact]
    public void LightNetworkFollowsItsScriptOfLoadOutcomes()
    {
        var sdk = Started();
        // Each load takes the next outcome in order, and a failed load does not stop the following
        // one.
        sdk.Outcomes.EnqueueLoad(AdLoadOutcome.NoFill, AdLoadOutcome.Error, AdLoadOutcome.Fill);
        var heard = new BriskRecorder();

        for (int i = 0; i < 3; i++)
        {
            sdk.Load("video", heard);
            scheduler.Advance(2);
        }

        Assert.Equal(["load failed video NoFill", "load failed video InternalError", "loaded video"], heard.Heard);
        Assert.True(sdk.IsLoaded("video"));
    }

    [Fact]
    public void FillRateOfZeroNeverFillsAndOneAlwaysFills()
    {
        // Both networks share one settings object, yet the first goes on failing after the rate
        // becomes 1, so the rate is taken when a network is made or started.
        network.FillRate = 0;
        var empty = Started();
        network.FillRate = 1;
        var full = Started();
        var heard = new BriskRecorder();
        // No time passes between these loads, and each is still answered: unlike the mediation,
        // the light network does not merge loads under way.
        for (int i = 0; i < 20; i++)
        {
            empty.Load("a", heard);
            full.Load("b", heard);
        }
        scheduler.Advance(2);

        Assert.Equal(20, heard.Heard.Count(h => h == "load failed a NoFill"));
        Assert.Equal(20, heard.Heard.Count(h => h == "loaded b"));
    }

    [Theory]
    [InlineData(false, "complete rewardedVideo Skipped")]
    [InlineData(true, "complete rewardedVideo Completed")]
    public void ShownAdBlocksInputUntilClosedAndReportsHowItEnded(bool watchToTheEnd, string expected)
    {
        var sdk = Started();
        var heard = new BriskRecorder();
        sdk.Load("rewardedVideo", heard);
        scheduler.Advance(2);

        sdk.Show("rewardedVideo", heard);
        Assert.True(PlatformFrame.Current!.BlocksInput);
        Assert.True(sdk.CurrentOverlay!.IsRewarded);
        // 10.1 s runs just past the 10 s ad, while 3 s leaves it unfinished and so skipped.
        host.RunSeconds(watchToTheEnd ? 10.1f : 3f);
        Assert.Equal(watchToTheEnd, sdk.CurrentOverlay!.IsFinished);
        sdk.CurrentOverlay!.Close();
        scheduler.RunDue();

        Assert.False(PlatformFrame.Current!.BlocksInput);
        Assert.Equal(["loaded rewardedVideo", "start rewardedVideo", expected], heard.Heard);
        // Showing uses the ad up, skipped or not, so it must be loaded again before the next show.
        Assert.False(sdk.IsLoaded("rewardedVideo"));
    }

    [Fact]
    public void ShowingWhatIsNotLoadedFails()
    {
        var sdk = Started();
        var heard = new BriskRecorder();

        sdk.Show("video", heard);
        scheduler.Advance(2);

        Assert.Equal(["show failed video NotReady"], heard.Heard);
        Assert.False(PlatformFrame.Current!.BlocksInput);
    }

    [Fact]
    public void AdCountdownCountsRealTimeAndRebuildsItsTextOnlyOnWholeSeconds()
    {
        var sdk = Started();
        var heard = new BriskRecorder();
        sdk.Load("video", heard);
        scheduler.Advance(2);
        sdk.Show("video", heard);
        // Stops the game's scaled time, so that the countdown can move by real time alone.
        Time.TimeScale = 0;

        string first = sdk.CurrentOverlay!.CountdownText;
        host.Step(1, 0.25f);
        // Same compares the reference: after 0.25 s, 4.75 s remain, which still round up to 5, so
        // the string must not be built again. One second later 3.75 s remain, shown as 4.
        Assert.Same(first, sdk.CurrentOverlay!.CountdownText);
        Assert.Equal("Ad ends in 5", first);
        host.Step(1, 1f);
        Assert.Equal("Ad ends in 4", sdk.CurrentOverlay!.CountdownText);
        Assert.Equal(3.75, sdk.CurrentOverlay!.Remaining, 3);
    }

    [Fact]
    public void MediationRefusesToStartWithoutKeyOrWhenUnavailable()
    {
        var unavailable = new ZenitMediation(new MediationSettings { Available = false }, scheduler);
        unavailable.SetSdkKey("key");
        // The key is set, so the refusal can only come from Available being false; the case below
        // is the reverse, with default settings and no key.
        Assert.Throws<InvalidOperationException>(unavailable.InitializeSdk);

        var keyless = new ZenitMediation(new MediationSettings(), scheduler);
        Assert.Throws<InvalidOperationException>(keyless.InitializeSdk);
    }

    [Theory]
    [InlineData(ZenitRewardDelivery.Once, "displayed,reward,hidden")]
    [InlineData(ZenitRewardDelivery.Twice, "displayed,reward,reward,hidden")]
    [InlineData(ZenitRewardDelivery.AfterHidden, "displayed,hidden,reward")]
    [InlineData(ZenitRewardDelivery.Never, "displayed,hidden")]
    public void MediationReportsRewardsAsItsDeliverySays(ZenitRewardDelivery delivery, string expected)
    {
        var sdk = StartedMediation();
        sdk.RewardDelivery = delivery;
        var heard = new List<string>();
        sdk.Rewarded.OnAdDisplayedEvent += (_, _) => heard.Add("displayed");
        sdk.Rewarded.OnAdReceivedRewardEvent += (_, _, _) => heard.Add("reward");
        sdk.Rewarded.OnAdHiddenEvent += (_, _) => heard.Add("hidden");
        sdk.LoadRewardedAd("rew");
        scheduler.Advance(2);
        Assert.True(sdk.IsRewardedAdReady("rew"));

        sdk.ShowRewardedAd("rew");
        scheduler.RunDue();
        sdk.CurrentOverlay!.Finish();
        // Callbacks are delivered after the finish and again after the close, so the order heard
        // shows whether the reward came before or after the hiding.
        scheduler.RunDue();
        sdk.CurrentOverlay!.Close();
        scheduler.RunDue();

        Assert.Equal(expected, string.Join(",", heard));
        Assert.False(sdk.IsRewardedAdReady("rew"));
    }

    [Fact]
    public void MediationAdSkippedBeforeTheEndReportsNoReward()
    {
        var sdk = StartedMediation();
        var heard = new List<string>();
        sdk.Rewarded.OnAdReceivedRewardEvent += (_, _, _) => heard.Add("reward");
        sdk.Rewarded.OnAdHiddenEvent += (_, _) => heard.Add("hidden");
        sdk.LoadRewardedAd("rew");
        scheduler.Advance(2);

        sdk.ShowRewardedAd("rew");
        // One second of ten, with no call to Finish, so closing now counts as a skip.
        host.RunSeconds(1);
        sdk.CurrentOverlay!.Close();
        scheduler.RunDue();

        Assert.Equal(["hidden"], heard);
    }

    [Fact]
    public void MediationLoadsOnceWhileALoadIsUnderWay()
    {
        var sdk = StartedMediation();
        int loaded = 0;
        // The count is interlocked because the networks may call back from another thread.
        sdk.Interstitial.OnAdLoadedEvent += (_, _) => Interlocked.Increment(ref loaded);

        sdk.LoadInterstitial("int");
        sdk.LoadInterstitial("int");
        scheduler.Advance(2);
        // The ad is ready by now and has not been shown, so this load raises no second loaded
        // event; the second call above was merged into the first.
        sdk.LoadInterstitial("int");
        scheduler.Advance(2);

        Assert.Equal(1, loaded);
    }

    [Fact]
    public void AutoClosingAdClosesItselfAtTheEndOfItsCountdown()
    {
        var sdk = new ZenitMediation(new MediationSettings { Network = network }, scheduler, autoClose: true);
        sdk.SetSdkKey("k");
        sdk.InitializeSdk();
        scheduler.Advance(2);
        int hidden = 0;
        sdk.Interstitial.OnAdHiddenEvent += (_, _) => Interlocked.Increment(ref hidden);
        sdk.LoadInterstitial("int");
        scheduler.Advance(2);

        sdk.ShowInterstitial("int");
        // Runs just past the 5 s countdown; nothing calls Close here, so the overlay must have
        // closed by itself.
        host.RunSeconds(5.1f);
        scheduler.RunDue();

        Assert.Null(sdk.CurrentOverlay);
        Assert.Equal(1, hidden);
    }

    private BriskAdsNetwork Started()
    {
        var sdk = new BriskAdsNetwork(network, scheduler);
        // No listener is needed, since the callers look only at what follows the start.
        sdk.Initialize("game", false, null);
        scheduler.Advance(2);
        return sdk;
    }

    private ZenitMediation StartedMediation()
    {
        var sdk = new ZenitMediation(new MediationSettings { Network = network }, scheduler);
        // The key must come before InitializeSdk, which throws without one.
        sdk.SetSdkKey("k");
        sdk.InitializeSdk();
        scheduler.Advance(2);
        Assert.True(sdk.IsInitialized);
        return sdk;
    }
}
