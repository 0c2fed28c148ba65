using System.Globalization;

namespace Game;

public partial class GunsUIController
{
    [NonSerialized] private Coroutine? gunUnlockRoutine;

    /// <summary>Unlocks the viewed rifle for money.</summary>
    public void UnlockSelectedGun() => OnGunBought(-1);

    /// <summary>Unlocks the rifle of <paramref name="index"/> (-1: the viewed one) for money at the end of the frame; a new request replaces a waiting one.</summary>
    public void OnGunBought(int index)
    {
        if (gunUnlockRoutine != null) StopCoroutine(gunUnlockRoutine);
        gunUnlockRoutine = StartCoroutine(GunUnlock(index));
    }

    private IEnumerator GunUnlock(int index)
    {
        yield return WaitForEndOfFrame.Instance;
        gunUnlockRoutine = null;
        if (!ResolveGun(index, out int resolved, out HuntingGunsSettings.GunState? gun)) yield break;
        if (gun.lockType != LockType.DEFAULT) yield break;
        // A rifle bought already must not take its price again.
        if (gun.Unlocked)
        {
            OnGunSelected(resolved);
            yield break;
        }
        if (!MoneyPayment.TryPay(money!, gun.cost, this, "the rifle \"" + gun.id + "\"")) yield break;
        gun.Unlocked = true;
        UpdateUI(false);
        OnGunSelected(resolved);
    }

    /// <summary>Buys one clip for the viewed rifle and shows its rounds.</summary>
    public void BuyAmmoForSelectedGun()
    {
        OnAmmoBought(-1);
        if (CurrentGunState is not null) ShopTint.Write(ammoText, CurrentGunState.Ammo.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Buys one clip of rounds for the rifle of <paramref name="index"/> (-1: the viewed one); no upper limit.</summary>
    public void OnAmmoBought(int index)
    {
        if (!ResolveGun(index, out _, out HuntingGunsSettings.GunState? gun)) return;
        if (!MoneyPayment.TryPay(money!, gun.ammoCost, this, "ammunition for \"" + gun.id + "\"")) return;
        gun.Ammo = (int)Math.Min((long)gun.Ammo + gun.clipSize, int.MaxValue);
    }

    /// <summary>Buys one trap: for money or a rewarded ad, as the trap offer says.</summary>
    public void OnTrapBought()
    {
        if (gunSettings == null || money == null) return;
        HuntingGunsSettings.TrapState? trap = gunSettings.trap;
        if (trap is null)
        {
            Log.Warning("GunsUIController: the gun catalogue has no trap offer.", this);
            return;
        }
        switch (trap.priceType)
        {
            case LockType.AD:
                AdsManager? ads = AdsManager.Instance;
                if (ads != null) ads.ShowAdsReward(static () => PlayerInfo.TrapsCount += 1);
                break;
            case LockType.DEFAULT:
                if (MoneyPayment.TryPay(money, trap.cost, this, "a trap")) PlayerInfo.TrapsCount += 1;
                break;
        }
        ShopTint.Write(trapsCountText, PlayerInfo.TrapsCount.ToString(CultureInfo.InvariantCulture));
    }

    private bool ResolveGun(int index, out int resolved, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out HuntingGunsSettings.GunState? gun)
    {
        gun = null;
        resolved = -1;
        if (gunSettings == null || money == null || CurrentGunState is null) return false;
        resolved = index == -1 ? IndexOfGun(CurrentGunState) : index;
        if (resolved < 0 || resolved >= gunSettings.guns.Count) return false;
        gun = gunSettings.guns[resolved];
        return true;
    }
}
