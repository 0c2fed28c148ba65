using System.Globalization;

namespace Game;

/// <summary>
/// The one way the menu's shops take money for a price: a price the balance does not cover opens the shop
/// window and takes nothing; a negative price (a catalogue mistake) would pay the player instead, so it is
/// refused and reported.
/// </summary>
public static class MoneyPayment
{
    /// <summary>Takes <paramref name="cost"/> from <paramref name="purse"/>, with the coin sound; whether it was paid.</summary>
    public static bool TryPay(PlayerMoney purse, int cost, Object? context, string what)
    {
        if (cost < 0)
        {
            Log.Error((context != null ? context.Name : "Shop") + ": the price of " + what + " is negative (" +
                      cost.ToString(CultureInfo.InvariantCulture) + "); it is not sold.", context);
            return false;
        }
        if (purse.Money < cost)
        {
            ShopBehaviour.Show();
            return false;
        }
        purse.AddMoney(-cost);
        return true;
    }
}
