/*
 * Checks that a herd with nothing to react to takes no managed memory for its frames, its
 * behaviour scans or a distant shot. The fixture names the layers and installs the gun catalogue,
 * the host advances frames of 0.02 s, and the animals must still be idle when the byte count is
 * compared.
 */
namespace Game.Tests;

public sealed class AnimalCostTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.02f);

    public AnimalCostTests()
    {
        Random.InitState(3);
        AnimalFixture.Setup();
    }

    public void Dispose()
    {
        host.Dispose();
        Catalogues.Forget();
    }

    [Fact]
    public void IdleAnimalsAllocateNothingPerFrameOrPerScan()
    {
        var animals = new List<Animal>();
        for (int i = 0; i < 40; i++)
        {
            animals.Add(AnimalFixture.Spawn("deer" + i, new Vector3(100 + (i % 8) * 3f, 0, 100 + (i / 8) * 3f), setup: a =>
            {
                // Everything around is seen by the scans, nothing qualifies: a grazing herd.
                a.escapeLayerMask = 1 << AnimalFixture.PlayerLayer;
                a.attackLayerMask = 1 << AnimalFixture.AnimalLayer;
                a.canAttack = true;
                a.lureLayerMask = 1 << AnimalFixture.LureLayer;
                a.canBeLured = true;
                a.updateBehaviourTime = 0.1f;
            }));
        }
        var gun = new GameObject("rifle").AddComponent<TestGun>();
        // The first second lets one-time allocations happen before the count starts. The 200
        // measured frames then span 4 s, about 40 scans per animal at 0.1 s each.
        host.Step(50);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(200);
        // A shot beyond hearing is weighed by every animal, without allocating either.
        GlobalEvents.OnShoot(gun, new Vector3(900, 0, 900));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.All(animals, a => Assert.Equal(Animal.AnimalStage.IDLE, AnimalFixture.StageOf(a)));
    }
}
