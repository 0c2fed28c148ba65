namespace Platform.ZenitAds;

/// <summary>What the mediation SDK reports once it has started.</summary>
public sealed record ZenitSdkConfiguration(bool IsSuccessfullyInitialized, bool TestMode);
