using System.Globalization;
using Platform.Analytics;

namespace Game;

public partial class GunsUIController
{
    [NonSerialized] private Coroutine? skinUnlockRoutine;

    /// <summary>Refreshes the skin buttons of the viewed rifle and hides the unlock popup.</summary>
    public void UpdateSkinsUI()
    {
        if (buySkinPopup != null) buySkinPopup.GameObject.SetActive(false);
        HuntingGunsSettings.GunState? gun = CurrentGunState;
        int applied = gun is null ? -1 : gun.CurrentSkinIndex;
        for (int i = 0; i < skinButtons.Length; i++)
        {
            GunSkinButtonHolder holder = skinButtons[i];
            bool shown = gun is not null && i < gun.skins.Count;
            holder.GameObject.SetActive(shown);
            if (!shown) continue;
            HuntingGunsSettings.GunSkin skin = gun!.skins[i];
            if (holder.icon != null) holder.icon.Sprite = skin.icon;
            ShopTint.Show(holder.lockObject, !gun.SkinUnlocked(i) && skin.lockType != LockType.NONE);
            if (skin.lockType == LockType.AD) ShopTint.Show(holder.moneyPrice, false);
            else if (skin.lockType == LockType.DEFAULT) ShopTint.Show(holder.moneyPrice, true);
            ShopTint.Write(holder.moneyPriceText, skin.cost.ToString(CultureInfo.InvariantCulture));
            holder.Tint(i == applied, ReferenceEquals(skin, CurrentGunSkin));
        }
    }

    /// <summary>
    /// A skin button was pressed: a usable skin is applied at once; a locked one is previewed, and a money skin
    /// of a usable rifle offers its unlock popup.
    /// </summary>
    public void OnSkinSelected(int index)
    {
        HuntingGunsSettings.GunState? gun = CurrentGunState;
        if (gun is null || index < 0 || index >= gun.skins.Count) return;
        HuntingGunsSettings.GunSkin skin = gun.skins[index];
        CurrentGunSkin = skin;
        if (IsSkinUsable(gun, index))
        {
            ApplySkin(index);
            UpdateCurrentGunUI(true);
            return;
        }
        UpdateCurrentGunUI(true);
        if (skin.lockType == LockType.DEFAULT)
        {
            ShopTint.Show(skinsUISettings.moneyPrice, true);
            if (buySkinPopup != null) buySkinPopup.SetVisible(IsUsable(gun));
        }
        ShopTint.Write(skinsUISettings.moneyPriceText, skin.cost.ToString(CultureInfo.InvariantCulture));
        Button? unlock = skinsUISettings.buttonUnlock;
        if (unlock == null) return;
        unlock.OnClick.RemoveAllListeners();
        unlock.OnClick.AddListener(() =>
        {
            OnSkinBought(index);
            if (buySkinPopup != null) buySkinPopup.Hide();
        });
    }

    /// <summary>
    /// Applies a skin of the viewed rifle; an index outside its skins means the viewed skin. A skin the player
    /// has not unlocked is not applied.
    /// </summary>
    public void ApplySkin(int index)
    {
        HuntingGunsSettings.GunState? gun = CurrentGunState;
        if (gun is null || gun.skins.Count == 0) return;
        if (index < 0 || index >= gun.skins.Count) index = CurrentGunSkin is null ? -1 : gun.skins.IndexOf(CurrentGunSkin);
        index = Math.Clamp(index, 0, gun.skins.Count - 1);
        if (!IsSkinUsable(gun, index))
        {
            Log.Warning("GunsUIController: skin " + index + " of \"" + gun.id + "\" is locked and is not applied.", this);
            return;
        }
        gun.CurrentSkinIndex = index;
        UpdateSkinsUI();
    }

    /// <summary>Unlocks skin <paramref name="index"/> of the viewed rifle at the end of the frame, for money or a rewarded ad.</summary>
    public void OnSkinBought(int index)
    {
        if (skinUnlockRoutine != null) StopCoroutine(skinUnlockRoutine);
        skinUnlockRoutine = StartCoroutine(SkinUnlock(index));
    }

    private IEnumerator SkinUnlock(int index)
    {
        yield return WaitForEndOfFrame.Instance;
        skinUnlockRoutine = null;
        HuntingGunsSettings.GunState? gun = CurrentGunState;
        if (money == null || gun is null || index < 0 || index >= gun.skins.Count) yield break;
        HuntingGunsSettings.GunSkin skin = gun.skins[index];
        // The skin paid for is the skin unlocked, and one unlocked already is only applied, never paid again.
        if (IsSkinUsable(gun, index))
        {
            ApplySkin(index);
            UpdateCurrentGunUI(false);
            yield break;
        }
        switch (skin.lockType)
        {
            case LockType.AD:
                AdsManager? ads = AdsManager.Instance;
                if (ads != null) ads.ShowAdsReward(() => UnlockSkin(gun, index));
                break;
            case LockType.DEFAULT:
                if (MoneyPayment.TryPay(money, skin.cost, this, "skin " + index + " of \"" + gun.id + "\"")) UnlockSkin(gun, index);
                break;
        }
        UpdateCurrentGunUI(false);
    }

    private void UnlockSkin(HuntingGunsSettings.GunState gun, int index)
    {
        gun.SetSkinUnlocked(index, true);
        HuntingGunsSettings.GunSkin skin = gun.skins[index];
        // An ad's reward may arrive after the player moved on to another rifle; the skin belongs to the one it was bought for.
        if (ReferenceEquals(gun, CurrentGunState))
        {
            ApplySkin(index);
            UpdateSkinsUI();
        }
        else
        {
            gun.CurrentSkinIndex = index;
        }
        string texture = skin.texture != null ? skin.texture.Name : AnalyticsEvent.SKIN_NONE;
        AnalyticsServices.CustomEvent(AnalyticsEvent.UNLOCK_SKIN, new Dictionary<string, object?>
        {
            [AnalyticsEvent.PARAM_SKIN] = AnalyticsEvent.SkinParameter(gun.id, texture),
        });
    }

    private static bool IsSkinUsable(HuntingGunsSettings.GunState gun, int index)
        => ShopTint.Usable(gun.skins[index].lockType, gun.SkinUnlocked(index));
}
