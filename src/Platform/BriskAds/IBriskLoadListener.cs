namespace Platform.BriskAds;

/// <summary>Hears how a load went. Called on a network thread, never the main thread.</summary>
public interface IBriskLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, BriskLoadError error, string message);
}
