/*
 * Takes each shipped rifle through one full shot: chosen in the player's record, built by the
 * holder, skinned, fired at a wall, and its ammunition counted. The class listens to the global
 * shoot and bullet drop events and keeps the number of shots and the landing points. The test
 * waits on those, not on a fixed time.
 */
using Content.Gear;

namespace Game.Tests;

/// <summary>The shipped rifles in a hunter's hands: the gun holder makes each from its record, skins it, and it shoots.</summary>
public sealed class GearRifleTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<Vector3> drops = new();
    private int shots;

    public GearRifleTests()
    {
        Catalogues.Forget();
        GearContent.Register();
        GlobalEvents.onShoot += OnShoot;
        GlobalEvents.onBulletDrop += OnDrop;
    }

    public void Dispose()
    {
        // The events are static and outlive the test, so handlers left on them would still be
        // called in later tests.
        GlobalEvents.onShoot -= OnShoot;
        GlobalEvents.onBulletDrop -= OnDrop;
        Catalogues.Forget();
        host.Dispose();
    }

    private void OnShoot(GunBehaviour gun, Vector3 at) => shots++;

    private void OnDrop(GunBehaviour gun, Bullet bullet, Vector3 point) => drops.Add(point);

    public static TheoryData<string> RifleIds => new("rifle_bolt", "rifle_lever", "rifle_semi", "rifle_auto", "rifle_big_game", "rifle_long_range");

    [Theory]
    [MemberData(nameof(RifleIds))]
    public void HolderMakesTheRifleInItsChosenSkinAndItHitsAWallAhead(string id)
    {
        HuntingGunsSettings.GunState record = HuntingGunsSettings.FindById(id)!;
        // Gun and skin are chosen before the rig is built, because the holder makes its rifle from
        // these records.
        PlayerInfo.CurrentGun = id;
        record.CurrentSkinIndex = 1;
        var rig = new HunterRig(withHolder: true);
        GunV2 gun = rig.Holder!.CurrentGun!;
        Assert.Same(record, gun.State);
        Assert.Equal(record.clipSize, gun.clip);
        Assert.True(gun.zoomEnabled && gun.zoomFactors.Length > 1 && gun.zoomFactors[0] == 1f);
        Assert.Same(gun.opticalSightSprite, rig.Scope.scopeImage!.Sprite);
        SkinnableRenderer stock = gun.Transform.Find("Model/Body/Stock")!.GameObject.GetComponent<SkinnableRenderer>()!;
        Assert.Same(record.skins[1].texture, stock.skinnedTexture);

        ShootingFixture.Wall(60f);
        TriggerFinger finger = new GameObject("finger").AddComponent<TriggerFinger>();
        finger.gun = gun;
        finger.held = true;
        host.RunUntil("the bullet lands", () => drops.Count > 0, 600);
        // The trigger is let go as soon as the bullet lands, so that even the automatic rifle has
        // fired just once.
        finger.held = false;
        Assert.Equal(1, shots);
        Assert.InRange(drops[0].Z, 59.5f, 60.1f);
        Assert.Equal(record.clipSize - 1, gun.clip);
        // The shot comes off both counts. With a clip of 5, for example, 4 remain in the gun and
        // 19 of 20 in the record.
        Assert.Equal(record.clipSize * 4 - 1, record.Ammo);
        host.RunUntil("a spent case flies", () => Object.FindObjectsOfType<ObjectLifetime>().Length > 0, 120);
        host.AssertNoErrors();
    }
}
