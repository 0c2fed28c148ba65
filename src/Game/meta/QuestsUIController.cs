using Platform.Analytics;

namespace Game;

/// <summary>
/// The menu's quest screen: a card per quest of the catalogue. The player starts one quest at a time, collects
/// its reward once the hunt has counted its target, or gives it up by watching a rewarded ad. A completed quest
/// with a lock counts down until it can be taken again; a single quest stays closed for good.
/// </summary>
public class QuestsUIController : Behaviour
{
    private const float CountdownInterval = 1f;

    [NonSerialized] private QuestPreviewHolder[] previews = Array.Empty<QuestPreviewHolder>();
    [NonSerialized] private Quests? quests;
    [NonSerialized] private PlayerMoney? money;
    [NonSerialized] private bool[] timerLocked = Array.Empty<bool>();
    [NonSerialized] private bool[] timerSingle = Array.Empty<bool>();
    [NonSerialized] private long[] unlockTicks = Array.Empty<long>();
    [NonSerialized] private WaitForSeconds? countdownWait;

    /// <summary>The cards, in hierarchy order, as found when the screen was enabled.</summary>
    public IReadOnlyList<QuestPreviewHolder> Previews => previews;

    protected override void OnEnable()
    {
        quests = Quests.Instance;
        money = FindObjectOfType<PlayerMoney>();
        previews = GetComponentsInChildren<QuestPreviewHolder>(true);
        if (quests == null) Log.Warning("QuestsUIController: no quest catalogue; the quest screen " + Name + " stays empty.", this);
        ScrollToActiveQuest();
        RefreshCards();
        StartCoroutine(Countdown());
    }

    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>Makes <paramref name="id"/> the active quest at progress 0. A quest that is not available cannot be started.</summary>
    public void StartQuest(string? id)
    {
        Quests.Quest? quest = Quests.findById(id);
        if (quest is null)
        {
            Log.Warning("QuestsUIController: there is no quest \"" + id + "\" to start.", this);
            return;
        }
        // A closed quest (a single one done, or one still locked) would otherwise pay its reward again.
        if (!quest.Available)
        {
            Log.Warning("QuestsUIController: the quest \"" + id + "\" is not available and is not started.", this);
            return;
        }
        PlayerInfo.ActiveQuest = quest.id;
        quest.Start();
        RefreshCards();
        Report(AnalyticsEvent.QUEST_START, quest.id);
    }

    /// <summary>Pays the active quest's reward once its target is reached, completes it and clears the active quest.</summary>
    public void SuccessQuest(string? id)
    {
        if (string.IsNullOrEmpty(id) || !string.Equals(id, PlayerInfo.ActiveQuest, StringComparison.Ordinal)) return;
        Quests.Quest? quest = Quests.findById(id);
        if (quest is null) return;
        if (quest.CompletedCount < quest.count)
        {
            Log.Warning("QuestsUIController: the quest \"" + id + "\" has not reached its target; no reward.", this);
            return;
        }
        if (money == null)
        {
            // Completing without a purse would lose the reward for good; the quest waits until it can be paid.
            Log.Error("QuestsUIController: no PlayerMoney in the scene; the reward of \"" + id + "\" is kept for later.", this);
            return;
        }
        quest.Complete();
        money.AddMoney(quest.reward, true);
        PlayerInfo.ActiveQuest = null;
        RefreshCards();
        Report(AnalyticsEvent.QUEST_FINISH, quest.id);
    }

    /// <summary>Gives up the quest <paramref name="id"/> when a rewarded ad pays out; it then locks as if completed, without money.</summary>
    public void SkipQuest(string? id)
    {
        Quests.Quest? quest = Quests.findById(id);
        AdsManager? ads = AdsManager.Instance;
        if (quest is null || ads == null) return;
        ads.ShowAdsReward(() => OnSkipPaid(quest));
    }

    private void OnSkipPaid(Quests.Quest quest)
    {
        quest.Complete();
        if (string.Equals(PlayerInfo.ActiveQuest, quest.id, StringComparison.Ordinal)) PlayerInfo.ActiveQuest = null;
        if (this != null) RefreshCards();
        Report(AnalyticsEvent.QUEST_CANCEL, quest.id);
    }

    /// <summary>Refills every card from the catalogue and the stored quest state, and rewires their controls.</summary>
    public void RefreshCards()
    {
        List<Quests.Quest> list = quests != null ? quests.quests : new List<Quests.Quest>();
        RebuildLockCache(list);
        string? activeId = PlayerInfo.ActiveQuest;
        for (int i = 0; i < previews.Length; i++)
        {
            QuestPreviewHolder card = previews[i];
            if (card == null) continue;
            if (i >= list.Count)
            {
                card.GameObject.SetActive(false);
                continue;
            }
            card.GameObject.SetActive(true);
            card.Fill(list[i], activeId);
            card.Wire(this, list[i].id, activeId);
        }
    }

    private void RebuildLockCache(List<Quests.Quest> list)
    {
        if (timerLocked.Length != list.Count)
        {
            timerLocked = new bool[list.Count];
            timerSingle = new bool[list.Count];
            unlockTicks = new long[list.Count];
        }
        for (int i = 0; i < list.Count; i++)
        {
            Quests.Quest quest = list[i];
            timerLocked[i] = quest.lockAfterComplete && quest.Completed;
            timerSingle[i] = quest.single;
            if (timerLocked[i]) unlockTicks[i] = quest.UnlockTicks;
        }
    }

    private IEnumerator Countdown()
    {
        yield return null;
        countdownWait ??= new WaitForSeconds(CountdownInterval);
        while (true)
        {
            int count = Math.Min(Math.Min(quests != null ? quests.quests.Count : 0, timerLocked.Length), previews.Length);
            for (int i = 0; i < count; i++)
            {
                if (previews[i] != null) previews[i].ShowCountdown(timerLocked[i], timerSingle[i], unlockTicks[i]);
            }
            yield return countdownWait;
        }
    }

    private void ScrollToActiveQuest()
    {
        ScrollRect? scroll = GetComponentInChildren<ScrollRect>(true);
        if (scroll == null || scroll.Content == null) return;
        int cards = scroll.Content.ChildCount;
        if (cards == 0) return;
        int index = quests != null ? quests.quests.FindIndex(q => string.Equals(q.id, PlayerInfo.ActiveQuest, StringComparison.Ordinal)) : -1;
        // Without an active quest the list starts at its first card rather than before it.
        scroll.HorizontalNormalizedPosition = Math.Max(index, 0) / (float)cards;
    }

    private static void Report(string eventName, string questId)
        => AnalyticsServices.CustomEvent(eventName, new Dictionary<string, object?> { [AnalyticsEvent.PARAM_QUEST] = questId });
}
