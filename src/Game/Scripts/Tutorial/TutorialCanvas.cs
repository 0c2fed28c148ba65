namespace Game;

/// <summary>
/// The scene's tutorial overlay: a full-screen panel on which copies of the UI elements a step points at are
/// shown, so they stand out above the dimmed screen while the elements themselves stay where they are.
/// A copy keeps its editor-bound listeners, so pressing it does what the original does.
/// </summary>
public class TutorialCanvas : SingletoneBehaviour<TutorialCanvas>
{
    /// <summary>The full-screen overlay panel.</summary>
    public GUIGroup? overlay;

    [NonSerialized] private Transform? overlayTransform;

    // Only the copies go when the canvas is cleared: the overlay's own content must survive for the next step.
    [NonSerialized] private readonly List<GameObject> copies = new();

    /// <summary>The overlay's transform, taken each time elements are shown; none until then.</summary>
    public Transform? OverlayTransform => overlayTransform;

    public override TutorialCanvas? GetInstance() => Instance as TutorialCanvas;

    /// <summary>Puts a copy of each element on the overlay, where the element stands, and shows the overlay.</summary>
    public void ShowTutorialUI(GameObject?[]? guiElements)
    {
        if (overlay == null)
        {
            Log.Warning("TutorialCanvas: " + Name + " has no overlay; nothing is shown.", this);
            return;
        }
        overlayTransform = overlay.Transform;
        if (guiElements != null)
        {
            foreach (GameObject? element in guiElements)
            {
                if (element == null) continue;
                Transform t = element.Transform;
                copies.Add(Instantiate(element, t.Position, t.Rotation, overlayTransform));
            }
        }
        if (!overlay.IsShown) overlay.Show();
    }

    /// <summary>Puts a copy of <paramref name="guiElement"/>'s object on the overlay and shows the overlay.</summary>
    public void ShowTutorialUI(Component? guiElement)
    {
        GameObject?[] one = { guiElement != null ? guiElement.GameObject : null };
        ShowTutorialUI(one);
    }

    /// <summary>Shows the overlay alone.</summary>
    public void ShowTutorialUI() => ShowTutorialUI(Array.Empty<GameObject?>());

    /// <summary>The copies shown since the canvas was last cleared.</summary>
    public IReadOnlyList<GameObject> Copies => copies;

    /// <summary>Destroys every copy on the overlay (they go at the end of the frame).</summary>
    public void ClearCanvas()
    {
        if (overlayTransform == null) return;
        foreach (GameObject copy in copies)
        {
            if (copy != null) Destroy(copy);
        }
        copies.Clear();
    }

    /// <summary>Clears the copies and hides the overlay.</summary>
    public void HideTutorialUI()
    {
        ClearCanvas();
        if (overlay != null) overlay.Hide();
    }
}
