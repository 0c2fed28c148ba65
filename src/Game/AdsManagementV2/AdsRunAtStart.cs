namespace Game;

/// <summary>On App Store builds, asks for an interstitial when its scene starts (through every check of the manager, the cooldown included).</summary>
public sealed class AdsRunAtStart : Behaviour
{
    protected override void Start()
    {
        AdsSettings? s = AdsSettings.Instance;
        AdsManager? manager = AdsManager.Instance;
        if (s != null && s.market == Market.AppStore && manager != null) manager.ShowInterstitial();
    }
}
