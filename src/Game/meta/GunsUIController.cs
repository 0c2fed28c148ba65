using System.Globalization;

namespace Game;

/// <summary>
/// The menu's gun shop. Lists the rifles of the gun catalogue, shows the viewed rifle in detail with animated
/// stat bars, and lets the player choose a usable rifle for the hunt, unlock one for money, buy ammunition and
/// traps, and view, apply and unlock skins for money or a rewarded ad. The viewed rifle and skin live only in
/// the screen; every choice and purchase is stored at once.
/// </summary>
public partial class GunsUIController : Behaviour
{
    private const float BarSpeed = 10f;

    /// <summary>Raised by <see cref="Close"/>.</summary>
    public UIEvent onClosed = new();

    /// <summary>Parent of the gun buttons; its scroll view is scrolled to the viewed rifle.</summary>
    public RectTransform? buttonsContainer;

    public GUISettings gunsUISettings = new();

    /// <summary>Shown when the screen is enabled.</summary>
    public GameObject? mainUI;

    /// <summary>The skin section; shown when the viewed rifle has more than one skin.</summary>
    public GameObject? paintUI;

    public Text? gunNameText;
    public Text? gunNameDescriptionText;
    public Text? gunDescriptionText;

    /// <summary>The skin unlock popup's unlock button and price.</summary>
    public GUISettings skinsUISettings = new();

    public GUIGroup? buySkinPopup;

    /// <summary>The ammunition section; shown when the viewed rifle is usable.</summary>
    public GameObject? ammoUI;

    public Button? ammoButton;
    public Text? ammoPriceText;
    public Text? ammoText;
    public StatsHolder? selectedStats;
    public Image? gunImage;
    public Button? buyTrapButton;
    public Image? trapImage;
    public Text? trapNameText;
    public Text? trapsCountText;
    public Text? trapPriceText;

    [NonSerialized] private HuntingGunsSettings? gunSettings;
    [NonSerialized] private PlayerMoney? money;
    [NonSerialized] private GunButtonHolder[] buttons = Array.Empty<GunButtonHolder>();
    [NonSerialized] private GunSkinButtonHolder[] skinButtons = Array.Empty<GunSkinButtonHolder>();
    [NonSerialized] private HuntingGunsSettings.GunState? displayedStatsGun;

    /// <summary>The rifle shown in detail.</summary>
    public HuntingGunsSettings.GunState? CurrentGunState { get; private set; }

    /// <summary>The skin shown on the viewed rifle's picture.</summary>
    public HuntingGunsSettings.GunSkin? CurrentGunSkin { get; private set; }

    protected override void Awake()
    {
        money = FindObjectOfType<PlayerMoney>();
        gunSettings = HuntingGunsSettings.Instance;
        if (gunSettings == null)
        {
            Log.Error("GunsUIController: HuntingGunsSettings.Instance is null, disabling component.", this);
            Enabled = false;
            return;
        }
        if (money == null) Log.Error("GunsUIController: PlayerMoney not found in scene.", this);
        buttons = GetComponentsInChildren<GunButtonHolder>(true);
        skinButtons = GetComponentsInChildren<GunSkinButtonHolder>(true);
        WireGunButtons(gunSettings);
        for (int i = 0; i < skinButtons.Length; i++)
        {
            Button? click = skinButtons[i].Clickable;
            if (click == null) continue;
            int index = i;
            click.OnClick.RemoveAllListeners();
            click.OnClick.AddListener(() => OnSkinSelected(index));
        }
    }

    private void WireGunButtons(HuntingGunsSettings settings)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            GunButtonHolder holder = buttons[i];
            bool shown = i < settings.guns.Count && settings.guns[i].visible;
            holder.GameObject.SetActive(shown);
            if (!shown) continue;
            HuntingGunsSettings.GunState gun = settings.guns[i];
            if (holder.icon != null) holder.icon.Sprite = gun.icon;
            ShopTint.Write(holder.nameText, NameOf(gun));
            ShopTint.Write(holder.moneyPriceText, gun.cost.ToString(CultureInfo.InvariantCulture));
            Button? click = holder.Clickable;
            if (click == null) continue;
            int index = i;
            click.OnClick.RemoveAllListeners();
            click.OnClick.AddListener(() => OnGunSelected(index));
        }
        if (buttons.Length < settings.guns.Count)
            Log.Warning("GunsUIController: " + buttons.Length + " gun buttons for " + settings.guns.Count + " rifles; the others are not listed.", this);
    }

    protected override void OnEnable()
    {
        if (gunSettings == null) return;
        List<HuntingGunsSettings.GunState> guns = gunSettings.guns;
        CurrentGunState = HuntingGunsSettings.FindById(PlayerInfo.CurrentGun);
        if (CurrentGunState is null && guns.Count > 0)
        {
            CurrentGunState = guns[0];
            PlayerInfo.CurrentGun = CurrentGunState.id;
        }
        CurrentGunSkin = CurrentGunState?.CurrentSkin;
        UpdateUI(true);
        SelectCurrentGun();
        FocusCurrentGun();
        ShopTint.Show(mainUI, true);
    }

    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>Views the rifle of <paramref name="index"/> with its applied skin.</summary>
    public void OnGunSelected(int index)
    {
        if (gunSettings == null || index < 0 || index >= gunSettings.guns.Count) return;
        CurrentGunState = gunSettings.guns[index];
        CurrentGunSkin = CurrentGunState.CurrentSkin;
        UpdateUI(true);
    }

    /// <summary>Views the chosen rifle.</summary>
    public void SelectCurrentGun() => OnGunSelected(IndexOfGun(HuntingGunsSettings.FindById(PlayerInfo.CurrentGun)));

    /// <summary>Scrolls the gun list so that the viewed rifle is in sight, the first at the top.</summary>
    public void FocusCurrentGun()
    {
        if (gunSettings == null || buttonsContainer == null || gunSettings.guns.Count == 0) return;
        ScrollRect? scroll = buttonsContainer.GetComponentInParent<ScrollRect>();
        if (scroll == null) return;
        scroll.VerticalNormalizedPosition = 1f - IndexOfGun(CurrentGunState) / (float)gunSettings.guns.Count;
    }

    /// <summary>Chooses the viewed rifle for the hunt; a rifle the player cannot use yet is not chosen.</summary>
    public void ApplySelectedGun()
    {
        HuntingGunsSettings.GunState? gun = CurrentGunState;
        if (gun is null) return;
        if (!IsUsable(gun))
        {
            Log.Warning("GunsUIController: the rifle \"" + gun.id + "\" is locked and cannot be chosen.", this);
            return;
        }
        PlayerInfo.CurrentGun = gun.id;
        UpdateUI(false);
    }

    public void Close() => onClosed.Invoke();

    /// <summary>Refreshes the gun list's lock signs, prices and tints, then the detail panel.</summary>
    public void UpdateUI(bool restart)
    {
        if (gunSettings == null) return;
        List<HuntingGunsSettings.GunState> guns = gunSettings.guns;
        string? chosen = PlayerInfo.CurrentGun;
        int count = Math.Min(guns.Count, buttons.Length);
        for (int i = 0; i < count; i++)
        {
            HuntingGunsSettings.GunState gun = guns[i];
            GunButtonHolder holder = buttons[i];
            ShopTint.Show(holder.lockObject, !gun.Unlocked && gun.lockType != LockType.NONE);
            if (gun.lockType == LockType.AD) ShopTint.Show(holder.moneyPrice, false);
            else if (gun.lockType == LockType.DEFAULT) ShopTint.Show(holder.moneyPrice, true);
            holder.Tint(string.Equals(gun.id, chosen, StringComparison.Ordinal), ReferenceEquals(gun, CurrentGunState));
        }
        if (gunSettings.trap is not null) ShopTint.Write(trapPriceText, gunSettings.trap.cost.ToString(CultureInfo.InvariantCulture));
        UpdateCurrentGunUI(restart);
    }

    /// <summary>Refreshes the detail panel of the viewed rifle; with <paramref name="restart"/> its picture is shown afresh.</summary>
    public void UpdateCurrentGunUI(bool restart)
    {
        HuntingGunsSettings.GunState? gun = CurrentGunState;
        if (gun is null) return;
        if (gunImage != null)
        {
            if (restart)
            {
                gunImage.GameObject.SetActive(false);
                gunImage.GameObject.SetActive(true);
            }
            gunImage.Sprite = CurrentGunSkin is not null ? CurrentGunSkin.icon : gun.icon;
        }
        string name = NameOf(gun);
        ShopTint.Write(gunNameText, name);
        ShopTint.Write(gunNameDescriptionText, name);
        ShopTint.Write(gunDescriptionText, gun.description ?? "");

        bool usable = IsUsable(gun);
        Button? select = gunsUISettings.buttonSelect;
        ShopTint.Show(select, usable);
        if (select != null) select.Interactable = !string.Equals(gun.id, PlayerInfo.CurrentGun, StringComparison.Ordinal);
        ShopTint.Show(paintUI, gun.skins.Count > 1);
        ShopTint.Show(ammoUI, usable);
        ShopTint.ShowLock(gunsUISettings.buttonUnlock, gunsUISettings.moneyPrice, gunsUISettings.lockObject, gunsUISettings.otherPrice,
            gun.lockType, gun.Unlocked);

        ShopTint.Write(gunsUISettings.moneyPriceText, gun.cost.ToString(CultureInfo.InvariantCulture));
        ShopTint.Write(ammoPriceText, gun.ammoCost.ToString(CultureInfo.InvariantCulture));
        ShopTint.Write(ammoText, gun.Ammo.ToString(CultureInfo.InvariantCulture));
        ShopTint.Write(trapsCountText, PlayerInfo.TrapsCount.ToString(CultureInfo.InvariantCulture));
        UpdateSkinsUI();
    }

    protected override void Update()
    {
        HuntingGunsSettings.GunState? gun = CurrentGunState;
        if (gun is null || selectedStats == null) return;
        if (!ReferenceEquals(gun, displayedStatsGun))
        {
            ShopTint.Write(selectedStats.damageText, gun.damage.ToString(CultureInfo.InvariantCulture));
            ShopTint.Write(selectedStats.rateText, string.Format(CultureInfo.InvariantCulture, "{0} spm", gun.fireRate));
            ShopTint.Write(selectedStats.ammoText, string.Format(CultureInfo.InvariantCulture, "{0} cm / 100 m", gun.spreadSM));
            displayedStatsGun = gun;
        }
        float step = Mathf.Clamp01(Time.DeltaTime * BarSpeed);
        MoveBar(selectedStats.damageSlider, gun.damage, step);
        MoveBar(selectedStats.rateSlider, gun.fireRate, step);
        MoveBar(selectedStats.spreadSlider, gun.spreadSM, step);
    }

    private static void MoveBar(Slider? bar, float value, float step)
    {
        if (bar == null) return;
        float current = bar.Value;
        if (Mathf.Approximately(current, value)) return;
        bar.Value = current + (value - current) * step;
    }

    private int IndexOfGun(HuntingGunsSettings.GunState? gun)
        => gun is null || gunSettings == null ? -1 : gunSettings.guns.IndexOf(gun);

    private static bool IsUsable(HuntingGunsSettings.GunState gun) => ShopTint.Usable(gun.lockType, gun.Unlocked);

    private static string NameOf(HuntingGunsSettings.GunState gun) => MetaTexts.ShownName(gun.name, gun.localized, gun.localizedId);
}
