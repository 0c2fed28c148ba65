/*
 * Checks the rifle and vehicle catalogues: how they load, how records are looked up by id, and how
 * the state of a record is kept in Prefs under keys made from its id. A test registers its own
 * catalogue through Catalogues.Use, and the first access to Instance loads and checks it. The
 * loaded catalogues and known ids are static, so they are forgotten before and after each test.
 * Tests of single records skip the catalogue and create the record directly.
 */
namespace Game.Tests;

public sealed class CatalogueTests : IDisposable
{
    private readonly TestHost host = new();

    public CatalogueTests() => Catalogues.Forget();

    public void Dispose()
    {
        Catalogues.Forget();
        host.Dispose();
    }

    /// <summary>
    /// Call this before the first access to Instance in a test: a catalogue already loaded is kept,
    /// and the newly registered one would not be seen.
    /// </summary>
    private static HuntingGunsSettings Guns(params HuntingGunsSettings.GunState[] rifles)
    {
        var guns = new HuntingGunsSettings { guns = rifles.ToList() };
        Catalogues.Use(guns, HuntingGunsSettings.FILE_NAME);
        return guns;
    }

    [Fact]
    public void ShippedCataloguesLoadFromTheHuntingFolderWithoutComplaint()
    {
        global::Content.Gear.GearContent.Register();
        HuntingGunsSettings? guns = HuntingGunsSettings.Instance;
        CarsSettings? cars = CarsSettings.Instance;
        Assert.NotNull(guns);
        Assert.NotNull(cars);
        // A second access returns the object already loaded instead of loading another.
        Assert.Same(guns, HuntingGunsSettings.Instance);
        Assert.NotEmpty(guns.guns);
        Assert.NotEmpty(guns.guns[0].skins);
        Assert.NotNull(guns.trap);
        Assert.NotEmpty(cars.cars);
        Assert.NotEmpty(cars.trailers);
        host.AssertNoErrors();
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void ResourcePathsFollowTheFolderFormat()
    {
        Assert.Equal("Hunting/Cars", CommonSettings.GenerateResourcePath(CarsSettings.FILE_NAME));
        Assert.Equal("Hunting/GunSettings", CommonSettings.GenerateResourcePath(HuntingGunsSettings.FILE_NAME));
        Assert.Equal("Assets/Resources/Hunting/Quests.asset", CommonSettings.GenerateAssetPath("Quests"));
    }

    /// <summary>
    /// The keys are literals for "abc", "abc_ammo", "abc_skin" and "abc_skin_unlocked_" with the
    /// skin's index, so a changed suffix fails here even if reading and writing still agree with
    /// each other.
    /// </summary>
    [Fact]
    public void RifleStateLivesUnderKeysOfItsId()
    {
        var rifle = Catalogues.Rifle("abc");
        rifle.Unlocked = true;
        rifle.Ammo = 17;
        rifle.CurrentSkinIndex = 0;
        rifle.SetSkinUnlocked(0, true);
        rifle.SetSkinUnlocked(1, true);
        Assert.Equal("-1054629427", rifle.AmmoKey);
        Assert.Equal(1, Prefs.GetInt("1099313834"));
        Assert.Equal(17, Prefs.GetInt("-1054629427"));
        // The stored index is 0, so the presence of the key is checked rather than its value.
        Assert.True(Prefs.HasKey("-691750514"));
        Assert.Equal(1, Prefs.GetInt("-1747055635"));
        Assert.Equal(1, Prefs.GetInt("-1747055634"));
    }

    /// <summary>
    /// With nothing stored, the ammo is four times the clip size: 30 gives 120 and 5 gives 20.
    /// </summary>
    [Theory]
    [InlineData(30, 120)]
    [InlineData(5, 20)]
    public void RifleNeverStoredHoldsFourClips(int clipSize, int ammo) => Assert.Equal(ammo, Catalogues.Rifle("fresh", clipSize).Ammo);

    /// <summary>
    /// The key is kept between reads, hence the same string instance, but must be made anew when
    /// the id changes, or the rifle would go on using the ammo of its old id.
    /// </summary>
    [Fact]
    public void AmmoKeyFollowsAChangedId()
    {
        var rifle = Catalogues.Rifle("abc");
        string first = rifle.AmmoKey;
        Assert.Same(first, rifle.AmmoKey);
        rifle.id = "xyz";
        Assert.Equal(PlayerInfo.GenerateTag("xyz_ammo"), rifle.AmmoKey);
    }

    /// <summary>
    /// Null stands for a flag that was never stored. A value other than 1, such as 2, counts as
    /// locked, for rifles and cars alike.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void OnlyAStoredOneUnlocks(int? stored, bool unlocked)
    {
        if (stored is int value) Prefs.SetInt(PlayerInfo.GenerateTag("m4"), value);
        Assert.Equal(unlocked, Catalogues.Rifle("m4").Unlocked);
        Assert.Equal(unlocked, new CarsSettings.CarState { id = "m4" }.Unlocked);
    }

    [Fact]
    public void UnlockingIsOneWay()
    {
        var car = new CarsSettings.CarState { id = "jeep" };
        // The setter unlocks whatever value it is given, so even false leaves the car unlocked.
        car.Unlocked = false;
        Assert.True(car.Unlocked);
        var trailer = new CarsSettings.TrailerState { id = "cart" };
        trailer.Unlocked = true;
        Assert.True(trailer.Unlocked);
    }

    /// <summary>
    /// The flag's key comes from the id alone, with nothing to mark the kind of record. Ids
    /// therefore have to be unique across catalogues, not just within one.
    /// </summary>
    [Fact]
    public void CarAndRifleWithOneIdShareTheirFlag()
    {
        new CarsSettings.CarState { id = "same" }.Unlocked = true;
        Assert.True(Catalogues.Rifle("same").Unlocked);
    }

    /// <summary>
    /// The rate is in shots per minute, so 600 gives 60 / 600 = 0.1 seconds between shots.
    /// </summary>
    [Theory]
    [InlineData(30f, 2f)]
    [InlineData(600f, 0.1f)]
    public void FireTimeIsSixtyOverTheRate(float rate, float seconds)
    {
        var rifle = Catalogues.Rifle("r");
        rifle.fireRate = rate;
        Assert.Equal(seconds, rifle.FireTime, 5);
    }

    [Fact]
    public void IconComesFromTheChosenSkinOrTheRifle()
    {
        var rifleIcon = Sprite.Create(new Texture2D(2, 2));
        var skinIcon = Sprite.Create(new Texture2D(2, 2));
        var rifle = Catalogues.Rifle("r");
        rifle.icon = rifleIcon;
        rifle.skins = new() { new HuntingGunsSettings.GunSkin(), new HuntingGunsSettings.GunSkin { icon = skinIcon } };
        rifle.CurrentSkinIndex = 1;
        Assert.Same(skinIcon, rifle.Icon);
        // The chosen index is still 1, but the list is now empty, so the rifle's own icon takes
        // over.
        rifle.skins.Clear();
        Assert.Same(rifleIcon, rifle.Icon);
        Assert.Null(rifle.CurrentSkin);
    }

    /// <summary>
    /// The list has one skin, so 2 lies past its end and -1 before its start. That skin has an icon
    /// of its own, which shows that the fallback is the rifle's icon and not the first skin's.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void StoredSkinOutsideTheListGivesNoSkinAndTheRiflesIcon(int index)
    {
        var rifleIcon = Sprite.Create(new Texture2D(2, 2));
        var rifle = Catalogues.Rifle("r");
        rifle.icon = rifleIcon;
        rifle.skins = new() { new HuntingGunsSettings.GunSkin { icon = Sprite.Create(new Texture2D(2, 2)) } };
        rifle.CurrentSkinIndex = index;
        Assert.Null(rifle.CurrentSkin);
        Assert.Same(rifleIcon, rifle.Icon);
    }

    [Fact]
    public void NewRifleHasOneDefaultSkinWithoutTexture()
    {
        var skin = Assert.Single(new HuntingGunsSettings.GunState().skins);
        Assert.Null(skin.texture);
        Assert.Equal(LockType.NONE, skin.lockType);
    }

    [Fact]
    public void HiddenRifleIsListedOnceUnlocked()
    {
        var rifle = Catalogues.Rifle("secret");
        rifle.visible = false;
        Assert.False(rifle.Visible);
        rifle.Unlocked = true;
        Assert.True(rifle.Visible);
    }

    /// <summary>
    /// Ids differing only in case are two records and cause no duplicate error. The trailing space
    /// in "M4 " is not trimmed, and an empty or null id finds nothing without logging.
    /// </summary>
    [Fact]
    public void LookupsMatchIdsExactly()
    {
        Guns(Catalogues.Rifle("M4"), Catalogues.Rifle("m4"));
        Assert.Equal("m4", HuntingGunsSettings.FindById("m4")!.id);
        Assert.Null(HuntingGunsSettings.FindById("M4 "));
        Assert.Null(HuntingGunsSettings.FindById(""));
        Assert.Null(HuntingGunsSettings.FindById(null));
        host.AssertNoErrors();
    }

    [Fact]
    public void VehicleLookupsFindCarsAndTrailersByTheirOwnLists()
    {
        var cars = new CarsSettings
        {
            cars = new[] { new CarsSettings.CarState { id = "jeep" } },
            trailers = new() { new CarsSettings.TrailerState { id = "cart" } },
        };
        Catalogues.Use(cars, CarsSettings.FILE_NAME);
        Assert.Same(cars.cars[0], CarsSettings.FindById("jeep"));
        Assert.Null(CarsSettings.FindById("cart"));
        Assert.Same(cars.trailers[0], CarsSettings.FindTrailerById("cart"));
        Assert.Null(CarsSettings.FindTrailerById("jeep"));
    }

    [Fact]
    public void IdUsedTwiceAcrossCataloguesIsReported()
    {
        Guns(Catalogues.Rifle("beast"));
        Catalogues.Use(new CarsSettings { cars = new[] { new CarsSettings.CarState { id = "beast" } } }, CarsSettings.FILE_NAME);
        // Loading is what records the ids, so both catalogues must be accessed before the clash
        // can show. It gives one error naming the id and both lists.
        Assert.NotNull(HuntingGunsSettings.Instance);
        Assert.NotNull(CarsSettings.Instance);
        string error = Assert.Single(host.Log.Errors).Message;
        Assert.Contains("\"beast\"", error);
        Assert.Contains("Cars/cars", error);
        Assert.Contains("GunSettings/guns", error);
    }

    /// <summary>
    /// The empty entry is removed and the missing id replaced by ID_UNDEFINED, with one error for
    /// each, so code walking the list meets neither null.
    /// </summary>
    [Fact]
    public void RecordWithoutIdOrEmptyEntryIsReportedAndLeftUsable()
    {
        var nameless = new HuntingGunsSettings.GunState { id = null! };
        Guns(nameless, null!);
        HuntingGunsSettings settings = HuntingGunsSettings.Instance!;
        Assert.Single(settings.guns);
        Assert.Equal(HuntingGunsSettings.GunState.ID_UNDEFINED, settings.guns[0].id);
        Assert.Equal(2, host.Log.Errors.Count);
    }

    [Fact]
    public void MissingCatalogueGivesNoneAndIsTriedAgain()
    {
        string? saved = null;
        try
        {
            saved = Resources.Root;
            // The random name makes sure the folder does not exist, so the load has to fail.
            Resources.Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "no-such-resources-" + Guid.NewGuid().ToString("N"));
            Assert.Null(CarsSettings.Instance);
            Assert.Null(CarsSettings.FindById("pickup"));
            var cars = new CarsSettings();
            // The failed load is not remembered: once a catalogue is registered, the next access
            // finds it.
            Catalogues.Use(cars, CarsSettings.FILE_NAME);
            Assert.Same(cars, CarsSettings.Instance);
        }
        finally
        {
            // Root is static, so leaving it changed would break later tests that load shipped
            // resources.
            if (saved is not null) Resources.Root = saved;
        }
    }
}
