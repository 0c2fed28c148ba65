namespace Game;

/// <summary>The games-service operations that menus and the hunt call, on the instance or on a helper that forwards to it.</summary>
public abstract class PlayGamesBehaviour : Behaviour
{
    public abstract void Connect();

    public abstract void ReportScore(string board, long score);

    /// <summary>Sets an achievement's progress in percent, 0 to 100.</summary>
    public abstract void ReportProgress(string achievement, double progress);

    public abstract void IncrementAchievement(string achievement, int steps);

    public abstract void UnlockAchievement(string achievement);

    public abstract void ShowLeaderboard(string board);

    public abstract void ShowAchievements();

    public abstract void SignOut();
}
