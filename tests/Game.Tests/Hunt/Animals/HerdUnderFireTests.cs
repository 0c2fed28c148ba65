/*
 * Plays one hunting scene through: a shot is fired near a herd of five deer, the middle one dies
 * and the others flee. The sound and the hit are separate calls here, since GlobalEvents.OnShoot
 * alarms the herd while OnHit wounds the chosen animal.
 */
namespace Game.Tests;

public sealed class HerdUnderFireTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.02f);

    public HerdUnderFireTests()
    {
        Random.InitState(23);
        AnimalFixture.Setup();
    }

    public void Dispose()
    {
        host.Dispose();
        Catalogues.Forget();
    }

    [Fact]
    public void AShotKillsOneAnimalAndTheRestOfTheHerdRunsOff()
    {
        var zoneObject = new GameObject("plain");
        zoneObject.Transform.Position = new Vector3(500, 0, 500);
        AnimalZone zone = zoneObject.AddComponent<AnimalZone>();
        zone.center = zoneObject.Transform;
        zone.radius = 150f;
        var herd = Enumerable.Range(0, 5).Select(i =>
        {
            TestHerdAnimal deer = AnimalFixture.Build<TestHerdAnimal>("deer" + i, new Vector3(500 + i * 4, 0, 500), Animal.AnimalType.Deer, zone.Transform);
            deer.GameObject.SetActive(true);
            return deer;
        }).ToList();
        var gun = new GameObject("rifle").AddComponent<TestGun>();
        host.Step(10);

        Vector3 muzzle = new(500, 1.7f, 440);
        GlobalEvents.OnShoot(gun, muzzle);
        herd[2].OnHit(AnimalHit.HitType.HEAD, gun.GetDamage(), Vector3.UnitZ);
        Assert.True(herd[2].IsDead);
        // Deer react to a shot after a short random delay of less than a second, so by now the
        // survivors must all have started to flee.
        host.RunSeconds(1f);

        Assert.All(herd.Where((_, i) => i != 2), d => Assert.Equal(Animal.AnimalStage.ESCAPE, d.currentStage!.stage));
        var before = herd.Select(d => d.Transform.Position).ToList();
        host.RunSeconds(2f);
        // Fleeing at 6 m/s for 2 s covers up to 12 m, so 5 m leaves room for turns. The carcass
        // must not have moved at all.
        Assert.All(Enumerable.Range(0, 5).Where(i => i != 2), i => Assert.True((herd[i].Transform.Position - before[i]).Length() > 5f));
        Assert.Equal(before[2], herd[2].Transform.Position);
        Assert.Equal(Animal.AnimalStage.DEAD, herd[2].currentStage!.stage);
        host.AssertNoErrors();
    }
}
