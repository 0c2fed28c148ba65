namespace Platform.BriskAds;

/// <summary>Hears how a show went. Called on a network thread, never the main thread.</summary>
public interface IBriskShowListener
{
    void OnShowFailure(string placementId, BriskShowError error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, BriskShowCompletionState state);
}
