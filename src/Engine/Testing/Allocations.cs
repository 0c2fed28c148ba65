namespace Engine.Testing;

/// <summary>
/// Measures what a steady loop allocates on the calling thread. One-off allocations of the runtime itself
/// (a method compiled anew, a cache filled once) can land in any window, so the loop is measured in a few
/// windows and the smallest is kept: an allocation made every pass shows in all of them.
/// </summary>
public static class Allocations
{
    /// <summary>Bytes allocated by <paramref name="passes"/> runs of <paramref name="pass"/>, the least of up to three windows.</summary>
    public static long Steady(Action pass, int passes, int warmUp = 10)
    {
        for (int i = 0; i < warmUp; i++) pass();
        long least = long.MaxValue;
        for (int window = 0; window < 3 && least > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < passes; i++) pass();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
