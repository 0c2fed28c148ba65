/*
 * Checks the screens drawn for overlays: a rewarded ad with countdown and close button, and a
 * plain list of lines. The constructor brings the ad network to the loaded state with Initialize
 * and then Load, running the manual scheduler after each because their results arrive through it.
 * Tests then show an overlay, step the host so the screen is built and updated, and read its
 * texts.
 */
using Platform;
using Platform.BriskAds;
using Platform.Overlays;
using Platform.Settings;
using Platform.Threading;

namespace Game.Tests;

public sealed class OverlayScreenTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly ManualCallbackScheduler scheduler = new();
    private readonly BriskAdsNetwork network;

    public OverlayScreenTests()
    {
        // With no latency RunDue is enough and the clock need not move; the 3 seconds are where
        // the countdown starts.
        network = new BriskAdsNetwork(new AdNetworkSettings { LatencySeconds = 0, RewardedSeconds = 3 }, scheduler);
        network.Initialize("game", false, null);
        scheduler.RunDue();
        network.Load("rewarded", null);
        scheduler.RunDue();
        UIFactory.CreateEventSystem();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AdIsDrawnAboveTheGameWithItsCountdownAndCloseButton()
    {
        Canvas game = UIFactory.CreateCanvas("HUD", 10);
        int gameClicks = 0;
        // Made huge so that a tap leaking through the ad would land on it and be counted.
        Button fire = UIFactory.CreateButton("Fire", game.Transform, new Vector2(4000f, 4000f), "Fire");
        fire.OnClick.AddListener(() => gameClicks++);

        network.Show("rewarded", null);
        OverlayScreen screen = network.CurrentOverlay!.Screen!;
        host.Step();
        Assert.True(screen.Canvas!.SortingOrder > game.SortingOrder);
        Assert.Equal("Rewarded ad", screen.Title!.Content);
        Assert.Equal("Ad ends in 3", screen.Body!.Content);

        host.RunSeconds(1.05f);
        // About 1.95 s remain, and the countdown rounds up to 2.
        Assert.Equal("Ad ends in 2", screen.Body!.Content);
        Tap(new Vector2(20f, Screen.Height - 20f));
        Assert.Equal(0, gameClicks);
        Assert.True(network.CurrentOverlay!.IsVisible);

        Tap(screen.CloseButton!.RectTransform.GetScreenRect().Center);

        Assert.Null(network.CurrentOverlay);
        Assert.False(PlatformFrame.Current!.BlocksInput);
        // The local still holds a reference, so this relies on the engine's own ==, which treats a
        // destroyed object as null.
        Assert.True(screen == null);
        scheduler.RunDue();
    }

    [Fact]
    public void CloseLabelTellsWhetherTheRewardIsForfeited()
    {
        network.Show("rewarded", null);
        AdOverlay ad = network.CurrentOverlay!;
        host.Step();
        Assert.Equal("Skip (no reward)", ad.CloseLabel);

        // Just past the 3 s length, so the reward is earned and closing no longer forfeits it.
        host.RunSeconds(3.1f);

        Assert.Equal("Reward earned", ad.Screen!.Body!.Content);
        Assert.Equal("Close", ad.Screen!.CloseButton!.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void ListScreenShowsItsLines()
    {
        var list = new ListOverlay("Achievements", ["First kill - unlocked", "Hare hunter - 1/3"]);

        list.Open();
        host.Step();

        Assert.Equal("First kill - unlocked\nHare hunter - 1/3", list.Screen!.Body!.Content);
        list.Close();
        host.Step();
        Assert.Empty(Object.FindObjectsOfType<OverlayScreen>());
    }

    private void Tap(Vector2 position)
    {
        host.Input.Tap(1, position);
        host.Step(2);
    }
}
