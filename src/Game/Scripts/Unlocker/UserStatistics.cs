using System.Globalization;

namespace Game;

/// <summary>
/// Counts, per animal kind, the animals the player has killed with a bullet over the whole life of the install,
/// in the preference store. One copy lives for the whole run: it survives scene loads, and a second copy
/// (a scene loaded again) removes itself so that no kill is counted twice.
/// </summary>
public class UserStatistics : SingletoneBehaviour<UserStatistics>
{
    public const string PREFS_TAG = "statistics";

    private static string[]? keys;

    [NonSerialized] private bool duplicate;
    [NonSerialized] private GlobalEvents.GlobalDelegate<Animal, Bullet>? hitHandler;

    public override UserStatistics? GetInstance() => Instance as UserStatistics;

    /// <summary>The stored kills of <paramref name="kind"/>.</summary>
    public static int GetKilledAnimals(Animal.AnimalType kind) => Prefs.GetInt(KeyOf(kind), 0);

    /// <summary>Adds one kill of <paramref name="kind"/>.</summary>
    public static void AddKilledAnimals(Animal.AnimalType kind) => Prefs.SetInt(KeyOf(kind), GetKilledAnimals(kind) + 1);

    /// <summary>The preference key of a kind's kills: the hashed key of "statistics_" and the kind's name.</summary>
    public static string KeyOf(Animal.AnimalType kind)
    {
        int index = (int)kind;
        keys ??= new string[Enum.GetValues<Animal.AnimalType>().Length];
        if (index < 0 || index >= keys.Length) return MakeKey(kind);
        return keys[index] ??= MakeKey(kind);
    }

    private static string MakeKey(Animal.AnimalType kind)
        => PlayerInfo.GenerateTag(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", PREFS_TAG, kind.ToString()));

    protected override void Awake()
    {
        UserStatistics? live = GetInstance();
        if (live != null && live != this)
        {
            duplicate = true;
            Destroy(GameObject);
            return;
        }
        base.Awake();
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        // The copy that stood down must leave the live one registered.
        if (!duplicate) base.OnDestroy();
    }

    protected override void OnEnable()
    {
        if (duplicate) return;
        hitHandler ??= OnAnimalHit;
        GlobalEvents.onAnimalHit += hitHandler;
    }

    protected override void OnDisable()
    {
        if (hitHandler is not null) GlobalEvents.onAnimalHit -= hitHandler;
    }

    private void OnAnimalHit(Animal animal, Bullet bullet)
    {
        // The hit zone announces hits on living animals only, so the killing bullet is counted once.
        if (animal != null && animal.IsDead && bullet != null) AddKilledAnimals(animal.animalType);
    }
}
