namespace Game;

/// <summary>
/// One reward of the daily bonus row, on a child object of <see cref="TimedBonusController"/>. The controller
/// decides which stage can be collected; the stage shows its collect button, its collected mark or its day
/// caption, and gives its reward when the player collects it.
/// </summary>
public abstract class TimedBonusStage : Behaviour
{
    /// <summary>Raised after the reward was given.</summary>
    public UIEvent onEarned = new();

    /// <summary>The collect button; shown while the stage can be collected.</summary>
    public Selectable? earn;

    /// <summary>Shown once the stage has been collected in the current round of stages.</summary>
    public Graphic? earned;

    /// <summary>The day caption; shown while the stage is neither collectable nor collected.</summary>
    public Text? dayText;

    // Only a stage the controller offers pays: the collect button may be wired to Earn in ways the panel
    // does not hide (a second press in the same frame, a shortcut), and each offer must pay exactly once.
    [NonSerialized] private bool collectable;

    /// <summary>Whether the controller offers this stage for collection right now.</summary>
    public bool IsCollectable => collectable;

    /// <summary>Gives the reward of the stage.</summary>
    protected abstract void OnEarn();

    /// <summary>
    /// Collects the stage: gives its reward and raises <see cref="onEarned"/>. For the collect button; a stage
    /// that is not offered gives nothing.
    /// </summary>
    public void Earn()
    {
        if (!collectable)
        {
            Log.Warning("TimedBonusStage: " + Name + " is not available for collection; nothing is given.", this);
            return;
        }
        collectable = false;
        OnEarn();
        onEarned.Invoke();
    }

    /// <summary>Shows the collect button, the collected mark or the day caption.</summary>
    public virtual void SetAvailable(bool available, bool earned)
    {
        collectable = available && !earned;
        if (earn != null) earn.GameObject.SetActive(collectable);
        if (this.earned != null) this.earned.GameObject.SetActive(earned);
        if (dayText != null) dayText.GameObject.SetActive(!available && !earned);
    }
}
