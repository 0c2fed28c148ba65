using Platform.Vehicles;

namespace Game;

/// <summary>
/// One step of a tutorial, on a child object of its <see cref="TutorialBehaviour"/>. While it runs it may hold
/// the player's car (<see cref="stopCar"/>) or switch off the first-person input (<see cref="stopPlayer"/>);
/// <see cref="Complete"/> gives both back and tells the tutorial to move on. Completing a step that is not the
/// tutorial's current one runs its own end effects and moves nothing on.
/// </summary>
public partial class TutorialStage : Behaviour
{
    public StageEvents events = new();

    /// <summary>Hold the player's car while the step runs.</summary>
    public bool stopCar;

    /// <summary>Switch off the first-person input while the step runs.</summary>
    public bool stopPlayer;

    [NonSerialized] public TutorialBehaviour? tutorial;
    [NonSerialized] public FPSInputController? fpsInput;
    [NonSerialized] public CarSpawnPoint? carSpawn;

    [NonSerialized] private bool isActive;

    public event VoidDelegate? onActivate;
    public event VoidDelegate? onComplete;

    /// <summary>The step is running.</summary>
    public bool IsActive => isActive;

    protected override void Awake()
    {
        tutorial = GetComponentInParent<TutorialBehaviour>(true);
        fpsInput = FindObjectOfType<FPSInputController>(true);
        carSpawn = FindObjectOfType<CarSpawnPoint>(true);
        events ??= new StageEvents();
        events.init.Invoke();
    }

    /// <summary>Starts the step: tells the scene and the tutorial, then holds the car or the input as configured.</summary>
    public virtual void Activate()
    {
        events.activate.Invoke();
        if (Logs) Log.Info("Activate stage " + GameObject.Name, this);
        onActivate?.Invoke();
        isActive = true;
        if (stopCar) HoldCar();
        if (fpsInput != null) fpsInput.Enabled = !stopPlayer;
    }

    /// <summary>Ends the step: tells the scene, gives back the car and the input, then lets the tutorial move on.</summary>
    public virtual void Complete()
    {
        events.complete.Invoke();
        if (Logs) Log.Info("Complete stage " + GameObject.Name, this);
        isActive = false;
        if (stopCar) ReleaseCar();
        if (fpsInput != null) fpsInput.Enabled = true;
        onComplete?.Invoke();
    }

    /// <summary>The car the spawn point created, or none.</summary>
    protected TovelCarController? SpawnedCar => carSpawn != null ? carSpawn.Car : null;

    private bool Logs => tutorial != null && tutorial.logStates;

    private void HoldCar()
    {
        TovelCarController? car = SpawnedCar;
        if (car == null) return;
        car.CanControl = false;
        TovelCarInput input = car.Inputs;
        input.Throttle = 0f;
        input.Brake = 1f;
        car.Inputs = input;
    }

    private void ReleaseCar()
    {
        TovelCarController? car = SpawnedCar;
        if (car == null) return;
        TovelCarInput input = car.Inputs;
        input.Throttle = 0f;
        input.Brake = 0f;
        car.Inputs = input;
        // Only a driver gets the controls back: a parked car that answered them would drive off under the
        // keys and look like a target to the animals.
        TovelCarEnterExit? doors = car.GetComponent<TovelCarEnterExit>();
        car.CanControl = doors == null || doors.IsPlayerIn;
    }
}
