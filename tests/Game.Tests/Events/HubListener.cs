namespace Game.Tests;

/// <summary>A scene listener that follows the hub's rule: subscribe when enabled, unsubscribe when disabled.</summary>
public sealed class HubListener : Behaviour
{
    public static readonly List<string> Journal = new();
    public string label = "";

    protected override void OnEnable() => GlobalEvents.onPlayerUnloadTrunk += OnUnload;

    protected override void OnDisable() => GlobalEvents.onPlayerUnloadTrunk -= OnUnload;

    private void OnUnload(int cost) => Journal.Add(label + ":" + cost);
}
