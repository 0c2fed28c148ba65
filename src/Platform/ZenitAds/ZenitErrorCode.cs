namespace Platform.ZenitAds;

/// <summary>The mediation SDK's error codes.</summary>
public enum ZenitErrorCode
{
    Unspecified,
    NoFill,
    NetworkError,
    NotInitialized,
    AdNotReady,
    AlreadyShowing,
    DisplayFailed,
}
