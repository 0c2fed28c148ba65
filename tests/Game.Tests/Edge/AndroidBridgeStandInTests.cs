/*
 * Checks the simulated Android bridge that device detection reads. Assigning AndroidBridge.Device
 * makes Java classes, static fields and method calls answer from that profile, and Reset returns
 * to the desktop state, where creating a Java class throws. The device is static, so Dispose
 * resets it after each test.
 */
using Platform.Android;
using Platform.Settings;

namespace Game.Tests;

public sealed class AndroidBridgeStandInTests : IDisposable
{
    public void Dispose() => AndroidBridge.Reset();

    [Fact]
    public void DesktopBridgeIsUnavailable()
    {
        AndroidBridge.Reset();

        Assert.False(AndroidBridge.IsAvailable);
        Assert.Throws<JavaBridgeException>(() => new JavaClass("android.os.Build"));
    }

    [Fact]
    public void SimulatedPhoneAnswersFromItsProfile()
    {
        AndroidBridge.Device = new SimulatedDeviceSettings
        {
            Model = "Lite 5", Manufacturer = "Acme", SocModel = "X1", SocManufacturer = "Chips",
            Is32Bit = true, LowRamFlag = true, ProductName = "lite_go", MemoryMb = 1024,
        };

        using (var build = new JavaClass("android.os.Build"))
        {
            Assert.Equal("Lite 5", build.GetStatic<string>("MODEL"));
            Assert.Equal("X1", build.GetStatic<string>("SOC_MODEL"));
            // A 32-bit phone answers with an empty array, not with null or an exception.
            Assert.Empty(build.GetStatic<string[]>("SUPPORTED_64_BIT_ABIS")!);
        }
        using (var props = new JavaClass("android.os.SystemProperties"))
        {
            // The defaults passed here and below differ from the expected answers, so a lookup
            // that fell back to them would fail the test.
            Assert.Equal("lite_go", props.CallStatic<string>("get", "ro.product.name", ""));
            Assert.True(props.CallStatic<bool>("getBoolean", "ro.config.low_ram", false));
        }
        // Follows the usual Android route: host class, current activity, activity service, then
        // the low-RAM question.
        using var host = new JavaClass(AndroidBridge.ActivityHostClass);
        using JavaObject activity = host.GetStatic<JavaObject>(AndroidBridge.CurrentActivityField)!;
        using JavaObject manager = activity.Call<JavaObject>("getSystemService", "activity")!;
        Assert.True(manager.Call<bool>("isLowRamDevice"));
        Assert.Equal(1024, DeviceMemory.SystemMemorySizeMb);
    }

    [Fact]
    public void OlderSimulatedPhoneHasNoChipFields()
    {
        AndroidBridge.Device = new SimulatedDeviceSettings { Model = "Old" };

        using var build = new JavaClass("android.os.Build");

        Assert.Equal("Old", build.GetStatic<string>("MODEL"));
        // Only the model was set, so the chip field counts as missing and reading it throws;
        // callers must be ready for that on older phones.
        Assert.Throws<JavaBridgeException>(() => build.GetStatic<string>("SOC_MODEL"));
    }
}
