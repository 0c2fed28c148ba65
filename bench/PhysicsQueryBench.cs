using System;
using System.Numerics;
using System.Diagnostics;
using Engine;
using Engine.Physics;
using Engine.Testing;
using Random = Engine.Random;

namespace Bench;

/// <summary>
/// Rays and sphere overlaps per second among 1,000 and 10,000 colliders, and the cost of a physics step with
/// resting bodies. With a working broad phase the cost per query stays nearly flat as colliders grow tenfold;
/// the report gives each count's rate and its ratio to the 1,000-collider baseline.
/// </summary>
public static class PhysicsQueryBench
{
    private const int Queries = 200_000;

    public static int Run()
    {
        Console.WriteLine("colliders  rays/s      overlaps/s  ray ratio  overlap ratio  step ms  bytes/step");
        double baseRays = 0, baseOverlaps = 0;
        foreach (int count in new[] { 1_000, 10_000 })
        {
            (double rays, double overlaps, double stepMs, long bytes) = Measure(count);
            if (baseRays == 0)
            {
                baseRays = rays;
                baseOverlaps = overlaps;
            }
            Console.WriteLine($"{count,9}  {rays,10:F0}  {overlaps,10:F0}  {rays / baseRays,9:F2}  {overlaps / baseOverlaps,13:F2}  {stepMs,7:F2}  {bytes,10}");
        }
        return 0;
    }

    private static (double rays, double overlaps, double stepMs, long bytes) Measure(int count)
    {
        using var host = new TestHost(0.02f);
        Random.InitState(1);
        // The density stays the same as colliders grow: the ground grows with them.
        float size = MathF.Sqrt(count) * 10f;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("c" + i);
            go.Transform.Position = new Vector3(Random.Range(0f, size), Random.Range(0f, 4f), Random.Range(0f, size));
            if (i % 2 == 0) go.AddComponent<SphereCollider>().Radius = 0.5f;
            else go.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
            if (i % 10 == 0) go.AddComponent<RigidBody>();
        }
        var ground = new HeightField(65, 65, size, size);
        new GameObject("ground").AddComponent<TerrainCollider>().Data = ground;
        host.Step(100);

        var hits = new RaycastHit[8];
        var found = new Collider[32];
        Vector3[] origins = new Vector3[1024];
        for (int i = 0; i < origins.Length; i++) origins[i] = new Vector3(Random.Range(0f, size), 2f, Random.Range(0f, size));

        var watch = Stopwatch.StartNew();
        int total = 0;
        for (int i = 0; i < Queries; i++)
        {
            Vector3 o = origins[i & 1023];
            Vector3 d = new(MathF.Cos(i), -0.05f, MathF.Sin(i));
            total += Physics.RaycastNonAlloc(o, d, hits, 30f);
        }
        double rays = Queries / watch.Elapsed.TotalSeconds;
        watch.Restart();
        for (int i = 0; i < Queries; i++) total += Physics.OverlapSphereNonAlloc(origins[i & 1023], 5f, found);
        double overlaps = Queries / watch.Elapsed.TotalSeconds;

        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        host.Step(100);
        double stepMs = watch.Elapsed.TotalMilliseconds / 100;
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        if (total < 0) Console.WriteLine(total);
        return (rays, overlaps, stepMs, bytes);
    }
}
