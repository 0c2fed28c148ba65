/*
 * Builds the gun shop's screen and connects it to the hub. Build makes the screen, puts the
 * GunsUIController on it and passes that one controller to the list, detail and extras builders,
 * which fill its fields. Opening goes through the hub entry, while closing goes from the back
 * button to the controller, whose onClosed event then hides the screen and shows the hub panel
 * again.
 */
using Game;

namespace Content.Menu;

/// <summary>
/// The gun shop: a hub entry opening a screen with the rifles listed on the left, the viewed rifle's picture, stats
/// and price in the middle, and its description, skins, ammunition and the trap offer on the right. The screen's
/// controller fills and wires the list itself when it first opens.
/// </summary>
public static class GunShopBuilder
{
    public const string EntryName = "Gun shop button";
    public const string ScreenName = "Gun shop";
    public const string BackName = "Gun shop back";

    /// <summary>List cards made; the shop hides those the catalogue has no listed rifle for.</summary>
    public const int CardCount = 8;

    /// <summary>
    /// Used for the card, for its layout size and for the list's starting height, so the three stay
    /// in step.
    /// </summary>
    private const float CardHeight = 78f;

    public static string CardName(int index) => "Gun card " + index;

    public static GUIGroup Build(MenuHubBuilder hub)
    {
        GUIGroup screen = ShopKit.Screen(ScreenName, hub.Canvas);
        // Made first to lie behind the controls. It is opaque, so nothing behind the shop shows
        // through.
        Image background = UIFactory.CreateImage("Background", screen.Transform, Vector2.Zero, new Color(0.07f, 0.085f, 0.08f));
        UIFactory.Stretch(background.RectTransform);
        ShopKit.Heading(screen.Transform, "guns_title");
        Button back = ShopKit.BackButton(BackName, screen.Transform);
        // Must be added before the three builders below run, since they store their controls in
        // it.
        GunsUIController shop = screen.GameObject.AddComponent<GunsUIController>();
        shop.mainUI = screen.GameObject;
        BuildList(screen.Transform, shop);
        GunDetailBuilder.Build(screen.Transform, shop);
        GunExtrasBuilder.Build(screen.Transform, shop);

        Button entry = hub.AddEntry(EntryName, "guns_title", ShopKit.Buy);
        UpdateUI badges = hub.Badges;
        badges.gunsUpdateImage = ShopKit.Badge(entry.Transform);
        entry.GameObject.AddComponent<GUIAnalyticsButton>().eventName = AnalyticsEvent.UI_OPEN_GUNS;
        hub.Opens(entry, screen);
        entry.OnClick.AddPersistentListener(badges, nameof(UpdateUI.ViewGunsUpdate));
        // The button asks the controller to close instead of hiding the screen itself, so whatever
        // Close does comes before the hub returns.
        back.OnClick.AddPersistentListener(shop, nameof(GunsUIController.Close));
        shop.onClosed.AddPersistentListener(screen, nameof(GUIGroup.Hide));
        shop.onClosed.AddPersistentListener(hub.Panel, nameof(GUIGroup.Show));
        return screen;
    }

    private static void BuildList(Transform screen, GunsUIController shop)
    {
        // The starting content height is 8 * 88 = 704 against a view of 560, so a full list
        // scrolls.
        ScrollRect scroll = UIFactory.CreateScrollView("Gun list", screen, new Vector2(330f, 560f), new Vector2(330f, CardCount * (CardHeight + 10f)));
        UiKit.Place(scroll, new Vector2(0f, 0.5f), new Vector2(205f, -55f));
        // Relies on the scroll view having an Image on its own object, which is restyled here to
        // match the other cards.
        Image frame = scroll.GetComponent<Image>()!;
        frame.Sprite = UiSprites.Rounded;
        frame.ImageType = ImageType.Sliced;
        frame.Color = ShopKit.Sheet;
        scroll.Horizontal = false;
        RectTransform content = scroll.Content!;
        VerticalLayoutGroup layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.Padding = new RectOffset(10, 10, 10, 10);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // With expansion off, spare room is not shared out among the cards, so a short list stays
        // packed at the top.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        ContentSizeFitter fit = content.GameObject.AddComponent<ContentSizeFitter>();
        // Sets the height from the cards shown: eight take 20 of padding, 624 of cards and 70 of
        // gaps, 714 in all. Hidden cards drop out of the sum, so the list does not scroll past its
        // last rifle.
        fit.VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < CardCount; i++) BuildCard(content, i);
        // The shop is given only the container, so the cards must stay beneath it.
        shop.buttonsContainer = content;
    }

    private static void BuildCard(Transform list, int index)
    {
        Image card = ShopKit.ChoiceCard(CardName(index), list, new Vector2(310f, CardHeight));
        LayoutElement size = card.GameObject.AddComponent<LayoutElement>();
        // 310 is the list's width of 330 less the padding of 10 on each side.
        size.PreferredWidth = 310f;
        size.PreferredHeight = CardHeight;
        GunButtonHolder holder = card.GameObject.AddComponent<GunButtonHolder>();
        holder.button = card;
        holder.defaultColor = ShopKit.Card;
        holder.activeColor = ShopKit.CardActive;
        Transform t = card.Transform;

        Image icon = UIFactory.CreateImage("Icon", t, new Vector2(120f, 48f), Color.White);
        icon.PreserveAspect = true;
        // The icon and the name let the pointer through, so a click on them counts as a click on
        // the card.
        icon.RaycastTarget = false;
        UiKit.Place(icon, new Vector2(0f, 0.5f), new Vector2(72f, 0f));
        holder.icon = icon;
        Text name = UiKit.Value("Name", t, new Vector2(170f, 44f), 17);
        UiKit.Place(name, new Vector2(0f, 1f), new Vector2(230f, -26f));
        name.FontStyle = FontStyle.Bold;
        name.HorizontalOverflow = HorizontalWrapMode.Wrap;
        name.RaycastTarget = false;
        holder.nameText = name;
        GameObject lockSign = ShopKit.LockSign(t, 26f, true);
        holder.lockObject = lockSign;
        // Placed under the lock sign, so the price is visible only while the rifle is locked.
        holder.moneyPriceText = ShopKit.PriceTag("Price", lockSign.Transform, new Vector2(120f, 28f), 18, out GameObject tag);
        UiKit.Place(tag.GetComponent<RectTransform>()!, new Vector2(0f, 0f), new Vector2(215f, 20f));
        holder.moneyPrice = tag;
    }
}
