/*
 * Checks that a crowded simulation is repeatable to the last bit. Run builds a fresh world from a
 * seed, lets a thousand bodies fall on wavy terrain while a Scanner queries around them, and
 * returns the end state as one string. The tests compare such strings between runs. Placement and
 * queries draw from the same seeded Random, so the order of the draws is part of the result.
 */
namespace Engine.Tests.Physics;

using System.Reflection;
using Physics = Engine.Physics.Physics;

public sealed class DeterminismTests
{
    /// <summary>Scans its surroundings the way animals do: a number of sphere overlaps per step into one buffer.</summary>
    private sealed class Scanner : Behaviour
    {
        public int Queries;
        public long Seen;
        private readonly Collider[] buffer = new Collider[32];

        protected override void FixedUpdate()
        {
            for (int i = 0; i < Queries; i++)
            {
                var at = new Vector3(Random.Range(0f, 200f), 3f, Random.Range(0f, 200f));
                int n = Physics.OverlapSphereNonAlloc(at, 6f, buffer);
                // Multiplying by 31 before adding makes the sum depend on the order of the counts
                // as well as their total. Overflow of the long does no harm, since it wraps the
                // same way in equal runs.
                Seen = Seen * 31 + n;
                for (int k = 0; k < n; k++) Seen += buffer[k].Transform.Position.X > at.X ? 1 : 0;
            }
        }
    }

    private static string Run(int seed)
    {
        using var host = new TestHost(1f / 60f);
        // Must come before the first Random draw, or the scene would depend on what ran earlier.
        Random.InitState(seed);
        Build.Terrain(Vector3.Zero, 200f, 101, (x, z) => 0.5f * MathF.Sin(x * 0.07f) + 0.4f * MathF.Cos(z * 0.05f));
        var bodies = new List<RigidBody>();
        for (int i = 0; i < 1000; i++)
        {
            var at = new Vector3(Random.Range(5f, 195f), Random.Range(2f, 8f), Random.Range(5f, 195f));
            Collider c = (i % 3) switch
            {
                0 => Build.Sphere(at, Random.Range(0.2f, 0.6f)),
                1 => Build.Box(at, new Vector3(Random.Range(0.3f, 1f), Random.Range(0.3f, 1f), Random.Range(0.3f, 1f)), Rotation.Euler(Random.Range(0f, 90f), Random.Range(0f, 90f), 0)),
                _ => Build.Capsule(at, 0.3f, 1.4f, Random.Range(0, 3)),
            };
            bodies.Add(Build.Body(c, Random.Range(1f, 20f)));
        }
        Scanner scanner = new GameObject("scanner").AddComponent<Scanner>();
        scanner.Queries = 300;
        host.RunSeconds(1.5f);
        var sb = new System.Text.StringBuilder();
        // The "R" format writes enough digits to tell neighbouring floats apart, so a difference
        // in the last bit changes the string.
        foreach (RigidBody b in bodies) sb.Append(b.Position.X.ToString("R")).Append(',').Append(b.Position.Y.ToString("R")).Append(',').Append(b.Rotation.W.ToString("R")).Append(';');
        sb.Append(scanner.Seen);
        host.AssertNoErrors();
        return sb.ToString();
    }

    /// <summary>
    /// The engine asks the processor to load objects ahead in crowded worlds; the hints must change nothing, so
    /// the same run with them forced on and forced off ends the same to the bit.
    /// </summary>
    [Fact]
    public void LoadHintsChangeNothing()
    {
        // The switch is not public, hence reflection. A renamed type or field throws here instead
        // of letting the test pass without forcing anything.
        FieldInfo forced = typeof(Runtime).Assembly.GetType("Engine.CacheHint", throwOnError: true)!
            .GetField("Forced", BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new MissingFieldException("Engine.CacheHint", "Forced");
        try
        {
            forced.SetValue(null, true);
            string with = Run(11);
            forced.SetValue(null, false);
            string without = Run(11);
            Assert.Equal(without, with);
        }
        finally
        {
            // The field is static and would carry the forced setting into later tests, so it goes
            // back to null even when a run fails.
            forced.SetValue(null, null);
        }
    }

    [Fact]
    public void SeededRunOfAThousandBodiesRepeatsExactly()
    {
        string first = Run(7);
        string second = Run(7);
        Assert.Equal(first, second);
        // Another seed must give another string; otherwise a result that ignored the simulation
        // would pass the check above.
        Assert.NotEqual(first, Run(8));
    }
}
