/*
 * Covers a find that pays and unlocks an achievement just once, remembered in Prefs, and a popup
 * that shows a reward amount for a limited time. Find builds a DeadHunter and writes its event
 * into a journal, so a test can tell how often onFinded was raised. The platform services are
 * static, so they are reset both before and after each test.
 */
using Platform;
using Platform.Games;
using Platform.Settings;

namespace Game.Tests;

public sealed class HunterFindsTests : IDisposable
{
    private readonly TestHost host = new();

    public HunterFindsTests() => PlatformServices.Reset();

    public void Dispose()
    {
        host.Dispose();
        PlatformServices.Reset();
    }

    private static DeadHunter Find(List<string> journal)
    {
        var go = new GameObject("lost hunter");
        // The object stays inactive while it is set up, because a find remembered from before
        // raises onFinded on activation, and a listener added later would miss it.
        go.SetActive(false);
        var find = go.AddComponent<DeadHunter>();
        find.achievement = "lost_hunter";
        find.onFinded.AddListener(() => journal.Add("found"));
        go.SetActive(true);
        return find;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FindPaysOnceBetween500And1499AndUnlocksItsAchievement(int seed)
    {
        Random.InitState(seed);
        var service = new GamesService(null, new GamesServiceSettings { SignInDelaySeconds = 0.1 });
        service.Define(new AchievementDefinition("lost_hunter", "Lost hunter"));
        GamesPlugin.Instance = service;
        new GameObject("games").AddComponent<PlayGamesInstance>();
        // Sign-in is delayed by 0.1 seconds, so the test waits for it before interacting; the
        // unlock is then made for a signed-in player.
        host.RunUntil("the player is signed in", () => PlayGamesInstance.Authentificated, 120);
        var money = new GameObject("money").AddComponent<PlayerMoney>();
        var journal = new List<string>();
        DeadHunter find = Find(journal);
        Assert.True(find.CanInteract());
        Assert.Empty(journal);

        find.Interact();
        int paid = money.Money;
        // Both bounds are inclusive, so 500 and 1499 pass; the seeds make each draw repeatable.
        Assert.InRange(paid, 500, 1499);
        Assert.Equal(1, Prefs.GetInt("dead_hunter"));
        Assert.True(service.GetProgress("lost_hunter").Unlocked);
        Assert.False(find.CanInteract());

        // Interact is called although CanInteract is already false: the find must guard itself
        // against paying or raising its event twice.
        find.Interact();
        Assert.Equal(paid, money.Money);
        Assert.Equal(new[] { "found" }, journal);
    }

    [Fact]
    public void FindMadeInAnEarlierRunIsFoundAgainWhenEnabled()
    {
        // The flag must be set before Find activates the object, since the event is expected
        // without any Interact call.
        Prefs.SetInt("dead_hunter", 1);
        var journal = new List<string>();
        DeadHunter find = Find(journal);
        Assert.Equal(new[] { "found" }, journal);
        Assert.False(find.CanInteract());
    }

    [Fact]
    public void FindWithoutPurseOrGamesServiceStillCounts()
    {
        // No PlayerMoney is created and no games service is set, so Interact has to get by without
        // either and still mark the find.
        DeadHunter find = Find(new List<string>());
        find.Interact();
        Assert.True(find.Finded);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Zero falls on the minus side: 100 gives "+ 100", but 0 gives "- 0".
    /// </summary>
    [Theory]
    [InlineData(100, "+ 100")]
    [InlineData(0, "- 0")]
    public void RewardPopupShowsTheAmount(int money, string shown)
    {
        var root = new GameObject("reward");
        // Panel and text are assigned before activation, after which Instance must be set and the
        // panel hidden.
        root.SetActive(false);
        var popup = root.AddComponent<RewardPopup>();
        var panelObject = UIFactory.CreateElement("panel", root.Transform).GameObject;
        var panel = panelObject.AddComponent<TimedPopup>();
        panel.durationSeconds = 1f;
        popup.ui = panel;
        popup.text = UIFactory.CreateText("text", panelObject.Transform, new Vector2(50, 20), "");
        root.SetActive(true);
        Assert.Same(popup, RewardPopup.Instance);
        Assert.False(panel.IsShown);

        RewardPopup.Instance!.Show(money);
        Assert.Equal(shown, popup.text.Content);
        Assert.True(panel.IsShown);
        // Two seconds outlast the panel's one-second duration, so it must have hidden itself.
        host.RunSeconds(2f);
        Assert.False(panel.IsShown);
    }
}
