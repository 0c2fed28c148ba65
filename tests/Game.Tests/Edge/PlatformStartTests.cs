/*
 * Checks that PlatformServices.Start sets up the static services (Android bridge, analytics, link
 * opener, low-memory warning) from a data folder and a command line. They outlive a test, so
 * Dispose calls Reset. The tests pass openLinks: false, which leaves the logging opener in place.
 */
using System.IO;
using Platform;
using Platform.Analytics;
using Platform.Android;
using Platform.Links;

namespace Game.Tests;

public sealed class PlatformStartTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly TempDataFolder folder = new();

    public void Dispose()
    {
        host.Dispose();
        PlatformServices.Reset();
        folder.Dispose();
    }

    [Fact]
    public void StartMakesTheStandInsFromTheDataFolderAndCommandLine()
    {
        PlatformServices.Start(folder.Path, ["--device-model=Tiny", "--device-memory-mb=1500"], openLinks: false);

        Assert.True(AndroidBridge.IsAvailable);
        Assert.Equal(1500, DeviceMemory.SystemMemorySizeMb);
        AnalyticsServices.CustomEvent("place_trap");
        // No frame was stepped, so the event must reach the file during the CustomEvent call
        // itself.
        Assert.True(File.Exists(folder.File(JsonLinesAnalyticsService.FileName)));
        Assert.IsType<LoggingLinkOpener>(LinkOpener.Current);
    }

    [Fact]
    public void EngineLinksGoThroughTheCheckedOpener()
    {
        PlatformServices.Start(folder.Path, [], openLinks: false);
        var opener = new LoggingLinkOpener();
        // Set after Start, so that Start cannot replace it with its own choice.
        LinkOpener.Current = opener;

        Application.OpenURL("https://example.com/dev");
        Application.OpenURL("file:///etc/hosts");

        Assert.Equal(["https://example.com/dev"], opener.Opened);
        Assert.Contains(host.Log.Warnings, w => w.Message.StartsWith("LinkOpener: refused", StringComparison.Ordinal));
    }

    [Fact]
    public void LowMemoryWarningComesAfterTheGivenTimeAndFromTheDebugKey()
    {
        int warnings = 0;
        Application.LowMemory += () => warnings++;
        PlatformServices.Start(folder.Path, ["--low-memory-after=1"], openLinks: false);

        host.RunSeconds(0.9f);
        Assert.Equal(0, warnings);
        // 0.9 + 0.2 gives 1.1 s, which crosses the 1 s limit.
        host.RunSeconds(0.2f);
        Assert.Equal(1, warnings);

        host.Input.Press(PlatformFrame.LowMemoryKey);
        host.Step();
        host.Input.Release(PlatformFrame.LowMemoryKey);
        // The extra frames would reveal a repeat: one key press adds one warning, and the timed
        // one does not fire again.
        host.Step(3);
        Assert.Equal(2, warnings);
    }

    [Fact]
    public void WithoutStartTheBridgeIsUnavailableAndAnalyticsRecordsInMemory()
    {
        PlatformServices.Reset();

        Assert.False(AndroidBridge.IsAvailable);
        Assert.IsType<RecordingAnalyticsService>(AnalyticsServices.Service);
    }
}
