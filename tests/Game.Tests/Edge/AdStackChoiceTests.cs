/*
 * Checks which ad stack the manager picks, and what happens when a stack, its settings or a second
 * manager cannot be used. Each test first edits the rig's settings, simulated phone or SDKs and
 * only then starts the manager, because the choice is made inside Init. The outcome is read from
 * CurrentVariant, CurrentVariantReason and the log. The settings, the phone and the SDKs are
 * reached through static members, so every test leaves the clean-up to the rig's Dispose.
 */
using System.IO;
using Game;
using Platform.Settings;

namespace Game.Tests;

public sealed class AdStackChoiceTests : IDisposable
{
    private readonly AdsRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The rows fix the order of the rules as well as their results. A phone that is both 32-bit
    /// and flagged low-RAM must report "32 bit OS", and a block-listed one with 1024 MB must report
    /// the blocklist, not the 3500 MB limit. Memory of 0 counts as unknown and stays Heavy, while
    /// 2048 goes Lite.
    /// </summary>
    public static TheoryData<string, Market, AdsForceMode, SimulatedDeviceSettings?, AdsManager.AdsVariant, string> Choices => new()
    {
        { "strong phone", Market.GooglePlay, AdsForceMode.Auto, Device(), AdsManager.AdsVariant.Heavy, "auto" },
        { "amazon strong phone", Market.Amazon, AdsForceMode.Auto, Device(), AdsManager.AdsVariant.Heavy, "auto" },
        { "low-RAM flag", Market.GooglePlay, AdsForceMode.Auto, Device(d => d.LowRamFlag = true), AdsManager.AdsVariant.Lite, "low-RAM flag" },
        { "32-bit beats the low-RAM flag", Market.GooglePlay, AdsForceMode.Auto, Device(d => { d.Is32Bit = true; d.LowRamFlag = true; }), AdsManager.AdsVariant.Lite, "32 bit OS" },
        { "little memory", Market.GooglePlay, AdsForceMode.Auto, Device(d => d.MemoryMb = 2048), AdsManager.AdsVariant.Lite, "RAM<3500MB" },
        { "memory not reported", Market.GooglePlay, AdsForceMode.Auto, Device(d => d.MemoryMb = 0), AdsManager.AdsVariant.Heavy, "auto" },
        { "go edition", Market.GooglePlay, AdsForceMode.Auto, Device(d => d.GoEdition = true), AdsManager.AdsVariant.Lite, "Go-heuristic" },
        { "block-listed with little memory", Market.GooglePlay, AdsForceMode.Auto, Device(d => { d.Model = "SM-Tiny 3"; d.MemoryMb = 1024; }), AdsManager.AdsVariant.Lite, "blocklist (model contains 'SM-Tiny 3')" },
        { "forced lite", Market.GooglePlay, AdsForceMode.ForceLite, Device(), AdsManager.AdsVariant.Lite, "forced" },
        { "forced heavy on a weak phone", Market.GooglePlay, AdsForceMode.ForceHeavy, Device(d => d.LowRamFlag = true), AdsManager.AdsVariant.Heavy, "forced" },
        { "app store ignores forced lite", Market.AppStore, AdsForceMode.ForceLite, Device(d => d.LowRamFlag = true), AdsManager.AdsVariant.Heavy, "forced (AppStore)" },
        { "desktop without a phone, threshold 1 MB", Market.GooglePlay, AdsForceMode.Auto, null, AdsManager.AdsVariant.Heavy, "auto" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void StackIsChosenByStoreForcedModeAndDevice(string situation, Market market, AdsForceMode force,
        SimulatedDeviceSettings? device, AdsManager.AdsVariant variant, string reason)
    {
        rig.Settings.market = market;
        rig.Settings.forceMode = force;
        // The entry is lower case while the phone is called SM-Tiny 3, so the match has to ignore
        // case; the expected reason quotes the phone's model, not the entry.
        rig.Settings.blocklistModelsContains = ["sm-tiny"];
        // Without a simulated phone the test fixes no memory figure, so a 1 MB limit keeps the RAM
        // rule from deciding this row.
        if (device is null) rig.Settings.heavyRamThresholdMb = 1;
        AdsRig.Phone(device);

        AdsManager manager = rig.StartManager();

        Assert.True(variant == manager.CurrentVariant, situation);
        Assert.Equal(reason, manager.CurrentVariantReason);
        Assert.True(rig.Host.Log.Contains("[Ads] Variant = " + variant + " (" + reason + ")\nDevice: "));
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void GoEditionWithEnoughMemoryGetsHeavyWhenNotPreferred()
    {
        rig.Settings.preferLiteOnGoHeuristic = false;
        AdsRig.Phone(Device(d => d.ProductName = "sdk_gphone_ago"));

        AdsManager manager = rig.StartManager();

        Assert.Equal(AdsManager.AdsVariant.Heavy, manager.CurrentVariant);
        Assert.Equal("auto", manager.CurrentVariantReason);
    }

    [Theory]
    [InlineData(Market.GooglePlay, "[Ads] ZENIT unavailable → Lite. ")]
    [InlineData(Market.AppStore, "[Ads] ZENIT unavailable on AppStore → Lite fallback. ")]
    public void MediationThatCannotStartFallsBackToLite(Market market, string warning)
    {
        rig.Settings.market = market;
        rig.MakeSdks(mediationAvailable: false);

        AdsManager manager = rig.StartManager();

        Assert.Equal(AdsManager.AdsVariant.Lite, manager.CurrentVariant);
        Assert.Equal("fallback (ZENIT unavailable)", manager.CurrentVariantReason);
        Assert.Contains(rig.Host.Log.Warnings, w => w.Message.StartsWith(warning, StringComparison.Ordinal));
        // The fallback has to be usable, not just named: CurrentVariant is now Lite, so this waits
        // on the Lite placements.
        rig.WaitUntilLoaded(manager);
    }

    [Fact]
    public void TeardownOfAHalfMadeMediationStackLeavesNothingThatHearsTheSdk()
    {
        var heavy = new HeavyAdsAdapter();
        heavy.Initialize();
        Assert.NotNull(GameObject.Find("ZenitAdsAdapter"));

        // No frame has run since Initialize, so the teardown meets a stack that is still starting.
        heavy.Teardown();
        rig.Host.Step();

        Assert.Null(GameObject.Find("ZenitAdsAdapter"));
        Assert.Empty(Object.FindObjectsOfType<HeavyInterstitialAds>());
        // A torn-down adapter must still answer, and within the call itself; ShowResult would
        // return null otherwise.
        Assert.Equal(AdShowResult.InterstitialNotReady, ShowResult(heavy));
    }

    [Fact]
    public void VariantIsAnnouncedOnceAndASecondInitDoesNothing()
    {
        var heard = new List<string>();
        // Held in a variable so that the finally block removes the same delegate; the event is
        // static and would carry the listener into later tests.
        Action<AdsManager.AdsVariant, string> listener = (v, r) => heard.Add(v + " " + r);
        AdsManager.OnVariantResolved += listener;
        try
        {
            AdsManager manager = rig.StartManager();
            manager.Init();

            Assert.Equal(["Heavy auto"], heard);
            Assert.Single(Object.FindObjectsOfType<HeavyInterstitialAds>());
        }
        finally
        {
            AdsManager.OnVariantResolved -= listener;
        }
    }

    [Fact]
    public void MissingSettingsGiveOneErrorAndNoAds()
    {
        using var empty = new TempDataFolder();
        // The rig has already registered settings, so they are unregistered, the resource folder
        // is pointed at an empty one and the loaded state is dropped before the manager looks for
        // them.
        Resources.Unregister(AdsSettings.RESOURCE_NAME);
        Resources.Root = empty.Path;
        AdsSettings.Unload();

        AdsManager manager = rig.StartManager();
        manager.Init();
        manager.ShowAds();
        manager.ShowAdsReward(() => { });

        Assert.Single(rig.Host.Log.Errors);
        Assert.Contains("AdsSettings", rig.Host.Log.Errors[0].Message, StringComparison.Ordinal);
        Assert.True(rig.Host.Log.Contains("[AdsManager] cooldown 0 sec"));
        Assert.True(rig.Host.Log.Contains("[AdsManager] Rewarded is not initialized"));
        Assert.False(manager.HasAdsReward());
        Assert.Equal(AdsManager.AdsVariant.Unknown, manager.CurrentVariant);
    }

    [Fact]
    public void SecondManagerDestroysItself()
    {
        AdsManager first = AdsManager.CreateManager();
        AdsManager second = AdsManager.CreateManager();
        rig.Host.Step();

        // Compared with == because Assert.Null looks only at the plain reference, which a
        // destroyed object still has.
        Assert.True(second == null);
        Assert.Same(first, AdsManager.Instance);
    }

    private static AdShowResult? ShowResult(IAds ads)
    {
        AdShowResult? result = null;
        ads.ShowInterstitial(r => result = r);
        return result;
    }

    private static SimulatedDeviceSettings Device(Action<SimulatedDeviceSettings>? change = null)
    {
        // The base phone has 8192 MB, well above the 3500 MB limit, and the change is applied
        // last, so a row states only what differs.
        var d = new SimulatedDeviceSettings { Model = "Strong 9", Manufacturer = "Acme", MemoryMb = 8192 };
        change?.Invoke(d);
        return d;
    }
}
