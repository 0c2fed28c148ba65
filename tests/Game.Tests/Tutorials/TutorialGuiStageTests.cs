/*
 * Checks the tutorial steps that highlight a control and open a popup over the game's GUI. The
 * constructor builds a "zoom" button and a hidden popup with an inactive "ok" button; Guided then
 * makes a tutorial whose steps are set up by the test. Starting it puts a copy of the highlighted
 * control on the overlay of the tutorial canvas, and the tests press the copy, the real control or
 * the popup's button to see which one ends the running step.
 */
namespace Game.Tests;

public sealed class TutorialGuiStageTests : IDisposable
{
    private readonly TestHost host = new(0.02f);
    private readonly TutorialFixture fx = new();
    private readonly Button zoom;
    private readonly GameObject popup;
    private readonly Button ok;
    private TutorialCanvas? canvas;

    public TutorialGuiStageTests()
    {
        Canvas hud = UIFactory.CreateCanvas("hud");
        zoom = UIFactory.CreateButton("zoom", hud.Transform, new Vector2(80, 80), "Zoom");
        zoom.GameObject.AddComponent<TutorialButton>();
        Canvas popups = UIFactory.CreateCanvas("popups", 20);
        popup = UIFactory.CreateElement("explanation", popups.Transform, new Vector2(400, 200)).GameObject;
        ok = UIFactory.CreateButton("ok", popup.Transform, new Vector2(100, 40), "OK");
        ok.GameObject.AddComponent<TutorialButton>();
        ok.GameObject.SetActive(false); // inactive buttons of the popup count too
        popup.SetActive(false);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Applies the same setup to each step, named "gui 1", "gui 2" and so on. The canvas is made
    /// before the tutorial, and stays null if withCanvas is false. The journal is cleared last, so
    /// tests read only what happens after building.
    /// </summary>
    private TutorialBehaviour Guided(int steps, Action<TutorialStageGUI> setup, bool withCanvas = true)
    {
        if (withCanvas) canvas = TutorialFixture.Canvas();
        var names = Enumerable.Range(1, steps).Select(i => "gui " + i).ToArray();
        TutorialBehaviour tutorial = fx.Tutorial<TutorialBehaviour, TutorialStageGUI>("hunt", names);
        foreach (TutorialStage stage in tutorial.Stages) setup((TutorialStageGUI)stage);
        fx.Journal.Clear();
        return tutorial;
    }

    /// <summary>
    /// Takes the newest copy, so call it only with a canvas and after a step has highlighted
    /// something; otherwise it throws.
    /// </summary>
    private Button Copy() => canvas!.Copies.Last().GetComponent<Button>()!;

    [Fact]
    public void TheCopiedControlOnTheOverlayEndsTheStep()
    {
        TutorialBehaviour tutorial = Guided(2, s =>
        {
            s.highlightUI = zoom.GameObject;
            s.popupUI = popup;
        });
        // The control is hidden before the start, so the ActiveSelf check below proves that the
        // step itself switches it on.
        zoom.GameObject.SetActive(false);
        tutorial.StartTutorial();

        Assert.True(zoom.GameObject.ActiveSelf);
        Assert.True(canvas!.overlay!.IsShown);
        Assert.True(popup.ActiveSelf);
        Assert.Equal("zoom(Clone)", canvas.Copies.Single().Name);

        Copy().Press();

        Assert.Equal("gui 2", tutorial.Current!.GameObject.Name);
        Assert.True(popup.ActiveSelf);
        // Copies are counted a frame after the change of step: one child on the overlay means the
        // first step's copy is gone and the second's is there.
        host.Step(1);
        Assert.Single(canvas.Copies);
        Assert.Equal(1, canvas.overlay.Transform.ChildCount);
    }

    [Fact]
    public void WithTheButtonInThePopupOnlyThePopupEndsTheStep()
    {
        TutorialBehaviour tutorial = Guided(1, s =>
        {
            s.highlightUI = zoom.GameObject;
            s.popupUI = popup;
            s.completeButtonInPopup = true;
            s.hideCanvasOnComplete = true;
        });
        tutorial.StartTutorial();
        // The button becomes active only after the start, yet its press must still end the step.
        ok.GameObject.SetActive(true);

        Copy().Press();
        zoom.Press();
        Assert.True(tutorial.IsActive);

        ok.Press();
        Assert.False(tutorial.IsActive);
        Assert.False(popup.ActiveSelf);
        Assert.False(canvas!.overlay!.IsShown);
        host.Step(1);
        Assert.Equal(0, canvas.overlay.Transform.ChildCount);
    }

    [Fact]
    public void DisabledPopupButtonsLeaveTheCopyUnpressable()
    {
        TutorialBehaviour tutorial = Guided(1, s =>
        {
            s.highlightUI = zoom.GameObject;
            s.popupUI = popup;
            s.completeButtonInPopup = true;
            s.disablePopupButtons = true;
        });
        tutorial.StartTutorial();
        ok.GameObject.SetActive(true);

        // Only the copy loses its Interactable flag; the real control and the popup's own button
        // keep theirs.
        Assert.False(Copy().Interactable);
        Assert.True(zoom.Interactable);
        Assert.True(ok.Interactable);
        ok.Press();
        Assert.True(tutorial.IsViewed);
    }

    [Fact]
    public void APopupSharedByTwoStepsEndsOnlyTheRunningOne()
    {
        TutorialBehaviour tutorial = Guided(3, s =>
        {
            s.popupUI = popup;
            s.completeButtonInPopup = true;
        });
        ok.GameObject.SetActive(true);
        tutorial.StartTutorial();

        ok.Press();
        Assert.Equal("gui 2", tutorial.Current!.GameObject.Name);
        // Dropping the first press's entries leaves the second press alone in the journal. Had the
        // finished first step or the waiting third one reacted too, the two expected entries would
        // not match.
        fx.Journal.Clear();
        ok.Press();

        Assert.Equal(new[] { "gui 2:complete", "gui 3:activate" }, fx.Journal);
        Assert.True(popup.ActiveSelf);
        Assert.True(canvas!.overlay!.IsShown);
    }

    [Fact]
    public void WithoutACanvasTheStepWarnsAndWaits()
    {
        // With no canvas the step logs a warning and stays active, and pressing the real control
        // does not end it.
        TutorialBehaviour tutorial = Guided(1, s => s.highlightUI = zoom.GameObject, withCanvas: false);

        tutorial.StartTutorial();
        zoom.Press();

        Assert.True(tutorial.IsActive);
        Assert.True(tutorial.Current!.IsActive);
        Assert.True(host.Log.Contains("TutorialStageGUI requires a parent TutorialBehaviour with a canvas assigned."));
    }
}
