namespace Platform.ZenitAds;

/// <summary>What the mediation SDK tells about one ad: its unit and the network that served it.</summary>
public sealed record ZenitAdInfo(string AdUnitId, string NetworkName);
