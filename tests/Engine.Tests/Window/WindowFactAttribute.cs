using System.IO;

namespace Engine.Tests.Window;

/// <summary>
/// A test that opens a real window: it runs only where a display is available (under xvfb-run in CI) and the
/// executable has been built, and is skipped with the reason otherwise.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "No display: set DISPLAY or run the tests under xvfb-run (as .ci/run does).";
        }
        else if (GameExecutable.Find() is null)
        {
            Skip = $"The game is not built: build the solution first (looked for {GameExecutable.ExpectedPath}).";
        }
    }
}
