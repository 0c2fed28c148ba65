/*
 * Checks how PlayerMoney stores a balance in Prefs, changes it and announces it. Purse builds a
 * purse whose two events feed the lists shown and changes, so a test acts on the purse and then
 * compares the stored text, the balance read back and what was raised. Purses share one preference
 * key, and the default merely stands in while that key holds no readable balance.
 */
namespace Game.Tests;

public sealed class PlayerMoneyTests : IDisposable
{
    /// <summary>
    /// The key PlayerInfo.GenerateTag gives for "player_money". Being a literal, it makes these
    /// tests fail if the purse starts using another key, which would cut players off from stored
    /// balances.
    /// </summary>
    private const string BalanceKey = "929481820";
    private readonly TestHost host = new();
    private readonly List<string> shown = new();
    private readonly List<int> changes = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object stays inactive until the fields are set and the listeners attached, because
    /// enabling the purse already announces its balance. On an active object that first
    /// announcement would be missed.
    /// </summary>
    private PlayerMoney Purse(int defaultMoney = 0, bool debug = false)
    {
        var go = new GameObject("purse");
        go.SetActive(false);
        var purse = go.AddComponent<PlayerMoney>();
        purse.defaultMoney = defaultMoney;
        purse.debug = debug;
        purse.onMoneyUpdate.AddListener(shown.Add);
        purse.onMoneyChanged.AddListener(changes.Add);
        go.SetActive(true);
        return purse;
    }

    /// <summary>
    /// The bytes are stored lowest first: 1000 is 0x3E8, so E8 03 00 00 becomes "6AMAAA==".
    /// Negative balances use two's complement, so -5 is FB FF FF FF.
    /// </summary>
    [Theory]
    [InlineData(0, "AAAAAA==")]
    [InlineData(1000, "6AMAAA==")]
    [InlineData(2500, "xAkAAA==")]
    [InlineData(-5, "+////w==")]
    [InlineData(2600, "KAoAAA==")]
    public void BalanceIsStoredAsBase64OfItsFourBytes(int balance, string stored)
    {
        var purse = Purse();
        purse.Money = balance;
        Assert.Equal(stored, Prefs.GetString(BalanceKey));
        Assert.Equal(balance, purse.Money);
    }

    [Fact]
    public void NewPlayerSeesTheDefaultAndStoresItOnlyWithTheFirstChange()
    {
        var purse = Purse(2500);
        Assert.Equal("929481820", purse.PREFS_TAG);
        Assert.Equal(2500, purse.Money);
        Assert.False(Prefs.HasKey(BalanceKey));
        Assert.Equal(new[] { "2500" }, shown);
        // onMoneyChanged carries the difference, 100, while onMoneyUpdate carries the new balance
        // as text, 2500 + 100 = "2600".
        purse.AddMoney(100);
        Assert.Equal("KAoAAA==", Prefs.GetString(BalanceKey));
        Assert.Equal(new[] { "2500", "2600" }, shown);
        Assert.Equal(new[] { 100 }, changes);
    }

    /// <summary>
    /// The first four bytes, E8 03 00 00, give 1000; the two trailing 9s are dropped when enabling
    /// writes the balance back.
    /// </summary>
    [Fact]
    public void EnablingRewritesALongerStoredTextAsFourBytes()
    {
        Prefs.SetString(BalanceKey, Convert.ToBase64String(new byte[] { 0xE8, 0x03, 0, 0, 9, 9 }));
        var purse = Purse(50);
        Assert.Equal("6AMAAA==", Prefs.GetString(BalanceKey));
        Assert.Equal(1000, purse.Money);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The first text is not Base64; the second is, but decodes to two bytes, too few for a
    /// balance.
    /// </summary>
    [Theory]
    [InlineData("#not money#")]
    [InlineData("AAA=")]
    public void UnreadableBalanceGivesTheDefaultWithAnError(string stored)
    {
        Prefs.SetString(BalanceKey, stored);
        var purse = Purse(700);
        Assert.Equal(new[] { "700" }, shown);
        Assert.Equal(700, purse.Money);
        Assert.NotEmpty(host.Log.Errors);
        Assert.Contains("PlayerMoney", host.Log.Errors[0].Message);
    }

    [Fact]
    public void AddingNothingChangesAndRaisesNothing()
    {
        var purse = Purse(10);
        // Enabling has already announced "10", so that entry must go before the check.
        shown.Clear();
        purse.AddMoney(0, true);
        Assert.Empty(shown);
        Assert.Empty(changes);
        Assert.False(Prefs.HasKey(BalanceKey));
    }

    [Fact]
    public void SpendingRaisesTheNegativeChange()
    {
        var purse = Purse(1000);
        purse.AddMoney(-300);
        Assert.Equal(new[] { -300 }, changes);
        Assert.Equal(700, purse.Money);
    }

    [Fact]
    public void ChangesAskingForSoundPlayTheCoinOnlyWithSoundSwitchedOn()
    {
        var go = new GameObject("purse");
        go.SetActive(false);
        var purse = go.AddComponent<PlayerMoney>();
        purse.withSound = true;
        purse.defaultMoney = 1000;
        go.SetActive(true);
        AudioSource source = Assert.IsType<AudioSource>(go.GetComponent<AudioSource>());
        Assert.False(source.PlayOnAwake);
        source.Clip = AudioClip.Create("coin", new float[4410], 1, 44100);
        // The second argument decides whether this change asks for sound; left out, it does, as
        // the next call shows.
        purse.AddMoney(-300, false);
        Assert.False(source.IsPlaying);
        purse.AddMoney(-300);
        Assert.True(source.IsPlaying);

        var quiet = new GameObject("quiet purse").AddComponent<PlayerMoney>();
        Assert.Null(quiet.GetComponent<AudioSource>());
        quiet.AddMoney(10);
    }

    /// <summary>
    /// The change raised is what was applied, not what was asked for: 100 added to int.MaxValue -
    /// 10 raises 10. Setting Money directly raises no change, so the list has one entry.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue, 10)]
    [InlineData(int.MinValue + 10, -100, int.MinValue, -10)]
    [InlineData(5, int.MaxValue, int.MaxValue, int.MaxValue - 5)]
    public void BalanceStopsAtTheIntegerLimitsInsteadOfWrapping(int start, int add, int balance, int change)
    {
        var purse = Purse();
        purse.Money = start;
        purse.AddMoney(add);
        Assert.Equal(balance, purse.Money);
        Assert.Equal(new[] { change }, changes);
    }

    [Fact]
    public void PaymentWithTooLittleMoneyIsRefusedAndChangesNothing()
    {
        var purse = Purse(100);
        shown.Clear();
        Assert.False(purse.TryToGetMoney(101));
        Assert.False(purse.GetMoney(101));
        Assert.Empty(shown);
        Assert.Empty(changes);
        Assert.False(Prefs.HasKey(BalanceKey));
        Assert.True(purse.GetMoney(100));
        Assert.Equal(0, purse.Money);
        Assert.Equal(new[] { -100 }, changes);
    }

    [Fact]
    public void NegativePaymentIsRefused()
    {
        var purse = Purse(100);
        Assert.False(purse.GetMoney(-50));
        Assert.Equal(100, purse.Money);
        Assert.Empty(changes);
        Assert.Single(host.Log.Errors);
    }

    /// <summary>
    /// TryToGetMoney answers without taking anything, so only GetMoney(50) moves the balance, from
    /// 10 to -40.
    /// </summary>
    [Fact]
    public void DebugPurseShowsInfinityPaysAnythingAndKeepsGetAllInert()
    {
        var purse = Purse(10, debug: true);
        Assert.True(purse.TryToGetMoney(1_000_000));
        Assert.True(purse.GetMoney(50));
        Assert.Equal(-40, purse.Money);
        purse.GetAll();
        Assert.Equal(-40, purse.Money);
        Assert.All(shown, text => Assert.Equal("INF", text));
        Assert.Equal(new[] { -50 }, changes);
    }

    [Fact]
    public void GetAllEmptiesThePurseAndAnnouncesIt()
    {
        var purse = Purse(900);
        purse.GetAll();
        Assert.Equal(0, purse.Money);
        Assert.Equal(new[] { -900 }, changes);
        Assert.Equal("0", shown[^1]);
    }

    [Fact]
    public void TwoPursesShareTheBalanceButAnnounceOnlyTheirOwnChanges()
    {
        var first = Purse(100);
        var otherChanges = new List<int>();
        var second = new GameObject("second purse").AddComponent<PlayerMoney>();
        second.onMoneyChanged.AddListener(otherChanges.Add);
        // Nothing is stored before this change; it writes 100 + 50, which the second purse then
        // reads.
        first.AddMoney(50);
        Assert.Equal(150, second.Money);
        Assert.Empty(otherChanges);
    }
}
