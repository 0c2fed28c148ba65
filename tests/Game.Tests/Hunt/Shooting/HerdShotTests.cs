/*
 * Plays one scripted shot through the game and checks what it does to the rifle's ammunition and
 * to four deer. The rifle comes from the gun catalogue, so that has to be set before the rig wakes
 * the holder. The holder then pulls the trigger, and the fixture's journals tell when the shot
 * left and what it struck.
 */
namespace Game.Tests;

/// <summary>The whole road of one shot: trigger, rifle, bullet, hit zone, animal, hub, and the herd that hears it.</summary>
public sealed class HerdShotTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;

    public HerdShotTests() => fx = new ShootingFixture(host);

    public void Dispose()
    {
        fx.Dispose();
        host.Dispose();
    }

    [Fact]
    public void ScriptedShotKillsOneDeerTheOthersFleeAndTheKillIsAnnouncedOnce()
    {
        Random.InitState(11);
        GunV2 model = HunterRig.RifleTemplate(GunV2.ShutterType.ROLLING, fireRate: 30f);
        model.shootSoundDistance = 200f;
        var catalogue = new HuntingGunsSettings();
        var record = new HuntingGunsSettings.GunState { id = "hunting rifle", prefab = model.GameObject, damage = 150, fireRate = 30f, spreadSM = 0f };
        catalogue.guns.Add(record);
        Catalogues.Forget();
        Catalogues.Use(catalogue, HuntingGunsSettings.FILE_NAME);

        var rig = new HunterRig(withHolder: true);
        var herd = new List<Animal>();
        foreach (float x in new[] { -8f, 0f, 8f })
        {
            // The hunter's head is at 1.05 + 0.7 = 1.75, the height of the deer, so a level shot
            // along z meets the one at x = 0.
            herd.Add(AnimalFixture.Spawn("deer " + x, new Vector3(x, 1.75f, 60f), setup: a => a.GameObject.AddComponent<AnimalHit>()));
        }
        var far = AnimalFixture.Spawn("far deer", new Vector3(0f, 1.75f, 400f));
        Animal target = herd[1];
        // A fresh bolt rifle at 30 shots a minute waits 128 frames before it can fire; 140 cover
        // that.
        host.Step(140);
        Assert.All(herd, a => Assert.Equal(Animal.AnimalStage.IDLE, AnimalFixture.StageOf(a)));

        rig.Holder!.Fire(true);
        host.Step(2);
        rig.Holder.Fire(false);
        int shotFrame = Assert.Single(fx.Shots).Frame;
        host.RunUntil("the bullet lands", () => fx.Hits.Count > 0, 60);
        // The extra second lets the herd react and would expose a second announcement.
        host.RunSeconds(1f);

        (Animal hit, Bullet bullet, _) = Assert.Single(fx.Hits);
        Assert.Same(target, hit);
        Assert.Same(rig.Holder.CurrentGun, bullet.owner);
        Assert.True(target.IsDead);
        Assert.Equal(Animal.AnimalStage.DEAD, AnimalFixture.StageOf(target));
        Assert.Equal(Animal.AnimalStage.ESCAPE, AnimalFixture.StageOf(herd[0]));
        Assert.Equal(Animal.AnimalStage.ESCAPE, AnimalFixture.StageOf(herd[2]));
        // At 400 this deer is beyond the sound distance of 200; the herd is about 60 away.
        Assert.Equal(Animal.AnimalStage.IDLE, AnimalFixture.StageOf(far));
        Assert.Empty(fx.Drops);
        // Four magazines by default; one round gone, stored at once.
        Assert.Equal(119, record.Ammo);
        Assert.True(hit.currentHealth <= 0 && shotFrame > 0);
        host.AssertNoErrors();
    }
}
