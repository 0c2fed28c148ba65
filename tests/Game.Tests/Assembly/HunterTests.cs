/*
 * Checks which objects the hunter's trigger sphere puts on the hub's focusedObjects list, and what
 * a hit leaves in lastAttackAnimal. Each reach test places carcasses around a hunter at (100, 1,
 * 100), runs three steps so that the list can settle, and then compares it. Changes such as
 * moving, switching off or destroying a carcass are likewise followed by steps before the list is
 * read again.
 */
namespace Game.Tests;

public sealed class HunterTests : IDisposable
{
    private const int PlayerLayer = 8;
    private const int InteractiveLayer = 12;

    private readonly TestHost host = new();
    private readonly GlobalEvents hub;

    /// <summary>
    /// The list under test lives on this component, so the hub is created before any hunter.
    /// </summary>
    public HunterTests() => hub = new GameObject("hub").AddComponent<GlobalEvents>();

    public void Dispose() => host.Dispose();

    private static PlayerController Hunter(Vector3 position)
    {
        var go = new GameObject("hunter") { Layer = PlayerLayer };
        go.Transform.Position = position;
        go.SetActive(false);
        go.AddComponent<CharacterController>();
        go.AddComponent<SphereCollider>();
        var hunter = go.AddComponent<PlayerController>();
        // The radius must be set before activation; a test reads 3 back from the sphere, though
        // only this field was assigned.
        hunter.interactiveRadius = 3f;
        go.SetActive(true);
        return hunter;
    }

    private static Animal Carcass(Vector3 position, string name = "deer") => HuntFixture.DeadAnimal(100, name: name, position: position);

    [Fact]
    public void ReachListsWhatCanBeUsedAndForgetsWhatLeaves()
    {
        PlayerController hunter = Hunter(new Vector3(100, 1, 100));
        Assert.True(hunter.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.Equal(3f, hunter.GetComponent<SphereCollider>()!.Radius);
        Animal near = Carcass(new Vector3(102, 1, 100), "near");
        // The living animal stands 2 units away, inside the reach of 3, so only its being alive
        // keeps it off the list; the far carcass is 10 units away.
        AnimalFixture.Spawn("alive", new Vector3(100, 1, 102));
        Carcass(new Vector3(110, 1, 100), "far");
        host.Step(3);
        Assert.Equal(new InteractiveObject[] { near }, hub.focusedObjects);

        near.Transform.Position = new Vector3(120, 1, 100);
        host.Step(3);
        Assert.Empty(hub.focusedObjects);
    }

    [Fact]
    public void ObjectsOnLayersOutsideTheMaskAreNotListed()
    {
        PlayerController hunter = Hunter(new Vector3(100, 1, 100));
        // The mask 1 << 12 = 4096 admits layer 12 alone. The carcass is 1 unit away, so its layer
        // keeps it out and not the distance.
        hunter.interactiveLayers = 1 << InteractiveLayer;
        Carcass(new Vector3(101, 1, 100));
        host.Step(3);
        Assert.Empty(hub.focusedObjects);
    }

    [Fact]
    public void DestroyedOrSwitchedOffObjectsLeaveTheReach()
    {
        Hunter(new Vector3(100, 1, 100));
        Animal picked = Carcass(new Vector3(101, 1, 100), "picked");
        Animal eaten = Carcass(new Vector3(99, 1, 100), "eaten");
        host.Step(3);
        Assert.Equal(2, hub.focusedObjects.Count);

        // Neither carcass moves out of the sphere, so the list has to drop them without their
        // leaving it by distance.
        picked.GameObject.SetActive(false);
        Object.Destroy(eaten.GameObject);
        host.Step(3);
        Assert.Empty(hub.focusedObjects);
        host.AssertNoErrors();
    }

    [Fact]
    public void HitRemembersTheAttackerAndATrapLeavesNone()
    {
        PlayerController hunter = Hunter(new Vector3(100, 1, 100));
        Animal wolf = Carcass(new Vector3(130, 1, 100), "wolf");
        GlobalEvents.OnPlayerHit(wolf, 10);
        Assert.Same(wolf, hunter.lastAttackAnimal);
        // A hit without an attacker overwrites the wolf with null; it does not keep the last known
        // animal.
        GlobalEvents.OnPlayerHit(null, 10);
        Assert.Null(hunter.lastAttackAnimal);
        // Two hits of 10 leave the health at 100: the hunter notes the attacker but does not
        // subtract damage by itself.
        Assert.Equal(100, hunter.health);
    }
}
