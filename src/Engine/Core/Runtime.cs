using System.Globalization;

namespace Engine;

/// <summary>
/// The engine's main loop. The window backend calls <see cref="Tick"/> once per displayed frame; tests call it
/// with a fixed step. Exactly one runtime is current at a time; the engine's static entry points use it.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? current;
    private readonly List<EngineSystem> systems = new();
    private readonly InputSnapshot emptyInput = new();
    private bool shutDown;

    /// <summary>The running runtime, or null when none is.</summary>
    public static Runtime? Current => current;

    internal static Runtime Require() => current ?? throw new InvalidOperationException("No engine runtime is running.");

    internal readonly TimeState TimeState = new();
    internal readonly BehaviourRegistry Behaviours = new();
    internal readonly RoutineScheduler Routines;
    internal readonly InvokeScheduler Invokes;
    internal readonly DestructionQueue Destruction;
    internal readonly SceneRegistry Scenes;
    internal readonly ComponentIndex Components = new();
    internal readonly Dictionary<GameObject, ObjectPool> Pools = new(ReferenceEqualityComparer.Instance);

    /// <summary>Starts a runtime and makes it current. Number formatting becomes culture-invariant.</summary>
    public Runtime()
    {
        if (current is not null) throw new InvalidOperationException("Another engine runtime is already running.");
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Destruction = new DestructionQueue(this);
        Scenes = new SceneRegistry(this);
        current = this;
    }

    /// <summary>What draws each frame; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>The input the next frames read; the backend refills it before each <see cref="Tick"/>.</summary>
    public InputSnapshot? InputSource { get; set; }

    /// <summary>The number of behaviours called every frame, for diagnostics.</summary>
    public int UpdateCount => Behaviours.Updates.Count;

    /// <summary>The number of parked routines, for diagnostics.</summary>
    public int ParkedRoutineCount => Routines.ParkedCount;

    /// <summary>The frame system of type T, created on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (EngineSystem s in systems)
            if (s is T found) return found;
        var system = new T { Runtime = this };
        int i = 0;
        while (i < systems.Count && systems[i].Order <= system.Order) i++;
        systems.Insert(i, system);
        return system;
    }

    /// <summary>The frame system of type T if it exists.</summary>
    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (EngineSystem s in systems)
            if (s is T found) return found;
        return null;
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time through every phase.</summary>
    public void Tick(float realDeltaSeconds)
    {
        if (shutDown) throw new ObjectDisposedException(nameof(Runtime));
        if (!float.IsFinite(realDeltaSeconds) || realDeltaSeconds < 0f) realDeltaSeconds = 0f;
        BeginFrame(realDeltaSeconds);
        ReadInput();
        Behaviours.RunStarts();
        RunFixedSteps();
        Behaviours.Updates.Run<Callbacks.UpdateCall>();
        Routines.ResumeFrame();
        Invokes.Run();
        Animate();
        Behaviours.LateUpdates.Run<Callbacks.LateUpdateCall>();
        Scenes.Process();
        UpdateVisibility();
        Render();
        Routines.ResumeEndOfFrame();
        EndOfFrame(realDeltaSeconds);
        Destruction.Process();
        Prefs.FlushIfDirty();
    }

    private void BeginFrame(float real)
    {
        TimeState t = TimeState;
        t.frameCount++;
        CacheHint.Active = CacheHint.Forced ?? Components.Count >= CacheHint.LargeWorld;
        t.unscaledDeltaTime = real;
        t.unscaledTime += real;
        t.deltaTime = Math.Min(real, t.maximumDeltaTime) * t.timeScale;
        t.time += t.deltaTime;
    }

    private void ReadInput()
    {
        InputSnapshot snapshot = InputSource ?? emptyInput;
        bool wasFocused = Application.IsFocused, wasPaused = Application.IsPaused;
        Input.Apply(snapshot);
        if (snapshot.HasFocus != wasFocused)
        {
            Application.NotifyFocus(snapshot.HasFocus);
            Behaviours.AppEvents.ForEach(static (b, focused) => b.OnApplicationFocus(focused), snapshot.HasFocus);
        }
        if (snapshot.IsPaused != wasPaused)
        {
            Application.NotifyPause(snapshot.IsPaused);
            Behaviours.AppEvents.ForEach(static (b, paused) => b.OnApplicationPause(paused), snapshot.IsPaused);
        }
    }

    private void RunFixedSteps()
    {
        TimeState t = TimeState;
        t.accumulator += t.deltaTime;
        float step = t.fixedDeltaTime;
        int maxSteps = Math.Max(1, (int)MathF.Ceiling(t.maximumDeltaTime / step));
        int steps = 0;
        while (t.accumulator + 1e-7 >= step)
        {
            if (steps++ == maxSteps)
            {
                t.accumulator = 0;
                break;
            }
            t.accumulator -= step;
            t.fixedTime += step;
            t.inFixedStep = true;
            try
            {
                Behaviours.FixedUpdates.Run<Callbacks.FixedUpdateCall>();
                for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], static (s, dt) => s.FixedStep(dt), step);
                Routines.ResumeFixed();
            }
            finally
            {
                t.inFixedStep = false;
            }
        }
    }

    private void Animate()
    {
        for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], static (s, dt) => s.Animate(dt), TimeState.deltaTime);
    }

    private void UpdateVisibility()
    {
        for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], static (s, _) => s.UpdateVisibility(), 0f);
    }

    private void Render()
    {
        if (Renderer is null) return;
        try
        {
            Renderer.Render();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Renderer");
        }
    }

    private void EndOfFrame(float real)
    {
        for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], static (s, dt) => s.EndOfFrame(dt), real);
    }

    internal void SceneUnloaded()
    {
        for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], static (s, _) => s.SceneUnloaded(), 0f);
    }

    private static void RunSystem(EngineSystem system, Action<EngineSystem, float> hook, float arg)
    {
        try
        {
            hook(system, arg);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, system.GetType().Name);
        }
    }

    /// <summary>
    /// Ends the game: behaviours get <c>OnApplicationQuit</c>, every scene is torn down, the systems stop, the
    /// preference store is written, and the runtime stops being current.
    /// </summary>
    public void Shutdown()
    {
        if (shutDown) return;
        try
        {
            Behaviours.AppEvents.ForEach(Callbacks.OnApplicationQuit);
            Application.Quit();
            Scenes.TeardownAll();
            Destruction.Process();
            for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], static (s, _) => s.Shutdown(), 0f);
            Prefs.Save();
        }
        finally
        {
            shutDown = true;
            Routines.Clear();
            Invokes.Clear();
            Destruction.Clear();
            Behaviours.Clear();
            Components.Clear();
            Pools.Clear();
            systems.Clear();
            if (ReferenceEquals(current, this)) current = null;
        }
    }

    public void Dispose() => Shutdown();
}
