namespace Platform.Games;

/// <summary>
/// The games-service plugin as the game calls it: it is initialised with a client configuration, activated
/// as the social platform, and offers the reports and screens. One service for the run, made from the
/// platform settings on first use; tests install one of their own.
/// </summary>
public static class GamesPlugin
{
    private static GamesService? instance;

    /// <summary>The service behind the plugin.</summary>
    public static GamesService Instance
    {
        get => instance ??= new GamesService(PlatformServices.DataFolder, PlatformServices.Settings.Games);
        set => instance = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the plugin logs what it does.</summary>
    public static bool DebugLogEnabled
    {
        get => Instance.DebugLogEnabled;
        set => Instance.DebugLogEnabled = value;
    }

    public static void InitializeInstance(GamesClientConfiguration configuration) =>
        Instance.Configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));

    /// <summary>Makes the service the active social platform.</summary>
    public static void Activate() => SocialPlatform.Active = Instance;

    public static void ReportProgress(string id, double percent, Action<bool>? callback) => Instance.ReportProgress(id, percent, callback);

    public static void IncrementAchievement(string id, int steps, Action<bool>? callback) => Instance.IncrementAchievement(id, steps, callback);

    public static void ReportScore(long score, string board, Action<bool>? callback) => Instance.ReportScore(score, board, callback);

    public static void ShowLeaderboardUI(string board) => Instance.ShowLeaderboardUI(board);

    public static void SignOut() => Instance.SignOut();

    /// <summary>Forgets the service (and the active platform), so the next use makes a fresh one.</summary>
    public static void Reset()
    {
        instance = null;
        SocialPlatform.Reset();
    }
}
