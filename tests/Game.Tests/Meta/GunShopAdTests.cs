/*
 * Checks purchases paid for by watching an ad: a trap and a gun skin. AdsRig supplies the host and
 * the ads manager, GunShopRig the shop. A test opens the shop, gets an ad loaded through ReadyAds,
 * asks for the item, and then lets Watch run time and close the ad. The item must arrive only
 * after a long enough view, and money must stay untouched.
 */
using Platform.Analytics;

namespace Game.Tests;

public sealed class GunShopAdTests : IDisposable
{
    private readonly AdsRig rig = new();
    private readonly RecordingAnalyticsService analytics = new();

    public GunShopAdTests()
    {
        AnalyticsServices.Service = analytics;
        rig.Settings.forceMode = AdsForceMode.ForceLite;
    }

    public void Dispose()
    {
        Catalogues.Forget();
        rig.Dispose();
    }

    /// <summary>
    /// Call this before the purchase, so that an ad is loaded by the time the shop asks for one.
    /// </summary>
    private AdsManager ReadyAds()
    {
        AdsManager manager = rig.StartManager();
        rig.WaitUntilLoaded(manager);
        return manager;
    }

    /// <summary>
    /// Needs an ad on screen, as a missing one fails at Close. The steps after closing give the
    /// reward time to reach the shop.
    /// </summary>
    private void Watch(AdsManager manager, float seconds)
    {
        rig.Host.RunSeconds(seconds);
        rig.ShownAd(manager)!.Close();
        rig.Host.Step(5);
    }

    /// <summary>
    /// Watching for 3.1 seconds pays out and 1 second does not.
    /// </summary>
    [Theory]
    [InlineData(3.1f, 1)]
    [InlineData(1f, 0)]
    public void RewardedTrapAddsOneOnlyWhenTheAdPaysOut(float watched, int traps)
    {
        var shopRig = new GunShopRig(LockType.AD, balance: 1000);
        GunsUIController shop = shopRig.Open();
        AdsManager manager = ReadyAds();

        shop.OnTrapBought();
        // The request alone grants nothing; the trap may come only after the ad.
        Assert.Equal(0, PlayerInfo.TrapsCount);
        Watch(manager, watched);

        Assert.Equal(traps, PlayerInfo.TrapsCount);
        Assert.Equal(1000, shopRig.Purse!.Money);
    }

    [Fact]
    public void RewardedTrapWithoutAnAdManagerGivesNothing()
    {
        var shopRig = new GunShopRig(LockType.AD);
        shopRig.Open().OnTrapBought();
        rig.Host.Step(5);
        Assert.Equal(0, PlayerInfo.TrapsCount);
    }

    [Fact]
    public void AdSkinUnlocksAndAppliesWhenTheAdPaysOut()
    {
        var shopRig = new GunShopRig(balance: 1000);
        GunsUIController shop = shopRig.Open();
        AdsManager manager = ReadyAds();
        // The third skin is the ad-priced "gold", and viewing it must not open the purchase popup.
        shopRig.SkinButtons[2].GetComponent<Button>()!.Press();
        Assert.False(shop.buySkinPopup!.IsShown);

        shop.skinsUISettings.buttonUnlock!.Press();
        rig.Host.Step();
        Assert.False(shopRig.Gun("m4").SkinUnlocked(2));
        Watch(manager, 3.1f);

        Assert.True(shopRig.Gun("m4").SkinUnlocked(2));
        Assert.Equal(2, shopRig.Gun("m4").CurrentSkinIndex);
        Assert.Equal(1000, shopRig.Purse!.Money);
        // Single also fails if the unlock is reported twice; the value joins the gun id and the
        // skin's texture name.
        Assert.Equal("m4 : gold", Assert.Single(analytics.Events).Parameters["skin"]);
    }
}
