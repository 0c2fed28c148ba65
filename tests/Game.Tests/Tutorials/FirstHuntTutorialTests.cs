/*
 * Runs the first-hunt tutorial from the menu's offer through the hunt scene and back. The
 * constructor registers scenes whose builders add each new FirstHuntRig to hunts and each offer
 * state to offers, so tests can inspect what a scene load produced. Starting from the menu leaves
 * a request in SceneTransaction, which the tutorial in the hunt scene uses up. The tests then
 * follow what is lent or switched off during the tutorial, and what is paid, restored and stored
 * when it ends or is abandoned.
 */
using Platform;
using Platform.Analytics;
using Platform.Games;
using Platform.Settings;

namespace Game.Tests;

public sealed class FirstHuntTutorialTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly RecordingAnalyticsService analytics = new();
    private readonly GamesService games;
    private readonly List<FirstHuntRig> hunts = new();
    private readonly List<bool> offers = new();
    /// <summary>
    /// Read when the hunt scene is built, not when the scenes are registered, so a test can replace
    /// it before starting the hunt. The default single step keeps the tutorial running until the
    /// test completes it.
    /// </summary>
    private Action<FirstHuntRig>? steps = rig => rig.Step<TutorialStage>("look around");

    public FirstHuntTutorialTests()
    {
        fx = new ShootingFixture(host);
        // Platform services are static, so they are reset before this test's own analytics and
        // games services are put in place.
        PlatformServices.Reset();
        AnalyticsServices.Service = analytics;
        games = new GamesService(null, new GamesServiceSettings { SignInDelaySeconds = 0.05 });
        PlayGamesConfiguration.DefineAll(games);
        GamesPlugin.Instance = games;
        FirstHuntRig.UseCatalogues();
        FirstHuntRig.RegisterScenes(() => hunts.Add(new FirstHuntRig(steps)), () =>
        {
            var go = new GameObject("tutorial offer");
            // The offer reports its state when it is enabled, so the listener must be attached
            // while the object is still inactive.
            go.SetActive(false);
            var offer = go.AddComponent<InGameTutorialController>();
            offer.onTutorialObjectActive.AddListener(offers.Add);
            go.SetActive(true);
        });
    }

    public void Dispose()
    {
        fx.Dispose();
        AnalyticsServices.Reset();
        PlatformServices.Reset();
        Catalogues.Forget();
        host.Dispose();
    }

    /// <summary>
    /// The most recently built hunt. It throws while no hunt has been built, so conditions that
    /// wait for one check the count first.
    /// </summary>
    private FirstHuntRig Hunt => hunts[^1];

    private string ActiveScene => SceneManager.ActiveScene.Name;

    private static InGameTutorialController Offer() => Object.FindObjectOfType<InGameTutorialController>()!;

    /// <summary>
    /// Signing in takes a simulated delay, so the host has to run until it is done. Tests that
    /// expect an achievement call this before the hunt starts.
    /// </summary>
    private void SignIn()
    {
        var go = new GameObject("PlayGames");
        go.AddComponent<PlayGamesInstance>();
        host.RunUntil("the player is signed in", () => PlayGamesInstance.Authentificated, 60);
    }

    /// <summary>From the menu's offer into the tutorial hunt, as the player's press does.</summary>
    private FirstHuntRig StartFromTheMenu()
    {
        host.LoadScene(FirstHuntRig.Menu);
        Offer().StartTutorial();
        Assert.True(SceneTransaction.Instance.Get(InGameTutorial.TUTORIAL_TRANSACTION, false));
        // The scene change takes several frames, and the tutorial starts after the scene is built,
        // so all three conditions are needed before a test may use the rig.
        host.RunUntil("the tutorial hunt runs", () => ActiveScene == "hunt" && hunts.Count > 0 && Hunt.Tutorial.IsActive, 200);
        return Hunt;
    }

    /// <summary>
    /// A missing flag and a stored 0 both mean the tutorial has not been completed; 1 withdraws the
    /// offer.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheMenuOffersTheFirstHuntUntilItIsCompleted(int? stored, bool offered)
    {
        if (stored.HasValue) Prefs.SetInt("tutorial", stored.Value);
        host.LoadScene(FirstHuntRig.Menu);
        Assert.Equal(new[] { offered }, offers);
    }

    [Fact]
    public void TheMenuStartsTheTutorialHuntWhichSpendsTheRequest()
    {
        FirstHuntRig rig = StartFromTheMenu();

        // The request is removed once used. Left in place, it would turn the next ordinary hunt
        // into a tutorial, which the second load below checks.
        Assert.False(SceneTransaction.Instance.data.ContainsKey(InGameTutorial.TUTORIAL_TRANSACTION));
        Assert.False(rig.MainObjects.ActiveSelf);
        Assert.True(rig.TutorialObjects.ActiveSelf);
        Assert.Equal("tutorial_game_start", analytics.Events.Last().Name);

        // Loaded again without the menu's request, the scene is an ordinary hunt.
        host.LoadScene(FirstHuntRig.Hunt);
        host.Step(2);
        Assert.False(Hunt.Tutorial.IsActive);
        Assert.True(Hunt.MainObjects.ActiveSelf);
        Assert.False(Hunt.TutorialObjects.ActiveSelf);
        Assert.True(Hunt.QuestPanel.GameObject.ActiveSelf);
        Assert.Equal(5, Hunt.Rifle.clip);
        Assert.False(Hunt.Rifle.infinityPack);
    }

    [Fact]
    public void TheTutorialLendsOneTrapAnEndlessReserveAndSwitchesOffQuestsAndAchievements()
    {
        PlayerInfo.TrapsCount = 5;
        // Without a signed-in player no achievement could be reported, and the check at the end
        // would prove nothing.
        SignIn();
        FirstHuntRig rig = StartFromTheMenu();

        Assert.True(rig.Rifle.infinityPack);
        // The player's own 5 traps are set aside and replaced by one for the length of the
        // tutorial.
        Assert.Equal(1, PlayerInfo.TrapsCount);
        Assert.Equal("1", rig.Hud.Hud.trapsCountText!.Content);
        Assert.True(rig.Hud.Hud.trapPlaceButton!.Interactable);
        Assert.False(rig.QuestPanel.GameObject.ActiveSelf);
        Assert.False(rig.Achievements.Enabled);

        // A deer shot in the tutorial counts for no quest and reports no achievement.
        Animal deer = QuestPanelRig.Spawn(Animal.AnimalType.Deer, new Vector3(60f, 0f, 60f));
        QuestPanelRig.Shoot(deer, 500);
        Assert.True(deer.IsDead);
        Assert.Equal(0, Quests.findById(FirstHuntRig.QuestId)!.CompletedCount);
        Assert.False(games.GetProgress(PlayGamesIds.ForAnimal(Animal.AnimalType.Deer)!.FirstKill).Unlocked);
    }

    /// <summary>
    /// Completing the only step completes the whole tutorial. The trap count goes back to the 5
    /// held before it began, whatever became of the lent one: it is 0 here just before completion.
    /// </summary>
    [Fact]
    public void CompletionPaysGivesTheTrapsBackUnlocksTheAchievementAndReturnsToTheMenu()
    {
        PlayerInfo.TrapsCount = 5;
        SignIn();
        FirstHuntRig rig = StartFromTheMenu();
        int before = rig.Purse.Money;
        PlayerInfo.TrapsCount = 0; // the lent trap was placed

        rig.Tutorial.Current!.Complete();

        Assert.False(rig.Tutorial.IsActive);
        Assert.Equal(1, Prefs.GetInt("tutorial", 0));
        Assert.Equal(before + 1000, rig.Purse.Money);
        Assert.Equal(5, PlayerInfo.TrapsCount);
        Assert.True(games.GetProgress(PlayGamesIds.AchievementBeginnerHunter).Unlocked);
        Assert.Equal(new[] { "tutorial_game_start", "tutorial_game_finish" }, analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("tutorial")));
        Assert.True(rig.QuestPanel.GameObject.ActiveSelf);
        Assert.True(rig.Achievements.Enabled);

        // A second completion pays nothing more.
        rig.Tutorial.CompleteTutorial();
        Assert.Equal(before + 1000, rig.Purse.Money);

        // The first visit to the menu already reported an offer, so the list is cleared to leave
        // just the report made on the return.
        offers.Clear();
        host.RunUntil("the menu is back", () => ActiveScene == "menu", 200);
        Assert.Equal(new[] { false }, offers);
        // The hunt's purse went with its scene; a new one reads the stored balance, which shows
        // the reward was saved.
        Assert.Equal(before + 1000, new GameObject("purse").AddComponent<PlayerMoney>().Money);
    }

    /// <summary>
    /// The player is not signed in and the purse is gone, so neither achievement nor reward can be
    /// given. The traps, the completed flag and the return to the menu must not depend on them.
    /// </summary>
    [Fact]
    public void WithoutAGamesServiceOrPurseTheRestCompletes()
    {
        PlayerInfo.TrapsCount = 2;
        FirstHuntRig rig = StartFromTheMenu();
        Object.DestroyImmediate(rig.Purse.GameObject);

        rig.Tutorial.Current!.Complete();

        Assert.True(rig.Tutorial.IsViewed);
        Assert.Equal(2, PlayerInfo.TrapsCount);
        host.RunUntil("the menu is back", () => ActiveScene == "menu", 200);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Leaving the scene must restore the traps too, since otherwise the player would keep the lent
    /// count of 1 in place of 5. The completion flag stays unwritten, so the menu will offer the
    /// tutorial again.
    /// </summary>
    [Fact]
    public void ATutorialLeftUnfinishedGivesTheTrapsBackAndPaysNothing()
    {
        PlayerInfo.TrapsCount = 5;
        FirstHuntRig rig = StartFromTheMenu();
        int before = rig.Purse.Money;
        Assert.Equal(1, PlayerInfo.TrapsCount);

        host.LoadScene(FirstHuntRig.Menu);
        host.Step(1);

        Assert.Equal(5, PlayerInfo.TrapsCount);
        Assert.False(Prefs.HasKey("tutorial"));
        Assert.Equal(before, new GameObject("purse").AddComponent<PlayerMoney>().Money);
    }

    /// <summary>
    /// StartFromTheMenu does not fit here, because it waits for an active tutorial and this one
    /// ends as soon as it starts. IsViewed is awaited instead.
    /// </summary>
    [Fact]
    public void ATutorialWithoutStepsCompletesAtOnceAndKeepsThePlayersTraps()
    {
        steps = null;
        PlayerInfo.TrapsCount = 4;
        host.LoadScene(FirstHuntRig.Menu);
        Offer().StartTutorial();
        host.RunUntil("the tutorial hunt is done", () => hunts.Count > 0 && Hunt.Tutorial.IsViewed, 200);

        Assert.Equal(4, PlayerInfo.TrapsCount);
        host.RunUntil("the menu is back", () => ActiveScene == "menu", 200);
    }

    /// <summary>
    /// Loaded directly, the hunt has no request from the menu, so the tutorial stays idle until
    /// StartIfNeed is called. A second call while it runs must not restart it or move it to another
    /// step.
    /// </summary>
    [Fact]
    public void StartIfNeedStartsOnlyAnUnseenIdleTutorial()
    {
        host.LoadScene(FirstHuntRig.Hunt);
        host.Step(1);
        InGameTutorial tutorial = Hunt.Tutorial;
        Assert.False(tutorial.IsActive);

        tutorial.StartIfNeed();
        Assert.True(tutorial.IsActive);
        TutorialStage first = tutorial.Current!;
        tutorial.StartIfNeed();
        Assert.Same(first, tutorial.Current);
        host.AssertNoErrors();

        // With the flag stored as completed, the same call on a freshly loaded hunt does nothing.
        Prefs.SetInt("tutorial", 1);
        host.LoadScene(FirstHuntRig.Hunt);
        host.Step(1);
        Hunt.Tutorial.StartIfNeed();
        Assert.False(Hunt.Tutorial.IsActive);
    }

    /// <summary>
    /// The same catch is played twice, first during the tutorial and then in a hunt without a
    /// request, so the tutorial is what makes the difference to the marker.
    /// </summary>
    [Fact]
    public void ATrapThatGoesOffInTheTutorialLosesItsMarkerButNotInAnOrdinaryHunt()
    {
        FirstHuntRig rig = StartFromTheMenu();
        Trap caught = MarkedTrapCatches();
        Assert.Null(caught.GetComponent<TrapCameraTarget>());
        Assert.True(host.Log.Contains("Trap activated trap - target"));

        rig.Tutorial.Current!.Complete();
        host.RunUntil("the menu is back", () => ActiveScene == "menu", 200);
        host.LoadScene(FirstHuntRig.Hunt);
        host.Step(1);
        Trap kept = MarkedTrapCatches();
        Assert.NotNull(kept.GetComponent<TrapCameraTarget>());
    }

    /// <summary>
    /// Sets a trap with a marker five units from a fox, then moves the fox onto it and waits until
    /// it goes off. The trap is inactive while the marker is added, so the marker has its title
    /// before it is enabled.
    /// </summary>
    private Trap MarkedTrapCatches()
    {
        Animal fox = QuestPanelRig.Spawn(Animal.AnimalType.Fox, new Vector3(80f, 0f, 80f));
        Trap trap = TrapTests.MakeTrap(fox.Transform.Position + new Vector3(0f, 0f, 5f));
        trap.GameObject.SetActive(false);
        trap.GameObject.AddComponent<TrapCameraTarget>().title = "trap";
        trap.GameObject.SetActive(true);
        host.Step(2);
        fox.Transform.Position = trap.Transform.Position;
        host.RunUntil("the trap goes off", () => trap.IsActivated, 20);
        host.Step(1);
        return trap;
    }
}
