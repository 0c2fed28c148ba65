using System.Buffers.Binary;
using System.Globalization;

namespace Game;

/// <summary>
/// The player's purse in a scene: reads, adds and spends the one currency and announces the balance. The
/// balance lives only in the preference store, as Base64 of its four little-endian bytes, and is written at
/// the moment it changes; two purses in one scene see the same balance but each announces only its own changes.
/// </summary>
public partial class PlayerMoney : Behaviour
{
    private const string DebugText = "INF";

    private static readonly string BalanceKey = PlayerInfo.GenerateTag(Constants.Prefs.MONEY);

    /// <summary>The balance of a player who has none stored.</summary>
    public int defaultMoney;

    /// <summary>Changes that ask for a sound play it.</summary>
    public bool withSound;

    /// <summary>Shows "INF" and never refuses a payment.</summary>
    public bool debug;

    /// <summary>The text to display for the balance.</summary>
    public StringEvent onMoneyUpdate = new();

    /// <summary>The signed change of the balance.</summary>
    public IntEvent onMoneyChanged = new();

    [NonSerialized] private string? mDefaultMoney;
    [NonSerialized] private string? mMoney;

    /// <summary>The key of the balance: the hashed key of "player_money".</summary>
    public string PREFS_TAG => BalanceKey;

    /// <summary>The balance. Setting it stores it at once, with no event and no sound.</summary>
    public int Money
    {
        get
        {
            mMoney = Prefs.GetString(BalanceKey, DefaultMoneyText);
            if (TryDecode(mMoney, out int balance)) return balance;
            Log.Error("PlayerMoney: the stored balance under " + BalanceKey + " cannot be read; using the default balance " +
                      defaultMoney.ToString(CultureInfo.InvariantCulture) + ".", this);
            return defaultMoney;
        }
        set
        {
            mMoney = Encode(value);
            Prefs.SetString(BalanceKey, mMoney);
        }
    }

    private string DefaultMoneyText => mDefaultMoney ??= Encode(defaultMoney);

    protected override void OnEnable()
    {
        mDefaultMoney = Encode(defaultMoney);
        EnableSound();
        LoadMoney();
    }

    /// <summary>Reads the stored balance and announces it. A new player's default is stored only with the first change.</summary>
    public void LoadMoney()
    {
        mMoney = Prefs.GetString(BalanceKey, DefaultMoneyText);
        // Writing back normalises a longer stored text to exactly four bytes (and an unreadable one to the default).
        if (Prefs.HasKey(BalanceKey)) Money = Money;
        onMoneyUpdate.Invoke(DisplayText());
    }

    /// <summary>Adds <paramref name="value"/> (negative to spend), with sound.</summary>
    public void AddMoney(int value) => AddMoney(value, true);

    /// <summary>
    /// Adds <paramref name="money"/>, stores the balance and announces it. The balance stays within the 32-bit
    /// range: a sum beyond it stops at the limit, and the change announced is the change made.
    /// </summary>
    public void AddMoney(int money, bool sound)
    {
        if (money == 0) return;
        int before = Money;
        long sum = (long)before + money;
        int after = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        Money = after;
        onMoneyUpdate.Invoke(DisplayText());
        onMoneyChanged.Invoke((int)((long)after - before));
        if (sound && withSound) PlayCoinSound();
    }

    /// <summary>Whether <paramref name="value"/> could be paid now.</summary>
    public bool TryToGetMoney(int value) => debug || Money >= value;

    /// <summary>Pays <paramref name="value"/> when the balance covers it; a negative price is refused.</summary>
    public bool GetMoney(int value)
    {
        if (value < 0)
        {
            Log.Error("PlayerMoney: refused to pay a negative amount (" + value.ToString(CultureInfo.InvariantCulture) + ").", this);
            return false;
        }
        if (!debug && Money < value) return false;
        AddMoney(-value, true);
        return true;
    }

    /// <summary>Empties the purse without sound; nothing happens in debug mode.</summary>
    public void GetAll()
    {
        if (debug) return;
        int balance = Money;
        AddMoney(balance == int.MinValue ? int.MaxValue : -balance, false);
    }

    private string DisplayText() => debug ? DebugText : Money.ToString(CultureInfo.InvariantCulture);

    private static string Encode(int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return Convert.ToBase64String(bytes);
    }

    private static bool TryDecode(string? text, out int value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text)) return false;
        // Short texts decode on the stack; anything longer than a balance needs is still read for its first bytes.
        Span<byte> bytes = text.Length <= 64 ? stackalloc byte[48] : new byte[(text.Length * 3 + 3) / 4];
        if (!Convert.TryFromBase64String(text, bytes, out int written) || written < 4) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        return true;
    }
}
