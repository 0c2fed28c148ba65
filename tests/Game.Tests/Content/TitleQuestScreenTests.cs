/*
 * Drives the title's quest screen by taps and compares its cards with the quest catalogue and the
 * stored active quest. Card i belongs to quest i, and a card's state is read as the name of the
 * panel it shows: free to start, in progress, reached, or locked. Most tests load the title with
 * the day's bonus already taken, so that its panel does not stand in the way.
 */
using Content.Menu;

namespace Game.Tests.Content;

/// <summary>The title's quest screen: every quest of the shipped catalogue on a card, started and paid by a finger.</summary>
public sealed class TitleQuestScreenTests : IDisposable
{
    private readonly TitleRig title = new();

    public void Dispose() => title.Dispose();

    private static QuestsUIController Screen() => TitleRig.Find<QuestsUIController>();

    private static List<Quests.Quest> Catalogue() => Quests.Instance!.quests;

    private static string Panels(QuestPreviewHolder card) => QuestScreenRig.Panels(card);

    [Fact]
    public void EveryQuestHasACardAndTheStartedOneIsKeptAcrossTitles()
    {
        title.LoadWithBonusTaken();
        title.Open(MenuProgressScreens.QuestsButtonName);
        QuestsUIController screen = Screen();
        Assert.True(screen.GameObject.ActiveInHierarchy);
        Assert.Equal(Catalogue().Count, screen.Previews.Count);
        Assert.All(screen.Previews, card => Assert.Equal("main", Panels(card)));
        Assert.Equal(Catalogue()[0].Name, screen.Previews[0].name!.Content);

        title.Tap(screen.Previews[0].startButton!);

        Quests.Quest first = Catalogue()[0];
        Assert.Equal(first.id, PlayerInfo.ActiveQuest);
        Assert.Equal(0, first.CompletedCount);
        Assert.Equal("progress", Panels(screen.Previews[0]));
        Assert.Equal("0/" + first.count, screen.Previews[0].progressText!.Content);
        // Only one quest runs at a time, so starting the first one locks the other cards.
        Assert.All(screen.Previews.Skip(1), card => Assert.Equal("locker", Panels(card)));

        // Another title, as after a hunt: the quest is still the active one.
        title.Load();
        title.Open(MenuProgressScreens.QuestsButtonName);
        Assert.Equal(first.id, PlayerInfo.ActiveQuest);
        Assert.Equal("progress", Panels(Screen().Previews[0]));
        title.Host.AssertNoErrors();
    }

    [Fact]
    public void AReachedQuestPaysItsRewardOnceAndThenCountsDownItsLock()
    {
        // The quest is started and counted up directly, before the title loads, so the screen
        // opens with the reward waiting to be collected.
        Quests.Quest quest = Catalogue()[1];
        PlayerInfo.ActiveQuest = quest.id;
        quest.Start();
        // Counting exactly as many times as the quest asks is enough to reach it.
        for (int i = 0; i < quest.count; i++) quest.ApplyCount();
        title.LoadWithBonusTaken();
        Assert.Equal("0", TitleRig.ShownMoney());
        title.Open(MenuProgressScreens.QuestsButtonName);
        QuestPreviewHolder card = Screen().Previews[1];
        Assert.Equal("success", Panels(card));

        title.Tap(card.successButton!);

        Assert.True(string.IsNullOrEmpty(PlayerInfo.ActiveQuest));
        Assert.True(quest.Completed);
        Assert.Equal(quest.reward.ToString(System.Globalization.CultureInfo.InvariantCulture), TitleRig.ShownMoney());
        Assert.Equal("locker", Panels(card));
        // 1.5 seconds off the 24-hour lock leaves 23:59:58.5, shown without the fraction; the game
        // must then run for the card to redraw its text.
        Clock.Advance(TimeSpan.FromSeconds(1.5));
        title.Host.RunSeconds(1.2f);
        Assert.Equal("23:59:58", card.available!.Content);
        // With the reward collected no quest is active, so the other cards can be started again
        // while this one waits.
        Assert.Equal("main", Panels(Screen().Previews[0]));

        // The money was stored: the next title shows it, and the done quest stays shut for its day.
        title.Load();
        Assert.Equal(quest.reward.ToString(System.Globalization.CultureInfo.InvariantCulture), TitleRig.ShownMoney());
        title.Open(MenuProgressScreens.QuestsButtonName);
        Assert.Equal("locker", Panels(Screen().Previews[1]));
        title.Host.AssertNoErrors();
    }

    [Fact]
    public void ClosingTheScreenHidesItAndTheBackKeyClosesItToo()
    {
        title.LoadWithBonusTaken();
        title.Open(MenuProgressScreens.QuestsButtonName);
        // The object is held before the screen closes, so its state can still be read once it is
        // inactive.
        GameObject screen = Screen().GameObject;
        title.Hands.Tap(QuestScreenBuilder.CloseName);
        title.Host.Step(20);
        Assert.False(screen.ActiveSelf);

        title.Open(MenuProgressScreens.QuestsButtonName);
        Assert.True(screen.ActiveSelf);
        // The key stays down for one step so that a frame can see it, and the 20 steps after the
        // release let the screen finish closing.
        title.Host.Input.Press(KeyCode.Escape);
        title.Host.Step();
        title.Host.Input.Release(KeyCode.Escape);
        title.Host.Step(20);
        Assert.False(screen.ActiveSelf);
        title.Host.AssertNoErrors();
    }
}
