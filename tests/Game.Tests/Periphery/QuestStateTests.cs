/*
 * Pins down how a quest keeps its progress and completion time in Prefs, when a completed quest is
 * offered again, how its texts are formed and how the catalogue finds it. The clock stands at a
 * fixed noon unless a test moves it, so lock times can be checked to a single tick. Static
 * catalogues are forgotten before and after each test, and the test host collects the log that
 * several tests inspect.
 */
using Dovask.Locale;

namespace Game.Tests;

public sealed class QuestStateTests : IDisposable
{
    private static readonly DateTime Noon = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TestHost host = new();

    public QuestStateTests()
    {
        PeripheryCatalogues.Forget();
        Clock.Set(Noon);
    }

    public void Dispose()
    {
        PeripheryCatalogues.Forget();
        host.Dispose();
    }

    /// <summary>
    /// Saved progress is found again only by these exact keys, so a change to the hash would orphan
    /// what players have stored. The progress value counts up from 0 and turns to -1 on completion,
    /// while the second key holds the completion time as a decimal tick string.
    /// </summary>
    [Fact]
    public void StateLivesUnderTheHashedIdAndItsCompletedKey()
    {
        var quest = PeripheryCatalogues.Quest("abc");
        Assert.Equal("1099313834", quest.ProgressKey);
        Assert.Equal("1099313834_completed", quest.CompletedKey);

        quest.Start();
        quest.ApplyCount();
        Assert.Equal(1, Prefs.GetInt("1099313834"));
        quest.Complete();
        Assert.Equal(-1, Prefs.GetInt("1099313834"));
        Assert.Equal(Noon.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), Prefs.GetString("1099313834_completed"));
    }

    /// <summary>
    /// Reaching the target does not complete the quest: the count stops at 3 after five calls, and
    /// Complete has to be called separately.
    /// </summary>
    [Fact]
    public void ProgressCountsUpToTheTargetAndNoFurther()
    {
        var quest = PeripheryCatalogues.Quest("q_count", count: 3);
        Assert.Equal(0, quest.CompletedCount);
        for (int i = 0; i < 5; i++) quest.ApplyCount();
        Assert.Equal(3, quest.CompletedCount);
        Assert.False(quest.Completed);
        Assert.True(quest.Available);
    }

    /// <summary>
    /// Completion is stored as -1, so a plain increment would turn it into 0, which means an open
    /// quest without progress. ApplyCount must leave the marker alone.
    /// </summary>
    [Fact]
    public void CountingACompletedQuestKeepsItCompletedAndLocked()
    {
        var quest = PeripheryCatalogues.Quest("q_done", count: 3);
        quest.Complete();
        quest.ApplyCount();
        Assert.True(quest.Completed);
        Assert.False(quest.Available);
    }

    /// <summary>
    /// A lock of 24 hours is 864,000,000,000 ticks: one tick less still locks, and the exact length
    /// already opens. Without lockAfterComplete the quest is open at once. A single quest stays
    /// closed in both cases, even 1000 days later.
    /// </summary>
    [Theory]
    // lock hours, ticks after the completion, single, lock after complete, available
    [InlineData(24f, 863_999_999_999L, false, true, false)]
    [InlineData(24f, 864_000_000_000L, false, true, true)]
    [InlineData(0.5f, 17_999_999_999L, false, true, false)]
    [InlineData(0.5f, 18_000_000_000L, false, true, true)]
    [InlineData(24f, 0L, false, false, true)]
    [InlineData(24f, 864_000_000_000L * 1000, true, true, false)]
    [InlineData(24f, 0L, true, false, false)]
    public void CompletedQuestIsOfferedAgainByItsLock(float lockHours, long after, bool single, bool lockAfterComplete, bool available)
    {
        var quest = PeripheryCatalogues.Quest("q_lock");
        quest.lockHours = lockHours;
        quest.single = single;
        quest.lockAfterComplete = lockAfterComplete;
        quest.Complete();
        Clock.Set(new DateTime(Noon.Ticks + after, DateTimeKind.Utc));
        Assert.Equal(available, quest.Available);
    }

    /// <summary>
    /// The float 1.1 is really about 1.1000000238, which times 36,000,000,000 ticks per hour gives
    /// 39,600,000,858.3, cut to 858 at the end. Multiplying in float would miss this, as floats of
    /// that size lie 4096 apart.
    /// </summary>
    [Theory]
    [InlineData(24f, 864_000_000_000L)]
    [InlineData(0.5f, 18_000_000_000L)]
    [InlineData(1.1f, 39_600_000_858L)]
    [InlineData(0f, 0L)]
    public void LockLengthIsTheHoursInTicksTruncated(float lockHours, long ticks)
    {
        var quest = PeripheryCatalogues.Quest("q_ticks");
        quest.lockHours = lockHours;
        Assert.Equal(ticks, quest.LockTicks);
        quest.Complete();
        Assert.Equal(Noon.Ticks + ticks, quest.UnlockTicks);
    }

    /// <summary>
    /// Both the conversion of the hours and the sum with the completion time have to stop at
    /// long.MaxValue. An overflow to a negative number would make the unlock time lie in the past
    /// and open the quest.
    /// </summary>
    [Fact]
    public void AHugeLockNeverWrapsIntoThePast()
    {
        var quest = PeripheryCatalogues.Quest("q_forever");
        quest.lockHours = float.MaxValue;
        quest.Complete();
        Assert.Equal(long.MaxValue, quest.UnlockTicks);
        Clock.Set(DateTime.MaxValue.AddTicks(-1));
        Assert.False(quest.Available);
    }

    /// <summary>
    /// The clock has not moved, so the 24 hour lock is still running, yet Start opens the quest.
    /// The lock therefore counts only while the progress says completed, and the old time stays
    /// stored.
    /// </summary>
    [Fact]
    public void StartingACompletedQuestOpensItAndKeepsTheOldCompletionTime()
    {
        var quest = PeripheryCatalogues.Quest("q_again");
        quest.Complete();
        quest.Start();
        Assert.Equal(0, quest.CompletedCount);
        Assert.True(quest.Available);
        Assert.Equal(Noon.Ticks, quest.LastCompletedDate);
    }

    /// <summary>
    /// The unreadable time counts as 0 ticks, so a lock of 24 hours ended long before noon. Reading
    /// it through Available and then LastCompletedDate may leave only one warning, which names the
    /// key.
    /// </summary>
    [Fact]
    public void AStoredTimeThatIsNoNumberIsReportedOnceAndDoesNotLock()
    {
        var quest = PeripheryCatalogues.Quest("q_bad");
        quest.Complete();
        Prefs.SetString(quest.CompletedKey, "yesterday");
        Assert.True(quest.Available);
        Assert.Equal(0L, quest.LastCompletedDate);
        Assert.Single(host.Log.Warnings);
        Assert.Contains(quest.CompletedKey, host.Log.Warnings[0].Message);
    }

    [Fact]
    public void DefaultQuestShowsItsNameFormatWithTheCount()
    {
        var quest = new Quests.Quest { id = "q_default" };
        Assert.Equal("Smite 1 animals", quest.Name);
        Assert.Empty(quest.targets);
        Assert.Equal(100, quest.reward);
        Assert.Equal(24f, quest.lockHours);
        Assert.True(quest.lockAfterComplete);
    }

    /// <summary>
    /// For a localized quest nameFormat and description are text ids, and an id is shown itself
    /// when there is nothing to look it up in.
    /// </summary>
    [Fact]
    public void LocalizedQuestWithoutALanguageManagerShowsItsIds()
    {
        var quest = new Quests.Quest { id = "q_ids", localized = true, nameFormat = "quest_x_name", description = "quest_x_desc" };
        Assert.Equal("quest_x_name", quest.Name);
        Assert.Equal("quest_x_desc", quest.Description);
    }

    /// <summary>
    /// The name is looked up in Russian and then filled with the count of 5. The description has no
    /// Russian text and falls back to English, and an unknown id is shown as it is.
    /// </summary>
    [Fact]
    public void LocalizedQuestTakesItsTextsFromTheLanguageManager()
    {
        LocalizationFixture.Forget();
        LocalizationFixture.Offer(Language.English, Language.English, Language.Russian);
        LocalizationFixture.Manager("""
            <data>
              <string id="q_name"><text lang="English">Hunt {0} hares</text><text lang="Russian">Добудьте {0} зайцев</text></string>
              <string id="q_desc"><text lang="English">In the fields.</text></string>
            </data>
            """);
        LangManager.CurrentLanguage = Language.Russian;
        var quest = new Quests.Quest { id = "q_lang", localized = true, nameFormat = "q_name", description = "q_desc", count = 5 };
        Assert.Equal("Добудьте 5 зайцев", quest.Name);
        Assert.Equal("In the fields.", quest.Description);

        quest.nameFormat = "q_missing";
        Assert.Equal("q_missing", quest.Name);
        LocalizationFixture.Forget();
    }

    /// <summary>
    /// The unclosed brace makes the format invalid. Name must not throw for it, since it is read
    /// for display, so it logs one error and returns the raw format.
    /// </summary>
    [Fact]
    public void ABrokenNameFormatIsReportedAndShownAsItStands()
    {
        var quest = new Quests.Quest { id = "q_broken", nameFormat = "Hunt {0 hares" };
        Assert.Equal("Hunt {0 hares", quest.Name);
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void FindByIdMatchesExactly()
    {
        PeripheryCatalogues.UseQuests(PeripheryCatalogues.Quest("q1"), PeripheryCatalogues.Quest("q2"));
        Assert.Same(Quests.Instance!.quests[1], Quests.findById("q2"));
        Assert.Null(Quests.findById("Q2"));
        Assert.Null(Quests.findById(null));
        Assert.Null(Quests.findById(""));
    }

    /// <summary>
    /// Resources are pointed at a folder that does not exist, so the first load fails. That failure
    /// must not be remembered: a catalogue registered afterwards is found by the next lookup.
    /// </summary>
    [Fact]
    public void WithoutACatalogueNothingIsFoundAndTheNextAccessTriesAgain()
    {
        Resources.Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "no-resources-" + Guid.NewGuid().ToString("N"));
        Assert.Null(Quests.Instance);
        Assert.Null(Quests.findById("q1"));
        PeripheryCatalogues.UseQuests(PeripheryCatalogues.Quest("q1"));
        Assert.NotNull(Quests.findById("q1"));
    }

    /// <summary>
    /// Reading each Instance loads its catalogue, the rifles first, so their ids are known when the
    /// quests arrive. The error has to quote the shared id.
    /// </summary>
    [Fact]
    public void QuestSharingAnIdWithARifleIsReported()
    {
        var guns = new HuntingGunsSettings { guns = new() { Catalogues.Rifle("shared") } };
        Catalogues.Use(guns, HuntingGunsSettings.FILE_NAME);
        Assert.NotNull(HuntingGunsSettings.Instance);
        PeripheryCatalogues.UseQuests(PeripheryCatalogues.Quest("shared"));
        Assert.NotNull(Quests.Instance);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("\"shared\"", StringComparison.Ordinal));
    }
}
