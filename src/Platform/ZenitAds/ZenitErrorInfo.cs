namespace Platform.ZenitAds;

/// <summary>Why a load or a display failed.</summary>
public sealed record ZenitErrorInfo(ZenitErrorCode Code, string Message);
