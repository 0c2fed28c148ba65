/*
 * Builds the right-hand column of the gun shop, a stack of cards and a popup, and stores the
 * controls in the GunsUIController it is given. Card and BuyButton hold the shared layout, so the
 * sections differ only in their contents and offsets. What depends on the viewed rifle is left for
 * the shop to fill in; the trap's picture is set here, from the settings. Whether the trap can be
 * bought is left to a locker component that works from the count of hares shot. The popup comes
 * last so that it lies over the cards.
 */
using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// The right-hand column of the gun shop: the viewed rifle's description, its skins (with the popup that unlocks a
/// money skin), its ammunition for sale, and the trap offer, which opens once the player has shot a few hares.
/// </summary>
public static class GunExtrasBuilder
{
    public const string SkinPopupName = "Skin popup";
    public const string UnlockSkinName = "Unlock skin";
    public const string SkinPopupCloseName = "Skin popup close";
    public const string BuyAmmoName = "Buy ammo";
    public const string AmmoName = "Ammo count";
    public const string BuyTrapName = "Buy trap";
    public const string TrapsName = "Traps count";

    /// <summary>Skin buttons made; the shop hides those beyond the viewed rifle's skins.</summary>
    public const int SkinButtonCount = 4;

    /// <summary>Hares to shoot before traps are sold: the trap is for a hunter who has learnt to find game.</summary>
    public const int HaresForTraps = 3;

    private const float Width = 330f;
    /// <summary>
    /// Measured from the screen's right edge to the card's centre: with half the width of 330
    /// added, a margin of 30 remains.
    /// </summary>
    private const float Column = -195f;

    /// <summary>
    /// Indices start at 0, so the buttons are named from "Skin button 0" to "Skin button 3". Use
    /// this to look one up rather than writing the name out.
    /// </summary>
    public static string SkinName(int index) => "Skin button " + index;

    public static void Build(Transform screen, GunsUIController shop)
    {
        BuildDescription(screen, shop);
        BuildSkins(screen, shop);
        BuildAmmo(screen, shop);
        BuildTrap(screen, shop);
        BuildSkinPopup(screen, shop);
    }

    /// <summary>
    /// y is the card's centre below the top of the screen, so height and y must change together.
    /// The description, 190 high at -195, ends at -290 and the skins, 140 high at -370, begin at
    /// -300; the same gap of 10 separates the ammo and trap cards.
    /// </summary>
    private static Image Card(string name, Transform screen, float height, float y)
    {
        Image card = UiKit.Panel(name, screen, new Vector2(Width, height), ShopKit.Sheet);
        UiKit.Place(card, new Vector2(1f, 1f), new Vector2(Column, y));
        return card;
    }

    /// <summary>A gold buy button at the card's right: what it buys along its top, the price under that.</summary>
    private static Button BuyButton(string name, Transform card, Vector2 size, float right, string captionId, Vector2 captionSize,
        Vector2 priceSize, int priceFontSize, out Text price)
    {
        // The button gets no caption of its own, since the caption and the price are added below
        // as two separate children.
        Button buy = UiKit.Button(name, card, size, "", ShopKit.Buy);
        UiKit.Place(buy, new Vector2(1f, 0.5f), new Vector2(right, 0f));
        LocalizedText caption = UiKit.Label("Caption", buy.Transform, captionSize, captionId, 17);
        UiKit.Place(caption, new Vector2(0.5f, 1f), new Vector2(0f, -18f));
        caption.FontStyle = FontStyle.Bold;
        // The price text goes out to the caller, which passes a field of the shop directly. The
        // tag itself is only placed, so it is shown and hidden together with the button.
        price = ShopKit.PriceTag("Price", buy.Transform, priceSize, priceFontSize, out GameObject tag);
        UiKit.Place(tag.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(0f, 17f));
        return buy;
    }

    private static void BuildDescription(Transform screen, GunsUIController shop)
    {
        Image card = Card("Description", screen, 190f, -195f);
        Text title = UiKit.Value("Title", card.Transform, new Vector2(Width - 30f, 30f), 20);
        UiKit.Place(title, new Vector2(0.5f, 1f), new Vector2(0f, -24f));
        title.FontStyle = FontStyle.Bold;
        shop.gunNameDescriptionText = title;
        Text text = UiKit.Value("Text", card.Transform, new Vector2(Width - 30f, 140f), 15, TextAnchor.UpperLeft);
        UiKit.Place(text, new Vector2(0.5f, 1f), new Vector2(0f, -112f));
        // Descriptions are longer than one line, so the text has to wrap within the card's width.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.Color = MenuLook.Muted;
        shop.gunDescriptionText = text;
    }

    private static void BuildSkins(Transform screen, GunsUIController shop)
    {
        Image card = Card("Skins", screen, 140f, -370f);
        // The card is the only thing the shop is handed here, so the skin holders have to stay
        // beneath it to be found from it.
        shop.paintUI = card.GameObject;
        LocalizedText label = UiKit.Label("Label", card.Transform, new Vector2(200f, 28f), "guns_skins", 18, TextAnchor.MiddleLeft);
        UiKit.Place(label, new Vector2(0f, 1f), new Vector2(115f, -20f));
        label.Color = MenuLook.Muted;
        for (int i = 0; i < SkinButtonCount; i++)
        {
            Image button = ShopKit.ChoiceCard(SkinName(i), card.Transform, new Vector2(72f, 88f));
            // 15 of margin, 36 for half a button, then steps of 78 for buttons 72 wide: the
            // centres are 51, 129, 207 and 285. The last ends at 321 of 330, so a fifth would need
            // narrower buttons or a second row.
            UiKit.Place(button, new Vector2(0f, 0f), new Vector2(15f + 36f + (i * 78f), 55f));
            GunSkinButtonHolder holder = button.GameObject.AddComponent<GunSkinButtonHolder>();
            holder.button = button;
            // The two colours tell an ordinary card from the active one; the holder carries them
            // so that the shop's cards match the kit.
            holder.defaultColor = ShopKit.Card;
            holder.activeColor = ShopKit.CardActive;
            Image icon = UIFactory.CreateImage("Icon", button.Transform, new Vector2(66f, 40f), Color.White);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            UiKit.Place(icon, new Vector2(0.5f, 1f), new Vector2(0f, -28f));
            holder.icon = icon;
            GameObject lockSign = ShopKit.LockSign(button.Transform, 22f, true);
            holder.lockObject = lockSign;
            // The price hangs under the lock sign, so it disappears with the sign once the skin is
            // unlocked.
            holder.moneyPriceText = ShopKit.PriceTag("Price", lockSign.Transform, new Vector2(66f, 22f), 13, out GameObject tag);
            UiKit.Place(tag.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(0f, 16f));
            holder.moneyPrice = tag;
        }
    }

    private static void BuildAmmo(Transform screen, GunsUIController shop)
    {
        Image card = Card("Ammo", screen, 90f, -495f);
        shop.ammoUI = card.GameObject;
        LocalizedText label = UiKit.Label("Label", card.Transform, new Vector2(120f, 28f), "guns_ammo", 18, TextAnchor.MiddleLeft);
        UiKit.Place(label, new Vector2(0f, 1f), new Vector2(75f, -26f));
        label.Color = MenuLook.Muted;
        Text count = UiKit.Value(AmmoName, card.Transform, new Vector2(120f, 34f), 26);
        UiKit.Place(count, new Vector2(0f, 0f), new Vector2(75f, 30f));
        count.FontStyle = FontStyle.Bold;
        shop.ammoText = count;
        // A right offset of -100 with a width of 170 leaves 15 between the button and the card's
        // edge.
        Button buy = BuyButton(BuyAmmoName, card.Transform, new Vector2(170f, 62f), -100f,
            "guns_buy_ammo", new Vector2(160f, 26f), new Vector2(90f, 24f), 17, out shop.ammoPriceText);
        buy.OnClick.AddPersistentListener(shop, nameof(GunsUIController.BuyAmmoForSelectedGun));
        shop.ammoButton = buy;
    }

    private static void BuildTrap(Transform screen, GunsUIController shop)
    {
        Image card = Card("Trap offer", screen, 110f, -605f);
        HuntingGunsSettings? guns = HuntingGunsSettings.Instance;
        // With no settings loaded the offer is null, and the picture below then gets a null
        // sprite; the card and its controls are built all the same.
        HuntingGunsSettings.TrapState? offer = guns != null ? guns.trap : null;
        Image picture = UIFactory.CreateImage("Trap picture", card.Transform, new Vector2(90f, 70f), Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Sprite = offer?.icon;
        UiKit.Place(picture, new Vector2(0f, 0.5f), new Vector2(60f, 0f));
        shop.trapImage = picture;
        LocalizedText name = UiKit.Label("Trap name", card.Transform, new Vector2(150f, 28f), "trap_name", 19, TextAnchor.MiddleLeft);
        UiKit.Place(name, new Vector2(0f, 1f), new Vector2(190f, -24f));
        name.FontStyle = FontStyle.Bold;
        shop.trapNameText = name;
        LocalizedText owned = UiKit.Label("Owned", card.Transform, new Vector2(90f, 26f), "guns_traps", 16, TextAnchor.MiddleLeft);
        UiKit.Place(owned, new Vector2(0f, 0f), new Vector2(160f, 28f));
        owned.Color = MenuLook.Muted;
        Text count = UiKit.Value(TrapsName, card.Transform, new Vector2(50f, 26f), 20);
        UiKit.Place(count, new Vector2(0f, 0f), new Vector2(230f, 28f));
        count.FontStyle = FontStyle.Bold;
        shop.trapsCountText = count;

        Button buy = BuyButton(BuyTrapName, card.Transform, new Vector2(96f, 62f), -60f,
            "menu_buy", new Vector2(90f, 24f), new Vector2(80f, 24f), 16, out shop.trapPriceText);
        buy.OnClick.AddPersistentListener(shop, nameof(GunsUIController.OnTrapBought));
        shop.buyTrapButton = buy;

        // Made after the buy button, so the sign and its plate are drawn above it.
        GameObject lockSign = ShopKit.LockSign(card.Transform, 26f, true);
        // While locked a plate over the buy button says how many hares are still to be shot.
        Image plate = UiKit.Panel("Plate", lockSign.Transform, new Vector2(150f, 76f), new Color(0.1f, 0.12f, 0.11f));
        UiKit.Place(plate, new Vector2(1f, 0.5f), new Vector2(-84f, -4f));
        // The plate is larger than the 96 by 62 button and catches the pointer, so a click on it
        // does not reach the button while the offer is locked.
        plate.RaycastTarget = true;
        Text lockCaption = UiKit.Value("Kills needed", plate.Transform, new Vector2(140f, 56f), 15, TextAnchor.MiddleCenter);
        UIFactory.Stretch(lockCaption.RectTransform, 4f);
        lockCaption.HorizontalOverflow = HorizontalWrapMode.Wrap;
        lockCaption.FontStyle = FontStyle.Bold;
        // Sits on the buy button and not on the sign it controls, so hiding the sign does not
        // disable the component as well.
        AnimalLockerBehaviour locker = buy.GameObject.AddComponent<AnimalLockerBehaviour>();
        locker.locker = lockSign;
        locker.text = lockCaption;
        locker.formatLocalizedId = "locker_kill_format";
        locker.animal = Animal.AnimalType.Hare;
        // With a count of 3, a player who has shot one hare still has two to go. Only hares count,
        // because of the animal type set above.
        locker.countToUnlock = HaresForTraps;
    }

    private static void BuildSkinPopup(Transform screen, GunsUIController shop)
    {
        GUIGroup popup = ShopKit.Popup(SkinPopupName, screen, new Vector2(420f, 250f), out Image card);
        LocalizedText question = UiKit.Label("Question", card.Transform, new Vector2(380f, 40f), "guns_unlock_skin", 26);
        UiKit.Place(question, new Vector2(0.5f, 1f), new Vector2(0f, -44f));
        question.FontStyle = FontStyle.Bold;
        Text price = ShopKit.PriceTag("Skin price", card.Transform, new Vector2(150f, 44f), 30, out GameObject tag);
        UiKit.Place(tag.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f));
        Button unlock = UiKit.Button(UnlockSkinName, card.Transform, new Vector2(180f, 60f), "menu_buy", ShopKit.Buy, 24);
        UiKit.Place(unlock, new Vector2(0.5f, 0f), new Vector2(-100f, 50f));
        Button close = UiKit.Button(SkinPopupCloseName, card.Transform, new Vector2(150f, 60f), "menu_close", ShopKit.Back, 22);
        UiKit.Place(close, new Vector2(0.5f, 0f), new Vector2(100f, 50f));
        // Closing only hides the popup and calls nothing on the shop, so leaving it this way buys
        // nothing.
        close.OnClick.AddPersistentListener(popup, nameof(GUIGroup.Hide));
        close.GameObject.AddComponent<Game.BackButton>();
        shop.buySkinPopup = popup;
        // Uses the same settings type as the rifle's buy bar but fills only what the popup has.
        // The select button, lock object and other price keep their defaults, so code that handles
        // these settings must allow for them being missing.
        shop.skinsUISettings = new GunsUIController.GUISettings { buttonUnlock = unlock, moneyPrice = tag, moneyPriceText = price };
    }
}
