/*
 * Builds the hunt's HUD on one canvas and links it to the rig in both directions. The rig's Money,
 * Trunk and Loader must exist before Build runs, as their events and methods are wired to widgets
 * here; in return Build fills in the rig's Unloading, TrapTimer, DrownPanel and DrownIndicator. A
 * GameUIHolder on the canvas receives the damage pictures and the tonnage slider. The canvas is
 * off during all of this, so the components wake together, with their fields set, when it is
 * switched on at the end.
 */
using Content.Menu;
using Content.Scenes;
using Dovask.Locale;
using Game;

namespace Content.HuntPlay;

/// <summary>
/// The HUD that stays up on foot and in the car: the money, the trunk's value and load (the tonnage slider), the
/// menu button (the back key presses it) and the tally, the active quest's panel, the message, reward and damage popups, the drowning
/// countdown, the trap-setting timer and the death screen.
/// </summary>
public static class StatusHudBuilder
{
    public const string CanvasName = "Hunt HUD";
    public const string MoneyName = "Money";
    public const string TrunkName = "Trunk value";
    public const string TonnageName = "Tonnage";
    public const string MenuName = "Menu";
    public const string TallyButtonName = "Tally button";
    /// <summary>
    /// Text ids, not words to show: the holder receives them as its tonnage popup's title and
    /// message.
    /// </summary>
    public const string TonnageTitleId = "tonnage_title";
    public const string TonnageMessageId = "tonnage_message";

    public static Canvas Build(HuntRig rig)
    {
        // The 1 lies between the 0 given to the minimap's canvas and the 2 given to the map
        // screen's.
        Canvas canvas = UiKit.Canvas(CanvasName, 1);
        Transform t = canvas.Transform;
        canvas.GameObject.SetActive(false);

        (GameObject damageUI, GameObject damageImage) = BuildDamage(t);
        // Comes before the status panel, whose tally button needs this switch as its target.
        PanelSwitch tally = TallyPanelBuilder.Build(t);
        Slider tonnage = BuildStatus(t, rig, tally);
        // Added only once the damage pictures and the slider exist, and before the death screen,
        // which is passed the holder.
        GameUIHolder holder = canvas.GameObject.AddComponent<GameUIHolder>();
        holder.damageUI = damageUI;
        holder.damageImage = damageImage;
        holder.tonnageSlider = tonnage;
        holder.tonnagePopupTitle = TonnageTitleId;
        holder.tonnagePopupMessage = TonnageMessageId;
        holder.tonnageSliderGradient = LoadGradient();

        QuestPanelBuilder.Build(t);
        BuildMenuButton(t, rig);
        BuildMessagePopup(t);
        BuildRewardPopup(t);
        BuildTrapTimer(t, rig);
        BuildDrowning(t, rig);
        rig.Unloading = canvas.GameObject.AddComponent<UnloadSpot>();
        DeathScreenBuilder.Build(t, rig, holder);
        // Last, because this wakes the components built above; anything wired after it would come
        // too late for their Awake.
        canvas.GameObject.SetActive(true);
        return canvas;
    }

    /// <summary>
    /// Returns the full-screen tint first and the badge second, the order in which Build hands them
    /// to the holder.
    /// </summary>
    private static (GameObject, GameObject) BuildDamage(Transform t)
    {
        Image overlay = UIFactory.CreateImage("Damage overlay", t, Vector2.Zero, new Color(0.75f, 0.05f, 0.03f, 0.32f));
        UIFactory.Stretch(overlay.RectTransform);
        // The tint is stretched over the whole HUD, so it must let touches through to the
        // controls.
        overlay.RaycastTarget = false;
        // The tint's time is much shorter than the badge's 1.2, so the "!" outlasts the flash.
        overlay.GameObject.AddComponent<TimedObjectDisabler>().time = 0.35f;
        Image mark = HudLook.Badge("Damage mark", t, 54f, HudLook.Health, "!");
        UiKit.Place(mark, HudLook.TopLeft, new Vector2(410f, -152f));
        mark.GameObject.AddComponent<TimedObjectDisabler>().time = 1.2f;
        return (overlay.GameObject, mark.GameObject);
    }

    /// <summary>
    /// Returns the slider because the holder drives it; the money and trunk texts need no such
    /// link, being written by the rig's own events.
    /// </summary>
    private static Slider BuildStatus(Transform t, HuntRig rig, PanelSwitch tallySwitch)
    {
        Image panel = UiKit.Panel("Status", t, new Vector2(340f, 118f), HudLook.Panel);
        UiKit.Place(panel, HudLook.TopLeft, new Vector2(190f, -70f));
        Transform p = panel.Transform;

        UiKit.Place(HudLook.Badge("Coin", p, 30f, HudLook.Gold, "$"), HudLook.TopLeft, new Vector2(28f, -26f));
        Text money = UiKit.Value(MoneyName, p, new Vector2(130f, 30f), 24);
        UiKit.Place(money, HudLook.TopLeft, new Vector2(118f, -26f));
        money.FontStyle = FontStyle.Bold;
        money.Color = HudLook.Gold;
        // The text changes when the event fires; no first amount is written here, and the same
        // goes for the trunk's value below.
        rig.Money.onMoneyUpdate.AddPersistentListener(money, UiKit.TextSetter);

        UiKit.Place(HudLook.Badge("Bag", p, 30f, new Color(0.72f, 0.56f, 0.36f), "+"), HudLook.TopLeft, new Vector2(208f, -26f));
        Text trunk = UiKit.Value(TrunkName, p, new Vector2(100f, 30f), 22);
        UiKit.Place(trunk, HudLook.TopLeft, new Vector2(282f, -26f));
        rig.Trunk.onTrunkUpdate.AddPersistentListener(trunk, UiKit.TextSetter);

        LocalizedText load = UiKit.Label("Load label", p, new Vector2(100f, 24f), "hud_load", 16, TextAnchor.MiddleLeft);
        UiKit.Place(load, HudLook.TopLeft, new Vector2(64f, -66f));
        Slider tonnage = HudLook.Bar(TonnageName, p, new Vector2(210f, 16f), Color.White);
        UiKit.Place(tonnage, HudLook.TopLeft, new Vector2(220f, -66f));
        // The slider runs to 1000, not the usual 1, so whatever sets it must give the load on that
        // scale.
        tonnage.MaxValue = 1000f;

        Button tally = HudLook.Oblong(TallyButtonName, p, new Vector2(150f, 30f), "hud_tally", HudLook.Button, "", 15);
        UiKit.Place(tally, HudLook.TopLeft, new Vector2(88f, -100f));
        tally.OnClick.AddPersistentListener(tallySwitch, nameof(PanelSwitch.Flip));
        return tonnage;
    }

    /// <summary>
    /// Green at 0, yellow at 0.7 and red at 1. Positions between keys blend, so 0.85, halfway from
    /// yellow to red, gives about (0.94, 0.53, 0.22). The single alpha key keeps it opaque
    /// throughout.
    /// </summary>
    private static Gradient LoadGradient()
    {
        var gradient = new Gradient();
        gradient.SetKeys(new[]
        {
            new GradientColorKey(new Color(0.35f, 0.78f, 0.36f), 0f),
            new GradientColorKey(new Color(0.95f, 0.8f, 0.25f), 0.7f),
            new GradientColorKey(new Color(0.92f, 0.25f, 0.18f), 1f),
        }, new[] { new GradientAlphaKey(1f, 0f) });
        return gradient;
    }

    // Escape presses the top back button: here it leaves the hunt for the title.
    private static void BuildMenuButton(Transform t, HuntRig rig)
    {
        Button menu = HudLook.Oblong(MenuName, t, new Vector2(120f, 44f), "hud_menu", HudLook.Button, "Back", 18);
        UiKit.Place(menu, HudLook.Top, new Vector2(0f, -34f));
        menu.OnClick.AddPersistentListener(rig.Loader, nameof(Dovask.SceneLoader.LoadSceneBehaviour), ContentScenes.Menu);
        // Stays enabled, unlike the map's close button hook, which is on only while the map is up
        // and then takes the key first.
        menu.GameObject.AddComponent<BackButton>();
    }

    /// <summary>
    /// The UIPopup sits on a stretched root without a picture of its own, and the visible panel is
    /// a child with its own TimedPopup. Switching the panel off therefore leaves the UIPopup
    /// running.
    /// </summary>
    private static void BuildMessagePopup(Transform t)
    {
        var root = UIFactory.CreateElement("Message popup", t, Vector2.Zero);
        UIFactory.Stretch(root);
        // The root has its own switch besides the canvas's, so the popup wakes fully wired even if
        // this is called under a parent that is already up.
        root.GameObject.SetActive(false);
        UIPopup popup = root.GameObject.AddComponent<UIPopup>();
        Image panel = UiKit.Panel("Panel", root, new Vector2(560f, 104f), new Color(0.28f, 0.08f, 0.05f, 0.85f));
        UiKit.Place(panel, HudLook.Top, new Vector2(0f, -150f));
        panel.GameObject.AddComponent<CanvasGroup>();
        panel.GameObject.AddComponent<TimedPopup>().autoShow = true;
        popup.popupTransform = panel.Transform;
        popup.title = UiKit.Value("Title", panel.Transform, new Vector2(520f, 34f), 22, TextAnchor.MiddleCenter);
        UiKit.Place(popup.title, HudLook.Top, new Vector2(0f, -26f));
        popup.title.FontStyle = FontStyle.Bold;
        popup.message = UiKit.Value("Message", panel.Transform, new Vector2(520f, 50f), 17, TextAnchor.MiddleCenter);
        UiKit.Place(popup.message, HudLook.Top, new Vector2(0f, -70f));
        root.GameObject.SetActive(true);
    }

    /// <summary>
    /// Same split as the message popup: RewardPopup on a root that stays on, the timed panel
    /// beneath it. The root is made by hand so that it is off before it gets any component.
    /// </summary>
    private static void BuildRewardPopup(Transform t)
    {
        var root = new GameObject("Reward popup");
        root.SetActive(false);
        root.AddComponent<RectTransform>().SetParent(t, false);
        RewardPopup reward = root.AddComponent<RewardPopup>();
        var panelRt = UIFactory.CreateElement("Panel", root.Transform, new Vector2(300f, 70f));
        UiKit.Place(panelRt, HudLook.Centre, new Vector2(0f, 120f));
        panelRt.GameObject.AddComponent<CanvasGroup>();
        TimedPopup popup = panelRt.GameObject.AddComponent<TimedPopup>();
        popup.durationSeconds = 2.2f;
        popup.fadeDuration = 0.25f;
        popup.useScale = true;
        Text text = UiKit.Value("Amount", panelRt, new Vector2(300f, 70f), 46, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        text.Color = HudLook.Gold;
        reward.ui = popup;
        reward.text = text;
        root.SetActive(true);
    }

    /// <summary>
    /// Left switched off, so the timer does not wake with the canvas; whoever starts the trap
    /// setting reaches it through rig.TrapTimer and must switch it on.
    /// </summary>
    private static void BuildTrapTimer(Transform t, HuntRig rig)
    {
        var root = UIFactory.CreateElement("Trap timer", t, new Vector2(320f, 60f));
        UiKit.Place(root, HudLook.Bottom, new Vector2(0f, 250f));
        SliderTimer timer = root.GameObject.AddComponent<SliderTimer>();
        timer.seconds = 3f;
        LocalizedText label = UiKit.Label("Label", root, new Vector2(320f, 26f), "hud_trap_setting", 18);
        UiKit.Place(label, HudLook.Top, new Vector2(0f, -13f));
        Slider bar = HudLook.Bar("Progress", root, new Vector2(300f, 14f), HudLook.Action);
        UiKit.Place(bar, HudLook.Bottom, new Vector2(0f, 14f));
        root.GameObject.SetActive(false);
        rig.TrapTimer = timer;
    }

    /// <summary>
    /// Also left off, with the group and the air bar handed to the rig for the code that runs the
    /// countdown.
    /// </summary>
    private static void BuildDrowning(Transform t, HuntRig rig)
    {
        Image panel = UiKit.Panel("Drowning", t, new Vector2(300f, 70f), new Color(0.04f, 0.12f, 0.22f, 0.8f));
        UiKit.Place(panel, HudLook.Top, new Vector2(0f, -110f));
        panel.GameObject.AddComponent<CanvasGroup>();
        GUIGroup group = panel.GameObject.AddComponent<GUIGroup>();
        LocalizedText label = UiKit.Label("Label", panel.Transform, new Vector2(280f, 30f), "hud_drowning", 20);
        UiKit.Place(label, HudLook.Top, new Vector2(0f, -20f));
        label.FontStyle = FontStyle.Bold;
        Image track = UIFactory.CreateImage("Track", panel.Transform, new Vector2(260f, 14f), HudLook.Track);
        UiKit.Place(track, HudLook.Bottom, new Vector2(0f, 16f));
        track.RaycastTarget = false;
        Image air = UIFactory.CreateImage("Air", track.Transform, Vector2.Zero, HudLook.Water);
        UIFactory.Stretch(air.RectTransform);
        air.RaycastTarget = false;
        // Filled cuts the bar by its fill amount without resizing it: at 0.5 it covers 130 of the
        // track's 260 units, and the track shows through the rest.
        air.ImageType = ImageType.Filled;
        air.FillMethod = FillMethod.Horizontal;
        panel.GameObject.SetActive(false);
        rig.DrownPanel = group;
        rig.DrownIndicator = air;
    }
}
