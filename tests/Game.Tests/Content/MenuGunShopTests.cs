/*
 * Plays the title scene's gun shop through taps and the back key, and checks what is shown against
 * the gun catalogue, the purse and the stored player choices. Each test enters the shop with a sum
 * chosen to cover a price exactly, with a little over, or to fall one short. Purchases that go
 * through must take the exact price and unlock the item, while refused ones must leave both money
 * and locks as they were. Two tests then forget the catalogues and open the title again, to see
 * that rifles and skins are kept.
 */
using Content.Menu;
using Content.Scenes;

namespace Game.Tests.Content;

/// <summary>The shipped title's gun shop, played with a finger: rifles, skins, ammunition and the trap offer.</summary>
public sealed class MenuGunShopTests : IDisposable
{
    private const string Bolt = "rifle_bolt";
    private const string Lever = "rifle_lever";
    /// <summary>
    /// Used as the whole balance for a purchase that leaves 0, and less one, 3999, for a purchase
    /// that must be refused.
    /// </summary>
    private const int LeverCost = 4000;
    private const int BlackSkinCost = 1500;

    private readonly ShippedGame game = new();
    private readonly TestHost host;
    private readonly PlayerHands hands;

    public MenuGunShopTests()
    {
        host = game.Host;
        hands = game.Hands;
    }

    public void Dispose() => game.Dispose();

    private static PlayerMoney Purse => Object.FindObjectOfType<PlayerMoney>()!;

    /// <summary>
    /// Searched for on each use, so that after the title is loaded again the checks read the new
    /// scene's shop and not the old one.
    /// </summary>
    private static GunsUIController Shop => Object.FindObjectOfType<GunsUIController>()!;

    private static HuntingGunsSettings.GunState Rifle(string id) => HuntingGunsSettings.FindById(id)!;

    private static bool ShopWindowIsUp => PlayerHands.IsUp(ShopWindowBuilder.WindowName);

    /// <summary>
    /// The purse is filled before the entry is tapped, so the shop opens with the test's balance
    /// already in place. The wait lets the hub fade before any card is tapped.
    /// </summary>
    private void OpenGunShop(int money)
    {
        host.LoadScene(ContentScenes.Menu);
        host.Step(2);
        Purse.Money = money;
        hands.Tap(GunShopBuilder.EntryName);
        host.RunUntil("the hub has faded out", () => !PlayerHands.IsUp(MenuHubBuilder.PanelName), 30);
        Assert.True(PlayerHands.IsUp(GunShopBuilder.ScreenName));
    }

    /// <summary>Taps a control whose action the shop applies at the end of the frame, and lets that frame end.</summary>
    private void TapAndSettle(string name)
    {
        hands.Tap(name);
        host.Step(2);
    }

    [Fact]
    public void TheShopListsEveryRifleWithItsPictureAndViewsTheChosenOne()
    {
        OpenGunShop(0);
        HuntingGunsSettings guns = HuntingGunsSettings.Instance!;
        // Card i stands for rifle i in the catalogue's order, which the tests rely on when they
        // tap card 1 for the lever rifle.
        for (int i = 0; i < guns.guns.Count; i++)
        {
            GunButtonHolder card = PlayerHands.Control(GunShopBuilder.CardName(i)).GetComponent<GunButtonHolder>()!;
            Assert.Same(guns.guns[i].icon, card.icon!.Sprite);
            // The lock mark is hidden when the rifle is unlocked or has no lock at all, so a rifle
            // of lock type NONE shows no mark even if its unlocked flag is false.
            Assert.Equal(guns.guns[i].Unlocked || guns.guns[i].lockType == LockType.NONE, !card.lockObject!.ActiveSelf);
        }
        // One index past the last rifle must show no card, so the list has no spare entry at its
        // end.
        Assert.False(PlayerHands.IsUp(GunShopBuilder.CardName(guns.guns.Count)));
        Assert.Equal(Bolt, Shop.CurrentGunState!.id);
        Assert.Same(Rifle(Bolt).skins[0].icon, PlayerHands.Control(GunDetailBuilder.PictureName).GetComponent<Image>()!.Sprite);
        Assert.NotNull(PlayerHands.Control(GunDetailBuilder.PictureName).GetComponent<Image>()!.Sprite);
        // The bars run up to the viewed rifle's stats.
        host.Step(60);
        // Compared to zero decimal places, because the bar is moving towards its value and may
        // stop a fraction away.
        Assert.Equal(Rifle(Bolt).damage, Shop.selectedStats!.damageSlider!.Value, 0);
        Assert.Equal("40 spm", Shop.selectedStats.rateText!.Content);
        host.AssertNoErrors();
    }

    [Fact]
    public void BuyingARifleTakesItsPriceAndChoosingItIsKeptAfterAReload()
    {
        OpenGunShop(LeverCost);
        hands.Tap(GunShopBuilder.CardName(1));
        Assert.Equal(Lever, Shop.CurrentGunState!.id);
        Assert.True(PlayerHands.IsUp(GunDetailBuilder.BuyName));
        Assert.False(PlayerHands.IsUp(GunDetailBuilder.SelectName));

        TapAndSettle(GunDetailBuilder.BuyName);
        Assert.Equal(0, Purse.Money);
        Assert.True(Rifle(Lever).Unlocked);
        Assert.False(ShopWindowIsUp);
        Assert.False(PlayerHands.IsUp(GunDetailBuilder.BuyName));
        hands.Tap(GunDetailBuilder.SelectName);
        Assert.Equal(Lever, PlayerInfo.CurrentGun);
        // The select control of the chosen rifle stays in the scene but can no longer be pressed.
        Assert.False(PlayerHands.Control(GunDetailBuilder.SelectName).GetComponent<Button>()!.Interactable);

        // Forgetting comes before the reload, so the rifle's unlocked state has to be found again
        // in what was stored.
        Catalogues.Forget();
        OpenGunShop(Purse.Money);
        Assert.Equal(0, Purse.Money);
        Assert.Equal(Lever, Shop.CurrentGunState!.id);
        Assert.True(Rifle(Lever).Unlocked);
        Assert.False(PlayerHands.IsUp(GunDetailBuilder.BuyName));
        host.AssertNoErrors();
    }

    [Fact]
    public void ARifleTheMoneyDoesNotCoverOpensTheShopWindowAndCannotBeChosen()
    {
        OpenGunShop(LeverCost - 1);
        hands.Tap(GunShopBuilder.CardName(1));
        TapAndSettle(GunDetailBuilder.BuyName);
        Assert.True(ShopWindowIsUp);
        Assert.Equal(LeverCost - 1, Purse.Money);
        Assert.False(Rifle(Lever).Unlocked);
        // Calls the shop directly, past the hidden select control, to show that the refusal does
        // not depend on the button; the bolt rifle stays current.
        Shop.ApplySelectedGun();
        Assert.Equal(Bolt, PlayerInfo.CurrentGun);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AMoneySkinIsUnlockedThroughItsPopupAppliedAndKept()
    {
        // 1510 less the skin's 1500 must leave 10.
        OpenGunShop(BlackSkinCost + 10);
        hands.Tap(GunExtrasBuilder.SkinName(1));
        host.Step(12);
        Assert.True(PlayerHands.IsUp(GunExtrasBuilder.SkinPopupName));
        // The picture previews the locked skin before it is paid for.
        Assert.Same(Rifle(Bolt).skins[1].icon, PlayerHands.Control(GunDetailBuilder.PictureName).GetComponent<Image>()!.Sprite);
        // Looking at a skin changes the picture only; the rifle's applied skin is still the first
        // one.
        Assert.Equal(0, Rifle(Bolt).CurrentSkinIndex);

        // A single tap both pays for the skin and puts it on the rifle, so no separate choosing
        // step follows.
        TapAndSettle(GunExtrasBuilder.UnlockSkinName);
        Assert.Equal(10, Purse.Money);
        Assert.True(Rifle(Bolt).SkinUnlocked(1));
        Assert.Equal(1, Rifle(Bolt).CurrentSkinIndex);
        host.Step(20);
        Assert.False(PlayerHands.IsUp(GunExtrasBuilder.SkinPopupName));

        Catalogues.Forget();
        OpenGunShop(Purse.Money);
        Assert.Equal(1, Rifle(Bolt).CurrentSkinIndex);
        Assert.Same(Rifle(Bolt).skins[1], Shop.CurrentGunSkin);
        host.AssertNoErrors();
    }

    [Fact]
    public void ASkinTheMoneyDoesNotCoverOpensTheShopWindowAndStaysLocked()
    {
        // With 1499 the skin is one short of its price, so the popup's button must lead to the
        // shop window and change nothing on the rifle.
        OpenGunShop(BlackSkinCost - 1);
        hands.Tap(GunExtrasBuilder.SkinName(1));
        host.Step(12);
        TapAndSettle(GunExtrasBuilder.UnlockSkinName);
        Assert.True(ShopWindowIsUp);
        Assert.Equal(BlackSkinCost - 1, Purse.Money);
        Assert.False(Rifle(Bolt).SkinUnlocked(1));
        Assert.Equal(0, Rifle(Bolt).CurrentSkinIndex);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AmmunitionIsBoughtAClipAtATime()
    {
        // This state is taken before the title loads and is read again after the purchases, so it
        // must remain the object the shop works on. Forgetting the catalogues in between would
        // break that link.
        HuntingGunsSettings.GunState bolt = Rifle(Bolt);
        OpenGunShop(bolt.ammoCost * 2);
        int before = bolt.Ammo;
        hands.Tap(GunExtrasBuilder.BuyAmmoName);
        hands.Tap(GunExtrasBuilder.BuyAmmoName);
        // Each tap adds one clip and takes one ammunition price, so two taps add two clips and
        // bring the doubled price down to 0.
        Assert.Equal(before + (2 * bolt.clipSize), bolt.Ammo);
        Assert.Equal(0, Purse.Money);
        Assert.Equal(bolt.Ammo.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerHands.Control(GunExtrasBuilder.AmmoName).GetComponent<Text>()!.Content);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The cases are no hares, one short of the needed number, and exactly that number, which must
    /// already be enough.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(GunExtrasBuilder.HaresForTraps - 1, false)]
    [InlineData(GunExtrasBuilder.HaresForTraps, true)]
    public void TrapsAreSoldOnceEnoughHaresHaveBeenShot(int hares, bool sold)
    {
        // The kills are recorded before the shop is opened, so its trap offer is set up with the
        // final count.
        for (int i = 0; i < hares; i++) UserStatistics.AddKilledAnimals(Animal.AnimalType.Hare);
        int cost = HuntingGunsSettings.Instance!.trap!.cost;
        OpenGunShop(cost);
        Button buy = PlayerHands.Control(GunExtrasBuilder.BuyTrapName).GetComponent<Button>()!;
        Assert.Equal(sold, buy.Interactable);
        if (!sold)
            Assert.Contains("(Hare): " + hares + "/" + GunExtrasBuilder.HaresForTraps, PlayerHands.Control("Kills needed").GetComponent<Text>()!.Content);
        // Tapped in all three cases: while the offer is shut the tap must give no trap and take no
        // money, though the balance covers the cost.
        hands.Tap(GunExtrasBuilder.BuyTrapName);
        Assert.Equal(sold ? 1 : 0, PlayerInfo.TrapsCount);
        Assert.Equal(sold ? 0 : cost, Purse.Money);
        host.AssertNoErrors();
    }

    [Fact]
    public void TheBackKeyClosesTheTopPopupFirstAndThenTheShop()
    {
        OpenGunShop(0);
        hands.Tap(GunExtrasBuilder.SkinName(1));
        host.Step(12);
        Assert.True(PlayerHands.IsUp(GunExtrasBuilder.SkinPopupName));
        // The key is held down through one step, so that a frame sees it pressed, and is released
        // before the second press so that this counts as a new one.
        host.Input.Press(KeyCode.Escape);
        host.Step();
        host.Input.Release(KeyCode.Escape);
        host.Step(20);
        Assert.False(PlayerHands.IsUp(GunExtrasBuilder.SkinPopupName));
        Assert.True(PlayerHands.IsUp(GunShopBuilder.ScreenName));
        host.Input.Press(KeyCode.Escape);
        host.Step();
        host.Input.Release(KeyCode.Escape);
        // Waits for both conditions, since the hub may already be showing while the shop is still
        // fading out.
        host.RunUntil("the hub is back", () => PlayerHands.IsUp(MenuHubBuilder.PanelName) && !PlayerHands.IsUp(GunShopBuilder.ScreenName), 30);
        host.AssertNoErrors();
    }
}
