namespace Game;

/// <summary>
/// What steers advertising and the store links: the store the build targets, the devices forced onto the
/// light-weight ad stack, both stacks' identifiers per store, the store pages, the spacing of interstitials and
/// the test switch. Loaded once on first use. It also owns the player's ads-enabled setting.
/// </summary>
public class AdsSettings : DataAsset
{
    public const string RESOURCE_NAME = "AdsSettings";
    public const string ASSET_PATH = "Assets/Resources/AdsSettings.asset";

    private const int AdsOn = 1;

    private static readonly string AdsEnabledKey = PlayerInfo.GenerateTag("ads_enabled");

    private static AdsSettings? mInstance;

    public Market market = Market.GooglePlay;

    // Devices forced onto the light-weight stack: model, manufacturer or chip names contained (ignoring case),
    // or model names matched whole (ignoring case).
    public string[]? blocklistModelsContains;
    public string[]? blocklistManufacturersContains;
    public string[]? blocklistSocModelsContains;
    public string[]? blocklistExactModels;

    /// <summary>In the automatic choice, take the light-weight stack on the Go-edition heuristic even with enough memory.</summary>
    public bool preferLiteOnGoHeuristic = true;

    public string? heavySdkKey;
    public string? interstitialIdGooglePlay;
    public string? interstitialIdAmazon;
    public string? interstitialIdAppStore;
    public string? rewardedIdGooglePlay;
    public string? rewardedIdAmazon;
    public string? rewardedIdAppStore;
    public string? liteGameIdGooglePlay;
    public string? liteGameIdAppStore;
    public string? liteInterstitialIdGooglePlay;
    public string? liteInterstitialIdAppStore;
    public string? liteRewardedIdGooglePlay;
    public string? liteRewardedIdAppStore;
    public string? pubLinkGP;
    public string? pubLinkAmazon;
    public string? pubLinkAppStore;
    public string? appLinkGP;
    public string? appLinkAmazon;
    public string? appLinkAppStore;

    /// <summary>Cooldown between interstitials, in seconds.</summary>
    public float delayBetweenAds = 30f;

    public bool testingEnabled;

    /// <summary>In the automatic choice, below this memory (MB) the light-weight stack is chosen.</summary>
    public int heavyRamThresholdMb = 3500;

    public AdsForceMode forceMode = AdsForceMode.Auto;

    /// <summary>The settings asset, loaded on first use; none while it is missing (each use then tries again).</summary>
    public static AdsSettings? Instance
    {
        get
        {
            if (mInstance != null) return mInstance;
            mInstance = Resources.Load<AdsSettings>(RESOURCE_NAME);
            return mInstance;
        }
    }

    /// <summary>The player's ads setting: on unless a value other than 1 is stored.</summary>
    public static bool AdsEnabled
    {
        get
        {
            // Read every frame by the ad manager: the stored value is looked up again only after a change.
            int now = Prefs.Version;
            if (now != adsEnabledReadAt)
            {
                adsEnabled = Prefs.GetInt(AdsEnabledKey, AdsOn) == AdsOn;
                adsEnabledReadAt = now;
            }
            return adsEnabled;
        }
        set => Prefs.SetInt(AdsEnabledKey, value ? AdsOn : 0);
    }

    private static bool adsEnabled;
    private static int adsEnabledReadAt = -1;

    public string? interstitialID => market switch
    {
        Market.AppStore => interstitialIdAppStore,
        Market.Amazon => interstitialIdAmazon,
        _ => interstitialIdGooglePlay,
    };

    public string? rewardedID => market switch
    {
        Market.AppStore => rewardedIdAppStore,
        Market.Amazon => rewardedIdAmazon,
        _ => rewardedIdGooglePlay,
    };

    /// <summary>The light-weight network has no store of its own for Amazon builds: they use the GooglePlay identifiers.</summary>
    public string? liteGameId => market == Market.AppStore ? liteGameIdAppStore : liteGameIdGooglePlay;

    public string? liteInterstitialId => market == Market.AppStore ? liteInterstitialIdAppStore : liteInterstitialIdGooglePlay;

    public string? liteRewardedId => market == Market.AppStore ? liteRewardedIdAppStore : liteRewardedIdGooglePlay;

    /// <summary>The publisher's page in the build's store; empty for a store outside the list.</summary>
    public string DeveloperURL => market switch
    {
        Market.GooglePlay => pubLinkGP ?? "",
        Market.AppStore => pubLinkAppStore ?? "",
        Market.Amazon => pubLinkAmazon ?? "",
        _ => "",
    };

    /// <summary>The game's page in the build's store; empty for a store outside the list.</summary>
    public string AppMarketURL => market switch
    {
        Market.GooglePlay => appLinkGP ?? "",
        Market.AppStore => appLinkAppStore ?? "",
        Market.Amazon => appLinkAmazon ?? "",
        _ => "",
    };

    /// <summary>Forgets the loaded settings; for tests.</summary>
    internal static void Unload() => mInstance = null;
}
