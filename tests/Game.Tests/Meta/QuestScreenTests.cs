/*
 * Follows quests through the screen: offered, started, counted, rewarded, then locked or offered
 * again. The tests act through card buttons or the screen's own methods, and read the outcome from
 * PlayerInfo, the purse, the quest's counter and the visible panels. Time comes from a clock set
 * by hand, so lock texts can be compared to the second. Counter changes and expired locks reach
 * the panels only when the screen is opened again.
 */
using Platform.Analytics;

namespace Game.Tests;

public sealed class QuestScreenTests : IDisposable
{
    private readonly TestHost host = new(0.25f);
    private readonly RecordingAnalyticsService analytics = new();

    /// <summary>
    /// The catalogue, analytics service and clock are reached through static members, so each test
    /// sets them before it builds a rig.
    /// </summary>
    public QuestScreenTests()
    {
        Catalogues.Forget();
        AnalyticsServices.Service = analytics;
        Clock.Set(MetaFixture.Start);
    }

    public void Dispose()
    {
        Catalogues.Forget();
        AnalyticsServices.Reset();
        host.Dispose();
    }

    /// <summary>
    /// The smite image marks the kill quest and the grab image the pick-up quest; the trap quest
    /// shows neither. After the start the two other cards turn to their lockers, because only one
    /// quest runs at a time.
    /// </summary>
    [Fact]
    public void OpenQuestsOfferStartAndAStartedOneLocksTheOthers()
    {
        var rig = new QuestScreenRig();
        rig.Open();
        Assert.Equal(new[] { "main", "main", "main" }, rig.Cards.Select(QuestScreenRig.Panels));
        Assert.Equal("Kill 3 deer", rig.Cards[0].name!.Content);
        Assert.Equal("In the forest", rig.Cards[0].description!.Content);
        Assert.Equal("300", rig.Cards[0].reward!.Content);
        Assert.Equal("0/3", rig.Cards[0].progressText!.Content);
        Assert.Equal(new[] { true, false, false }, rig.Cards.Select(c => c.smiteImage!.GameObject.ActiveSelf));
        Assert.Equal(new[] { false, true, false }, rig.Cards.Select(c => c.grabImage!.GameObject.ActiveSelf));

        rig.Cards[0].startButton!.Press();

        Assert.Equal("deer", PlayerInfo.ActiveQuest);
        Assert.Equal(new[] { "progress", "locker", "locker" }, rig.Cards.Select(QuestScreenRig.Panels));
        Assert.Equal("0/3", rig.Cards[0].progressText!.Content);
        AnalyticsEventRecord sent = Assert.Single(analytics.Events);
        Assert.Equal(("quest_start", "deer"), (sent.Name, (string?)sent.Parameters["quest"]));
    }

    /// <summary>
    /// Three counts meet the target of 3, and the card offers the reward after reopening. The press
    /// pays 300 and clears the active quest, so the direct call that follows pays nothing and sends
    /// no second finish event.
    /// </summary>
    [Fact]
    public void ReachedTargetOffersTheRewardWhichPaysOnceAndLocksTheQuest()
    {
        var rig = new QuestScreenRig();
        QuestsUIController screen = rig.Open();
        screen.StartQuest("deer");
        for (int i = 0; i < 3; i++) rig.Quest("deer").ApplyCount();
        rig.Reopen();
        Assert.Equal("success", QuestScreenRig.Panels(rig.Cards[0]));

        rig.Cards[0].successButton!.Press();
        screen.SuccessQuest("deer");

        Assert.Equal(300, rig.Purse!.Money);
        Assert.True(string.IsNullOrEmpty(PlayerInfo.ActiveQuest));
        // A count of -1 marks a completed quest, and the card prints it as it is: "-1/3".
        Assert.Equal(-1, rig.Quest("deer").CompletedCount);
        Assert.Equal(MetaFixture.Start.Ticks, rig.Quest("deer").LastCompletedDate);
        Assert.Equal(new[] { "locker", "main", "main" }, rig.Cards.Select(QuestScreenRig.Panels));
        Assert.Equal("-1/3", rig.Cards[0].progressText!.Content);
        Assert.Equal(new[] { "quest_start", "quest_finish" }, analytics.Names);
    }

    /// <summary>
    /// Each case misses one condition: "catch" has its 2 of 2 but is not active, while "deer" is
    /// active but has 2 of 3. Empty and null ids must be ignored too.
    /// </summary>
    [Theory]
    [InlineData("catch", 2)]
    [InlineData("deer", 2)]
    public void SuccessNeedsTheActiveQuestAndItsTarget(string id, int progress)
    {
        var rig = new QuestScreenRig();
        QuestsUIController screen = rig.Open();
        screen.StartQuest("deer");
        for (int i = 0; i < progress; i++) rig.Quest("deer").ApplyCount();
        // Started on the quest itself, not through the screen, so "deer" stays the active quest.
        rig.Quest("catch").Start();
        rig.Quest("catch").ApplyCount();
        rig.Quest("catch").ApplyCount();

        screen.SuccessQuest(id);
        screen.SuccessQuest("");
        screen.SuccessQuest(null);

        Assert.Equal(0, rig.Purse!.Money);
        Assert.Equal("deer", PlayerInfo.ActiveQuest);
        Assert.Equal(progress, rig.Quest("deer").CompletedCount);
    }

    /// <summary>
    /// With a lock of 24 hours, one second gone leaves 23:59:59, and an hour and five seconds leave
    /// 22:59:55. At 24 hours the text empties, but the locker panel stays until the screen is
    /// reopened.
    /// </summary>
    [Fact]
    public void LockedQuestCountsDownAndOpensAtTheNextRefresh()
    {
        var rig = new QuestScreenRig();
        rig.Quest("deer").Complete();
        Clock.Set(MetaFixture.Start + TimeSpan.FromSeconds(1));
        rig.Open();
        Assert.Equal("locker", QuestScreenRig.Panels(rig.Cards[0]));
        Assert.Equal("23:59:59", rig.Cards[0].available!.Content);

        Clock.Set(MetaFixture.Start + TimeSpan.FromHours(1) + TimeSpan.FromSeconds(5));
        // The screen must stay active for a while to rewrite the countdown; moving the clock alone
        // changes no text.
        host.RunSeconds(1.5f);
        Assert.Equal("22:59:55", rig.Cards[0].available!.Content);

        Clock.Set(MetaFixture.Start + TimeSpan.FromHours(24));
        host.RunSeconds(1.5f);
        Assert.Equal("", rig.Cards[0].available!.Content);
        Assert.Equal("locker", QuestScreenRig.Panels(rig.Cards[0]));

        rig.Reopen();
        Assert.Equal("main", QuestScreenRig.Panels(rig.Cards[0]));
    }

    /// <summary>
    /// Fifty hours are two days and two hours, so a format that wraps at 24 would show 02 instead
    /// of 50.
    /// </summary>
    [Fact]
    public void LockLongerThanADayShowsAllItsHours()
    {
        var rig = new QuestScreenRig();
        rig.Quest("deer").lockHours = 50f;
        rig.Quest("deer").Complete();
        rig.Open();
        Assert.Equal("50:00:00", rig.Cards[0].available!.Content);
    }

    /// <summary>
    /// A single quest has no countdown: its text is empty and even 400 days do not reopen it.
    /// StartQuest refuses it too, leaving the count at -1.
    /// </summary>
    [Fact]
    public void CompletedSingleQuestShowsItsCompleteImageAndNeverReturns()
    {
        var rig = new QuestScreenRig();
        rig.Quest("catch").Complete();
        QuestsUIController screen = rig.Open();
        Clock.Set(MetaFixture.Start + TimeSpan.FromDays(400));
        rig.Reopen();
        host.RunSeconds(2);

        Assert.Equal("locker", QuestScreenRig.Panels(rig.Cards[1]));
        Assert.True(rig.Cards[1].completeImage!.GameObject.ActiveSelf);
        Assert.False(rig.Cards[0].completeImage!.GameObject.ActiveSelf);
        Assert.Equal("", rig.Cards[1].available!.Content);

        screen.StartQuest("catch");
        Assert.True(string.IsNullOrEmpty(PlayerInfo.ActiveQuest));
        Assert.Equal(-1, rig.Quest("catch").CompletedCount);
    }

    /// <summary>
    /// "traps" has no lock, so it is on offer right after completion while its counter still reads
    /// -1. Starting must set it to 0, or progress would begin one short.
    /// </summary>
    [Fact]
    public void StartingAQuestCompletedBeforeResetsItsProgress()
    {
        var rig = new QuestScreenRig();
        rig.Quest("traps").Complete();
        QuestsUIController screen = rig.Open();
        Assert.Equal("main", QuestScreenRig.Panels(rig.Cards[2]));
        Assert.Equal("-1/2", rig.Cards[2].progressText!.Content);

        rig.Cards[2].startButton!.Press();

        Assert.Equal(0, rig.Quest("traps").CompletedCount);
        Assert.Equal("0/2", rig.Cards[2].progressText!.Content);
        Assert.Equal("traps", PlayerInfo.ActiveQuest);
    }

    [Fact]
    public void ExtraCardsAreHiddenAndTheListScrollsToTheActiveQuest()
    {
        // Set before opening, because the screen chooses its scroll position then.
        PlayerInfo.ActiveQuest = "traps";
        var rig = new QuestScreenRig(cards: 5);
        rig.Open();
        Assert.Equal(new[] { true, true, true, false, false }, rig.Cards.Select(c => c.GameObject.ActiveSelf));
        // "traps" has index 2 and the divisor is all five cards, hidden ones included, which gives
        // 0.4.
        Assert.Equal(2f / 5f, rig.Scroll.HorizontalNormalizedPosition, 3);
    }

    /// <summary>
    /// A reward that cannot be paid must not use up the quest: it stays active with its count of 2,
    /// and one error is logged.
    /// </summary>
    [Fact]
    public void SuccessWithoutAPurseKeepsTheRewardForLater()
    {
        var rig = new QuestScreenRig(withPurse: false);
        QuestsUIController screen = rig.Open();
        screen.StartQuest("traps");
        rig.Quest("traps").ApplyCount();
        rig.Quest("traps").ApplyCount();

        screen.SuccessQuest("traps");

        Assert.Equal("traps", PlayerInfo.ActiveQuest);
        Assert.Equal(2, rig.Quest("traps").CompletedCount);
        Assert.Single(host.Log.Errors);
    }

    /// <summary>
    /// The screen has no cards of its own but must be open, since the preview starts its quest
    /// through it.
    /// </summary>
    [Fact]
    public void PreviewCardFollowsTheSameRulesAndStartsThroughTheScreen()
    {
        var rig = new QuestScreenRig(cards: 0);
        rig.Open();
        QuestPreviewHolder card = QuestScreenRig.Card("preview", MetaFixture.Object("menu").Transform);
        // Inactive while the component is added, so questId is set before the first enable.
        card.GameObject.SetActive(false);
        card.GameObject.AddComponent<QuestPreview>().questId = "catch";
        card.GameObject.SetActive(true);
        Assert.Equal("main", QuestScreenRig.Panels(card));
        Assert.Equal("Bring 2 hares", card.name!.Content);

        card.startButton!.Press();
        Assert.Equal("catch", PlayerInfo.ActiveQuest);
        // The start has worked, but the preview card redraws only when enabled again, so it still
        // shows main.
        Assert.Equal("main", QuestScreenRig.Panels(card));

        card.GameObject.SetActive(false);
        card.GameObject.SetActive(true);
        Assert.Equal("progress", QuestScreenRig.Panels(card));
    }
}
