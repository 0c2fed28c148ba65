/*
 * Measures how long the ad code waits between failed starts and loads, and checks that a failing
 * or doubled show neither loses nor repeats its result. A test picks the network with forceMode,
 * scripts failures, subscribes to the request event and only then starts the manager, so that the
 * first request is recorded too. Times are taken from Time.UnscaledTime, and AssertWaits compares
 * the gaps between them with the expected waits. The show tests instead wait until ads are loaded
 * and make the show throw or report twice.
 */
using Game;
using Platform.Ads;
using Platform.BriskAds;

namespace Game.Tests;

public sealed class AdBackoffTests : IDisposable
{
    private readonly AdsRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The wait is the base doubled step times, held at the cap: 8 * 2^3 = 64, and 8 * 2^4 = 128
    /// becomes 120. A negative step counts as 0 and gives the base. The large steps guard against
    /// overflow, since in int arithmetic 1 &lt;&lt; 31 is negative and 1 &lt;&lt; 64 is 1 again.
    /// </summary>
    [Theory]
    [InlineData(8f, 120f, 0, 8f)]
    [InlineData(8f, 120f, 3, 64f)]
    [InlineData(8f, 120f, 4, 120f)]
    [InlineData(12f, 180f, 31, 180f)]
    [InlineData(12f, 180f, 64, 180f)]
    [InlineData(12f, 180f, int.MaxValue, 180f)]
    [InlineData(12f, 180f, int.MinValue, 12f)]
    [InlineData(12f, 180f, -1, 12f)]
    public void BackoffDoublesToItsCapAndNeverGoesToZero(float baseSeconds, float cap, int step, float expected)
    {
        Assert.Equal(expected, AdRetryBackoff.Seconds(baseSeconds, cap, step));
    }

    [Fact]
    public void LightNetworkStartRetriesAfter12_24_48_96AndThenEvery180Seconds()
    {
        rig.Settings.forceMode = AdsForceMode.ForceLite;
        var requests = new List<float>();
        // Nine failures make ten starts, and so nine waits; with the script used up, the tenth
        // start succeeds.
        rig.Lite.Outcomes.EnqueueInitialization(Enumerable.Repeat(false, 9).ToArray());
        rig.Lite.InitializationRequested += () => requests.Add(Time.UnscaledTime);
        rig.StartManager();

        // The nine waits add up to 1,080 s, hence the large limit.
        rig.Host.RunUntil("ten starts were tried", () => requests.Count >= 10, 40_000);

        AssertWaits([12, 24, 48, 96, 180, 180, 180, 180, 180], requests);
        rig.Host.RunUntil("the network runs", () => rig.Lite.IsInitialized, 10);
        Assert.True(rig.Host.Log.Contains("[BriskAds] Initialization Completed"));
        Assert.Contains(rig.Host.Log.Warnings, w => w.Message == "[BriskAds] Init failed: InternalError The network could not be reached.");
    }

    [Fact]
    public void LightPlacementLoadsRetryAfter8_16_32_64AndThen120Seconds()
    {
        rig.Settings.forceMode = AdsForceMode.ForceLite;
        // The rate is set before MakeSdks, because a light network keeps the rate it was started
        // with.
        rig.Network.FillRate = 0;
        rig.MakeSdks();
        var loads = new List<float>();
        rig.Lite.LoadRequested += p =>
        {
            // Other placements load and fail as well; mixing their times in would spoil the gaps.
            if (p == AdsRig.LiteInterstitial) loads.Add(Time.UnscaledTime);
        };
        rig.StartManager();

        rig.Host.RunUntil("eight interstitial loads were tried", () => loads.Count >= 8, 20_000);

        AssertWaits([8, 16, 32, 64, 120, 120, 120], loads);
        Assert.Contains(rig.Host.Log.Warnings, w => w.Message == "[BriskAds] Load failed lite_interstitial: NoFill No ad to show.");
    }

    [Fact]
    public void MediationLoadsRetryAfter2_4_8_16_32_64AndThen64SecondsAndASuccessResetsThem()
    {
        rig.Settings.forceMode = AdsForceMode.ForceHeavy;
        rig.Network.FillRate = 0;
        rig.MakeSdks();
        var loads = new List<float>();
        rig.Heavy.LoadRequested += u =>
        {
            if (u == AdsRig.HeavyInterstitial) loads.Add(Time.UnscaledTime);
        };
        rig.StartManager();

        rig.Host.RunUntil("eight interstitial loads were tried", () => loads.Count >= 8, 20_000);
        AssertWaits([2, 4, 8, 16, 32, 64, 64], loads);

        // The next load fills; after the ad is shown, failures start again from 2 s.
        rig.Heavy.Outcomes.EnqueueLoad(AdLoadOutcome.Fill);
        rig.Host.RunUntil("the interstitial is ready", () => rig.Heavy.IsInterstitialReady(AdsRig.HeavyInterstitial), 2_000);
        // Without a delay between ads, ShowAds is not held back by the time since an earlier one.
        rig.Settings.delayBetweenAds = 0;
        AdsManager.Instance!.ShowAds();
        // Cleared between the show and the close, so that the list holds just the loads asked for
        // from the close on; three of them give two waits.
        loads.Clear();
        rig.Heavy.CurrentOverlay!.Close();
        rig.Host.RunUntil("three more loads were tried", () => loads.Count >= 3, 2_000);
        AssertWaits([2, 4], loads);
    }

    [Fact]
    public void MediationFailureWhileARetryWaitsSchedulesNoSecondRetry()
    {
        rig.Settings.forceMode = AdsForceMode.ForceHeavy;
        rig.Network.FillRate = 0;
        rig.MakeSdks();
        var loads = new List<float>();
        rig.Heavy.LoadRequested += u =>
        {
            if (u == AdsRig.HeavyInterstitial) loads.Add(Time.UnscaledTime);
        };
        rig.StartManager();
        rig.Host.RunUntil("the first load failed", () => loads.Count == 1, 200);
        rig.Host.Step(2);

        // Another load of the same unit fails while the component's 2 s retry waits.
        rig.Heavy.LoadInterstitial(AdsRig.HeavyInterstitial);
        rig.Host.Step(2);
        // Counted after the extra load, so that the one further load expected below is the waiting
        // retry.
        int before = loads.Count;
        // Five seconds cover the 2 s retry but end before the next one, which follows 4 s after
        // that, at about 6 s.
        rig.Host.RunSeconds(5);

        Assert.Equal(before + 1, loads.Count);
    }

    [Fact]
    public void ExceptionStartingALightRewardedShowIsLoggedAndTheRewardedAdLoadsAgain()
    {
        rig.Settings.forceMode = AdsForceMode.ForceLite;
        AdsManager manager = rig.StartManager();
        rig.WaitUntilLoaded(manager);
        // The exception hits the next show alone, so the second show below can run to its end.
        rig.Lite.NextShowThrows = new InvalidOperationException("no screen to show on");
        int paid = 0;

        manager.ShowAdsReward(() => paid++);
        Assert.Contains(rig.Host.Log.Warnings, w => w.Message.Contains("no screen to show on", StringComparison.Ordinal));
        rig.Host.RunUntil("the rewarded ad is ready again", manager.HasAdsReward, 400);
        manager.ShowAdsReward(() => paid++);
        rig.Lite.CurrentOverlay!.Finish();
        rig.Lite.CurrentOverlay!.Close();
        rig.Host.Step(3);

        // The first callback belongs to the show that threw and must not be paid, now or along
        // with the second.
        Assert.Equal(1, paid);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void ExceptionStartingALightInterstitialGivesTheExceptionResultOnce()
    {
        rig.Settings.forceMode = AdsForceMode.ForceLite;
        rig.Settings.delayBetweenAds = 0;
        AdsManager manager = rig.StartManager();
        rig.WaitUntilLoaded(manager);
        rig.Lite.NextShowThrows = new InvalidOperationException("no screen");

        manager.ShowAds();
        rig.Host.Step(3);

        Assert.Single(rig.Host.Log.Entries, e => e.Message.StartsWith("[AdsManager] result == ", StringComparison.Ordinal));
        Assert.True(rig.Host.Log.Contains("[AdsManager] result == Exception"));
    }

    [Fact]
    public void LightRewardReportedTwiceFromTwoThreadsPaysOnce()
    {
        rig.Settings.forceMode = AdsForceMode.ForceLite;
        AdsManager manager = rig.StartManager();
        rig.WaitUntilLoaded(manager);
        int paid = 0;
        manager.ShowAdsReward(() => paid++);
        // The listener is a private field read by name, so renaming _impl breaks this test at run
        // time and not at compile time.
        var listener = (IBriskShowListener)typeof(AdsManager)
            .GetField("_impl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(manager)!;

        // Both threads report the same finished show, so the payment has to be guarded against a
        // race and not just against a repeated call.
        var threads = Enumerable.Range(0, 2).Select(_ => new System.Threading.Thread(() =>
            listener.OnShowComplete(AdsRig.LiteRewarded, BriskShowCompletionState.Completed))).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(10)));
        // The result is handed over to the game's own frames, so a few must run before the payment
        // is counted.
        rig.Host.Step(3);

        Assert.Equal(1, paid);
    }

    private static void AssertWaits(float[] expected, List<float> times)
    {
        const float Slack = 0.3f; // the hand-off and the routine each take a frame of 0.05 s
        // Each wait needs two times, so times must hold at least one entry more than expected;
        // further entries are ignored. An expected 12 s accepts 11.999 to 12.3 s.
        for (int i = 0; i < expected.Length; i++)
        {
            float wait = times[i + 1] - times[i];
            Assert.True(wait >= expected[i] - 0.001f && wait <= expected[i] + Slack,
                "wait " + (i + 1) + " was " + wait + " s, expected " + expected[i] + " s");
        }
    }
}
