using System.Runtime;

namespace Engine;

/// <summary>
/// Holds the garbage collector off while a process starts up. Start-up allocates a few hundred megabytes
/// that nearly all stay alive (the ground, meshes, textures, the first scene's objects), so collections
/// during it find little to free and copy what lives: a dozen of them, some full, cost the first frame
/// about a tenth of its time. Between <see cref="Hold"/> and <see cref="Release"/> the collector takes no
/// pause; a scene loaded meanwhile skips its own collection (<see cref="IsHolding"/>), and the release
/// starts one in the background instead, so what start-up left is freed beside the first frames rather
/// than as a hitch later. If start-up allocates more than was held, the runtime collects and the hold
/// simply ends. Call from one thread (the main thread); the collector itself is process-wide.
/// </summary>
public static class StartupHeap
{
    private static bool started;

    /// <summary>
    /// True while the hold begun by <see cref="Hold"/> is still in force: not yet released, and start-up
    /// has not outgrown it.
    /// </summary>
    public static bool IsHolding => started && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>
    /// Asks the runtime to take no collection until <paramref name="bytes"/> more have been allocated (on
    /// all threads). Returns whether the hold is in force; a runtime that cannot reserve that much (or one
    /// already holding) logs why and goes on collecting as usual.
    /// </summary>
    public static bool Hold(long bytes)
    {
        if (started) return IsHolding;
        try
        {
            started = GC.TryStartNoGCRegion(bytes);
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or InvalidOperationException)
        {
            Log.Info($"StartupHeap: collections go on as usual during start-up ({ex.Message}).");
            started = false;
        }
        return started;
    }

    /// <summary>
    /// Ends the hold, if it is still in force, and starts a background collection of what start-up left.
    /// Does nothing when nothing is held; safe to call more than once.
    /// </summary>
    public static void Release()
    {
        if (!started) return;
        started = false;
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException ex)
        {
            // The runtime ended the hold itself (start-up outgrew it); it has collected already.
            Log.Info($"StartupHeap: the start-up hold had already ended ({ex.Message}).");
            return;
        }
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }
}
