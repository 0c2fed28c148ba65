/*
 * Checks the static Random generator: fixed sequences for fixed seeds, saving and restoring its
 * state, the bounds and evenness of ranges, and the geometry of random points and rotations. The
 * generator is one shared stream, so each draw moves the position for the next, and tests about
 * exact sequences set the seed or state first. Draw records a mixed series that can be compared
 * exactly, and Dispose returns to the default state after each test.
 */
namespace Engine.Tests;

public sealed class RandomTests : IDisposable
{
    public void Dispose() => Random.Reset();

    [Fact]
    public void SeedGivesTheSameNumbersOnEveryRuntime()
    {
        // Worked out by hand from xorshift128+ seeded through splitmix64; a change here breaks saved runs.
        Random.InitState(7);
        // Compared before any number is drawn, so this pins the seeding step apart from the
        // generator itself.
        Assert.Equal(new RandomState(0x63CBE1E459320DD7UL, 0x044C3CD7F43C661CUL), Random.State);

        Random.InitState(42);
        Assert.Equal(0.684071958065033f, Random.Value);
        Assert.Equal(0.7394018173217773f, Random.Value);
        Assert.Equal(0.5489980578422546f, Random.Value);
        Assert.Equal(0.328983336687088f, Random.Value);

        Random.InitState(42);
        // Same seed as above, so each int is the matching float scaled by 1000 and cut: 0.68407
        // gives 684 and 0.32898 gives 328. Both calls use up one step of the stream.
        Assert.Equal([684, 739, 548, 328], Enumerable.Range(0, 4).Select(_ => Random.Range(0, 1000)));
    }

    [Fact]
    public void SeededRunRepeatsExactly()
    {
        Random.InitState(1234);
        float[] first = Draw(500);
        Random.InitState(1234);
        float[] second = Draw(500);
        Random.InitState(1235);
        float[] other = Draw(500);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void RestoredStateRepeatsTheNumbersThatFollowedIt()
    {
        Random.InitState(99);
        // Moves into the middle of the stream, so that the saved state differs from what the seed
        // alone would give.
        Draw(17);
        RandomState saved = Random.State;
        float[] after = Draw(200);

        // Moves on past the recorded numbers, so the second series can match only if the state
        // really is restored.
        Draw(31);
        Random.State = saved;

        Assert.Equal(after, Draw(200));
    }

    /// <summary>
    /// A default RandomState is all zeros, and an xorshift generator can never leave that state: it
    /// would go on giving zeros.
    /// </summary>
    [Fact]
    public void ZeroStateIsRefused() =>
        Assert.Throws<ArgumentException>(() => Random.State = default);

    [Fact]
    public void ResetReturnsToTheDefaultSeed()
    {
        // The seed lies between 5000 and 5999 and changes from run to run; Reset must give the
        // same series whatever came before it.
        Random.InitState(DateTime.UtcNow.Millisecond + 5000);
        Draw(3);
        Random.Reset();
        float[] afterReset = Draw(50);
        Random.InitState(Random.DefaultSeed);

        Assert.Equal(afterReset, Draw(50));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 5f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(10f, 2f)]
    [InlineData(3f, 3f)]
    public void FloatRangeStaysBetweenTheEnds(float min, float max)
    {
        // The ends may be passed in either order: 10 and 2 must give values from 2 to 10, and
        // equal ends give that one value.
        float low = Math.Min(min, max);
        float high = Math.Max(min, max);
        for (int i = 0; i < 20000; i++)
        {
            Assert.InRange(Random.Range(min, max), low, high);
        }
    }

    [Fact]
    public void ValueSpreadsEvenlyOverZeroToOne()
    {
        int[] tenths = new int[10];
        for (int i = 0; i < 100000; i++)
        {
            float value = Random.Value;
            Assert.InRange(value, 0f, 1f);
            // The range check allows 1 itself, which would give index 10, so Min keeps it in the
            // last slot.
            tenths[Math.Min(9, (int)(value * 10f))]++;
        }

        // 100000 draws over ten slots give about 10000 each; the limits allow 5 percent either
        // way.
        Assert.All(tenths, count => Assert.InRange(count, 9500, 10500));
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(-3, 2)]
    [InlineData(10, 11)]
    public void IntRangeGivesEveryValueBelowTheUpperEndEvenly(int min, int max)
    {
        int span = max - min;
        int[] counts = new int[span];
        // Draws grow with the span, so each value is expected about 12000 times and the same 5
        // percent limits, 11400 to 12600, fit each row.
        int draws = 12000 * span;
        for (int i = 0; i < draws; i++)
        {
            int value = Random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            // Shifts the value so that the lowest one uses slot 0: with min -3, a draw of -3
            // counts in slot 0 and 1 in slot 4.
            counts[value - min]++;
        }

        Assert.All(counts, count => Assert.InRange(count, 11400, 12600));
    }

    /// <summary>
    /// An empty or reversed range returns min without throwing. In the last row max - min wraps
    /// round to 1 in int arithmetic, so the ends must be compared, not their difference.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void IntRangeWithNoRoomGivesTheLowerEnd(int min, int max) => Assert.Equal(min, Random.Range(min, max));

    [Fact]
    public void IntRangeOverEveryIntStaysInside()
    {
        bool sawNegative = false;
        bool sawPositive = false;
        for (int i = 0; i < 1000; i++)
        {
            // The span is 2^32 - 1, which does not fit in an int, so a range worked out in int
            // would go wrong here. The upper end stays excluded even at int.MaxValue.
            int value = Random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            sawNegative |= value < 0;
            sawPositive |= value > 0;
        }

        Assert.True(sawNegative && sawPositive);
    }

    [Fact]
    public void PointsAndDirectionsLieWhereTheyShould()
    {
        Vector3 directionSum = Vector3.Zero;
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(Random.InsideUnitSphere.Length(), 0f, 1f);
            Assert.InRange(Random.InsideUnitCircle.Length(), 0f, 1f);
            Vector3 direction = Random.OnUnitSphere;
            Assert.Equal(1f, direction.Length(), 4);
            directionSum += direction;
            Assert.Equal(1f, Random.RotationUniform.Length(), 4);
        }

        // The mean of 5000 evenly spread unit vectors has a length of roughly 1 / sqrt(5000),
        // about 0.014, so 0.05 leaves room for chance but catches a real lean.
        Assert.True((directionSum / 5000f).Length() < 0.05f, "directions lean one way");
    }

    [Fact]
    public void EulerAnglesOfRandomRotationsRebuildThem()
    {
        Random.InitState(3);
        for (int i = 0; i < 2000; i++)
        {
            Quaternion q = Random.RotationUniform;
            Quaternion rebuilt = Rotation.Euler(Rotation.ToEuler(q));
            // q and -q are the same rotation and the way through Euler angles may flip the sign,
            // so the absolute dot product is compared; a value near 1 means the same rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(q, rebuilt)) > 1f - 1e-5f, $"{q} came back as {rebuilt}");
        }
    }

    [Fact]
    public void DrawingNumbersAllocatesNothing()
    {
        long allocated = Allocations.Steady(() => DrawEveryKind(1000), passes: 10);
        Assert.Equal(0, allocated);
    }

    private static void DrawEveryKind(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _ = Random.Value + Random.Range(1f, 2f) + Random.Range(0, 9);
            _ = Random.InsideUnitSphere + Random.OnUnitSphere;
            _ = Random.InsideUnitCircle;
            _ = Random.RotationUniform;
        }
    }

    private static float[] Draw(int count)
    {
        var values = new float[count * 3];
        for (int i = 0; i < count; i++)
        {
            values[i * 3] = Random.Value;
            // The order of the three draws is part of the recorded series: each moves the shared
            // stream, so adding or swapping one changes the numbers that follow.
            values[(i * 3) + 1] = Random.Range(-10f, 10f);
            values[(i * 3) + 2] = Random.Range(0, 100);
        }

        return values;
    }
}
