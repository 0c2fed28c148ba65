/*
 * Builds a gun shop screen from code, with its catalogue, purse, shop window, and gun and skin
 * buttons. The constructor registers the catalogue, then creates the controller on an inactive
 * object and fills in its fields. Open activates that object, which starts the screen, and returns
 * the controller for the test to drive. Until then a test may still alter the catalogue or remove
 * it.
 */
namespace Game.Tests;

/// <summary>
/// A gun shop on a small catalogue: "m4" (free, skins: default, money skin "camo" for 200, ad skin "gold"),
/// "awp" (1000 money, skins: default and a money skin for 50), "ghost" (not listed), and a trap offer for 150.
/// Three gun buttons, three skin buttons, the detail panel and a shop window with its panel.
/// </summary>
public sealed class GunShopRig
{
    /// <summary>
    /// The trap's price type can be switched so that the same rig serves money and ad purchases.
    /// The balance matters only with a purse; without one Purse stays null.
    /// </summary>
    public GunShopRig(LockType trapPrice = LockType.DEFAULT, bool withPurse = true, int balance = 0)
    {
        Catalogues.Forget();
        // List order is part of the contract, since tests use positions: m4 is 0, awp is 1, ghost
        // is 2, and for m4's skins plain is 0, camo is 1 and gold is 2. Tests also rely on the
        // clip sizes and prices, for example 30 rounds for 100 on the m4, and on the texture
        // names, which show up in analytics.
        Catalogue = new HuntingGunsSettings
        {
            guns = new()
            {
                new HuntingGunsSettings.GunState
                {
                    id = "m4", name = "M4", localized = false, description = "A light rifle", damage = 100, fireRate = 600, spreadSM = 4,
                    clipSize = 30, ammoCost = 100,
                    skins = new()
                    {
                        new HuntingGunsSettings.GunSkin(new Texture2D(1, 1) { Name = "plain" }),
                        new HuntingGunsSettings.GunSkin(new Texture2D(1, 1) { Name = "camo" }) { lockType = LockType.DEFAULT, cost = 200 },
                        new HuntingGunsSettings.GunSkin(new Texture2D(1, 1) { Name = "gold" }) { lockType = LockType.AD },
                    },
                },
                new HuntingGunsSettings.GunState
                {
                    id = "awp", name = "AWP", localized = false, lockType = LockType.DEFAULT, cost = 1000, clipSize = 5, ammoCost = 40,
                    skins = new()
                    {
                        new HuntingGunsSettings.GunSkin(null),
                        new HuntingGunsSettings.GunSkin(new Texture2D(1, 1) { Name = "snow" }) { lockType = LockType.DEFAULT, cost = 50 },
                    },
                },
                new HuntingGunsSettings.GunState { id = "ghost", name = "Ghost", localized = false, visible = false, lockType = LockType.LOCKED },
            },
            trap = new HuntingGunsSettings.TrapState { priceType = trapPrice, cost = 150 },
        };
        // Has to happen before Open, because the controller disables itself if it finds no
        // catalogue when it starts.
        Catalogues.Use(Catalogue, HuntingGunsSettings.FILE_NAME);
        if (withPurse) Purse = MetaFixture.Purse(balance);
        ShopPanel = MetaFixture.Panel("shop panel");
        // Purchases the balance cannot cover are recognised by this panel being shown.
        MetaFixture.Element<ShopBehaviour>("shop").gui = ShopPanel;

        var go = new GameObject("gun shop");
        // Keeps the controller from starting while its fields are still empty.
        go.SetActive(false);
        Shop = go.AddComponent<GunsUIController>();
        Transform t = go.Transform;
        Shop.mainUI = MetaFixture.Object("main", t);
        // Switched off here so that a test can tell whether the screen turned it on, or left it
        // off for want of a catalogue.
        Shop.mainUI.SetActive(false);
        Shop.paintUI = MetaFixture.Object("paint", t);
        Shop.ammoUI = MetaFixture.Object("ammo", t);
        Shop.gunNameText = MetaFixture.Text("name", t);
        Shop.gunNameDescriptionText = MetaFixture.Text("description name", t);
        Shop.gunDescriptionText = MetaFixture.Text("description", t);
        Shop.ammoText = MetaFixture.Text("ammo text", t);
        Shop.ammoPriceText = MetaFixture.Text("ammo price", t);
        Shop.trapsCountText = MetaFixture.Text("traps", t);
        Shop.trapPriceText = MetaFixture.Text("trap price", t);
        Shop.gunImage = MetaFixture.Image("picture", t);
        Shop.gunsUISettings = Settings(t, "gun");
        Shop.skinsUISettings = Settings(t, "skin");
        Shop.buySkinPopup = MetaFixture.Panel("skin popup");
        // The popup is created on its own and then moved under the shop object, so it belongs to
        // the same hierarchy as the other elements.
        Shop.buySkinPopup.Transform.SetParent(t);

        // Only the sliders are filled in; the text fields stay unset until the stat bar test adds
        // its own.
        var stats = MetaFixture.Element<StatsHolder>("stats", t);
        stats.damageSlider = MetaFixture.Element<Slider>("damage", stats.Transform);
        stats.rateSlider = MetaFixture.Element<Slider>("rate", stats.Transform);
        stats.spreadSlider = MetaFixture.Element<Slider>("spread", stats.Transform);
        Shop.selectedStats = stats;

        // The content, 900 high, is taller than the 300 high view, so the list really can scroll
        // and its position at the top can be checked.
        Shop.buttonsContainer = UIFactory.CreateScrollView("list", t, new Vector2(200, 300), new Vector2(200, 900)).Content;
        // As many buttons as guns, but the unlisted "ghost" gets none, so the third must be
        // hidden.
        for (int i = 0; i < 3; i++)
        {
            var holder = MetaFixture.Element<GunButtonHolder>("gun " + i, Shop.buttonsContainer);
            // Tests press this button, found on the holder itself, to view the gun.
            holder.GameObject.AddComponent<Button>();
            holder.button = MetaFixture.Image("tint", holder.Transform);
            holder.nameText = MetaFixture.Text("name", holder.Transform);
            holder.icon = MetaFixture.Image("icon", holder.Transform);
            holder.lockObject = MetaFixture.Object("lock", holder.Transform);
            holder.moneyPrice = MetaFixture.Object("price", holder.Transform);
            holder.moneyPriceText = MetaFixture.Text("price text", holder.moneyPrice.Transform);
            GunButtons.Add(holder);
        }
        // The m4 fills all three skin buttons; the awp has two skins, so the last one must
        // disappear when it is viewed.
        for (int i = 0; i < 3; i++)
        {
            var holder = MetaFixture.Element<GunSkinButtonHolder>("skin " + i, Shop.paintUI.Transform);
            holder.GameObject.AddComponent<Button>();
            holder.button = MetaFixture.Image("tint", holder.Transform);
            holder.lockObject = MetaFixture.Object("lock", holder.Transform);
            holder.moneyPrice = MetaFixture.Object("price", holder.Transform);
            // A child of the price object, so text and price are shown and hidden together.
            holder.moneyPriceText = MetaFixture.Text("price text", holder.moneyPrice.Transform);
            SkinButtons.Add(holder);
        }
    }

    public HuntingGunsSettings Catalogue { get; }
    public PlayerMoney? Purse { get; }
    public GUIGroup ShopPanel { get; }
    public GunsUIController Shop { get; }
    /// <summary>
    /// Filled in creation order, so the position in the list is the index of the gun or skin the
    /// button stands for.
    /// </summary>
    public List<GunButtonHolder> GunButtons { get; } = new();
    public List<GunSkinButtonHolder> SkinButtons { get; } = new();

    /// <summary>
    /// Throws for an id that is not in the catalogue.
    /// </summary>
    public HuntingGunsSettings.GunState Gun(string id) => Catalogue.guns.First(g => g.id == id);

    /// <summary>
    /// Tests assert straight after this call without stepping the host, so the screen must be set
    /// up by the time SetActive returns.
    /// </summary>
    public GunsUIController Open()
    {
        Shop.GameObject.SetActive(true);
        return Shop;
    }

    /// <summary>
    /// Called once for guns and once for skins; the name prefix keeps the two sets of objects apart
    /// under the same parent.
    /// </summary>
    private static GunsUIController.GUISettings Settings(Transform parent, string name)
    {
        var settings = new GunsUIController.GUISettings
        {
            buttonUnlock = MetaFixture.Button(name + " unlock", parent),
            buttonSelect = MetaFixture.Button(name + " select", parent),
            lockObject = MetaFixture.Object(name + " lock", parent),
            moneyPrice = MetaFixture.Object(name + " price", parent),
            otherPrice = MetaFixture.Text(name + " other price", parent),
        };
        // Set after the initializer because its parent is the price object created there.
        settings.moneyPriceText = MetaFixture.Text(name + " price text", settings.moneyPrice.Transform);
        // A leftover text that the screen has to clear; a test expects it to be empty after
        // opening.
        settings.otherPrice.Content = "x";
        return settings;
    }
}
