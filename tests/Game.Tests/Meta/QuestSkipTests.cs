/*
 * Checks what skipping a quest does to the purse, the active quest, its completion count and the
 * reported events. The constructor forces lite ads, sets the clock and installs a recording
 * analytics service before a test opens its screen. One test presses the card's skip button and
 * runs a rewarded ad through the shared AdsRig; the other calls SkipQuest with no ad manager
 * started.
 */
using Platform.Analytics;

namespace Game.Tests;

public sealed class QuestSkipTests : IDisposable
{
    private readonly AdsRig rig = new();
    private readonly RecordingAnalyticsService analytics = new();

    public QuestSkipTests()
    {
        Catalogues.Forget();
        AnalyticsServices.Service = analytics;
        rig.Settings.forceMode = AdsForceMode.ForceLite;
        Clock.Set(MetaFixture.Start);
    }

    public void Dispose()
    {
        Catalogues.Forget();
        rig.Dispose();
    }

    [Theory]
    [InlineData(3.1f, true)]
    [InlineData(1f, false)]
    public void SkippingPaysNothingAndLocksLikeASuccessOnlyWhenTheAdPaysOut(float watched, bool skipped)
    {
        var screenRig = new QuestScreenRig();
        QuestsUIController screen = screenRig.Open();
        AdsManager manager = rig.StartManager();
        rig.WaitUntilLoaded(manager);
        screen.StartQuest("deer");
        screenRig.Quest("deer").ApplyCount();
        // Drops events recorded while the quest was being started, so the later check sees only
        // what the skip reports.
        analytics.Clear();

        screenRig.Cards[0].skipButton!.Press();
        rig.Host.RunSeconds(watched);
        rig.ShownAd(manager)!.Close();
        rig.Host.Step(5);

        Assert.Equal(0, screenRig.Purse!.Money);
        Assert.Equal(skipped ? "" : "deer", PlayerInfo.ActiveQuest ?? "");
        // A finished quest reads -1; without a payout the single ApplyCount above remains as 1.
        Assert.Equal(skipped ? -1 : 1, screenRig.Quest("deer").CompletedCount);
        Assert.Equal(skipped ? new[] { "quest_cancel" } : Array.Empty<string>(), analytics.Names);
        if (!skipped) return;
        Assert.False(screenRig.Quest("deer").Available);
        Assert.Equal("locker", QuestScreenRig.Panels(screenRig.Cards[0]));
        Assert.Equal(MetaFixture.Start.Ticks, screenRig.Quest("deer").LastCompletedDate);
    }

    [Fact]
    public void SkipWithoutAnAdManagerChangesNothing()
    {
        var screenRig = new QuestScreenRig();
        QuestsUIController screen = screenRig.Open();
        screen.StartQuest("deer");
        screen.SkipQuest("deer");
        rig.Host.Step(5);
        Assert.Equal("deer", PlayerInfo.ActiveQuest);
        Assert.Equal(0, screenRig.Quest("deer").CompletedCount);
    }
}
