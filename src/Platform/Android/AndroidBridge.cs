using Platform.Settings;

namespace Platform.Android;

/// <summary>
/// The bridge to the phone's system classes. On the desktop it is unavailable, so every probe through it
/// fails as on any system that is not a phone, unless a device profile simulates one; then the classes the
/// game asks about answer from that profile: the build fields, the system properties, and the current
/// activity with its activity manager and package manager.
/// </summary>
public static class AndroidBridge
{
    /// <summary>The class whose static field <see cref="CurrentActivityField"/> holds the game's activity.</summary>
    public const string ActivityHostClass = "game.host.GameActivityHost";

    public const string CurrentActivityField = "currentActivity";

    /// <summary>The system feature of low-RAM devices.</summary>
    public const string LowRamFeature = "android.hardware.ram.low";

    private static SimulatedDeviceSettings? device;

    /// <summary>The simulated phone, or null when the bridge is unavailable.</summary>
    public static SimulatedDeviceSettings? Device
    {
        get => device;
        set => device = value?.Copy();
    }

    public static bool IsAvailable => device is not null;

    public static void Reset() => device = null;

    internal static JavaPeer FindClass(string className)
    {
        SimulatedDeviceSettings d = device ?? throw new JavaBridgeException("The system bridge is unavailable: this is not a phone.");
        return className switch
        {
            "android.os.Build" => BuildClass(d),
            "android.os.SystemProperties" => SystemProperties(d),
            ActivityHostClass => new JavaPeer(className).Field(CurrentActivityField, () => Activity(d)),
            _ => throw new JavaBridgeException("ClassNotFoundException: " + className),
        };
    }

    private static JavaPeer BuildClass(SimulatedDeviceSettings d)
    {
        var build = new JavaPeer("android.os.Build")
            .Field("BRAND", () => d.Brand)
            .Field("MANUFACTURER", () => d.Manufacturer)
            .Field("MODEL", () => d.Model)
            .Field("DEVICE", () => d.Device)
            .Field("SUPPORTED_64_BIT_ABIS", () => d.Is32Bit ? Array.Empty<string>() : new[] { "arm64-v8a" });
        // Older systems have no chip fields at all.
        if (d.SocManufacturer.Length > 0 || d.SocModel.Length > 0)
        {
            build.Field("SOC_MANUFACTURER", () => d.SocManufacturer).Field("SOC_MODEL", () => d.SocModel);
        }
        return build;
    }

    private static JavaPeer SystemProperties(SimulatedDeviceSettings d) => new JavaPeer("android.os.SystemProperties")
        .Method("get", args =>
        {
            string key = Arg<string>(args, 0);
            string fallback = args.Length > 1 && args[1] is string s ? s : "";
            return key switch
            {
                "ro.build.characteristics" => d.GoEdition ? "default,go" : "default",
                "ro.product.name" => d.ProductName.Length > 0 ? d.ProductName : fallback,
                _ => fallback,
            };
        })
        .Method("getBoolean", args =>
        {
            string key = Arg<string>(args, 0);
            bool fallback = args.Length > 1 && args[1] is bool b && b;
            return key == "ro.config.low_ram" ? d.LowRamFlag : fallback;
        });

    private static JavaPeer Activity(SimulatedDeviceSettings d)
    {
        var activityManager = new JavaPeer("android.app.ActivityManager").Method("isLowRamDevice", _ => d.LowRamFlag);
        var packageManager = new JavaPeer("android.content.pm.PackageManager")
            .Method("hasSystemFeature", args => Arg<string>(args, 0) == LowRamFeature && d.LowRamFeature);
        return new JavaPeer("android.app.Activity")
            .Method("getSystemService", args => Arg<string>(args, 0) == "activity" && !d.NoActivityManager ? activityManager : null)
            .Method("getPackageManager", _ => packageManager);
    }

    private static T Arg<T>(object?[] args, int index) =>
        args.Length > index && args[index] is T value ? value : throw new JavaBridgeException("Argument " + index + " is not a " + typeof(T).Name + ".");
}
