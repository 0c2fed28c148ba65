/*
 * Checks PlayGamesInstance, the component that signs the player in and hands achievements, scores
 * and screen requests to GamesPlugin.Instance, together with its button helper. The constructor
 * puts a GamesService behind the plugin, so tests read that service to see what got through. Make
 * wakes an instance and SignedIn also runs frames until sign-in has answered. The live instance,
 * the Authentificated flag and the events are static, so they reach beyond a single test.
 */
using Game;
using Platform;
using Platform.Games;
using Platform.Settings;

namespace Game.Tests;

public sealed class PlayGamesInstanceTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly GamesService service;

    public PlayGamesInstanceTests()
    {
        // Clears the statics before the test's service goes in; in the other order the reset could
        // drop it.
        PlatformServices.Reset();
        // Without a data folder no saved progress passes from one test to the next. The
        // half-second delay spreads sign-in over several frames, so the time before the answer can
        // be observed.
        service = new GamesService(null, new GamesServiceSettings { SignInDelaySeconds = 0.5 });
        service.Define(new AchievementDefinition("first", "First kill"));
        service.Define(new AchievementDefinition("hare_1", "Hare hunter", 10));
        service.Define(new LeaderboardDefinition("best", "Best hunter"));
        GamesPlugin.Instance = service;
    }

    public void Dispose()
    {
        host.Dispose();
        PlatformServices.Reset();
    }

    [Fact]
    public void WakingInstanceSignsInAndAnnouncesTheResult()
    {
        int starts = 0;
        var results = new List<bool>();
        // Kept in locals so the finally block removes the same handlers from the static events,
        // even when an assertion fails.
        PlayGamesInstance.AuthDelegate onStart = () => starts++;
        PlayGamesInstance.AuthResultDelegate onResult = results.Add;
        PlayGamesInstance.onAuthentificationStart += onStart;
        PlayGamesInstance.onAuthResult += onResult;
        try
        {
            PlayGamesInstance games = Make();

            // The start event is raised while Make wakes the object, before a frame has run; the
            // result needs frames.
            Assert.Equal(1, starts);
            Assert.Same(games, PlayGamesInstance.Instance);
            host.RunUntil("the sign-in answers", () => results.Count > 0, 120);

            Assert.Equal([true], results);
            Assert.True(PlayGamesInstance.Authentificated);
            Assert.True(host.Log.Contains("Connection to PlayGames result : True"));
            Assert.True(service.Configuration!.SavedGamesEnabled && service.Configuration.EmailRequested);
        }
        finally
        {
            PlayGamesInstance.onAuthentificationStart -= onStart;
            PlayGamesInstance.onAuthResult -= onResult;
        }
    }

    [Fact]
    public void SignedInReportsReachTheService()
    {
        PlayGamesInstance games = SignedIn();

        games.UnlockAchievement("first");
        games.IncrementAchievement("hare_1", 2);
        games.ReportScore("best", 1500);

        Assert.True(service.GetProgress("first").Unlocked);
        Assert.Equal(2, service.GetProgress("hare_1").Steps);
        Assert.Equal(1500, service.BestScore("best"));
    }

    [Fact]
    public void SignedOutReportsHaveNoEffectAndNoLog()
    {
        PlayGamesInstance games = Make(autoConnect: false);
        // Drops what waking the instance may have logged, so the empty-log check covers only the
        // calls below.
        host.Log.Clear();

        games.UnlockAchievement("first");
        games.IncrementAchievement("hare_1", 1);
        games.ReportScore("best", 10);
        games.ShowLeaderboard("best");
        games.SignOut();
        host.Step();

        Assert.Equal(default, service.GetProgress("first"));
        Assert.Null(service.BestScore("best"));
        Assert.Null(service.CurrentScreen);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void ShowAchievementsWithoutAutoConnectAndSignedOutDoesNothing()
    {
        PlayGamesInstance games = Make(autoConnect: false);

        games.ShowAchievements();
        // Longer than the 0.5 s sign-in, so an attempt started by ShowAchievements would have
        // finished and shown itself.
        host.RunSeconds(1);

        Assert.Null(service.CurrentScreen);
        Assert.False(PlayGamesInstance.Authentificated);
    }

    [Fact]
    public void ShowAchievementsWhenSignedInOpensTheScreen()
    {
        PlayGamesInstance games = SignedIn();

        games.ShowAchievements();

        Assert.Equal("Achievements", service.CurrentScreen!.Title);
    }

    [Fact]
    public void SignOutEndsReporting()
    {
        PlayGamesInstance games = SignedIn();

        games.SignOut();
        // The call is made after signing out, so it must not reach the service, which still has
        // the achievement locked.
        games.UnlockAchievement("first");

        Assert.False(PlayGamesInstance.Authentificated);
        Assert.False(service.GetProgress("first").Unlocked);
    }

    [Fact]
    public void SecondInstanceDestroysItselfAndTheFirstKeepsRunning()
    {
        PlayGamesInstance first = Make();
        PlayGamesInstance second = Make();
        // Lets the second object's destruction take effect before the checks.
        host.Step();

        Assert.True(second == null);
        Assert.True(first != null);
        // The second instance's teardown must not clear the static reference that belongs to the
        // first.
        Assert.Same(first, PlayGamesInstance.Instance);
    }

    [Fact]
    public void HelperForwardsToTheLiveInstanceAndIgnoresButtonsWithoutOne()
    {
        // Made before there is an instance, so the first two calls have no target and must pass
        // without throwing. The same helper works after SignedIn, so it has to find the instance
        // at call time.
        var helper = new GameObject("buttons").AddComponent<PlayGamesInstanceHelper>();
        helper.connectedLeaderboard = "best";
        helper.UnlockAchievement("first");
        helper.ShowLeaderboard();
        Assert.Null(service.CurrentScreen);

        SignedIn();
        helper.UnlockAchievement("first");
        helper.ShowLeaderboard();

        Assert.True(service.GetProgress("first").Unlocked);
        Assert.Equal("Leaderboard: Best hunter", service.CurrentScreen!.Title);
    }

    private static PlayGamesInstance Make(bool autoConnect = true)
    {
        var go = new GameObject("PlayGames");
        // Adding a component to an active object wakes it at once, before autoConnect could be
        // set. Keeping the object inactive until the field has its value makes the wake-up see the
        // right setting.
        go.SetActive(false);
        var games = go.AddComponent<PlayGamesInstance>();
        games.autoConnect = autoConnect;
        go.SetActive(true);
        return games;
    }

    private PlayGamesInstance SignedIn()
    {
        PlayGamesInstance games = Make();
        host.RunUntil("the player is signed in", () => PlayGamesInstance.Authentificated, 120);
        return games;
    }
}
