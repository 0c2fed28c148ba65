using System.Globalization;

namespace Game;

/// <summary>
/// A countdown shown on a slider and an "mm:ss" text. Its object is active exactly while it runs:
/// <see cref="StartTimer()"/> activates it, and the end of the time or <see cref="StopTimer"/> deactivates it.
/// </summary>
public class SliderTimer : Behaviour
{
    public float seconds = 10f;

    /// <summary>The slider runs from full to empty.</summary>
    public bool inverse;

    /// <summary>The text shows the remaining time instead of the elapsed time.</summary>
    public bool inverseTimer;

    public Text? timerText;
    public UIEvent onStarted = new();
    public UIEvent onFinished = new();

    [NonSerialized] private Slider? slider;
    [NonSerialized] private float timer;
    [NonSerialized] private int displayedSecond = int.MinValue;

    /// <summary>Seconds elapsed since the timer started.</summary>
    public float Elapsed => timer;

    protected override void OnEnable()
    {
        timer = 0f;
        displayedSecond = int.MinValue;
        // The list form looks at the children's own flags, which are already set while this object is being activated.
        Slider[] sliders = GetComponentsInChildren<Slider>();
        slider = sliders.Length > 0 ? sliders[0] : null;
    }

    /// <summary>Sets the length and starts the timer; a running timer keeps its time and only takes the new length.</summary>
    public void StartTimer(float seconds)
    {
        this.seconds = seconds;
        GameObject.SetActive(true);
    }

    public void StartTimer() => StartTimer(seconds);

    public void StopTimer()
    {
        timer = 0f;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (seconds <= 0f) return;
        timer += Time.DeltaTime;
        if (slider != null) slider.Value = inverse ? 1f - timer / seconds : timer / seconds;
        if (timerText != null) ShowTime(inverseTimer ? seconds - timer : timer);
        if (timer > seconds)
        {
            onFinished?.Invoke();
            StopTimer();
        }
    }

    private void ShowTime(float shown)
    {
        int second = (int)Math.Floor(shown);
        if (second == displayedSecond) return;
        displayedSecond = second;
        int whole = Math.Max(0, second);
        timerText!.Content = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
    }
}
