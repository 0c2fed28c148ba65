namespace Platform.Games;

/// <summary>The player as the social platform knows them.</summary>
public interface ILocalUser
{
    /// <summary>True while the player is signed in.</summary>
    bool Authenticated { get; }

    /// <summary>Signs the player in; <paramref name="callback"/> hears the result on the main thread.</summary>
    void Authenticate(Action<bool> callback);
}
