namespace Game;

/// <summary>Lets buttons in any scene reach the games-service instance; does nothing while none is live.</summary>
public sealed class PlayGamesInstanceHelper : PlayGamesBehaviour
{
    /// <summary>The leaderboard that <see cref="ShowLeaderboard()"/> opens.</summary>
    public string connectedLeaderboard = "";

    private static PlayGamesInstance? Live => PlayGamesInstance.Instance != null ? PlayGamesInstance.Instance : null;

    public override void Connect() => Live?.Connect();

    public override void ReportScore(string board, long score) => Live?.ReportScore(board, score);

    public override void ReportProgress(string achievement, double progress) => Live?.ReportProgress(achievement, progress);

    public override void IncrementAchievement(string achievement, int steps) => Live?.IncrementAchievement(achievement, steps);

    public override void UnlockAchievement(string achievement) => Live?.UnlockAchievement(achievement);

    public override void ShowLeaderboard(string board) => Live?.ShowLeaderboard(board);

    /// <summary>Opens <see cref="connectedLeaderboard"/>; for a button.</summary>
    public void ShowLeaderboard() => ShowLeaderboard(connectedLeaderboard);

    public override void ShowAchievements() => Live?.ShowAchievements();

    public override void SignOut() => Live?.SignOut();
}
