/*
 * Assembles the walking controls on one canvas and connects them to its FPSCanvas. The helpers run
 * from the aim surface upwards, each adding its objects under the canvas and filling the FPSCanvas
 * fields it is responsible for. Input reaches FPSCanvas through persistent listeners, except for
 * unloading and restarting, which go straight to rig.Controller and the GameUIHolder. The scope
 * and the unload button are also shared through the rig, so rig.Controller and rig.Unloading must
 * be set beforehand.
 */
using Content.Menu;
using Dovask.Locale;
using Game;
using Platform.Vehicles;

namespace Content.HuntPlay;

/// <summary>
/// The on-foot HUD (<see cref="FPSCanvas"/>): the aim surface over the whole view, the scope overlay with its
/// rangefinder, the crosshair and hit marker, the walking joystick at the left thumb, and at the right thumb the
/// fire button with zoom, reload, catch, trap, the car's door and unloading round it; the rifle's name, picture
/// and ammunition, the hunter's health, the flashlight and the restart button at the top.
/// </summary>
public static class FootHudBuilder
{
    /// <summary>
    /// Object names in the built tree, not texts for the player; those come from the "hud_" ids.
    /// </summary>
    public const string CanvasName = "On-foot HUD";
    public const string AimName = "Aim area";
    public const string JoystickName = "Joystick";
    public const string FireName = "Fire";
    public const string ZoomName = "Zoom";
    public const string ReloadName = "Reload";
    public const string CatchName = "Catch";
    public const string TrapName = "Trap";
    public const string EnterName = "Enter car";
    public const string UnloadName = "Unload on foot";
    public const string RestartName = "Restart";
    public const string AmmoName = "Ammo";
    public const string DistanceName = "Distance";

    public static FPSCanvas Build(HuntRig rig, GameUIHolder holder)
    {
        Canvas canvas = UiKit.Canvas(CanvasName, 0);
        // Kept off until the last helper has run, so that FPSCanvas does not become active with
        // its fields still empty.
        canvas.GameObject.SetActive(false);
        FPSCanvas hud = canvas.GameObject.AddComponent<FPSCanvas>();
        Transform t = canvas.Transform;

        // The order of these calls is the stacking order, since later siblings lie over earlier
        // ones. The aim surface covers the whole view and must come first, or it would take the
        // touches meant for the buttons.
        BuildAimArea(t, hud);
        rig.Scope = ScopeOverlayBuilder.Build(t);
        BuildSight(t, hud);
        BuildJoystick(t, hud);
        BuildRightHand(t, hud, rig);
        BuildTop(t, hud, holder);
        // Unlike the in-car HUD, this one is returned active.
        canvas.GameObject.SetActive(true);
        return hud;
    }

    // A clear surface under every control: dragging on it turns the view.
    private static void BuildAimArea(Transform t, FPSCanvas hud)
    {
        // Fully transparent, yet still an image, so touches have something to land on.
        Image area = UIFactory.CreateImage(AimName, t, Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        UIFactory.Stretch(area.RectTransform);
        EventTrigger trigger = area.GameObject.AddComponent<EventTrigger>();
        // Without a threshold the first small movement already turns the view, which fine aiming
        // needs.
        trigger.UseDragThreshold = false;
        trigger.Drag.AddPersistentListener(hud, nameof(FPSCanvas.OnDrag));
        UiKit.Key(area, "Aim");
    }

    /// <summary>
    /// Places the crosshair and hit marker at the middle of the view. Both ignore touches, so a
    /// drag that starts on them still reaches the aim surface below.
    /// </summary>
    private static void BuildSight(Transform t, FPSCanvas hud)
    {
        Image dot = UIFactory.CreateImage("Crosshair", t, new Vector2(6f, 6f), new Color(1f, 1f, 1f, 0.8f));
        dot.Sprite = UiSprites.Disc;
        dot.RaycastTarget = false;
        UiKit.Place(dot, HudLook.Centre, Vector2.Zero);
        Image marker = UIFactory.CreateImage("Hit marker", t, new Vector2(44f, 44f), new Color(1f, 0.9f, 0.75f));
        marker.Sprite = UiSprites.Cross;
        marker.RaycastTarget = false;
        UiKit.Place(marker, HudLook.Centre, Vector2.Zero);
        // A hit needs only to switch the marker on through hud.hitMarker; the disabler, set to
        // 0.35, takes care of it going away.
        marker.GameObject.AddComponent<TimedObjectDisabler>().time = 0.35f;
        marker.GameObject.SetActive(false);
        hud.hitMarker = marker.GameObject;
    }

    /// <summary>
    /// The ring is the touch area and the thumb only a picture on it, so the thumb ignores touches.
    /// VirtualJoistick needs both rectangles, and passes its position on to FPSCanvas.OnMove.
    /// </summary>
    private static void BuildJoystick(Transform t, FPSCanvas hud)
    {
        Image pad = UIFactory.CreateImage(JoystickName, t, new Vector2(220f, 220f), new Color(1f, 1f, 1f, 0.35f));
        pad.Sprite = UiSprites.Ring;
        UiKit.Place(pad, HudLook.BottomLeft, new Vector2(175f, 175f));
        Image thumb = UIFactory.CreateImage("Thumb", pad.Transform, new Vector2(92f, 92f), new Color(1f, 1f, 1f, 0.5f));
        thumb.Sprite = UiSprites.Disc;
        thumb.RaycastTarget = false;
        UiKit.Place(thumb, HudLook.Centre, Vector2.Zero);
        VirtualJoistick stick = pad.GameObject.AddComponent<VirtualJoistick>();
        stick.joistick = pad.RectTransform;
        stick.thumb = thumb.RectTransform;
        stick.onPositionUpdate.AddPersistentListener(hud, nameof(FPSCanvas.OnMove));
        UiKit.Key(pad, "Move");
    }

    /// <summary>
    /// Builds the action buttons round the fire button. Those FPSCanvas must reach later, to show,
    /// hide or read them, are stored in its fields; reload and unload stay local because their
    /// listeners are enough.
    /// </summary>
    private static void BuildRightHand(Transform t, FPSCanvas hud, HuntRig rig)
    {
        // Fire has no listener and no driving role: FPSCanvas gets the button itself, so it can
        // follow the hold and not just a click.
        TovelHoldButton fire = HudLook.Hold(FireName, t, new Vector2(170f, 170f), "hud_fire", HudLook.Fire, TovelControlRole.None, "Fire", round: true);
        UiKit.Place(fire, HudLook.BottomRight, new Vector2(-150f, 165f));
        hud.fireButton = fire;

        hud.zoomButton = HudLook.Round(ZoomName, t, 96f, "hud_zoom", HudLook.Button, "Zoom");
        UiKit.Place(hud.zoomButton, HudLook.BottomRight, new Vector2(-112f, 345f));
        hud.zoomButton.OnClick.AddPersistentListener(hud, nameof(FPSCanvas.OnZoomPressed));

        Button reload = HudLook.Round(ReloadName, t, 96f, "hud_reload", HudLook.Button, "Reload");
        UiKit.Place(reload, HudLook.BottomRight, new Vector2(-318f, 92f));
        reload.OnClick.AddPersistentListener(hud, nameof(FPSCanvas.OnReloadPressed));

        hud.catchButton = HudLook.Round(CatchName, t, 116f, "hud_catch", HudLook.Action, "Catch", 18);
        UiKit.Place(hud.catchButton, HudLook.BottomRight, new Vector2(-300f, 255f));
        hud.catchButton.OnClick.AddPersistentListener(hud, nameof(FPSCanvas.OnCatchPressed));
        // Catch starts hidden, as does the car button below, and both are kept in hud fields so
        // they can be shown when they apply. Zoom, reload and trap are visible from the start.
        hud.catchButton.GameObject.SetActive(false);

        hud.trapPlaceButton = HudLook.Round(TrapName, t, 86f, "hud_trap", HudLook.Button, "Trap", 15);
        UiKit.Place(hud.trapPlaceButton, HudLook.BottomRight, new Vector2(-455f, 80f));
        hud.trapPlaceButton.OnClick.AddPersistentListener(hud, nameof(FPSCanvas.OnSpawnTrapPressed));
        // The badge is a child of the trap button, so it moves and hides with it. The count is
        // stretched over the badge, which is why its own size is zero, and is dark to stand out on
        // the gold.
        Image count = HudLook.Badge("Count badge", hud.trapPlaceButton.Transform, 30f, HudLook.Gold, "");
        UiKit.Place(count, HudLook.TopRight, new Vector2(-6f, -6f));
        hud.trapsCountText = UiKit.Value("Count", count.Transform, Vector2.Zero, 15, TextAnchor.MiddleCenter);
        UIFactory.Stretch(hud.trapsCountText.RectTransform);
        hud.trapsCountText.Color = new Color(0.12f, 0.1f, 0.06f);

        hud.enterButton = HudLook.Round(EnterName, t, 104f, "hud_enter_car", HudLook.Go, "Car", 16);
        UiKit.Place(hud.enterButton, HudLook.BottomRight, new Vector2(-455f, 225f));
        hud.enterButton.OnClick.AddPersistentListener(hud, nameof(FPSCanvas.OnCarEnterPressed));
        hud.enterButton.GameObject.SetActive(false);

        Button unload = HudLook.Round(UnloadName, t, 104f, "hud_unload", HudLook.Action, "Unload", 16);
        UiKit.Place(unload, HudLook.BottomRight, new Vector2(-300f, 400f));
        unload.OnClick.AddPersistentListener(rig.Controller, nameof(GameController.UnloadTrunk));
        // Hidden until unloading is possible, and switched through rig.Unloading's foot list and
        // not by FPSCanvas. It has the same target as the unload button in the car.
        unload.GameObject.SetActive(false);
        rig.Unloading.footControls.Add(unload.GameObject);
    }

    /// <summary>
    /// Builds the rifle panel, the health bar, the restart button and the flashlight toggle.
    /// GunInfoHolder and PlayerInfoHolder sit on their own panels and get their parts here;
    /// FPSCanvas keeps only the two holders and the toggle.
    /// </summary>
    private static void BuildTop(Transform t, FPSCanvas hud, GameUIHolder holder)
    {
        Image panel = UiKit.Panel("Rifle", t, new Vector2(310f, 74f), HudLook.Panel);
        UiKit.Place(panel, HudLook.TopRight, new Vector2(-175f, -52f));
        GunInfoHolder info = panel.GameObject.AddComponent<GunInfoHolder>();
        info.gunImage = UIFactory.CreateImage("Picture", panel.Transform, new Vector2(112f, 56f), Color.White);
        info.gunImage.PreserveAspect = true;
        info.gunImage.RaycastTarget = false;
        // Offsets run from the anchor to an element's centre: the picture spans 10 to 122 of the
        // panel's 310, and the texts 124 to 304. Widening either one makes them overlap.
        UiKit.Place(info.gunImage, new Vector2(0f, 0.5f), new Vector2(66f, 0f));
        info.gunNameText = UiKit.Value("Name", panel.Transform, new Vector2(180f, 26f), 16);
        UiKit.Place(info.gunNameText, HudLook.TopRight, new Vector2(-96f, -20f));
        info.ammoText = UiKit.Value(AmmoName, panel.Transform, new Vector2(180f, 34f), 26);
        UiKit.Place(info.ammoText, HudLook.BottomRight, new Vector2(-96f, 22f));
        info.ammoText.FontStyle = FontStyle.Bold;
        hud.gunInfo = info;

        var status = UIFactory.CreateElement("Health", t, new Vector2(340f, 22f));
        UiKit.Place(status, HudLook.TopLeft, new Vector2(190f, -150f));
        PlayerInfoHolder health = status.GameObject.AddComponent<PlayerInfoHolder>();
        // The heart is decoration, so no reference is kept. It spans 0 to 24 and the bar 34 to 334
        // of the 340 wide row.
        UiKit.Place(HudLook.Badge("Heart", status, 24f, HudLook.Health, "+"), new Vector2(0f, 0.5f), new Vector2(12f, 0f));
        health.healthSlider = HudLook.Bar("Bar", status, new Vector2(300f, 14f), HudLook.Health);
        UiKit.Place(health.healthSlider, new Vector2(0f, 0.5f), new Vector2(184f, 0f));
        hud.playerInfo = health;

        Button restart = HudLook.Oblong(RestartName, t, new Vector2(140f, 40f), "hud_restart", HudLook.Button, "", 16);
        UiKit.Place(restart, HudLook.TopRight, new Vector2(-90f, -118f));
        restart.OnClick.AddPersistentListener(holder, nameof(GameUIHolder.OnRestartButtonPressed));

        Toggle light = UIFactory.CreateToggle("Flashlight", t, new Vector2(180f, 36f));
        UiKit.Place(light, HudLook.TopRight, new Vector2(-110f, -166f));
        LocalizedText label = UiKit.Label("Label", light.Transform, Vector2.Zero, "hud_flashlight", 16, TextAnchor.MiddleLeft);
        UIFactory.Stretch(label.RectTransform);
        // Set after Stretch, this moves only the left edge in by 44 to clear the check box; the
        // other edges stay on the toggle's.
        label.RectTransform.OffsetMin = new Vector2(44f, 0f);
        ((Image)light.TargetGraphic!).Sprite = UiSprites.Rounded;
        ((Image)light.TargetGraphic!).ImageType = ImageType.Sliced;
        ((Image)light.TargetGraphic!).Color = HudLook.Button;
        // The check mark is styled only if it is an image; a missing or different graphic is left
        // as it is. The casts above are stricter and need the toggle's background to be an image.
        if (light.Graphic is Image check)
        {
            check.Sprite = UiSprites.Disc;
            check.Color = HudLook.Gold;
        }
        // The listener has no fixed argument, so SetFlashLightEnabled receives the toggle's new
        // value.
        light.OnValueChanged.AddPersistentListener(hud, nameof(FPSCanvas.SetFlashLightEnabled));
        hud.flashLightToggle = light;
    }
}
