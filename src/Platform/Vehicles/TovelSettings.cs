using System.IO;

namespace Platform.Vehicles;

/// <summary>
/// The kit's global settings: the control mode, the keyboard keys (entering and leaving a car among them) and
/// the two mobile steering flags. One asset serves the whole game: <see cref="Instance"/> takes the one
/// registered or stored under <see cref="ResourcePath"/>, or makes one with the defaults when there is none.
/// </summary>
public sealed class TovelSettings : DataAsset
{
    /// <summary>Where the settings asset lives among the resources.</summary>
    public const string ResourcePath = "TovelSettings";

    /// <summary>The preference under which the game keeps the player's mobile steering (a <see cref="TovelMobileSteering"/> number).</summary>
    public const string SteeringPreferenceKey = "car_gui_settings";

    /// <summary>Where the pedals and the steering come from.</summary>
    public TovelControlMode ControlMode { get; set; } = TovelControlMode.Keyboard;

    /// <summary>In the mobile mode, steering by tilting the phone.</summary>
    public bool UseAccelerometerSteering { get; set; }

    /// <summary>In the mobile mode, steering with the on-screen wheel (it wins over tilting).</summary>
    public bool UseSteeringWheel { get; set; }

    /// <summary>The sideways tilt, in g, that turns the wheels to full lock.</summary>
    public float TiltForFullLock { get; set; } = 0.5f;

    /// <summary>The key that gets the player into the car in reach and out of the one he drives.</summary>
    public KeyCode EnterExitKey { get; set; } = KeyCode.F;

    public KeyCode ThrottleKey { get; set; } = KeyCode.W;

    /// <summary>Brakes, and backs the car once it stands.</summary>
    public KeyCode BrakeKey { get; set; } = KeyCode.S;

    public KeyCode SteerLeftKey { get; set; } = KeyCode.A;

    public KeyCode SteerRightKey { get; set; } = KeyCode.D;

    public KeyCode HandbrakeKey { get; set; } = KeyCode.Space;

    /// <summary>The mobile steering the two flags give; setting it sets both flags.</summary>
    public TovelMobileSteering MobileSteering
    {
        get => UseSteeringWheel ? TovelMobileSteering.SteeringWheel
            : UseAccelerometerSteering ? TovelMobileSteering.Tilt
            : TovelMobileSteering.Buttons;
        set
        {
            UseAccelerometerSteering = value == TovelMobileSteering.Tilt;
            UseSteeringWheel = value == TovelMobileSteering.SteeringWheel;
        }
    }

    /// <summary>
    /// Sets the steering flags from a stored preference value (0 tilt, 1 buttons, 2 steering wheel). Any other
    /// number changes nothing and gives false.
    /// </summary>
    public bool ApplyStoredSteering(int stored)
    {
        if (stored is < (int)TovelMobileSteering.Tilt or > (int)TovelMobileSteering.SteeringWheel) return false;
        MobileSteering = (TovelMobileSteering)stored;
        return true;
    }

    /// <summary>The stored mobile steering preference (0 when none was stored).</summary>
    public static int StoredSteering
    {
        get => Prefs.GetInt(SteeringPreferenceKey, (int)TovelMobileSteering.Tilt);
        set => Prefs.SetInt(SteeringPreferenceKey, value);
    }

    /// <summary>
    /// The game's settings: the asset registered under <see cref="ResourcePath"/>, else the one read from its
    /// data file, else a new one with the defaults, registered so that every later call gets the same one.
    /// </summary>
    public static TovelSettings Instance
    {
        get
        {
            if (Resources.IsRegistered(ResourcePath) || File.Exists(Path.Combine(Resources.Root, ResourcePath + ".json")))
            {
                TovelSettings? found = Resources.Load<TovelSettings>(ResourcePath);
                if (found != null) return found;
                Log.Warning("TovelSettings: the asset at '" + ResourcePath + "' could not be used; the vehicle kit goes on with its default settings.");
            }
            var defaults = new TovelSettings { Name = nameof(TovelSettings) };
            Resources.Register(ResourcePath, defaults);
            return defaults;
        }
    }
}
