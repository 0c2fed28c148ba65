/*
 * Tests how a lit camp fire heals the player standing in it, how long it burns and which events it
 * raises. The constructor puts the fire and the hunter at the same spot, so he is inside its
 * sphere from the start. Each test sets his health, runs two steps in which the fire can find him,
 * lights it with Interact and lets time pass. The two events write "lit" and "out" to a shared
 * journal, so a test can check their order and number.
 */
namespace Game.Tests;

public sealed class CampFireTests : IDisposable
{
    private const int PlayerLayer = 8;
    private const int InteractiveLayer = 12;

    private readonly TestHost host = new();
    private readonly List<string> journal = new();
    private readonly CampFire fire;
    private readonly PlayerController hunter;

    public CampFireTests()
    {
        var go = new GameObject("camp fire") { Layer = InteractiveLayer };
        go.Transform.Position = new Vector3(200, 1, 200);
        // Stays inactive until the layer mask, burn time and listeners are set, so the fire comes
        // up fully configured.
        go.SetActive(false);
        go.AddComponent<SphereCollider>().Radius = 2f;
        fire = go.AddComponent<CampFire>();
        fire.playerLayer = 1 << PlayerLayer;
        fire.activeTime = 10f;
        fire.onActivate.AddListener(() => journal.Add("lit"));
        fire.onDeactivate.AddListener(() => journal.Add("out"));
        go.SetActive(true);

        var body = new GameObject("hunter") { Layer = PlayerLayer };
        body.Transform.Position = new Vector3(200, 1, 200);
        body.AddComponent<CharacterController>();
        hunter = body.AddComponent<PlayerController>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void LitFireHealsTheHunterInItUpToHisMaximum()
    {
        hunter.health = 97;
        host.Step(2);
        Assert.Same(hunter, fire.controller);
        Assert.True(fire.CanInteract());

        fire.Interact();
        Assert.False(fire.CanInteract());
        // The first point arrives within one step of lighting, 97 to 98. Healing then stops at
        // 100, although the fire burns on.
        host.Step();
        Assert.Equal(98, hunter.health);
        host.RunSeconds(5f);
        Assert.Equal(100, hunter.health);
        Assert.Equal(new[] { "lit" }, journal);
    }

    [Fact]
    public void FireBurnsItsFullTimeAndHealsOnlyWhileTheHunterStaysIn()
    {
        hunter.health = 50;
        host.Step(2);
        fire.Interact();
        host.RunSeconds(2.5f);
        int before = hunter.health;
        // 30 m from the fire, whose sphere has a radius of 2 m, so the controller reference must
        // clear.
        hunter.Transform.Position = new Vector3(230, 1, 200);
        host.Step(2);
        Assert.Null(fire.controller);
        host.RunSeconds(3f);
        Assert.Equal(before, hunter.health);

        hunter.Transform.Position = new Vector3(200, 1, 200);
        host.RunSeconds(2f);
        Assert.True(hunter.health > before);

        // Now 2.5 + 3 + 2 + 3 = 10.5 s have passed since lighting, just over the activeTime of 10
        // s. The hunter's absence does not pause the burning.
        host.RunSeconds(3f);
        Assert.False(fire.IsActive);
        Assert.Equal(new[] { "lit", "out" }, journal);
        int afterOut = hunter.health;
        host.RunSeconds(2f);
        Assert.Equal(afterOut, hunter.health);
        Assert.True(fire.CanInteract());
    }

    [Fact]
    public void LightingABurningFireChangesNothing()
    {
        hunter.health = 50;
        host.Step(2);
        fire.Interact();
        host.RunSeconds(2f);
        fire.Interact();
        int before = hunter.health;
        host.RunSeconds(3f);
        // About one point a second makes 3 in three seconds, with one to spare either way. Doubled
        // healing from the second Interact would give about 6.
        Assert.InRange(hunter.health - before, 2, 4);
        Assert.Equal(new[] { "lit" }, journal);
    }

    [Fact]
    public void FireDoesNotHealADeadHunter()
    {
        hunter.health = -10;
        host.Step(2);
        fire.Interact();
        host.RunSeconds(3f);
        Assert.Equal(-10, hunter.health);
    }

    [Fact]
    public void FireWithoutHunterBurnsWithoutHealing()
    {
        hunter.Transform.Position = new Vector3(300, 1, 300);
        hunter.health = 40;
        host.Step(2);
        fire.Interact();
        host.RunSeconds(11f);
        Assert.Equal(40, hunter.health);
        Assert.Equal(new[] { "lit", "out" }, journal);
    }
}
