/*
 * Assembles the quest panel's widgets and hands each one to the ui fields of a QuestController
 * placed on the panel itself. The controller gets two stretched groups over the same area, one for
 * progress and one for success, under a title that belongs to neither. Nothing here fills in a
 * quest's name, counter or reward; the builder only wires the texts and the collect button. The
 * panel stays switched off until the wiring is done.
 */
using Content.Menu;
using Dovask.Locale;
using Game;

namespace Content.HuntPlay;

/// <summary>
/// The hunt's quest panel (<see cref="QuestController"/>) at the right, under the flashlight: the active quest's
/// name and its counter while it counts, then "quest complete" with the reward and the button that collects it.
/// It hides itself in a hunt without an active quest.
/// </summary>
public static class QuestPanelBuilder
{
    public const string PanelName = "Quest panel";
    public const string NameName = "Quest name";
    public const string CounterName = "Quest counter";
    public const string SuccessName = "Quest success";
    public const string CollectName = "Collect reward";

    public static QuestController Build(Transform t)
    {
        Image panel = UiKit.Panel(PanelName, t, new Vector2(240f, 70f), HudLook.Panel);
        UiKit.Place(panel, HudLook.TopRight, new Vector2(-130f, -222f));
        // Off before the controller is added, so that it does not wake while its ui fields are
        // still empty.
        panel.GameObject.SetActive(false);
        Transform p = panel.Transform;
        QuestController quest = panel.GameObject.AddComponent<QuestController>();
        quest.ui.main = panel.GameObject;

        LocalizedText title = UiKit.Label("Title", p, new Vector2(220f, 20f), TutorialTexts.QUEST_PANEL_TITLE, 13, TextAnchor.MiddleLeft);
        UiKit.Place(title, HudLook.Top, new Vector2(0f, -12f));
        title.Color = HudLook.Gold;
        quest.ui.title = title;

        RectTransform progress = UIFactory.CreateElement("Progress", p);
        UIFactory.Stretch(progress);
        quest.ui.progressUI = progress.GameObject;
        quest.ui.name = UiKit.Value(NameName, progress, new Vector2(150f, 40f), 15);
        UiKit.Place(quest.ui.name, HudLook.BottomLeft, new Vector2(86f, 25f));
        // The name has only 150 units of the panel's 240, the counter taking the right side, so a
        // long name has to wrap.
        quest.ui.name.HorizontalOverflow = HorizontalWrapMode.Wrap;
        quest.ui.progress = UiKit.Value(CounterName, progress, new Vector2(70f, 30f), 20, TextAnchor.MiddleRight);
        UiKit.Place(quest.ui.progress, HudLook.BottomRight, new Vector2(-45f, 25f));
        quest.ui.progress.FontStyle = FontStyle.Bold;

        RectTransform success = UIFactory.CreateElement(SuccessName, p);
        UIFactory.Stretch(success);
        LocalizedText done = UiKit.Label("Done", success, new Vector2(130f, 36f), TutorialTexts.QUEST_PANEL_DONE, 14, TextAnchor.MiddleLeft);
        UiKit.Place(done, HudLook.BottomLeft, new Vector2(75f, 24f));
        done.FontStyle = FontStyle.Bold;
        // The button covers 140 to 232 across the 240 wide panel, starting where the "done" label
        // ends (10 to 140). A wider button or label would make them overlap.
        Button collect = HudLook.Oblong(CollectName, success, new Vector2(92f, 40f), "", HudLook.Go, "", 16);
        UiKit.Place(collect, HudLook.BottomRight, new Vector2(-54f, 24f));
        collect.OnClick.AddPersistentListener(quest, nameof(QuestController.CompleteQuest));
        UiKit.Place(HudLook.Badge("Coin", collect.Transform, 18f, HudLook.Gold, "$"), new Vector2(0f, 0.5f), new Vector2(16f, 0f));
        quest.ui.reward = UiKit.Value("Reward", collect.Transform, new Vector2(62f, 30f), 16, TextAnchor.MiddleCenter);
        UiKit.Place(quest.ui.reward, new Vector2(0f, 0.5f), new Vector2(56f, 0f));
        quest.ui.reward.FontStyle = FontStyle.Bold;
        quest.ui.reward.RaycastTarget = false;
        quest.ui.success = success.GameObject;
        // Both groups share one area, so only progress starts switched on; otherwise the texts
        // would lie over each other.
        success.GameObject.SetActive(false);

        // This sets the panel's own switch only: under a parent that is still off, the controller
        // wakes when that parent comes up.
        panel.GameObject.SetActive(true);
        return quest;
    }
}
