using System.Globalization;
using Dovask;

namespace Content.Preloader;

/// <summary>
/// The loading screen's bar and percentage: follows the load the scene's loader began, easing the bar toward the
/// reported progress so steps of the build do not jump it. The text is rebuilt only when the whole percent changes.
/// </summary>
public sealed class LoadingProgress : Behaviour
{
    private const float Ease = 8f;

    public SceneLoader? loader;
    public Slider? bar;
    public Text? percentText;

    [NonSerialized] private float shown;
    [NonSerialized] private int shownPercent = -1;

    /// <summary>The progress the bar shows, 0 to 1.</summary>
    public float Shown => shown;

    protected override void OnEnable()
    {
        shown = 0f;
        shownPercent = -1;
        if (bar != null)
        {
            bar.MinValue = 0f;
            bar.MaxValue = 1f;
        }
        Show(0f);
    }

    protected override void Update()
    {
        AsyncOperation? op = loader != null ? loader.Operation : null;
        float target = op == null ? 0f : op.IsDone ? 1f : op.Progress / 0.9f;
        shown += (Mathf.Clamp01(target) - shown) * Mathf.Clamp01(Time.UnscaledDeltaTime * Ease);
        Show(shown);
    }

    private void Show(float value)
    {
        if (bar != null) bar.SetValueWithoutNotify(value);
        int percent = (int)(value * 100f);
        if (percent == shownPercent || percentText == null) return;
        shownPercent = percent;
        percentText.Content = percent.ToString(CultureInfo.InvariantCulture) + " %";
    }
}
