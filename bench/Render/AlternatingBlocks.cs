using System;
using System.Diagnostics;

namespace Bench.Render;

/// <summary>
/// Times two frame loops in the same process: each warmed up, then in short alternating blocks, so that a slow
/// spell of a shared machine (or of the software renderer's threads) falls on both alike. Counts the bytes the
/// main thread allocated over the first loop's timed frames.
/// </summary>
internal sealed class AlternatingBlocks
{
    public AlternatingBlocks(int warmUpFrames, int blocks, int framesPerBlock)
    {
        WarmUpFrames = warmUpFrames;
        Blocks = blocks;
        FramesPerBlock = framesPerBlock;
    }

    public int WarmUpFrames { get; }

    public int Blocks { get; }

    public int FramesPerBlock { get; }

    public int Frames => Blocks * FramesPerBlock;

    /// <summary>Frame times of the first loop (the engine) and of the second (the baseline).</summary>
    public (FrameTimes Engine, FrameTimes Bare, double BytesPerEngineFrame) Run(Action engineFrame, Action bareFrame)
    {
        var ours = new FrameTimes(Frames);
        var baseline = new FrameTimes(Frames);
        for (int i = 0; i < WarmUpFrames; i++) engineFrame();
        for (int i = 0; i < WarmUpFrames; i++) bareFrame();
        long allocated = 0;
        for (int block = 0; block < Blocks; block++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < FramesPerBlock; i++)
            {
                long start = Stopwatch.GetTimestamp();
                engineFrame();
                ours.Add(start, Stopwatch.GetTimestamp());
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int i = 0; i < FramesPerBlock; i++)
            {
                long start = Stopwatch.GetTimestamp();
                bareFrame();
                baseline.Add(start, Stopwatch.GetTimestamp());
            }
        }
        return (ours, baseline, allocated / (double)Frames);
    }
}
