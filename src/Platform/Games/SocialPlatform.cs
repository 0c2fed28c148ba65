namespace Platform.Games;

/// <summary>
/// The active social platform. Until a service activates itself the player is never signed in, a sign-in
/// fails at once and no screen opens.
/// </summary>
public static class SocialPlatform
{
    private static readonly OfflinePlatform Offline = new();
    private static ISocialPlatform? active;

    public static ISocialPlatform Active
    {
        get => active ?? Offline;
        set => active = value;
    }

    public static ILocalUser LocalUser => Active.LocalUser;

    /// <summary>Goes back to no platform.</summary>
    public static void Reset() => active = null;

    private sealed class OfflinePlatform : ISocialPlatform, ILocalUser
    {
        public ILocalUser LocalUser => this;

        public bool Authenticated => false;

        public void Authenticate(Action<bool> callback) => callback?.Invoke(false);

        public void ShowAchievementsUI() { }
    }
}
