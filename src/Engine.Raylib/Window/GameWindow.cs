using Engine.Raylib.Audio;
using Engine.Raylib.Fonts;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Raylib.UIDrawing;
using System.Threading;
using System.Threading.Tasks;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>
/// The desktop window around a runtime: opens it (resizable; Escape reaches the game instead of closing it),
/// runs one engine frame per displayed frame with the window's input, size and the mixer's sound, draws the UI
/// over the 3D picture with its fonts (whose metrics the UI lays out with) and the key map's help overlay over
/// that, turns the key map's keys into touches on on-screen controls, and closes cleanly when the window is
/// closed or the frame count is reached: the runtime shuts down (prefs are written), then everything on the
/// graphics card and the sound device is unloaded.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly Runtime runtime;
    private readonly WindowOptions options;
    private readonly InputReader input = new();
    private readonly AudioOutput audio = new();
    private SceneRenderer? renderer;
    private FontLibrary? fonts;
    private UIRenderer? ui;
    private KeyTouches? keys;
    private HelpOverlay? help;
    private bool open;
    private Scene? lastDrawnScene;

    public GameWindow(Runtime runtime, WindowOptions options)
    {
        this.runtime = runtime;
        this.options = options;
    }

    public SceneRenderer Renderer => renderer ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>The UI's fonts (the toolkit's font metrics while the window is open).</summary>
    public FontLibrary Fonts => fonts ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>True while the key map's help overlay is shown.</summary>
    public bool HelpVisible => help is not null && help.Visible;

    /// <summary>The frames before the last whose allocations <see cref="Run"/> counts.</summary>
    public const int SteadyFrames = 60;

    /// <summary>Bytes the main thread allocated in the <see cref="SteadyFrames"/> frames before the last; -1 until measured.</summary>
    public long SteadyAllocatedBytes { get; private set; } = -1;

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Opens the window and sets up drawing, fonts, input and sound for the runtime.</summary>
    public void Open() => Open(null);

    /// <summary>
    /// Opens the window as <see cref="Open()"/> does, running <paramref name="alongside"/> on a thread of its own
    /// while the native window opens (which takes a good part of a second and needs only the window system).
    /// The calling thread touches no engine state until <paramref name="alongside"/> has returned, so it may build
    /// engine objects that live outside every scene; it must not need the window. Its exception, if any, is
    /// thrown from here once the window is open.
    /// </summary>
    public void Open(Action? alongside)
    {
        Task? work = alongside is null ? null : Task.Factory.StartNew(alongside, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            SetTraceLogLevel(RL.TraceLogLevel.Warning);
            SetConfigFlags(options.VSync ? RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.VSyncHint : RL.ConfigFlags.ResizableWindow);
            InitWindow(options.Width, options.Height, options.Title);
        }
        finally
        {
            // Waited for even when the window failed, so nothing builds engine objects behind the caller's back.
            work?.GetAwaiter().GetResult();
        }
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no display?).");
        open = true;
        SetWindowMinSize(320, 240);
        SetExitKey(RL.KeyboardKey.Null);
        if (options.TargetFps > 0) SetTargetFPS(options.TargetFps);
        renderer = new SceneRenderer(runtime);
        renderer.Init();
        fonts = FontLibrary.Load();
        runtime.GetSystem<UISystem>().FontMetrics = fonts;
        ui = new UIRenderer(renderer.Textures, fonts);
        if (options.KeyMap is { } map)
        {
            keys = new KeyTouches(map);
            input.ExtraFingers = keys.AddFingers;
            help = new HelpOverlay(map, ui.Text);
        }
        renderer.Overlay = DrawOverlay;
        runtime.Renderer = renderer;
        runtime.InputSource = input.Snapshot;
        if (options.Audio) audio.Init(runtime.GetSystem<AudioMixer>());
        Log.Info($"Window: {GetRenderWidth()}x{GetRenderHeight()} open.");
    }

    /// <summary>
    /// Runs frames until the window closes or the frame count is reached. With a frame count of at least
    /// <see cref="SteadyFrames"/> times two, the bytes the main thread allocated over the steady frames before the
    /// last are logged, which shows whether the frame loop keeps to its no-allocation rule.
    /// </summary>
    public void Run()
    {
        if (!open) Open();
        long steadyStart = 0;
        bool measuring = false;
        while (!WindowShouldClose() && !Application.QuitRequested)
        {
            bool last = options.Frames > 0 && FrameCount + 1 >= options.Frames;
            if (last && options.ScreenshotPath is { } path) renderer!.RequestScreenshot(path);
            if (options.Frames >= 2 * SteadyFrames && FrameCount == options.Frames - 1 - SteadyFrames)
            {
                steadyStart = GC.GetAllocatedBytesForCurrentThread();
                measuring = true;
            }
            if (last && measuring) SteadyAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - steadyStart;
            Step(FrameCount == 0 ? 1f / 60f : GetFrameTime());
            if (last) break;
        }
        if (SteadyAllocatedBytes >= 0) Log.Info($"Window: the main thread allocated {SteadyAllocatedBytes} bytes in the {SteadyFrames} frames before the last.");
        Log.Info($"Window: closing after {FrameCount} frames.");
    }

    /// <summary>One frame: window state into the engine, the frame (which draws), then sound to the device.</summary>
    public void Step(float dt)
    {
        input.Read();
        if (keys is not null && keys.HelpToggled && help is not null) help.Visible = !help.Visible;
        runtime.Tick(dt);
        audio.Pump(runtime.GetSystem<AudioMixer>());
        FrameCount++;
        NoteFirstFrameOfScene();
    }

    /// <summary>
    /// Logs the first frame drawn of each scene (the start-up benchmark reads it as the moment the player
    /// sees the scene); a reference test per frame, so steady frames stay free of allocation.
    /// </summary>
    private void NoteFirstFrameOfScene()
    {
        Scene scene = SceneManager.ActiveScene;
        if (ReferenceEquals(scene, lastDrawnScene) || scene.BuildIndex < 0) return;
        lastDrawnScene = scene;
        Log.Info($"Window: first frame of scene {scene.BuildIndex} \"{scene.Name}\" drawn after {FrameCount} frames.");
        // Start-up ends when the player sees a scene: what it left is collected beside the next frames.
        StartupHeap.Release();
    }

    private void DrawOverlay()
    {
        ui!.Draw(UISystem.Current);
        help?.Draw(ui);
    }

    public void Dispose()
    {
        runtime.Shutdown();
        runtime.Renderer = null;
        renderer?.Dispose();
        renderer = null;
        fonts?.Dispose();
        fonts = null;
        ui = null;
        audio.Dispose();
        if (open)
        {
            CloseWindow();
            open = false;
        }
    }
}
