/*
 * Drives a garage tutorial in which each stage has a panel and, usually, a button that leads on.
 * Garage builds the scene and switches the tutorial on; stepping the host then lets it start, and
 * the tests advance it by pressing the button copy on the overlay or by calling CompleteStage.
 * Results are read from the panels, the overlay, the stored flag, the journal and the recorded
 * analytics. The analytics service and the back button flag are static, so they are set before
 * each test and restored after it.
 */
using Platform.Analytics;

namespace Game.Tests;

public sealed class GarageTutorialTests : IDisposable
{
    private readonly TestHost host = new(0.02f);
    private readonly RecordingAnalyticsService analytics = new();
    private readonly TutorialFixture fx = new();
    /// <summary>
    /// Holds one panel per stage, in stage order, while nextButtons holds only the buttons that
    /// were made. If stage 0 has no button, nextButtons[0] belongs to stage 1.
    /// </summary>
    private readonly List<GameObject> screens = new();
    private readonly List<Button> nextButtons = new();
    /// <summary>
    /// Stays null when Garage is called with withCanvas false, so such a test must not touch it or
    /// call CopiedButton.
    /// </summary>
    private TutorialCanvas canvas = null!;

    public GarageTutorialTests()
    {
        AnalyticsServices.Service = analytics;
        BackButton.IsActive = true;
    }

    /// <summary>
    /// A test may end with its tutorial still running and the back button off, so the flag is put
    /// back here for whichever test runs next.
    /// </summary>
    public void Dispose()
    {
        AnalyticsServices.Reset();
        BackButton.IsActive = true;
        host.Dispose();
    }

    /// <summary>A scene control that counts the presses its persistent listener delivers.</summary>
    public sealed class PressCounter : Behaviour
    {
        public int presses;

        public void Pressed() => presses++;
    }

    /// <summary>The garage with its tutorial: each screen has its own panel and, unless left out, a button to go on.</summary>
    private TutorialController Garage(int count, Func<int, bool>? withButton = null, bool withCanvas = true, Action<TutorialController>? setup = null)
    {
        // Without an event system the simulated tap would have nothing to deliver it to a button.
        UIFactory.CreateEventSystem();
        Canvas menu = UIFactory.CreateCanvas("garage");
        if (withCanvas)
        {
            canvas = TutorialFixture.Canvas();
            // Lifts the overlay above the garage menu. The copy lies exactly over its original, so
            // the order decides which of the two a tap reaches.
            canvas.GetComponent<Canvas>()!.SortingOrder = 10;
        }
        var stages = new TutorialController.Stage[count];
        for (int i = 0; i < count; i++)
        {
            GameObject panel = MetaFixture.Object("screen " + i, menu.Transform);
            // Panels start hidden, so a panel found active later was shown by the tutorial.
            panel.SetActive(false);
            screens.Add(panel);
            Button? next = null;
            if (withButton == null || withButton(i))
            {
                next = UIFactory.CreateButton("next " + i, menu.Transform, new Vector2(160, 60), "Next");
                var rt = (RectTransform)next.Transform;
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = Vector2.Zero;
                // Spreads the buttons from the bottom left corner at x 300, 500, 700 and so on, so
                // a copy placed over the wrong original would fail the position check.
                rt.AnchoredPosition = new Vector2(300 + (200 * i), 200);
                nextButtons.Add(next);
            }
            stages[i] = new TutorialController.Stage { nextStageButton = next != null ? next.GameObject : null, stageUI = panel };
        }
        // The fixture runs this callback while the tutorial object is still switched off, so the
        // stages are in place before it can start. The caller's setup comes last and can already
        // use nextButtons.
        return fx.Tutorial<TutorialController>("garage tutorial", Array.Empty<string>(), t =>
        {
            t.stages = stages;
            t.runOnStart = true;
            setup?.Invoke(t);
        });
    }

    private Button CopiedButton()
    {
        // The latest copy is the one for the current stage. Last throws if no copy was made, so
        // call this only on a stage that has a button.
        GameObject copy = canvas.Copies.Last();
        Assert.Same(canvas.overlay!.Transform, copy.Transform.Parent);
        return copy.GetComponent<Button>()!;
    }

    private bool[] ScreensShown() => screens.Select(s => s.ActiveSelf).ToArray();

    [Fact]
    public void ThreeScreensAreWalkedThroughByTheCopiedButtonAndTheLastPressCompletes()
    {
        TutorialController tutorial = Garage(3);
        host.Step(1);

        Assert.True(tutorial.IsActive);
        Assert.False(BackButton.IsActive);
        Assert.True(canvas.overlay!.IsShown);
        Assert.Equal(new[] { true, false, false }, ScreensShown());
        Assert.Equal("next 0(Clone)", canvas.Copies.Single().Name);
        // The copy must cover the original exactly, and the original stays active beneath it.
        Assert.Equal(nextButtons[0].Transform.Position, canvas.Copies[0].Transform.Position);
        Assert.True(nextButtons[0].GameObject.ActiveSelf);

        CopiedButton().Press();
        host.Step(1);
        Assert.Equal(1, tutorial.CurrentStage);
        Assert.Equal(new[] { false, true, false }, ScreensShown());
        // Single also proves that the copy of the previous button is gone from the list, and the
        // child count proves it has left the overlay.
        Assert.Equal("next 1(Clone)", canvas.Copies.Single().Name);
        Assert.Equal(1, canvas.overlay.Transform.ChildCount);

        CopiedButton().Press();
        host.Step(1);
        Assert.Equal(new[] { false, false, true }, ScreensShown());
        Assert.Empty(analytics.Events);

        CopiedButton().Press();
        host.Step(1);
        Assert.False(tutorial.IsActive);
        // No prefsTag is set here, so the flag is stored under the plain key "tutorial".
        Assert.Equal(1, Prefs.GetInt("tutorial", 0));
        Assert.Equal(new[] { false, false, false }, ScreensShown());
        Assert.False(canvas.overlay.IsShown);
        Assert.Equal(0, canvas.overlay.Transform.ChildCount);
        Assert.True(BackButton.IsActive);
        Assert.Equal("tutorial_garage_finish", Assert.Single(analytics.Events).Name);
        Assert.Equal(new[] { "garage tutorial:init", "garage tutorial:activate", "garage tutorial:complete" }, fx.Journal);
    }

    [Fact]
    public void AFingerOnTheCopyPressesTheCopyAndItsSceneListenerToo()
    {
        var counter = new GameObject("shop").AddComponent<PressCounter>();
        // The scene's own listener is on the original; the copy keeps it.
        TutorialController tutorial = Garage(2, setup: _ => nextButtons[0].OnClick.AddPersistentListener(counter, nameof(PressCounter.Pressed)));
        host.Step(2);

        // Goes through touch input at the centre of the copy instead of calling Press, so canvas
        // order and hit testing are covered too.
        host.Input.Tap(0, FootHudRig.CentreOf(CopiedButton().Transform));
        host.Step(2);

        Assert.Equal(1, tutorial.CurrentStage);
        // Exactly one press: the copy delivers it, and the original underneath does not deliver a
        // second.
        Assert.Equal(1, counter.presses);
    }

    [Fact]
    public void AButtonThatIsAlsoATutorialButtonMovesOnOneScreenPerPress()
    {
        TutorialController tutorial = Garage(3, setup: _ => nextButtons[0].GameObject.AddComponent<TutorialButton>());
        host.Step(1);

        CopiedButton().Press();

        // Were the added component and the controller's own listener both to move the tutorial on,
        // one press would lead to stage 2.
        Assert.Equal(1, tutorial.CurrentStage);
        Assert.True(tutorial.IsActive);
    }

    [Fact]
    public void AScreenWithoutAButtonShowsTheBareOverlayThatCannotMoveOn()
    {
        // Only stage 0 lacks a button, so the second stage can still be finished through a copy.
        TutorialController tutorial = Garage(2, withButton: i => i != 0);
        // The overlay's own button never moves the tutorial on.
        Button overlayButton = canvas.overlay!.GameObject.AddComponent<Button>();
        host.Step(1);

        Assert.True(canvas.overlay.IsShown);
        Assert.Empty(canvas.Copies);
        overlayButton.Press();
        host.Step(1);
        Assert.Equal(0, tutorial.CurrentStage);

        // A scene control bound to the screen's end still moves it on, onto a screen with a button.
        tutorial.CompleteStage();
        Assert.Equal(1, tutorial.CurrentStage);
        CopiedButton().Press();
        // The tutorial has already ended with the press above. This press and the CompleteStage
        // call below must not finish it again, which would record a second event.
        overlayButton.Press();
        Assert.False(tutorial.IsActive);
        tutorial.CompleteStage();
        Assert.Single(analytics.Events);
    }

    [Fact]
    public void WithoutScreensTheTutorialCompletesAndLeavesTheBackKeyOn()
    {
        TutorialController tutorial = Garage(0);
        host.Step(1);

        Assert.False(tutorial.IsActive);
        Assert.True(tutorial.IsViewed);
        Assert.True(BackButton.IsActive);
        Assert.False(canvas.overlay!.IsShown);
    }

    [Fact]
    public void ASeenGarageTutorialDoesNotStartAgain()
    {
        // Must be stored before the garage is built, because the tutorial may start in the first
        // frame.
        Prefs.SetInt("tutorial", 1);
        TutorialController tutorial = Garage(2);
        host.Step(2);

        Assert.False(tutorial.IsActive);
        Assert.Equal(new[] { false, false }, ScreensShown());
        Assert.True(BackButton.IsActive);
    }

    [Fact]
    public void LeavingTheSceneMidwayGivesTheBackKeyBack()
    {
        TutorialController tutorial = Garage(3);
        host.Step(1);
        Assert.False(BackButton.IsActive);

        Object.Destroy(tutorial.GameObject);
        host.Step(1);

        Assert.True(BackButton.IsActive);
        // Leaving midway stores nothing, so the tutorial is not taken as seen.
        Assert.False(Prefs.HasKey("tutorial"));
    }

    [Fact]
    public void WithoutACanvasTheScreensStillShowAndAControlMovesThemOn()
    {
        TutorialController tutorial = Garage(2, withCanvas: false);
        host.Step(1);

        Assert.Equal(new[] { true, false }, ScreensShown());
        Assert.Single(host.Log.Warnings);
        // Two stages need two calls: the first moves on to stage 1, the second completes the
        // tutorial.
        tutorial.CompleteStage();
        tutorial.CompleteStage();
        Assert.True(tutorial.IsViewed);
        Assert.True(BackButton.IsActive);
    }
}
