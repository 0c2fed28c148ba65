/*
 * Builds the middle column of the gun shop as three cards stacked from the top of the screen:
 * picture, stats and buy bar. It keeps no state; the controls are stored in fields of the
 * GunsUIController passed in, which fills them for the viewed rifle. The lock sign is made with
 * the picture but belongs to the settings object put together with the buy bar, so Build carries
 * it from the first step to the last.
 */
using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// The middle of the gun shop: the viewed rifle's picture in its viewed skin with its name and lock sign, its
/// damage, fire rate and spread as bars, and its price with the buy and select buttons.
/// </summary>
public static class GunDetailBuilder
{
    public const string PictureName = "Gun picture";
    public const string NameName = "Gun name";
    public const string BuyName = "Buy gun";
    public const string SelectName = "Select gun";

    /// <summary>The horizontal centre of the column, from the screen's centre.</summary>
    private const float Column = 20f;

    /// <summary>
    /// Shared by the three cards so that their edges line up; the name and the picture take their
    /// own widths from it.
    /// </summary>
    private const float Width = 500f;

    /// <summary>
    /// The shop must already exist, as the helpers write into its fields and bind the buttons to
    /// its methods.
    /// </summary>
    public static void Build(Transform screen, GunsUIController shop)
    {
        BuildPicture(screen, shop, out GameObject lockSign);
        BuildStats(screen, shop);
        BuildBuyBar(screen, shop, lockSign);
    }

    private static void BuildPicture(Transform screen, GunsUIController shop, out GameObject lockSign)
    {
        Image card = UiKit.Panel("Picture card", screen, new Vector2(Width, 240f), ShopKit.Sheet);
        // Offsets are to a card's centre. This one, 240 high at -210, ends at -330; the stats, 150
        // high at -420, run from -345 to -495; the buy bar, 90 high at -550, starts at -505.
        // Changing a height means moving the cards below it.
        UiKit.Place(card, new Vector2(0.5f, 1f), new Vector2(Column, -210f));
        Text name = UiKit.Value(NameName, card.Transform, new Vector2(Width - 90f, 44f), 30);
        // Half the text's width plus 22 puts its left edge 22 inside the card: 205 + 22 = 227 for
        // a width of 410.
        UiKit.Place(name, new Vector2(0f, 1f), new Vector2(((Width - 90f) * 0.5f) + 22f, -32f));
        name.FontStyle = FontStyle.Bold;
        shop.gunNameText = name;
        Image picture = UIFactory.CreateImage(PictureName, card.Transform, new Vector2(Width - 40f, 170f), Color.White);
        // Rifle pictures differ in shape, so each is fitted into the box without being distorted.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        UiKit.Place(picture, new Vector2(0.5f, 0f), new Vector2(0f, 100f));
        shop.gunImage = picture;
        RectTransform lockHolder = UIFactory.CreateElement("Gun lock", card.Transform, new Vector2(50f, 50f));
        UiKit.Place(lockHolder, new Vector2(1f, 1f), new Vector2(-40f, -34f));
        lockSign = ShopKit.LockSign(lockHolder, 44f, false);
    }

    private static void BuildStats(Transform screen, GunsUIController shop)
    {
        Image card = UiKit.Panel("Stats", screen, new Vector2(Width, 150f), ShopKit.Sheet);
        UiKit.Place(card, new Vector2(0.5f, 1f), new Vector2(Column, -420f));
        StatsHolder stats = card.GameObject.AddComponent<StatsHolder>();
        // The bars' ranges span the catalogue's rifles, so each stands out against the others.
        stats.maxDamage = 300f;
        stats.minRate = 0f;
        stats.maxRate = 480f;
        stats.maxSpread = 15f;
        stats.damageSlider = StatRow(card.Transform, 0, "guns_damage");
        stats.rateSlider = StatRow(card.Transform, 1, "guns_fire_rate");
        stats.spreadSlider = StatRow(card.Transform, 2, "guns_spread");
        shop.selectedStats = stats;
    }

    /// <summary>
    /// Makes one row and returns its bar for the caller to store. The label id also serves as the
    /// bar's object name, so changing an id renames the bar as well.
    /// </summary>
    private static Slider StatRow(Transform card, int row, string labelId)
    {
        // Rows 0, 1 and 2 fall at -32, -74 and -116 in a card 150 high; a fourth, at -158, would
        // lie below its edge.
        float y = -32f - (row * 42f);
        LocalizedText label = UiKit.Label("Label", card, new Vector2(130f, 30f), labelId, 18, TextAnchor.MiddleLeft);
        UiKit.Place(label, new Vector2(0f, 1f), new Vector2(87f, y));
        label.Color = MenuLook.Muted;
        Slider bar = ShopKit.DisplayBar(labelId, card, new Vector2(200f, 14f), ShopKit.Bar);
        UiKit.Place(bar, new Vector2(0f, 1f), new Vector2(265f, y));
        Text value = UiKit.Value("Value", bar.Transform, new Vector2(130f, 30f), 18, TextAnchor.MiddleLeft);
        // Anchored to the bar's right end, so the value moves along with the bar.
        UiKit.Place(value, new Vector2(1f, 0.5f), new Vector2(80f, 0f));
        // The shop writes the texts itself, in each stat's own units.
        value.GameObject.AddComponent<SliderText>().type = SliderText.SliderTextType.NONE;
        return bar;
    }

    private static void BuildBuyBar(Transform screen, GunsUIController shop, GameObject lockSign)
    {
        Image card = UiKit.Panel("Buy bar", screen, new Vector2(Width, 90f), ShopKit.Sheet);
        UiKit.Place(card, new Vector2(0.5f, 1f), new Vector2(Column, -550f));
        Text price = ShopKit.PriceTag("Gun price", card.Transform, new Vector2(190f, 46f), 30, out GameObject tag);
        UiKit.Place(tag.GetComponent<RectTransform>()!, new Vector2(0f, 0.5f), new Vector2(120f, 0f));
        Text otherPrice = UiKit.Value("Other price", card.Transform, new Vector2(190f, 46f), 20);
        // Takes the same place as the price tag, just as select takes that of buy below. Both of
        // each pair go to the shop in its settings, and they would overlap if shown together.
        UiKit.Place(otherPrice, new Vector2(0f, 0.5f), new Vector2(120f, 0f));
        Button buy = UiKit.Button(BuyName, card.Transform, new Vector2(210f, 62f), "menu_buy", ShopKit.Buy, 26);
        UiKit.Place(buy, new Vector2(1f, 0.5f), new Vector2(-125f, 0f));
        Button select = UiKit.Button(SelectName, card.Transform, new Vector2(210f, 62f), "menu_select", ShopKit.Select, 26);
        UiKit.Place(select, new Vector2(1f, 0.5f), new Vector2(-125f, 0f));
        buy.OnClick.AddPersistentListener(shop, nameof(GunsUIController.UnlockSelectedGun));
        select.OnClick.AddPersistentListener(shop, nameof(GunsUIController.ApplySelectedGun));
        // Assigned last, when the controls it gathers exist. The shop gets the tag object and the
        // text inside it separately, so it can hide the one and write the other.
        shop.gunsUISettings = new GunsUIController.GUISettings
        {
            buttonUnlock = buy,
            buttonSelect = select,
            lockObject = lockSign,
            moneyPrice = tag,
            otherPrice = otherPrice,
            moneyPriceText = price,
        };
    }
}
