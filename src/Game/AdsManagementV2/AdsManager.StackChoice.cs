/*
 * Picks one of the two ad stacks, starts it and records which one runs and why. Init calls
 * SelectAndInitStack, which goes straight to the heavy stack on App Store builds and otherwise
 * weighs the forced mode and the device probes. A heavy stack that throws while starting is
 * replaced by the lite one; an exception from the lite stack goes up to Init, which gives up on
 * ads for the run.
 */
using System.Globalization;

namespace Game;

public sealed partial class AdsManager
{
    private void SelectAndInitStack(AdsSettings s)
    {
        if (s.market == Market.AppStore)
        {
            if (!TryStartHeavy("forced (AppStore)", "[Ads] ZENIT unavailable on AppStore → Lite fallback. ")) StartFallback();
        }
        else
        {
            // Every probe runs, in this order, whatever the forced mode; the log shows what the device said.
            bool lowRamFlag = DeviceProfile.IsAndroidLowRamFlag();
            bool os32 = DeviceProfile.IsAndroidOS32Bit();
            bool lowRam = DeviceProfile.IsLowRamDeviceMb(s.heavyRamThresholdMb);
            bool go = DeviceProfile.IsAndroidGoHeuristic();
            bool blocked = DeviceProfile.IsBlocklistedForHeavy(s, out string match);

            // A forced mode outweighs every probe; in Auto one sign is enough for lite.
            bool lite = s.forceMode switch
            {
                AdsForceMode.ForceLite => true,
                AdsForceMode.ForceHeavy => false,
                _ => blocked || lowRamFlag || os32 || lowRam || (s.preferLiteOnGoHeuristic && go),
            };

            if (lite)
            {
                _impl = new LiteAdsAdapter();
                CurrentVariant = AdsVariant.Lite;
                // The first cause that holds is reported: a blocklisted 32-bit device reads as
                // "blocklist", and "Go-heuristic" remains only when no other cause held.
                CurrentVariantReason = s.forceMode == AdsForceMode.ForceLite ? "forced"
                    : blocked ? "blocklist (" + match + ")"
                    : os32 ? "32 bit OS"
                    : lowRamFlag ? "low-RAM flag"
                    : lowRam ? string.Format(CultureInfo.InvariantCulture, "RAM<{0}MB", s.heavyRamThresholdMb)
                    : "Go-heuristic";
                _impl.Initialize();
            }
            else if (!TryStartHeavy(s.forceMode == AdsForceMode.ForceHeavy ? "forced" : "auto", "[Ads] ZENIT unavailable → Lite. "))
            {
                StartFallback();
            }
        }

        // Reached only once a stack has started; until then both show methods refuse.
        _initialized = true;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[Ads] Variant = {0} ({1})\nDevice: {2}",
            CurrentVariant, CurrentVariantReason, DeviceProfile.GetBuildInfo()));
        OnVariantResolved?.Invoke(CurrentVariant, CurrentVariantReason);
    }

    private bool TryStartHeavy(string reason, string failureWarning)
    {
        HeavyAdsAdapter? heavy = null;
        try
        {
            heavy = new HeavyAdsAdapter();
            _impl = heavy;
            heavy.Initialize();
            CurrentVariant = AdsVariant.Heavy;
            CurrentVariantReason = reason;
            return true;
        }
        catch (Exception ex)
        {
            Log.Warning(failureWarning + ex.Message);
            // Initialize may have stopped halfway, so the adapter is torn down before the caller
            // replaces it in _impl; it is null if its constructor threw.
            heavy?.Teardown();
            return false;
        }
    }

    private void StartFallback()
    {
        _impl = new LiteAdsAdapter();
        _impl.Initialize();
        CurrentVariant = AdsVariant.Lite;
        CurrentVariantReason = "fallback (ZENIT unavailable)";
    }
}
