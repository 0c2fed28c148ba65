/*
 * Checks the session's tally of picked-up animals: a count and reward for each row, a grand total
 * and the score sent to a leaderboard. Tally builds the panel with one row for each given kind and
 * activates it; from then on GlobalEvents.OnAnimalPickedUp drives it. Each refresh raises
 * onTotalUpdate, which the tests collect in totals, so they can check both the text and how often
 * it was sent. The platform services are static and are reset around each test.
 */
using Platform;
using Platform.Games;
using Platform.Settings;

namespace Game.Tests;

public sealed class SessionStatsTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> totals = new();

    public SessionStatsTests() => PlatformServices.Reset();

    public void Dispose()
    {
        host.Dispose();
        PlatformServices.Reset();
    }

    private SessionStats Tally(params Animal.AnimalType[] rows)
    {
        var root = new GameObject("tally");
        // The rows are never handed to SessionStats, which has to find them itself, so they must
        // all exist before the panel is activated.
        root.SetActive(false);
        var stats = root.AddComponent<SessionStats>();
        stats.totalText = UIFactory.CreateText("total", root.Transform, new Vector2(50, 20), "editor");
        stats.onTotalUpdate.AddListener(totals.Add);
        foreach (Animal.AnimalType kind in rows)
        {
            var row = new GameObject(kind + " row");
            row.Transform.SetParent(root.Transform);
            var item = row.AddComponent<SessionStatsItem>();
            item.animal = kind;
            item.count = UIFactory.CreateText("count", row.Transform, new Vector2(50, 20), "editor");
            item.total = UIFactory.CreateText("reward", row.Transform, new Vector2(50, 20), "editor");
        }
        root.SetActive(true);
        return stats;
    }

    /// <summary>
    /// Gives one string for each row, such as "Deer x2 750"; the "x" belongs to the count text and
    /// is not added here.
    /// </summary>
    private static string[] Rows(SessionStats stats) =>
        stats.items.Select(i => i.animal + " " + i.count!.Content + " " + i.total!.Content).ToArray();

    [Fact]
    public void FreshTallyShowsZerosEverywhere()
    {
        SessionStats stats = Tally(Animal.AnimalType.Deer, Animal.AnimalType.Stag);
        Assert.Equal(new[] { "Deer x0 0", "Stag x0 0" }, Rows(stats));
        Assert.Equal("0", stats.totalText!.Content);
        // Activation alone raises the total event, exactly once; later tests have to allow for
        // this entry.
        Assert.Equal(new[] { "0" }, totals);
    }

    [Fact]
    public void PickUpCountsOnlyItsOwnRow()
    {
        SessionStats stats = Tally(Animal.AnimalType.Deer, Animal.AnimalType.Stag);
        GlobalEvents.OnAnimalPickedUp(HuntFixture.DeadAnimal(120, 350, Animal.AnimalType.Deer));
        GlobalEvents.OnAnimalPickedUp(HuntFixture.DeadAnimal(120, 400, Animal.AnimalType.Deer));
        // The second argument is the reward: 350 + 400 = 750. The first, 120, does not enter the
        // tally.
        Assert.Equal(new[] { "Deer x2 750", "Stag x0 0" }, Rows(stats));
        Assert.Equal(750, stats.Total);
        Assert.Equal("750", totals[^1]);
    }

    [Fact]
    public void KindWithoutARowIsNotCountedButThePanelRefreshes()
    {
        SessionStats stats = Tally(Animal.AnimalType.Deer);
        // Drops the "0" sent on activation, so that the one left at the end can only come from the
        // hare's pick-up.
        totals.Clear();
        GlobalEvents.OnAnimalPickedUp(HuntFixture.DeadAnimal(5, 100, Animal.AnimalType.Hare));
        Assert.Equal(0, stats.Total);
        Assert.Equal(new[] { "0" }, totals);
    }

    [Fact]
    public void TwoRowsOfOneKindShareOneRecord()
    {
        SessionStats stats = Tally(Animal.AnimalType.Boar, Animal.AnimalType.Boar);
        GlobalEvents.OnAnimalPickedUp(HuntFixture.DeadAnimal(80, 200, Animal.AnimalType.Boar));
        // Both rows show the same record, and the total counts it once: 200, not 400.
        Assert.Equal(new[] { "Boar x1 200", "Boar x1 200" }, Rows(stats));
        Assert.Equal(200, stats.Total);
    }

    [Fact]
    public void EveryCountedPickUpReportsTheRunningTotalToTheLeaderboard()
    {
        var service = new GamesService(null, new GamesServiceSettings { SignInDelaySeconds = 0.1 });
        service.Define(new LeaderboardDefinition(SessionStats.BestHunterLeaderboard, "Best hunter"));
        GamesPlugin.Instance = service;
        new GameObject("games").AddComponent<PlayGamesInstance>();
        // The pick-ups wait for the delayed sign-in, so that the scores are reported for a
        // signed-in player.
        host.RunUntil("the player is signed in", () => PlayGamesInstance.Authentificated, 120);

        Tally(Animal.AnimalType.Deer, Animal.AnimalType.Bear);
        GlobalEvents.OnAnimalPickedUp(HuntFixture.DeadAnimal(120, 300, Animal.AnimalType.Deer));
        Assert.Equal(300, service.BestScore(SessionStats.BestHunterLeaderboard));
        GlobalEvents.OnAnimalPickedUp(HuntFixture.DeadAnimal(500, 900, Animal.AnimalType.Bear));
        // The running total is sent, 300 + 900 = 1200; sending single rewards would leave the best
        // score at 900.
        Assert.Equal(1200, service.BestScore(SessionStats.BestHunterLeaderboard));
    }

    [Fact]
    public void DestroyedTallyStopsListening()
    {
        SessionStats stats = Tally(Animal.AnimalType.Deer);
        Object.Destroy(stats.GameObject);
        // The step lets the destruction take effect before the pick-up is raised.
        host.Step();
        GlobalEvents.OnAnimalPickedUp(HuntFixture.DeadAnimal(120, 300, Animal.AnimalType.Deer));
        // Only the entry from activation may be there; a handler left on the static event would
        // add another.
        Assert.Single(totals);
        host.AssertNoErrors();
    }
}
