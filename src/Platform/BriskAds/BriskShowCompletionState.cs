namespace Platform.BriskAds;

/// <summary>How a shown ad ended: watched to the end, or closed before.</summary>
public enum BriskShowCompletionState
{
    Completed,
    Skipped,
    Unknown,
}
