using Platform.Analytics;

namespace Game;

/// <summary>
/// Sends the analytics event set in the editor when the button on the same object is clicked: without a
/// parameter when <see cref="arg"/> is empty, else with the single parameter "arg".
/// </summary>
public sealed class GUIAnalyticsButton : Behaviour
{
    /// <summary>The key of the one parameter, whatever <see cref="argName"/> holds.</summary>
    public const string ArgKey = "arg";

    public string eventName = "";

    /// <summary>Kept for the editor; the parameter is always sent as <see cref="ArgKey"/>.</summary>
    public string argName = "";

    public string arg = "";

    [NonSerialized] private Button? button;
    [NonSerialized] private Action? clickHandler;

    protected override void OnEnable()
    {
        button = GetComponent<Button>();
        if (button == null)
        {
            Log.Warning($"GUIAnalyticsButton: {Name} has no button; its event \"{eventName}\" is never sent.", this);
            return;
        }
        clickHandler ??= OnClick;
        button.OnClick.AddListener(clickHandler);
    }

    protected override void OnDisable()
    {
        if (button != null && clickHandler != null) button.OnClick.RemoveListener(clickHandler);
        button = null;
    }

    private void OnClick()
    {
        if (string.IsNullOrEmpty(eventName))
        {
            Log.Warning($"GUIAnalyticsButton: {Name} has no event name; the click is not reported.", this);
            return;
        }
        if (string.IsNullOrEmpty(arg)) AnalyticsServices.CustomEvent(eventName);
        else AnalyticsServices.CustomEvent(eventName, new Dictionary<string, object?>(1) { [ArgKey] = arg });
    }
}
