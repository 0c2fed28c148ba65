using Platform.Analytics;

namespace Game;

/// <summary>
/// Reports the hunt to the analytics service: kills, wounds, misses, pick-ups, trap catches and blows on the
/// hunter, each as an event named after what happened with the animal's kind or the rifle's object name.
/// One bullet gives exactly one of "kill_animal", "animal_hit" then "fire_miss", or "fire_miss" alone.
/// </summary>
public sealed class GameAnalyticsManager : Behaviour
{
    /// <summary>The gun parameter of a bullet that nobody fired.</summary>
    public const string UnknownGun = "unknown";

    [NonSerialized] private GlobalEvents.GlobalDelegate<Animal, Bullet>? hitHandler;
    [NonSerialized] private GlobalEvents.GlobalDelegate<Animal>? pickUpHandler;
    [NonSerialized] private GlobalEvents.GlobalDelegate<GunBehaviour, Bullet, Vector3>? dropHandler;
    [NonSerialized] private GlobalEvents.GlobalDelegate<Trap, AttackEntity>? trapHandler;
    [NonSerialized] private GlobalEvents.GlobalDelegate<Animal?, int>? playerHitHandler;

    protected override void OnEnable()
    {
        hitHandler ??= OnAnimalHit;
        pickUpHandler ??= OnAnimalPickedUp;
        dropHandler ??= OnBulletDrop;
        trapHandler ??= OnTrapActivated;
        playerHitHandler ??= OnPlayerHit;
        GlobalEvents.onAnimalHit += hitHandler;
        GlobalEvents.onAnimalPickedUp += pickUpHandler;
        GlobalEvents.onBulletDrop += dropHandler;
        GlobalEvents.onTrapActivated += trapHandler;
        GlobalEvents.onPlayerHit += playerHitHandler;
    }

    protected override void OnDisable()
    {
        GlobalEvents.onAnimalHit -= hitHandler;
        GlobalEvents.onAnimalPickedUp -= pickUpHandler;
        GlobalEvents.onBulletDrop -= dropHandler;
        GlobalEvents.onTrapActivated -= trapHandler;
        GlobalEvents.onPlayerHit -= playerHitHandler;
    }

    private static void OnAnimalHit(Animal animal, Bullet bullet)
    {
        if (animal == null || bullet == null) return;
        if (animal.IsDead)
        {
            SendAnimal(AnalyticsEvent.KILL_ANIMAL, animal);
            return;
        }
        SendAnimal(AnalyticsEvent.ANIMAL_HIT, animal);
        GunBehaviour? gun = bullet.owner;
        Send(AnalyticsEvent.FIRE_MISS, AnalyticsEvent.PARAM_GUN, gun != null ? gun.Name : UnknownGun);
    }

    private static void OnAnimalPickedUp(Animal animal)
    {
        if (animal != null) SendAnimal(AnalyticsEvent.CATCH_ANIMAL, animal);
    }

    private static void OnBulletDrop(GunBehaviour gun, Bullet bullet, Vector3 point)
    {
        if (gun != null) Send(AnalyticsEvent.FIRE_MISS, AnalyticsEvent.PARAM_GUN, gun.Name);
    }

    private static void OnTrapActivated(Trap trap, AttackEntity entity)
    {
        // Only animals count as trap catches; the hunter or a car in a trap is not reported.
        if (entity is not AnimalAttackEntity target || target == null) return;
        Animal? animal = target.selfAnimal;
        if (animal != null) SendAnimal(AnalyticsEvent.ANIMAL_HIT_TRAP, animal);
    }

    private static void OnPlayerHit(Animal? animal, int damage)
    {
        if (animal != null) SendAnimal(AnalyticsEvent.PLAYER_HIT, animal);
    }

    private static void SendAnimal(string eventName, Animal animal) =>
        Send(eventName, AnalyticsEvent.PARAM_ANIMAL, animal.animalType.ToString());

    private static void Send(string eventName, string key, string value) =>
        AnalyticsServices.CustomEvent(eventName, new Dictionary<string, object?>(1) { [key] = value });
}
