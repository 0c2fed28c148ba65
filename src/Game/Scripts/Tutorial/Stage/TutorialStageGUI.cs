namespace Game;

/// <summary>
/// A step that points at a control: a copy of <see cref="highlightUI"/> stands out on the tutorial overlay, the
/// explanation <see cref="popupUI"/> shows, and a press on one of the tutorial buttons (those on the overlay, or
/// with <see cref="completeButtonInPopup"/> those in the popup) ends the step.
/// </summary>
public class TutorialStageGUI : TutorialStage
{
    /// <summary>The control pointed at; without it the bare overlay shows.</summary>
    public GameObject? highlightUI;

    /// <summary>The explanation shown while the step runs.</summary>
    public GameObject? popupUI;

    /// <summary>Hide the overlay when the step ends, rather than only clearing it.</summary>
    public bool hideCanvasOnComplete;

    /// <summary>Only the popup's tutorial buttons end the step.</summary>
    public bool completeButtonInPopup;

    /// <summary>The buttons on the overlay cannot be pressed while the step runs.</summary>
    public bool disablePopupButtons;

    [NonSerialized] private Action? completeAction;
    [NonSerialized] private readonly List<Button> wired = new();

    public override void Activate()
    {
        base.Activate();
        TutorialCanvas? canvas = tutorial != null ? tutorial.canvas : null;
        if (canvas == null)
        {
            Log.Warning("TutorialStageGUI requires a parent TutorialBehaviour with a canvas assigned.", this);
            return;
        }
        Transform? overlay = canvas.overlay != null ? canvas.overlay.Transform : null;
        Transform? buttonRoot = completeButtonInPopup ? (popupUI != null ? popupUI.Transform : null) : overlay;
        if (highlightUI != null)
        {
            highlightUI.SetActive(true);
            canvas.ShowTutorialUI(new[] { highlightUI });
        }
        else
        {
            canvas.ShowTutorialUI();
        }
        if (popupUI != null) popupUI.SetActive(true);
        if (buttonRoot != null) WireTutorialButtons(buttonRoot);
        if (disablePopupButtons && overlay != null)
        {
            foreach (Button button in overlay.GetComponentsInChildren<Button>(true)) button.Interactable = false;
        }
    }

    public override void Complete()
    {
        // A popup shared by later steps must not end this one again, nor clear what the next one shows.
        UnwireTutorialButtons();
        TutorialCanvas? canvas = tutorial != null ? tutorial.canvas : null;
        if (canvas != null)
        {
            if (hideCanvasOnComplete) canvas.HideTutorialUI();
            else canvas.ClearCanvas();
        }
        if (popupUI != null) popupUI.SetActive(false);
        base.Complete();
    }

    protected override void OnDestroy() => UnwireTutorialButtons();

    private void WireTutorialButtons(Transform root)
    {
        completeAction ??= Complete;
        foreach (TutorialButton marker in root.GetComponentsInChildren<TutorialButton>(true))
        {
            Button? button = marker.button;
            if (button == null || wired.Contains(button)) continue;
            button.OnClick.AddListener(completeAction);
            wired.Add(button);
        }
    }

    private void UnwireTutorialButtons()
    {
        if (completeAction == null) return;
        foreach (Button button in wired)
        {
            if (button != null) button.OnClick.RemoveListener(completeAction);
        }
        wired.Clear();
    }
}
