namespace HuntingGround;

/// <summary>
/// For looking at the game's screens from the command line (--look): once the hunt is up, puts the player where
/// the named view is: on foot as he starts, through the raised scope, or at the wheel of his car.
/// </summary>
public sealed class ViewScript : Behaviour
{
    public const string Foot = "foot";
    public const string Scope = "scope";
    public const string Car = "car";

    private const int SettleFrames = 20;

    public string view = Foot;

    [NonSerialized] private int frames;

    public static bool IsKnown(string view) => view is Foot or Scope or Car;

    /// <summary>Puts a script into every hunt that loads from now on.</summary>
    public static void Install(string view)
    {
        SceneManager.SceneLoaded += scene =>
        {
            if (scene.BuildIndex != Content.Scenes.ContentScenes.Hunt) return;
            new GameObject("View script").AddComponent<ViewScript>().view = view;
        };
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
        }
        Log.Info($"ViewScript: showing the {view} view.");
    }
}
