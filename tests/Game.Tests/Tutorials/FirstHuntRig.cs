using Dovask;

namespace Game.Tests;

/// <summary>
/// A small hunting scene with the first-hunt tutorial, as the hunt scene's builder lays it out: the hub, a purse,
/// markers, the tutorial overlay, a hunter with his rifle, reach and input, the car, the hunt controller, the
/// on-foot HUD, the quest panel following an active quest, the achievements listener, and the tutorial itself,
/// whose steps the test adds. The catalogues are the test's (<see cref="UseCatalogues"/>).
/// </summary>
public sealed class FirstHuntRig
{
    public const int Menu = 1;
    public const int Hunt = 2;
    public const int Preloader = 3;
    public const string QuestId = "q_tutorial_deer";
    public static readonly Vector3 HunterStart = new(16.5f, 1.05f, 0f);
    public static readonly Vector3 CarStart = new(20f, 0.3f, 0f);

    public FirstHuntRig(Action<FirstHuntRig>? steps = null)
    {
        new GameObject("hub").AddComponent<GlobalEvents>();
        var purseObject = new GameObject("purse");
        Purse = purseObject.AddComponent<PlayerMoney>();
        Markers = HuntFixture.Markers();
        Canvas = TutorialFixture.Canvas();
        CarFixture.ChaseCamera();
        Spawn = CarFixture.SpawnPoint(CarStart);

        Hunter = new HunterRig(withHolder: true, position: HunterStart);
        Hunter.Player.AddComponent<SphereCollider>();
        Player = Hunter.Player.AddComponent<PlayerController>();
        Player.carLayer = 1 << CarFixture.CarLayer;
        Input = Hunter.Player.AddComponent<FPSInputController>();

        var controllerObject = new GameObject("game controller");
        controllerObject.SetActive(false);
        Controller = controllerObject.AddComponent<GameController>();
        Hud = new FootHudRig();

        var questObject = new GameObject("quest panel");
        questObject.SetActive(false);
        QuestPanel = questObject.AddComponent<QuestController>();
        QuestPanel.ui.main = MetaFixture.Object("quest main", questObject.Transform);
        Achievements = new GameObject("achievements").AddComponent<PlayGamesAchievements>();

        MainObjects = new GameObject("main objects");
        TutorialObjects = new GameObject("tutorial objects");
        var tutorialObject = new GameObject("first hunt");
        tutorialObject.SetActive(false);
        Tutorial = tutorialObject.AddComponent<InGameTutorial>();
        Tutorial.runOnStart = true;
        Tutorial.mainObjects = MainObjects;
        Tutorial.tutorialObjects = TutorialObjects;
        steps?.Invoke(this);

        controllerObject.SetActive(true);
        questObject.SetActive(true);
        tutorialObject.SetActive(true);
    }

    public PlayerMoney Purse { get; }
    public CameraTargetManager Markers { get; }
    public TutorialCanvas Canvas { get; }
    public CarSpawnPoint Spawn { get; }
    public HunterRig Hunter { get; }
    public PlayerController Player { get; }
    public FPSInputController Input { get; }
    public GameController Controller { get; }
    public FootHudRig Hud { get; }
    public QuestController QuestPanel { get; }
    public PlayGamesAchievements Achievements { get; }
    public GameObject MainObjects { get; }
    public GameObject TutorialObjects { get; }
    public InGameTutorial Tutorial { get; }

    public GunV2 Rifle => Hunter.Holder!.CurrentGun!;

    /// <summary>Adds a step of type <typeparamref name="T"/> on a child of the tutorial.</summary>
    public T Step<T>(string name, Action<T>? setup = null) where T : TutorialStage, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Tutorial.Transform);
        T stage = go.AddComponent<T>();
        setup?.Invoke(stage);
        return stage;
    }

    /// <summary>The rifle, the car and the quest the rig's scene needs, and the quest started as the active one.</summary>
    public static void UseCatalogues()
    {
        CarFixture.Catalogue();
        PlayerInfo.CurrentTrailer = CarFixture.TrailerId;
        HuntingGunsSettings.GunState rifle = Catalogues.Rifle("mosin", clipSize: 5);
        rifle.prefab = HunterRig.RifleTemplate(GunV2.ShutterType.SEMI_AUTO, clipSize: 5).GameObject;
        rifle.Ammo = 7;
        var guns = new HuntingGunsSettings();
        guns.guns.Add(rifle);
        Catalogues.Use(guns, HuntingGunsSettings.FILE_NAME);
        var quest = new Quests.Quest { id = QuestId, nameFormat = "Kill {0} deer", count = 3, targets = new() { Animal.AnimalType.Deer } };
        Resources.Register(CommonSettings.GenerateResourcePath(Quests.FILE_NAME), new Quests { quests = new() { quest } });
        PlayerInfo.ActiveQuest = QuestId;
        quest.Start();
    }

    /// <summary>Boot, a menu with the tutorial offer, the hunt built by <paramref name="hunt"/>, and the preloader.</summary>
    public static void RegisterScenes(Action hunt, Action? menu = null)
    {
        SceneManager.Register(0, new CodeScene("boot", null));
        SceneManager.Register(Menu, new CodeScene("menu", menu));
        SceneManager.Register(Hunt, new CodeScene("hunt", hunt));
        SceneManager.Register(Preloader, new CodeScene("preloader", () => new GameObject("loader").AddComponent<SceneLoader>()));
    }

    private sealed class CodeScene : SceneBuilder
    {
        private readonly Action? build;

        public CodeScene(string name, Action? build)
        {
            Name = name;
            this.build = build;
        }

        public override string Name { get; }

        public override IEnumerable<float> Build(Scene scene)
        {
            build?.Invoke();
            yield break;
        }
    }
}
