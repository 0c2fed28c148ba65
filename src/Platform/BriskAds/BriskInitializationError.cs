namespace Platform.BriskAds;

/// <summary>Why the light-weight ad network did not start.</summary>
public enum BriskInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
}
