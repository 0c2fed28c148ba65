namespace Game;

/// <summary>
/// Keeps one population: creates <see cref="maxSceneCount"/> animals from its templates at its spawn points when
/// it comes up, and every refill interval adds one while fewer are active. Animals are always created anew; a
/// picked-up one stays inactive in the list, and a dead one lying in the field still counts until it is taken.
/// </summary>
public class AnimalSpawner : Behaviour
{
    public int updatePopulationSeconds = 30;
    public List<GameObject> prefabs = new();
    public int maxSceneCount = 1;

    [NonSerialized] public Transform? poolContainer;
    [NonSerialized] public Transform? spawnPoints;
    [NonSerialized] public List<GameObject> objects = new();

    [NonSerialized] private WaitForSeconds? refillWait;

    protected override void OnEnable()
    {
        SpawnPoints? points = FindPart<SpawnPoints>();
        if (points == null)
        {
            Log.Error("AnimalSpawner: missing SpawnPoints child on " + GameObject.Name, this);
            Enabled = false;
            return;
        }
        spawnPoints = points.Transform;

        AnimalsContainer? container = FindPart<AnimalsContainer>();
        if (container == null)
        {
            Log.Error("AnimalSpawner: missing AnimalsContainer child on " + GameObject.Name, this);
            Enabled = false;
            return;
        }
        poolContainer = container.Transform;

        for (int i = 0; i < maxSceneCount; i++) Spawn();
        StartCoroutine(Refill());
    }

    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>The part on the spawner's object or an active descendant.</summary>
    private T? FindPart<T>() where T : Behaviour => GetComponentInChildren<T>();

    private IEnumerator Refill()
    {
        if (refillWait == null || refillWait.Seconds != updatePopulationSeconds) refillWait = new WaitForSeconds(updatePopulationSeconds);
        while (true)
        {
            yield return refillWait;
            if (UpdateActive() != maxSceneCount) Spawn();
        }
    }

    /// <summary>Adds one animal at a random spawn point when the population is short.</summary>
    public void Spawn()
    {
        GameObject? created = GetObject();
        if (created == null) return;
        created.SetActive(true);
        if (spawnPoints == null || spawnPoints.ChildCount == 0)
        {
            created.Transform.Position = Vector3.Zero;
            return;
        }
        created.Transform.Position = spawnPoints.GetChild(Random.Range(0, spawnPoints.ChildCount)).Position;
    }

    /// <summary>A new animal from a random template under the container, inactive as its template; none when the population is full.</summary>
    public GameObject? GetObject()
    {
        if (UpdateActive() >= maxSceneCount) return null;
        if (prefabs.Count == 0) return null;
        GameObject? template = prefabs[Random.Range(0, prefabs.Count)];
        if (template == null)
        {
            Log.Warning($"AnimalSpawner: {GameObject.Name} has an empty template slot; nothing is created.", this);
            return null;
        }
        GameObject created = Instantiate(template, poolContainer);
        objects.Add(created);
        return created;
    }

    /// <summary>The number of this spawner's animals that are active; forgets those that were destroyed.</summary>
    public int UpdateActive()
    {
        int active = 0;
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            GameObject item = objects[i];
            if (item == null)
            {
                objects.RemoveAt(i);
                continue;
            }
            if (item.ActiveSelf) active++;
        }
        return active;
    }
}
