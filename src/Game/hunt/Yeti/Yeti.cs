namespace Game;

/// <summary>
/// The rare hidden creature. At each hunt's start it decides whether the creature (an ordinary animal of the
/// scene) shows itself, by a small chance until it has been found, and puts it at one of its spawn points.
/// Picking the dead creature up records the find for good under a plain preference key and unlocks its
/// achievement; killing it alone records nothing.
/// </summary>
public class Yeti : Behaviour
{
    /// <summary>Preference key of the found flag, used as it stands (not hashed).</summary>
    public string prefsTag = "yeti_finded";

    /// <summary>Probability that the creature shows itself in a hunt.</summary>
    public float spawnChance = 0.0001f;

    /// <summary>Show the creature in every hunt until it is found.</summary>
    public bool spawnAlways;

    public Animal? yetiAnimal;

    [NonSerialized] private GlobalEvents.GlobalDelegate<Animal>? pickUpHandler;

    /// <summary>Whether the creature has been found; a master build never counts it found.</summary>
    public bool Killed
    {
        get => Prefs.GetInt(prefsTag, 0) == 1 && !MasterBuild;
        set => Prefs.SetInt(prefsTag, value ? 1 : 0);
    }

    /// <summary>
    /// The position of a uniformly drawn place of the <see cref="SpawnPoints"/> on this object or an active
    /// descendant; none without such places.
    /// </summary>
    public Vector3? GetRandomPosition()
    {
        SpawnPoints? points = GetComponentInChildren<SpawnPoints>();
        if (points == null || points.spawnPoints.Count == 0) return null;
        Transform? place = points.spawnPoints[Random.Range(0, points.spawnPoints.Count)];
        if (place == null)
        {
            Log.Warning($"Yeti: {Name} has an empty entry in its spawn points; the creature stays where it is.", this);
            return null;
        }
        return place.Position;
    }

    protected override void OnEnable()
    {
        if (yetiAnimal != null) PlaceCreature(yetiAnimal);
        pickUpHandler ??= OnAnimalPickedUp;
        GlobalEvents.onAnimalPickedUp += pickUpHandler;
    }

    protected override void OnDisable()
    {
        GlobalEvents.onAnimalPickedUp -= pickUpHandler;
    }

    private void PlaceCreature(Animal creature)
    {
        GameObject body = creature.GameObject;
        if (Killed)
        {
            body.SetActive(false);
            return;
        }
        float roll = Random.Value;
        body.SetActive(roll <= spawnChance || spawnAlways || MasterBuild);
        if (GetRandomPosition() is Vector3 place) body.Transform.Position = place;
    }

    private void OnAnimalPickedUp(Animal animal)
    {
        if (animal == null || yetiAnimal == null || animal != yetiAnimal || Killed) return;
        Killed = true;
        PlayGamesInstance? games = PlayGamesInstance.Instance;
        if (games != null) games!.UnlockAchievement(PlayGamesIds.AchievementYeti);
    }

    private static bool MasterBuild => Build.IsMasterVersion;
}
