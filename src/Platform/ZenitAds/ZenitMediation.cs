using System.Threading;
using Platform.Ads;
using Platform.Overlays;
using Platform.Settings;
using Platform.Threading;

namespace Platform.ZenitAds;

/// <summary>
/// The ad mediation SDK: started with a key, it loads interstitial and rewarded ad units after its latency
/// (filled by its fill rate or a script), shows a ready unit as a full-screen <see cref="AdOverlay"/>, and
/// raises its events on an SDK thread. Calls are made on the main thread; readiness may be asked from any.
/// Starting it throws when the key is missing or the SDK is not available, as the real kind does.
/// </summary>
public sealed class ZenitMediation
{
    private const string ServingNetwork = "SimulatedNetwork";

    private readonly object gate = new();
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);
    private readonly MediationSettings settings;
    private readonly CallbackScheduler scheduler;
    private readonly bool autoClose;
    private int initState; // 0 not started, 1 starting, 2 initialised
    private int loadRequests;

    public ZenitMediation(MediationSettings settings, CallbackScheduler scheduler, bool autoClose = false)
    {
        this.settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Copy();
        this.scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        this.autoClose = autoClose;
        Outcomes = new AdOutcomeDecider(this.settings.Network, "ZenitMediation");
        RewardDelivery = ParseDelivery(this.settings.RewardDelivery);
    }

    /// <summary>Raised once the SDK has started.</summary>
    public event Action<ZenitSdkConfiguration>? OnSdkInitializedEvent;

    public ZenitAdEvents Interstitial { get; } = new();

    public ZenitRewardedEvents Rewarded { get; } = new();

    /// <summary>The script and fill rate that decide the answers; tests add outcomes to it.</summary>
    public AdOutcomeDecider Outcomes { get; }

    /// <summary>How rewards are reported; tests may change it between shows.</summary>
    public ZenitRewardDelivery RewardDelivery { get; set; }

    public string? SdkKey { get; private set; }

    public bool IsInitialized => Volatile.Read(ref initState) == 2;

    public int LoadRequests => Volatile.Read(ref loadRequests);

    /// <summary>Raised on the calling thread when a load of an ad unit is asked for, before anything else happens.</summary>
    public event Action<string>? LoadRequested;

    /// <summary>The ad being shown, or null.</summary>
    public AdOverlay? CurrentOverlay { get; private set; }

    /// <summary>The test and debug screen, once opened.</summary>
    public ListOverlay? DebugScreen { get; private set; }

    public void SetSdkKey(string? key) => SdkKey = key;

    /// <summary>Starts the SDK; <see cref="OnSdkInitializedEvent"/> follows after the latency.</summary>
    /// <exception cref="InvalidOperationException">The SDK is not available here, or no key was given.</exception>
    public void InitializeSdk()
    {
        if (!settings.Available) throw new InvalidOperationException("The mediation SDK is not available on this device.");
        if (string.IsNullOrWhiteSpace(SdkKey)) throw new InvalidOperationException("The mediation SDK key is missing.");
        if (Interlocked.CompareExchange(ref initState, 1, 0) != 0) return;
        bool ok = Outcomes.NextInitialization();
        Answer(settings.Network.LatencySeconds, () =>
        {
            Volatile.Write(ref initState, ok ? 2 : 0);
            OnSdkInitializedEvent?.Invoke(new ZenitSdkConfiguration(ok, false));
        });
    }

    /// <summary>Opens the SDK's test and debug screen over the game.</summary>
    public void ShowMediationDebugger()
    {
        string[] lines;
        lock (gate)
        {
            lines =
            [
                "SDK key: " + (string.IsNullOrEmpty(SdkKey) ? "missing" : "set"),
                "Initialised: " + (IsInitialized ? "yes" : "no"),
                "Ready units: " + (ready.Count == 0 ? "none" : string.Join(", ", ready)),
                "Fill rate: " + settings.Network.FillRate.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture),
            ];
        }
        DebugScreen = new ListOverlay("Mediation test screen", lines);
        DebugScreen.Open();
    }

    public bool IsInterstitialReady(string? adUnitId) => IsReady(adUnitId);

    public bool IsRewardedAdReady(string? adUnitId) => IsReady(adUnitId);

    public void LoadInterstitial(string? adUnitId) => Load(adUnitId, Interstitial);

    public void LoadRewardedAd(string? adUnitId) => Load(adUnitId, Rewarded);

    /// <summary>Shows a ready interstitial; hidden follows when the player closes it.</summary>
    public void ShowInterstitial(string? adUnitId) => Show(adUnitId ?? "", Interstitial, rewarded: false);

    /// <summary>Shows a ready rewarded ad; the reward is reported when it has been watched to the end.</summary>
    public void ShowRewardedAd(string? adUnitId) => Show(adUnitId ?? "", Rewarded, rewarded: true);

    private bool IsReady(string? unit)
    {
        if (unit is null) return false;
        lock (gate) return ready.Contains(unit);
    }

    private void Load(string? adUnitId, ZenitAdEvents events)
    {
        Interlocked.Increment(ref loadRequests);
        string unit = adUnitId ?? "";
        LoadRequested?.Invoke(unit);
        double latency = settings.Network.LatencySeconds;
        if (unit.Length == 0 || !IsInitialized)
        {
            var error = new ZenitErrorInfo(ZenitErrorCode.NotInitialized, unit.Length == 0 ? "The ad unit is empty." : "The SDK is not initialised.");
            Answer(latency, () => events.RaiseLoadFailed(unit, error));
            return;
        }
        lock (gate)
        {
            if (ready.Contains(unit) || !loading.Add(unit)) return;
        }
        AdLoadOutcome outcome = Outcomes.NextLoad();
        Answer(latency, () =>
        {
            lock (gate)
            {
                loading.Remove(unit);
                if (outcome == AdLoadOutcome.Fill) ready.Add(unit);
            }
            if (outcome == AdLoadOutcome.Fill) events.RaiseLoaded(unit, Info(unit));
            else events.RaiseLoadFailed(unit, outcome == AdLoadOutcome.NoFill
                ? new ZenitErrorInfo(ZenitErrorCode.NoFill, "No ad to show.")
                : new ZenitErrorInfo(ZenitErrorCode.NetworkError, "The ad request failed."));
        });
    }

    private void Show(string unit, ZenitAdEvents events, bool rewarded)
    {
        ZenitErrorInfo? error = null;
        lock (gate)
        {
            if (CurrentOverlay is not null) error = new ZenitErrorInfo(ZenitErrorCode.AlreadyShowing, "An ad is already shown.");
            else if (!ready.Remove(unit)) error = new ZenitErrorInfo(ZenitErrorCode.AdNotReady, "The ad unit is not ready.");
        }
        if (error is null && !Outcomes.NextShow()) error = new ZenitErrorInfo(ZenitErrorCode.DisplayFailed, "The ad could not be displayed.");
        ZenitAdInfo info = Info(unit);
        if (error is not null)
        {
            Answer(0, () => events.RaiseDisplayFailed(unit, error, info));
            return;
        }

        var overlay = new AdOverlay(unit, rewarded, rewarded ? settings.Network.RewardedSeconds : settings.Network.InterstitialSeconds, autoClose);
        ZenitRewardDelivery delivery = RewardDelivery;
        var reward = new ZenitReward("coins", 1);
        if (rewarded && (delivery == ZenitRewardDelivery.Once || delivery == ZenitRewardDelivery.Twice))
        {
            overlay.Finished += _ => Answer(0, () =>
            {
                Rewarded.RaiseReward(unit, reward, info);
                if (delivery == ZenitRewardDelivery.Twice) Rewarded.RaiseReward(unit, reward, info);
            });
        }
        overlay.Closed += _ =>
        {
            CurrentOverlay = null;
            bool payAfter = rewarded && delivery == ZenitRewardDelivery.AfterHidden && overlay.IsFinished;
            Answer(0, () =>
            {
                events.RaiseHidden(unit, info);
                if (payAfter) Rewarded.RaiseReward(unit, reward, info);
            });
        };
        CurrentOverlay = overlay;
        overlay.Open();
        Answer(0, () => events.RaiseDisplayed(unit, info));
    }

    private static ZenitAdInfo Info(string unit) => new(unit, ServingNetwork);

    private static ZenitRewardDelivery ParseDelivery(string? text)
    {
        if (Enum.TryParse(text, ignoreCase: true, out ZenitRewardDelivery value) && Enum.IsDefined(value)) return value;
        Log.Warning("ZenitMediation: unknown reward delivery '" + text + "' (once, twice, afterHidden or never); once is used.");
        return ZenitRewardDelivery.Once;
    }

    private void Answer(double seconds, Action callback) =>
        scheduler.Schedule(TimeSpan.FromSeconds(Math.Max(0.0, seconds)), callback);
}
