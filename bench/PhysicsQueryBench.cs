using System;
using System.Numerics;
using System.Diagnostics;
using System.Linq;
using Engine;
using Engine.Physics;
using Engine.Testing;
using Random = Engine.Random;

namespace Bench;

/// <summary>
/// Rays and sphere overlaps per second among 1,000 and 10,000 colliders, and the cost of a physics step with
/// resting bodies. With a working broad phase the cost per query stays nearly flat as colliders grow tenfold;
/// the report gives each count's rate and its ratio to the 1,000-collider baseline of the same layout. Two
/// layouts: colliders scattered at random, and colliders laid out in rows, the order a scene builder planting a
/// forest would add them in (the case that degrades a tree built only by insertion).
/// </summary>
public static class PhysicsQueryBench
{
    private const int Queries = 200_000;
    private const int Rounds = 5;

    public static int Run()
    {
        // Other work on the machine slows some rounds; each case is measured in several passes, interleaved so
        // that a slow spell hits both counts alike, and its best pass is kept.
        var best = new Result[Layouts.Length, Counts.Length];
        for (int pass = 0; pass < Passes; pass++)
        {
            for (int l = 0; l < Layouts.Length; l++)
            {
                for (int c = 0; c < Counts.Length; c++)
                {
                    Result r = Measure(Counts[c], Layouts[l]);
                    best[l, c] = pass == 0 ? r : Result.Best(best[l, c], r);
                }
            }
        }
        Console.WriteLine("layout     colliders  rays/s      overlaps/s  ray ratio  overlap ratio  step ms  bytes/step  bytes/query");
        for (int l = 0; l < Layouts.Length; l++)
        {
            Result baseline = best[l, 0];
            for (int c = 0; c < Counts.Length; c++)
            {
                Result r = best[l, c];
                Console.WriteLine($"{(Layouts[l] ? "rows" : "scattered"),-9}  {Counts[c],9}  {r.Rays,10:F0}  {r.Overlaps,10:F0}  {r.Rays / baseline.Rays,9:F2}  " +
                    $"{r.Overlaps / baseline.Overlaps,13:F2}  {r.StepMs,7:F2}  {r.BytesPerStep,10}  {r.BytesPerQuery,11:F2}");
            }
        }
        return 0;
    }

    private static readonly int[] Counts = { 1_000, 10_000 };
    private static readonly bool[] Layouts = { false, true };
    private const int Passes = 3;

    private readonly record struct Result(double Rays, double Overlaps, double StepMs, long BytesPerStep, double BytesPerQuery)
    {
        public static Result Best(Result a, Result b) => new(Math.Max(a.Rays, b.Rays), Math.Max(a.Overlaps, b.Overlaps),
            Math.Min(a.StepMs, b.StepMs), Math.Max(a.BytesPerStep, b.BytesPerStep), Math.Max(a.BytesPerQuery, b.BytesPerQuery));
    }

    private static Result Measure(int count, bool rows)
    {
        using var host = new TestHost(0.02f);
        Random.InitState(1);
        // The density stays the same as colliders grow: the ground grows with them.
        float size = MathF.Sqrt(count) * 10f;
        int perRow = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("c" + i);
            float y = Random.Range(0f, 4f);
            go.Transform.Position = rows
                ? new Vector3((i % perRow * 10f) + 5f, y, (i / perRow * 10f) + 5f)
                : new Vector3(Random.Range(0f, size), y, Random.Range(0f, size));
            if (i % 2 == 0) go.AddComponent<SphereCollider>().Radius = 0.5f;
            else go.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
            if (i % 10 == 0) go.AddComponent<RigidBody>();
        }
        // Ground cells of about 5 m whatever its size, so the ground costs a query the same at either count.
        int samples = (int)(size / 5f) + 1;
        var ground = new HeightField(samples, samples, size, size);
        new GameObject("ground").AddComponent<TerrainCollider>().Data = ground;
        host.Step(100);

        var hits = new RaycastHit[8];
        var found = new Collider[32];
        var origins = new Vector3[1024];
        for (int i = 0; i < origins.Length; i++) origins[i] = new Vector3(Random.Range(0f, size), 2f, Random.Range(0f, size));

        // The first round warms the code up (tiered compilation) and is not counted.
        var rayRates = new double[Rounds];
        var overlapRates = new double[Rounds];
        long queryBytes = 0;
        int total = 0;
        for (int round = 0; round <= Rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Queries; i++)
            {
                Vector3 d = new(MathF.Cos(i), -0.05f, MathF.Sin(i));
                total += Physics.RaycastNonAlloc(origins[i & 1023], d, hits, 30f);
            }
            double rays = Queries / watch.Elapsed.TotalSeconds;
            watch.Restart();
            for (int i = 0; i < Queries; i++) total += Physics.OverlapSphereNonAlloc(origins[i & 1023], 5f, found);
            double overlaps = Queries / watch.Elapsed.TotalSeconds;
            if (round == 0) continue;
            queryBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            rayRates[round - 1] = rays;
            overlapRates[round - 1] = overlaps;
        }

        host.Step(20);
        long stepBefore = GC.GetAllocatedBytesForCurrentThread();
        var stepWatch = Stopwatch.StartNew();
        host.Step(100);
        double stepMs = stepWatch.Elapsed.TotalMilliseconds / 100;
        long stepBytes = (GC.GetAllocatedBytesForCurrentThread() - stepBefore) / 100;
        if (total < 0) Console.WriteLine(total);
        return new Result(rayRates.Max(), overlapRates.Max(), stepMs, stepBytes, queryBytes / (2.0 * Queries * Rounds));
    }
}
