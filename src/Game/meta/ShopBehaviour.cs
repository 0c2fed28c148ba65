using Platform.Analytics;

namespace Game;

/// <summary>
/// The scene's shop window. The shops open it when the money does not cover a price; it also pays money for
/// watching a rewarded ad.
/// </summary>
public class ShopBehaviour : SingletoneBehaviour<ShopBehaviour>
{
    /// <summary>The shop panel.</summary>
    public GUIGroup? gui;

    /// <summary>The message that no ad is available.</summary>
    public GUIGroup? noVideo;

    public override ShopBehaviour? GetInstance() => Instance as ShopBehaviour;

    /// <summary>Opens the scene's shop panel; nothing without a shop in the scene.</summary>
    public static void Show()
    {
        if (Instance is not ShopBehaviour shop || shop == null) return;
        if (shop.gui != null) shop.gui.Show();
    }

    /// <summary>Shows a rewarded ad that pays <paramref name="reward"/> when watched to the end; for the shop's offers.</summary>
    public void ShowRewardedAd(int reward)
    {
        if (reward < 0)
        {
            Log.Error("ShopBehaviour: an ad offer of " + Name + " would take money (" + reward + "); it is not shown.", this);
            return;
        }
        AdsManager? ads = AdsManager.Instance;
        if (ads == null || !ads.HasAdsReward())
        {
            if (noVideo != null) noVideo.Show();
            return;
        }
        ads.ShowAdsReward(() => PayReward(reward));
    }

    private static void PayReward(int reward)
    {
        AnalyticsServices.CustomEvent(AnalyticsEvent.WATCH_REWARD_AD);
        PlayerMoney? purse = FindObjectOfType<PlayerMoney>();
        if (purse == null)
        {
            Log.Warning("ShopBehaviour: no PlayerMoney in the scene; the ad reward of " + reward + " is not paid.");
            return;
        }
        purse.AddMoney(reward);
    }
}
