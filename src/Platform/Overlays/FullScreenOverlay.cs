namespace Platform.Overlays;

/// <summary>
/// A screen of a platform service drawn over the whole game (an ad, the achievements list). While one is
/// open the game's input must be ignored (<see cref="PlatformFrame.BlocksInput"/>). It lives on the main
/// thread; its close control is <see cref="Close"/>.
/// </summary>
public abstract class FullScreenOverlay
{
    protected FullScreenOverlay(string title) => Title = title;

    /// <summary>The heading of the screen.</summary>
    public string Title { get; }

    /// <summary>True from <see cref="Open"/> until it closes.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>The text of the close control.</summary>
    public abstract string CloseLabel { get; }

    /// <summary>What the screen says; the same string instance until it changes.</summary>
    public abstract string BodyText { get; }

    /// <summary>The drawn screen, while open.</summary>
    public OverlayScreen? Screen { get; private set; }

    /// <summary>Raised once, on the main thread, when the overlay has closed.</summary>
    public event Action<FullScreenOverlay>? Closed;

    /// <summary>Puts the overlay on top of the screen of the current runtime.</summary>
    public void Open()
    {
        if (IsVisible) return;
        PlatformFrame frame = PlatformFrame.Current ?? throw new InvalidOperationException("An overlay needs a running engine.");
        IsVisible = true;
        frame.Open(this);
        Screen = OverlayScreen.Create(this, frame.Overlays.Count);
    }

    /// <summary>The close control was pressed (or the back key): the overlay goes away. Closing twice does nothing.</summary>
    public void Close()
    {
        if (!IsVisible) return;
        IsVisible = false;
        PlatformFrame.Current?.Remove(this);
        if (Screen != null) Object.Destroy(Screen.GameObject);
        Screen = null;
        OnClosed();
        Closed?.Invoke(this);
    }

    /// <summary>Called at the end of every frame while visible, with the frame's real time.</summary>
    protected internal virtual void Advance(double realSeconds) { }

    /// <summary>Called once when the overlay closes, before <see cref="Closed"/>.</summary>
    protected virtual void OnClosed() { }
}
