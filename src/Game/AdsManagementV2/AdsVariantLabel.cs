namespace Game;

/// <summary>Shows which ad stack the manager chose (for testers): "Ads: Heavy (ZENIT) — auto".</summary>
public sealed class AdsVariantLabel : Behaviour
{
    public Text? uiText;
    public string prefix = "Ads:";
    public bool verbose = true;

    protected override void OnEnable()
    {
        AdsManager.OnVariantResolved += OnVariantResolved;
        if (AdsManager.Instance != null) Refresh();
    }

    protected override void OnDisable() => AdsManager.OnVariantResolved -= OnVariantResolved;

    // The text comes from the manager, not from the event, so a label enabled late shows the same.
    private void OnVariantResolved(AdsManager.AdsVariant variant, string reason) => Refresh();

    private void Refresh()
    {
        AdsManager? manager = AdsManager.Instance;
        string label = manager != null ? manager.GetVariantLabel(verbose) : "Unknown";
        if (uiText != null) uiText.Content = prefix + " " + label;
    }
}
