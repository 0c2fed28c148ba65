/*
 * Checks two kinds of button lock, one opened by kills and one by money, along with the kill
 * statistics, shop and sales they touch. Kills travel from a bullet hit through the animal to
 * UserStatistics, which stores counts in Prefs; a kill locker reads them when it is enabled. A
 * money locker takes its price from the purse and stores a flag, or opens the shop when the
 * balance is too low. Lockers are built inactive, because their fields must be set before the
 * first enable.
 */
using Dovask.Locale;

namespace Game.Tests;

public sealed class LockerTests : IDisposable
{
    /// <summary>
    /// The placeholders are the kind, the kills so far and the kills needed, so a fresh bear locker
    /// reads "Kill Bear: 0 of 1".
    /// </summary>
    private const string Captions = """
        <?xml version="1.0" encoding="utf-8"?>
        <data>
          <string id="locker_kill">
            <text lang="English">Kill {0}: {1} of {2}</text>
          </string>
        </data>
        """;

    private readonly TestHost host = new();
    private readonly ShopBehaviour shop;
    private readonly GUIGroup shopPanel;

    /// <summary>
    /// The shop's panel starts hidden, so a test that finds it shown knows that something opened
    /// the shop.
    /// </summary>
    public LockerTests()
    {
        AnimalFixture.Setup();
        shopPanel = MetaFixture.Panel("shop panel");
        shop = MetaFixture.Element<ShopBehaviour>("shop");
        shop.gui = shopPanel;
    }

    public void Dispose()
    {
        Catalogues.Forget();
        LocalizationFixture.Forget();
        host.Dispose();
    }

    private static UserStatistics Statistics() => MetaFixture.Element<UserStatistics>("statistics");

    /// <summary>
    /// Damage goes through a hit zone parented to the animal, the route by which a bullet kill gets
    /// counted. The default of 1000 kills; a test passes 1 to leave only a wound.
    /// </summary>
    private static Animal Shoot(Animal.AnimalType kind, int damage = 1000)
    {
        Animal animal = AnimalFixture.Spawn(kind.ToString(), new Vector3(100, 0, 100), kind);
        var zone = MetaFixture.Element<AnimalHit>("body", animal.Transform);
        var bullet = MetaFixture.Element<Bullet>("bullet");
        bullet.damage = damage;
        zone.OnHit(bullet, Vector3.UnitZ);
        return animal;
    }

    /// <summary>
    /// The setup callback runs after the defaults here but before activation, so what it overrides
    /// already counts in the first caption. Without it the locker asks for one bear.
    /// </summary>
    private static AnimalLockerBehaviour KillLocker(out GameObject overlay, out Text caption, Action<AnimalLockerBehaviour>? setup = null)
    {
        var go = new GameObject("hunt button");
        go.SetActive(false);
        go.AddComponent<Button>();
        var locker = go.AddComponent<AnimalLockerBehaviour>();
        overlay = MetaFixture.Object("lock", go.Transform);
        caption = MetaFixture.Text("caption", go.Transform);
        locker.locker = overlay;
        locker.text = caption;
        locker.formatLocalizedId = "locker_kill";
        setup?.Invoke(locker);
        go.SetActive(true);
        return locker;
    }

    /// <summary>
    /// Without a tag the locker keeps its default prefsTag, so two such lockers share one stored
    /// flag. Pass a tag to make a locker independent.
    /// </summary>
    private static DefaultLockerBehaviour MoneyLocker(int cost, out GameObject overlay, string? tag = null)
    {
        var go = new GameObject("level button");
        go.SetActive(false);
        go.AddComponent<Button>();
        var locker = go.AddComponent<DefaultLockerBehaviour>();
        overlay = MetaFixture.Object("lock", go.Transform);
        locker.locker = overlay;
        locker.cost = cost;
        locker.buyButton = MetaFixture.Button("buy", overlay.Transform);
        locker.text = MetaFixture.Text("price", overlay.Transform);
        if (tag is not null) locker.prefsTag = tag;
        go.SetActive(true);
        return locker;
    }

    /// <summary>
    /// Lockers look at stored progress again when enabled, so this stands for leaving a menu and
    /// coming back.
    /// </summary>
    private static void Reenable(Behaviour behaviour)
    {
        behaviour.GameObject.SetActive(false);
        behaviour.GameObject.SetActive(true);
    }

    /// <summary>
    /// The literal pins the key under which bear kills are saved: a changed hash or name would lose
    /// touch with counts already stored. The null cases only check that KeyOf agrees with
    /// GenerateTag.
    /// </summary>
    [Theory]
    [InlineData(Animal.AnimalType.Bear, "409129740")]
    [InlineData(Animal.AnimalType.Hare, null)]
    [InlineData(Animal.AnimalType.Rhinocerop, null)]
    public void KillsOfAKindAreStoredUnderTheHashOfItsStatisticsName(Animal.AnimalType kind, string? knownKey)
    {
        string key = PlayerInfo.GenerateTag("statistics_" + kind);
        if (knownKey is not null) Assert.Equal(knownKey, key);
        Assert.Equal(key, UserStatistics.KeyOf(kind));
        UserStatistics.AddKilledAnimals(kind);
        UserStatistics.AddKilledAnimals(kind);
        Assert.Equal(2, Prefs.GetInt(key));
        Assert.Equal(2, UserStatistics.GetKilledAnimals(kind));
    }

    /// <summary>
    /// Four things happen to bears, but only the first adds to the count: a deadly bullet, a bullet
    /// into the carcass, a wound of 1 and a death without a bullet. The deer shows that kinds are
    /// counted apart.
    /// </summary>
    [Fact]
    public void BulletKillsCountOnceAndWoundsTrapsAndCarcassesNot()
    {
        Statistics();
        Animal bear = Shoot(Animal.AnimalType.Bear);
        Assert.True(bear.IsDead);
        MetaFixture.Element<AnimalHit>("head", bear.Transform).OnHit(MetaFixture.Element<Bullet>("second"), Vector3.UnitZ);
        Shoot(Animal.AnimalType.Bear, damage: 1);
        Animal trapped = AnimalFixture.Spawn("trapped bear", new Vector3(120, 0, 100), Animal.AnimalType.Bear);
        // Damage applied directly with a null second argument kills without a bullet, as a trap
        // would.
        trapped.GetComponent<AnimalAttackEntity>()!.ApplyDamage(1000, null);
        Assert.True(trapped.IsDead);
        Shoot(Animal.AnimalType.Deer);

        Assert.Equal(1, UserStatistics.GetKilledAnimals(Animal.AnimalType.Bear));
        Assert.Equal(1, UserStatistics.GetKilledAnimals(Animal.AnimalType.Deer));
    }

    [Fact]
    public void StatisticsOutliveTheSceneAndASecondCopyCountsNothing()
    {
        UserStatistics first = Statistics();
        UserStatistics second = Statistics();
        // The second copy is gone only after a step. The comparison below uses the overloaded
        // operator, since the local variable still holds a reference.
        host.Step();
        Assert.True(second == null);
        Assert.Same(first, first.GetInstance());

        Shoot(Animal.AnimalType.Wolf);
        Assert.Equal(1, UserStatistics.GetKilledAnimals(Animal.AnimalType.Wolf));

        // Disabling the remaining copy stops the count, so the second wolf leaves it at 1.
        first.Enabled = false;
        Shoot(Animal.AnimalType.Wolf);
        Assert.Equal(1, UserStatistics.GetKilledAnimals(Animal.AnimalType.Wolf));
    }

    [Fact]
    public void BearLockerOpensAfterOneBearShotWhenEnabledAgain()
    {
        LocalizationFixture.Offer(Language.English, Language.English);
        LocalizationFixture.Manager(Captions);
        Statistics();
        var locker = KillLocker(out GameObject overlay, out Text caption);
        // The listeners are added after the locker's first enable, so its initial lock goes
        // unheard and the expected totals are 0 locks and 1 unlock.
        int locks = 0, unlocks = 0;
        locker.onLocked.AddListener(() => locks++);
        locker.onUnlocked.AddListener(() => unlocks++);
        var button = locker.GetComponent<Button>()!;

        Assert.True(locker.IsLocked());
        Assert.True(overlay.ActiveSelf);
        Assert.False(button.Interactable);
        Assert.Equal("Kill Bear: 0 of 1", caption.Content);

        Shoot(Animal.AnimalType.Bear);
        // The kill is already stored, but the locker does not react until it is enabled again.
        Assert.True(overlay.ActiveSelf);

        Reenable(locker);
        Assert.False(overlay.ActiveSelf);
        Assert.True(button.Interactable);
        Assert.Equal("", caption.Content);
        Assert.Equal((0, 1), (locks, unlocks));
    }

    /// <summary>
    /// Reads the real language file rather than the short captions above, so a missing translation
    /// or placeholder shows up here. The kind itself stays "Bear" in each language, and the French
    /// text has a space before its colon.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "Kills (Bear): 0/1")]
    [InlineData(Language.Russian, "Добыто (Bear): 0/1")]
    [InlineData(Language.German, "Erlegt (Bear): 0/1")]
    [InlineData(Language.French, "Abattus (Bear) : 0/1")]
    [InlineData(Language.Spanish, "Cazados (Bear): 0/1")]
    public void ShippedCaptionNamesTheKindAndTheCountInEveryLanguage(Language language, string shown)
    {
        LocalizationFixture.Offer(Language.English, Language.English, Language.Russian, Language.German, Language.French, Language.Spanish);
        Prefs.SetInt(LangManager.LANGUAGE_PREF, (int)language);
        string document = System.IO.File.ReadAllText(System.IO.Path.Combine(Resources.DefaultRoot, "Lang", "LangData.xml"));
        LocalizationFixture.Manager(document);
        KillLocker(out _, out Text caption, l => l.formatLocalizedId = "locker_kill_format");
        Assert.Equal(shown, caption.Content);
    }

    /// <summary>
    /// No caption document is loaded, so the locker builds "kind count/needed" by itself and logs a
    /// warning that names the missing id. The count of 2 is written straight to Prefs.
    /// </summary>
    [Fact]
    public void KillLockerCaptionFallsBackToAPlainCountWithoutItsText()
    {
        Prefs.SetInt(UserStatistics.KeyOf(Animal.AnimalType.Wolf), 2);
        KillLocker(out _, out Text caption, l => { l.animal = Animal.AnimalType.Wolf; l.countToUnlock = 5; });
        Assert.Equal("Wolf 2/5", caption.Content);
        Assert.Contains(host.Log.Warnings, w => w.Message.Contains("locker_kill", StringComparison.Ordinal));
    }

    /// <summary>
    /// A balance of 250 is short of 300, so nothing is taken and the shop opens. Exactly 300 is
    /// enough and leaves 0; 1000 leaves 700.
    /// </summary>
    [Theory]
    [InlineData(250, false, 250)]
    [InlineData(300, true, 0)]
    [InlineData(1000, true, 700)]
    public void MoneyLockerTakesItsPriceOrOpensTheShop(int balance, bool bought, int left)
    {
        var purse = MetaFixture.Purse(balance);
        var locker = MoneyLocker(300, out GameObject overlay);
        Assert.Equal("300", locker.text!.Content);
        Assert.True(overlay.ActiveSelf);

        locker.buyButton!.Press();

        Assert.Equal(left, purse.Money);
        Assert.Equal(bought, locker.Unlocked);
        Assert.Equal(!bought, overlay.ActiveSelf);
        Assert.Equal(!bought, shopPanel.IsShown);
        Assert.Equal(bought, locker.GetComponent<Button>()!.Interactable);
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt(PlayerInfo.GenerateTag("locker_unlocked")));
    }

    /// <summary>
    /// Three calls to Buy cost 300 once: the repeat finds the locker open, and the twin shares its
    /// stored flag. The third locker has its own tag and stays shut.
    /// </summary>
    [Fact]
    public void BoughtLockerStaysOpenTakesNoSecondPriceAndOpensItsTwin()
    {
        var purse = MetaFixture.Purse(1000);
        var locker = MoneyLocker(300, out GameObject overlay);
        var twin = MoneyLocker(300, out GameObject twinOverlay);
        var other = MoneyLocker(300, out GameObject otherOverlay, "other_locker");

        locker.Buy();
        locker.Buy();
        twin.Buy();
        Assert.Equal(700, purse.Money);

        // Enabling again makes each locker read its flag from storage, so the overlays below show
        // what was saved.
        Reenable(twin);
        Reenable(other);
        Reenable(locker);
        Assert.False(overlay.ActiveSelf);
        Assert.False(twinOverlay.ActiveSelf);
        Assert.True(otherOverlay.ActiveSelf);
    }

    /// <summary>
    /// Without a purse, Buy neither unlocks nor opens the shop. A price of -500 must be refused,
    /// since subtracting it would raise the balance from 10 to 510. Exactly one error is logged
    /// over both halves.
    /// </summary>
    [Fact]
    public void MoneyLockerWithoutAPurseOrWithANegativePriceChangesNothing()
    {
        var locker = MoneyLocker(300, out GameObject overlay);
        locker.Buy();
        Assert.True(overlay.ActiveSelf);
        Assert.False(shopPanel.IsShown);

        var purse = MetaFixture.Purse(10);
        var broken = MoneyLocker(-500, out _, "broken");
        broken.Buy();
        Assert.Equal(10, purse.Money);
        Assert.False(broken.Unlocked);
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void ShopShowsOnlyWithAShopInTheScene()
    {
        ShopBehaviour.Show();
        Assert.True(shopPanel.IsShown);
        // Immediate destruction makes GetInstance return null at once. The panel is a separate
        // object and survives, so it can be hidden and checked again.
        Object.DestroyImmediate(shop.GameObject);
        Assert.Null(shop.GetInstance());
        shopPanel.Hide();
        ShopBehaviour.Show();
        Assert.False(shopPanel.IsShown);
    }

    /// <summary>
    /// An unknown item has a discount of 0. A second AddSale for the same item returns false and
    /// leaves 0.3 in place instead of 0.5.
    /// </summary>
    [Fact]
    public void SalesKeepTheFirstDiscount()
    {
        var sales = MetaFixture.Element<SaleManager>("sales");
        Assert.Same(sales, sales.GetInstance());
        Assert.Equal(0f, sales.GetSale("m4"));
        Assert.False(sales.HasSale("m4"));
        Assert.True(sales.AddSale("m4", 0.3f));
        Assert.False(sales.AddSale("m4", 0.5f));
        Assert.True(sales.HasSale("m4"));
        Assert.Equal(0.3f, sales.GetSale("m4"));
    }
}
