namespace Platform.Ads;

/// <summary>What a simulated ad request comes back with.</summary>
public enum AdLoadOutcome
{
    Fill,
    NoFill,
    Error,
}
