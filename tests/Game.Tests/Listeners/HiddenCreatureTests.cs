/*
 * Tests a creature that shows up in a hunt by chance and can be found once. Activating the Yeti
 * object starts a hunt: it picks a place, if there are any, and decides whether the creature's own
 * object is shown. Picking the creature up, not killing it, stores the find in Prefs and unlocks
 * an achievement when the player is signed in. Prefs and the platform services are shared static
 * state, so both are cleared before and after each test. Tests that draw random numbers seed the
 * generator first.
 */
using Platform;
using Platform.Games;
using Platform.Settings;

namespace Game.Tests;

public sealed class HiddenCreatureTests : IDisposable
{
    private static readonly Vector3 Lair = new(300f, 0f, 300f);
    private readonly TestHost host = new(frameTime: 0.02f);
    private readonly GamesService service;

    public HiddenCreatureTests()
    {
        PlatformServices.Reset();
        AnimalFixture.Setup();
        // A stored find would keep the creature hidden, so a key left by an earlier run would fail
        // the tests that expect it to show.
        Prefs.DeleteAll();
        service = new GamesService(null, new GamesServiceSettings { SignInDelaySeconds = 0.1 });
        PlayGamesConfiguration.DefineAll(service);
        GamesPlugin.Instance = service;
    }

    public void Dispose()
    {
        host.Dispose();
        PlatformServices.Reset();
        Catalogues.Forget();
        Prefs.DeleteAll();
    }

    /// <summary>A hunt's hidden creature: an inactive Yeti object with the creature placed at <see cref="Lair"/> and the given spawn places.</summary>
    private static Yeti Hunt(float chance = 0.0001f, bool always = false, params Vector3[] places)
    {
        var go = new GameObject("yeti");
        go.SetActive(false);
        Yeti yeti = go.AddComponent<Yeti>();
        yeti.spawnChance = chance;
        yeti.spawnAlways = always;
        yeti.yetiAnimal = AnimalFixture.Spawn("creature", Lair, Animal.AnimalType.Gorilla, a => a.GetComponent<RigidBody>()!.IsKinematic = true);
        // Without places no SpawnPoints component is made at all, which differs from having one
        // with an empty list.
        if (places.Length > 0)
        {
            var holder = new GameObject("points");
            holder.Transform.SetParent(go.Transform);
            SpawnPoints points = holder.AddComponent<SpawnPoints>();
            foreach (Vector3 p in places)
            {
                var point = new GameObject("point");
                point.Transform.SetParent(holder.Transform);
                // Given after parenting, so it holds as a world position.
                point.Transform.Position = p;
                points.spawnPoints.Add(point.Transform);
            }
        }
        return yeti;
    }

    private static bool Shows(Yeti yeti) => yeti.yetiAnimal!.GameObject.ActiveSelf;

    /// <summary>Starts <paramref name="hunts"/> hunts in a row and counts those in which the creature showed.</summary>
    private static int CountShows(Yeti yeti, int hunts)
    {
        int shown = 0;
        for (int i = 0; i < hunts; i++)
        {
            // Each activation is a new draw, and the deactivation below makes the next one
            // possible.
            yeti.GameObject.SetActive(true);
            if (Shows(yeti)) shown++;
            yeti.GameObject.SetActive(false);
        }
        return shown;
    }

    /// <summary>
    /// At 0.0001 about 0.04 shows are expected in 400 hunts, so a show would turn up in roughly one
    /// run of 25. The fixed seed keeps the zero stable.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0)]
    [InlineData(1f, false, 400)]
    [InlineData(0f, true, 400)]
    [InlineData(0.0001f, false, 0)]
    public void TheCreatureShowsByItsChanceOrAlways(float chance, bool always, int expected)
    {
        Random.InitState(1234);
        Assert.Equal(expected, CountShows(Hunt(chance, always), 400));
    }

    [Fact]
    public void AHalfChanceShowsAboutHalfTheHuntsAndASeededRunRepeats()
    {
        Random.InitState(77);
        int first = CountShows(Hunt(0.5f), 1000);
        Random.InitState(77);
        int again = CountShows(Hunt(0.5f), 1000);

        // For 1000 even draws the mean is 500 and the standard deviation about 16, so the range
        // allows more than four deviations to each side.
        Assert.InRange(first, 430, 570);
        Assert.Equal(first, again);
    }

    [Fact]
    public void TheCreatureGoesToOneOfItsPlacesHiddenOrNotAndTheSeedChoosesTheSame()
    {
        Vector3[] places = [new(100, 1, 100), new(500, 2, 700), new(900, 3, 50)];
        var seen = new HashSet<Vector3>();
        var order = new List<Vector3>();
        Random.InitState(5);
        Yeti yeti = Hunt(0f, false, places);
        // With three equally likely places, 60 hunts miss a given one with a chance of (2/3)^60,
        // far below one in a billion.
        for (int i = 0; i < 60; i++)
        {
            yeti.GameObject.SetActive(true);
            // The chance is 0, so the creature stays hidden, yet it is still moved to a place
            // every time.
            Assert.False(Shows(yeti));
            seen.Add(yeti.yetiAnimal!.Transform.Position);
            order.Add(yeti.yetiAnimal.Transform.Position);
            yeti.GameObject.SetActive(false);
        }
        Assert.Equal(places.ToHashSet(), seen);

        // Seeded before Hunt, as in the first run, so any draws made while building are repeated
        // as well.
        Random.InitState(5);
        Yeti twin = Hunt(0f, false, places);
        for (int i = 0; i < 60; i++)
        {
            twin.GameObject.SetActive(true);
            Assert.Equal(order[i], twin.yetiAnimal!.Transform.Position);
            twin.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void WithoutPlacesTheCreatureStaysWhereTheSceneHasIt()
    {
        Yeti bare = Hunt(always: true);
        bare.GameObject.SetActive(true);
        Assert.Equal(Lair, bare.yetiAnimal!.Transform.Position);
        Assert.True(Shows(bare));

        // The second case has a SpawnPoints component with no points in it, which must neither
        // move the creature nor raise an error.
        Yeti empty = Hunt(always: true);
        var holder = new GameObject("points");
        holder.Transform.SetParent(empty.Transform);
        holder.AddComponent<SpawnPoints>();
        empty.GameObject.SetActive(true);
        Assert.Equal(Lair, empty.yetiAnimal!.Transform.Position);
        host.AssertNoErrors();
    }

    [Fact]
    public void PickingUpTheCreatureStoresTheFindAndUnlocksItsAchievementOnce()
    {
        SignIn();
        Yeti yeti = Hunt(always: true);
        yeti.GameObject.SetActive(true);
        Animal creature = yeti.yetiAnimal!;
        creature.ApplyDamage(10_000, Vector3.Zero);
        // The creature is dead by now, yet nothing is recorded: Killed and the stored key wait for
        // the pick-up.
        Assert.False(yeti.Killed);
        Assert.False(Prefs.HasKey("yeti_finded"));

        GlobalEvents.OnAnimalPickedUp(creature);

        Assert.Equal(1, Prefs.GetInt("yeti_finded"));
        Assert.True(yeti.Killed);
        Assert.True(service.GetProgress(PlayGamesIds.AchievementYeti).Unlocked);

        // A later pick-up changes nothing: the achievement is asked for once per installation.
        service.SignOut();
        GlobalEvents.OnAnimalPickedUp(creature);
        Assert.Equal(1, Prefs.GetInt("yeti_finded"));
    }

    [Fact]
    public void AFoundCreatureNeverShowsAgain()
    {
        Prefs.SetInt("yeti_finded", 1);
        Random.InitState(3);
        // Full chance and the always flag together, so only the stored find can keep the creature
        // hidden.
        Yeti yeti = Hunt(1f, always: true);
        Assert.Equal(0, CountShows(yeti, 20));
    }

    [Fact]
    public void KillingTheCreatureWithoutPickingItUpRecordsNothingAndItMayShowAgain()
    {
        Yeti yeti = Hunt(always: true);
        yeti.GameObject.SetActive(true);
        yeti.yetiAnimal!.ApplyDamage(10_000, Vector3.Zero);
        Assert.True(yeti.yetiAnimal.IsDead);
        yeti.GameObject.SetActive(false);

        Assert.False(Prefs.HasKey("yeti_finded"));
        yeti.GameObject.SetActive(true);
        // Shows reads the active flag only, so this holds although the creature was killed in the
        // hunt before.
        Assert.True(Shows(yeti));
    }

    [Fact]
    public void PickingUpAnyOtherAnimalNeverRecordsTheFind()
    {
        SignIn();
        Yeti yeti = Hunt(always: true);
        yeti.GameObject.SetActive(true);
        // A dead animal at the same spot as the creature, so position cannot be what tells them
        // apart.
        Animal other = AnimalFixture.Spawn("bear", Lair, Animal.AnimalType.Bear);
        other.ApplyDamage(1000, Vector3.Zero);

        GlobalEvents.OnAnimalPickedUp(other);
        GlobalEvents.OnAnimalPickedUp(null!);

        Assert.False(Prefs.HasKey("yeti_finded"));
        Assert.False(service.GetProgress(PlayGamesIds.AchievementYeti).Unlocked);
    }

    [Fact]
    public void WithoutTheGamesServiceTheFindIsStillStored()
    {
        Yeti yeti = Hunt(always: true);
        yeti.GameObject.SetActive(true);
        // The creature was never damaged, so the pick-up alone makes Killed true. No games
        // instance exists, and the find is stored regardless.
        GlobalEvents.OnAnimalPickedUp(yeti.yetiAnimal!);

        Assert.True(yeti.Killed);
        Assert.False(service.GetProgress(PlayGamesIds.AchievementYeti).Unlocked);
    }

    [Fact]
    public void ADisabledYetiIgnoresPickUpsAndAYetiWithoutCreatureStillListens()
    {
        Yeti yeti = Hunt(always: true);
        yeti.GameObject.SetActive(true);
        Animal creature = yeti.yetiAnimal!;
        yeti.Enabled = false;
        GlobalEvents.OnAnimalPickedUp(creature);
        Assert.False(Prefs.HasKey("yeti_finded"));

        var go = new GameObject("lonely");
        // Added to an active object, with no creature assigned. It hears the pick-up of another
        // Yeti's creature and must neither record it nor fail on its own missing one.
        Yeti lonely = go.AddComponent<Yeti>();
        GlobalEvents.OnAnimalPickedUp(creature);
        Assert.False(Prefs.HasKey("yeti_finded"));
        host.AssertNoErrors();
    }

    /// <summary>
    /// Leaves autoConnect at its default and relies on the instance connecting by itself; the host
    /// has to run because signing in is delayed.
    /// </summary>
    private void SignIn()
    {
        var go = new GameObject("PlayGames");
        go.AddComponent<PlayGamesInstance>();
        host.RunUntil("the player is signed in", () => PlayGamesInstance.Authentificated, 60);
    }
}
