using System;
using System.Diagnostics;

namespace Bench.Render;

/// <summary>Frame times of one loop, kept without allocating while frames run; median and 99th percentile in milliseconds.</summary>
internal sealed class FrameTimes
{
    private readonly double[] milliseconds;

    public FrameTimes(int capacity) => milliseconds = new double[capacity];

    public int Count { get; private set; }

    public void Add(long startTimestamp, long endTimestamp)
        => milliseconds[Count++] = (endTimestamp - startTimestamp) * 1000.0 / Stopwatch.Frequency;

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    public double Percentile(double p)
    {
        if (Count == 0) return double.NaN;
        double[] sorted = milliseconds[..Count];
        Array.Sort(sorted);
        return sorted[Math.Min(Count - 1, (int)Math.Ceiling(p * Count) - 1)];
    }
}
