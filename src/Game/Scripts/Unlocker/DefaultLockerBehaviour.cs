using System.Globalization;

namespace Game;

/// <summary>A locker bought once for money; the purchase is remembered for good under its preference tag.</summary>
public class DefaultLockerBehaviour : LockerBehaviour
{
    /// <summary>The lock overlay.</summary>
    public GameObject? locker;

    /// <summary>The name whose preference key holds the unlock; lockers with one tag open together.</summary>
    public string prefsTag = "locker_unlocked";

    public Button? buyButton;

    /// <summary>Shows the price.</summary>
    public Text? text;

    public int cost;

    [NonSerialized] private Action? buyHandler;

    /// <summary>Whether the locker has been bought; setting it stores 1 or 0.</summary>
    public bool Unlocked
    {
        get => Prefs.GetInt(PlayerInfo.GenerateTag(prefsTag ?? ""), 0) == 1;
        set => Prefs.SetInt(PlayerInfo.GenerateTag(prefsTag ?? ""), value ? 1 : 0);
    }

    protected override void Awake()
    {
        if (buyButton != null)
        {
            buyHandler ??= Buy;
            buyButton.OnClick.AddListener(buyHandler);
        }
        if (text != null) text.Content = cost.ToString(CultureInfo.InvariantCulture);
    }

    public override bool IsLocked() => !Unlocked && !Build.IsMasterVersion;

    public override void OnLocked()
    {
        base.OnLocked();
        ShowLocked(true, locker);
    }

    public override void OnUnlocked()
    {
        base.OnUnlocked();
        ShowLocked(false, locker);
    }

    /// <summary>Buys the unlock: opens the shop window when the money is short.</summary>
    public void Buy()
    {
        PlayerMoney? purse = FindObjectOfType<PlayerMoney>();
        if (purse == null) return;
        // A locker bought already (under a shared tag, or a second press) must not take the price again.
        if (Unlocked)
        {
            OnUnlocked();
            return;
        }
        if (!MoneyPayment.TryPay(purse, cost, this, "the locker " + Name)) return;
        Unlocked = true;
        OnUnlocked();
    }
}
