/*
 * Builds a complete FPSCanvas for tests under a root that stays inactive until the controls and
 * both info panels are assigned. An optional callback can change the HUD just before activation.
 * Afterwards the properties give tests the canvas, the HUD and its panels, and CentreOf turns a
 * control into a point to press.
 */
using Platform.Vehicles;

namespace Game.Tests;

/// <summary>The on-foot HUD laid out on a 1280 x 720 screen, every control filled in as the hunt scene's builder does.</summary>
public sealed class FootHudRig
{
    /// <summary>
    /// The setup callback runs last before activation, so it can plant a state that the HUD meets
    /// on coming up, such as a flashlight toggle already switched on.
    /// </summary>
    public FootHudRig(Action<FPSCanvas>? setup = null)
    {
        Canvas = UIFactory.CreateCanvas("fps canvas");
        GameObject root = Canvas.GameObject;
        root.SetActive(false);
        Hud = root.AddComponent<FPSCanvas>();
        Transform t = Canvas.Transform;
        Hud.enterButton = Place(UIFactory.CreateButton("enter", t, new Vector2(120, 80), "Enter"), 1100, 400);
        Hud.catchButton = Place(UIFactory.CreateButton("catch", t, new Vector2(120, 80), "Catch"), 1100, 300);
        Image fire = Place(UIFactory.CreateImage("fire", t, new Vector2(140, 140), Color.Red), 1150, 120);
        Hud.fireButton = fire.GameObject.AddComponent<TovelHoldButton>();
        Hud.zoomButton = Place(UIFactory.CreateButton("zoom", t, new Vector2(80, 80), "Zoom"), 1000, 120);
        Hud.trapPlaceButton = Place(UIFactory.CreateButton("trap", t, new Vector2(80, 80), "Trap"), 900, 120);
        Hud.trapsCountText = UIFactory.CreateText("traps", Hud.trapPlaceButton.Transform, new Vector2(40, 20), "");
        Hud.flashLightToggle = Place(UIFactory.CreateToggle("flashlight", t, new Vector2(60, 60), "Light"), 800, 120);
        Hud.hitMarker = UIFactory.CreateImage("hit marker", t, new Vector2(30, 30), Color.White).GameObject;
        // Starts off, so a test that finds it active knows a hit turned it on.
        Hud.hitMarker.SetActive(false);

        var gunPanel = UIFactory.CreateElement("gun panel", t, new Vector2(300, 80));
        // Sits below the inactive root, so this component also waits for the final activation
        // while its texts and picture are assigned.
        GunInfo = gunPanel.GameObject.AddComponent<GunInfoHolder>();
        GunInfo.ammoText = UIFactory.CreateText("ammo", gunPanel, new Vector2(120, 30), "");
        GunInfo.gunNameText = UIFactory.CreateText("name", gunPanel, new Vector2(120, 30), "");
        GunInfo.gunImage = UIFactory.CreateImage("picture", gunPanel, new Vector2(60, 30), Color.White);
        Hud.gunInfo = GunInfo;

        var statusPanel = UIFactory.CreateElement("status panel", t, new Vector2(300, 40));
        PlayerInfo = statusPanel.GameObject.AddComponent<PlayerInfoHolder>();
        PlayerInfo.healthSlider = UIFactory.CreateSlider("health", statusPanel, new Vector2(200, 20));
        Hud.playerInfo = PlayerInfo;

        setup?.Invoke(Hud);
        root.SetActive(true);
    }

    public Canvas Canvas { get; }
    public FPSCanvas Hud { get; }
    public GunInfoHolder GunInfo { get; }
    public PlayerInfoHolder PlayerInfo { get; }

    public Slider Health => PlayerInfo.healthSlider!;

    /// <summary>The screen point at the centre of a control, where a finger presses it.</summary>
    public static Vector2 CentreOf(Component control) => ((RectTransform)control.Transform).GetScreenRect().Center;

    /// <summary>
    /// With both anchors at zero, x and y count from the parent's lower left corner, whatever the
    /// parent's size. Returning the control lets the call wrap its creation inside an assignment.
    /// </summary>
    private static T Place<T>(T control, float x, float y) where T : Component
    {
        var rt = (RectTransform)control.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        return control;
    }
}
