namespace Platform.Games;

/// <summary>What the game asks of the games service when it starts it: saved games, the player's e-mail.</summary>
public sealed class GamesClientConfiguration
{
    private GamesClientConfiguration(bool savedGames, bool email)
    {
        SavedGamesEnabled = savedGames;
        EmailRequested = email;
    }

    public bool SavedGamesEnabled { get; }

    public bool EmailRequested { get; }

    /// <summary>Builds a configuration step by step.</summary>
    public sealed class Builder
    {
        private bool savedGames;
        private bool email;

        public Builder EnableSavedGames()
        {
            savedGames = true;
            return this;
        }

        public Builder RequestEmail()
        {
            email = true;
            return this;
        }

        public GamesClientConfiguration Build() => new(savedGames, email);
    }
}
