/*
 * Fires physical bullets at an animal and checks what the analytics and achievement listeners make
 * of each shot. The constructor installs a recording analytics service and a games service in
 * static slots before a listener exists, so the listeners report to these. The test waits for
 * sign-in, adds both listeners and shoots four times, with Shoot() waiting for each bullet to
 * disappear before the next. Dispose resets the static services for the next test.
 */
using Platform;
using Platform.Analytics;
using Platform.Games;
using Platform.Settings;

namespace Game.Tests;

/// <summary>Real bullets through real hit zones, heard by both hunt listeners at once.</summary>
public sealed class ShotListenerTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly RecordingAnalyticsService analytics = new();
    private readonly GamesService service;

    public ShotListenerTests()
    {
        PlatformServices.Reset();
        fx = new ShootingFixture(host);
        AnalyticsServices.Service = analytics;
        // The short sign-in delay keeps the wait at the start of the test brief while still going
        // through a sign-in that takes time.
        service = new GamesService(null, new GamesServiceSettings { SignInDelaySeconds = 0.05 });
        PlayGamesConfiguration.DefineAll(service);
        GamesPlugin.Instance = service;
    }

    public void Dispose()
    {
        fx.Dispose();
        host.Dispose();
        PlatformServices.Reset();
    }

    /// <summary>
    /// At 60 damage against 100 health the first hit leaves 40 and the second kills. The names are
    /// compared as an ordered list, so a repeated report fails the test as much as a missing one;
    /// the first miss is recorded ahead of the kill.
    /// </summary>
    [Fact]
    public void AWoundThenAKillThenAMissAreEachReportedOnce()
    {
        new GameObject("PlayGames").AddComponent<PlayGamesInstance>();
        host.RunUntil("the player is signed in", () => PlayGamesInstance.Authentificated, 120);
        var listeners = new GameObject("listeners");
        listeners.AddComponent<GameAnalyticsManager>();
        listeners.AddComponent<PlayGamesAchievements>();
        ZoneAnimal deer = ShootingFixture.Animal(new Vector3(0f, 0f, 30f), health: 100);
        deer.animalType = Animal.AnimalType.Stag;
        var rifle = new GameObject("Rifle_Hunter").AddComponent<TestGun>();
        rifle.damage = 60;

        Shoot(Vector3.Zero, rifle);
        Assert.False(deer.IsDead);
        Shoot(Vector3.Zero, rifle);
        Assert.True(deer.IsDead);
        Shoot(Vector3.Zero, rifle);   // into the carcass: no hit is announced
        // Only the last shot meets the wall: it is fired 5 units to the side and passes the deer.
        ShootingFixture.Wall(200f);
        Shoot(new Vector3(5f, 0f, 0f), rifle);

        Assert.Equal(["animal_hit", "fire_miss", "kill_animal", "fire_miss"], analytics.Names);
        Assert.Equal("Stag", analytics.Events[0].Parameters["animal"]);
        Assert.Equal("Rifle_Hunter", analytics.Events[1].Parameters["gun"]);
        Assert.Equal("Stag", analytics.Events[2].Parameters["animal"]);
        Assert.Equal("Rifle_Hunter", analytics.Events[3].Parameters["gun"]);
        AnimalAchievementSet set = PlayGamesIds.ForAnimal(Animal.AnimalType.Stag)!;
        // Two bullets wounded the deer, yet each incremental achievement has moved by one step, so
        // they count the kill and not the hits.
        Assert.All(set.Incremental, id => Assert.Equal(1, service.GetProgress(id).Steps));
        Assert.True(service.GetProgress(set.FirstKill).Unlocked);
    }

    private void Shoot(Vector3 from, GunBehaviour gun)
    {
        Bullet bullet = ShootingFixture.Fire(ShootingFixture.BulletTemplate(), from, Vector3.UnitZ, 600f, gun);
        // The variable is never reassigned; the comparison turns true because a destroyed engine
        // object compares equal to null.
        host.RunUntil("the bullet is gone", () => bullet == null, 400);
    }
}
