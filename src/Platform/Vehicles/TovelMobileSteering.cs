namespace Platform.Vehicles;

/// <summary>
/// How a phone steers in the mobile control mode. The numbers are those the game stores as the player's
/// steering preference ("car_gui_settings").
/// </summary>
public enum TovelMobileSteering
{
    /// <summary>Tilting the phone (accelerometer steering on, steering wheel off).</summary>
    Tilt = 0,

    /// <summary>On-screen left and right buttons (both off).</summary>
    Buttons = 1,

    /// <summary>An on-screen steering wheel (accelerometer steering off, steering wheel on).</summary>
    SteeringWheel = 2,
}
