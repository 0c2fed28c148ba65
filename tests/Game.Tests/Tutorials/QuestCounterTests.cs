/*
 * Checks how a quest panel counts hunting events and pays out its quest. QuestPanelRig builds a
 * catalogue of one quest, a hidden panel and, by default, a purse; a test shows the panel, makes
 * animals die or be picked up, then steps the host so that the texts are refreshed. Counts are
 * read from the quest itself, while the texts show what the panel made of them. The active quest,
 * the clock, the catalogues and the language are global state, so the order of setup matters.
 */
using Dovask.Locale;
using Platform.Analytics;

namespace Game.Tests;

public sealed class QuestCounterTests : IDisposable
{
    private readonly TestHost host = new(0.02f);
    private readonly RecordingAnalyticsService analytics = new();

    public QuestCounterTests()
    {
        // A fixed seed makes random draws repeat from run to run, and the fixed clock below lets
        // the completion date be compared to the exact tick.
        Random.InitState(3);
        AnalyticsServices.Service = analytics;
        Clock.Set(MetaFixture.Start);
    }

    public void Dispose()
    {
        AnalyticsServices.Reset();
        Catalogues.Forget();
        LocalizationFixture.Forget();
        host.Dispose();
    }

    /// <summary>
    /// The ways an animal can be hurt or collected; Happen turns each into a call on the rig.
    /// </summary>
    public enum HuntEvent
    {
        LethalShot,
        WoundingShot,
        PickUp,
        TrapKill,
        TrapWound,
    }

    /// <summary>
    /// The id comes from the type in lower case, so CATCH gives "q_catch". The {0} in the name is
    /// filled with the target count, so a count of 10 reads "Hunt 10".
    /// </summary>
    private static Quests.Quest Quest(Quests.QuestType type, int count = 10, params Animal.AnimalType[] targets) => new()
    {
        id = "q_" + type.ToString().ToLowerInvariant(),
        nameFormat = "Hunt {0}",
        type = type,
        count = count,
        reward = 250,
        targets = targets.ToList(),
    };

    private void Happen(QuestPanelRig rig, HuntEvent what, Animal.AnimalType kind)
    {
        switch (what)
        {
            case HuntEvent.LethalShot:
                // Rig animals have 100 health unless told otherwise, so 500 damage kills with one
                // bullet and the 10 below only wounds.
                QuestPanelRig.Shoot(rig.Animal(kind), 500);
                break;
            case HuntEvent.WoundingShot:
                QuestPanelRig.Shoot(rig.Animal(kind), 10);
                break;
            case HuntEvent.PickUp:
                // PickUp first kills a living animal by direct damage, without a bullet, and then
                // announces it. That death must not count for a KILL quest, which the table below
                // checks.
                QuestPanelRig.PickUp(rig.Animal(kind));
                break;
            case HuntEvent.TrapKill:
                QuestPanelRig.Trap(host, rig.Animal(kind));
                break;
            case HuntEvent.TrapWound:
                // The trap deals 100 damage, which would kill a default animal; 1000 health lets
                // this one survive.
                QuestPanelRig.Trap(host, rig.Animal(kind, health: 1000));
                break;
        }
    }

    /// <summary>
    /// The quest lists only deer as targets. KILL needs a listed animal killed by a bullet, CATCH
    /// needs a listed animal picked up, and TRAP_KILL needs a death in a trap but ignores the list,
    /// so a fox counts there.
    /// </summary>
    [Theory]
    [InlineData(Quests.QuestType.KILL, HuntEvent.LethalShot, Animal.AnimalType.Deer, 1)]
    [InlineData(Quests.QuestType.KILL, HuntEvent.WoundingShot, Animal.AnimalType.Deer, 0)]
    [InlineData(Quests.QuestType.KILL, HuntEvent.LethalShot, Animal.AnimalType.Hare, 0)]
    [InlineData(Quests.QuestType.KILL, HuntEvent.PickUp, Animal.AnimalType.Deer, 0)]
    [InlineData(Quests.QuestType.KILL, HuntEvent.TrapKill, Animal.AnimalType.Deer, 0)]
    [InlineData(Quests.QuestType.CATCH, HuntEvent.PickUp, Animal.AnimalType.Deer, 1)]
    [InlineData(Quests.QuestType.CATCH, HuntEvent.PickUp, Animal.AnimalType.Hare, 0)]
    [InlineData(Quests.QuestType.CATCH, HuntEvent.LethalShot, Animal.AnimalType.Deer, 0)]
    [InlineData(Quests.QuestType.TRAP_KILL, HuntEvent.TrapKill, Animal.AnimalType.Fox, 1)] // targets list only deer
    [InlineData(Quests.QuestType.TRAP_KILL, HuntEvent.TrapKill, Animal.AnimalType.Deer, 1)]
    [InlineData(Quests.QuestType.TRAP_KILL, HuntEvent.TrapWound, Animal.AnimalType.Fox, 0)]
    [InlineData(Quests.QuestType.TRAP_KILL, HuntEvent.LethalShot, Animal.AnimalType.Fox, 0)]
    [InlineData(Quests.QuestType.TRAP_KILL, HuntEvent.PickUp, Animal.AnimalType.Fox, 0)]
    public void EachQuestCountsOnlyItsOwnEvents(Quests.QuestType type, HuntEvent what, Animal.AnimalType kind, int counted)
    {
        var rig = new QuestPanelRig(Quest(type, 10, Animal.AnimalType.Deer));
        // The panel must be on before the event, since the counting is done by the controller on
        // it.
        rig.Show();
        host.Step(1);

        Happen(rig, what, kind);
        host.Step(1);

        Assert.Equal(counted, rig.Quest.CompletedCount);
        Assert.Equal(counted, rig.Controller.QuestCompletedCount);
        Assert.Equal(counted + " / 10", rig.Ui.progress!.Content);
    }

    [Fact]
    public void AKillCountsOnceHowEverManyBulletsFollowIt()
    {
        var rig = new QuestPanelRig(Quest(Quests.QuestType.KILL, 10, Animal.AnimalType.Deer));
        rig.Show();
        Animal deer = rig.Animal(Animal.AnimalType.Deer);

        // Two bullets of 40 leave 20 of the deer's 100 health, so nothing counts yet; the third
        // one kills it.
        for (int shot = 1; shot <= 2; shot++) QuestPanelRig.Shoot(deer, 40);
        Assert.Equal(0, rig.Quest.CompletedCount);
        QuestPanelRig.Shoot(deer, 40);
        Assert.True(deer.IsDead);
        Assert.Equal(1, rig.Quest.CompletedCount);
        // Hits on the dead deer must not be announced or counted as further kills.
        for (int shot = 0; shot < 3; shot++) QuestPanelRig.Shoot(deer, 40);
        host.Step(1);

        Assert.Equal(1, rig.Quest.CompletedCount);
        Assert.Equal("1 / 10", rig.Ui.progress!.Content);
    }

    [Fact]
    public void ThePanelShowsTheQuestAndKeepsItsProgressForTheNextHunt()
    {
        Quests.Quest quest = Quest(Quests.QuestType.CATCH, 10, Animal.AnimalType.Hare);
        var rig = new QuestPanelRig(quest);
        // Progress made before the panel is first shown must appear on it, hence "3 / 10" below.
        quest.ApplyCount();
        quest.ApplyCount();
        quest.ApplyCount();
        rig.Show();
        host.Step(1);

        Assert.True(rig.Ui.main!.ActiveSelf);
        Assert.True(rig.Ui.progressUI!.ActiveSelf);
        Assert.False(rig.Ui.success!.ActiveSelf);
        Assert.Equal("Hunt 10", rig.Ui.name!.Content);
        Assert.Equal("3 / 10", rig.Ui.progress!.Content);
        Assert.Equal("250", rig.Ui.reward!.Content);
        Assert.Equal("Quest", rig.Ui.title!.Content);

        QuestPanelRig.PickUp(rig.Animal(Animal.AnimalType.Hare));
        // Switched off before another frame runs, so the fourth catch has to be kept in the quest
        // and not merely in the text.
        rig.Panel.SetActive(false);
        Assert.Equal(4, quest.CompletedCount);
        rig.Panel.SetActive(true);
        host.Step(1);
        Assert.Equal("4 / 10", rig.Ui.progress!.Content);
    }

    /// <summary>
    /// In the last row questId is "q_missing" while the catalogue holds only "q_kill", so the
    /// custom lookup finds nothing.
    /// </summary>
    [Theory]
    [InlineData(false, null)] // no active quest
    [InlineData(false, "q_unknown")] // an id the catalogue does not know
    [InlineData(true, null)] // a custom quest that is not in the catalogue
    public void WithoutAQuestThePanelHidesAndCountsNothing(bool custom, string? activeId)
    {
        var rig = new QuestPanelRig(Quest(Quests.QuestType.KILL, 10, Animal.AnimalType.Deer), active: false);
        PlayerInfo.ActiveQuest = activeId;
        rig.Controller.customQuest = custom;
        rig.Controller.questId = "q_missing";
        rig.Show();
        host.Step(1);

        Assert.False(rig.Panel.ActiveSelf);
        Assert.False(rig.Ui.main!.ActiveSelf);

        // Bringing it back with a quest must count each kill once: the hidden panel left no handler behind.
        PlayerInfo.ActiveQuest = rig.Quest.id;
        rig.Controller.customQuest = false;
        // The rig was built with active false and so did not start the quest; that has to be done
        // here before kills can count.
        rig.Quest.Start();
        rig.Panel.SetActive(true);
        QuestPanelRig.Shoot(rig.Animal(Animal.AnimalType.Deer), 500);
        // A handler left over from the first showing would make this 2.
        Assert.Equal(1, rig.Quest.CompletedCount);
    }

    [Fact]
    public void ACustomQuestIsFollowedInsteadOfTheActiveOne()
    {
        var rig = new QuestPanelRig(Quest(Quests.QuestType.KILL, 3, Animal.AnimalType.Deer), active: false);
        rig.Quest.Start();
        // An id that differs from the custom quest's, so following the wrong one would leave the
        // kills uncounted.
        PlayerInfo.ActiveQuest = "another";
        rig.Controller.customQuest = true;
        rig.Controller.questId = rig.Quest.id;
        rig.Show();
        // Each shot takes a new deer, because a dead one counts only once; three kills reach the
        // target of 3.
        for (int i = 0; i < 3; i++) QuestPanelRig.Shoot(rig.Animal(Animal.AnimalType.Deer), 500);
        host.Step(1);

        rig.Controller.CompleteQuest();

        Assert.True(rig.Quest.Completed);
        Assert.Equal(250, rig.Purse!.Money);
        // Paying out a custom quest must leave the player's active quest as it was.
        Assert.Equal("another", PlayerInfo.ActiveQuest);
    }

    [Fact]
    public void ProgressStopsAtTheTargetAndTheSuccessPanelShowsOnce()
    {
        var rig = new QuestPanelRig(Quest(Quests.QuestType.KILL, 2, Animal.AnimalType.Deer));
        rig.Show();
        QuestPanelRig.Shoot(rig.Animal(Animal.AnimalType.Deer), 500);
        host.Step(1);
        Assert.Equal("1 / 2", rig.Ui.progress!.Content);

        QuestPanelRig.Shoot(rig.Animal(Animal.AnimalType.Deer), 500);
        host.Step(1);
        Assert.True(rig.Ui.success!.ActiveSelf);
        Assert.False(rig.Ui.progressUI!.ActiveSelf);
        // On reaching 2 of 2 the panel blanks the name and the counter as it switches to the
        // success part.
        Assert.Equal("", rig.Ui.name!.Content);
        Assert.Equal("", rig.Ui.progress!.Content);

        // Later frames and further kills change nothing.
        rig.Ui.name!.Content = "untouched";
        // Marker texts reveal any later rewrite, even one that would write the same blank again.
        rig.Ui.progress!.Content = "untouched";
        QuestPanelRig.Shoot(rig.Animal(Animal.AnimalType.Deer), 500);
        host.Step(5);
        // The third kill must not push the count past the target to 3.
        Assert.Equal(2, rig.Quest.CompletedCount);
        Assert.Equal("untouched", rig.Ui.name!.Content);
        Assert.Equal("untouched", rig.Ui.progress!.Content);
        Assert.True(rig.Ui.success!.ActiveSelf);
    }

    [Fact]
    public void CompletingPaysOnceClearsTheQuestAndReportsIt()
    {
        var rig = new QuestPanelRig(Quest(Quests.QuestType.CATCH, 1, Animal.AnimalType.Boar));
        rig.Show();
        QuestPanelRig.PickUp(rig.Animal(Animal.AnimalType.Boar));
        host.Step(1);

        rig.Controller.CompleteQuest();
        // The second call must do nothing: paying again would give 500, and reporting again would
        // break the single event check.
        rig.Controller.CompleteQuest();

        Assert.Equal(250, rig.Purse!.Money);
        Assert.True(rig.Quest.Completed);
        Assert.Equal(MetaFixture.Start.Ticks, rig.Quest.LastCompletedDate);
        Assert.True(string.IsNullOrEmpty(PlayerInfo.ActiveQuest));
        Assert.False(rig.Panel.ActiveSelf);
        AnalyticsEventRecord sent = Assert.Single(analytics.Events);
        Assert.Equal(("quest_finish", "q_catch"), (sent.Name, (string?)sent.Parameters["quest"]));
    }

    [Fact]
    public void AQuestBelowItsTargetPaysNothing()
    {
        var rig = new QuestPanelRig(Quest(Quests.QuestType.KILL, 3, Animal.AnimalType.Deer));
        rig.Show();
        QuestPanelRig.Shoot(rig.Animal(Animal.AnimalType.Deer), 500);

        // With 1 of 3 kills the call is refused with a warning; progress and the active quest
        // stay, so the hunt can go on.
        rig.Controller.CompleteQuest();

        Assert.Equal(0, rig.Purse!.Money);
        Assert.Equal(1, rig.Quest.CompletedCount);
        Assert.Equal(rig.Quest.id, PlayerInfo.ActiveQuest);
        Assert.Empty(analytics.Events);
        Assert.Single(host.Log.Warnings);
    }

    [Fact]
    public void WithoutAPurseTheRewardWaitsForTheQuestScreens()
    {
        // The target of 1 is reached here, so the missing purse is the only thing that holds the
        // payout back.
        var rig = new QuestPanelRig(Quest(Quests.QuestType.KILL, 1, Animal.AnimalType.Deer), withPurse: false);
        rig.Show();
        QuestPanelRig.Shoot(rig.Animal(Animal.AnimalType.Deer), 500);

        rig.Controller.CompleteQuest();

        Assert.False(rig.Quest.Completed);
        // The quest stays active with its full count and is not marked completed, so the reward is
        // not lost.
        Assert.Equal(1, rig.Quest.CompletedCount);
        Assert.Equal(rig.Quest.id, PlayerInfo.ActiveQuest);
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void ALanguageChangeRewritesTheNameOnlyAndTheCounterKeepsItsBlanks()
    {
        // Clears earlier language state before the two languages are offered and the strings are
        // loaded.
        LocalizationFixture.Forget();
        LocalizationFixture.Offer(Language.English, Language.English, Language.German);
        LangManager lang = LocalizationFixture.Manager("""
            <data>
              <string id="q_name"><text lang="English">Hunt {0} deer</text><text lang="German">Jage {0} Hirsche</text></string>
            </data>
            """);
        Quests.Quest quest = Quest(Quests.QuestType.KILL, 10, Animal.AnimalType.Deer);
        quest.localized = true;
        // With localized set, this is the id of a string and no longer the text itself. It must be
        // set before the panel is shown.
        quest.nameFormat = "q_name";
        var rig = new QuestPanelRig(quest);
        quest.ApplyCount();
        quest.ApplyCount();
        quest.ApplyCount();
        rig.Show();
        host.Step(1);
        Assert.Equal("Hunt 10 deer", rig.Ui.name!.Content);
        Assert.Equal("3 / 10", rig.Ui.progress!.Content);

        // The marker survives only if the language change leaves the counter alone; the name must
        // change in the same frame.
        rig.Ui.progress!.Content = "untouched";
        lang.ChangeLanguage(Language.German);
        host.Step(1);

        Assert.Equal("Jage 10 Hirsche", rig.Ui.name!.Content);
        Assert.Equal("untouched", rig.Ui.progress!.Content);
    }
}
