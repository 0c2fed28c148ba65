/*
 * Feeds simulated keys, touches and phone tilt to a real car and checks both the inputs it derives
 * and how its wheels and speed respond. The constructor puts a car that reads player controls on
 * flat terrain and lets it settle for a second. Mobile tests pick the control mode and steering
 * kind on the settings object, and those with on-screen controls also need an event system and a
 * canvas to route touches. Touch positions are worked out from the 800 by 600 screen set in the
 * constructor.
 */
namespace Game.Tests.Vehicles;

using Platform.Vehicles;

/// <summary>The kit's controls driving a car: keys, on-screen buttons, tilt and the steering wheel.</summary>
public sealed class CarControlsTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly TovelCarController car;
    private readonly TovelSettings settings;

    public CarControlsTests()
    {
        settings = TovelSettings.Instance;
        VehicleFixture.Terrain();
        car = VehicleFixture.Car(new Vector3(100f, 0.3f, 100f));
        car.ReadsPlayerControls = true;
        // The screen's centre becomes (400, 300), and the controls below are placed relative to
        // it.
        host.Input.SetScreen(800, 600);
        host.RunSeconds(1f);
    }

    public void Dispose() => host.Dispose();

    private float FrontSteer => car.Wheels.First(w => w.Steered).SteerAngle;

    [Fact]
    public void KeysDriveAndSteerInTheKeyboardMode()
    {
        host.Input.Press(KeyCode.W);
        host.Input.Press(KeyCode.D);
        host.RunSeconds(1.5f);
        Assert.True(car.SpeedKmh > 15f);
        Assert.True(FrontSteer > 5f);
        // Throttle must fall back to 0 once W is up, while Space alone supplies the handbrake that
        // stops the car.
        host.Input.Release(KeyCode.W);
        host.Input.Release(KeyCode.D);
        host.Input.Press(KeyCode.Space);
        host.RunSeconds(3f);
        Assert.True(MathF.Abs(car.Speed) < 0.1f);
        Assert.Equal(0f, car.Inputs.Throttle);
        Assert.Equal(1f, car.Inputs.Handbrake);
    }

    [Fact]
    public void KeysMoveNoCarThatNobodyControls()
    {
        car.CanControl = false;
        host.Input.Press(KeyCode.W);
        host.RunSeconds(2f);
        Assert.True(MathF.Abs(car.Speed) < 0.05f);
    }

    [Fact]
    public void ScriptedInputStaysWhenTheCarIsHeldWithoutControl()
    {
        car.CanControl = false;
        // A car without control must not overwrite its inputs: the scripted brake stays at 1 and
        // the held W adds no throttle.
        car.Inputs = new TovelCarInput(0f, 1f, 0f, 0f);
        host.Input.Press(KeyCode.W);
        host.RunSeconds(1f);
        Assert.Equal(1f, car.Inputs.Brake);
        Assert.Equal(0f, car.Inputs.Throttle);
    }

    /// <summary>
    /// The offset counts from the canvas centre, so (300, -200) lies at (700, 100) on the screen
    /// and (-200, -200) at (200, 100), the points touched below.
    /// </summary>
    private TovelHoldButton Pedal(Canvas canvas, TovelControlRole role, Vector2 offset)
    {
        Image image = UIFactory.CreateImage(role.ToString(), canvas.Transform, new Vector2(80f, 80f), Color.White);
        image.RectTransform.AnchoredPosition = offset;
        TovelHoldButton button = image.GameObject.AddComponent<TovelHoldButton>();
        button.Role = role;
        return button;
    }

    [Fact]
    public void OnScreenPedalsAndButtonsDriveInTheMobileMode()
    {
        settings.ControlMode = TovelControlMode.Mobile;
        settings.MobileSteering = TovelMobileSteering.Buttons;
        UIFactory.CreateEventSystem();
        Canvas canvas = UIFactory.CreateCanvas("Car HUD");
        TovelHoldButton gas = Pedal(canvas, TovelControlRole.Throttle, new Vector2(300f, -200f));
        Pedal(canvas, TovelControlRole.SteerRight, new Vector2(-200f, -200f));
        host.Step();
        host.Input.TouchDown(0, new Vector2(700f, 100f));
        // Two separate fingers are needed to hold gas and steering together.
        host.Input.TouchDown(1, new Vector2(200f, 100f));
        host.RunSeconds(1.5f);
        Assert.True(gas.pressing);
        Assert.True(car.SpeedKmh > 15f);
        Assert.True(FrontSteer > 5f);
        host.Input.TouchUp(0);
        host.Input.TouchUp(1);
        host.Step(2);
        Assert.False(gas.pressing);
        Assert.Equal(0f, car.Inputs.Throttle);
        Assert.Equal(0f, car.Inputs.Steer);
    }

    [Fact]
    public void HoldButtonLetsGoWhenItsHudHides()
    {
        UIFactory.CreateEventSystem();
        Canvas canvas = UIFactory.CreateCanvas("Car HUD");
        TovelHoldButton gas = Pedal(canvas, TovelControlRole.Throttle, Vector2.Zero);
        host.Step();
        host.Input.TouchDown(0, new Vector2(400f, 300f));
        host.Step(2);
        Assert.True(gas.pressing);
        // The finger is still down here; hiding the canvas alone must release the button, at once
        // and without a step.
        canvas.GameObject.SetActive(false);
        Assert.False(gas.pressing);
    }

    [Fact]
    public void TiltingThePhoneSteersInTheTiltMode()
    {
        settings.ControlMode = TovelControlMode.Mobile;
        settings.MobileSteering = TovelMobileSteering.Tilt;
        // A sideways reading of -0.25 becomes a steer of -0.5, twice the tilt. The car stands
        // still, so the wheels get the matching half of the full steering lock.
        host.Input.SetAcceleration(new Vector3(-0.25f, -0.97f, 0f));
        host.RunSeconds(1f);
        Assert.Equal(-0.5f, car.Inputs.Steer, 2);
        Assert.Equal(-0.5f * car.MaxSteerAngle, FrontSteer, 1);
    }

    [Fact]
    public void TurningTheOnScreenWheelSteersAndItSpringsBack()
    {
        settings.ControlMode = TovelControlMode.Mobile;
        settings.MobileSteering = TovelMobileSteering.SteeringWheel;
        UIFactory.CreateEventSystem();
        Canvas canvas = UIFactory.CreateCanvas("Car HUD");
        Image image = UIFactory.CreateImage("Wheel", canvas.Transform, new Vector2(200f, 200f), Color.White);
        TovelSteeringWheel wheel = image.GameObject.AddComponent<TovelSteeringWheel>();
        host.Step();
        // From the top of the wheel a quarter turn clockwise, to its right side.
        host.Input.TouchDown(0, new Vector2(400f, 390f));
        host.Step();
        // 63 right and 63 up of the centre is 45 degrees on nearly the same radius, so the quarter
        // turn arrives as two steps of 45 degrees.
        host.Input.TouchMove(0, new Vector2(463f, 363f));
        host.Step();
        host.Input.TouchMove(0, new Vector2(490f, 300f));
        host.RunSeconds(0.5f);
        Assert.Equal(90f, wheel.Angle, 0);
        // A turn of 90 degrees is half steer.
        Assert.Equal(0.5f, car.Inputs.Steer, 2);
        Assert.True(FrontSteer > 10f);
        host.Input.TouchUp(0);
        host.RunSeconds(0.5f);
        // The spring has to reach exactly zero, not merely come close, within half a second.
        Assert.Equal(0f, wheel.Value);
        Assert.Equal(0f, car.Inputs.Steer);
    }
}
