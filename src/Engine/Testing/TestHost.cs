namespace Engine.Testing;

/// <summary>
/// A runtime for tests: no devices, a fixed frame step, a log capture, and a teardown that leaves no static
/// state behind. Tests step it frame by frame and wait for conditions with a description that names them.
/// </summary>
public sealed class TestHost : IDisposable
{
    /// <summary>Starts a runtime with the given frame step (60 frames a second by default).</summary>
    public TestHost(float frameTime = 1f / 60f)
    {
        ResetStatics();
        FrameTime = frameTime;
        Runtime = new Runtime();
        Log = new LogCapture();
        Engine.Log.AddSink(Log);
    }

    public Runtime Runtime { get; }

    /// <summary>Everything logged while the host runs.</summary>
    public LogCapture Log { get; }

    /// <summary>Scripted keys, fingers and mouse; the host applies them at the start of every frame.</summary>
    public TestInput Input { get; } = new();

    /// <summary>The real time of one frame.</summary>
    public float FrameTime { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds (the host's frame time by default).</summary>
    public void Step(int frames = 1, float? dt = null)
    {
        float step = dt ?? FrameTime;
        for (int i = 0; i < frames; i++) Tick(step);
    }

    public void RunFrames(int frames) => Step(frames);

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds; fails naming <paramref name="description"/> after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(string description, Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Tick(FrameTime);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Waited {maxFrames} frames until {description}, in vain.");
    }

    private void Tick(float dt)
    {
        Runtime.InputSource = Input.NextFrame();
        Runtime.Tick(dt);
    }

    /// <summary>Loads a scene of the build list and runs the frame that builds it.</summary>
    public void LoadScene(int buildIndex)
    {
        SceneManager.LoadScene(buildIndex);
        Step();
    }

    /// <summary>Throws when anything was logged as an error or exception.</summary>
    public void AssertNoErrors()
    {
        LogEntry[] errors = Log.Errors.ToArray();
        if (errors.Length > 0) throw new InvalidOperationException("Errors were logged:\n" + string.Join("\n", errors.Select(e => e.Message)));
    }

    public void Dispose()
    {
        try
        {
            Runtime.Shutdown();
        }
        finally
        {
            ResetStatics();
        }
    }

    private static void ResetStatics()
    {
        Runtime.Current?.Shutdown();
        StaticState.ResetAll();
        Engine.Log.Reset();
        Prefs.Reset();
        Engine.Input.Reset();
        Screen.Reset();
        Application.Reset();
        Resources.Reset();
        Clock.Reset();
        Engine.Random.Reset();
        Layers.Reset();
    }
}
