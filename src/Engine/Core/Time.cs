namespace Engine;

/// <summary>
/// The frame's clock. Inside a fixed step <see cref="DeltaTime"/> is the fixed step and <see cref="GameTime"/>
/// the fixed clock. Real time is the sum of the real frame times the runtime was given, so a test run repeats.
/// </summary>
public static class Time
{
    private static TimeState S => Runtime.Current?.TimeState ?? TimeState.Idle;

    /// <summary>Seconds of game time this frame (scaled, capped at <see cref="MaximumDeltaTime"/>).</summary>
    public static float DeltaTime => S.inFixedStep ? S.fixedDeltaTime : S.deltaTime;

    /// <summary>Seconds of real time this frame, not scaled.</summary>
    public static float UnscaledDeltaTime => S.unscaledDeltaTime;

    /// <summary>The length of a fixed step (default 0.02 s).</summary>
    public static float FixedDeltaTime
    {
        get => S.fixedDeltaTime;
        set => S.fixedDeltaTime = value > 0.0001f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>How fast game time runs; 0 stops it (fixed steps, game-time waits and invokes stand still).</summary>
    public static float TimeScale
    {
        get => S.timeScale;
        set => S.timeScale = Math.Max(0f, value);
    }

    /// <summary>The longest frame that game time will count (default 1/3 s).</summary>
    public static float MaximumDeltaTime
    {
        get => S.maximumDeltaTime;
        set => S.maximumDeltaTime = Math.Max(value, 0.001f);
    }

    /// <summary>Game time at the start of this frame (the fixed clock inside a fixed step).</summary>
    public static float GameTime => (float)(S.inFixedStep ? S.fixedTime : S.time);

    /// <summary>Game time as a double, for timers that run long.</summary>
    public static double GameTimeAsDouble => S.inFixedStep ? S.fixedTime : S.time;

    /// <summary>Game time of the fixed clock.</summary>
    public static float FixedTime => (float)S.fixedTime;

    /// <summary>Real time since start-up, at the start of this frame.</summary>
    public static float UnscaledTime => (float)S.unscaledTime;

    /// <summary>Real time since start-up.</summary>
    public static float RealtimeSinceStartup => (float)S.unscaledTime;

    /// <summary>Game time since the last scene finished loading.</summary>
    public static float TimeSinceLevelLoad => (float)(S.time - S.levelLoadTime);

    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public static int FrameCount => S.frameCount;

    /// <summary>True while fixed steps run.</summary>
    public static bool InFixedTimeStep => S.inFixedStep;
}

/// <summary>The clock values of one runtime.</summary>
internal sealed class TimeState
{
    public static readonly TimeState Idle = new();

    public double time, unscaledTime, fixedTime, levelLoadTime, accumulator;
    public float deltaTime, unscaledDeltaTime;
    public float fixedDeltaTime = 0.02f;
    public float timeScale = 1f;
    public float maximumDeltaTime = 1f / 3f;
    public int frameCount;
    public bool inFixedStep;
}
