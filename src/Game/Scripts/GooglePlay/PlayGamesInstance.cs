using Platform.Games;

namespace Game;

/// <summary>
/// The one games-service object of the run: it signs the player in when it wakes and reports achievements
/// and scores. Every report, screen and sign-out does nothing unless the player is signed in, so the game
/// plays the same without the service. Later copies destroy themselves.
/// </summary>
public sealed class PlayGamesInstance : PlayGamesBehaviour
{
    public delegate void AuthDelegate();

    public delegate void AuthResultDelegate(bool success);

    public delegate void LeaderboardDelegate(string board, bool success);

    /// <summary>Sign in when the object wakes, and before showing achievements.</summary>
    public bool autoConnect = true;

    private static PlayGamesInstance? instance;

    /// <summary>Raised when a sign-in begins.</summary>
    public static event AuthDelegate? onAuthentificationStart;

    /// <summary>Raised with the sign-in's result.</summary>
    public static event AuthResultDelegate? onAuthResult;

    /// <summary>Declared for subscribers; nothing raises it.</summary>
#pragma warning disable CS0067
    public static event LeaderboardDelegate? onLeaderboardUpdated;
#pragma warning restore CS0067

    /// <summary>The live instance, or none.</summary>
    public static PlayGamesInstance? Instance => instance;

    /// <summary>The active social platform reports its player as signed in.</summary>
    public static bool Authentificated => SocialPlatform.LocalUser.Authenticated;

    /// <summary>Cleared when an instance wakes; nothing sets it.</summary>
    public static bool IsLeaderboardUpdating { get; private set; }

    protected override void Awake()
    {
        IsLeaderboardUpdating = false;
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        if (autoConnect) Connect();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>When <see cref="autoConnect"/> is set, signs in and returns true; else false.</summary>
    public bool Initialize()
    {
        if (!autoConnect) return false;
        Connect();
        return true;
    }

    public override void Connect()
    {
        GamesClientConfiguration config = new GamesClientConfiguration.Builder().EnableSavedGames().RequestEmail().Build();
        GamesPlugin.InitializeInstance(config);
#if DEBUG
        GamesPlugin.DebugLogEnabled = true;
#else
        GamesPlugin.DebugLogEnabled = false;
#endif
        GamesPlugin.Activate();
        onAuthentificationStart?.Invoke();
        SocialPlatform.LocalUser.Authenticate(success =>
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Connection to PlayGames result : {0}", success ? "True" : "False"));
            onAuthResult?.Invoke(success);
        });
    }

    public override void ReportProgress(string achievement, double progress)
    {
        if (!Authentificated) return;
        GamesPlugin.ReportProgress(achievement, progress, Ignore);
    }

    public override void UnlockAchievement(string achievement) => ReportProgress(achievement, 100.0);

    public override void IncrementAchievement(string achievement, int steps)
    {
        if (!Authentificated) return;
        GamesPlugin.IncrementAchievement(achievement, steps, Ignore);
    }

    public override void ReportScore(string board, long score)
    {
        if (!Authentificated) return;
        GamesPlugin.ReportScore(score, board, Ignore);
    }

    public override void ShowLeaderboard(string board)
    {
        if (!Authentificated) return;
        GamesPlugin.ShowLeaderboardUI(board);
    }

    /// <summary>Opens the achievements screen; when signed out it starts a sign-in and asks for the screen in the same call.</summary>
    public override void ShowAchievements()
    {
        if (Authentificated || Initialize()) SocialPlatform.Active.ShowAchievementsUI();
    }

    public override void SignOut()
    {
        if (!Authentificated) return;
        GamesPlugin.SignOut();
    }

    // The game does not act on the service's answers; a report that failed is simply lost.
    private static void Ignore(bool success) { }
}
