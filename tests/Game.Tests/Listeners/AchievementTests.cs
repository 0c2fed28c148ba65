/*
 * Kills animals in a simulated scene and reads from an in-process games service which achievements
 * and scores were reported. The constructor puts a fresh service, with all achievements defined,
 * into the static plugin slot; SignedIn adds the player's connection and Listener adds the
 * component that turns hits into reports. Most tests need both before the kill, because a kill
 * made while signed out is lost. ReportedIds then lists the animal achievements whose progress has
 * moved. Dispose clears the static state so that the next test starts clean.
 */
using Platform;
using Platform.Games;
using Platform.Settings;

namespace Game.Tests;

public sealed class AchievementTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.02f);
    private readonly GamesService service;

    public AchievementTests()
    {
        PlatformServices.Reset();
        AnimalFixture.Setup();
        // Signing in takes a moment, so a test has to run the host before the player counts as
        // signed in.
        service = new GamesService(null, new GamesServiceSettings { SignInDelaySeconds = 0.1 });
        PlayGamesConfiguration.DefineAll(service);
        GamesPlugin.Instance = service;
    }

    public void Dispose()
    {
        host.Dispose();
        PlatformServices.Reset();
        Catalogues.Forget();
    }

    /// <summary>
    /// Each row becomes one run of the theory. Hare and Rabbit name the same set, as do Stag and
    /// Deer.
    /// </summary>
    public static TheoryData<Animal.AnimalType, string> KindsWithSets => new()
    {
        { Animal.AnimalType.Hare, "hare_and_rabbit" },
        { Animal.AnimalType.Rabbit, "hare_and_rabbit" },
        { Animal.AnimalType.Stag, "deer_and_doe" },
        { Animal.AnimalType.Deer, "deer_and_doe" },
        { Animal.AnimalType.Bear, "bear" },
        { Animal.AnimalType.Goat, "mountain_goat" },
        { Animal.AnimalType.Elch, "elk" },
        { Animal.AnimalType.Raccon, "raccoon" },
        { Animal.AnimalType.Wolf, "wolf" },
        { Animal.AnimalType.Rhinocerop, "rhinoceros" },
        { Animal.AnimalType.Hyppopotamus, "hippopotamus" },
    };

    [Theory]
    [MemberData(nameof(KindsWithSets))]
    public void AKillByAShotAdvancesItsKindsFiveTiersAndUnlocksTheFirstKill(Animal.AnimalType type, string kind)
    {
        SignedIn();
        Listener();
        AnimalAchievementSet set = PlayGamesIds.ForAnimal(type)!;
        Assert.Equal(kind, set.Kind);

        HuntShots.Kill(HuntShots.Spawn(type), HuntShots.Bullet());

        // One kill is one step in all five tiers at once, and none of them unlocks at a single
        // step.
        foreach (string tier in set.Incremental) Assert.Equal(new AchievementProgress(1, false), service.GetProgress(tier));
        Assert.True(service.GetProgress(set.FirstKill).Unlocked);
        // Five tiers and the first kill make six. The check below ties all six to this kind, so no
        // other animal's set was touched.
        Assert.Equal(6, ReportedIds().Count);
        Assert.All(ReportedIds(), id => Assert.Contains("_" + kind + "_", id));
    }

    [Fact]
    public void HareAndRabbitShareOneSetAndSoDoStagAndDeer()
    {
        SignedIn();
        Listener();

        HuntShots.Kill(HuntShots.Spawn(Animal.AnimalType.Hare), HuntShots.Bullet());
        HuntShots.Kill(HuntShots.Spawn(Animal.AnimalType.Rabbit), HuntShots.Bullet());
        HuntShots.Kill(HuntShots.Spawn(Animal.AnimalType.Stag), HuntShots.Bullet());
        HuntShots.Kill(HuntShots.Spawn(Animal.AnimalType.Deer), HuntShots.Bullet());

        // Two kills of different kinds give two steps in the shared set; separate sets would show
        // one each.
        Assert.Equal(2, service.GetProgress("achievement_hare_and_rabbit_hunter_1").Steps);
        Assert.Equal(2, service.GetProgress("achievement_hare_and_rabbit_best_hunter").Steps);
        Assert.Equal(2, service.GetProgress("achievement_deer_and_doe_hunter_4").Steps);
    }

    [Theory]
    [InlineData(Animal.AnimalType.Bear, true)]
    [InlineData(Animal.AnimalType.Fox, true)]
    [InlineData(Animal.AnimalType.Wolf, false)]
    [InlineData(Animal.AnimalType.Lion, false)]
    [InlineData(Animal.AnimalType.Zebra, false)]
    public void TheFifthTierIsBestHunterOrLevelFiveByKind(Animal.AnimalType type, bool bestHunter)
    {
        AnimalAchievementSet set = PlayGamesIds.ForAnimal(type)!;
        Assert.EndsWith(bestHunter ? "_best_hunter" : "_hunter_5", set.Fifth);
    }

    [Theory]
    [InlineData(Animal.AnimalType.DUCK)]
    [InlineData(Animal.AnimalType.SPARROW)]
    [InlineData(Animal.AnimalType.SEAGUL)]
    [InlineData(Animal.AnimalType.Gorilla)]
    [InlineData(Animal.AnimalType.Crocodile)]
    public void KindsWithoutASetSendNothing(Animal.AnimalType type)
    {
        SignedIn();
        Listener();

        HuntShots.Kill(HuntShots.Spawn(type), HuntShots.Bullet());

        Assert.Null(PlayGamesIds.ForAnimal(type));
        // The kill itself is real, so the empty list shows that a missing set is passed over
        // without falling back to another kind's.
        Assert.Empty(ReportedIds());
    }

    [Fact]
    public void TheConfigurationHoldsNineteenSetsOfSixAndTheSingleOnes()
    {
        Assert.Equal(19, PlayGamesIds.AnimalSets.Count);
        var ids = PlayGamesIds.AnimalSets.SelectMany(s => s.Incremental.Append(s.FirstKill)).ToList();
        // 19 sets of 6 give 114, and counting distinct ids makes a copied id in any set fail here.
        Assert.Equal(114, ids.Distinct().Count());
        SignedIn();
        service.ShowAchievementsUI();
        // The 114 animal achievements and 3 single ones. The screen lists what was defined in the
        // service, so this also catches an id that never got a definition.
        Assert.Equal(117, service.CurrentScreen!.Lines.Count);
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void OnlyTheKillingShotReportsAndItReportsOnce()
    {
        SignedIn();
        Listener();
        Animal boar = HuntShots.Spawn(Animal.AnimalType.Boar);
        Bullet first = HuntShots.Bullet();

        // A damage of 10 leaves the boar alive, so this hit must not count.
        HuntShots.Hit(boar, first, 10);
        Assert.Empty(ReportedIds());

        HuntShots.Kill(boar, HuntShots.Bullet());
        // One step after two hits: the wounding shot was not added later, when the animal died.
        Assert.Equal(1, service.GetProgress("achievement_boar_hunter_1").Steps);
        Assert.Equal(6, ReportedIds().Count);
    }

    [Fact]
    public void ADeathWithoutABulletSendsNothing()
    {
        SignedIn();
        Listener();
        Animal bear = HuntShots.Spawn(Animal.AnimalType.Bear);
        // The bear is dead before the event is raised, so the missing bullet is what stops the
        // report. The next event lacks the animal instead.
        bear.ApplyDamage(1000, Vector3.Zero);

        GlobalEvents.OnAnimalHit(bear, null!);
        GlobalEvents.OnAnimalHit(null!, HuntShots.Bullet());

        Assert.Empty(ReportedIds());
    }

    [Fact]
    public void AnAnimalKilledByATrapSendsNothing()
    {
        SignedIn();
        Listener();
        // The trap stands where the wolf appears, so stepping is enough to spring it; the
        // assertions on trap and wolf guard that assumption.
        Trap trap = TrapTests.MakeTrap(new Vector3(200f, 0f, 200f));
        Animal wolf = HuntShots.Spawn(Animal.AnimalType.Wolf);
        host.Step(3);

        Assert.True(trap.IsActivated);
        Assert.True(wolf.IsDead);
        Assert.Empty(ReportedIds());
    }

    [Fact]
    public void KillsWhileSignedOutOrWithoutAnInstanceAreNeverReportedLater()
    {
        // No games instance exists for this first kill. The second has an instance that is not
        // connected.
        Listener();
        HuntShots.Kill(HuntShots.Spawn(Animal.AnimalType.Fox), HuntShots.Bullet());

        MakeInstance(autoConnect: false);
        HuntShots.Kill(HuntShots.Spawn(Animal.AnimalType.Fox), HuntShots.Bullet());

        PlayGamesInstance.Instance!.Connect();
        host.RunUntil("the player is signed in", () => PlayGamesInstance.Authentificated, 60);
        // Connecting does not bring the two earlier kills back, so nothing was queued. The third
        // kill below therefore gives 1 step and not 3.
        Assert.Empty(ReportedIds());

        HuntShots.Kill(HuntShots.Spawn(Animal.AnimalType.Fox), HuntShots.Bullet());
        Assert.Equal(1, service.GetProgress("achievement_fox_hunter_1").Steps);
    }

    [Fact]
    public void ADisabledListenerReportsNothing()
    {
        SignedIn();
        PlayGamesAchievements listener = Listener();
        listener.Enabled = false;

        HuntShots.Kill(HuntShots.Spawn(Animal.AnimalType.Lion), HuntShots.Bullet());
        Assert.Empty(ReportedIds());

        listener.Enabled = true;
        HuntShots.Kill(HuntShots.Spawn(Animal.AnimalType.Lion), HuntShots.Bullet());
        // One step after two lions: the kill made while disabled is not caught up on.
        Assert.Equal(1, service.GetProgress("achievement_lion_hunter_5").Steps);
    }

    [Fact]
    public void TheBestHunterScoreKeepsTheBestTotal()
    {
        PlayGamesInstance games = SignedIn();

        games.ReportScore(PlayGamesIds.LeaderboardBestHunter, 1200);
        // The lower score comes second on purpose. Keeping the latest would give 800 and adding
        // them up 2000, so 1200 can only be the best.
        games.ReportScore(PlayGamesIds.LeaderboardBestHunter, 800);

        Assert.Equal(1200, service.BestScore(PlayGamesIds.LeaderboardBestHunter));
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void TheHuntTallyReportsItsRunningTotalToTheBestHunterBoard()
    {
        SignedIn();
        var panel = new GameObject("tally");
        // Built while inactive, so the row is already in place when the panel's components wake.
        panel.SetActive(false);
        var row = new GameObject("deer row");
        row.Transform.SetParent(panel.Transform);
        row.AddComponent<SessionStatsItem>().animal = Animal.AnimalType.Deer;
        panel.AddComponent<SessionStats>();
        panel.SetActive(true);

        // The tally reports 300 and then 300 + 450 = 750. Sending single rewards would leave the
        // board at 450.
        foreach (int reward in new[] { 300, 450 })
        {
            Animal deer = HuntShots.Spawn(Animal.AnimalType.Deer);
            deer.reward.rewardMoney = reward;
            deer.ApplyDamage(1000, Vector3.Zero);
            GlobalEvents.OnAnimalPickedUp(deer);
        }

        Assert.Equal(750, service.BestScore(PlayGamesIds.LeaderboardBestHunter));
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void AnIncrementalTierUnlocksAfterItsSteps()
    {
        SignedIn();
        Listener();
        AnimalAchievementSet set = PlayGamesIds.ForAnimal(Animal.AnimalType.Elephant)!;

        // Exactly as many kills as the first tier needs. The second tier stays locked, so tiers
        // unlock separately although they advance together.
        for (int i = 0; i < PlayGamesConfiguration.TierSteps[0]; i++)
            HuntShots.Kill(HuntShots.Spawn(Animal.AnimalType.Elephant), HuntShots.Bullet());

        Assert.True(service.GetProgress(set.Level1).Unlocked);
        Assert.False(service.GetProgress(set.Level2).Unlocked);
    }

    /// <summary>
    /// An id counts as reported when its progress differs from the default value. It walks the
    /// animal sets only, so single achievements never show up here.
    /// </summary>
    private List<string> ReportedIds()
    {
        var ids = new List<string>();
        foreach (AnimalAchievementSet set in PlayGamesIds.AnimalSets)
            foreach (string id in set.Incremental.Append(set.FirstKill))
                if (service.GetProgress(id) != default) ids.Add(id);
        return ids;
    }

    private static PlayGamesAchievements Listener() => new GameObject("achievements").AddComponent<PlayGamesAchievements>();

    private static PlayGamesInstance MakeInstance(bool autoConnect)
    {
        var go = new GameObject("PlayGames");
        // Kept inactive until autoConnect is set, because the component may act on that field as
        // soon as it wakes.
        go.SetActive(false);
        var games = go.AddComponent<PlayGamesInstance>();
        games.autoConnect = autoConnect;
        go.SetActive(true);
        return games;
    }

    /// <summary>
    /// Returns only once the player is authenticated, so a kill made right after the call is
    /// reported.
    /// </summary>
    private PlayGamesInstance SignedIn()
    {
        PlayGamesInstance games = MakeInstance(autoConnect: true);
        host.RunUntil("the player is signed in", () => PlayGamesInstance.Authentificated, 60);
        return games;
    }
}
