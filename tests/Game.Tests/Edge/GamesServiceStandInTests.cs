/*
 * Checks GamesService: sign-in, achievement and score reports, the saved state file and the
 * screens. Service builds one on the temporary folder with two achievements and a leaderboard, and
 * SignedIn also takes it through Authenticate and one frame, because reports are refused before
 * that. Progress and scores can be read straight after a report, while the state file is written
 * only when the host steps a frame. Tests therefore step the host before they look at the file or
 * at collected answers.
 */
using System.IO;
using Platform;
using Platform.Games;
using Platform.Settings;

namespace Game.Tests;

public sealed class GamesServiceStandInTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so host and folder are not shared
    /// between tests.
    /// </summary>
    private readonly TestHost host = new();
    private readonly TempDataFolder folder = new();

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void SignInTakesItsDelayAndSucceedsOrFailsBySetting()
    {
        var good = Service(signIn: true, delay: 1);
        var bad = Service(signIn: false, delay: 1);
        var results = new List<bool>();

        // Both sign-ins start in the same frame with the same delay, so their answers are expected
        // in call order: true, then false.
        good.Authenticate(results.Add);
        bad.Authenticate(results.Add);
        host.RunSeconds(0.5f);
        Assert.Empty(results);
        // 0.5 + 0.6 gives 1.1 s, just past the 1 s delay.
        host.RunSeconds(0.6f);

        Assert.Equal([true, false], results);
        Assert.True(good.Authenticated);
        Assert.False(bad.Authenticated);
    }

    [Fact]
    public void ReportsAreRefusedWhileSignedOut()
    {
        var service = Service();
        var answers = new List<bool>();

        service.IncrementAchievement("hare_1", 1, answers.Add);
        service.ReportProgress("first", 100, answers.Add);
        service.ReportScore(50, "best", answers.Add);
        host.Step();

        Assert.Equal([false, false, false], answers);
        // The default value means no steps and still locked. A null best score means none was
        // kept, which differs from a score of 0.
        Assert.Equal(default, service.GetProgress("hare_1"));
        Assert.Null(service.BestScore("best"));
    }

    [Fact]
    public void IncrementalAchievementUnlocksWhenItsStepsAreCompleteAndStopsThere()
    {
        var service = SignedIn();

        for (int i = 0; i < 2; i++) service.IncrementAchievement("hare_1", 1, null);
        Assert.Equal(new AchievementProgress(2, false), service.GetProgress("hare_1"));
        // 2 + 5 would be 7, but the count stops at the 3 steps given in the definition, and
        // reaching them unlocks the achievement.
        service.IncrementAchievement("hare_1", 5, null);

        Assert.Equal(new AchievementProgress(3, true), service.GetProgress("hare_1"));
    }

    [Fact]
    public void LeaderboardKeepsTheBestScore()
    {
        var service = SignedIn();

        service.ReportScore(300, "best", null);
        // Lower than the 300 already kept, so it must not replace it.
        service.ReportScore(120, "best", null);

        Assert.Equal(300, service.BestScore("best"));
    }

    [Fact]
    public void UnknownAchievementIsRefusedWithOneWarning()
    {
        var service = SignedIn();
        var answers = new List<bool>();

        service.ReportProgress("nope", 100, answers.Add);
        service.ReportProgress("nope", 100, answers.Add);
        host.Step();

        Assert.Equal([false, false], answers);
        // Both reports are answered with false, but repeating the same unknown id adds no second
        // warning.
        Assert.Single(host.Log.Warnings, w => w.Message.Contains("'nope'", StringComparison.Ordinal));
    }

    [Fact]
    public void StateIsWrittenAtTheEndOfTheFrameAndReadBackByTheNextRun()
    {
        var service = SignedIn();
        service.ReportProgress("first", 100, null);
        service.IncrementAchievement("hare_1", 2, null);
        service.ReportScore(777, "best", null);
        // The reports change only memory; the file appears with the next step, so progress made in
        // a frame that never ends is not on disk.
        Assert.False(File.Exists(folder.File(GamesServiceState.FileName)));
        host.Step();
        Assert.True(File.Exists(folder.File(GamesServiceState.FileName)));

        // A second service on the same folder plays the next run. It has not signed in, yet the
        // saved progress can already be read.
        var next = Service();
        // Reporting 100 percent unlocks without adding steps, hence 0 steps and unlocked.
        Assert.Equal(new AchievementProgress(0, true), next.GetProgress("first"));
        Assert.Equal(new AchievementProgress(2, false), next.GetProgress("hare_1"));
        Assert.Equal(777, next.BestScore("best"));
        Assert.DoesNotContain(folder.FileNames(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three kinds of damage: text that is not JSON, JSON with an array at the root, and the right
    /// outline with a word where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"achievements\":{\"a\":{\"steps\":\"many\"}}}")]
    public void CorruptStateFileIsMovedAsideAndLogged(string content)
    {
        File.WriteAllText(folder.File(GamesServiceState.FileName), content);

        var service = Service();

        Assert.Equal(default, service.GetProgress("a"));
        Assert.Contains(host.Log.Warnings, w => w.Message.Contains("moved aside", StringComparison.Ordinal));
        // The damaged content is kept under a name with a suffix, which frees the normal name for
        // a new state file.
        Assert.Contains(folder.FileNames(), n => n.StartsWith(GamesServiceState.FileName + ".corrupt-", StringComparison.Ordinal));
        Assert.False(File.Exists(folder.File(GamesServiceState.FileName)));
    }

    [Fact]
    public void ScreensListAchievementsAndTheBestScoreOverTheGame()
    {
        var service = SignedIn();
        service.IncrementAchievement("hare_1", 1, null);
        service.ReportProgress("first", 100, null);

        service.ShowAchievementsUI();
        // A plain achievement shows its state in words, an incremental one its steps out of the
        // total, in the order they were defined.
        Assert.Equal(["First kill - unlocked", "Hare hunter - 1/3"], service.CurrentScreen!.Lines);
        Assert.True(PlatformFrame.Current!.BlocksInput);
        service.ReportScore(42, "best", null);
        service.ShowLeaderboardUI("best");

        Assert.Equal("Leaderboard: Best hunter", service.CurrentScreen!.Title);
        Assert.Equal(["Your best: 42"], service.CurrentScreen!.Lines);
        // Opening the leaderboard replaces the achievements screen instead of stacking on it, so
        // one Close is enough to give input back to the game.
        Assert.Single(PlatformFrame.Current!.Overlays);
        service.CurrentScreen!.Close();
        Assert.False(PlatformFrame.Current!.BlocksInput);
    }

    [Fact]
    public void SignedOutServiceOpensNoScreen()
    {
        var service = Service();

        service.ShowAchievementsUI();
        service.ShowLeaderboardUI("best");

        Assert.Null(service.CurrentScreen);
        Assert.False(PlatformFrame.Current!.BlocksInput);
    }

    /// <summary>
    /// The default delay of zero lets a single frame complete the sign-in, which SignedIn relies
    /// on.
    /// </summary>
    private GamesService Service(bool signIn = true, double delay = 0)
    {
        var service = new GamesService(folder.Path, new GamesServiceSettings { SignInSucceeds = signIn, SignInDelaySeconds = delay });
        service.Define(new AchievementDefinition("first", "First kill"));
        service.Define(new AchievementDefinition("hare_1", "Hare hunter", 3));
        service.Define(new LeaderboardDefinition("best", "Best hunter"));
        return service;
    }

    private GamesService SignedIn()
    {
        var service = Service();
        service.Authenticate(_ => { });
        host.Step();
        Assert.True(service.Authenticated);
        return service;
    }
}
