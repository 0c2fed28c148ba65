using Engine.Raylib.Input;

namespace Engine.Raylib.Window;

/// <summary>How the game window opens and how long it runs.</summary>
public sealed class WindowOptions
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public string Title { get; set; } = "Hunting Ground";

    /// <summary>Frames to run before closing by itself; 0 runs until the window is closed.</summary>
    public int Frames { get; set; }

    /// <summary>Where to save the last frame as PNG; null for no screenshot.</summary>
    public string? ScreenshotPath { get; set; }

    public int TargetFps { get; set; } = 60;

    /// <summary>Asks for frames in step with the display (on by default; benchmarks turn it off with a target of 0 frames per second).</summary>
    public bool VSync { get; set; } = true;

    /// <summary>The keys that press on-screen controls and the help overlay lists; null for none.</summary>
    public KeyMap? KeyMap { get; set; }

    /// <summary>Opens the sound device (off for tests that need no sound).</summary>
    public bool Audio { get; set; } = true;
}
