namespace Game;

/// <summary>A timed popup that shows again each time it has hidden, and never deactivates.</summary>
public class InfiniteTimedPopup : TimedPopup
{
    /// <summary>Raised at the end of every cycle, as the popup starts over.</summary>
    public UIEvent onPopupRestart = new();

    public override void OnHidden()
    {
        onPopupRestart?.Invoke();
        timer = 0f;
        stage = Stage.SHOWING;
    }
}
