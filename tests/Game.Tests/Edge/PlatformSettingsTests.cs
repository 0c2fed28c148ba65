/*
 * Checks how PlatformSettings.Load layers its sources: built-in defaults, then the settings file
 * in the data folder, then command-line options, with the later source winning. Input that cannot
 * be used is logged as a warning and leaves the value from the layer below.
 */
using System.IO;
using Platform.Settings;

namespace Game.Tests;

public sealed class PlatformSettingsTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly TempDataFolder folder = new();

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void DefaultsLetAdsAndAchievementsWork()
    {
        // The folder holds no settings file, which is a normal case and leaves the defaults.
        PlatformSettings s = PlatformSettings.Load(folder.Path, []);

        Assert.Equal(1.0, s.LiteAds.FillRate);
        Assert.True(s.Mediation.Available);
        Assert.True(s.Games.SignInSucceeds);
        Assert.Null(s.Device);
    }

    [Fact]
    public void FileIsReadThenTheCommandLineWins()
    {
        // The comment and the trailing comma are not strict JSON; the reader has to accept both.
        File.WriteAllText(folder.File(PlatformSettings.FileName), """
            // stand-in settings
            { "liteAds": { "fillRate": 0.5, "latencySeconds": 3 }, "games": { "signInSucceeds": false },
              "device": { "model": "Tiny", "memoryMb": 2048 }, }
            """);

        // Values may follow an equals sign or come as the next argument, and --device-32bit needs
        // none. The unknown option causes no error.
        PlatformSettings s = PlatformSettings.Load(folder.Path,
            ["--ad-latency=0.5", "--games-signed-in", "true", "--device-32bit", "--unrelated", "--device-memory-mb=1024"]);

        Assert.Equal(0.5, s.LiteAds.FillRate);
        Assert.Equal(0.5, s.LiteAds.LatencySeconds);
        // One latency option sets both ad networks, replacing the file's 3 for the first.
        Assert.Equal(0.5, s.Mediation.Network.LatencySeconds);
        Assert.True(s.Games.SignInSucceeds);
        // Device options are merged into the file's phone: the model stays while memory goes from
        // 2048 to 1024.
        Assert.Equal("Tiny", s.Device!.Model);
        Assert.True(s.Device.Is32Bit);
        Assert.Equal(1024, s.Device.MemoryMb);
        host.AssertNoErrors();
    }

    [Fact]
    public void BrokenFileAndBadValuesAreLoggedAndTheDefaultsStay()
    {
        File.WriteAllText(folder.File(PlatformSettings.FileName), "{ \"liteAds\": ");

        PlatformSettings s = PlatformSettings.Load(folder.Path, ["--ad-fill-rate=7", "--ad-latency", "soon"]);

        Assert.Equal(1.0, s.LiteAds.FillRate);
        Assert.Equal(1.0, s.LiteAds.LatencySeconds);
        // One warning for the cut-off file and one for each unusable option: 7 and "soon".
        Assert.Equal(3, host.Log.Warnings.Count);
        Assert.Contains(host.Log.Warnings, w => w.Message.Contains("platform.json is not valid", StringComparison.Ordinal));
    }

    [Fact]
    public void DeviceOptionAloneSimulatesAPhone()
    {
        PlatformSettings s = PlatformSettings.Load(null, ["--device-model", "Go Phone", "--device-go"]);

        Assert.Equal("Go Phone", s.Device!.Model);
        Assert.True(s.Device.GoEdition);
    }
}
