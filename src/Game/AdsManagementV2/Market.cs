namespace Game;

/// <summary>The store a build targets; stored in the ads settings.</summary>
public enum Market
{
    GooglePlay = 0,
    Amazon = 1,
    AppStore = 2,
}
