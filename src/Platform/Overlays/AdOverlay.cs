using System.Globalization;

namespace Platform.Overlays;

/// <summary>
/// A full-screen ad: a countdown, a close control and, for a rewarded ad, the reward when the countdown has
/// run out. Closing before the end skips the ad (a rewarded ad then pays nothing).
/// </summary>
public sealed class AdOverlay : FullScreenOverlay
{
    private int shownSeconds = -1;
    private string countdownText = "";

    public AdOverlay(string placement, bool rewarded, double seconds, bool closesItself)
        : base(rewarded ? "Rewarded ad" : "Advertisement")
    {
        Placement = placement;
        IsRewarded = rewarded;
        Duration = Math.Max(0.0, seconds);
        Remaining = Duration;
        ClosesItself = closesItself;
        RefreshCountdownText();
    }

    public string Placement { get; }

    public bool IsRewarded { get; }

    /// <summary>The whole length of the ad in seconds.</summary>
    public double Duration { get; }

    /// <summary>Seconds left on the countdown; 0 when it has run out.</summary>
    public double Remaining { get; private set; }

    /// <summary>The countdown has run out: the ad was watched to the end.</summary>
    public bool IsFinished => Remaining <= 0.0;

    /// <summary>The overlay closes by itself when the countdown runs out (headless runs).</summary>
    public bool ClosesItself { get; }

    /// <summary>The countdown as shown ("Ad ends in 4"), rebuilt only when the whole second changes.</summary>
    public string CountdownText => countdownText;

    /// <inheritdoc/>
    public override string BodyText => countdownText;

    /// <inheritdoc/>
    public override string CloseLabel => IsFinished ? "Close" : IsRewarded ? "Skip (no reward)" : "Skip";

    /// <summary>Raised once on the main thread when the countdown runs out, while the overlay is still shown.</summary>
    public event Action<AdOverlay>? Finished;

    /// <summary>Jumps to the end of the countdown, as if the player had watched it all.</summary>
    public void Finish() => Advance(Remaining);

    /// <inheritdoc/>
    protected internal override void Advance(double realSeconds)
    {
        if (!IsVisible || IsFinished) return;
        Remaining = Math.Max(0.0, Remaining - Math.Max(0.0, realSeconds));
        RefreshCountdownText();
        if (!IsFinished) return;
        Finished?.Invoke(this);
        if (ClosesItself) Close();
    }

    private void RefreshCountdownText()
    {
        int seconds = (int)Math.Ceiling(Remaining);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdownText = seconds > 0
            ? "Ad ends in " + seconds.ToString(CultureInfo.InvariantCulture)
            : IsRewarded ? "Reward earned" : "Ad finished";
    }
}
