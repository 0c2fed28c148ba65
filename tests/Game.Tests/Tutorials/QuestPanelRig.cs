namespace Game.Tests;

/// <summary>
/// The hunt's quest panel on a catalogue of one quest, with its parts as a scene builder makes them, a purse,
/// and animals with one hit zone that real bullets and traps can kill.
/// </summary>
public sealed class QuestPanelRig
{
    private static readonly Vector3 Field = new(200f, 0f, 200f);
    private int animals;

    public QuestPanelRig(Quests.Quest quest, bool active = true, bool withPurse = true)
    {
        AnimalFixture.Setup();
        Quest = quest;
        Catalogue = new Quests { quests = new() { quest } };
        Resources.Register(CommonSettings.GenerateResourcePath(Quests.FILE_NAME), Catalogue);
        if (active)
        {
            PlayerInfo.ActiveQuest = quest.id;
            quest.Start();
        }
        if (withPurse) Purse = MetaFixture.Purse(0);

        Panel = new GameObject("quest panel");
        Panel.SetActive(false);
        Controller = Panel.AddComponent<QuestController>();
        GameObject main = MetaFixture.Object("main", Panel.Transform);
        Controller.ui = new QuestController.UIHolder
        {
            main = main,
            success = MetaFixture.Object("success", main.Transform),
            progressUI = MetaFixture.Object("progress", main.Transform),
            title = MetaFixture.Text("title", main.Transform),
            name = MetaFixture.Text("name", main.Transform),
            progress = MetaFixture.Text("counter", main.Transform),
            reward = MetaFixture.Text("reward", main.Transform),
        };
        Controller.ui.title!.Content = "Quest";
    }

    public Quests.Quest Quest { get; }
    public Quests Catalogue { get; }
    public PlayerMoney? Purse { get; }
    public GameObject Panel { get; }
    public QuestController Controller { get; }
    public QuestController.UIHolder Ui => Controller.ui;

    public QuestController Show()
    {
        Panel.SetActive(true);
        return Controller;
    }

    /// <summary>A still animal with a body zone, away from every other one.</summary>
    public Animal Animal(Animal.AnimalType type, int health = 100) => Spawn(type, Field + new Vector3(10f * animals++, 0f, 0f), health);

    /// <summary>A still animal at <paramref name="at"/> with one body zone that bullets can hit.</summary>
    public static Animal Spawn(Animal.AnimalType type, Vector3 at, int health = 100)
    {
        Animal animal = AnimalFixture.Spawn(type.ToString(), at, type, a =>
        {
            a.GetComponent<RigidBody>()!.IsKinematic = true;
            a.maxHealth = health;
            a.currentHealth = health;
            a.useOverlap = false;
            a.escapeOnShoot = false;
        });
        ShootingFixture.AddZone(animal.Transform, "body", AnimalHit.HitType.BODY, Vector3.Zero, Vector3.One);
        return animal;
    }

    /// <summary>A bullet of <paramref name="damage"/> into the animal's body zone, as a flying bullet delivers it.</summary>
    public static void Shoot(Animal animal, int damage)
    {
        Bullet bullet = Object.Instantiate(ShootingFixture.BulletTemplate(damage).GameObject).GetComponent<Bullet>()!;
        animal.GetComponentInChildren<AnimalHit>()!.OnHit(bullet, Vector3.UnitZ);
    }

    /// <summary>The hunt controller's announcement of a dead animal taken into the trunk.</summary>
    public static void PickUp(Animal animal)
    {
        if (!animal.IsDead) animal.ApplyDamage(animal.currentHealth, Vector3.Zero);
        GlobalEvents.OnAnimalPickedUp(animal);
    }

    /// <summary>Walks the animal into a fresh trap of <paramref name="damage"/> and lets the physics catch it.</summary>
    public static Trap Trap(TestHost host, Animal animal, int damage = 100)
    {
        Trap trap = TrapTests.MakeTrap(animal.Transform.Position + new Vector3(0f, 0f, 5f));
        trap.damage = damage;
        host.Step(2);
        animal.Transform.Position = trap.Transform.Position;
        host.RunUntil("the trap goes off", () => trap.IsActivated, 20);
        return trap;
    }
}
