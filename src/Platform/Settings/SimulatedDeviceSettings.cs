namespace Platform.Settings;

/// <summary>
/// A phone the desktop pretends to be, so that the device checks of the ad stack choice can be tried:
/// read from a device profile file or from command-line options.
/// </summary>
public sealed class SimulatedDeviceSettings
{
    public string Brand { get; set; } = "Simulated";

    public string Manufacturer { get; set; } = "Simulated";

    public string Model { get; set; } = "Desktop Phone";

    public string Device { get; set; } = "desktop";

    /// <summary>Empty on systems older than the chip fields.</summary>
    public string SocManufacturer { get; set; } = "";

    public string SocModel { get; set; } = "";

    /// <summary>Memory size in MB; 0 when the system does not report it.</summary>
    public int MemoryMb { get; set; } = 6144;

    /// <summary>The system marks the device as low-RAM.</summary>
    public bool LowRamFlag { get; set; }

    /// <summary>The low-RAM system feature is present (asked when the activity manager is missing or says no).</summary>
    public bool LowRamFeature { get; set; }

    /// <summary>The activity manager is missing.</summary>
    public bool NoActivityManager { get; set; }

    /// <summary>Only 32-bit instruction sets are supported.</summary>
    public bool Is32Bit { get; set; }

    /// <summary>The system properties mark a Go edition ("ro.build.characteristics" contains "go").</summary>
    public bool GoEdition { get; set; }

    /// <summary>"ro.product.name"; empty for none.</summary>
    public string ProductName { get; set; } = "";

    public SimulatedDeviceSettings Copy() => (SimulatedDeviceSettings)MemberwiseClone();
}
