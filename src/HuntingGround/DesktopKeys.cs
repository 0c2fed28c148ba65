using Engine.Raylib.Input;

namespace HuntingGround;

/// <summary>
/// The desktop's keys for the game's on-screen controls: each action names the control it presses (the control's
/// <see cref="OnScreenControlKey.Action"/>). The left mouse button is a finger on the screen and needs no row.
/// In the car W, A, S and D press the pedals and the steering buttons, which stand where the joystick stood.
/// F1 shows this table over the game.
/// </summary>
public static class DesktopKeys
{
    private const int RightMouseButton = 1;

    public static KeyMap Create() => new KeyMap { Note = "The left mouse button touches the screen as a finger does: press buttons, drag to look round." }
        .Stick("Move", "walk (pushes the joystick)", KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D)
        .StickForward("Sprint", "Move", "run (pushes the joystick fully forward)", KeyCode.LeftShift, KeyCode.RightShift)
        .MouseDrag("Aim", RightMouseButton, "look round and aim")
        .Hold("Fire", "shoot (hold to keep firing)", KeyCode.Space)
        .Hold("Zoom", "zoom the scope in or out", KeyCode.Z)
        .MouseTap("Zoom", RightMouseButton, "zoom the scope in or out")
        .Hold("Reload", "reload the rifle", KeyCode.R)
        .Hold("Catch", "take the animal in reach", KeyCode.E)
        .Hold("Trap", "set a trap", KeyCode.T)
        .Hold("Car", "get into or out of the car", KeyCode.F)
        .Hold("Throttle", "drive: throttle", KeyCode.W)
        .Hold("Brake", "drive: brake, then back up", KeyCode.S)
        .Hold("SteerLeft", "drive: steer left", KeyCode.A)
        .Hold("SteerRight", "drive: steer right", KeyCode.D)
        .Hold("Handbrake", "drive: handbrake", KeyCode.Space)
        .Hold("Unload", "unload the trunk at the unload place", KeyCode.U)
        .Hold("Map", "open or close the map", KeyCode.M)
        .GameKey("Back", "back, pause", KeyCode.Escape)
        .Help("Help", "show or hide this table", KeyCode.F1);
}
