using Engine.Raylib.Audio;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>
/// The desktop window around a runtime: opens it (resizable; Escape reaches the game instead of closing it),
/// runs one engine frame per displayed frame with the window's input, size and the mixer's sound, and closes
/// cleanly when the window is closed or the frame count is reached: the runtime shuts down (prefs are written),
/// then everything on the graphics card and the sound device is unloaded.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly Runtime runtime;
    private readonly WindowOptions options;
    private readonly InputReader input = new();
    private readonly AudioOutput audio = new();
    private SceneRenderer? renderer;
    private bool open;

    public GameWindow(Runtime runtime, WindowOptions options)
    {
        this.runtime = runtime;
        this.options = options;
    }

    public SceneRenderer Renderer => renderer ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    public void Open()
    {
        SetTraceLogLevel(RL.TraceLogLevel.Warning);
        SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.VSyncHint);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no display?).");
        open = true;
        SetWindowMinSize(320, 240);
        SetExitKey(RL.KeyboardKey.Null);
        if (options.TargetFps > 0) SetTargetFPS(options.TargetFps);
        renderer = new SceneRenderer(runtime);
        renderer.Init();
        runtime.Renderer = renderer;
        runtime.InputSource = input.Snapshot;
        if (options.Audio) audio.Init(runtime.GetSystem<AudioMixer>());
        Log.Info($"Window: {GetRenderWidth()}x{GetRenderHeight()} open.");
    }

    /// <summary>Runs frames until the window closes or the frame count is reached.</summary>
    public void Run()
    {
        if (!open) Open();
        while (!WindowShouldClose() && !Application.QuitRequested)
        {
            bool last = options.Frames > 0 && FrameCount + 1 >= options.Frames;
            if (last && options.ScreenshotPath is { } path) renderer!.RequestScreenshot(path);
            Step(FrameCount == 0 ? 1f / 60f : GetFrameTime());
            if (last) break;
        }
        Log.Info($"Window: closing after {FrameCount} frames.");
    }

    /// <summary>One frame: window state into the engine, the frame (which draws), then sound to the device.</summary>
    public void Step(float dt)
    {
        input.Read();
        runtime.Tick(dt);
        audio.Pump(runtime.GetSystem<AudioMixer>());
        FrameCount++;
    }

    public void Dispose()
    {
        runtime.Shutdown();
        runtime.Renderer = null;
        renderer?.Dispose();
        renderer = null;
        audio.Dispose();
        if (open)
        {
            CloseWindow();
            open = false;
        }
    }
}
