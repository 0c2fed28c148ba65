/*
 * Builds the scene a garage test needs and hands out its parts as properties. The constructor
 * registers the car and gun catalogues first, then creates the purse, the shop window, the camera,
 * the garage and its panel, and wires their fields. The garage and the panel stay inactive until
 * Open, so a test can still change the surroundings before their start-up runs. After that, tests
 * drive the controllers and read results back through the record lookups and TrailerModels.
 */
namespace Game.Tests;

/// <summary>
/// A garage on a small catalogue: cars "pickup" (free, 1000 kg), "jeep" (2000 money, 1500 kg) and "truck"
/// (locked); trailers "cart" (free, +300) and "big" (800 money, +500). Every car model carries a trailer
/// spawner; the car panel, three trailer buttons, an orbit camera and the shop window stand beside it.
/// </summary>
public sealed class GarageRig
{
    /// <summary>
    /// The balance counts only together with withPurse; without it Purse stays null, which is how a
    /// test reaches the path with no PlayerMoney.
    /// </summary>
    public GarageRig(int balance = 0, bool withPurse = true)
    {
        // The catalogues are static, so anything registered earlier is dropped before the new ones
        // go in.
        Catalogues.Forget();
        // Tests address cars and trailers by position as well as by id (jeep is 1, truck is 2, big
        // is 1), so a new entry belongs at the end of its list.
        Catalogue = new CarsSettings
        {
            cars = new[]
            {
                Car("pickup", LockType.NONE, 0, 1000),
                Car("jeep", LockType.DEFAULT, 2000, 1500),
                Car("truck", LockType.LOCKED, 0, 3000),
            },
            trailers = new()
            {
                Trailer("cart", LockType.NONE, 0, 300),
                Trailer("big", LockType.DEFAULT, 800, 500),
            },
        };
        Catalogues.Use(Catalogue, CarsSettings.FILE_NAME);
        // Opening the garage also picks the player's first gun, expected to be "m4", so a gun
        // catalogue has to be there too.
        Catalogues.Use(new HuntingGunsSettings { guns = new() { Catalogues.Rifle("m4"), Catalogues.Rifle("awp") } }, HuntingGunsSettings.FILE_NAME);
        if (withPurse) Purse = MetaFixture.Purse(balance);
        ShopPanel = MetaFixture.Panel("shop panel");
        // A test sees that a purchase was refused for lack of money by finding this panel shown.
        MetaFixture.Element<ShopBehaviour>("shop").gui = ShopPanel;

        var cameraObject = new GameObject("orbit camera");
        cameraObject.AddComponent<Camera>();
        Orbit = cameraObject.AddComponent<MouseOrbitImproved>();
        // This is the resting distance: the camera test expects 6 with no trailer, 10 with one
        // previewed, and 6 again once it is cleared.
        Orbit.distance = 6f;

        var root = new GameObject("garage");
        // Deactivated before the controller is added, so that its start-up waits until carsSpawn
        // below is assigned.
        root.SetActive(false);
        Spawn = MetaFixture.Object("cars spawn", root.Transform);
        // A position away from the origin lets a test tell that the car models were really placed
        // on the spawn.
        Spawn.Transform.Position = new Vector3(5, 0, 5);
        Garage = root.AddComponent<GarageController>();
        Garage.carsSpawn = Spawn.Transform;

        var ui = new GameObject("garage ui");
        ui.SetActive(false);
        Gui = ui.AddComponent<GarageGuiController>();
        Gui.mainUI = MetaFixture.Object("main", ui.Transform);
        Gui.carsUI = MetaFixture.Object("cars", ui.Transform);
        // Starts switched on, so the first-start test can show that the garage hides it.
        Gui.carsUI.SetActive(true);
        Gui.buttonNext = MetaFixture.Button("next", ui.Transform);
        Gui.buttonPrevious = MetaFixture.Button("previous", ui.Transform);
        Gui.trailersButton = MetaFixture.Button("trailers", ui.Transform);
        Gui.tonnageSlider = MetaFixture.Element<Slider>("tonnage", ui.Transform);
        // The range reaches past the heaviest combination in the catalogue, 3000 + 500 = 3500, so
        // no tonnage is cut off at the top of the slider.
        Gui.tonnageSlider.MaxValue = 10000;
        Gui.additionalTonnageText = MetaFixture.Text("extra tonnage", ui.Transform);
        Gui.carsUISettings = new GarageGuiController.GUISettings
        {
            buttonUnlock = MetaFixture.Button("unlock", ui.Transform),
            buttonSelect = MetaFixture.Button("select", ui.Transform),
            lockObject = MetaFixture.Object("lock", ui.Transform),
            moneyPrice = MetaFixture.Object("price", ui.Transform),
            otherPrice = MetaFixture.Text("other price", ui.Transform),
            moneyPriceText = MetaFixture.Text("price text", ui.Transform),
        };
        Gui.trailerButtonsContainer = MetaFixture.Object("trailer buttons", ui.Transform).Transform;
        // One holder more than there are trailers; the spare must end up hidden.
        for (int i = 0; i < 3; i++)
        {
            var holder = MetaFixture.Element<TrailerButtonHolder>("trailer " + i, Gui.trailerButtonsContainer);
            // This button sits on the holder itself and previews the trailer; use, drop and buy
            // are separate buttons on child objects.
            holder.GameObject.AddComponent<Button>();
            holder.button = MetaFixture.Image("tint", holder.Transform);
            holder.nameText = MetaFixture.Text("name", holder.Transform);
            holder.lockObject = MetaFixture.Object("lock", holder.Transform);
            holder.moneyPrice = MetaFixture.Object("price", holder.Transform);
            // Parented to the price object, so hiding the price hides its text as well.
            holder.moneyPriceText = MetaFixture.Text("price text", holder.moneyPrice.Transform);
            holder.additionalTonnageText = MetaFixture.Text("tonnage", holder.Transform);
            holder.useButton = MetaFixture.Button("use", holder.Transform);
            holder.unuseButton = MetaFixture.Button("drop", holder.Transform);
            holder.buyButton = MetaFixture.Button("buy", holder.Transform);
            TrailerButtons.Add(holder);
        }
    }

    public CarsSettings Catalogue { get; }
    public PlayerMoney? Purse { get; }
    public GUIGroup ShopPanel { get; }
    public MouseOrbitImproved Orbit { get; }
    public GameObject Spawn { get; }
    public GarageController Garage { get; }
    public GarageGuiController Gui { get; }
    public List<TrailerButtonHolder> TrailerButtons { get; } = new();

    /// <summary>
    /// An unknown id throws here, so a misspelt id fails at the lookup.
    /// </summary>
    public CarsSettings.CarState CarRecord(string id) => Catalogue.cars.First(c => c.id == id);

    public CarsSettings.TrailerState TrailerRecord(string id) => Catalogue.trailers.First(t => t.id == id);

    /// <summary>
    /// The panel is activated before the garage, so it is already live when the garage's start-up
    /// runs.
    /// </summary>
    public void Open()
    {
        Gui.GameObject.SetActive(true);
        Garage.GameObject.SetActive(true);
    }

    /// <summary>The names of the trailer models standing behind the shown car (those not yet destroyed).</summary>
    public string[] TrailerModels()
    {
        // No spawner or no spawn point gives an empty array, so tests can assert on the result
        // without a null check.
        TrailerSpawner? spawner = Garage.Spawner;
        if (spawner == null || spawner.spawn == null) return Array.Empty<string>();
        var names = new List<string>();
        for (int i = 0; i < spawner.spawn.ChildCount; i++)
        {
            GameObject child = spawner.spawn.GetChild(i).GameObject;
            // The null check leaves out destroyed models, and the suffix added to copies is
            // stripped, so "cart(Clone)" is reported as "cart" and can be compared with catalogue
            // ids.
            if (child != null) names.Add(child.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        }
        return names.ToArray();
    }

    private static CarsSettings.CarState Car(string id, LockType lockType, int cost, int tonnage)
    {
        GameObject model = GameObject.CreateTemplate(id + " showroom");
        // The hitch lies 3 units behind the model's origin and serves as the spawner's anchor,
        // while the separate "trailers" object is the parent under which TrailerModels counts.
        var hitch = new GameObject("hitch");
        hitch.Transform.SetParent(model.Transform);
        hitch.Transform.LocalPosition = new Vector3(0, 0, -3);
        var trailers = new GameObject("trailers");
        trailers.Transform.SetParent(model.Transform);
        var spawner = model.AddComponent<TrailerSpawner>();
        spawner.spawnTrailer = false;
        spawner.anchor = hitch.Transform;
        spawner.spawn = trailers.Transform;
        return new CarsSettings.CarState { id = id, name = id, lockType = lockType, cost = cost, tonnage = tonnage, garagePrefab = model };
    }

    /// <summary>
    /// The template is named after the id, which is what lets TrailerModels report ids.
    /// </summary>
    private static CarsSettings.TrailerState Trailer(string id, LockType lockType, int cost, int extra) => new()
    {
        id = id, name = id, localized = false, lockType = lockType, cost = cost, additionalTonnage = extra,
        garagePrefab = GameObject.CreateTemplate(id),
    };
}
