/*
 * Checks that a fresh title offers the guided hunt and that tapping the offer loads the hunt scene
 * with the guide active, and that a stored completion flag hides the offer.
 */
using Content.Hunt;
using Content.Menu;

namespace Game.Tests.Content;

/// <summary>The title offers the guided first hunt until it has been completed, and its button starts it.</summary>
public sealed class TitleFirstHuntOfferTests : IDisposable
{
    private readonly TitleRig title = new();

    public void Dispose() => title.Dispose();

    [Fact]
    public void TrainingOnAFreshTitleLoadsTheHuntWithTheGuidedHuntRunning()
    {
        title.LoadWithBonusTaken();
        Assert.True(PlayerHands.IsUp(FirstHuntOfferBuilder.ButtonName));
        title.Hands.Tap(FirstHuntOfferBuilder.ButtonName);
        // Waits for the tutorial object as well as the scene's name, because the next lines use
        // that object at once.
        title.Host.RunUntil("the hunt is up", () => SceneManager.ActiveScene.Name == HuntSceneBuilder.SceneName
            && Object.FindObjectOfType<InGameTutorial>() != null, 600);
        title.Host.Step(3);
        Assert.True(Object.FindObjectOfType<InGameTutorial>()!.IsActive);
        title.Host.AssertNoErrors();
    }

    [Fact]
    public void OnceTheFirstHuntIsDoneTheTitleNoLongerOffersIt()
    {
        // The flag is stored before the title loads, so the title comes up with the first hunt
        // already done.
        Prefs.SetInt(MenuTutorialBuilder.FirstHuntTag, 1);
        title.LoadWithBonusTaken();
        Assert.False(PlayerHands.IsUp(FirstHuntOfferBuilder.ButtonName));
        Assert.True(PlayerHands.IsUp(MenuSceneBuilder.HuntButtonName));
    }
}
