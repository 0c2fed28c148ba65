/*
 * Checks the garage screen: the first choice of gun and car, browsing, buying cars and trailers,
 * previewing trailers and the camera that follows. Each test builds a GarageRig, opens it, acts
 * through buttons or controller methods, and usually steps the host so that frame work is done
 * before it asserts. The chosen car, gun and trailer are read from the static PlayerInfo, while
 * viewed items are read from the garage controller. Viewing and choosing are separate, and many
 * checks depend on that difference.
 */
namespace Game.Tests;

public sealed class GarageTests : IDisposable
{
    /// <summary>
    /// Tint expected on a trailer that is viewed but not chosen; the chosen one is full green.
    /// </summary>
    private static readonly Color Halfway = new(0f, 0.5f, 0f);
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no two tests share a host.
    /// </summary>
    private readonly TestHost host = new(0.05f);

    public void Dispose()
    {
        Catalogues.Forget();
        host.Dispose();
    }

    /// <summary>
    /// Reads the object's own flag and ignores its parents, so a button under a hidden panel can
    /// still count as shown.
    /// </summary>
    private static bool Shown(Component c) => c.GameObject.ActiveSelf;

    /// <summary>
    /// All three car models are created at once under the spawn and only the viewed one is active,
    /// which is why the hidden car 1 can be checked for its position too.
    /// </summary>
    [Fact]
    public void FirstStartChoosesTheFirstGunAndCarAndShowsThatCar()
    {
        var rig = new GarageRig();
        rig.Open();
        host.Step();

        Assert.Equal("m4", PlayerInfo.CurrentGun);
        Assert.Equal("pickup", PlayerInfo.CurrentCar);
        Assert.Equal(0, rig.Garage.CarIndex);
        Assert.Equal(new[] { true, false, false }, rig.Garage.CarsObjects.Select(m => m!.ActiveSelf));
        Assert.All(rig.Garage.CarsObjects, m => Assert.Same(rig.Spawn.Transform, m!.Transform.Parent));
        Assert.Equal(new Vector3(5, 0, 5), rig.Garage.CarsObjects[1]!.Transform.Position);
        Assert.True(rig.Gui.mainUI!.ActiveSelf);
        Assert.False(rig.Gui.carsUI!.ActiveSelf);
        // With no trailer chosen the slider shows the pickup's own 1000 kg.
        Assert.Equal(1000f, rig.Gui.tonnageSlider!.Value);
        Assert.Equal(new[] { true, true, false }, rig.TrailerButtons.Select(Shown));
        Assert.Equal(new[] { "+ 300", "+ 500" }, rig.TrailerButtons.Take(2).Select(b => b.additionalTonnageText!.Content));
        Assert.Equal("800", rig.TrailerButtons[1].moneyPriceText!.Content);
    }

    [Fact]
    public void BrowsingStopsAtBothEndsAndHidesTheirButtons()
    {
        var rig = new GarageRig();
        rig.Open();
        // Already at index 0, so this must do nothing instead of wrapping round to the truck.
        rig.Gui.PrevCar();
        host.Step();
        Assert.Equal(0, rig.Garage.CarIndex);
        Assert.False(Shown(rig.Gui.buttonPrevious!));
        Assert.True(Shown(rig.Gui.buttonNext!));

        // Three calls from index 0 go to 1, then 2, and the third is ignored at the end of the
        // list.
        rig.Gui.NextCar();
        rig.Gui.NextCar();
        rig.Gui.NextCar();
        host.Step();
        Assert.Equal(2, rig.Garage.CarIndex);
        Assert.Equal("truck", rig.Garage.CurrentCar!.id);
        Assert.False(Shown(rig.Gui.buttonNext!));
        Assert.True(Shown(rig.Gui.buttonPrevious!));
        // Browsing changes only the viewed car; the chosen one stays the pickup.
        Assert.Equal("pickup", PlayerInfo.CurrentCar);
        Assert.False(Shown(rig.Gui.carsUISettings.buttonSelect!));
        Assert.True(rig.Gui.carsUISettings.lockObject!.ActiveSelf);
        Assert.False(Shown(rig.Gui.carsUISettings.buttonUnlock!));

        // The truck costs 0, so an empty purse alone would not turn it down; its lock type has to.
        rig.Garage.ApplySelectedCar();
        rig.Garage.OnBuySelectedCar();
        Assert.Equal("pickup", PlayerInfo.CurrentCar);
        // Brings the view back from the truck to the chosen car, the pickup at index 0.
        rig.Garage.ResetCar();
        Assert.Equal(0, rig.Garage.CarIndex);
    }

    /// <summary>
    /// The jeep costs 2000: 1999 is one short and opens the shop, while exactly 2000 is enough and
    /// leaves 0.
    /// </summary>
    [Theory]
    [InlineData(1999, false, 1999)]
    [InlineData(2000, true, 0)]
    public void MoneyCarUnlocksWithEnoughMoneyElseTheShopOpens(int balance, bool bought, int left)
    {
        var rig = new GarageRig(balance);
        rig.Open();
        rig.Gui.NextCar();
        host.Step();
        Assert.True(Shown(rig.Gui.carsUISettings.buttonUnlock!));
        Assert.True(rig.Gui.carsUISettings.moneyPrice!.ActiveSelf);
        Assert.Equal("2000", rig.Gui.carsUISettings.moneyPriceText!.Content);

        // Called twice before a step to show that only one purchase counts. With 2000, a second
        // attempt to pay would find 0 and open the shop, which the IsShown check rules out.
        rig.Garage.OnBuySelectedCar();
        rig.Garage.OnBuySelectedCar();
        host.Step();

        Assert.Equal(bought, rig.CarRecord("jeep").Unlocked);
        Assert.Equal(left, rig.Purse!.Money);
        Assert.Equal(!bought, rig.ShopPanel.IsShown);
        Assert.Equal(bought, Shown(rig.Gui.carsUISettings.buttonSelect!));
        Assert.Equal(!bought, Shown(rig.Gui.carsUISettings.buttonUnlock!));
        // Choosing works only once the jeep is unlocked; otherwise the pickup remains the chosen
        // car.
        rig.Garage.ApplySelectedCar();
        Assert.Equal(bought ? "jeep" : "pickup", PlayerInfo.CurrentCar);
    }

    /// <summary>
    /// Buys by index without browsing to the jeep first, and expects the shop to open within the
    /// call, as no step follows.
    /// </summary>
    [Fact]
    public void MoneyCarWithoutAPurseOpensTheShop()
    {
        var rig = new GarageRig(withPurse: false);
        rig.Open();
        rig.Garage.OnCarBought(1);
        Assert.True(rig.ShopPanel.IsShown);
        Assert.False(rig.CarRecord("jeep").Unlocked);
    }

    [Fact]
    public void PreviewingATrailerMovesTheCameraBackSmoothlyAndClearingBringsItIn()
    {
        var rig = new GarageRig();
        rig.Open();
        host.Step();
        Assert.Equal(6f, rig.Orbit.distance, 3);

        rig.TrailerButtons[0].GetComponent<Button>()!.Press();
        host.Step();
        float early = rig.Orbit.distance;
        // One step after the preview the camera has moved off 6 but is still far from 10, which
        // proves that it glides and does not jump.
        Assert.InRange(early, 6.1f, 7f);
        Assert.Equal(new[] { "cart" }, rig.TrailerModels());
        host.Step(100);
        // The distance is compared to two decimals, so the glide may still be a tiny way from its
        // goal after a hundred steps.
        Assert.Equal(10f, rig.Orbit.distance, 2);

        // An index of -1 stands for no trailer and clears the preview.
        rig.Garage.OnTrailerSelected(-1);
        host.Step();
        Assert.Empty(rig.TrailerModels());
        host.Step(100);
        Assert.Equal(6f, rig.Orbit.distance, 2);
    }

    [Fact]
    public void DroppingTheChosenTrailerKeepsItsModelAndHalfTint()
    {
        var rig = new GarageRig();
        rig.Open();
        TrailerButtonHolder cart = rig.TrailerButtons[0];
        cart.GetComponent<Button>()!.Press();
        host.Step();
        // Pressing the entry only previews it: half tint, the use button on offer, and the extra
        // tonnage already displayed.
        Assert.Equal(Halfway, cart.button!.Color);
        Assert.True(Shown(cart.useButton!));
        Assert.False(Shown(cart.unuseButton!));
        Assert.Equal("+ 300", rig.Gui.additionalTonnageText!.Content);

        cart.useButton!.Press();
        host.Step();
        Assert.Equal("cart", PlayerInfo.CurrentTrailer);
        Assert.Equal(Color.Green, cart.button.Color);
        Assert.True(Shown(cart.unuseButton!));
        Assert.False(Shown(cart.useButton));

        // Dropping clears the player's choice but not the preview, so the tint falls back to half
        // and the model stays behind the car.
        cart.unuseButton!.Press();
        host.Step();
        Assert.True(string.IsNullOrEmpty(PlayerInfo.CurrentTrailer));
        Assert.Equal(Halfway, cart.button.Color);
        Assert.Equal(new[] { "cart" }, rig.TrailerModels());
        Assert.Same(rig.TrailerRecord("cart"), rig.Garage.TrailerState);
    }

    [Fact]
    public void ShownCarCarriesTheChosenTrailerAndAnotherCarGetsItToo()
    {
        // Set before the garage opens, so the trailer has to come from the stored choice and not
        // from a button press.
        PlayerInfo.CurrentTrailer = "cart";
        var rig = new GarageRig();
        rig.Open();
        Assert.Equal(new[] { "cart" }, rig.TrailerModels());
        rig.Gui.NextCar();
        host.Step();
        // TrailerModels reads the spawner of the car now shown, so this proves that the jeep
        // received a trailer of its own.
        Assert.Equal(new[] { "cart" }, rig.TrailerModels());
        Assert.Equal("+ 300", rig.Gui.additionalTonnageText!.Content);
    }

    /// <summary>
    /// The big trailer costs 800: 799 is one short, and 1000 leaves 200.
    /// </summary>
    [Theory]
    [InlineData(799, false, 799)]
    [InlineData(1000, true, 200)]
    public void MoneyTrailerIsBoughtOnceOrOpensTheShop(int balance, bool bought, int left)
    {
        var rig = new GarageRig(balance);
        rig.Open();
        TrailerButtonHolder big = rig.TrailerButtons[1];
        big.GetComponent<Button>()!.Press();
        host.Step();
        Assert.True(big.lockObject!.ActiveSelf);
        Assert.True(big.moneyPrice!.ActiveSelf);
        Assert.True(Shown(big.buyButton!));
        Assert.False(Shown(big.useButton!));
        Assert.Equal("+ 500", rig.Gui.additionalTonnageText!.Content);

        // The use button is hidden while the trailer is locked. Forcing it active lets the press
        // reach its handler, which must refuse by itself.
        big.useButton!.GameObject.SetActive(true);
        big.useButton.Press();
        Assert.True(string.IsNullOrEmpty(PlayerInfo.CurrentTrailer));

        // Two presses must charge once. After the first, 200 is left, so another charge would open
        // the shop and fail the check below.
        big.buyButton!.Press();
        big.buyButton.Press();
        // The refresh has to undo the use button's forced visibility; in the 799 case it is
        // expected to be hidden again.
        rig.Gui.UpdateTrailerUI();
        host.Step();

        Assert.Equal(bought, rig.TrailerRecord("big").Unlocked);
        Assert.Equal(left, rig.Purse!.Money);
        Assert.Equal(!bought, rig.ShopPanel.IsShown);
        Assert.Equal(!bought, big.lockObject.ActiveSelf);
        Assert.Equal(bought, Shown(big.useButton));
    }

    /// <summary>
    /// Index 0 is chosen and index 1 is then only previewed, so going back to the chosen one must
    /// yield the cart.
    /// </summary>
    [Fact]
    public void SelectCurrentTrailerPreviewsTheChosenOne()
    {
        var rig = new GarageRig();
        rig.Open();
        rig.Garage.OnTrailerChanged(0);
        rig.Garage.OnTrailerSelected(1);
        rig.Garage.SelectCurrentTrailer();
        Assert.Same(rig.TrailerRecord("cart"), rig.Garage.TrailerState);
    }

    [Fact]
    public void WithoutACatalogueTheGarageStaysEmpty()
    {
        var rig = new GarageRig();
        // The rig has just registered its catalogues, so they are dropped again before Open.
        // Pointing Resources at a folder with a fresh random name keeps a catalogue from being
        // loaded from there instead.
        Catalogues.Forget();
        Resources.Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "no-resources-" + Guid.NewGuid().ToString("N"));
        rig.Open();
        host.Step();
        Assert.Empty(rig.Garage.CarsObjects);
        Assert.Contains(host.Log.Errors, e => e.Message == "GarageController: CarsSettings.Instance is null, garage cannot initialize.");
    }
}
