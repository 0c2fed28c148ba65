/*
 * Checks the gun and vehicle catalogues as data: each record must lead to its models, pictures and
 * textures, and the numbers must keep the order and roles the game is balanced on. The constructor
 * registers the gear first, because the records refer to templates found through Resources; Guns
 * and Cars then read the catalogues through their static instances. The tests inspect templates
 * and records directly and run no simulation step. A failing record is mostly named by its id in
 * the message.
 */
using Content.Gear;

namespace Game.Tests;

/// <summary>The shipped gun and vehicle catalogues against the templates, pictures and textures the gear registers.</summary>
public sealed class GearCatalogueTests : IDisposable
{
    private readonly TestHost host = new();

    public GearCatalogueTests()
    {
        // The catalogues are reached through static instances, so they are forgotten here and
        // again in Dispose to keep one test's records out of the next.
        Catalogues.Forget();
        GearContent.Register();
    }

    public void Dispose()
    {
        Catalogues.Forget();
        host.Dispose();
    }

    private static HuntingGunsSettings Guns() => HuntingGunsSettings.Instance!;

    private static CarsSettings Cars() => CarsSettings.Instance!;

    [Fact]
    public void CataloguesLoadWithEveryAssetResolvedAndNothingLogged()
    {
        Assert.True(Guns().guns.Count >= 6);
        Assert.True(Cars().cars.Length >= 4);
        Assert.InRange(Cars().trailers.Count, 2, 3);
        // The log is read last because the lines above are what make the catalogues load; checked
        // earlier, it would prove nothing about them.
        Assert.Empty(host.Log.Warnings);
        host.AssertNoErrors();
    }

    [Fact]
    public void EveryRifleHasItsModelPictureAndTwoOrThreeSkins()
    {
        foreach (HuntingGunsSettings.GunState gun in Guns().guns)
        {
            Assert.True(gun.prefab != null, gun.id + " has no model");
            Assert.True(gun.prefab.IsTemplate, gun.id);
            Assert.True(gun.icon != null, gun.id + " has no picture");
            Assert.InRange(gun.skins.Count, 2, 3);
            // The first skin must need no unlocking, so that a rifle has something to wear from
            // the start.
            Assert.Equal(LockType.NONE, gun.skins[0].lockType);
            foreach (HuntingGunsSettings.GunSkin skin in gun.skins)
            {
                Assert.True(skin.icon != null && skin.texture != null, gun.id + " has a skin without picture or texture");
                // This holds in both directions: a skin marked secondary needs a second texture,
                // and an unmarked one must not carry any.
                Assert.Equal(skin.secondary, skin.secondaryTexture != null);
            }
            // Only the first two skins are compared, so a third that repeats a texture would pass.
            Assert.NotEqual(gun.skins[0].texture, gun.skins[1].texture);
        }
    }

    [Fact]
    public void RifleModelsCarryTheirNamedPartsAndAnimator()
    {
        foreach (HuntingGunsSettings.GunState gun in Guns().guns)
        {
            Transform model = gun.prefab!.Transform.Find("Model")!;
            Assert.True(model != null, gun.id);
            Assert.NotNull(model.GameObject.GetComponent<Animator>()!.Controller);
            // These paths start at Model, while SightPose below is looked up from the root of the
            // prefab. Renaming or moving a part breaks the lookup by path.
            foreach (string part in new[] { "Body/Muzzle", "Body/Scope", "Body/Magazine", "Body/Bolt", "Body/CaseEjection", "Body/Stock", "Body/Barrel" })
                Assert.True(model.Find(part) != null, gun.id + " lacks " + part);
            Assert.True(gun.prefab.Transform.Find("SightPose") != null, gun.id);
            // Passing true takes in inactive children as well, so a hidden part on another layer
            // also fails.
            foreach (Renderer renderer in gun.prefab.GetComponentsInChildren<Renderer>(true))
                Assert.Equal(15, renderer.GameObject.Layer);
        }
    }

    [Fact]
    public void RiflesFillDistinctRolesFromAFreeFirstRifle()
    {
        List<HuntingGunsSettings.GunState> guns = Guns().guns;
        HuntingGunsSettings.GunState first = guns[0];
        Assert.Equal(LockType.NONE, first.lockType);
        Assert.Equal(0, first.cost);
        Assert.All(guns.Skip(1), g => Assert.True(g.cost > 0 && g.lockType == LockType.DEFAULT, g.id));
        // Comparing with the minimum allows ties: the first rifle must be among the cheapest to
        // feed, not the only one.
        Assert.Equal(guns.Min(g => g.ammoCost), first.ammoCost);
        // Two rifles may share one or two of these values but not all three. Damage 50 and rate 1
        // with clips of 5 and 8, for example, count as two roles.
        Assert.Equal(guns.Count, guns.Select(g => (g.damage, g.fireRate, g.clipSize)).Distinct().Count());
        // Single also pins the id, since it throws when no rifle or more than one carries it. The
        // same holds for the two lines below.
        Assert.Equal(guns.Max(g => g.damage), guns.Single(g => g.id == "rifle_big_game").damage);
        Assert.Equal(guns.Min(g => g.spreadSM), guns.Single(g => g.id == "rifle_long_range").spreadSM);
        Assert.Equal(guns.Max(g => g.fireRate), guns.Single(g => g.id == "rifle_auto").fireRate);
        // The largest pack must hold at least one full clip.
        Assert.All(guns, g => Assert.True(g.clipSize > 0 && g.maxPackSize >= g.clipSize && g.spreadSM > 0f, g.id));
    }

    [Fact]
    public void IdsAreUniqueAcrossCarsTrailersRiflesAndTheTrap()
    {
        var ids = new List<string>();
        ids.AddRange(Guns().guns.Select(g => g.id));
        ids.AddRange(Cars().cars.Select(c => c.id));
        ids.AddRange(Cars().trailers.Select(t => t.id));
        // The trap shares the id space with guns, cars and trailers, so an id added to any of them
        // must be new to all.
        ids.Add(Guns().trap!.id);
        Assert.DoesNotContain(ids, id => id == HuntingGunsSettings.GunState.ID_UNDEFINED);
        // Ordinal comparison treats ids that differ only in case as different.
        Assert.Equal(ids.Count, ids.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void CarsRunFromALightPickupToAHeavyTruck()
    {
        CarsSettings.CarState[] cars = Cars().cars;
        Assert.Equal(LockType.NONE, cars[0].lockType);
        Assert.Equal(1000, cars[0].tonnage);
        Assert.Equal(3000, cars[^1].tonnage);
        // The array order is part of the contract: each car must carry more and cost more than the
        // one before it, so a new car has to be inserted at its place between 1000 and 3000.
        for (int i = 1; i < cars.Length; i++)
        {
            Assert.True(cars[i].tonnage > cars[i - 1].tonnage && cars[i].cost > cars[i - 1].cost, cars[i].id);
        }
        Assert.All(Cars().trailers, t => Assert.InRange(t.additionalTonnage, 300, 2000));
    }

    [Fact]
    public void CarModelsHaveWheelsLampsSeatExitAndHitch()
    {
        foreach (CarsSettings.CarState car in Cars().cars)
        {
            GameObject model = car.prefab!;
            Assert.NotNull(model.GetComponent<RigidBody>());
            Assert.NotNull(model.GetComponent<BoxCollider>());
            foreach (string point in new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR", "Seat", "Exit", "Hitch", "TrailerSpawn", "Trunk" })
                Assert.True(model.Transform.Find(point) != null, car.id + " lacks " + point);
            foreach (string lamp in new[] { "HeadlightL", "HeadlightR" })
            {
                Light light = model.Transform.Find(lamp)!.GameObject.GetComponent<Light>()!;
                Assert.Equal(LightType.Spot, light.Type);
                Assert.False(light.Enabled);
            }
            GameObject garage = car.garagePrefab!;
            // The garage model is for show: it must have no body and no lamps, even on inactive
            // children, but it keeps the Hitch point.
            Assert.Null(garage.GetComponentInChildren<RigidBody>(true));
            Assert.Null(garage.GetComponentInChildren<Light>(true));
            Assert.True(garage.Transform.Find("Hitch") != null, car.id);
        }
    }

    [Fact]
    public void TrailersAreHitchedAtTheirOriginAndHaveGarageModelsAndPictures()
    {
        foreach (CarsSettings.TrailerState trailer in Cars().trailers)
        {
            BallJoint joint = trailer.prefab!.GetComponent<BallJoint>()!;
            // A zero anchor puts the joint at the trailer's own origin, so a trailer placed on a
            // car's Hitch is already coupled in the right spot. The connected anchor is not
            // computed automatically and has to be set by the code that couples the two.
            Assert.Equal(Vector3.Zero, joint.Anchor);
            Assert.False(joint.AutoConfigureConnectedAnchor);
            Assert.NotNull(trailer.prefab.GetComponent<RigidBody>());
            Assert.True(trailer.garagePrefab != null && trailer.icon != null, trailer.id);
            // Asking for the base type Joint rules out every kind of joint, not just the ball
            // joint.
            Assert.Null(trailer.garagePrefab.GetComponentInChildren<Joint>(true));
        }
    }

    [Fact]
    public void TrapOfferNamesTheTrapTemplate()
    {
        HuntingGunsSettings.TrapState offer = Guns().trap!;
        Assert.True(offer.priceType is LockType.DEFAULT or LockType.AD);
        Assert.True(offer.icon != null);
        Trap trap = offer.prefab!.GetComponent<Trap>()!;
        // The damage is stored both in the offer and on the template's component, and the two must
        // be changed together.
        Assert.Equal(offer.damage, trap.damage);
        Assert.True(offer.prefab.GetComponent<BoxCollider>()!.IsTrigger);
    }

    /// <summary>
    /// Registering twice in one runtime must keep the same template object, while a reset of
    /// Resources must lead to a new one. The last assertion shows that registering the gear brings
    /// the shot sounds back too, since nothing here registers them separately.
    /// </summary>
    [Fact]
    public void RegisteringAgainKeepsTheTemplatesAndAResetBuildsThemAfresh()
    {
        GameObject first = Resources.Load<GameObject>(GearPaths.Rifle(RifleKeys.Bolt))!;
        GearContent.Register();
        Assert.Same(first, Resources.Load<GameObject>(GearPaths.Rifle(RifleKeys.Bolt)));
        Resources.Reset();
        GearContent.Register();
        GameObject again = Resources.Load<GameObject>(GearPaths.Rifle(RifleKeys.Bolt))!;
        Assert.NotSame(first, again);
        Assert.NotNull(Resources.Load<AudioClip>(global::Content.Audio.SoundPaths.Shot(RifleKeys.Bolt)));
    }
}
