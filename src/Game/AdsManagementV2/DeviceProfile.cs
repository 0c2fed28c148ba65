using Platform.Android;

namespace Game;

/// <summary>
/// Tells whether the phone is strong enough for the mediation ad stack: the system's low-RAM flag, a
/// 32-bit system, the memory size, signs of a Go edition, and the block lists of the ads settings; and
/// describes the device in one line. Every question goes through the system bridge afresh; where the
/// bridge is unavailable (not a phone) every probe answers false and the description is empty. Nothing
/// is logged here: the ad manager logs the choice.
/// </summary>
public static partial class DeviceProfile
{
    private const string LowRamFeature = "android.hardware.ram.low";

    // The bridge reports every failure (no phone, no such class, field or method) as JavaBridgeException;
    // a probe that meets one answers as a system without the feature would.
    private static JavaObject? CurrentActivity
    {
        get
        {
            using var host = new JavaClass(AndroidBridge.ActivityHostClass);
            return host.GetStatic<JavaObject>(AndroidBridge.CurrentActivityField);
        }
    }

    /// <summary>True when the memory size in MB is above 0 and below <paramref name="thresholdMb"/>.</summary>
    public static bool IsLowRamDeviceMb(int thresholdMb)
    {
        int mb = DeviceMemory.SystemMemorySizeMb;
        return mb > 0 && mb < thresholdMb;
    }

    /// <summary>True when the system marks the device as low-RAM (the activity manager, else the system feature).</summary>
    public static bool IsAndroidLowRamFlag()
    {
        JavaObject? activityManager = null;
        JavaObject? packageManager = null;
        try
        {
            using (JavaObject? activity = CurrentActivity)
                activityManager = activity?.Call<JavaObject>("getSystemService", "activity");
            if (activityManager != null && activityManager.Call<bool>("isLowRamDevice")) return true;
            using (JavaObject? activity = CurrentActivity)
                packageManager = activity?.Call<JavaObject>("getPackageManager");
            return packageManager != null && packageManager.Call<bool>("hasSystemFeature", LowRamFeature);
        }
        catch (JavaBridgeException)
        {
            return false;
        }
        finally
        {
            packageManager?.Dispose();
            activityManager?.Dispose();
        }
    }

    /// <summary>True when the system supports no 64-bit instruction set.</summary>
    public static bool IsAndroidOS32Bit()
    {
        try
        {
            using var build = new JavaClass("android.os.Build");
            string[]? abis = build.GetStatic<string[]>("SUPPORTED_64_BIT_ABIS");
            return abis == null || abis.Length == 0;
        }
        catch (JavaBridgeException)
        {
            return false;
        }
    }

    /// <summary>True when the system properties suggest a Go edition.</summary>
    public static bool IsAndroidGoHeuristic()
    {
        try
        {
            using var properties = new JavaClass("android.os.SystemProperties");
            string? characteristics = properties.CallStatic<string>("get", "ro.build.characteristics", "");
            if (!string.IsNullOrEmpty(characteristics) && characteristics.ToLowerInvariant().Contains("go", StringComparison.Ordinal)) return true;
            if (properties.CallStatic<bool>("getBoolean", "ro.config.low_ram", false)) return true;
            string? product = properties.CallStatic<string>("get", "ro.product.name", "");
            return !string.IsNullOrEmpty(product) && product.ToLowerInvariant().Contains("go", StringComparison.Ordinal);
        }
        catch (JavaBridgeException)
        {
            return false;
        }
    }

    /// <summary>The device's build information; fields the system does not report are empty. Never fails.</summary>
    public static BuildInfo GetBuildInfo()
    {
        var info = new BuildInfo();
        try
        {
            using var build = new JavaClass("android.os.Build");
            info.Brand = build.GetStatic<string>("BRAND") ?? "";
            info.Manufacturer = build.GetStatic<string>("MANUFACTURER") ?? "";
            info.Model = build.GetStatic<string>("MODEL") ?? "";
            info.Device = build.GetStatic<string>("DEVICE") ?? "";
            info.SocManufacturer = ReadOptional(build, "SOC_MANUFACTURER");
            info.SocModel = ReadOptional(build, "SOC_MODEL");
        }
        catch (JavaBridgeException)
        {
            // The fields read so far stay; the rest are empty.
        }
        return info;
    }

    /// <summary>
    /// True when the device is on a block list of <paramref name="s"/>; <paramref name="reason"/> then names
    /// the match, otherwise it is empty. The first match wins: model contains, model exact, manufacturer
    /// contains, chip model contains.
    /// </summary>
    public static bool IsBlocklistedForHeavy(AdsSettings s, out string reason)
    {
        reason = "";
        if (s == null) return false;
        BuildInfo info = GetBuildInfo();
        if (ContainsAny(info.Model, s.blocklistModelsContains))
        {
            reason = "model contains '" + info.Model + "'";
            return true;
        }
        if (EqualsAny(info.Model, s.blocklistExactModels))
        {
            reason = "model exact '" + info.Model + "'";
            return true;
        }
        if (ContainsAny(info.Manufacturer, s.blocklistManufacturersContains))
        {
            reason = "brand '" + info.Manufacturer + "'";
            return true;
        }
        if (ContainsAny(info.SocModel, s.blocklistSocModelsContains))
        {
            reason = "SoC '" + info.SocModel + "'";
            return true;
        }
        return false;
    }

    private static string ReadOptional(JavaClass build, string field)
    {
        try
        {
            return build.GetStatic<string>(field) ?? "";
        }
        catch (JavaBridgeException)
        {
            return "";
        }
    }

    private static bool ContainsAny(string? value, string[]? entries)
    {
        if (entries == null || entries.Length == 0) return false;
        string lower = (value ?? "").ToLowerInvariant();
        foreach (string entry in entries)
        {
            if (string.IsNullOrEmpty(entry)) continue;
            if (lower.Contains(entry.ToLowerInvariant(), StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private static bool EqualsAny(string? value, string[]? entries)
    {
        if (entries == null || entries.Length == 0) return false;
        foreach (string entry in entries)
        {
            if (string.IsNullOrEmpty(entry)) continue;
            if (string.Equals(entry, value, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
