/*
 * Checks that the store buttons open the app and developer pages of the market chosen in
 * AdsSettings. The constructor replaces the application's URL opener with a Recorder, so links
 * land in a list where a test can compare them.
 */
using Dovask;

namespace Game.Tests;

public sealed class StoreLinkTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> opened = new();

    private sealed class Recorder : IUrlOpener
    {
        private readonly List<string> links;

        public Recorder(List<string> links) => this.links = links;

        public void Open(string url) => links.Add(url);
    }

    public StoreLinkTests()
    {
        // The settings outlive a test unless they are unloaded, and earlier ones could then be
        // used in place of those registered below.
        AdsSettings.Unload();
        Application.UrlOpener = new Recorder(opened);
    }

    public void Dispose()
    {
        AdsSettings.Unload();
        host.Dispose();
    }

    [Theory]
    [InlineData(Market.GooglePlay, "https://store.example/app", "https://store.example/dev")]
    [InlineData(Market.AppStore, "https://apps.example/app", "https://apps.example/dev")]
    public void StoreButtonsOpenTheBuildsStorePages(Market market, string app, string developer)
    {
        // All four links are filled and differ, so taking the wrong market or the wrong page fails
        // the test. They are registered before the helper is created.
        Resources.Register(AdsSettings.RESOURCE_NAME, new AdsSettings
        {
            market = market,
            appLinkGP = "https://store.example/app",
            pubLinkGP = "https://store.example/dev",
            appLinkAppStore = "https://apps.example/app",
            pubLinkAppStore = "https://apps.example/dev",
        });
        var helper = new GameObject("links").AddComponent<AdsV2Helper>();
        helper.OpenMarketPage();
        helper.OpenDeveloperPage();
        Assert.Equal(new[] { app, developer }, opened);
    }
}
