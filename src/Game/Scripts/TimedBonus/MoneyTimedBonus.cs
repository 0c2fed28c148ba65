using System.Globalization;

namespace Game;

/// <summary>A daily bonus stage that pays money into the scene's purse.</summary>
public class MoneyTimedBonus : TimedBonusStage
{
    public int money = 500;

    /// <summary>Shows the amount.</summary>
    public Text? moneyText;

    protected override void OnEnable()
    {
        if (moneyText != null) moneyText.Content = money.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEarn()
    {
        PlayerMoney? purse = FindObjectOfType<PlayerMoney>();
        if (purse == null)
        {
            Log.Warning("MoneyTimedBonus: no PlayerMoney in the scene; the bonus of " + Name + " pays nothing.", this);
            return;
        }
        purse.AddMoney(money);
    }
}
