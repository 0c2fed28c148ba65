namespace Bench.HuntSim;

/// <summary>The figures of one population's run.</summary>
public sealed class HuntSimResult
{
    public int Factor { get; init; }

    /// <summary>Methods the main thread compiled after the first seconds of the run (code run there for the first time), and the time it took.</summary>
    public long SteadyCompiledMethods { get; init; }
    public double SteadyJitMs { get; init; }
    public int Animals { get; init; }
    public int AnimalsAtEnd { get; init; }
    public double GameSecondsPerWallSecond { get; init; }
    public double SteadyGameSecondsPerWallSecond { get; init; }
    public double MedianFrameMs { get; init; }
    public double P99FrameMs { get; init; }

    /// <summary>The main thread's own processor time per frame after the warm-up.</summary>
    public double CpuMsPerFrame { get; init; }
    public double MainBytesPerFrame { get; init; }
    public double AllBytesPerFrame { get; init; }

    /// <summary>The share of the frames after the warm-up that allocated nothing on the main thread.</summary>
    public double CleanFrameShare { get; init; }
    public int Gen0 { get; init; }
    public int Gen1 { get; init; }
    public int Gen2 { get; init; }
    public int SteadyCollections { get; init; }
    public int Shots { get; init; }
    public int Hits { get; init; }
    public float WalkedMetres { get; init; }
    public int Errors { get; init; }
}
