namespace Platform.Games;

/// <summary>The social platform the game reports to: its local user and its achievements screen.</summary>
public interface ISocialPlatform
{
    ILocalUser LocalUser { get; }

    /// <summary>Opens the screen that lists the achievements.</summary>
    void ShowAchievementsUI();
}
