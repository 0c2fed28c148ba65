namespace Platform.ZenitAds;

/// <summary>
/// The events of one ad format. They are raised on an SDK thread, never the main thread; handlers must
/// hand anything that touches the game over to the main thread.
/// </summary>
public class ZenitAdEvents
{
    public event Action<string, ZenitAdInfo>? OnAdLoadedEvent;

    public event Action<string, ZenitErrorInfo>? OnAdLoadFailedEvent;

    public event Action<string, ZenitAdInfo>? OnAdDisplayedEvent;

    public event Action<string, ZenitAdInfo>? OnAdHiddenEvent;

    public event Action<string, ZenitErrorInfo, ZenitAdInfo>? OnAdDisplayFailedEvent;

    internal void RaiseLoaded(string unit, ZenitAdInfo info) => OnAdLoadedEvent?.Invoke(unit, info);

    internal void RaiseLoadFailed(string unit, ZenitErrorInfo error) => OnAdLoadFailedEvent?.Invoke(unit, error);

    internal void RaiseDisplayed(string unit, ZenitAdInfo info) => OnAdDisplayedEvent?.Invoke(unit, info);

    internal void RaiseHidden(string unit, ZenitAdInfo info) => OnAdHiddenEvent?.Invoke(unit, info);

    internal void RaiseDisplayFailed(string unit, ZenitErrorInfo error, ZenitAdInfo info) => OnAdDisplayFailedEvent?.Invoke(unit, error, info);
}
