/*
 * Checks that the on-foot HUD mirrors the hunter's rifle, health, traps and surroundings, and that
 * its controls reach the game. Tests that need a hunter create him through Hunter before building
 * a FootHudRig, then step the host so the HUD can read the new state. The catalogue and the event
 * hub are set up beforehand in the constructor, because the rifle comes from the one and the catch
 * button depends on the other.
 */
using Platform.Vehicles;

namespace Game.Tests;

public sealed class FootHudTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly HuntingGunsSettings catalogue = new();
    private readonly GlobalEvents hub;

    public FootHudTests()
    {
        fx = new ShootingFixture(host);
        Catalogues.Use(catalogue, HuntingGunsSettings.FILE_NAME);
        hub = new GameObject("hub").AddComponent<GlobalEvents>();
    }

    public void Dispose()
    {
        fx.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Puts one rifle into the catalogue, then builds the rig whose holder takes it up. Only the
    /// sum of clip and pack reaches the record: the defaults give 25 rounds, which a clip of 5
    /// splits into "5 / 20". The optional callback alters the rifle model before the record refers
    /// to it.
    /// </summary>
    private (HunterRig rig, PlayerController hunter) Hunter(int clip = 5, int pack = 20, Action<GunV2>? rifle = null)
    {
        GunV2 model = HunterRig.RifleTemplate(GunV2.ShutterType.SEMI_AUTO);
        rifle?.Invoke(model);
        HuntingGunsSettings.GunState record = Catalogues.Rifle("mosin", clipSize: 5);
        record.name = "Mosin";
        record.localized = false;
        record.icon = Sprite.Create(new Texture2D(4, 4));
        record.prefab = model.GameObject;
        record.Ammo = clip + pack;
        record.fireRate = 600f;
        catalogue.guns.Add(record);
        var rig = new HunterRig(withHolder: true);
        PlayerController hunter = rig.Player.AddComponent<PlayerController>();
        return (rig, hunter);
    }

    /// <summary>
    /// The text starts out empty and both counts are zero, so a HUD that wrote only when a count
    /// differed from zero would leave it blank.
    /// </summary>
    [Fact]
    public void FirstFrameWritesTheAmmunitionEvenWhenEmpty()
    {
        Hunter(clip: 0, pack: 0);
        var hud = new FootHudRig();
        host.Step();
        Assert.Equal("0 / 0", hud.GunInfo.ammoText!.Content);
    }

    [Fact]
    public void InfiniteClipShowsInfBeforeTheReserve()
    {
        var (rig, _) = Hunter(clip: 5, pack: 90);
        rig.Holder!.CurrentGun!.infinityClip = true;
        // Sets the reserve directly, so the expected 90 does not depend on how the rounds were
        // split between clip and pack.
        rig.Holder.CurrentGun.pack = 90;
        var hud = new FootHudRig();
        host.Step();
        Assert.Equal("INF / 90", hud.GunInfo.ammoText!.Content);
    }

    /// <summary>
    /// The planted word survives three frames of equal counts, which shows that the text is not
    /// rewritten; one round less replaces it.
    /// </summary>
    [Fact]
    public void SteadyAmmunitionLeavesTheTextAloneAndAChangeRewritesIt()
    {
        var (rig, _) = Hunter(clip: 5, pack: 20);
        var hud = new FootHudRig();
        host.Step();
        Assert.Equal("5 / 20", hud.GunInfo.ammoText!.Content);
        hud.GunInfo.ammoText.Content = "untouched";
        host.Step(3);
        Assert.Equal("untouched", hud.GunInfo.ammoText.Content);
        rig.Holder!.CurrentGun!.clip = 4;
        host.Step();
        Assert.Equal("4 / 20", hud.GunInfo.ammoText.Content);
    }

    /// <summary>
    /// The extremes test digit writing: int.MinValue has no positive int counterpart, and two of
    /// them need 25 characters with the separator. The other rows show that each infinity flag
    /// replaces its own count and leaves the other alone.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, int.MinValue, false, false, "-2147483648 / -2147483648")]
    [InlineData(int.MaxValue, 0, false, false, "2147483647 / 0")]
    [InlineData(3, 7, true, true, "INF / INF")]
    [InlineData(3, 7, false, true, "3 / INF")]
    public void EveryCountAndInfinityIsWrittenInFull(int clip, int pack, bool infiniteClip, bool infinitePack, string expected)
    {
        var (rig, _) = Hunter();
        var hud = new FootHudRig();
        GunV2 gun = rig.Holder!.CurrentGun!;
        host.Step();
        (gun.clip, gun.pack, gun.infinityClip, gun.infinityPack) = (clip, pack, infiniteClip, infinitePack);
        host.Step();
        Assert.Equal(expected, hud.GunInfo.ammoText!.Content);
    }

    /// <summary>
    /// Two frames run first so that start-up allocations fall outside the measurement. The loop
    /// then rewrites the text from 30 down to 0, through the change from two digits to one, and
    /// Content is read only after the second reading of the counter.
    /// </summary>
    [Fact]
    public void CountingTheMagazineDownMakesNothing()
    {
        var (rig, _) = Hunter(clip: 5, pack: 20);
        var hud = new FootHudRig();
        GunV2 gun = rig.Holder!.CurrentGun!;
        host.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 30; n >= 0; n--)
        {
            gun.clip = n;
            host.Step();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("0 / 20", hud.GunInfo.ammoText!.Content);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void RiflesPictureAndNameAreShown()
    {
        var (rig, _) = Hunter();
        var hud = new FootHudRig();
        host.Step();
        Assert.Equal("Mosin", hud.GunInfo.gunNameText!.Content);
        Assert.Same(rig.Holder!.CurrentGun!.State!.Icon, hud.GunInfo.gunImage!.Sprite);
    }

    /// <summary>
    /// Each frame closes min(1, 10 x frame time) of the gap. From 100 to 40 the gap is 60: a frame
    /// of 1/60 s closes a sixth and leaves 90, and 0.1 s closes it all. At 0.25 s the factor would
    /// be 2.5, and the cap keeps the bar at 40 instead of overshooting to -50.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f / 6f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.25f, 1f)]
    public void HealthBarClosesTheGapByTenTimesTheFrameTime(float frameTime, float closed)
    {
        var (_, hunter) = Hunter();
        var hud = new FootHudRig();
        Assert.Equal(100f, hud.Health.MaxValue);
        Assert.Equal(100f, hud.Health.Value);
        hunter.health = 40;
        host.Step(1, frameTime);
        Assert.Equal(100f - (60f * closed), hud.Health.Value, 2);
    }

    /// <summary>
    /// The trap count is static and set before the HUD exists; UpdateTrapsUI is then called
    /// directly, so no frame is needed.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(3, true, "3")]
    public void TrapButtonCanBePressedOnlyWithTrapsButStaysVisible(int traps, bool interactable, string shown)
    {
        PlayerInfo.TrapsCount = traps;
        var hud = new FootHudRig();
        hud.Hud.UpdateTrapsUI();
        Assert.Equal(interactable, hud.Hud.trapPlaceButton!.Interactable);
        Assert.True(hud.Hud.trapPlaceButton.GameObject.ActiveSelf);
        Assert.Equal(shown, hud.Hud.trapsCountText!.Content);
    }

    [Fact]
    public void CatchAndEnterButtonsShowOnlyWhenThereIsSomethingToCatchOrACarNear()
    {
        Hunter();
        var hud = new FootHudRig();
        host.Step();
        Assert.False(hud.Hud.catchButton!.GameObject.ActiveSelf);
        Assert.False(hud.Hud.enterButton!.GameObject.ActiveSelf);
        Animal deer = HuntFixture.DeadAnimal(100, position: new Vector3(50, 0, 50));
        // The catch button follows this list on the next frame: a dead animal in it shows the
        // button, and clearing the list hides it again.
        hub.focusedObjects.Add(deer);
        host.Step();
        Assert.True(hud.Hud.catchButton.GameObject.ActiveSelf);
        hub.focusedObjects.Clear();
        host.Step();
        Assert.False(hud.Hud.catchButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Three held frames still give one shot, because Hunter builds a SEMI_AUTO rifle. The pointer
    /// handlers receive null, so they must work without event data.
    /// </summary>
    [Fact]
    public void HeldFireButtonFiresTheRifle()
    {
        Hunter(clip: 5);
        var hud = new FootHudRig();
        host.RunSeconds(0.5f);
        hud.Hud.fireButton!.OnPointerDown(null!);
        host.Step(3);
        hud.Hud.fireButton.OnPointerUp(null!);
        host.Step(3);
        Assert.Single(fx.Shots);
    }

    [Fact]
    public void HitMarkerComesOnAtAHitAndTheRewardShowsAtAPickUp()
    {
        Hunter();
        var root = new GameObject("reward");
        root.SetActive(false);
        var popup = root.AddComponent<RewardPopup>();
        var panel = UIFactory.CreateElement("panel", root.Transform).GameObject.AddComponent<TimedPopup>();
        popup.ui = panel;
        popup.text = UIFactory.CreateText("text", panel.Transform, new Vector2(50, 20), "");
        root.SetActive(true);
        var hud = new FootHudRig();
        Animal deer = HuntFixture.DeadAnimal(100, 250, position: new Vector3(50, 0, 50));

        // Events are raised directly and no frame passes before the checks, so the marker and the
        // reward popup must respond within the call.
        GlobalEvents.OnAnimalHit(deer, new GameObject("bullet").AddComponent<Bullet>());
        Assert.True(hud.Hud.hitMarker!.ActiveSelf);
        GlobalEvents.OnAnimalPickedUp(deer);
        Assert.Equal("+ 250", popup.text.Content);
        Assert.True(panel.IsShown);
    }

    [Fact]
    public void FlashlightToggleIsOfferedOnlyWhenTheHuntUsesHeadlightsAndStartsOff()
    {
        var controller = new GameObject("controller");
        controller.SetActive(false);
        controller.AddComponent<GameController>().enableFlashLights = true;
        controller.SetActive(true);
        // Switched on before activation, so finding it off afterwards proves that the HUD resets
        // it.
        var hud = new FootHudRig(h => h.flashLightToggle!.IsOn = true);
        Assert.True(hud.Hud.flashLightToggle!.GameObject.ActiveSelf);
        Assert.False(hud.Hud.flashLightToggle.IsOn);

        Object.Destroy(controller);
        // Destruction takes effect only as the frame runs; without this step the second HUD could
        // still find the controller.
        host.Step();
        var bare = new FootHudRig();
        Assert.False(bare.Hud.flashLightToggle!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ControlsReachTheGunHolderTheInputAndTheController()
    {
        var (rig, _) = Hunter(clip: 3, pack: 20);
        var input = rig.Player.AddComponent<FPSInputController>();
        var controllerObject = new GameObject("controller");
        GameController controller = controllerObject.AddComponent<GameController>();
        var hud = new FootHudRig();
        host.Step();

        hud.Hud.SetSettingsVisible(true);
        Assert.False(input.Enabled);
        hud.Hud.SetSettingsVisible(false);
        Assert.True(input.Enabled);

        hud.Hud.SetFlashLightEnabled(true);
        Assert.True(controller.PlayerFlashLightEnabled);

        hud.Hud.OnReloadPressed();
        // Gives the reload time to finish before the clip is checked.
        host.RunSeconds(2f);
        Assert.Equal(5, rig.Holder!.CurrentGun!.clip);

        // With no traps, nothing to catch and no car, all three presses must pass without logging
        // an error.
        PlayerInfo.TrapsCount = 0;
        hud.Hud.OnSpawnTrapPressed();
        hud.Hud.OnCatchPressed();
        hud.Hud.OnCarEnterPressed();
        host.AssertNoErrors();
    }
}
