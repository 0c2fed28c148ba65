/*
 * Checks that a rewarded ad pays the shop's offer only when watched long enough, and that the "no
 * video" panel appears when no ad can be shown. The constructor builds a shop and its panel on a
 * shared AdsRig. Tests that need an ad call ReadyAds first, then run time, close the ad and step
 * the host so the result arrives before the purse is read.
 */
using Platform.Analytics;

namespace Game.Tests;

public sealed class ShopWindowTests : IDisposable
{
    private readonly AdsRig rig = new();
    private readonly RecordingAnalyticsService analytics = new();
    private readonly ShopBehaviour shop;
    private readonly GUIGroup noVideo;

    public ShopWindowTests()
    {
        AnalyticsServices.Service = analytics;
        rig.Settings.forceMode = AdsForceMode.ForceLite;
        shop = MetaFixture.Element<ShopBehaviour>("shop");
        shop.gui = MetaFixture.Panel("shop panel");
        noVideo = MetaFixture.Panel("no video");
        shop.noVideo = noVideo;
    }

    public void Dispose() => rig.Dispose();

    private AdsManager ReadyAds()
    {
        AdsManager manager = rig.StartManager();
        rig.WaitUntilLoaded(manager);
        return manager;
    }

    [Fact]
    public void AdWatchedToTheEndPaysTheOfferOnceAndIsReported()
    {
        var purse = MetaFixture.Purse(100);
        AdsManager manager = ReadyAds();

        shop.ShowRewardedAd(250);
        // 3.1 seconds is enough for the payout, while the 1 second in the next test is not.
        rig.Host.RunSeconds(3.1f);
        rig.ShownAd(manager)!.Close();
        rig.Host.Step(5);

        // 100 in the purse plus the offer of 250, paid once.
        Assert.Equal(350, purse.Money);
        Assert.Equal(new[] { AnalyticsEvent.WATCH_REWARD_AD }, analytics.Names);
        Assert.False(noVideo.IsShown);
    }

    [Fact]
    public void AdClosedEarlyPaysNothingAndReportsNothing()
    {
        var purse = MetaFixture.Purse(100);
        AdsManager manager = ReadyAds();

        shop.ShowRewardedAd(250);
        rig.Host.RunSeconds(1f);
        rig.ShownAd(manager)!.Close();
        rig.Host.Step(5);

        Assert.Equal(100, purse.Money);
        Assert.Empty(analytics.Names);
    }

    [Fact]
    public void NoAdReadyOrNoAdManagerShowsTheNoVideoMessage()
    {
        var purse = MetaFixture.Purse(100);
        shop.ShowRewardedAd(250);
        Assert.True(noVideo.IsShown);

        // Hidden again so the second check can't pass on the first call's message.
        noVideo.Hide();
        // The manager is started without waiting for a load, so no ad is ready.
        rig.StartManager();
        shop.ShowRewardedAd(250);
        Assert.True(noVideo.IsShown);
        Assert.Equal(100, purse.Money);
    }
}
