namespace Engine.Raylib.Input;

/// <summary>How an entry of the <see cref="KeyMap"/> presses the on-screen control of its action.</summary>
public enum KeyPress
{
    /// <summary>A touch is held at the control's centre while any of the keys is held; letting go clicks it.</summary>
    Hold,

    /// <summary>
    /// Four keys (up, left, down, right) hold a touch that goes down at the control's centre and is dragged towards
    /// the direction of the keys held, half the control's size away (a joystick pushed all the way).
    /// </summary>
    Stick,

    /// <summary>While a key is held, the stick of the control named by the entry is pushed fully forward.</summary>
    StickForward,

    /// <summary>Dragging with the mouse button held moves a touch across the control, starting at its centre.</summary>
    MouseDrag,

    /// <summary>Pressing and letting go of the mouse button without dragging taps the control.</summary>
    MouseTap,

    /// <summary>The game reads the key itself (the back key); no touch is made.</summary>
    GameKey,

    /// <summary>The key shows or hides the window's help overlay; no touch is made.</summary>
    Help,
}
