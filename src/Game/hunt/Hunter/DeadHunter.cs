namespace Game;

/// <summary>
/// A lost hunter lying somewhere in the hunting ground: a one-time find that pays money and unlocks an
/// achievement. The find is kept in the preference store, so it stays found after the game restarts.
/// </summary>
public class DeadHunter : InteractiveObject
{
    private const int MinReward = 500;
    private const int MaxRewardExclusive = 1500;

    /// <summary>The plain preference key of the found flag.</summary>
    public string prefsTag = "dead_hunter";

    /// <summary>The achievement the find unlocks.</summary>
    public string? achievement;

    /// <summary>Raised when found, and on every later enabling once found.</summary>
    public UIEvent onFinded = new();

    public bool Finded
    {
        get => Prefs.GetInt(prefsTag, 0) == 1;
        set => Prefs.SetInt(prefsTag, value ? 1 : 0);
    }

    protected override void OnEnable()
    {
        if (Finded) onFinded.Invoke();
    }

    /// <summary>Only a find not yet made can be made.</summary>
    public override bool CanInteract() => !Finded;

    /// <summary>Makes the find: stores it, pays 500 to 1499, and unlocks the achievement.</summary>
    public override void Interact()
    {
        if (Finded) return;
        Finded = true;
        onFinded.Invoke();
        PlayerMoney? money = FindObjectOfType<PlayerMoney>();
        if (money != null) money.AddMoney(Random.Range(MinReward, MaxRewardExclusive), true);
        PlayGamesInstance? games = PlayGamesInstance.Instance;
        if (games != null && !string.IsNullOrEmpty(achievement)) games.UnlockAchievement(achievement);
    }
}
