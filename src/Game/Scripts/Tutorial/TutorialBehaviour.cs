namespace Game;

/// <summary>
/// A tutorial built in the scene: its steps are the <see cref="TutorialStage"/>s on its object and its active
/// children, run one after the other. Once completed it stores 1 under <see cref="prefsTag"/> (a plain key, not
/// hashed) and never runs by itself again; a tutorial left unfinished keeps no progress and starts over. It may
/// wait for another tutorial to be seen first, by its key (<see cref="depended"/>) or as <see cref="previous"/>.
/// </summary>
public class TutorialBehaviour : Behaviour
{
    public const int STAGE_UNDEFINED = -1;

    /// <summary>The value of a tutorial's key once it has been seen.</summary>
    private const int Viewed = 1;

    public StageEvents? events = new();

    /// <summary>The key of the completion flag in the preference store, used as it stands.</summary>
    public string prefsTag = "tutorial";

    /// <summary>Log each step's start and end.</summary>
    public bool logStates;

    /// <summary>Start by itself when the scene starts, if <see cref="NeedToStart"/>.</summary>
    public bool runOnStart;

    /// <summary>Needs the tutorial stored under <see cref="dependedTutorialId"/> to be seen first.</summary>
    public bool depended;

    public string? dependedTutorialId;

    /// <summary>Needs <see cref="previous"/> to be seen first.</summary>
    public bool hyerarhycal;

    public TutorialBehaviour? previous;

    [NonSerialized] private bool isActive;
    [NonSerialized] private TutorialCanvas? tutorialCanvas;
    [NonSerialized] protected TutorialStage[] tutorialStages = Array.Empty<TutorialStage>();
    [NonSerialized] protected int currentStageIndex = STAGE_UNDEFINED;
    [NonSerialized] private TutorialStage? subscribedStage;
    [NonSerialized] private TutorialStage.VoidDelegate? activateHandler;
    [NonSerialized] private TutorialStage.VoidDelegate? completeHandler;

    /// <summary>The tutorial is running.</summary>
    public bool IsActive
    {
        get => isActive;
        protected set => isActive = value;
    }

    /// <summary>The scene's overlay, found when the tutorial woke; none without one.</summary>
    public TutorialCanvas? canvas => tutorialCanvas;

    public int StagesCount => tutorialStages.Length;

    /// <summary>The running step, or none.</summary>
    public TutorialStage? Current =>
        currentStageIndex >= 0 && currentStageIndex < tutorialStages.Length ? tutorialStages[currentStageIndex] : null;

    /// <summary>The steps in the order they run.</summary>
    public IReadOnlyList<TutorialStage> Stages => tutorialStages;

    /// <summary>Not seen yet, and whatever it waits for has been seen.</summary>
    public bool NeedToStart
    {
        get
        {
            if (IsViewed) return false;
            if (hyerarhycal && (previous == null || !previous.IsViewed)) return false;
            if (depended && !IsTutorialViewed(dependedTutorialId)) return false;
            return true;
        }
    }

    /// <summary>Whether 1 is stored under <see cref="prefsTag"/>; setting stores 1 or 0.</summary>
    public bool IsViewed
    {
        get => IsTutorialViewed(prefsTag);
        set => Prefs.SetInt(prefsTag ?? "", value ? Viewed : 0);
    }

    /// <summary>Whether 1 is stored under the plain key <paramref name="id"/>; any other value, or none, is not seen.</summary>
    public static bool IsTutorialViewed(string? id) => id is not null && Prefs.GetInt(id, 0) == Viewed;

    protected override void Awake()
    {
        tutorialCanvas = FindObjectOfType<TutorialCanvas>(true);
        tutorialStages = GetComponentsInChildren<TutorialStage>(false);
        if (events != null) events.init.Invoke();
    }

    protected override void Start()
    {
        if (runOnStart && NeedToStart) StartTutorial();
    }

    /// <summary>Runs the tutorial from its first step; a tutorial without steps completes at once.</summary>
    public virtual void StartTutorial()
    {
        if (!BeginRun()) return;
        if (tutorialStages.Length == 0)
        {
            CompleteTutorial();
            return;
        }
        SetCurrentStage(0);
    }

    /// <summary>Stores the completion flag and tells the scene.</summary>
    public virtual void CompleteTutorial() => FinishRun();

    /// <summary>Makes step <paramref name="index"/> the running one and starts it.</summary>
    public void SetCurrentStage(int index)
    {
        if (index < 0 || index >= tutorialStages.Length)
        {
            Log.Warning("TutorialBehaviour: " + Name + " has no step " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".", this);
            return;
        }
        ReleaseCurrent();
        currentStageIndex = index;
        TutorialStage stage = tutorialStages[index];
        activateHandler ??= Current_onActivate;
        completeHandler ??= Current_onComplete;
        stage.onActivate += activateHandler;
        stage.onComplete += completeHandler;
        subscribedStage = stage;
        stage.Activate();
    }

    /// <summary>
    /// Marks the tutorial running and raises its activate event; false, with a warning, while it runs already:
    /// a second run would leave two steps listened to, and each of their ends would move the tutorial on.
    /// </summary>
    protected bool BeginRun()
    {
        if (IsActive)
        {
            Log.Warning("TutorialBehaviour: " + Name + " is already running; it is not started again.", this);
            return false;
        }
        IsActive = true;
        if (events != null) events.activate.Invoke();
        return true;
    }

    /// <summary>Marks the tutorial no longer running, stores its flag and raises its complete event.</summary>
    protected void FinishRun()
    {
        ReleaseCurrent();
        IsActive = false;
        IsViewed = true;
        if (events != null) events.complete.Invoke();
    }

    private void Current_onActivate()
    {
    }

    private void Current_onComplete()
    {
        ReleaseCurrent();
        if (currentStageIndex + 1 < tutorialStages.Length) SetCurrentStage(currentStageIndex + 1);
        else CompleteTutorial();
    }

    private void ReleaseCurrent()
    {
        TutorialStage? stage = subscribedStage;
        subscribedStage = null;
        if (stage == null) return;
        stage.onActivate -= activateHandler;
        stage.onComplete -= completeHandler;
    }
}
