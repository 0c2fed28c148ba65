/*
 * Checks where the kit's global settings come from and how the stored steering number turns into
 * two flags. The first tests read TovelSettings.Instance with no asset, with a registered one and
 * with a data file; the others go through StoredSteering, which is kept in Prefs, and
 * ApplyStoredSteering. Resources and Prefs are static, so a test has to set their root, asset or
 * store before it reads the settings.
 */
using System.IO;

namespace Game.Tests.Vehicles;

using Platform.Vehicles;

/// <summary>The kit's global settings and the stored mobile steering mode.</summary>
public sealed class TovelSettingsTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// The random suffix gives each test instance its own folder. Only some tests write to it,
    /// hence the existence check in Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tovel-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void WithoutAnAssetEveryoneSharesOneDefaultSettings()
    {
        TovelSettings settings = TovelSettings.Instance;
        Assert.Same(settings, TovelSettings.Instance);
        Assert.Equal(TovelControlMode.Keyboard, settings.ControlMode);
        Assert.Equal(KeyCode.F, settings.EnterExitKey);
        Assert.Equal(TovelMobileSteering.Buttons, settings.MobileSteering);
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void TheRegisteredAssetIsTheInstance()
    {
        var mine = new TovelSettings { ControlMode = TovelControlMode.Mobile };
        Resources.Register(TovelSettings.ResourcePath, mine);
        Assert.Same(mine, TovelSettings.Instance);
    }

    [Fact]
    public void TheAssetIsReadFromItsDataFileAndABrokenOneFallsBackToDefaults()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "TovelSettings.json"), "{ \"ControlMode\": \"Mobile\", \"UseSteeringWheel\": true, \"EnterExitKey\": \"E\" }");
        Resources.Root = folder;
        TovelSettings read = TovelSettings.Instance;
        Assert.Equal(TovelControlMode.Mobile, read.ControlMode);
        Assert.Equal(TovelMobileSteering.SteeringWheel, read.MobileSteering);
        Assert.Equal(KeyCode.E, read.EnterExitKey);

        // The instance read above is kept, so the resources are reset before the file is replaced
        // with cut-off JSON; otherwise the second read could return the earlier object.
        Resources.Reset();
        File.WriteAllText(Path.Combine(folder, "TovelSettings.json"), "{ \"ControlMode\": ");
        Resources.Root = folder;
        TovelSettings fallback = TovelSettings.Instance;
        Assert.Equal(TovelControlMode.Keyboard, fallback.ControlMode);
        Assert.Contains(host.Log.Warnings, w => w.Message.Contains("TovelSettings"));
        // The fallback is kept as well: a second read returns the same object, so changes made to
        // it are not lost.
        Assert.Same(fallback, TovelSettings.Instance);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    public void StoredSteeringModeSetsTheTwoFlags(int mode, bool accelerometer, bool wheel)
    {
        TovelSettings.StoredSteering = mode;
        // The key is spelled out here, so renaming it in the settings fails this test instead of
        // silently orphaning choices players have stored.
        Assert.Equal(mode, Prefs.GetInt("car_gui_settings"));
        // Both flags start opposite to the expected result, so each must really be written. Mode 0
        // starts as false and true and must end as true and false.
        var settings = new TovelSettings { UseAccelerometerSteering = !accelerometer, UseSteeringWheel = !wheel };
        Assert.True(settings.ApplyStoredSteering(TovelSettings.StoredSteering));
        Assert.Equal(accelerometer, settings.UseAccelerometerSteering);
        Assert.Equal(wheel, settings.UseSteeringWheel);
        Assert.Equal((TovelMobileSteering)mode, settings.MobileSteering);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void UnknownStoredSteeringChangesNoFlag(int stored)
    {
        // Both flags on is a pair none of the three known modes produces, so a write for any of
        // them would show.
        var settings = new TovelSettings { UseAccelerometerSteering = true, UseSteeringWheel = true };
        Assert.False(settings.ApplyStoredSteering(stored));
        Assert.True(settings.UseAccelerometerSteering);
        Assert.True(settings.UseSteeringWheel);
    }

    [Fact]
    public void NothingStoredMeansTilt()
    {
        Assert.False(Prefs.HasKey(TovelSettings.SteeringPreferenceKey));
        Assert.Equal((int)TovelMobileSteering.Tilt, TovelSettings.StoredSteering);
    }

    [Fact]
    public void SteeringModeSurvivesARestartThroughTheFileStore()
    {
        Prefs.Store = new FilePrefsStore(folder);
        TovelSettings.StoredSteering = (int)TovelMobileSteering.SteeringWheel;
        Prefs.Save();
        // An empty memory store reads as 0, which shows that the 2 read later comes from the file
        // and not from a value left in memory.
        Prefs.Store = new MemoryPrefsStore();
        Assert.Equal(0, TovelSettings.StoredSteering);

        Prefs.Store = new FilePrefsStore(folder);
        Assert.Equal((int)TovelMobileSteering.SteeringWheel, TovelSettings.StoredSteering);
        var settings = new TovelSettings();
        settings.ApplyStoredSteering(TovelSettings.StoredSteering);
        Assert.True(settings.UseSteeringWheel);
        Assert.False(settings.UseAccelerometerSteering);
        Prefs.Store = new MemoryPrefsStore();
    }
}
