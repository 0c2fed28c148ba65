namespace Platform.BriskAds;

/// <summary>Why a placement could not be shown.</summary>
public enum BriskShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    AlreadyShowing,
    VideoPlayerError,
    InvalidArgument,
}
