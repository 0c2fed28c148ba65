using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Diagnostics;
using System.Globalization;
using Content.Boot;
using Content.Menu;
using Content.Scenes;
using Engine;
using Engine.Testing;
using Game;

namespace Bench.HuntSim;

/// <summary>
/// The hunt run headless as fast as it goes: the real hunting ground with its own population, three times it and
/// ten times it, for a minute of game time at a 60 Hz frame and a 50 Hz physics step, with the hunter walking a
/// loop and firing on a script. Reports game seconds per wall second, the bytes the main thread allocated per
/// frame after the first seconds, collections, and how the frame's cost grows with the number of animals.
/// </summary>
public static class HuntSimBench
{
    private const float FrameStep = 1f / 60f;
    private const float PhysicsStep = 1f / 50f;
    private const int Frames = 60 * 60;
    private const int WarmFrames = 5 * 60;

    // HUNT_DIAG=1 prints what the hunt holds and the physics pairs; HUNT_DIAG=alloc what the steady frames allocate;
    // HUNT_DIAG=blocks the mean frame of every 5 game seconds; HUNT_DIAG=frames every steady frame that allocated.
    private static readonly string? Diagnosis = Environment.GetEnvironmentVariable("HUNT_DIAG");

    // HUNT_HINTS=ab gives the engine's load hints in blocks of 6 frames (5 physics steps) in turn, on and off, and
    // prints the mean frame of each kind: the two are measured side by side, under the same load.
    private const int HintBlock = 6;
    private static readonly bool HintsInTurn = Environment.GetEnvironmentVariable("HUNT_HINTS") == "ab";

    public static int Run(string[] args)
    {
        int[] factors = args.Length > 1 ? args[1..].Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : new[] { 1, 3, 10 };
        int frames = Frames;
        // HUNT_SECONDS shortens the runs while looking into one population; reported figures use the full minute.
        string? asked = Environment.GetEnvironmentVariable("HUNT_SECONDS");
        if (int.TryParse(asked, out int seconds) && seconds > WarmFrames / 60) frames = seconds * 60;
        else if (asked is not null) Console.WriteLine($"HUNT_SECONDS={asked} ignored: it must be a whole number of seconds above the {WarmFrames / 60} s warm-up.");
        Console.WriteLine($"Hunt simulation: {frames / 60} game seconds at 60 Hz frames and 50 Hz physics, the hunter walking and firing.");
        // The runtime compiles the hot methods again, optimised, only after they have run a while (a few wall seconds
        // into the process): a shorter warm-up left the first population's run timing partly the first, quick code.
        HuntSimResult warm = Simulate(1, Frames, quiet: true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Warm-up run (population x1, {Frames / 60} s, not reported) so that the code is compiled and optimised first: {warm.SteadyGameSecondsPerWallSecond:0.0} game s per wall s in its steady stretch."));

        var results = new List<HuntSimResult>();
        foreach (int factor in factors) results.Add(Simulate(factor, frames, quiet: false));
        Report(results);
        return 0;
    }

    private static HuntSimResult Simulate(int factor, int frames, bool quiet)
    {
        using var host = new TestHost(FrameStep);
        Time.FixedDeltaTime = PhysicsStep;
        host.Input.SetScreen(1280, 720);
        GameStart.Prepare();
        Engine.Random.InitState(1234);
        host.LoadScene(ContentScenes.Boot);
        host.RunUntil("the title is up", () => SceneManager.ActiveScene.Name == MenuSceneBuilder.SceneName, 60);
        host.LoadScene(ContentScenes.Hunt);
        host.Step(2);
        int animals = Populate(factor);
        host.Step(2);

        int shots = 0, hits = 0;
        GlobalEvents.GlobalDelegate<GunBehaviour, Vector3> onShoot = (_, _) => shots++;
        GlobalEvents.GlobalDelegate<Animal, Bullet> onHit = (_, _) => hits++;
        GlobalEvents.onShoot += onShoot;
        GlobalEvents.onAnimalHit += onHit;

        // The warm-up run is not reported, so it prints no diagnosis either.
        string? diagnosis = quiet ? null : Diagnosis;
        if (diagnosis == "1") HuntDiagnosis.Census();
        var script = new HunterScript(host.Input);
        PlayerController hunter = Engine.Object.FindObjectOfType<PlayerController>()!;
        Vector3 start = hunter.Transform.Position;
        float walked = 0f;
        Vector3 last = start;

        var frameTicks = new long[frames];
        var frameBytes = new long[frames];
        long bytesAtWarm = 0, totalBytesAtWarm = 0;
        int gen0AtWarm = 0;
        double cpuAtWarm = double.NaN;
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        using AllocationTypes? allocations = diagnosis == "alloc" ? new AllocationTypes() : null;
        long compiledAtWarm = 0;
        TimeSpan jitAtWarm = TimeSpan.Zero;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            if (i == WarmFrames)
            {
                compiledAtWarm = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
                jitAtWarm = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
                bytesAtWarm = GC.GetAllocatedBytesForCurrentThread();
                totalBytesAtWarm = GC.GetTotalAllocatedBytes(precise: false);
                gen0AtWarm = GC.CollectionCount(0);
                cpuAtWarm = ThreadClock.Milliseconds();
                allocations?.Start();
            }
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long before = Stopwatch.GetTimestamp();
            if (HintsInTurn && !quiet) CacheHint.Forced = i / HintBlock % 2 == 0;
            script.BeforeFrame();
            host.Step();
            frameTicks[i] = Stopwatch.GetTimestamp() - before;
            frameBytes[i] = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            Vector3 now = hunter.Transform.Position;
            walked += Vector3.Distance(now with { Y = 0f }, last with { Y = 0f });
            last = now;
        }
        clock.Stop();
        if (diagnosis == "blocks") PrintBlocks(factor, frameTicks);
        if (diagnosis == "frames") PrintAllocatingFrames(factor, frameBytes);
        long steadyCompiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiledAtWarm;
        double steadyJitMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitAtWarm).TotalMilliseconds;
        CacheHint.Forced = null;
        if (HintsInTurn && !quiet) ReportHints(factor, frameTicks);
        double steadyCpu = ThreadClock.Milliseconds() - cpuAtWarm;
        allocations?.Stop();
        allocations?.Print();
        if (diagnosis == "1") HuntDiagnosis.Pairs();
        long steadyBytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtWarm;
        long steadyTotalBytes = GC.GetTotalAllocatedBytes(precise: false) - totalBytesAtWarm;
        GlobalEvents.onShoot -= onShoot;
        GlobalEvents.onAnimalHit -= onHit;

        int errors = host.Log.Errors.Count;
        if (!quiet && errors > 0) Console.WriteLine($"  x{factor}: {errors} errors were logged, the first: {host.Log.Errors[0].Message}");
        int steadyFrames = Math.Max(1, frames - WarmFrames);
        return new HuntSimResult
        {
            Factor = factor,
            SteadyCompiledMethods = steadyCompiled,
            SteadyJitMs = steadyJitMs,
            Animals = animals,
            AnimalsAtEnd = Engine.Object.FindObjectsOfType<Animal>().Length,
            GameSecondsPerWallSecond = frames * FrameStep / clock.Elapsed.TotalSeconds,
            SteadyGameSecondsPerWallSecond = steadyFrames * FrameStep / (Sum(frameTicks, WarmFrames, frames) / (double)Stopwatch.Frequency),
            MedianFrameMs = Percentile(frameTicks, WarmFrames, frames, 0.5),
            P99FrameMs = Percentile(frameTicks, WarmFrames, frames, 0.99),
            CpuMsPerFrame = steadyCpu / steadyFrames,
            MainBytesPerFrame = steadyBytes / (double)steadyFrames,
            CleanFrameShare = frameBytes[WarmFrames..].Count(b => b == 0) / (double)steadyFrames,
            AllBytesPerFrame = steadyTotalBytes / (double)steadyFrames,
            Gen0 = GC.CollectionCount(0) - gen0,
            Gen1 = GC.CollectionCount(1) - gen1,
            Gen2 = GC.CollectionCount(2) - gen2,
            // Every collection counts in generation 0's count, whatever generation it reached.
            SteadyCollections = GC.CollectionCount(0) - gen0AtWarm,
            Shots = shots,
            Hits = hits,
            WalkedMetres = walked,
            Errors = errors,
        };
    }

    /// <summary>
    /// Multiplies every spawner's population: the scene's own spawn at its start, then the extra animals at once,
    /// and the spawner keeps the larger number when it refills.
    /// </summary>
    private static int Populate(int factor)
    {
        foreach (AnimalSpawner spawner in Engine.Object.FindObjectsOfType<AnimalSpawner>())
        {
            int own = spawner.maxSceneCount;
            spawner.maxSceneCount = own * factor;
            for (int i = own; i < spawner.maxSceneCount; i++) spawner.Spawn();
        }
        return Engine.Object.FindObjectsOfType<Animal>().Length;
    }

    /// <summary>The mean frame of every 5 game seconds: what the hunt's stretches cost, one against another.</summary>
    private static void PrintBlocks(int factor, long[] frameTicks)
    {
        const int block = 300;
        for (int b = 0; b + block <= frameTicks.Length; b += block)
        {
            long sum = 0;
            for (int k = b; k < b + block; k++) sum += frameTicks[k];
            Console.WriteLine($"x{factor} {b / 60,3}-{(b + block) / 60,-3} s  mean frame {sum * 1000.0 / Stopwatch.Frequency / block:F3} ms");
        }
    }

    private static void PrintAllocatingFrames(int factor, long[] frameBytes)
    {
        for (int k = WarmFrames; k < frameBytes.Length; k++)
            if (frameBytes[k] > 0) Console.WriteLine($"x{factor} frame {k} at {k / 60.0:F2} s allocated {frameBytes[k]} bytes");
    }

    private static void ReportHints(int factor, long[] ticks)
    {
        double on = 0, off = 0;
        int onCount = 0, offCount = 0;
        for (int i = WarmFrames; i < ticks.Length; i++)
        {
            if (i / HintBlock % 2 == 0) { on += ticks[i]; onCount++; }
            else { off += ticks[i]; offCount++; }
        }
        double onMs = on / Math.Max(1, onCount) * 1000.0 / Stopwatch.Frequency, offMs = off / Math.Max(1, offCount) * 1000.0 / Stopwatch.Frequency;
        double change = 100 * (onMs - offMs) / offMs;
        string verdict = change <= 0 ? $"{-change:0.0}% shorter with them" : $"{change:0.0}% longer with them";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  x{factor}: load hints in turn, mean frame with them {onMs:0.000} ms, without {offMs:0.000} ms: {verdict}"));
    }

    private static double Sum(long[] ticks, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += ticks[i];
        return sum;
    }

    private static double Percentile(long[] ticks, int from, int to, double p)
    {
        long[] part = ticks[from..to];
        Array.Sort(part);
        return part[Math.Min(part.Length - 1, (int)(p * part.Length))] * 1000.0 / Stopwatch.Frequency;
    }

    private static void Report(List<HuntSimResult> results)
    {
        Console.WriteLine();
        Console.WriteLine("pop  animals  game s/wall s  steady  median ms  p99 ms  cpu ms  ms/frame/animal  growth  main B/frame  all B/frame  0 B frames  GCs (0/1/2)  steady GCs  main JIT n/ms  shots  hits  walked m");
        HuntSimResult first = results[0];
        double firstCost = 1000.0 / 60.0 / first.SteadyGameSecondsPerWallSecond;
        foreach (HuntSimResult r in results)
        {
            double cost = 1000.0 / 60.0 / r.SteadyGameSecondsPerWallSecond;
            // Growth against the animals: 1.0 is linear, below 1 is better than linear.
            double growth = (cost / firstCost) / ((double)r.Animals / first.Animals);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"x{r.Factor,-3} {r.Animals,7}  {r.GameSecondsPerWallSecond,13:0.0}  {r.SteadyGameSecondsPerWallSecond,6:0.0}  {r.MedianFrameMs,9:0.000}  {r.P99FrameMs,6:0.00}  {r.CpuMsPerFrame,6:0.000}  {cost / r.Animals,14:0.0000}  {growth,6:0.00}  {r.MainBytesPerFrame,12:0.0}  {r.AllBytesPerFrame,11:0.0}  {r.CleanFrameShare,9:P0}  {r.Gen0,4}/{r.Gen1}/{r.Gen2,-4}  {r.SteadyCollections,10}  {$"{r.SteadyCompiledMethods}/{r.SteadyJitMs:0}",13}  {r.Shots,5}  {r.Hits,4}  {r.WalkedMetres,8:0}"));
        }
        Console.WriteLine("Aims: x1 at 20 or more game s per wall s, x10 at 3 or more, 0 bytes per frame after the first 5 s, growth 1.0 or less.");
    }
}
