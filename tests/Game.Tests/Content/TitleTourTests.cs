/*
 * Checks when the title's tour starts, how it moves through its screens and what it blocks
 * meanwhile. The stored first-hunt flag must be set before the title loads for the tour to start
 * by itself; the tour button needs no flag. PressNext moves the tour on by tapping the button copy
 * on the overlay, and the viewed flag stored at the end keeps later loads quiet.
 */
using Content.Menu;

namespace Game.Tests.Content;

/// <summary>The title's guided tour: after the first-hunt training, or when asked for, and then never by itself again.</summary>
public sealed class TitleTourTests : IDisposable
{
    private const int Screens = 5;

    private readonly TitleRig title = new();

    /// <summary>
    /// BackButton.IsActive is static and the tour switches it off, so it is set on both before and
    /// after each test; a test that fails halfway would otherwise pass the off state on.
    /// </summary>
    public TitleTourTests() => BackButton.IsActive = true;

    public void Dispose()
    {
        title.Dispose();
        BackButton.IsActive = true;
    }

    private static TutorialController Tour() => TitleRig.Find<TutorialController>();

    private static GUIGroup Overlay() => TitleRig.Find<TutorialCanvas>().overlay!;

    /// <summary>Presses the copy of the screen's button on the overlay, where the player sees it.</summary>
    private void PressNext(int screen)
    {
        // Single also demands that the copy of the previous screen's button is gone by now.
        GameObject copy = TitleRig.Find<TutorialCanvas>().Copies.Single();
        Assert.Equal(MenuTutorialBuilder.NextName(screen) + "(Clone)", copy.Name);
        title.Tap(copy.GetComponent<Button>()!);
        title.Host.Step();
    }

    [Fact]
    public void ANewPlayerIsNotHeldUpByTheTour()
    {
        title.LoadWithBonusTaken();
        Assert.False(Tour().IsActive);
        Assert.False(TitleRig.IsShown(Overlay()));
        title.Open(MenuProgressScreens.QuestsButtonName);
        Assert.True(TitleRig.Find<QuestsUIController>().GameObject.ActiveInHierarchy);
        title.Host.AssertNoErrors();
    }

    [Fact]
    public void AfterTheTrainingTheTourRunsOnceThroughItsScreens()
    {
        Prefs.SetInt(MenuTutorialBuilder.FirstHuntTag, 1);
        title.LoadWithBonusTaken();
        Assert.True(Tour().IsActive);
        Assert.True(TitleRig.IsShown(Overlay()));
        Assert.False(BackButton.IsActive);

        // The overlay takes the finger: the title's buttons under it do nothing.
        title.Hands.Tap(MenuProgressScreens.QuestsButtonName);
        Assert.False(TitleRig.Find<QuestsUIController>().GameObject.ActiveInHierarchy);

        for (int screen = 0; screen < Screens; screen++)
        {
            Assert.Equal(screen, Tour().CurrentStage);
            Assert.True(Tour().stages[screen].stageUI!.ActiveSelf);
            PressNext(screen);
        }
        Assert.False(Tour().IsActive);
        Assert.True(TutorialBehaviour.IsTutorialViewed(MenuTutorialBuilder.PrefsTag));
        Assert.True(BackButton.IsActive);
        // The tour is over at once, but its overlay is checked only after 20 frames, which leave
        // it time to go.
        title.Host.Step(20);
        Assert.False(TitleRig.IsShown(Overlay()));
        Assert.All(Tour().stages, s => Assert.False(s.stageUI!.ActiveSelf));

        // The test has not cleared the first-hunt flag, so this load shows that having been viewed
        // outweighs it.
        title.Load();
        Assert.False(Tour().IsActive);
        Assert.False(TitleRig.IsShown(Overlay()));
        title.Host.AssertNoErrors();
    }

    [Fact]
    public void TheTourButtonShowsTheTourAgain()
    {
        title.LoadWithBonusTaken();
        title.Hands.Tap(MenuProgressScreens.TourButtonName);
        Assert.True(Tour().IsActive);
        Assert.True(TitleRig.IsShown(Overlay()));
        PressNext(0);
        Assert.Equal(1, Tour().CurrentStage);
        title.Host.AssertNoErrors();
    }
}
