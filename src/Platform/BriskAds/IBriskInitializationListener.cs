namespace Platform.BriskAds;

/// <summary>Hears how the network's start went. Called on a network thread, never the main thread.</summary>
public interface IBriskInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(BriskInitializationError error, string message);
}
