using System.Globalization;
using System.IO;
using Platform.Overlays;
using Platform.Settings;

namespace Platform.Games;

/// <summary>
/// The phone platform's games service, kept on the desktop: a sign-in that takes a moment and succeeds or
/// fails by setting, achievements unlocked and incremented against the configured steps, the best score
/// of each leaderboard, and overlay screens that list them. Reports are accepted only while signed in.
/// The state is written at the end of a frame in which it changed, and when the game shuts down.
/// Everything here runs on the main thread; result callbacks come at the end of the frame.
/// </summary>
public sealed class GamesService : ISocialPlatform, ILocalUser
{
    private const string Owner = "GamesService";

    private readonly Dictionary<string, AchievementDefinition> achievements = new(StringComparer.Ordinal);
    private readonly List<AchievementDefinition> achievementOrder = new();
    private readonly Dictionary<string, LeaderboardDefinition> leaderboards = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly GamesServiceSettings settings;
    private readonly string? statePath;
    private readonly GamesServiceState state;
    private PlatformFrame? hookedFrame;
    private bool dirty;
    private bool writeFailed;

    /// <param name="dataFolder">Where the state file lives; null keeps the state in memory only.</param>
    public GamesService(string? dataFolder, GamesServiceSettings settings)
    {
        this.settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Copy();
        statePath = dataFolder is null ? null : Path.Combine(dataFolder, GamesServiceState.FileName);
        state = statePath is null ? new GamesServiceState() : GamesServiceState.Load(statePath);
    }

    public ILocalUser LocalUser => this;

    public bool Authenticated { get; private set; }

    /// <summary>The configuration the game started the service with; null before.</summary>
    public GamesClientConfiguration? Configuration { get; internal set; }

    /// <summary>Whether the service logs what it does.</summary>
    public bool DebugLogEnabled { get; set; }

    /// <summary>The screen opened last, or null.</summary>
    public ListOverlay? CurrentScreen { get; private set; }

    /// <summary>Adds an achievement to the service's configuration.</summary>
    public void Define(AchievementDefinition achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        if (achievements.TryAdd(achievement.Id, achievement)) achievementOrder.Add(achievement);
    }

    /// <summary>Adds a leaderboard to the service's configuration.</summary>
    public void Define(LeaderboardDefinition leaderboard)
    {
        ArgumentNullException.ThrowIfNull(leaderboard);
        leaderboards.TryAdd(leaderboard.Id, leaderboard);
    }

    public AchievementProgress GetProgress(string id) => state.Achievements.TryGetValue(id, out AchievementProgress p) ? p : default;

    public long? BestScore(string board) => state.BestScores.TryGetValue(board, out long s) ? s : null;

    /// <summary>Signs in after the configured delay of real time; <paramref name="callback"/> hears the result on the main thread.</summary>
    public void Authenticate(Action<bool> callback)
    {
        Later(settings.SignInDelaySeconds, () =>
        {
            Authenticated = settings.SignInSucceeds;
            Debug("sign-in " + (Authenticated ? "succeeded" : "failed"));
            callback?.Invoke(Authenticated);
        });
    }

    /// <summary>Signs the player out; reports are refused until the next sign-in.</summary>
    public void SignOut()
    {
        Authenticated = false;
        Debug("signed out");
    }

    /// <summary>Sets an achievement's progress in percent; 100 or more unlocks it.</summary>
    public void ReportProgress(string id, double percent, Action<bool>? callback)
    {
        AchievementDefinition? def = null;
        bool ok = Authenticated && Known(id, out def) && double.IsFinite(percent);
        if (ok)
        {
            AchievementProgress p = GetProgress(id);
            int steps = def!.IsIncremental ? Math.Max(p.Steps, (int)Math.Round(Math.Clamp(percent, 0, 100) / 100.0 * def.TotalSteps)) : p.Steps;
            bool unlocked = p.Unlocked || percent >= 100.0 || (def.IsIncremental && steps >= def.TotalSteps);
            Store(id, new AchievementProgress(steps, unlocked));
        }
        Answer(callback, ok);
    }

    /// <summary>Adds steps to an incremental achievement; it unlocks when its steps are complete.</summary>
    public void IncrementAchievement(string id, int steps, Action<bool>? callback)
    {
        AchievementDefinition? def = null;
        bool ok = Authenticated && Known(id, out def) && def!.IsIncremental && steps > 0;
        if (ok)
        {
            AchievementProgress p = GetProgress(id);
            int total = (int)Math.Min((long)p.Steps + steps, def!.TotalSteps);
            Store(id, new AchievementProgress(total, p.Unlocked || total >= def.TotalSteps));
        }
        Answer(callback, ok);
    }

    /// <summary>Keeps the score when it beats the board's best.</summary>
    public void ReportScore(long score, string board, Action<bool>? callback)
    {
        bool ok = Authenticated && board is not null && leaderboards.ContainsKey(board);
        if (!ok && Authenticated && board is not null) WarnUnknown("leaderboard", board);
        if (ok && (!state.BestScores.TryGetValue(board!, out long best) || score > best))
        {
            state.BestScores[board!] = score;
            MarkDirty();
        }
        Answer(callback, ok);
    }

    /// <summary>Opens the screen of one leaderboard.</summary>
    public void ShowLeaderboardUI(string board)
    {
        if (!Authenticated) return;
        string name = board is not null && leaderboards.TryGetValue(board, out LeaderboardDefinition? def) ? def.Name : board ?? "";
        long? best = board is null ? null : BestScore(board);
        Open(new ListOverlay("Leaderboard: " + name,
            [best is long b ? "Your best: " + b.ToString(CultureInfo.InvariantCulture) : "No score yet"]));
    }

    /// <summary>Opens the screen that lists every achievement with its progress.</summary>
    public void ShowAchievementsUI()
    {
        if (!Authenticated) return;
        var lines = new List<string>(achievementOrder.Count);
        foreach (AchievementDefinition a in achievementOrder)
        {
            AchievementProgress p = GetProgress(a.Id);
            string status = p.Unlocked ? "unlocked"
                : a.IsIncremental ? p.Steps.ToString(CultureInfo.InvariantCulture) + "/" + a.TotalSteps.ToString(CultureInfo.InvariantCulture)
                : "locked";
            lines.Add(a.Name + " - " + status);
        }
        if (lines.Count == 0) lines.Add("No achievements");
        Open(new ListOverlay("Achievements", lines));
    }

    /// <summary>Writes the state when it changed since the last write. A failed write is logged and tried again at the next change.</summary>
    public void Flush()
    {
        if (!dirty || statePath is null) return;
        try
        {
            state.Save(statePath);
            dirty = false;
            writeFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            dirty = false;
            if (!writeFailed) Log.Warning(Owner + ": " + GamesServiceState.FileName + " could not be written (" + ex.Message + ").");
            writeFailed = true;
        }
    }

    private void Open(ListOverlay screen)
    {
        CurrentScreen?.Close();
        CurrentScreen = screen;
        if (PlatformFrame.Current is not null) screen.Open();
    }

    private bool Known(string id, out AchievementDefinition? def)
    {
        if (id is not null && achievements.TryGetValue(id, out def)) return true;
        def = null;
        WarnUnknown("achievement", id ?? "");
        return false;
    }

    private void WarnUnknown(string kind, string id)
    {
        if (reportedUnknown.Add(kind + ":" + id))
            Log.Warning(Owner + ": unknown " + kind + " '" + id + "'; it is not in the service's configuration.");
    }

    private void Store(string id, AchievementProgress progress)
    {
        if (state.Achievements.TryGetValue(id, out AchievementProgress old) && old == progress) return;
        state.Achievements[id] = progress;
        Debug(id + " " + progress.Steps.ToString(CultureInfo.InvariantCulture) + (progress.Unlocked ? " unlocked" : ""));
        MarkDirty();
    }

    private void MarkDirty()
    {
        dirty = true;
        PlatformFrame? frame = PlatformFrame.Current;
        if (frame is null)
        {
            Flush();
            return;
        }
        if (ReferenceEquals(frame, hookedFrame)) return;
        hookedFrame = frame;
        frame.EveryFrame(Flush);
        frame.OnShutdown(Flush);
    }

    private void Answer(Action<bool>? callback, bool ok)
    {
        if (callback is not null) Later(0, () => callback(ok));
    }

    private static void Later(double seconds, Action action)
    {
        PlatformFrame? frame = PlatformFrame.Current;
        if (frame is null) action();
        else frame.RunLater(seconds, action);
    }

    private void Debug(string message)
    {
        if (DebugLogEnabled) Log.Info(Owner + ": " + message);
    }
}
