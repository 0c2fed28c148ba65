namespace Game;

/// <summary>
/// Lets the phone's back key press a UI button: the button on the object of the enabled back button that was
/// enabled last (the top-most open panel). One release of the key presses that one button once, however many
/// back buttons are enabled.
/// </summary>
public class BackButton : MobileBehaviour
{
    /// <summary>Whether the back key is handled at all; off while a tutorial runs.</summary>
    public static bool IsActive { get; set; } = true;

    /// <summary>The enabled back buttons in the order they were enabled; the last is the top.</summary>
    public static readonly List<BackButton> backButtons = new();

    // Every enabled back button hears the same release; only the first to hear it in a frame acts on it.
    private static Runtime? handledRuntime;
    private static int handledFrame = -1;

    protected override void OnEnable()
    {
        if (!backButtons.Contains(this)) backButtons.Add(this);
    }

    protected override void OnDisable() => backButtons.Remove(this);

    public override void OnBackPressed()
    {
        if (ReferenceEquals(handledRuntime, Runtime.Current) && handledFrame == Time.FrameCount) return;
        handledRuntime = Runtime.Current;
        handledFrame = Time.FrameCount;
        if (!IsActive || backButtons.Count == 0) return;
        Button? button = backButtons[^1].GetComponent<Button>();
        if (button != null) button.OnClick.Invoke();
    }
}
