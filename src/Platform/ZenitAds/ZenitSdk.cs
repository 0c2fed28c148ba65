using Platform.Threading;

namespace Platform.ZenitAds;

/// <summary>
/// The ad mediation SDK's entry point, as the game calls it: one SDK for the run, made from the platform
/// settings on first use. Tests install one of their own and reset it afterwards.
/// </summary>
public static class ZenitSdk
{
    private static ZenitMediation? mediation;

    /// <summary>The SDK calls go to.</summary>
    public static ZenitMediation Mediation
    {
        get => mediation ??= new ZenitMediation(PlatformServices.Settings.Mediation, new ThreadPoolCallbackScheduler(), PlatformServices.Settings.AutoCloseAds);
        set => mediation = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Forgets the SDK, so the next use makes a fresh one.</summary>
    public static void Reset() => mediation = null;
}
