/*
 * Plays the title scene's garage through taps on named controls and checks the result on the
 * screen, in the purse and in the stored player choices. Each test first loads the title with a
 * set sum of money, then enters the garage, and only then browses, buys or chooses. The helper
 * properties search the scene anew on each use, so they follow the scene through a reload. Buying
 * and choosing are separate steps here: a purchase unlocks a car, and a second tap makes it the
 * current one.
 */
using Content.Menu;
using Content.Scenes;

namespace Game.Tests.Content;

/// <summary>The shipped title's garage, played with a finger: browse, buy, choose, and find it all again after a reload.</summary>
public sealed class MenuGarageTests : IDisposable
{
    private const string OffRoader = "car_off_roader";
    /// <summary>
    /// Balances in the tests are built from this price: 12500 leaves 500 after the purchase, 12000
    /// just covers it, and 11999 is one short.
    /// </summary>
    private const int OffRoaderCost = 12000;

    /// <summary>
    /// Field initialisers run before the constructor body, so the game already exists when its host
    /// and hands are copied out below.
    /// </summary>
    private readonly ShippedGame game = new();
    private readonly TestHost host;
    private readonly PlayerHands hands;

    public MenuGarageTests()
    {
        host = game.Host;
        hands = game.Hands;
    }

    public void Dispose() => game.Dispose();

    private static PlayerMoney Purse => Object.FindObjectOfType<PlayerMoney>()!;

    private static GarageController Garage => Object.FindObjectOfType<GarageController>()!;

    private static bool ShopWindowIsUp => PlayerHands.IsUp(ShopWindowBuilder.WindowName);

    /// <summary>
    /// The money is set only after the scene has loaded and run two steps, because the purse is a
    /// component of that scene and cannot be found earlier. The set sum replaces whatever balance
    /// the title came up with.
    /// </summary>
    private void OpenTitle(int money)
    {
        host.LoadScene(ContentScenes.Menu);
        host.Step(2);
        Purse.Money = money;
    }

    /// <summary>
    /// Needs the title loaded and its hub showing, since the entry is tapped there. Waiting for the
    /// hub to go keeps later taps from meeting a screen that is still fading.
    /// </summary>
    private void OpenGarage()
    {
        hands.Tap(GarageScreenBuilder.EntryName);
        host.RunUntil("the hub has faded out", () => !PlayerHands.IsUp(MenuHubBuilder.PanelName), 30);
        Assert.True(PlayerHands.IsUp(GarageScreenBuilder.ScreenName));
    }

    [Fact]
    public void TheGarageShowsEveryCarModelAndOpensOnTheChosenOneWithItsTrailerSpawner()
    {
        OpenTitle(0);
        OpenGarage();
        Assert.Equal(CarsSettings.Instance!.cars.Length, Garage.CarsObjects.Count);
        // All the models are held at once and just one is active. The null test lets a list entry
        // be empty without failing the count.
        Assert.Equal(1, Garage.CarsObjects.Count(m => m != null && m.ActiveSelf));
        Assert.Equal(PlayerInfo.CurrentCar, Garage.CurrentCar!.id);
        Assert.NotNull(Garage.Spawner);
        Assert.True(Garage.CarsObjects[0]!.GetComponentsInChildren<MeshRenderer>().Length > 3);
        // The first car is at the start of the row: no way back, a way on.
        Assert.False(PlayerHands.IsUp(GarageScreenBuilder.PreviousName));
        Assert.True(PlayerHands.IsUp(GarageScreenBuilder.NextName));
        host.AssertNoErrors();
    }

    [Fact]
    public void BuyingACarTakesItsPriceUnlocksItAndChoosingItIsKeptForTheHunt()
    {
        // 12500 less the price of 12000 must leave the 500 checked after the purchase.
        OpenTitle(OffRoaderCost + 500);
        OpenGarage();
        hands.Tap(GarageScreenBuilder.NextName);
        Assert.Equal(OffRoader, Garage.CurrentCar!.id);
        Assert.True(PlayerHands.IsUp(GarageScreenBuilder.BuyName));
        // A locked car offers buying in place of choosing; after the purchase the two controls
        // change places.
        Assert.False(PlayerHands.IsUp(GarageScreenBuilder.SelectName));

        hands.Tap(GarageScreenBuilder.BuyName);
        Assert.Equal(500, Purse.Money);
        Assert.True(CarsSettings.FindById(OffRoader)!.Unlocked);
        Assert.False(ShopWindowIsUp);
        Assert.False(PlayerHands.IsUp(GarageScreenBuilder.BuyName));
        hands.Tap(GarageScreenBuilder.SelectName);
        Assert.Equal(OffRoader, PlayerInfo.CurrentCar);
        Assert.True(PlayerHands.IsUp("Chosen mark"));

        // A new visit to the title finds the car bought, chosen and shown, and the money spent.
        Catalogues.Forget();
        OpenTitle(Purse.Money);
        OpenGarage();
        Assert.Equal(500, Purse.Money);
        Assert.Equal(OffRoader, Garage.CurrentCar!.id);
        Assert.True(PlayerHands.IsUp(GarageScreenBuilder.SelectName));
        Assert.False(PlayerHands.IsUp(GarageScreenBuilder.BuyName));
        host.AssertNoErrors();
    }

    [Fact]
    public void ACarTheMoneyDoesNotCoverOpensTheShopWindowAndStaysLocked()
    {
        // 11999 is the largest balance that must still be refused, so a comparison that is off by
        // one would show here.
        OpenTitle(OffRoaderCost - 1);
        OpenGarage();
        hands.Tap(GarageScreenBuilder.NextName);
        hands.Tap(GarageScreenBuilder.BuyName);
        Assert.True(ShopWindowIsUp);
        Assert.Equal(OffRoaderCost - 1, Purse.Money);
        Assert.False(CarsSettings.FindById(OffRoader)!.Unlocked);
        Assert.True(PlayerHands.IsUp(GarageScreenBuilder.BuyName));

        // A locked car cannot be chosen, whatever presses its select control.
        Garage.ApplySelectedCar();
        Assert.Equal("car_pickup", PlayerInfo.CurrentCar);
        hands.Tap(ShopWindowBuilder.CloseName);
        host.RunUntil("the shop window has closed", () => !ShopWindowIsUp, 30);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void ATrailerIsPreviewedBehindTheCarBoughtAndHitchedForTheHunt()
    {
        // The small trailer costs 3000 here, as the balance goes from 5000 to 2000.
        OpenTitle(5000);
        OpenGarage();
        hands.Tap(GarageScreenBuilder.TrailersName);
        host.Step(12);
        hands.Tap(TrailerPanelBuilder.CardName(0));
        Assert.Equal("trailer_small", Garage.TrailerState!.id);
        // One child under the spawn point means the preview stands there once, although the
        // trailer is not yet bought.
        Assert.Equal(1, Garage.Spawner!.spawn!.ChildCount);
        Assert.True(PlayerHands.IsUp(TrailerPanelBuilder.BuyName(0)));
        Assert.False(PlayerHands.IsUp(TrailerPanelBuilder.UseName(0)));

        hands.Tap(TrailerPanelBuilder.BuyName(0));
        Assert.Equal(2000, Purse.Money);
        Assert.True(CarsSettings.FindTrailerById("trailer_small")!.Unlocked);
        hands.Tap(TrailerPanelBuilder.UseName(0));
        Assert.Equal("trailer_small", PlayerInfo.CurrentTrailer);
        Assert.True(PlayerHands.IsUp(TrailerPanelBuilder.DropName(0)));
        // The camera stands back to take in the car and its trailer.
        host.Step(120);
        // The camera moves over many frames, hence the 120 steps before this; half a unit of slack
        // accepts a distance that has nearly arrived.
        Assert.True(Object.FindObjectOfType<MouseOrbitImproved>()!.distance > ShowroomBuilder.TrailerDistance - 0.5f);
        host.AssertNoErrors();
    }

    [Fact]
    public void TheHuntSpawnsTheCarChosenInTheGarage()
    {
        // A balance equal to the price must be enough to buy.
        OpenTitle(OffRoaderCost);
        OpenGarage();
        hands.Tap(GarageScreenBuilder.NextName);
        hands.Tap(GarageScreenBuilder.BuyName);
        hands.Tap(GarageScreenBuilder.SelectName);
        host.LoadScene(ContentScenes.Hunt);
        host.Step(3);
        CarSpawnPoint spawn = Object.FindObjectOfType<CarSpawnPoint>()!;
        Assert.NotNull(spawn.Car);
        // Only the start of the name is compared, so a suffix on the spawned object does not
        // matter.
        Assert.StartsWith("OffRoader", spawn.Car!.GameObject.Name, StringComparison.Ordinal);
        host.AssertNoErrors();
    }

    [Fact]
    public void OpeningTheGarageClearsItsBadgeAndTheBackButtonReturnsToTheHub()
    {
        OpenTitle(0);
        UpdateUI badges = Object.FindObjectOfType<UpdateUI>()!;
        Assert.True(badges.carsUpdateImage!.GameObject.ActiveSelf);
        OpenGarage();
        // Opening the garage stores the number of cars in the catalogue, the count the badge goes
        // with. A missing entry would read as 0 and fail.
        Assert.Equal(CarsSettings.Instance!.cars.Length, Prefs.GetInt(UpdateUI.CARS_COUNT, 0));
        hands.Tap(GarageScreenBuilder.BackName);
        host.RunUntil("the hub is back", () => !PlayerHands.IsUp(GarageScreenBuilder.ScreenName), 30);
        Assert.True(PlayerHands.IsUp(MenuHubBuilder.PanelName));
        Assert.False(badges.carsUpdateImage.GameObject.ActiveSelf);
        // The guns' badge must stay lit, which shows that visiting the garage clears the cars'
        // badge alone.
        Assert.True(badges.gunsUpdateImage!.GameObject.ActiveSelf);
        host.AssertNoErrors();
    }
}
