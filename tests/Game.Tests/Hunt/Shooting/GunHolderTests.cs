/*
 * Checks how the gun holder turns a catalogue record into the rifle in the hunter's hands, and how
 * ammunition flows back into that record. The constructor registers an empty catalogue; a test
 * adds rifles and may set PlayerInfo.CurrentGun, and only then builds the HunterRig, whose holder
 * picks and creates the rifle. Later changes go through the holder or the gun. The remaining cases
 * cover an empty or missing catalogue, a model without a rifle, and repeated initialization.
 */
namespace Game.Tests;

public sealed class GunHolderTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly HuntingGunsSettings catalogue = new();

    public GunHolderTests()
    {
        fx = new ShootingFixture(host);
        // Drops whatever catalogue is held before registering this test's own, which the holder
        // then finds by that name.
        Catalogues.Forget();
        Catalogues.Use(catalogue, HuntingGunsSettings.FILE_NAME);
    }

    public void Dispose()
    {
        fx.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Call it before building the rig, because the holder reads the catalogue when it starts.
    /// </summary>
    private HuntingGunsSettings.GunState AddRifle(string id, GunV2? model = null, int clipSize = 30)
    {
        HuntingGunsSettings.GunState record = Catalogues.Rifle(id, clipSize);
        record.prefab = (model ?? HunterRig.RifleTemplate(GunV2.ShutterType.SEMI_AUTO)).GameObject;
        catalogue.guns.Add(record);
        return record;
    }

    [Fact]
    public void HolderCreatesTheChosenRifleWithItsRecord()
    {
        AddRifle("first");
        GunV2 model = HunterRig.RifleTemplate(GunV2.ShutterType.AUTO);
        model.bulletsPerShot = 3;
        HuntingGunsSettings.GunState record = AddRifle("shotgun", model, clipSize: 8);
        record.damage = 100;
        record.fireRate = 120f;
        record.spreadSM = 25f;
        record.maxPackSize = 64;
        record.Ammo = 20;
        // Names the second record, so the holder must look it up rather than take the first.
        PlayerInfo.CurrentGun = "shotgun";

        var rig = new HunterRig(withHolder: true);
        GunV2 gun = rig.Holder!.CurrentGun!;

        Assert.Same(record, gun.State);
        Assert.Same(rig.Container, gun.Transform.Parent);
        // The record's 100 is split over 3 bullets per shot in whole numbers, giving 33.
        Assert.Equal(33, gun.damage);
        // The stored 20 fill the magazine of 8 first and leave 12 in reserve.
        Assert.Equal((8, 12), (gun.clip, gun.pack));
        Assert.Equal(64, gun.packSize);
        // 120 shots a minute leave 60 / 120 = 0.5 s for each.
        Assert.Equal(0.5f, gun.fireAnimTime);
        Assert.Equal(120f, gun.fireRate);
        // The record's 25 is divided by 1000.
        Assert.Equal(0.025f, gun.spread, 6);
        Assert.Same(rig.Scope, gun.scope);
        Assert.Equal(60f, rig.Holder.defaultCameraFov);
        Assert.Same(rig.Controller, gun.FPSmotor);
    }

    /// <summary>
    /// The magazine of 30 fills first and the reserve takes the rest: 150 gives 30 and 120, while
    /// 12 leaves the reserve empty.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 0)]
    [InlineData(150, 30, 120)]
    [InlineData(0, 0, 0)]
    public void StoredAmmunitionIsMagazineAndReserveTogether(int stored, int clip, int pack)
    {
        AddRifle("rifle").Ammo = stored;
        var rig = new HunterRig(withHolder: true);
        Assert.Equal((clip, pack), (rig.Holder!.CurrentGun!.clip, rig.Holder.CurrentGun.pack));
    }

    [Fact]
    public void EveryShotStoresTheNewTotalAtOnce()
    {
        HuntingGunsSettings.GunState record = AddRifle("rifle");
        record.Ammo = 35;
        record.fireRate = 600f;
        var rig = new HunterRig(withHolder: true);
        GunV2 gun = rig.Holder!.CurrentGun!;
        Assert.Equal((30, 5), (gun.clip, gun.pack));

        host.Step(10);
        rig.Holder.Fire(true);
        // At 600 shots a minute they are 0.1 s apart, over six steps, so holding the trigger for
        // two gives exactly one shot.
        host.Step(2);
        rig.Holder.Fire(false);
        Assert.Single(fx.Shots);
        Assert.Equal(34, record.Ammo);

        gun.Reload();
        host.Step(100);
        // Reloading moves one round from reserve to magazine. The total stays 34, so the record
        // must not change.
        Assert.Equal((30, 4), (gun.clip, gun.pack));
        Assert.Equal(34, record.Ammo);
    }

    /// <summary>
    /// An endless magazine stays at 30. With an endless reserve the magazine does drop to 29, yet
    /// the stored 35 is still left alone.
    /// </summary>
    [Theory]
    [InlineData(true, false, 30, 35)]
    [InlineData(false, true, 29, 35)]
    public void EndlessMagazineOrReserveStoresNothing(bool endlessClip, bool endlessPack, int clipAfter, int storedAfter)
    {
        HuntingGunsSettings.GunState record = AddRifle("rifle");
        record.Ammo = 35;
        record.fireRate = 600f;
        var rig = new HunterRig(withHolder: true);
        GunV2 gun = rig.Holder!.CurrentGun!;
        // Set after the rifle exists, so the stored 35 has already been split into 30 and 5.
        gun.infinityClip = endlessClip;
        gun.infinityPack = endlessPack;
        host.Step(10);
        rig.Holder.Fire(true);
        host.Step(2);
        Assert.Single(fx.Shots);
        Assert.Equal(clipAfter, gun.clip);
        Assert.Equal(storedAfter, record.Ammo);
    }

    [Fact]
    public void UnknownStoredRifleFallsBackToTheFirstAndStoresIt()
    {
        AddRifle("first");
        AddRifle("second");
        PlayerInfo.CurrentGun = "sold";
        var rig = new HunterRig(withHolder: true);
        Assert.Equal("first", rig.Holder!.CurrentGun!.State!.id);
        // The replacement is written back, so the unknown id does not linger in the player's data.
        Assert.Equal("first", PlayerInfo.CurrentGun);
    }

    [Fact]
    public void RifleWithoutBulletsPerShotAddsNoDamage()
    {
        GunV2 model = HunterRig.RifleTemplate(GunV2.ShutterType.SEMI_AUTO);
        // Dividing the damage by zero bullets would throw; the holder must give 0 instead.
        model.bulletsPerShot = 0;
        AddRifle("odd", model);
        var rig = new HunterRig(withHolder: true);
        Assert.Equal(0, rig.Holder!.CurrentGun!.damage);
    }

    [Fact]
    public void EmptyCatalogueIsReportedAndTheHolderStops()
    {
        var rig = new HunterRig(withHolder: true);
        GunHanddle holder = rig.Holder!;
        Assert.True(holder.CurrentGun == null);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("GunHanddle") && e.Message.Contains("no rifles"));

        // With no rifle in hand each of these calls must do nothing, and the zoom factor stays at
        // a neutral 1.
        holder.Fire(true);
        holder.AutoZoom();
        holder.Zoom();
        holder.Reload();
        holder.HoldBreath(0);
        Assert.Equal(1f, holder.CurrentZoomFactor());
        host.Step(5);
        Assert.Null(PlayerInfo.CurrentGun);
    }

    [Fact]
    public void MissingCatalogueIsWarnedAboutAndNothingIsCreated()
    {
        Catalogues.Forget();
        // Points loading at a folder without the catalogue; otherwise the holder could load one
        // from disk after Forget. This case is a warning, unlike the empty catalogue's error.
        Resources.Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hunting-ground-no-resources");
        var rig = new HunterRig(withHolder: true);
        Assert.True(rig.Holder!.CurrentGun == null);
        Assert.Contains("GunHanddle: HuntingGunsSettings.Instance is null, skipping gun initialization.", host.Log.Warnings.Select(w => w.Message));
        host.Step(70);
        host.AssertNoErrors();
    }

    [Fact]
    public void ModelWithoutRifleIsReportedAndStaysInTheScene()
    {
        catalogue.guns.Add(new HuntingGunsSettings.GunState { id = "stick", prefab = GameObject.CreateTemplate("stick") });
        var rig = new HunterRig(withHolder: true);
        Assert.True(rig.Holder!.CurrentGun == null);
        Assert.Contains(host.Log.Errors, e => e.Message == "GunHanddle: instantiated gun prefab has no GunV2 component.");
        // The copy is not removed after the error; it stays in the container as its only child.
        Assert.Equal(1, rig.Container.ChildCount);
    }

    [Fact]
    public void InitializingAgainReplacesTheRifle()
    {
        AddRifle("rifle");
        var rig = new HunterRig(withHolder: true);
        GunV2 first = rig.Holder!.CurrentGun!;
        rig.Holder.InitializeGun();
        // The old rifle is gone only once a frame has passed, so the child count is checked after
        // it.
        host.Step();
        Assert.True(first == null);
        Assert.True(rig.Holder.CurrentGun != null);
        Assert.Equal(1, rig.Container.ChildCount);

        rig.Holder.Enabled = false;
        // Switching the holder off and on must not create a second rifle.
        rig.Holder.Enabled = true;
        Assert.Equal(1, rig.Container.ChildCount);
    }

    [Fact]
    public void BreathHoldReachesTheRiflesController()
    {
        AddRifle("rifle");
        var rig = new HunterRig(withHolder: true);
        rig.Holder!.HoldBreath(0);
        // The holder hands the value on to the controller unchanged.
        Assert.Equal(0f, rig.Controller.breathHolderValtarget);
    }
}
