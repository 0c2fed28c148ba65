namespace Platform.Vehicles;

/// <summary>
/// Reads a driver's pedals and steering from where the settings say: the keyboard, or the on-screen controls
/// of the mobile mode, steered by tilt, by the left and right buttons or by the steering wheel.
/// </summary>
internal static class TovelPlayerControls
{
    public static TovelCarInput Read(TovelSettings settings)
    {
        if (settings.ControlMode == TovelControlMode.Keyboard) return ReadKeys(settings);
        TovelMobileControls? controls = Runtime.Current?.FindSystem<TovelMobileControls>();
        return ReadMobile(settings, controls);
    }

    private static TovelCarInput ReadKeys(TovelSettings s)
    {
        float steer = (Input.GetKey(s.SteerRightKey) ? 1f : 0f) - (Input.GetKey(s.SteerLeftKey) ? 1f : 0f);
        return new TovelCarInput(
            Input.GetKey(s.ThrottleKey) ? 1f : 0f,
            Input.GetKey(s.BrakeKey) ? 1f : 0f,
            steer,
            Input.GetKey(s.HandbrakeKey) ? 1f : 0f);
    }

    private static TovelCarInput ReadMobile(TovelSettings s, TovelMobileControls? controls)
    {
        float steer;
        switch (s.MobileSteering)
        {
            case TovelMobileSteering.SteeringWheel:
                steer = controls?.SteeringWheel != null ? controls.SteeringWheel!.Value : 0f;
                break;
            case TovelMobileSteering.Tilt:
                steer = Input.Acceleration.X / MathF.Max(s.TiltForFullLock, 0.05f);
                break;
            default:
                steer = Held(controls, TovelControlRole.SteerRight) - Held(controls, TovelControlRole.SteerLeft);
                break;
        }
        return new TovelCarInput(
            Held(controls, TovelControlRole.Throttle),
            Held(controls, TovelControlRole.Brake),
            steer,
            Held(controls, TovelControlRole.Handbrake)).Clamped();
    }

    private static float Held(TovelMobileControls? controls, TovelControlRole role) => controls is not null && controls.IsHeld(role) ? 1f : 0f;
}
