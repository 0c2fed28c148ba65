using Game;

namespace Dovask;

/// <summary>Store links for buttons: the game's own page and the publisher's page in the build's store.</summary>
public class AdsV2Helper : Behaviour
{
    /// <summary>Opens the game's page in the store.</summary>
    public void OpenMarketPage()
    {
        AdsSettings? settings = AdsSettings.Instance;
        if (settings == null)
        {
            Log.Warning("AdsV2Helper: no ads settings asset, so there is no store page to open.", this);
            return;
        }
        Application.OpenURL(settings.AppMarketURL);
    }

    /// <summary>Opens the publisher's page in the store.</summary>
    public void OpenDeveloperPage()
    {
        AdsSettings? settings = AdsSettings.Instance;
        if (settings == null)
        {
            Log.Warning("AdsV2Helper: no ads settings asset, so there is no publisher page to open.", this);
            return;
        }
        Application.OpenURL(settings.DeveloperURL);
    }
}
