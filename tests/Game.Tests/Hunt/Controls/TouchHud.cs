namespace Game.Tests;

/// <summary>
/// The on-foot touch controls as the HUD lays them out on a 1280 x 720 screen: an aiming area over the whole
/// screen whose drags reach the input controller, and the walking joystick's pad (200 px, centred at 150, 150)
/// with its knob. Build it before the hunter, so his input controller finds the joystick when it wakes.
/// </summary>
public sealed class TouchHud
{
    public static readonly Vector2 PadCentre = new(150f, 150f);
    public const float PadSize = 200f;

    public TouchHud()
    {
        UIFactory.CreateEventSystem();
        Canvas = UIFactory.CreateCanvas("HUD");
        Image aim = UIFactory.CreateImage("aim", Canvas.Transform, Vector2.One, Color.Clear);
        UIFactory.Stretch(aim.RectTransform);
        AimArea = aim.GameObject.AddComponent<EventTrigger>();

        Image pad = UIFactory.CreateImage("pad", Canvas.Transform, new Vector2(PadSize, PadSize), Color.White);
        pad.RectTransform.AnchorMin = pad.RectTransform.AnchorMax = Vector2.Zero;
        pad.RectTransform.AnchoredPosition = PadCentre;
        Image knob = UIFactory.CreateImage("knob", pad.Transform, new Vector2(80f, 80f), Color.White);
        Knob = knob.RectTransform;
        Joystick = pad.GameObject.AddComponent<VirtualJoistick>();
        Joystick.joistick = pad.RectTransform;
        Joystick.thumb = knob.RectTransform;
    }

    public Canvas Canvas { get; }
    public EventTrigger AimArea { get; }
    public VirtualJoistick Joystick { get; }
    public RectTransform Knob { get; }

    /// <summary>Gives the hunter his input controller and wires the controls to it as the HUD's relays do.</summary>
    public FPSInputController Connect(HunterRig rig)
    {
        var input = rig.Player.AddComponent<FPSInputController>();
        AimArea.Drag.AddListener(input.OnDrag);
        Joystick.onPositionUpdate.AddListener(input.OnMove);
        return input;
    }
}
