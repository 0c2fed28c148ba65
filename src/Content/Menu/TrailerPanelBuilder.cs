/*
 * Lays out the garage's trailer list at the right of a screen. Build makes the panel, its title
 * and its close button, then has BuildCard make one card per slot in a vertical column and hands
 * that column to the garage GUI. The cards come out without a trailer's data: each carries a
 * TrailerButtonHolder with references to its picture, texts and buttons, to be filled in at run
 * time. Clicks are wired here for the close button alone.
 */
using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// The garage's trailer list: one card per trailer of the catalogue with its picture, name, extra load and price.
/// Touching a card hangs the trailer behind the shown car; its buttons hitch it for the hunt, unhitch it, or buy it
/// while it is locked (the price and the buy button sit on the card's lock sign).
/// </summary>
public static class TrailerPanelBuilder
{
    public const string PanelName = "Trailer panel";
    public const string CloseName = "Trailers close";

    /// <summary>Cards made for the list; the garage hides the ones the catalogue has no trailer for.</summary>
    public const int CardCount = 4;

    /// <summary>
    /// Feeds both the cards' size and the panel's height, so the two change together.
    /// </summary>
    private const float CardHeight = 104f;

    /// <summary>
    /// The index is the card's zero-based slot, 0 to CardCount - 1, and the same index goes into
    /// its buttons' names: slot 0 has "Trailer card 0" and "Buy trailer 0".
    /// </summary>
    public static string CardName(int index) => "Trailer card " + index;

    public static string UseName(int index) => "Hitch trailer " + index;

    public static string DropName(int index) => "Unhitch trailer " + index;

    public static string BuyName(int index) => "Buy trailer " + index;

    public static GUIGroup Build(Transform screen, GarageGuiController gui, GarageController garage)
    {
        GUIGroup panel = ShopKit.Screen(PanelName, screen);
        var rt = (RectTransform)panel.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1f, 0.5f);
        // Three card rows plus 100 for the rest: 100 + 3 × (104 + 12) = 448.
        rt.SizeDelta = new Vector2(400f, 100f + (3 * (CardHeight + 12f)));
        // Left of the next-car arrow, which stays in reach.
        rt.AnchoredPosition = new Vector2(-310f, 10f);
        Image sheet = UiKit.Panel("Sheet", panel.Transform, Vector2.Zero, ShopKit.Sheet);
        UIFactory.Stretch(sheet.RectTransform);
        // UiKit.Panel turns raycasts off; the sheet takes them again so that touches between the
        // cards stop at the panel.
        sheet.RaycastTarget = true;
        LocalizedText title = UiKit.Label("Title", panel.Transform, new Vector2(260f, 44f), "garage_trailers", 28, TextAnchor.MiddleLeft);
        UiKit.Place(title, new Vector2(0f, 1f), new Vector2(150f, -34f));
        title.FontStyle = FontStyle.Bold;
        Button close = UiKit.Button(CloseName, panel.Transform, new Vector2(110f, 40f), "menu_close", ShopKit.Back, 18);
        UiKit.Place(close, new Vector2(1f, 1f), new Vector2(-70f, -34f));
        close.OnClick.AddPersistentListener(panel, nameof(GUIGroup.Hide));
        // Leaving the list puts the chosen trailer back behind the car.
        close.OnClick.AddPersistentListener(garage, nameof(GarageController.SelectCurrentTrailer));

        RectTransform list = UIFactory.CreateElement("Trailer buttons", panel.Transform, new Vector2(370f, 480f));
        list.AnchorMin = list.AnchorMax = new Vector2(0.5f, 1f);
        // With the pivot on the top edge, the offset of -66 places the list's top, 10 below the
        // title, which ends at 34 + 22 = 56.
        list.Pivot = new Vector2(0.5f, 1f);
        list.AnchoredPosition = new Vector2(0f, -66f);
        VerticalLayoutGroup layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Without forced expansion spare room is not shared out, so cards keep their size and stay
        // packed from the top when some are hidden.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        for (int i = 0; i < CardCount; i++) BuildCard(list, i);
        gui.trailerButtonsContainer = list;
        return panel;
    }

    private static void BuildCard(Transform list, int index)
    {
        Image card = ShopKit.ChoiceCard(CardName(index), list, new Vector2(370f, CardHeight));
        // The layout group arranges the cards, so the size is repeated here as the preferred one
        // it reads.
        LayoutElement size = card.GameObject.AddComponent<LayoutElement>();
        size.PreferredWidth = 370f;
        size.PreferredHeight = CardHeight;
        TrailerButtonHolder holder = card.GameObject.AddComponent<TrailerButtonHolder>();
        holder.button = card;
        holder.defaultColor = ShopKit.Card;
        holder.activeColor = ShopKit.CardActive;
        Transform t = card.Transform;

        Image icon = UIFactory.CreateImage("Icon", t, new Vector2(112f, 56f), Color.White);
        icon.PreserveAspect = true;
        // The picture and the two texts let touches through to the card behind them.
        icon.RaycastTarget = false;
        // The picture spans 12 to 124 from the card's left edge; the texts start at 255 - 115 =
        // 140, clear of it.
        UiKit.Place(icon, new Vector2(0f, 0.5f), new Vector2(68f, 4f));
        holder.icon = icon;
        Text name = UiKit.Value("Name", t, new Vector2(230f, 28f), 20);
        UiKit.Place(name, new Vector2(0f, 1f), new Vector2(255f, -22f));
        name.FontStyle = FontStyle.Bold;
        name.RaycastTarget = false;
        holder.nameText = name;
        Text extra = UiKit.Value("Extra load", t, new Vector2(230f, 24f), 17);
        UiKit.Place(extra, new Vector2(0f, 1f), new Vector2(255f, -48f));
        extra.Color = new Color(0.55f, 0.85f, 0.45f);
        extra.RaycastTarget = false;
        holder.additionalTonnageText = extra;

        // Both buttons land on the same spot, so they are meant to be shown one at a time.
        holder.useButton = SmallButton(UseName(index), t, "garage_use_trailer", ShopKit.Select);
        holder.unuseButton = SmallButton(DropName(index), t, "garage_drop_trailer", ShopKit.Back);
        // Price and buy button are children of the sign, so switching the sign off hides them too.
        GameObject lockSign = ShopKit.LockSign(t, 30f, true);
        holder.lockObject = lockSign;
        holder.moneyPriceText = ShopKit.PriceTag("Price", lockSign.Transform, new Vector2(110f, 30f), 20, out GameObject tag);
        UiKit.Place(tag.GetComponent<RectTransform>()!, new Vector2(0f, 0f), new Vector2(200f, 24f));
        holder.moneyPrice = tag;
        holder.buyButton = SmallButton(BuyName(index), lockSign.Transform, "menu_buy", ShopKit.Buy);
    }

    /// <summary>
    /// Anchors the button to its parent's bottom right corner, leaving 68 - 59 = 9 at the side and
    /// 26 - 19 = 7 below.
    /// </summary>
    private static Button SmallButton(string name, Transform card, string captionId, Color color)
    {
        Button button = UiKit.Button(name, card, new Vector2(118f, 38f), captionId, color, 17);
        UiKit.Place(button, new Vector2(1f, 0f), new Vector2(-68f, 26f));
        return button;
    }
}
