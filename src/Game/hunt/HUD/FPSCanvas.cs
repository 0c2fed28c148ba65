using System.Globalization;
using Dovask.Locale;
using Platform.Vehicles;

namespace Game;

/// <summary>
/// The HUD while the hunter walks: the rifle's picture, name and ammunition, his health, his traps and the hit
/// marker; the catch button only while something is in reach and the enter button only while the car is near.
/// It hands the touches on its controls to the gun holder, the first-person input and the hunt controller, and
/// polls the fire button every frame.
/// </summary>
public partial class FPSCanvas : Behaviour
{
    private const string Infinite = "INF";
    private const string AmmoSeparator = " / ";

    // Two counts of up to 11 characters each (a negative int) and the separator.
    private const int AmmoTextLength = 25;
    private const float HealthEase = 10f;

    public Button? enterButton;
    public Button? catchButton;
    public TovelHoldButton? fireButton;
    public Button? zoomButton;
    public GunInfoHolder? gunInfo;
    public PlayerInfoHolder? playerInfo;
    public GameObject? hitMarker;
    public Button? trapPlaceButton;
    public Text? trapsCountText;
    public Toggle? flashLightToggle;

    [NonSerialized] public GunHanddle? handdle;
    [NonSerialized] public FPSInputController? inputController;
    [NonSerialized] public PlayerController? playerController;
    [NonSerialized] public GameController? gameController;

    [NonSerialized] public GunV2? gun;
    [NonSerialized] private int displayedClip = int.MinValue;
    [NonSerialized] private int displayedPack = int.MinValue;
    [NonSerialized] private bool displayedInfiniteClip;
    [NonSerialized] private bool displayedInfinitePack;

    [NonSerialized] public bool isFirePressed;
    [NonSerialized] public bool isZoomPressed;

    protected override void OnEnable()
    {
        handdle = FindObjectOfType<GunHanddle>(true);
        inputController = FindObjectOfType<FPSInputController>(true);
        playerController = FindObjectOfType<PlayerController>(true);
        gameController = FindObjectOfType<GameController>(true);
        Slider? health = HealthSlider;
        if (health != null && playerController != null)
        {
            health.MaxValue = playerController.maxHealth;
            health.Value = playerController.health;
        }
        if (flashLightToggle != null)
        {
            flashLightToggle.GameObject.SetActive(gameController != null && gameController.enableFlashLights);
            flashLightToggle.IsOn = false;
        }
        GlobalEvents.onAnimalHit += GlobalEvents_onAnimalHit;
        GlobalEvents.onPlayerHit += GlobalEvents_onPlayerHit;
        GlobalEvents.onAnimalPickedUp += GlobalEvents_onAnimalPickedUp;
    }

    protected override void OnDisable()
    {
        GlobalEvents.onAnimalHit -= GlobalEvents_onAnimalHit;
        GlobalEvents.onPlayerHit -= GlobalEvents_onPlayerHit;
        GlobalEvents.onAnimalPickedUp -= GlobalEvents_onAnimalPickedUp;
    }

    protected override void Start() => UpdateGunUI();

    protected override void Update()
    {
        UpdateAmmo();
        UpdateButtons();
        UpdateHealth();
        if (handdle != null && fireButton != null) handdle.Fire(fireButton.pressing);
    }

    private Slider? HealthSlider => playerInfo != null ? playerInfo.healthSlider : null;

    /// <summary>The trap button can be pressed exactly while the hunter holds a trap; the count shows how many.</summary>
    public void UpdateTrapsUI()
    {
        int traps = PlayerInfo.TrapsCount;
        if (trapPlaceButton != null) trapPlaceButton.Interactable = traps > 0;
        if (trapsCountText != null) trapsCountText.Content = traps.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the current rifle's picture and name.</summary>
    public void UpdateGunUI()
    {
        if (gunInfo == null || handdle == null) return;
        GunV2? current = handdle.CurrentGun;
        HuntingGunsSettings.GunState? state = current != null ? current.State : null;
        if (state == null) return;
        if (gunInfo.gunImage != null) gunInfo.gunImage.Sprite = state.Icon;
        if (gunInfo.gunNameText != null) gunInfo.gunNameText.Content = ShownName(state);
    }

    private static string ShownName(HuntingGunsSettings.GunState state)
    {
        LangManager? lang = LangManager.Instance;
        if (state.localized && lang != null) return lang.Get(state.localizedId ?? "") ?? "";
        return state.name ?? "";
    }

    // The text is rebuilt only when one of its four inputs changed, so a steady HUD writes nothing.
    private void UpdateAmmo()
    {
        GunV2? current = handdle != null ? handdle.CurrentGun : null;
        if (current == null || current.State == null) return;
        gun = current;
        Text? ammo = gunInfo != null ? gunInfo.ammoText : null;
        if (ammo == null) return;
        if (current.clip == displayedClip && current.pack == displayedPack
            && current.infinityClip == displayedInfiniteClip && current.infinityPack == displayedInfinitePack) return;
        displayedClip = current.clip;
        displayedPack = current.pack;
        displayedInfiniteClip = current.infinityClip;
        displayedInfinitePack = current.infinityPack;
        // "{0} / {1}", written into the text's own characters: a shot changes the count and makes no string.
        Span<char> shown = stackalloc char[AmmoTextLength];
        int n = WriteCount(shown, displayedInfiniteClip, displayedClip);
        AmmoSeparator.CopyTo(shown[n..]);
        n += AmmoSeparator.Length;
        n += WriteCount(shown[n..], displayedInfinitePack, displayedPack);
        ammo.SetContent(shown[..n]);
    }

    private static int WriteCount(Span<char> into, bool infinite, int count)
    {
        if (infinite)
        {
            Infinite.CopyTo(into);
            return Infinite.Length;
        }
        count.TryFormat(into, out int written, provider: CultureInfo.InvariantCulture);
        return written;
    }

    private void UpdateButtons()
    {
        GlobalEvents? hub = GlobalEvents.Instance;
        if (hub == null || playerController == null) return;
        if (catchButton != null) SetShown(catchButton.GameObject, hub.focusedObjects.Count > 0);
        if (enterButton != null) SetShown(enterButton.GameObject, playerController.IsPlayerCarNear);
    }

    private static void SetShown(GameObject control, bool shown)
    {
        if (control.ActiveSelf != shown) control.SetActive(shown);
    }

    private void UpdateHealth()
    {
        Slider? health = HealthSlider;
        if (health == null || playerController == null) return;
        health.Value += (playerController.health - health.Value) * Mathf.Clamp01(Time.DeltaTime * HealthEase);
    }

    private void GlobalEvents_onAnimalHit(Animal animal, Bullet bullet)
    {
        if (hitMarker != null) hitMarker.SetActive(true);
    }

    private void GlobalEvents_onPlayerHit(Animal? animal, int damage)
    {
    }

    private void GlobalEvents_onAnimalPickedUp(Animal animal)
    {
        RewardPopup? popup = RewardPopup.Instance;
        if (popup != null && animal != null) popup.Show(animal.reward.rewardMoney);
    }
}
