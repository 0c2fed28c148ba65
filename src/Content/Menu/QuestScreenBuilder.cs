using Game;

namespace Content.Menu;

/// <summary>
/// The quest screen: a card for every quest of the catalogue in a row that scrolls sideways, run by the quest
/// screen's controller, which fills the cards each time the screen opens.
/// </summary>
public static class QuestScreenBuilder
{
    public const string ScreenName = "Quest screen";
    public const string CloseName = "Close quests";
    public const string ListName = "Quest list";

    /// <summary>Three cards and a half show at a time, so the list's sideways scroll is plain to see.</summary>
    public static readonly Vector2 WindowSize = new(920f, 540f);

    private const float CardGap = 14f;
    private const float ListTop = 70f;
    private const float ListBottom = 20f;

    /// <summary>Builds the hidden screen on <paramref name="canvas"/> and returns its panel.</summary>
    public static GUIGroup Build(Transform canvas)
    {
        ModalScreen screen = ModalScreen.Build(ScreenName, canvas, "quest_title", WindowSize, CloseName);
        GameObject root = screen.Group.GameObject;

        // The screen shows as many cards as the catalogue has quests; the controller hides any extra.
        Quests? catalogue = Quests.Instance;
        int count = catalogue != null ? catalogue.quests.Count : 0;
        if (catalogue == null) Log.Warning("QuestScreenBuilder: no quest catalogue; the quest screen has no cards.");

        float contentWidth = CardGap + (count * (QuestCardBuilder.Size.X + CardGap));
        ScrollRect list = UIFactory.CreateScrollView(ListName, screen.WindowRect, Vector2.Zero, new Vector2(contentWidth, QuestCardBuilder.Size.Y));
        RectTransform rt = (RectTransform)list.Transform;
        UIFactory.Stretch(rt);
        rt.OffsetMin = new Vector2(CardGap, ListBottom);
        rt.OffsetMax = new Vector2(-CardGap, -ListTop);
        list.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.18f);
        list.Horizontal = true;
        list.Vertical = false;
        list.MovementType = ScrollMovementType.Clamped;
        RectTransform content = list.Content!;
        content.AnchoredPosition = new Vector2(0f, -((WindowSize.Y - ListTop - ListBottom - QuestCardBuilder.Size.Y) * 0.5f));

        for (int i = 0; i < count; i++)
            QuestCardBuilder.Build(content, i, CardGap + (i * (QuestCardBuilder.Size.X + CardGap)));

        // The controller comes up with the screen, after its cards.
        root.AddComponent<QuestsUIController>();
        return screen.Group;
    }
}
