/*
 * Checks the gun shop screen for purchases with money: rifles, ammunition, traps and skins, along
 * with what the lists, tints and stat bars show. Each test opens a GunShopRig and acts through
 * buttons or controller methods. Rifle and skin purchases are checked after a host step, while
 * ammunition and traps are checked at once. Results are read from the catalogue records, the
 * purse, the static PlayerInfo and a recording analytics service. An item that is merely viewed
 * must never become the chosen one unless it is unlocked.
 */
using Platform.Analytics;

namespace Game.Tests;

public sealed class GunShopTests : IDisposable
{
    /// <summary>
    /// Tint for an entry that is viewed but not chosen or applied; full green marks the chosen one
    /// and black the rest.
    /// </summary>
    private static readonly Color Halfway = new(0f, 0.5f, 0f);
    private readonly TestHost host = new(0.05f);
    private readonly RecordingAnalyticsService analytics = new();

    /// <summary>
    /// Replaces the static analytics service before a test body runs, so that events are recorded
    /// in this instance; Dispose puts it back with Reset.
    /// </summary>
    public GunShopTests() => AnalyticsServices.Service = analytics;

    public void Dispose()
    {
        Catalogues.Forget();
        AnalyticsServices.Reset();
        host.Dispose();
    }

    /// <summary>
    /// Everything here is checked without a host step, so opening alone must fill the screen.
    /// </summary>
    [Fact]
    public void FirstOpeningChoosesTheFirstRifleAndListsTheVisibleOnes()
    {
        var rig = new GunShopRig();
        GunsUIController shop = rig.Open();

        Assert.Equal("m4", PlayerInfo.CurrentGun);
        Assert.Same(rig.Gun("m4"), shop.CurrentGunState);
        Assert.True(shop.mainUI!.ActiveSelf);
        // The third button is hidden because "ghost" is not listed, although it is in the
        // catalogue.
        Assert.Equal(new[] { true, true, false }, rig.GunButtons.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal(new[] { "M4", "AWP" }, rig.GunButtons.Take(2).Select(b => b.nameText!.Content));
        Assert.Equal("1000", rig.GunButtons[1].moneyPriceText!.Content);
        Assert.Equal(new[] { false, true }, rig.GunButtons.Take(2).Select(b => b.lockObject!.ActiveSelf));
        Assert.Equal(Color.Green, rig.GunButtons[0].button!.Color);
        Assert.Equal(Color.Black, rig.GunButtons[1].button!.Color);
        Assert.Equal("M4", shop.gunNameText!.Content);
        Assert.Equal("A light rifle", shop.gunDescriptionText!.Content);
        // A new m4 starts with 120 rounds, four clips of 30.
        Assert.Equal("120", shop.ammoText!.Content);
        Assert.Equal("150", shop.trapPriceText!.Content);
        // The rig put "x" here, so an empty text proves that the screen cleared it.
        Assert.Equal("", shop.gunsUISettings.otherPrice!.Content);
        Assert.True(shop.paintUI!.ActiveSelf);
        // The m4 is already the chosen gun, so there is nothing left to select and the button is
        // disabled.
        Assert.False(shop.gunsUISettings.buttonSelect!.Interactable);
        // A vertical position of 1 is the top of the list.
        Assert.Equal(1f, shop.buttonsContainer!.GetComponentInParent<ScrollRect>()!.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// The awp is viewed while the m4 stays chosen, so both carry a tint at the same time.
    /// </summary>
    [Fact]
    public void ViewingALockedRifleShowsItsPriceAndNoChoice()
    {
        var rig = new GunShopRig();
        GunsUIController shop = rig.Open();
        rig.GunButtons[1].GetComponent<Button>()!.Press();

        Assert.Same(rig.Gun("awp"), shop.CurrentGunState);
        Assert.Equal(Halfway, rig.GunButtons[1].button!.Color);
        Assert.Equal(Color.Green, rig.GunButtons[0].button!.Color);
        Assert.False(shop.gunsUISettings.buttonSelect!.GameObject.ActiveSelf);
        Assert.True(shop.gunsUISettings.buttonUnlock!.GameObject.ActiveSelf);
        Assert.True(shop.gunsUISettings.moneyPrice!.ActiveSelf);
        Assert.True(shop.gunsUISettings.lockObject!.ActiveSelf);
        // Ammunition is not on offer for a rifle that is still locked.
        Assert.False(shop.ammoUI!.ActiveSelf);
        Assert.Equal("1000", shop.gunsUISettings.moneyPriceText!.Content);

        // Choosing a locked rifle must be ignored, even when the method is called directly and not
        // through the hidden button.
        shop.ApplySelectedGun();
        Assert.Equal("m4", PlayerInfo.CurrentGun);
    }

    /// <summary>
    /// The awp costs 1000: 999 is one short, exactly 1000 is accepted and leaves 0, and 1500 leaves
    /// 500.
    /// </summary>
    [Theory]
    [InlineData(999, false, 999)]
    [InlineData(1000, true, 0)]
    [InlineData(1500, true, 500)]
    public void RifleCostingMoreThanTheBalanceOpensTheShopWindow(int balance, bool bought, int left)
    {
        var rig = new GunShopRig(balance: balance);
        GunsUIController shop = rig.Open();
        shop.OnGunSelected(1);

        shop.UnlockSelectedGun();
        // The unlock is not immediate; it shows only after the host steps, so checking earlier
        // would see the rifle still locked.
        Assert.False(rig.Gun("awp").Unlocked);
        host.Step();

        Assert.Equal(bought, rig.Gun("awp").Unlocked);
        Assert.Equal(left, rig.Purse!.Money);
        Assert.Equal(!bought, rig.ShopPanel.IsShown);
        Assert.Equal(bought, shop.gunsUISettings.buttonSelect!.GameObject.ActiveSelf);
        Assert.Equal(bought, shop.ammoUI!.ActiveSelf);
        if (bought)
        {
            shop.ApplySelectedGun();
            Assert.Equal("awp", PlayerInfo.CurrentGun);
            Assert.Equal(Color.Green, rig.GunButtons[1].button!.Color);
        }
    }

    /// <summary>
    /// Only one of these calls may cost money: 5000 - 1000 = 4000. Index 1 is tried twice before
    /// the unlock has taken effect and once after it; 2 is the locked "ghost", 0 is free already,
    /// and 7 lies outside the list.
    /// </summary>
    [Fact]
    public void BuyingAnUnlockedRifleOrOneOfAnotherKindTakesNothing()
    {
        var rig = new GunShopRig(balance: 5000);
        GunsUIController shop = rig.Open();
        shop.OnGunBought(1);
        shop.OnGunBought(1);
        host.Step();
        shop.OnGunBought(1);
        shop.OnGunBought(2);
        shop.OnGunBought(0);
        shop.OnGunBought(7);
        host.Step();
        Assert.Equal(4000, rig.Purse!.Money);
        Assert.False(rig.Gun("ghost").Unlocked);
    }

    /// <summary>
    /// One purchase takes the m4 from 120 to 150 rounds for 100. Nine more add 270, which makes
    /// 420, and use up the remaining 900.
    /// </summary>
    [Fact]
    public void AmmunitionAddsAClipForItsPriceWithoutACap()
    {
        var rig = new GunShopRig(balance: 1000);
        GunsUIController shop = rig.Open();

        shop.BuyAmmoForSelectedGun();
        Assert.Equal(150, rig.Gun("m4").Ammo);
        Assert.Equal("150", shop.ammoText!.Content);
        Assert.Equal(900, rig.Purse!.Money);
        for (int i = 0; i < 9; i++) shop.BuyAmmoForSelectedGun();
        Assert.Equal(420, rig.Gun("m4").Ammo);
        Assert.Equal(0, rig.Purse.Money);

        // The eleventh purchase finds an empty purse, so the rounds stay at 420 and the shop
        // opens.
        shop.BuyAmmoForSelectedGun();
        Assert.Equal(420, rig.Gun("m4").Ammo);
        Assert.True(rig.ShopPanel.IsShown);
    }

    /// <summary>
    /// The trap costs 150: 149 is one short and opens the shop, 150 buys one trap. Count, text and
    /// purse are all checked without a step.
    /// </summary>
    [Theory]
    [InlineData(149, 0, 149, true)]
    [InlineData(150, 1, 0, false)]
    public void MoneyTrapAddsOneTrapOrOpensTheShop(int balance, int traps, int left, bool shopOpened)
    {
        var rig = new GunShopRig(balance: balance);
        GunsUIController shop = rig.Open();
        shop.OnTrapBought();
        Assert.Equal(traps, PlayerInfo.TrapsCount);
        Assert.Equal(traps.ToString(), shop.trapsCountText!.Content);
        Assert.Equal(left, rig.Purse!.Money);
        Assert.Equal(shopOpened, rig.ShopPanel.IsShown);
    }

    /// <summary>
    /// Runs through all four kinds of purchase with the awp in view; none may change anything or
    /// throw.
    /// </summary>
    [Fact]
    public void WithoutAPurseEveryPurchaseStopsAndTheProblemIsLogged()
    {
        var rig = new GunShopRig(withPurse: false);
        GunsUIController shop = rig.Open();
        shop.OnGunSelected(1);
        shop.UnlockSelectedGun();
        shop.BuyAmmoForSelectedGun();
        shop.OnTrapBought();
        shop.OnSkinBought(1);
        host.Step();

        Assert.False(rig.Gun("awp").Unlocked);
        // The starting amount, four clips of 5, shows that no ammunition was given away.
        Assert.Equal(20, rig.Gun("awp").Ammo);
        Assert.Equal(0, PlayerInfo.TrapsCount);
        Assert.Contains(host.Log.Errors, e => e.Message == "GunsUIController: PlayerMoney not found in scene.");
    }

    [Fact]
    public void WithoutACatalogueTheScreenDisablesItself()
    {
        var rig = new GunShopRig();
        // Done after the rig has registered its catalogue and before Open. The random folder name
        // makes sure that Resources has nothing to load in its place.
        Catalogues.Forget();
        Resources.Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "no-resources-" + Guid.NewGuid().ToString("N"));
        GunsUIController shop = rig.Open();
        Assert.False(shop.Enabled);
        // The rig left this panel off, so the screen must stop before turning it on.
        Assert.False(shop.mainUI!.ActiveSelf);
        Assert.Contains(host.Log.Errors, e => e.Message == "GunsUIController: HuntingGunsSettings.Instance is null, disabling component.");
    }

    [Fact]
    public void ChoosingAFreeSkinAppliesItAndTheTintsShowAppliedAndViewed()
    {
        var rig = new GunShopRig();
        GunsUIController shop = rig.Open();
        Assert.Equal(new[] { true, true, true }, rig.SkinButtons.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal(new[] { false, true, true }, rig.SkinButtons.Select(b => b.lockObject!.ActiveSelf));
        // Both skins are locked, but only the money skin "camo" shows a price; the ad skin "gold"
        // has none.
        Assert.Equal(new[] { true, false }, rig.SkinButtons.Skip(1).Select(b => b.moneyPrice!.ActiveSelf));

        // The locked "camo" becomes the viewed skin and opens the purchase popup, while skin 0
        // stays applied.
        rig.SkinButtons[1].GetComponent<Button>()!.Press();

        Assert.Equal(0, rig.Gun("m4").CurrentSkinIndex);
        Assert.Equal(Color.Green, rig.SkinButtons[0].button!.Color);
        Assert.Equal(Halfway, rig.SkinButtons[1].button!.Color);
        Assert.True(shop.buySkinPopup!.IsShown);
        Assert.Equal("200", shop.skinsUISettings.moneyPriceText!.Content);
        Assert.Same(rig.Gun("m4").skins[1], shop.CurrentGunSkin);

        // Going back to the free skin closes the popup and takes the half tint off "camo".
        rig.SkinButtons[0].GetComponent<Button>()!.Press();
        Assert.False(shop.buySkinPopup.IsShown);
        Assert.Equal(Color.Green, rig.SkinButtons[0].button!.Color);
        Assert.Equal(Color.Black, rig.SkinButtons[1].button!.Color);
    }

    /// <summary>
    /// While the rifle itself is locked its skins can be previewed but not bought, so the popup
    /// stays closed.
    /// </summary>
    [Fact]
    public void LockedMoneySkinOfALockedRifleShowsThePreviewButNoPopup()
    {
        var rig = new GunShopRig();
        GunsUIController shop = rig.Open();
        shop.OnGunSelected(1);
        Assert.Equal(new[] { true, true, false }, rig.SkinButtons.Select(b => b.GameObject.ActiveSelf));

        rig.SkinButtons[1].GetComponent<Button>()!.Press();

        Assert.Same(rig.Gun("awp").skins[1], shop.CurrentGunSkin);
        Assert.False(shop.buySkinPopup!.IsShown);
        Assert.Equal(0, rig.Gun("awp").CurrentSkinIndex);
    }

    [Fact]
    public void UnlockingAMoneySkinPaysAppliesAndReportsGunAndTexture()
    {
        var rig = new GunShopRig(balance: 500);
        GunsUIController shop = rig.Open();
        rig.SkinButtons[1].GetComponent<Button>()!.Press();

        // Pressed twice before a step, yet paid once: 500 - 200 = 300. A second charge would be
        // affordable and leave 100, so the exact balance catches it.
        shop.skinsUISettings.buttonUnlock!.Press();
        shop.skinsUISettings.buttonUnlock.Press();
        host.Step();

        Assert.Equal(300, rig.Purse!.Money);
        Assert.True(rig.Gun("m4").SkinUnlocked(1));
        Assert.Equal(1, rig.Gun("m4").CurrentSkinIndex);
        Assert.Equal(Color.Green, rig.SkinButtons[1].button!.Color);
        Assert.False(rig.SkinButtons[1].lockObject!.ActiveSelf);
        // Single also makes sure that the double press sent no second event.
        AnalyticsEventRecord sent = Assert.Single(analytics.Events);
        Assert.Equal("unlock_skin", sent.Name);
        Assert.Equal("m4 : camo", sent.Parameters["skin"]);

        // Buying a skin that is already unlocked must cost nothing.
        shop.OnSkinBought(1);
        host.Step();
        Assert.Equal(300, rig.Purse.Money);
    }

    /// <summary>
    /// The balance of 100 does not cover the 200 for "camo", so the shop opens and the skin stays
    /// locked.
    /// </summary>
    [Fact]
    public void MoneySkinBeyondTheBalanceOpensTheShopAndLockedSkinsAreNeverApplied()
    {
        var rig = new GunShopRig(balance: 100);
        GunsUIController shop = rig.Open();
        rig.SkinButtons[1].GetComponent<Button>()!.Press();
        shop.OnSkinBought(1);
        host.Step();
        Assert.True(rig.ShopPanel.IsShown);
        Assert.False(rig.Gun("m4").SkinUnlocked(1));

        // Applying a locked skin, or index 42 in a list of three, is ignored: skin 0 stays applied
        // and nothing throws.
        shop.ApplySkin(1);
        shop.ApplySkin(42);
        Assert.Equal(0, rig.Gun("m4").CurrentSkinIndex);
        Assert.Equal(100, rig.Purse!.Money);
    }

    [Fact]
    public void StatBarsApproachTheViewedRifleAndStop()
    {
        var rig = new GunShopRig();
        GunsUIController shop = rig.Open();
        StatsHolder stats = shop.selectedStats!;
        // The rig leaves these texts unset, and they are added after opening, so the first step
        // has to fill them.
        stats.damageText = MetaFixture.Text("damage text");
        stats.rateText = MetaFixture.Text("rate text");
        stats.ammoText = MetaFixture.Text("spread text");

        host.Step();
        Assert.Equal("100", stats.damageText.Content);
        Assert.Equal("600 spm", stats.rateText.Content);
        // The field is named for ammunition, but the text it shows here is the spread, taken from
        // the m4's value of 4.
        Assert.Equal("4 cm / 100 m", stats.ammoText.Content);
        // After one step the bar has covered roughly half the way to 100, while the texts already
        // show the final numbers.
        Assert.InRange(stats.damageSlider!.Value, 40f, 60f);

        host.Step(200);
        Assert.Equal(100f, stats.damageSlider.Value, 3);
        // Compared with no tolerance after five more steps, so the bar must have come to rest and
        // not keep creeping by tiny amounts.
        float settled = stats.damageSlider.Value;
        host.Step(5);
        Assert.Equal(settled, stats.damageSlider.Value);
        Assert.Equal(600f, stats.rateSlider!.Value, 2);
    }
}
