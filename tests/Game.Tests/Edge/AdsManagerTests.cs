/*
 * Exercises the running ads manager on both stacks: interstitial cooldown, rewarded payment,
 * switched-off ads, low memory, store links and the components that start or label it. Tests set
 * the rig up, start the manager, wait for ads to load and then act as the player by finishing or
 * closing the shown overlay. Results and rewards come back over later frames, so most checks
 * follow a few host steps. Real time decides the cooldown, which is why frames are run by seconds
 * rather than by waiting.
 */
using Game;
using Platform.Links;
using Platform.Settings;
using Platform.ZenitAds;

namespace Game.Tests;

public sealed class AdsManagerTests : IDisposable
{
    private readonly AdsRig rig = new();
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public void Dispose()
    {
        // The link test replaces the static opener, so it is put back after every test.
        LinkOpener.Reset();
        rig.Dispose();
    }

    [Theory]
    [InlineData(AdsForceMode.ForceLite)]
    [InlineData(AdsForceMode.ForceHeavy)]
    public void InterstitialWaitsForTheCooldownInRealTimeAndClosingRestartsIt(AdsForceMode stack)
    {
        rig.Settings.forceMode = stack;
        AdsManager manager = rig.StartManager();
        rig.WaitUntilLoaded(manager);
        Time.TimeScale = 0;

        rig.Host.RunSeconds(10);
        manager.ShowAds();
        Assert.Null(rig.ShownAd(manager));
        // Of the 30 s, loading has used a little and the run above 10 s, so just under 20 s remain
        // and the printed number starts with 1.
        Assert.Contains(rig.Host.Log.Entries, e => e.Message.StartsWith("[AdsManager] cooldown 1", StringComparison.Ordinal));

        // Together with the 10 s above this passes 30 s, so the same request now shows an ad.
        rig.Host.RunSeconds(20.1f);
        manager.ShowAds();
        Assert.NotNull(rig.ShownAd(manager));
        rig.ShownAd(manager)!.Close();
        rig.Host.RunUntil("the result arrives", () => rig.Host.Log.Contains("[AdsManager] result == ShownAndClosed"), 10);

        // The cooldown starts again at 30 s; the 0.2 s of slack allows four frames of 0.05 s.
        Assert.InRange(manager.InterstitialCooldown, 29.8f, 30f);
        // Cleared so that the next check can only be met by the request that follows, with about
        // 28 s left.
        rig.Host.Log.Clear();
        rig.Host.RunSeconds(2);
        manager.ShowAds();
        Assert.True(rig.Host.Log.Contains("[AdsManager] cooldown 2"));
    }

    [Fact]
    public void WithoutCooldownEveryRequestMayShow()
    {
        // A negative delay has to act as no cooldown, not as a negative one.
        rig.Settings.delayBetweenAds = -5;
        rig.Settings.forceMode = AdsForceMode.ForceHeavy;
        AdsManager manager = rig.StartManager();
        Assert.Equal(0f, manager.InterstitialCooldown);

        for (int i = 0; i < 3; i++)
        {
            // Each closed ad must be followed by a fresh load, so every round waits for readiness
            // before asking again.
            rig.Host.RunUntil("the interstitial is ready", () => rig.InterstitialReady(manager), 200);
            manager.ShowAds();
            rig.ShownAd(manager)!.Close();
            rig.Host.Step(2);
        }

        Assert.Equal(3, rig.Host.Log.Entries.Count(e => e.Message == "[AdsManager] result == ShownAndClosed"));
    }

    [Theory]
    [InlineData(AdsForceMode.ForceLite)]
    [InlineData(AdsForceMode.ForceHeavy)]
    public void NotReadyInterstitialLeavesTheCooldownOpenForTheNextTry(AdsForceMode stack)
    {
        rig.Settings.forceMode = stack;
        rig.Settings.delayBetweenAds = 0;
        // Set before MakeSdks builds the networks, so no load is ever filled. The zero delay above
        // keeps the cooldown from answering in place of the ad stack.
        rig.Network.FillRate = 0;
        rig.MakeSdks();
        AdsManager manager = rig.StartManager();
        rig.Host.Step(3);

        manager.ShowAds();
        manager.ShowAds();

        // No frame runs between the requests and this check, so "not ready" has to be reported
        // within the call.
        Assert.Equal(2, rig.Host.Log.Entries.Count(e => e.Message == "[AdsManager] result == InterstitialNotReady"));
        Assert.True(manager.InterstitialCooldown <= 0f);
    }

    [Theory]
    [InlineData(AdsForceMode.ForceLite)]
    [InlineData(AdsForceMode.ForceHeavy)]
    public void AdsSwitchedOffStopInterstitialsAndTheirCountdownButRewardedStillPay(AdsForceMode stack)
    {
        rig.Settings.forceMode = stack;
        AdsManager manager = rig.StartManager();
        AdsSettings.AdsEnabled = false;
        // Waits for the rewarded ad alone: with ads switched off the interstitial never becomes
        // ready, so WaitUntilLoaded would run out of frames.
        rig.Host.RunUntil("the rewarded ad is ready", manager.HasAdsReward, 200);

        // Longer than the whole 30 s cooldown, yet the value must still be near 30 afterwards,
        // which shows that the countdown stands still.
        rig.Host.RunSeconds(40);
        manager.ShowAds();
        Assert.True(rig.Host.Log.Contains("[AdsManager] Ads disabled"));
        Assert.InRange(manager.InterstitialCooldown, 29f, 30f);
        Assert.False(rig.InterstitialReady(manager));

        int paid = 0;
        manager.ShowAdsReward(() => paid++);
        // Finish marks the ad as watched and Close dismisses it; the overlay stays up between the
        // two, and the payment needs both before the frames below deliver it.
        rig.ShownAd(manager)!.Finish();
        rig.ShownAd(manager)!.Close();
        rig.Host.Step(3);

        Assert.Equal(1, paid);
    }

    [Fact]
    public void LowMemoryStopsEveryAdForTheRun()
    {
        AdsManager manager = rig.StartManager();
        rig.Settings.delayBetweenAds = 0;
        rig.WaitUntilLoaded(manager);
        // Outlasts the original 30 s as well, so once the warning arrives neither a cooldown nor a
        // missing load can explain why no ad shows.
        rig.Host.RunSeconds(31);

        Application.NotifyLowMemory();
        int paid = 0;
        manager.ShowAds();
        manager.ShowAdsReward(() => paid++);
        rig.Host.Step(5);

        Assert.Null(rig.ShownAd(manager));
        Assert.False(manager.HasAdsReward());
        Assert.Equal(0, paid);
        Assert.Contains(rig.Host.Log.Warnings, w => w.Message == "[LowMemory] Warning received");
    }

    [Theory]
    [InlineData(AdsForceMode.ForceLite)]
    [InlineData(AdsForceMode.ForceHeavy)]
    public void RewardedAdWatchedToTheEndPaysOnceOnTheMainThread(AdsForceMode stack)
    {
        rig.Settings.forceMode = stack;
        // The mediation reports the reward twice, and the player must still be paid once. The
        // setting reaches only the Heavy stack.
        rig.MakeSdks(delivery: ZenitRewardDelivery.Twice);
        AdsManager manager = rig.StartManager();
        rig.WaitUntilLoaded(manager);
        // Storing the thread of each payment lets one comparison check both the count and the
        // thread.
        var paidOn = new List<int>();

        manager.ShowAdsReward(() => paidOn.Add(Environment.CurrentManagedThreadId));
        Assert.True(Platform.PlatformFrame.Current!.BlocksInput);
        // A rewarded ad lasts 3 s in the rig, so 3.1 s carries it past its end.
        rig.Host.RunSeconds(3.1f);
        rig.ShownAd(manager)!.Close();
        rig.Host.Step(5);

        Assert.Equal([mainThread], paidOn);
        Assert.False(Platform.PlatformFrame.Current!.BlocksInput);
        rig.Host.RunUntil("the next rewarded ad is loaded", manager.HasAdsReward, 100);
    }

    [Theory]
    [InlineData(AdsForceMode.ForceLite, ZenitRewardDelivery.Once)]
    [InlineData(AdsForceMode.ForceHeavy, ZenitRewardDelivery.Once)]
    [InlineData(AdsForceMode.ForceHeavy, ZenitRewardDelivery.AfterHidden)]
    public void SkippedOrLateRewardPaysNothing(AdsForceMode stack, ZenitRewardDelivery delivery)
    {
        rig.Settings.forceMode = stack;
        rig.MakeSdks(delivery: delivery);
        AdsManager manager = rig.StartManager();
        rig.WaitUntilLoaded(manager);
        int paid = 0;

        manager.ShowAdsReward(() => paid++);
        // In the AfterHidden case the ad is watched to its end but the reward arrives only after
        // it has closed; in the others 1 s of 3 s is seen. Neither may pay, and the five frames
        // after closing give a late reward time to turn up.
        if (delivery == ZenitRewardDelivery.AfterHidden) rig.ShownAd(manager)!.Finish();
        else rig.Host.RunSeconds(1);
        rig.ShownAd(manager)!.Close();
        rig.Host.Step(5);

        Assert.Equal(0, paid);
    }

    [Theory]
    [InlineData(AdsForceMode.ForceLite)]
    [InlineData(AdsForceMode.ForceHeavy)]
    public void FailedRewardedShowPaysNothingAndLoadsAgain(AdsForceMode stack)
    {
        rig.Settings.forceMode = stack;
        AdsManager manager = rig.StartManager();
        rig.WaitUntilLoaded(manager);
        int paid = 0;
        (stack == AdsForceMode.ForceLite ? rig.Lite.Outcomes : rig.Heavy.Outcomes).EnqueueShow(false);

        // The queued outcome makes the next show fail on the chosen stack only, although the ad
        // was loaded.
        manager.ShowAdsReward(() => paid++);
        rig.Host.Step(3);
        Assert.Null(rig.ShownAd(manager));
        rig.Host.RunUntil("the rewarded ad is loaded again", manager.HasAdsReward, 400);

        Assert.Equal(0, paid);
    }

    [Fact]
    public void RewardedRequestWhenNothingIsLoadedSaysSo()
    {
        rig.Network.FillRate = 0;
        rig.MakeSdks();
        AdsManager manager = rig.StartManager();
        rig.Host.Step(3);

        manager.ShowAdsReward(() => { });

        Assert.True(rig.Host.Log.Contains("[AdsManager] Rewarded is not ready"));
    }

    [Theory]
    [InlineData(Market.GooglePlay, "https://store.example.com/dev/gp")]
    [InlineData(Market.Amazon, "https://store.example.com/dev/amazon")]
    [InlineData(Market.AppStore, "https://store.example.com/dev/apps")]
    [InlineData((Market)9, null)]
    public void MoreGamesOpensThePublisherPageOfTheStore(Market market, string? link)
    {
        var opener = new LoggingLinkOpener();
        LinkOpener.Current = opener;
        // Sends the game's URL calls on to LinkOpener.Current, so the recorded list covers the
        // whole way from the manager to the opener.
        Application.UrlOpener = new PlatformUrlOpener();
        rig.Settings.market = market;
        // Init is left out on purpose: the store link depends on the market setting, not on a
        // running ad stack.
        AdsManager manager = AdsManager.CreateManager();

        manager.ShowMoreGames();

        // A market value without a publisher page must open nothing at all, not an empty address.
        Assert.Equal(link is null ? [] : [link], opener.Opened);
    }

    [Fact]
    public void VariantLabelNamesTheStackAndItsReason()
    {
        AdsManager manager = AdsManager.CreateManager();
        Assert.Equal("Unknown", manager.GetVariantLabel(true));

        manager.Init();

        Assert.Equal("Heavy (ZENIT) — auto", manager.GetVariantLabel(true));
        Assert.Equal("Heavy (ZENIT)", manager.GetVariantLabel(false));
    }

    [Fact]
    public void StartUpComponentStartsTheAdsAtTheEndOfTheFirstFrame()
    {
        AdsManager manager = AdsManager.CreateManager();
        new GameObject("start").AddComponent<AttPermissionRequest>();

        // Nothing here calls Init, so a chosen variant after one frame can only come from the
        // component.
        rig.Host.Step();

        Assert.Equal(AdsManager.AdsVariant.Heavy, manager.CurrentVariant);
    }

    [Fact]
    public void AppStoreAsksForAnInterstitialAtStartThroughTheCooldown()
    {
        rig.Settings.market = Market.AppStore;
        AdsManager manager = rig.StartManager();
        new GameObject("start").AddComponent<AdsRunAtStart>();

        // The manager has only just started, so the request made by the component is turned away
        // by the cooldown and shows up as that log line.
        rig.Host.Step();

        Assert.Contains(rig.Host.Log.Entries, e => e.Message.StartsWith("[AdsManager] cooldown", StringComparison.Ordinal));
    }

    [Fact]
    public void LabelShowsUnknownBeforeTheChoiceAndTheStackAfterIt()
    {
        AdsManager manager = AdsManager.CreateManager();
        Canvas canvas = UIFactory.CreateCanvas("debug");
        Text text = UIFactory.CreateText("label", canvas.Transform, new Vector2(400f, 40f), "");
        var label = text.GameObject.AddComponent<AdsVariantLabel>();
        label.uiText = text;
        label.Enabled = false;
        // Switching the component off and on makes it run its enabling step again, this time with
        // uiText assigned.
        label.Enabled = true;
        Assert.Equal("Ads: Unknown", text.Content);

        // The label is not touched here, so the new text proves that it follows the manager's
        // announcement.
        manager.Init();
        Assert.Equal("Ads: Heavy (ZENIT) — auto", text.Content);

        // Both labels write to the same text, so the first is switched off before the second takes
        // over.
        label.Enabled = false;
        var late = new GameObject("late").AddComponent<AdsVariantLabel>();
        late.uiText = text;
        late.verbose = false;
        late.Enabled = false;
        late.Enabled = true;
        Assert.Equal("Ads: Heavy (ZENIT)", text.Content);
    }
}
