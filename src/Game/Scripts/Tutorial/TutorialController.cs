using System.Globalization;
using Platform.Analytics;

namespace Game;

/// <summary>
/// The garage tutorial: a row of screens. Each screen shows its own UI and puts a copy of its next-step control
/// on the overlay; pressing any button of that copy moves on to the next screen, and the last press completes
/// the tutorial, hides the overlay and gives the back key back. The back key does nothing while it runs.
/// </summary>
public partial class TutorialController : TutorialBehaviour
{
    public Stage[] stages = Array.Empty<Stage>();

    [NonSerialized] private int currentStage;
    [NonSerialized] private Action? completeStageAction;
    [NonSerialized] private readonly List<Button> wiredButtons = new();
    [NonSerialized] private readonly List<Button> buttonBuffer = new();
    [NonSerialized] private readonly List<TutorialButton> markerBuffer = new();
    [NonSerialized] private bool warnedNoCanvas;

    /// <summary>The index of the screen shown.</summary>
    public int CurrentStage => currentStage;

    public override void StartTutorial()
    {
        if (!BeginRun()) return;
        // Switched off before the first screen, so that a tutorial without screens, which completes at once,
        // leaves the key working.
        BackButton.IsActive = false;
        if (StagesCount > 0) SetCurrentStage(0);
        currentStage = 0;
        ShowCurrentStageOrCompleteTutorial();
    }

    /// <summary>Reports the garage tutorial as finished to the analytics service; the flag is stored by the last screen.</summary>
    public override void CompleteTutorial() => AnalyticsServices.CustomEvent(AnalyticsEvent.FINISH_GARAGE_TUTORIAL);

    /// <summary>Leaves the current screen and shows the next one, or completes the tutorial after the last.</summary>
    public void CompleteStage()
    {
        // A control bound to this outside the overlay may be pressed when no screen is left.
        if (!IsActive || currentStage < 0 || currentStage >= stages.Length) return;
        SetStageActive(stages[currentStage], false);
        currentStage++;
        ShowCurrentStageOrCompleteTutorial();
    }

    protected override void OnDestroy()
    {
        // A tutorial left unfinished with its scene must not leave the back key dead in the next one.
        if (IsActive) BackButton.IsActive = true;
        UnwireButtons();
    }

    private void ShowCurrentStageOrCompleteTutorial()
    {
        if (currentStage < stages.Length)
        {
            SetStageActive(stages[currentStage], true);
            return;
        }
        UnwireButtons();
        FinishRun();
        if (canvas != null) canvas.HideTutorialUI();
        BackButton.IsActive = true;
        CompleteTutorial();
    }

    private void SetStageActive(Stage? stage, bool active)
    {
        if (stage is null)
        {
            Log.Warning("TutorialController: screen " + currentStage.ToString(CultureInfo.InvariantCulture) + " of " + Name + " is empty.", this);
            return;
        }
        UnwireButtons();
        if (active) ShowOnOverlay(stage);
        if (stage.stageUI != null) stage.stageUI.SetActive(active);
        else if (active) Log.Warning("TutorialController: screen " + currentStage.ToString(CultureInfo.InvariantCulture) + " of " + Name + " has no stageUI to show.", this);
    }

    private void ShowOnOverlay(Stage stage)
    {
        TutorialCanvas? overlay = canvas;
        if (overlay == null)
        {
            if (!warnedNoCanvas)
            {
                warnedNoCanvas = true;
                Log.Warning("TutorialController: no TutorialCanvas in the scene; " + Name + " shows its screens without the overlay.", this);
            }
            return;
        }
        overlay.ClearCanvas();
        if (stage.nextStageButton == null)
        {
            overlay.ShowTutorialUI();
            return;
        }
        overlay.ShowTutorialUI(new[] { stage.nextStageButton });
        WireOverlayButtons(overlay);
    }

    // Each button gets one listener even when it is also marked as a tutorial button, or a single press would
    // skip a screen; the listeners are taken off again when the screen ends.
    private void WireOverlayButtons(TutorialCanvas overlay)
    {
        Transform? root = overlay.OverlayTransform;
        if (root == null) return;
        completeStageAction ??= CompleteStage;
        root.GetComponentsInChildren(buttonBuffer, false);
        foreach (Button button in buttonBuffer) Wire(button);
        root.GetComponentsInChildren(markerBuffer, false);
        foreach (TutorialButton marker in markerBuffer)
        {
            Button? button = marker.button;
            if (button != null) Wire(button);
        }
        buttonBuffer.Clear();
        markerBuffer.Clear();
    }

    private void Wire(Button button)
    {
        if (wiredButtons.Contains(button)) return;
        button.OnClick.AddListener(completeStageAction!);
        wiredButtons.Add(button);
    }

    private void UnwireButtons()
    {
        if (completeStageAction == null) return;
        foreach (Button button in wiredButtons)
        {
            if (button != null) button.OnClick.RemoveListener(completeStageAction);
        }
        wiredButtons.Clear();
    }
}
