namespace Platform.BriskAds;

/// <summary>Why a placement did not load.</summary>
public enum BriskLoadError
{
    Unknown,
    NotInitialized,
    InternalError,
    InvalidArgument,
    NoFill,
}
