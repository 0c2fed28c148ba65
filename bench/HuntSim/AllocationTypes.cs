/*
 * Subscribes to the runtime's events when the listener is constructed, but adds samples to the
 * per-type byte totals only between Start and Stop. Event callbacks can run on a different thread
 * from Print, so both take the lock on the totals. Nothing clears them, so a second Start adds to
 * the earlier figures.
 */
using System.Diagnostics.Tracing;
using System;
using System.Collections.Generic;
using System.Linq;

namespace Bench.HuntSim;

/// <summary>
/// Counts the runtime's allocation samples (one per ~100 KB allocated) by type while it listens; for looking
/// into what the steady stretch of a run still allocates (HUNT_DIAG=alloc).
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, long> bytesByType = new();
    private volatile bool listening;

    public void Start() => listening = true;

    public void Stop() => listening = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // Allocation ticks need the GC keyword (0x1) at Verbose level; a lower level would leave
        // the totals empty.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The prefix match accepts versioned names such as GCAllocationTick_V4.
        if (!listening || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int nameAt = e.PayloadNames!.IndexOf("TypeName");
        int amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        string type = nameAt >= 0 ? e.Payload[nameAt] as string ?? "?" : "?";
        // An event without the amount field counts as 100,000 bytes, roughly one sampling
        // interval.
        long amount = amountAt >= 0 ? Convert.ToInt64(e.Payload[amountAt]) : 100_000;
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }

    public void Print()
    {
        lock (bytesByType)
        {
            Console.WriteLine("sampled allocations after the warm-up, by type:");
            // Integer division rounds down, so a total of 2,000 bytes prints as 1 KB.
            foreach (var kv in bytesByType.OrderByDescending(kv => kv.Value).Take(25)) Console.WriteLine($"  {kv.Value / 1024,8} KB  {kv.Key}");
        }
    }
}
