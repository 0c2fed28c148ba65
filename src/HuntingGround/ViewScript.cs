namespace HuntingGround;

/// <summary>
/// For looking at the game's screens from the command line (--look): once the hunt is up, puts the player where
/// the named view is: on foot as he starts, through the raised scope, or at the wheel of his car; once the title is
/// up, opens one of its screens as a finger would: the garage, its trailer list, the gun shop or the shop window.
/// </summary>
public sealed class ViewScript : Behaviour
{
    public const string Foot = "foot";
    public const string Scope = "scope";
    public const string Car = "car";
    public const string Garage = "garage";
    public const string Trailers = "trailers";
    public const string Guns = "guns";
    public const string Shop = "shop";

    private const int SettleFrames = 20;

    public string view = Foot;

    [NonSerialized] private int frames;

    /// <summary>The views, as the help text lists them.</summary>
    public const string Known = "foot, scope, car, garage, trailers, guns or shop";

    public static bool IsKnown(string view) => view is Foot or Scope or Car || IsMenuView(view);

    private static bool IsMenuView(string view) => view is Garage or Trailers or Guns or Shop;

    /// <summary>Puts a script into every hunt (or, for the menu's views, every title) that loads from now on.</summary>
    public static void Install(string view)
    {
        int scene = IsMenuView(view) ? Content.Scenes.ContentScenes.Menu : Content.Scenes.ContentScenes.Hunt;
        SceneManager.SceneLoaded += loaded =>
        {
            if (loaded.BuildIndex != scene) return;
            new GameObject("View script").AddComponent<ViewScript>().view = view;
        };
    }

    private static void Press(string control)
    {
        GameObject? go = GameObject.Find(control);
        Button? button = go != null ? go.GetComponent<Button>() : null;
        if (button != null) button.Press();
        else Log.Warning($"ViewScript: no control \"{control}\" to press.");
    }

    protected override void Update()
    {
        if (++frames != SettleFrames) return;
        switch (view)
        {
            case Scope:
                Game.GunHanddle? holder = FindObjectOfType<Game.GunHanddle>();
                if (holder != null) holder.AutoZoom();
                break;
            case Car:
                Game.GameController? hunt = FindObjectOfType<Game.GameController>();
                Game.PlayerController? hunter = FindObjectOfType<Game.PlayerController>();
                Game.CarSpawnPoint? spawn = FindObjectOfType<Game.CarSpawnPoint>();
                if (hunt == null || hunter == null || spawn == null || spawn.Car == null) break;
                // Beside the car's door, so the car is in his reach, then in.
                hunter.Transform.Position = spawn.Car.Transform.Position + spawn.Car.Transform.Right * -2.2f + Vector3.UnitY;
                hunter.carNear = spawn.Car.GetComponent<Platform.Vehicles.TovelCarEnterExit>();
                hunt.EnterCar();
                break;
            case Garage:
                Press(Content.Menu.GarageScreenBuilder.EntryName);
                break;
            case Trailers:
                Press(Content.Menu.GarageScreenBuilder.EntryName);
                Press(Content.Menu.GarageScreenBuilder.TrailersName);
                Press(Content.Menu.TrailerPanelBuilder.CardName(1));
                break;
            case Guns:
                Press(Content.Menu.GunShopBuilder.EntryName);
                break;
            case Shop:
                Game.ShopBehaviour.Show();
                break;
        }
        Log.Info($"ViewScript: showing the {view} view.");
    }
}
