using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// The daily bonus: a panel at the title's lower left with a row per day's reward (money, a trailer, more
/// money, a rifle, a car), the time until the next one, and a mark on the title's bonus button while a reward
/// waits. The panel opens by itself when a day's reward becomes ready and leaves the middle of the title free.
/// </summary>
public static class DailyBonusBuilder
{
    public const string ControllerName = "Daily bonus";
    public const string PanelName = "Daily bonus panel";
    public const string TimerName = "Next bonus";
    public const string CloseName = "Close daily bonus";
    public const string ReadyMarkName = "Bonus ready";

    public static readonly Vector2 PanelSize = new(400f, 300f);

    /// <summary>The panel's centre from the screen's lower-left corner.</summary>
    public static readonly Vector2 PanelOffset = new(220f, 196f);

    private const float FirstRowY = -98f;
    private const float RowPitch = 40f;

    /// <summary>Builds the bonus on <paramref name="canvas"/> with its ready mark on <paramref name="opener"/>; returns the panel.</summary>
    public static GUIGroup Build(Transform canvas, Button opener)
    {
        RectTransform holder = UIFactory.CreateElement(ControllerName, canvas, Vector2.Zero);
        UIFactory.Stretch(holder);
        holder.GameObject.SetActive(false);
        TimedBonusController controller = holder.GameObject.AddComponent<TimedBonusController>();

        Image panel = UiKit.Panel(PanelName, holder, PanelSize, ModalScreen.Window);
        UiKit.Place(panel, Vector2.Zero, PanelOffset);
        panel.RaycastTarget = true;
        panel.GameObject.AddComponent<CanvasGroup>();
        GUIGroup group = panel.GameObject.AddComponent<GUIGroup>();
        group.fadeDuration = 0.2f;
        group.useScale = true;
        group.minScale = 0.85f;
        controller.mainUI = group;
        Transform t = panel.Transform;

        LocalizedText title = UiKit.Label("Title", t, new Vector2(260f, 36f), "daily_bonus_title", 24, TextAnchor.MiddleLeft);
        UiKit.Place(title, new Vector2(0f, 1f), new Vector2(150f, -26f));
        title.FontStyle = FontStyle.Bold;
        title.Color = MenuLook.Gold;
        Button close = UiKit.Button(CloseName, t, new Vector2(110f, 34f), "menu_close", ModalScreen.CloseColor, 16);
        UiKit.Place(close, new Vector2(1f, 1f), new Vector2(-67f, -26f));
        close.OnClick.AddPersistentListener(group, nameof(GUIGroup.Hide));
        close.GameObject.AddComponent<BackButton>();

        LocalizedText next = UiKit.Label("Next label", t, new Vector2(230f, 26f), "daily_bonus_next", 17, TextAnchor.MiddleLeft);
        UiKit.Place(next, new Vector2(0f, 1f), new Vector2(135f, -60f));
        next.Color = MenuLook.Muted;
        controller.timeText = UiKit.Value(TimerName, t, new Vector2(140f, 26f), 19, TextAnchor.MiddleRight);
        UiKit.Place(controller.timeText, new Vector2(1f, 1f), new Vector2(-90f, -60f));

        var row = 0;
        DailyBonusStageBuilder.Money(Row(t, row), ++row, 500);
        DailyBonusStageBuilder.Trailer(Row(t, row), ++row, "trailer_small");
        DailyBonusStageBuilder.Money(Row(t, row), ++row, 1000);
        DailyBonusStageBuilder.Gun(Row(t, row), ++row, "rifle_lever");
        DailyBonusStageBuilder.Car(Row(t, row), ++row, "car_off_roader");

        Image mark = UIFactory.CreateImage(ReadyMarkName, opener.Transform, new Vector2(22f, 22f), MenuLook.Gold);
        mark.Sprite = UiSprites.Disc;
        mark.RaycastTarget = false;
        UiKit.Place(mark, new Vector2(1f, 1f), new Vector2(-8f, -8f));
        mark.GameObject.SetActive(false);
        controller.onBonusAvailable.AddPersistentListener(mark.GameObject, nameof(GameObject.SetActive));

        panel.GameObject.SetActive(false);
        holder.GameObject.SetActive(true);
        return group;
    }

    private static RectTransform Row(Transform panel, int index)
    {
        Image stripe = UiKit.Panel("Day " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), panel,
            new Vector2(PanelSize.X - 20f, RowPitch - 4f), new Color(1f, 1f, 1f, 0.06f));
        UiKit.Place(stripe, new Vector2(0.5f, 1f), new Vector2(0f, FirstRowY - (index * RowPitch)));
        return stripe.RectTransform;
    }
}
