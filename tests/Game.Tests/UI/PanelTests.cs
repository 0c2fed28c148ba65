/*
 * Checks the show and hide cycle of GUIGroup and of the timed popups derived from it. Panel builds
 * one on an inactive object, and the tests then call Show, Hide or SetVisible and step the host,
 * watching CurrentStage, IsShown and the group's alpha. A faded panel goes from NONE through
 * SHOWING to SHOWN, then through HIDING back to NONE, when it is also deactivated. Times are
 * checked as frame counts with some slack, since a fade ends on a whole frame.
 */
namespace Game.Tests;

/// <summary>Panels at a fixed frame step of 0.02 s.</summary>
public sealed class PanelTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly TestHost host = new(Frame);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object is inactive while components are added, so setup can change fields before the
    /// panel wakes. With active false the panel wakes only when it is first shown.
    /// </summary>
    private static T Panel<T>(bool active = false, Action<T>? setup = null) where T : GUIGroup, new()
    {
        var go = new GameObject("panel");
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasGroup>();
        var panel = go.AddComponent<T>();
        setup?.Invoke(panel);
        go.SetActive(active);
        return panel;
    }

    [Fact]
    public void ShowFadesInOverTheFadeTimeAndHideFadesOutAndDeactivates()
    {
        var panel = Panel<GUIGroup>();
        panel.Group!.Alpha = 0f;
        panel.Show();
        Assert.True(panel.IsShown);
        Assert.Equal(GUIGroup.Stage.SHOWING, panel.CurrentStage);
        var alphas = new List<float>();
        // The condition also records the alpha each time it is checked. Five to seven frames are
        // 0.10 to 0.14 s.
        int frames = host.RunUntil("the panel is shown", () =>
        {
            alphas.Add(panel.Group.Alpha);
            return panel.CurrentStage == GUIGroup.Stage.SHOWN;
        }, 20);
        Assert.InRange(frames, 5, 7);
        Assert.Equal(1f, panel.Group.Alpha);
        // A list equal to its sorted self never falls, so the fade only rises.
        Assert.Equal(alphas.OrderBy(a => a), alphas);

        panel.Hide();
        Assert.Equal(GUIGroup.Stage.HIDING, panel.CurrentStage);
        frames = host.RunUntil("the panel is hidden", () => !panel.IsShown, 20);
        Assert.InRange(frames, 5, 8);
        Assert.Equal(0f, panel.Group.Alpha);
        Assert.Equal(GUIGroup.Stage.NONE, panel.CurrentStage);
    }

    [Fact]
    public void ShowWhileHidingLetsThePanelEndHidden()
    {
        var panel = Panel<GUIGroup>();
        panel.Show();
        host.Step(10);
        panel.Hide();
        host.Step(2);
        // Hiding has run for only two frames, and Show does not interrupt it: the stage stays
        // HIDING and the panel ends hidden.
        panel.Show();
        Assert.Equal(GUIGroup.Stage.HIDING, panel.CurrentStage);
        host.Step(10);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void HideWhileShowingJumpsToFullAndFadesFromThere()
    {
        var panel = Panel<GUIGroup>();
        panel.Show();
        host.Step(2);
        Assert.True(panel.Group!.Alpha < 0.5f);
        panel.Hide();
        host.Step();
        // After two frames alpha is below 0.5. Hide first jumps to 1 and fades from there, so one
        // frame later it is still above 0.7; fading on from the old value would leave it below
        // 0.5.
        Assert.True(panel.Group.Alpha > 0.7f);
    }

    [Fact]
    public void SetVisibleDoesNothingWhenAlreadyInThatState()
    {
        // This panel is active from the start, and its stage still reads NONE after Show, ten
        // frames and SetVisible(true).
        var panel = Panel<GUIGroup>(active: true);
        panel.Show();
        host.Step(10);
        panel.SetVisible(true);
        Assert.Equal(GUIGroup.Stage.NONE, panel.CurrentStage);
        var hidden = Panel<GUIGroup>();
        hidden.SetVisible(false);
        Assert.False(hidden.IsShown);
        Assert.Equal(GUIGroup.Stage.NONE, hidden.CurrentStage);
        hidden.SetVisible(true);
        Assert.Equal(GUIGroup.Stage.SHOWING, hidden.CurrentStage);
    }

    [Fact]
    public void WithoutFadeShowAndHideAreImmediate()
    {
        var panel = Panel<GUIGroup>(setup: p => p.fade = false);
        panel.Group!.Alpha = 0f;
        // No frame is stepped in this test: stage and alpha must be final when each call returns.
        panel.Show();
        Assert.Equal(GUIGroup.Stage.SHOWN, panel.CurrentStage);
        Assert.Equal(1f, panel.Group.Alpha);
        panel.Hide();
        Assert.False(panel.IsShown);
        Assert.Equal(0f, panel.Group.Alpha);
    }

    [Fact]
    public void ScaledPanelGrowsFromMinToMaxScale()
    {
        var panel = Panel<GUIGroup>(setup: p => p.useScale = true);
        panel.Show();
        host.Step();
        // One frame is a fifth of a 0.1 s fade, so growth from 0.5 to 1 would give 0.5 + 0.5 × 0.2
        // = 0.6.
        Assert.InRange(panel.Transform.LocalScale.X, 0.55f, 0.65f);
        host.Step(10);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void AutoShowPanelShowsWhenEnabledAndDelayedShowWaits()
    {
        var auto = Panel<GUIGroup>(active: true, setup: p => p.autoShow = true);
        Assert.Equal(GUIGroup.Stage.SHOWING, auto.CurrentStage);
        var later = Panel<GUIGroup>();
        // The delay is 25 frames: at 20 frames (0.4 s) the panel is still hidden, at 30 (0.6 s) it
        // is shown.
        later.Show(0.5f);
        host.Step(20);
        Assert.False(later.IsShown);
        host.Step(10);
        Assert.True(later.IsShown);
    }

    [Fact]
    public void ZeroFadeTimeNeverGivesAnUndefinedAlpha()
    {
        // Dividing elapsed time by a zero duration could give NaN, which would fail the exact
        // comparisons with 1 and 0 below.
        var panel = Panel<GUIGroup>(setup: p => p.fadeDuration = 0f);
        panel.Show();
        host.Step(3);
        Assert.Equal(1f, panel.Group!.Alpha);
        panel.Hide();
        host.Step(3);
        Assert.False(panel.IsShown);
        Assert.Equal(0f, panel.Group.Alpha);
    }

    [Fact]
    public void TimedPopupHidesAboutItsDurationAfterBeingShown()
    {
        var popup = Panel<TimedPopup>(setup: p => p.durationSeconds = 1f);
        popup.Show();
        host.RunUntil("the popup is shown", () => popup.CurrentStage == GUIGroup.Stage.SHOWN, 20);
        // Counting starts when the popup is fully shown, so the fade in is not part of its
        // duration. One second is 50 frames; 49 to 55 are accepted.
        int frames = host.RunUntil("the popup starts hiding", () => popup.CurrentStage == GUIGroup.Stage.HIDING, 200);
        Assert.InRange(frames * Frame, 0.98f, 1.1f);
        host.RunUntil("the popup is hidden", () => !popup.IsShown, 20);
    }

    [Fact]
    public void TimedPopupWithTheDefaultsHidesAfterAMinute()
    {
        var popup = Panel<TimedPopup>();
        popup.Show();
        host.RunUntil("the popup is shown", () => popup.CurrentStage == GUIGroup.Stage.SHOWN, 20);
        host.RunSeconds(59.5f);
        Assert.Equal(GUIGroup.Stage.SHOWN, popup.CurrentStage);
        // The default is about 60 s: the popup is still up at 59.5 s, and 100 frames (2 s) cover
        // the rest and the fade out.
        host.RunUntil("the popup is hidden", () => !popup.IsShown, 100);
    }

    [Fact]
    public void TimedPopupFliesInFromItsAnchorAndEndsInItsPlace()
    {
        var anchor = new GameObject("anchor");
        anchor.Transform.Position = new Vector3(100, 50, 0);
        anchor.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        // The place is recorded when the popup wakes, so wake it where it belongs.
        var placed = Panel<TimedPopup>(setup: p =>
        {
            p.showFrom = anchor.Transform;
            p.Transform.Position = new Vector3(10, 20, 0);
        });
        placed.Show();
        host.Step();
        Vector3 early = placed.Transform.Position;
        // One frame in, the popup must still be nearer to the anchor than to its own place, which
        // shows that the flight starts at the anchor.
        Assert.True(Vector3.Distance(early, anchor.Transform.Position) < Vector3.Distance(early, new Vector3(10, 20, 0)));
        host.RunUntil("the popup is shown", () => placed.CurrentStage == GUIGroup.Stage.SHOWN, 20);
        Assert.Equal(new Vector3(10, 20, 0), placed.Transform.Position);
        Assert.Equal(Vector3.One, placed.Transform.LocalScale);
    }

    [Fact]
    public void InfinitePopupRestartsOncePerCycleAndStaysActive()
    {
        int restarts = 0;
        var popup = Panel<InfiniteTimedPopup>(setup: p =>
        {
            p.durationSeconds = 0.2f;
            p.onPopupRestart.AddListener(() => restarts++);
        });
        popup.Show();
        // One cycle is about half a second: 0.1 s in, 0.2 s shown, 0.1 s out, each ending a frame or two late.
        host.RunSeconds(2.25f);
        // With one restart per cycle, exactly four fit into 2.25 s as long as a cycle takes more
        // than 0.45 s and at most 0.5625 s.
        Assert.Equal(4, restarts);
        Assert.True(popup.IsShown);
    }
}
