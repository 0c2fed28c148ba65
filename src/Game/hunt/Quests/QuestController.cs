using System.Globalization;
using Dovask.Locale;
using Platform.Analytics;

namespace Game;

/// <summary>
/// The hunt's quest panel: it follows the player's active quest, counts the quest's kills, pick-ups or trap kills
/// as the hub announces them, and switches to the success panel once the target is reached. Progress is stored
/// through the quest record at every count, so a hunt that ends early keeps it. <see cref="CompleteQuest"/> (bound
/// to the success panel's control) closes the quest and pays its reward.
/// </summary>
public partial class QuestController : Behaviour
{
    private const string CounterFormat = "{0} / {1}";

    public UIHolder ui = new();

    /// <summary>Follow <see cref="questId"/> instead of the profile's active quest.</summary>
    public bool customQuest;

    public string questId = "";

    [NonSerialized] private Quests.Quest? activeQuest;
    [NonSerialized] private Quests? quests;
    [NonSerialized] private int questCompletedCount;
    [NonSerialized] private string? lastQuestNameShown;
    [NonSerialized] private int lastCompletedCountShown = -1;
    [NonSerialized] private int lastTargetCountShown = -1;
    [NonSerialized] private Quests.Quest? shownNameQuest;
    [NonSerialized] private bool shownNameLocaleReady;
    [NonSerialized] private bool subscribed;
    [NonSerialized] private bool successWritten;

    [NonSerialized] private GlobalEvents.GlobalDelegate<Animal, Bullet>? hitHandler;
    [NonSerialized] private GlobalEvents.GlobalDelegate<Animal>? pickUpHandler;
    [NonSerialized] private GlobalEvents.GlobalDelegate<Trap, AttackEntity>? trapHandler;
    [NonSerialized] private OnLanguageChanged? languageHandler;

    /// <summary>The quest followed in this hunt, or none.</summary>
    public Quests.Quest? ActiveQuest => activeQuest;

    /// <summary>The quest's stored progress as last read.</summary>
    public int QuestCompletedCount => questCompletedCount;

    protected override void OnEnable()
    {
        lastQuestNameShown = null;
        lastCompletedCountShown = -1;
        lastTargetCountShown = -1;
        successWritten = false;
        languageHandler ??= LangManager_onLanguageChanged;
        LangManager.onLanguageChanged += languageHandler;

        quests = Quests.Instance;
        activeQuest = null;
        if (quests != null) activeQuest = Quests.findById(customQuest ? questId : PlayerInfo.ActiveQuest);
        questCompletedCount = activeQuest != null ? activeQuest.CompletedCount : 0;

        if (ui.main != null) ui.main.SetActive(activeQuest != null);
        if (activeQuest == null)
        {
            // Deactivating runs OnDisable at once; subscribing after it would leave handlers behind that a
            // later enable doubles.
            GameObject.SetActive(false);
            return;
        }
        if (ui.success != null) ui.success.SetActive(false);
        if (ui.progressUI != null) ui.progressUI.SetActive(true);
        if (ui.reward != null) ui.reward.Content = activeQuest.reward.ToString(CultureInfo.InvariantCulture);
        Subscribe();
    }

    protected override void OnDisable()
    {
        LangManager.onLanguageChanged -= languageHandler;
        Unsubscribe();
    }

    protected override void Update()
    {
        Quests.Quest? quest = activeQuest;
        if (quest == null)
        {
            if (ui.main != null) ui.main.SetActive(false);
            return;
        }
        if (questCompletedCount >= quest.count)
        {
            ShowSuccess();
            return;
        }
        bool localeReady = LangManager.Instance != null;
        if (lastQuestNameShown is null || !ReferenceEquals(shownNameQuest, quest) || shownNameLocaleReady != localeReady)
        {
            lastQuestNameShown = quest.Name;
            shownNameQuest = quest;
            shownNameLocaleReady = localeReady;
            if (ui.name != null) ui.name.Content = lastQuestNameShown;
        }
        if (lastCompletedCountShown == questCompletedCount && lastTargetCountShown == quest.count) return;
        lastCompletedCountShown = questCompletedCount;
        lastTargetCountShown = quest.count;
        if (ui.progress != null) ui.progress.Content = string.Format(CultureInfo.InvariantCulture, CounterFormat, questCompletedCount, quest.count);
    }

    /// <summary>
    /// Closes the active quest once its target is reached: completes it, pays its reward and clears it from the
    /// profile. A quest below its target, or one already closed, pays nothing.
    /// </summary>
    public void CompleteQuest()
    {
        Quests.Quest? quest = activeQuest;
        if (quest == null) return;
        // The success panel is the only thing that offers this; a call from anywhere else, or a second one,
        // must not pay a reward that was not earned or was paid already.
        if (quest.CompletedCount < quest.count)
        {
            Log.Warning("QuestController: the quest \"" + quest.id + "\" has not reached its target; no reward.", this);
            return;
        }
        PlayerMoney? money = FindObjectOfType<PlayerMoney>(true);
        if (money == null)
        {
            // Completing without a purse would lose the reward for good; the quest screens pay it later.
            Log.Error("QuestController: no PlayerMoney in the scene; the reward of \"" + quest.id + "\" is kept for the quest screens.", this);
            return;
        }
        quest.Complete();
        money.AddMoney(quest.reward, true);
        // A custom quest must not drop the quest the player has running.
        if (!customQuest || string.Equals(PlayerInfo.ActiveQuest, quest.id, StringComparison.Ordinal)) PlayerInfo.ActiveQuest = null;
        questCompletedCount = quest.CompletedCount;
        GameObject.SetActive(false);
        AnalyticsServices.CustomEvent(AnalyticsEvent.QUEST_FINISH, new Dictionary<string, object?> { [AnalyticsEvent.PARAM_QUEST] = quest.id });
    }

    /// <summary>A bullet's hit: counts a kill of a target kind for a KILL quest.</summary>
    public void GlobalEvents_onAnimalHit(Animal animal, Bullet bullet)
    {
        if (!Follows(Quests.QuestType.KILL) || animal == null || !animal.IsDead) return;
        if (activeQuest!.targets.Contains(animal.animalType)) Count();
    }

    /// <summary>A pick-up: counts an animal of a target kind for a CATCH quest.</summary>
    public void GlobalEvents_onAnimalPickedUp(Animal animal)
    {
        if (!Follows(Quests.QuestType.CATCH) || animal == null) return;
        if (activeQuest!.targets.Contains(animal.animalType)) Count();
    }

    /// <summary>A trap went off: counts an animal of any kind that the trap killed for a TRAP_KILL quest.</summary>
    public void GlobalEvents_onTrapActivated(Trap trap, AttackEntity entity)
    {
        if (!Follows(Quests.QuestType.TRAP_KILL)) return;
        if (entity is not AnimalAttackEntity animalEntity || animalEntity == null) return;
        Animal? animal = animalEntity.selfAnimal;
        if (animal != null && animal.IsDead) Count();
    }

    /// <summary>The name is written again in the new language on the next frame.</summary>
    public void LangManager_onLanguageChanged(Language newLanguage) => lastQuestNameShown = null;

    private bool Follows(Quests.QuestType type) => activeQuest != null && activeQuest.type == type;

    private void Count()
    {
        activeQuest!.ApplyCount();
        questCompletedCount = activeQuest.CompletedCount;
    }

    private void ShowSuccess()
    {
        // Without a success panel in the scene the texts are still cleared once only.
        if (ui.success != null ? ui.success.ActiveSelf : successWritten) return;
        successWritten = true;
        if (ui.success != null) ui.success.SetActive(true);
        if (ui.progressUI != null) ui.progressUI.SetActive(false);
        if (ui.name != null) ui.name.Content = "";
        if (ui.progress != null) ui.progress.Content = "";
        lastQuestNameShown = null;
        lastCompletedCountShown = -1;
        lastTargetCountShown = -1;
    }

    private void Subscribe()
    {
        if (subscribed) return;
        hitHandler ??= GlobalEvents_onAnimalHit;
        pickUpHandler ??= GlobalEvents_onAnimalPickedUp;
        trapHandler ??= GlobalEvents_onTrapActivated;
        GlobalEvents.onAnimalHit += hitHandler;
        GlobalEvents.onAnimalPickedUp += pickUpHandler;
        GlobalEvents.onTrapActivated += trapHandler;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        GlobalEvents.onAnimalHit -= hitHandler;
        GlobalEvents.onAnimalPickedUp -= pickUpHandler;
        GlobalEvents.onTrapActivated -= trapHandler;
        subscribed = false;
    }
}
