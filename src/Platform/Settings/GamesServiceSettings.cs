namespace Platform.Settings;

/// <summary>How the stand-in games service answers a sign-in.</summary>
public sealed class GamesServiceSettings
{
    /// <summary>Whether a sign-in succeeds.</summary>
    public bool SignInSucceeds { get; set; } = true;

    /// <summary>Seconds of real time a sign-in takes.</summary>
    public double SignInDelaySeconds { get; set; } = 1.0;

    public GamesServiceSettings Copy() => new() { SignInSucceeds = SignInSucceeds, SignInDelaySeconds = SignInDelaySeconds };
}
