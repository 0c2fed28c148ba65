namespace Game;

/// <summary>
/// Shows one quest, chosen by id, on a card elsewhere in the menu, by the same rules as the quest screen's
/// cards, with its controls going to the scene's quest screen. It is filled when it is enabled.
/// </summary>
public class QuestPreview : Behaviour
{
    public string? questId;

    [NonSerialized] private QuestPreviewHolder? holder;
    [NonSerialized] private QuestsUIController? screen;

    protected override void OnEnable()
    {
        holder = GetComponent<QuestPreviewHolder>();
        screen = FindObjectOfType<QuestsUIController>(true);
        Quests.Quest? quest = Quests.findById(questId);
        if (quest is null || holder == null) return;
        if (screen == null) Log.Warning("QuestPreview: no quest screen in the scene; the controls of " + Name + " do nothing.", this);
        string? activeId = PlayerInfo.ActiveQuest;
        holder.Fill(quest, activeId);
        holder.Wire(screen, quest.id, activeId);
    }
}
