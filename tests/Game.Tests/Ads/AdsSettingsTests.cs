/*
 * Checks how AdsSettings picks identifiers and links by store, how the switch for ads follows the
 * stored preference, and what the defaults and the shipped asset contain. The settings instance
 * and the preferences are static, so each test starts and ends with Unload and runs within its own
 * TestHost. Tests of the store choice build their own settings object and do not touch the shared
 * instance.
 */
namespace Game.Tests;

public sealed class AdsSettingsTests : IDisposable
{
    private readonly TestHost host = new();

    /// <summary>
    /// Instance keeps what it has loaded, so a copy left by an earlier test has to be dropped
    /// first.
    /// </summary>
    public AdsSettingsTests() => AdsSettings.Unload();

    public void Dispose()
    {
        host.Dispose();
        AdsSettings.Unload();
    }

    /// <summary>
    /// Each value names its kind and store, so a wrong choice shows at once in the failure. The
    /// lite fields exist only for Google Play and the App Store.
    /// </summary>
    private static AdsSettings Settings(Market market) => new()
    {
        market = market,
        interstitialIdGooglePlay = "i-gp", interstitialIdAmazon = "i-amz", interstitialIdAppStore = "i-ios",
        rewardedIdGooglePlay = "r-gp", rewardedIdAmazon = "r-amz", rewardedIdAppStore = "r-ios",
        liteGameIdGooglePlay = "g-gp", liteGameIdAppStore = "g-ios",
        liteInterstitialIdGooglePlay = "li-gp", liteInterstitialIdAppStore = "li-ios",
        liteRewardedIdGooglePlay = "lr-gp", liteRewardedIdAppStore = "lr-ios",
        pubLinkGP = "pub-gp", pubLinkAmazon = "pub-amz", pubLinkAppStore = "pub-ios",
        appLinkGP = "app-gp", appLinkAmazon = "app-amz", appLinkAppStore = "app-ios",
    };

    /// <summary>
    /// Amazon has no lite identifiers and gets the Google Play ones, but uses its own for the rest.
    /// The undefined value 9 shows the fallback: Google Play identifiers, yet empty links.
    /// </summary>
    [Theory]
    [InlineData(Market.GooglePlay, "i-gp", "r-gp", "g-gp", "li-gp", "lr-gp", "pub-gp", "app-gp")]
    [InlineData(Market.Amazon, "i-amz", "r-amz", "g-gp", "li-gp", "lr-gp", "pub-amz", "app-amz")]
    [InlineData(Market.AppStore, "i-ios", "r-ios", "g-ios", "li-ios", "lr-ios", "pub-ios", "app-ios")]
    [InlineData((Market)9, "i-gp", "r-gp", "g-gp", "li-gp", "lr-gp", "", "")]
    public void StoreChoosesTheIdentifiersAndLinks(Market market, string interstitial, string rewarded, string liteGame,
        string liteInterstitial, string liteRewarded, string developer, string app)
    {
        AdsSettings settings = Settings(market);
        Assert.Equal(interstitial, settings.interstitialID);
        Assert.Equal(rewarded, settings.rewardedID);
        Assert.Equal(liteGame, settings.liteGameId);
        Assert.Equal(liteInterstitial, settings.liteInterstitialId);
        Assert.Equal(liteRewarded, settings.liteRewardedId);
        Assert.Equal(developer, settings.DeveloperURL);
        Assert.Equal(app, settings.AppMarketURL);
    }

    /// <summary>
    /// Null stands for no stored entry, which counts as enabled. The row with 2 shows that only the
    /// value 1 enables ads, not just any value other than zero.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void AdsAreEnabledOnlyWithoutAnEntryOrWithAOne(int? stored, bool enabled)
    {
        if (stored is int value) Prefs.SetInt("39167278", value);
        Assert.Equal(enabled, AdsSettings.AdsEnabled);
    }

    /// <summary>
    /// Guards against a stale answer: the property has to notice a write, a deleted key, its own
    /// setter, a full clear, a swapped store and a reset. Each step flips the expected value, so a
    /// missed change cannot pass unnoticed.
    /// </summary>
    [Fact]
    public void AdsSettingReadEveryFrameFollowsEveryKindOfChange()
    {
        Assert.True(AdsSettings.AdsEnabled);
        Prefs.SetInt("39167278", 0);
        Assert.False(AdsSettings.AdsEnabled);
        Prefs.DeleteKey("39167278");
        Assert.True(AdsSettings.AdsEnabled);
        AdsSettings.AdsEnabled = false;
        Assert.False(AdsSettings.AdsEnabled);
        Prefs.DeleteAll();
        Assert.True(AdsSettings.AdsEnabled);
        // The entry is written straight to the new store, past Prefs.SetInt, so only the swap
        // itself can reveal the change.
        var other = new MemoryPrefsStore();
        other.SetInt("39167278", 0);
        Prefs.Store = other;
        Assert.False(AdsSettings.AdsEnabled);
        Prefs.Reset();
        Assert.True(AdsSettings.AdsEnabled);
    }

    [Fact]
    public void AdsSettingIsStoredUnderTheHashedKey()
    {
        AdsSettings.AdsEnabled = false;
        // The default of -1 tells a stored 0 from a missing entry. Changing the key would lose the
        // choice players have already saved.
        Assert.Equal(0, Prefs.GetInt("39167278", -1));
        AdsSettings.AdsEnabled = true;
        Assert.Equal(1, Prefs.GetInt("39167278", -1));
    }

    /// <summary>
    /// Pins the values a settings object has before any asset data is applied; changing a default
    /// must be done here as well.
    /// </summary>
    [Fact]
    public void NewAssetHasTheDocumentedDefaults()
    {
        var settings = new AdsSettings();
        Assert.Equal(Market.GooglePlay, settings.market);
        Assert.True(settings.preferLiteOnGoHeuristic);
        Assert.Equal(30f, settings.delayBetweenAds);
        Assert.Equal(3500, settings.heavyRamThresholdMb);
        Assert.Equal(AdsForceMode.Auto, settings.forceMode);
        Assert.False(settings.testingEnabled);
    }

    [Fact]
    public void ShippedSettingsLoadOnceFromTheResourceRoot()
    {
        AdsSettings? settings = AdsSettings.Instance;
        Assert.NotNull(settings);
        // The second read must return the same object, which shows that the asset is loaded once
        // and kept.
        Assert.Same(settings, AdsSettings.Instance);
        Assert.StartsWith("https://", settings.AppMarketURL);
        Assert.StartsWith("https://", settings.DeveloperURL);
        Assert.False(string.IsNullOrEmpty(settings.interstitialID));
        Assert.False(string.IsNullOrEmpty(settings.liteRewardedId));
        // Comes last so that errors logged by the load or by any of the reads above are caught
        // too.
        host.AssertNoErrors();
    }
}
