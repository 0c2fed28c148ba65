using System.Runtime.InteropServices;

namespace Bench.HuntSim;

/// <summary>
/// The processor time the calling thread has used. On a shared machine wall time moves with everyone else's
/// work; the thread's own time moves much less, so it is the figure to compare two builds by.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>The thread's processor time in milliseconds, or NaN where the system cannot tell.</summary>
    public static double Milliseconds()
    {
        if (!System.OperatingSystem.IsLinux()) return double.NaN;
        return ClockGetTime(ThreadCpuTime, out TimeSpec t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.NaN;
    }
}
