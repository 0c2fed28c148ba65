namespace Game;

/// <summary>An object that belongs to builds for some stores only: in a build for another store it switches itself off.</summary>
public class MarketObject : Behaviour
{
    public List<Market> targetMarkets = new();

    protected override void OnEnable() => Check();

    protected override void Start() => Check();

    private void Check()
    {
        AdsSettings? settings = AdsSettings.Instance;
        if (settings != null && !targetMarkets.Contains(settings.market)) GameObject.SetActive(false);
    }
}
