namespace Game;

/// <summary>
/// Turns kills by a shot into games-service achievements: each kill advances the five tiers of the animal's
/// kind by one step and unlocks the kind's first kill. The service counts the steps and decides when a tier
/// is reached. Nothing is reported while the component is disabled (the first-hunt tutorial does that), and
/// the instance drops everything while the player is signed out, so such kills are never reported later.
/// </summary>
public sealed class PlayGamesAchievements : Behaviour
{
    [NonSerialized] private GlobalEvents.GlobalDelegate<Animal, Bullet>? hitHandler;

    protected override void OnEnable()
    {
        hitHandler ??= OnAnimalHit;
        GlobalEvents.onAnimalHit += hitHandler;
    }

    protected override void OnDisable()
    {
        GlobalEvents.onAnimalHit -= hitHandler;
    }

    private void OnAnimalHit(Animal animal, Bullet bullet)
    {
        // Traps raise their own event, and hits on a carcass raise none, so a dead animal here was killed by this shot.
        if (animal == null || !animal.IsDead || bullet == null) return;
        PlayGamesInstance? games = PlayGamesInstance.Instance;
        if (games == null) return;
        AnimalAchievementSet? set = PlayGamesIds.ForAnimal(animal.animalType);
        if (set == null) return;
        IReadOnlyList<string> tiers = set.Incremental;
        for (int i = 0; i < tiers.Count; i++) games!.IncrementAchievement(tiers[i], 1);
        games!.UnlockAchievement(set.FirstKill);
    }
}
