namespace Game.Tests;

/// <summary>
/// Small animals for tests: a sphere body with a rigid body, an attack entity and a record for every stage,
/// built the way content builds the real ones. Stage times are long unless a test shortens them.
/// </summary>
public static class AnimalFixture
{
    public const int AnimalLayer = 11;
    public const int PlayerLayer = 8;
    public const int LureLayer = 13;

    /// <summary>Names the layers the animal tests use and puts a gun catalogue with multiplier 1 in place.</summary>
    public static void Setup(float damageMultiplier = 1f)
    {
        Layers.SetName(PlayerLayer, "Player");
        Layers.SetName(AnimalLayer, "Animal");
        Layers.SetName(LureLayer, "Lure");
        Catalogues.Forget();
        Catalogues.Use(new HuntingGunsSettings { damageMultiplier = damageMultiplier }, HuntingGunsSettings.FILE_NAME);
    }

    public static Animal.StageConfig Stage(Animal.AnimalStage stage, float min = 100f, float max = 100f, float speed = 0f,
        bool fixedTime = true, bool infinite = false, params string[] clips) => new()
    {
        name = stage.ToString(),
        stage = stage,
        moveSpeed = speed,
        minTime = min,
        maxTime = max,
        fixedStageTime = fixedTime,
        infiniteTime = infinite,
        animations = clips.ToList(),
    };

    /// <summary>Every stage with a 100 s fixed timer; moving stages walk at 2, 4 and 6 m/s.</summary>
    public static List<Animal.StageConfig> AllStages() => new()
    {
        Stage(Animal.AnimalStage.IDLE),
        Stage(Animal.AnimalStage.WALK, speed: 2f),
        Stage(Animal.AnimalStage.RUN, speed: 4f),
        Stage(Animal.AnimalStage.HIT),
        Stage(Animal.AnimalStage.DEAD, infinite: true),
        Stage(Animal.AnimalStage.ESCAPE, speed: 6f),
        Stage(Animal.AnimalStage.ATTACK),
        Stage(Animal.AnimalStage.ATTACK_IDLE),
        Stage(Animal.AnimalStage.ATTACK_RUN, speed: 6f),
        Stage(Animal.AnimalStage.EATING),
    };

    /// <summary>
    /// An inactive animal object (sphere collider, kinematic-capable rigid body, attack entity); the caller
    /// adjusts the animal and activates the object.
    /// </summary>
    public static T Build<T>(string name, Vector3 position, Animal.AnimalType type = Animal.AnimalType.Deer,
        Transform? parent = null, float mass = 100f) where T : Animal, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent != null) go.Transform.SetParent(parent);
        go.Transform.Position = position;
        return Equip<T>(go, type, mass);
    }

    /// <summary>An animal template outside every scene, as content registers them for spawners.</summary>
    public static T Template<T>(string name, Animal.AnimalType type = Animal.AnimalType.Deer) where T : Animal, new()
        => Equip<T>(GameObject.CreateTemplate(name), type, 100f);

    private static T Equip<T>(GameObject go, Animal.AnimalType type, float mass) where T : Animal, new()
    {
        go.Layer = AnimalLayer;
        var body = go.AddComponent<RigidBody>();
        body.Mass = mass;
        body.UseGravity = false;
        go.AddComponent<SphereCollider>();
        T animal = go.AddComponent<T>();
        animal.animalType = type;
        animal.stages = AllStages();
        go.AddComponent<AnimalAttackEntity>();
        return animal;
    }

    /// <summary>An active animal with every stage record.</summary>
    public static Animal Spawn(string name, Vector3 position, Animal.AnimalType type = Animal.AnimalType.Deer, Action<Animal>? setup = null)
    {
        Animal animal = Build<Animal>(name, position, type);
        setup?.Invoke(animal);
        animal.GameObject.SetActive(true);
        return animal;
    }

    /// <summary>An active recording animal with every stage record.</summary>
    public static TestAnimal SpawnTest(string name, Vector3 position, Animal.AnimalType type = Animal.AnimalType.Deer,
        Action<TestAnimal>? setup = null, Transform? parent = null)
    {
        TestAnimal animal = Build<TestAnimal>(name, position, type, parent);
        setup?.Invoke(animal);
        animal.GameObject.SetActive(true);
        return animal;
    }

    public static Animal.AnimalStage? StageOf(Animal animal) => animal.currentStage?.stage;

    /// <summary>Replaces the record of one stage.</summary>
    public static void SetStage(Animal animal, Animal.StageConfig config)
    {
        animal.stages.RemoveAll(s => s.stage == config.stage);
        animal.stages.Add(config);
    }
}
