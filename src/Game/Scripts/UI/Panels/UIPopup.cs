using Dovask.Locale;

namespace Game;

/// <summary>
/// The scene's message popup: other components call <see cref="ShowPopup"/> with a title and a message, which are
/// translated when asked and a language manager exists, and shown for a time on the popup panel.
/// </summary>
public class UIPopup : Behaviour
{
    public const float DefaultTime = 8f;
    public const float DefaultFadeTime = 0.2f;

    public Transform? popupTransform;
    public Text? title;
    public Text? message;
    public float defaultTime = DefaultTime;
    public float defaultFadeTime = DefaultFadeTime;

    [NonSerialized] private TimedPopup? timedPopup;

    /// <summary>The enabled popup of the scene, or none.</summary>
    public static UIPopup? Instance { get; private set; }

    /// <summary>Shows a message on the scene's popup; nothing when the scene has none.</summary>
    public static void ShowPopup(string title, string message, bool localized = true, float time = DefaultTime, float fadeTime = DefaultFadeTime)
    {
        UIPopup? popup = Instance;
        if (popup != null) popup.Show(title, message, localized, time, fadeTime);
    }

    protected override void OnEnable()
    {
        Instance = this;
        timedPopup = GetComponentInChildren<TimedPopup>(true);
        if (popupTransform != null) popupTransform.GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// Sets the texts and times and opens the panel. An open popup takes the new texts and times but keeps its
    /// timer running.
    /// </summary>
    public void Show(string title, string message, bool localized = true, float time = DefaultTime, float fadeTime = DefaultFadeTime)
    {
        LangManager? manager = localized ? LangManager.Instance : null;
        if (this.title != null) this.title.Content = Translated(manager, title);
        if (this.message != null) this.message.Content = Translated(manager, message);
        if (timedPopup != null)
        {
            timedPopup.durationSeconds = time;
            timedPopup.fadeDuration = fadeTime;
        }
        if (popupTransform != null) popupTransform.GameObject.SetActive(true);
    }

    private static string Translated(LangManager? manager, string text)
        => manager != null ? manager.Get(text) ?? "" : text;
}
