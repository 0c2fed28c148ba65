using Dovask;
using Platform.Analytics;
using Platform.Vehicles;

namespace Game;

/// <summary>
/// The guided first hunt. When the hunt scene comes up marked by the menu's tutorial request, it switches the
/// hunt into tutorial mode (its own objects on, the normal hunt objects off, an endless rifle reserve, exactly
/// one trap, no quest panel, no achievements) and runs its steps. At the end it pays its reward, gives the trap
/// count back, unlocks the beginner's achievement and returns to the menu.
/// </summary>
public class InGameTutorial : TutorialBehaviour
{
    /// <summary>The scene-transaction key whose value true asks the hunt scene to run the tutorial.</summary>
    public const string TUTORIAL_TRANSACTION = "tutorial_transaction";

    /// <summary>The hunt's normal objects; active outside the tutorial.</summary>
    public GameObject? mainObjects;

    /// <summary>The tutorial's own objects; active only while it runs.</summary>
    public GameObject? tutorialObjects;

    public int moneyReward = 1000;

    /// <summary>The build index loaded when the tutorial completes.</summary>
    public int loadSceneOnComplete = 1;

    [NonSerialized] public GameController? gameController;
    [NonSerialized] public FPSInputController? fpsController;
    [NonSerialized] public CarSpawnPoint? carSpawn;
    [NonSerialized] public QuestController? questUIController;
    [NonSerialized] public PlayGamesAchievements? achievements;

    /// <summary>The player's trap count when the tutorial started, given back at its end.</summary>
    [NonSerialized] public int trapsCount;

    [NonSerialized] private bool trapsLent;
    [NonSerialized] private GlobalEvents.GlobalDelegate<Trap, AttackEntity>? trapHandler;

    /// <summary>The car the spawn point created, or none.</summary>
    public TovelCarController? playerCar => carSpawn != null ? carSpawn.Car : null;

    protected override void Awake()
    {
        base.Awake();
        gameController = FindObjectOfType<GameController>(true);
        fpsController = FindObjectOfType<FPSInputController>(true);
        carSpawn = FindObjectOfType<CarSpawnPoint>(true);
        questUIController = FindObjectOfType<QuestController>(true);
        achievements = FindObjectOfType<PlayGamesAchievements>(true);
        if (mainObjects != null) mainObjects.SetActive(true);
        if (tutorialObjects != null) tutorialObjects.SetActive(false);
    }

    /// <summary>A scene loaded through the menu's request always runs the tutorial; the request is spent here.</summary>
    protected override void Start()
    {
        if (!runOnStart) return;
        SceneTransaction transaction = SceneTransaction.Instance;
        if (!transaction.Get(TUTORIAL_TRANSACTION, false)) return;
        transaction.Remove(TUTORIAL_TRANSACTION);
        StartTutorial();
    }

    /// <summary>For a scene control: starts the tutorial when it has not been seen and is not running.</summary>
    public void StartIfNeed()
    {
        if (NeedToStart && !IsActive) StartTutorial();
    }

    public override void StartTutorial()
    {
        if (IsActive)
        {
            Log.Warning("InGameTutorial: " + Name + " is already running; it is not started again.", this);
            return;
        }
        if (mainObjects != null) mainObjects.SetActive(false);
        if (tutorialObjects != null) tutorialObjects.SetActive(true);
        // The hunt is put into tutorial mode before the first step runs: a tutorial without steps completes
        // inside the base start, and must find the player's own trap count saved by then.
        AnalyticsServices.CustomEvent(AnalyticsEvent.START_GAME_TUTORIAL);
        trapHandler ??= GlobalEvents_onTrapActivated;
        GlobalEvents.onTrapActivated -= trapHandler;
        GlobalEvents.onTrapActivated += trapHandler;
        GunV2? rifle = fpsController != null && fpsController.gunHanddle != null ? fpsController.gunHanddle.CurrentGun : null;
        if (rifle != null) rifle.infinityPack = true;
        trapsCount = PlayerInfo.TrapsCount;
        trapsLent = true;
        PlayerInfo.TrapsCount = 1;
        FPSCanvas? hud = FindObjectOfType<FPSCanvas>(true);
        if (hud != null) hud.UpdateTrapsUI();
        if (questUIController != null) questUIController.GameObject.SetActive(false);
        if (achievements != null) achievements.Enabled = false;
        base.StartTutorial();
    }

    public override void CompleteTutorial()
    {
        // Only a running tutorial pays: a second completion would pay again and overwrite the trap count.
        if (!IsActive)
        {
            Log.Warning("InGameTutorial: " + Name + " is not running; there is nothing to complete.", this);
            return;
        }
        base.CompleteTutorial();
        PlayGamesInstance? games = PlayGamesInstance.Instance;
        if (games != null) games.UnlockAchievement(PlayGamesIds.AchievementBeginnerHunter);
        AnalyticsServices.CustomEvent(AnalyticsEvent.FINISH_GAME_TUTORIAL);
        GiveTrapsBack();
        PlayerMoney? money = FindObjectOfType<PlayerMoney>(true);
        if (money != null) money.AddMoney(moneyReward);
        if (questUIController != null) questUIController.GameObject.SetActive(true);
        if (achievements != null) achievements.Enabled = true;
        GlobalEvents.onTrapActivated -= trapHandler;
        SceneLoader.LoadScene(loadSceneOnComplete, true, true);
    }

    /// <summary>A sprung trap loses its marker while the tutorial runs.</summary>
    public void GlobalEvents_onTrapActivated(Trap trap, AttackEntity entity)
    {
        if (trap == null) return;
        TrapCameraTarget? marker = trap.GetComponent<TrapCameraTarget>();
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Trap activated {0} - target {1}", trap.GameObject.Name,
            marker != null ? marker.ToString() : ""), this);
        if (IsActive && marker != null) Destroy(marker);
    }

    protected override void OnDestroy()
    {
        // Left unfinished with its scene: the lent trap count goes back, and no later hunt hears this tutorial.
        GlobalEvents.onTrapActivated -= trapHandler;
        if (IsActive) GiveTrapsBack();
    }

    protected override void OnApplicationQuit()
    {
        if (IsActive) GiveTrapsBack();
    }

    private void GiveTrapsBack()
    {
        if (!trapsLent) return;
        trapsLent = false;
        PlayerInfo.TrapsCount = trapsCount;
    }
}
