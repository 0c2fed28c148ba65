/*
 * Assembles the driving controls on one canvas that stays inactive from its first component to its
 * return. Build lays out the pedals and buttons, then BuildSteering adds the three steering
 * alternatives and BuildSteeringChoice the panel that picks between them. Clicks are wired as
 * persistent listeners, a target object plus a method name, so rig.Controller and rig.Unloading
 * must exist before Build runs. The finished CarCanvas goes back to the caller, while the unload
 * button is also shared through the rig.
 */
using Content.Menu;
using Dovask.Locale;
using Game;
using Platform.Vehicles;

namespace Content.HuntPlay;

/// <summary>
/// The in-car HUD (<see cref="CarCanvas"/>, hidden until the hunter gets in): the throttle and brake pedals and
/// the handbrake at the right thumb, the steering the player chose at the left (buttons, wheel, or a hint to
/// tilt), the door to get out, unloading at the unload place, and the steering choice, offered by itself the
/// first time the car is driven.
/// </summary>
public static class CarHudBuilder
{
    /// <summary>
    /// These name the objects in the built tree. The texts the player reads come from the separate
    /// "hud_" ids, so changing a name here does not change a label.
    /// </summary>
    public const string CanvasName = "In-car HUD";
    public const string ThrottleName = "Throttle";
    public const string BrakeName = "Brake";
    public const string HandbrakeName = "Handbrake";
    public const string LeftName = "Steer left";
    public const string RightName = "Steer right";
    public const string WheelName = "Steering wheel";
    public const string ExitName = "Exit car";
    public const string UnloadName = "Unload";
    public const string SteeringButtonName = "Steering";
    public const string ChoiceName = "Steering choice";

    public static CarCanvas Build(HuntRig rig)
    {
        Canvas canvas = UiKit.Canvas(CanvasName, 0);
        // Switched off before any component is added, so CarCanvas and the controls below are put
        // together on an inactive object.
        canvas.GameObject.SetActive(false);
        CarCanvas hud = canvas.GameObject.AddComponent<CarCanvas>();
        Transform t = canvas.Transform;

        // The pedals and handbrake get no click listener, because they matter for as long as they
        // are held; the TovelControlRole passed in says what each one does. Throttle and brake
        // stand 160 apart and are 140 wide, which leaves a gap of 20 between them.
        TovelHoldButton throttle = HudLook.Hold(ThrottleName, t, new Vector2(140f, 210f), "hud_gas", HudLook.Go, TovelControlRole.Throttle, "Throttle", round: false);
        UiKit.Place(throttle, HudLook.BottomRight, new Vector2(-110f, 150f));
        TovelHoldButton brake = HudLook.Hold(BrakeName, t, new Vector2(140f, 150f), "hud_brake", HudLook.Stop, TovelControlRole.Brake, "Brake", round: false);
        UiKit.Place(brake, HudLook.BottomRight, new Vector2(-270f, 120f));
        TovelHoldButton handbrake = HudLook.Hold(HandbrakeName, t, new Vector2(140f, 60f), "hud_handbrake", HudLook.Button, TovelControlRole.Handbrake, "Handbrake", round: false);
        UiKit.Place(handbrake, HudLook.BottomRight, new Vector2(-270f, 250f));

        BuildSteering(t);

        Button exit = HudLook.Round(ExitName, t, 100f, "hud_exit_car", HudLook.Go, "Car", 16);
        UiKit.Place(exit, HudLook.BottomRight, new Vector2(-110f, 340f));
        exit.OnClick.AddPersistentListener(rig.Controller, nameof(GameController.ExitCar));

        Button unload = HudLook.Oblong(UnloadName, t, new Vector2(240f, 64f), "hud_unload", HudLook.Action, "Unload", 22);
        UiKit.Place(unload, HudLook.Bottom, new Vector2(0f, 120f));
        unload.OnClick.AddPersistentListener(rig.Controller, nameof(GameController.UnloadTrunk));
        // Starts hidden and joins rig.Unloading's list of car controls, through which it can be
        // brought up. FootHudBuilder adds its own unload button to footControls, and both call the
        // same UnloadTrunk.
        unload.GameObject.SetActive(false);
        rig.Unloading.carControls.Add(unload.GameObject);

        BuildSteeringChoice(t, canvas.GameObject);
        canvas.GameObject.SetActive(false);
        return hud;
    }

    /// <summary>
    /// Builds all three ways to steer and hands them to SteeringControls without choosing one. They
    /// share the bottom left corner and would overlap if shown together, so a new alternative needs
    /// its own field there too.
    /// </summary>
    private static void BuildSteering(Transform t)
    {
        var root = UIFactory.CreateElement("Steering", t);
        UIFactory.Stretch(root);
        SteeringControls controls = root.GameObject.AddComponent<SteeringControls>();

        // One stretched parent holds both buttons, so switching that single object shows or hides
        // the pair.
        var buttons = UIFactory.CreateElement("Buttons", root);
        UIFactory.Stretch(buttons);
        TovelHoldButton left = HudLook.Hold(LeftName, buttons, new Vector2(140f, 140f), "hud_left", HudLook.Button, TovelControlRole.SteerLeft, "SteerLeft", round: true);
        UiKit.Place(left, HudLook.BottomLeft, new Vector2(110f, 130f));
        TovelHoldButton right = HudLook.Hold(RightName, buttons, new Vector2(140f, 140f), "hud_right", HudLook.Button, TovelControlRole.SteerRight, "SteerRight", round: true);
        UiKit.Place(right, HudLook.BottomLeft, new Vector2(275f, 130f));
        controls.buttons = buttons.GameObject;

        Image wheel = UIFactory.CreateImage(WheelName, root, new Vector2(250f, 250f), new Color(1f, 1f, 1f, 0.55f));
        wheel.Sprite = UiSprites.Ring;
        UiKit.Place(wheel, HudLook.BottomLeft, new Vector2(180f, 180f));
        // The spoke and the top mark are children of the ring, so they follow it when it turns.
        // They ignore touches, which leaves the ring itself to receive them.
        Image spoke = UIFactory.CreateImage("Spoke", wheel.Transform, new Vector2(230f, 18f), new Color(1f, 1f, 1f, 0.55f));
        spoke.RaycastTarget = false;
        UiKit.Place(spoke, HudLook.Centre, Vector2.Zero);
        Image top = UIFactory.CreateImage("Top mark", wheel.Transform, new Vector2(18f, 30f), HudLook.Action);
        top.RaycastTarget = false;
        UiKit.Place(top, HudLook.Top, new Vector2(0f, -16f));
        wheel.GameObject.AddComponent<TovelSteeringWheel>();
        controls.wheel = wheel.GameObject;

        LocalizedText hint = UiKit.Label("Tilt hint", root, new Vector2(320f, 60f), "hud_tilt_hint", 18);
        UiKit.Place(hint, HudLook.BottomLeft, new Vector2(200f, 120f));
        controls.tiltHint = hint.GameObject;
    }

    /// <summary>
    /// Builds the button that opens the choice and the panel with one button per mode. The buttons
    /// do not switch the panel themselves: they call CarGUISettings, whose shown and hide events
    /// set the panel active or inactive.
    /// </summary>
    private static void BuildSteeringChoice(Transform t, GameObject canvas)
    {
        Button open = HudLook.Oblong(SteeringButtonName, t, new Vector2(150f, 40f), "hud_steering", HudLook.Button, "", 16);
        UiKit.Place(open, HudLook.TopRight, new Vector2(-95f, -110f));

        Image panel = UiKit.Panel(ChoiceName, t, new Vector2(520f, 200f), new Color(0.03f, 0.05f, 0.04f, 0.9f));
        UiKit.Place(panel, HudLook.Centre, new Vector2(0f, 60f));
        // The panel takes touches itself, so a tap between its buttons does not reach the controls
        // behind it.
        panel.RaycastTarget = true;
        LocalizedText title = UiKit.Label("Title", panel.Transform, new Vector2(480f, 36f), "hud_steering_title", 22);
        UiKit.Place(title, HudLook.Top, new Vector2(0f, -30f));
        // Sits on the canvas and not on the panel, since hiding the panel would otherwise switch
        // off the very component that has to show it again.
        CarGUISettings settings = canvas.AddComponent<CarGUISettings>();
        settings.showOnStart = true;
        // The position in this array is the mode number given to ApplySettings: 0 is tilt, 1
        // buttons and 2 the wheel. Reordering the ids would make a button apply a different mode
        // from the one it names.
        string[] ids = { "hud_steer_tilt", "hud_steer_buttons", "hud_steer_wheel" };
        for (int mode = 0; mode < ids.Length; mode++)
        {
            Button choice = HudLook.Oblong("Choice " + mode, panel.Transform, new Vector2(150f, 56f), ids[mode], HudLook.Action, "", 17);
            // Gives x = -165, 0 and 165; with buttons 150 wide that leaves 15 between them.
            UiKit.Place(choice, HudLook.Centre, new Vector2(-165f + (mode * 165f), -10f));
            // A choice both applies its mode and closes the panel, with the mode stored in the
            // listener as a fixed argument. The close button only hides, so it leaves the steering
            // as it was.
            choice.OnClick.AddPersistentListener(settings, nameof(CarGUISettings.ApplySettings), mode);
            choice.OnClick.AddPersistentListener(settings, nameof(CarGUISettings.HideSettings));
            // A desktop has nothing to tilt.
            if (mode == 0 && !Application.IsMobilePlatform) choice.Interactable = false;
        }
        Button close = HudLook.Oblong("Close", panel.Transform, new Vector2(140f, 34f), "hud_close", HudLook.Button, "", 15);
        UiKit.Place(close, HudLook.Bottom, new Vector2(0f, 26f));
        close.OnClick.AddPersistentListener(settings, nameof(CarGUISettings.HideSettings));
        settings.onSettingsShown.AddPersistentListener(panel.GameObject, nameof(GameObject.SetActive), true);
        settings.onSettingsHide.AddPersistentListener(panel.GameObject, nameof(GameObject.SetActive), false);
        open.OnClick.AddPersistentListener(settings, nameof(CarGUISettings.ShowSettings));
        // Set directly and not through HideSettings, so no hide event is raised while building.
        panel.GameObject.SetActive(false);
    }
}
