/*
 * Pins the results of the Mathf helpers with small tables of inputs and expected values: rounding,
 * interpolation, angles in degrees, wrapping, damping, comparison and powers of two. The methods
 * under test keep no state between calls; SmoothDamp takes its velocity by reference, so the
 * caller carries it from frame to frame. Exact comparison is used where the result must match to
 * the bit, and a number of decimals is given where float rounding is expected.
 */
namespace Engine.Tests;

public sealed class MathfTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3.5f, 1f)]
    [InlineData(-0.001f, -1f)]
    public void SignCountsZeroAsPositive(float value, float expected) => Assert.Equal(expected, Mathf.Sign(value));

    /// <summary>
    /// Negative zero compares equal to zero, so a comparison with 0 gives 1, whereas reading the
    /// sign bit would give -1.
    /// </summary>
    [Fact]
    public void SignOfNegativeZeroIsPositive() => Assert.Equal(1f, Mathf.Sign(-0f));

    /// <summary>
    /// A half goes to the even neighbour, not away from zero: 2.5 gives 2 but 3.5 gives 4. Other
    /// fractions go to the nearest integer.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4f, 2)]
    [InlineData(-2.6f, -3)]
    public void RoundToIntSendsHalvesToTheEvenNeighbour(float value, int expected) => Assert.Equal(expected, Mathf.RoundToInt(value));

    /// <summary>
    /// Floor goes down and not towards zero, so -1.5 gives -2, where a plain cast to int would give
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1, 2)]
    [InlineData(-1.5f, -2, -1)]
    [InlineData(3f, 3, 3)]
    public void FloorAndCeilToInt(float value, int floor, int ceil)
    {
        Assert.Equal(floor, Mathf.FloorToInt(value));
        Assert.Equal(ceil, Mathf.CeilToInt(value));
    }

    [Theory]
    [InlineData(0f, 10f, -0.5f, 0f)]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(10f, 0f, 0.5f, 5f)]
    public void LerpKeepsTToTheSegment(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Mathf.Lerp(a, b, t));
        // Feeds the Lerp result back, so it returns the clamped t: t = 1.5 gave 10, and 10 lies at
        // 1 on the segment. The last row shows that this also holds when a is greater than b.
        Assert.Equal(Math.Clamp(t, 0f, 1f), Mathf.InverseLerp(a, b, expected), 5);
    }

    [Fact]
    public void LerpUnclampedExtrapolatesAndInverseLerpOfEqualEndsIsZero()
    {
        Assert.Equal(15f, Mathf.LerpUnclamped(0f, 10f, 1.5f));
        // With equal ends the usual (value - a) / (b - a) would divide by zero; the rule is to
        // return 0.
        Assert.Equal(0f, Mathf.InverseLerp(4f, 4f, 9f));
    }

    /// <summary>
    /// From 350 to 10 the plain difference is -340, and adding a full turn gives 20. An exact half
    /// turn comes out as +180, and whole turns drop out, so 720 counts as 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, 5f, 5f)]
    [InlineData(-90f, 90f, 180f)]
    public void DeltaAngleTakesTheShortWayRound(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 4);

    /// <summary>
    /// The result starts from a and is not wrapped: 350 plus half of 20 is 360, not 0. t is
    /// clamped, so 2 ends at 90.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]
    public void LerpAngleGoesTheShortWayRound(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.LerpAngle(a, b, t), 4);

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void MoveTowardsNeverPassesTheTarget(float current, float target, float step, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, step));

    /// <summary>
    /// The way from 350 to 10 is 20 degrees, so a step of 50 lands on the target itself and returns
    /// 10, not 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 50f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    public void MoveTowardsAngleTurnsTheShortWay(float current, float target, float step, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowardsAngle(current, target, step), 4);

    /// <summary>
    /// Whole lengths are taken off downwards: -0.5 plus one length of 2 is 1.5, and -370 plus two
    /// turns of 360 is 350. The length itself is outside the range, so 4 with length 2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(-370f, 360f, 350f)]
    public void RepeatWrapsIntoTheLengthNeverNegative(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), 4);

    /// <summary>
    /// With length 2 the pattern repeats every 4: 3 is on the way down and gives 1, and 5.5 is 1.5
    /// into the second round.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5.5f, 1.5f)]
    public void PingPongRisesAndFalls(float t, float expected) => Assert.Equal(expected, Mathf.PingPong(t, 2f), 4);

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    public void SmoothStepEasesBetweenTheEnds(float t, float expected) => Assert.Equal(expected, Mathf.SmoothStep(0f, 10f, t), 4);

    [Fact]
    public void SmoothDampArrivesWithoutOvershootAndRespectsTheSpeedLimit()
    {
        float value = 0f;
        float velocity = 0f;
        float previous = value;
        // 300 frames of 0.02 cover 6 seconds. At 8 units per second a frame may move at most 0.16.
        for (int frame = 0; frame < 300; frame++)
        {
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.5f, 8f, 0.02f);
            // The lower bound is the previous value, so this catches a step backwards as well as
            // an overshoot past 10.
            Assert.InRange(value, previous, 10f);
            Assert.True((value - previous) / 0.02f <= 8f + 1e-3f, "faster than the limit");
            previous = value;
        }

        Assert.Equal(10f, value, 3);
    }

    [Fact]
    public void SmoothDampWithNoTimeStepChangesNothing()
    {
        float velocity = 3f;
        // A zero time step must hand back value and velocity unchanged, so neither may come from a
        // division by the step.
        Assert.Equal(1f, Mathf.SmoothDamp(1f, 10f, ref velocity, 0.3f, Mathf.Infinity, 0f));
        Assert.Equal(3f, velocity);
    }

    /// <summary>
    /// The tolerance grows with the size of the numbers: a gap of about 0.06 passes at one million,
    /// while 0.0001 fails at 1. Next to zero only a minute gap is left, so 1e-45 passes and 1e-40
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000000f, 1000000.06f, true)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-40f, false)]
    [InlineData(1f, 1.0001f, false)]
    [InlineData(0f, 1e-5f, false)]
    public void ApproximatelyAllowsRoundingErrorOnly(float a, float b, bool expected) => Assert.Equal(expected, Mathf.Approximately(a, b));

    /// <summary>
    /// Zero and negative values are not powers and round up to 0. 1 &lt;&lt; 30 is the largest
    /// power of two an int can hold.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 1)]
    [InlineData(3, false, 4)]
    [InlineData(64, true, 64)]
    [InlineData(65, false, 128)]
    [InlineData(-8, false, 0)]
    [InlineData(1 << 30, true, 1 << 30)]
    public void PowersOfTwo(int value, bool isPower, int next)
    {
        Assert.Equal(isPower, Mathf.IsPowerOfTwo(value));
        Assert.Equal(next, Mathf.NextPowerOfTwo(value));
    }

    [Fact]
    public void MinAndMaxOfManyValues()
    {
        Assert.Equal(-2f, Mathf.Min(3f, -2f, 7f, 0f));
        Assert.Equal(7f, Mathf.Max(3f, -2f, 7f, 0f));
        Assert.Equal(-2, Mathf.Min(3, -2, 7));
        Assert.Equal(7, Mathf.Max(3, -2, 7));
        // An empty span gives 0 instead of throwing; the typed span selects the float overload.
        Assert.Equal(0f, Mathf.Max(System.ReadOnlySpan<float>.Empty));
    }

    [Theory]
    [InlineData(-1f, 0f, 2f, 0f)]
    [InlineData(3f, 0f, 2f, 2f)]
    [InlineData(1f, 0f, 2f, 1f)]
    public void ClampLimitsToTheRange(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, Mathf.Clamp(value, min, max));
        Assert.Equal((int)expected, Mathf.Clamp((int)value, (int)min, (int)max));
    }

    [Fact]
    public void ManyArgumentMinAndMaxAllocateNothing()
    {
        // These calls come before the first reading so that one-time costs of the first float
        // calls stay out of the measurement.
        float sum = Mathf.Min(1f, 2f, 3f) + Mathf.Max(4f, 5f, 6f, 7f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            sum += Mathf.Min(i, 2f, 3f) + Mathf.Max(4f, i, 6f, 7f) + Mathf.Max(1, 2, i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0f);
    }
}
