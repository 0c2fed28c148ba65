/*
 * Checks that StartupHeap can hold off garbage collection up to a given allocation budget, and
 * that the hold ends by Release or by outgrowing the budget. The tests allocate a known amount,
 * then compare the runtime's collection counter and latency mode with what they were before. Both
 * are process-wide, so a hold must not outlast its test.
 */
using System.Runtime;

namespace Engine.Tests;

public sealed class StartupHeapTests : IDisposable
{
    private const int Megabyte = 1024 * 1024;

    private readonly TestHost host = new();

    public void Dispose()
    {
        // Ends a hold that a failed assertion left open, before the host is torn down.
        StartupHeap.Release();
        host.Dispose();
    }

    /// <summary>
    /// Allocates arrays until their payload reaches the requested bytes, and returns them so they
    /// stay reachable while the caller holds the list. 24 MB in chunks of 4096 makes 6144 arrays;
    /// object headers come on top.
    /// </summary>
    private static List<byte[]> Allocate(long bytes, int chunk)
    {
        var kept = new List<byte[]>();
        for (long done = 0; done < bytes; done += chunk) kept.Add(new byte[chunk]);
        return kept;
    }

    [Fact]
    public void HeldCollectorTakesNoCollectionUntilReleased()
    {
        Assert.True(StartupHeap.Hold(96L * Megabyte));
        // A collection of an older generation also raises the count of generation 0, so this one
        // counter notices any collection.
        int before = GC.CollectionCount(0);

        List<byte[]> kept = Allocate(24 * Megabyte, 4096); // small objects, as start-up makes most of them
        // Arrays of this size go to the large object heap, which the small chunks above don't
        // touch. Together the two make 48 MB, well within the 96 MB held.
        kept.AddRange(Allocate(24 * Megabyte, Megabyte)); // and large arrays (meshes, pixels)

        Assert.True(StartupHeap.IsHolding);
        Assert.Equal(before, GC.CollectionCount(0));

        StartupHeap.Release();

        Assert.False(StartupHeap.IsHolding);
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        GC.KeepAlive(kept);
        // Released, it can be held again (a second runtime in the same process).
        Assert.True(StartupHeap.Hold(16L * Megabyte));
        StartupHeap.Release();
        Assert.False(StartupHeap.IsHolding);
    }

    [Fact]
    public void SceneLoadedWhileHoldingKeepsTheHold()
    {
        SceneManager.Register(1, new DelegateSceneBuilder("Held", _ =>
        {
            for (int i = 0; i < 200; i++) new GameObject("Prop " + i);
        }));
        Assert.True(StartupHeap.Hold(96L * Megabyte));
        int before = GC.CollectionCount(0);

        host.LoadScene(1);
        host.Step();

        Assert.Equal("Held", SceneManager.ActiveScene.Name);
        Assert.True(StartupHeap.IsHolding);
        Assert.Equal(before, GC.CollectionCount(0));
        StartupHeap.Release();
        Assert.False(StartupHeap.IsHolding);
        host.AssertNoErrors();
    }

    [Fact]
    public void OutgrownHoldEndsByItselfAndReleaseStaysQuiet()
    {
        Assert.True(StartupHeap.Hold(8L * Megabyte));

        // Eight times the held budget, so the runtime has to collect and thereby leaves the
        // no-collection mode without a call to Release.
        List<byte[]> kept = Allocate(64 * Megabyte, Megabyte);

        Assert.False(StartupHeap.IsHolding);
        StartupHeap.Release();
        // A second call checks that releasing repeatedly is harmless once the hold is gone.
        StartupHeap.Release();
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        GC.KeepAlive(kept);
        host.AssertNoErrors();
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void ReleaseWithoutHoldLeavesTheCollectorAlone()
    {
        GCLatencyMode mode = GCSettings.LatencyMode;

        StartupHeap.Release();

        Assert.False(StartupHeap.IsHolding);
        Assert.Equal(mode, GCSettings.LatencyMode);
    }
}
