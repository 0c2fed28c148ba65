/*
 * Checks the vector extension methods, with most expected values simple enough to work out by
 * hand. Exact equality is used where a result should be passed through or snapped to a value, and
 * a tolerance where rounding may enter. Zero vectors and inputs that aren't unit length recur,
 * since dividing by a length is where such helpers produce NaN or wrongly scaled results.
 */
namespace Engine.Tests;

public sealed class VectorMathTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void NormalizedOfZeroStaysZero()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        // A length of 1e-7 counts as zero, so the result is zero rather than the unit vector (1,
        // 0).
        Assert.Equal(Vector2.Zero, new Vector2(1e-7f, 0f).Normalized());
        AssertNear(new Vector3(0.6f, 0f, 0.8f), new Vector3(3f, 0f, 4f).Normalized());
    }

    [Fact]
    public void ClampMagnitudeShortensOnlyLongVectors()
    {
        AssertNear(new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 5f).ClampMagnitude(2f));
        Assert.Equal(new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 0f).ClampMagnitude(2f));
    }

    /// <summary>
    /// The row with a length of 2 shows that length doesn't affect the angle, and the row with a
    /// zero vector expects 0 where a plain division would give NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 0f, 45f)]
    [InlineData(1f, 0f, 0f, 2f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void AngleIsUnsignedDegrees(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, new Vector3(ax, ay, az).Angle(new Vector3(bx, by, bz)), 3);

    [Fact]
    public void AngleOfNearlyParallelVectorsIsAccurate()
    {
        var a = new Vector3(1f, 0f, 0f);
        var b = new Vector3(1f, 0.001f, 0f);
        // The angle is 0.001 radians, or 0.0572958 degrees. Its cosine lies about 5e-7 below 1,
        // only some eight float steps, so taking an arccosine of it would miss the four decimals
        // asked for.
        Assert.Equal(0.0572958f, a.Angle(b), 4);
    }

    /// <summary>
    /// Z crossed with X gives +Y, so turning from Z to X about Y is positive, and the way back is
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, -90f)]
    public void SignedAngleFollowsTheRightHandRuleAboutTheAxis(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, new Vector3(ax, ay, az).SignedAngle(new Vector3(bx, by, bz), Vector3.UnitY), 3);

    [Fact]
    public void ProjectionsSplitAVectorIntoAlongAndAcross()
    {
        var v = new Vector3(3f, 4f, 5f);
        // A length of 2 exposes a missing division by the squared length: 8 / 4 times the normal
        // gives the expected height of 4. The two projections add up to the vector again.
        var normal = new Vector3(0f, 2f, 0f);
        AssertNear(new Vector3(0f, 4f, 0f), v.Project(normal));
        AssertNear(new Vector3(3f, 0f, 5f), v.ProjectOnPlane(normal));
        Assert.Equal(Vector3.Zero, v.Project(Vector3.Zero));
    }

    [Fact]
    public void ReflectMirrorsByTheNormalOfAnyLength()
    {
        // With a normal of length 5 the dot product is -5; divided by 25 and doubled it is -0.4,
        // which lifts Y from -1 to 1.
        AssertNear(new Vector3(1f, 1f, 0f), new Vector3(1f, -1f, 0f).Reflect(new Vector3(0f, 5f, 0f)));
        Vector2 reflected = new Vector2(1f, -1f).Reflect(new Vector2(0f, 3f));
        Assert.Equal(1f, reflected.X, 4);
        Assert.Equal(1f, reflected.Y, 4);
    }

    [Fact]
    public void MoveTowardsStepsByTheDistanceAndStopsOnTheTarget()
    {
        AssertNear(new Vector3(0f, 0f, 1f), Vector3.Zero.MoveTowards(new Vector3(0f, 0f, 10f), 1f));
        // Half a unit remains and the step is 1, so the result must be exactly the target.
        Assert.Equal(new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 9.5f).MoveTowards(new Vector3(0f, 0f, 10f), 1f));
    }

    [Fact]
    public void SmoothDampOfVectorsArrivesWithoutOvershoot()
    {
        Vector3 position = Vector3.Zero;
        Vector3 velocity = Vector3.Zero;
        var target = new Vector3(4f, 0f, 3f);
        for (int frame = 0; frame < 300; frame++)
        {
            // Velocity is carried from frame to frame by reference. 300 frames of 0.02 make 6
            // seconds, twenty times the smoothing time, which is ample for arriving.
            position = position.SmoothDamp(target, ref velocity, 0.3f, float.PositiveInfinity, 0.02f);
            // The motion starts at the origin, so the remaining way points along the target until
            // it is passed, when the dot product turns negative.
            Assert.True(Vector3.Dot(target - position, target) >= -Tolerance, "overshot the target");
        }

        AssertNear(target, position);
    }

    [Fact]
    public void LerpClampsAndLerpUnclampedExtrapolates()
    {
        Assert.Equal(new Vector3(10f, 0f, 0f), Vector3.Zero.Lerp(new Vector3(10f, 0f, 0f), 2f));
        Assert.Equal(new Vector3(20f, 0f, 0f), Vector3.Zero.LerpUnclamped(new Vector3(10f, 0f, 0f), 2f));
    }

    [Fact]
    public void HorizontalDropsTheHeightAndScaleMultipliesByComponent()
    {
        Assert.Equal(new Vector3(1f, 0f, 3f), new Vector3(1f, 2f, 3f).Horizontal());
        Assert.Equal(new Vector3(2f, 6f, 12f), new Vector3(1f, 2f, 3f).Scale(new Vector3(2f, 3f, 4f)));
        // A 3-4-5 triangle, with the height counted in the distance.
        Assert.Equal(5f, new Vector3(0f, 3f, 0f).Distance(new Vector3(4f, 0f, 0f)));
        Assert.Equal(25f, new Vector3(0f, 3f, 4f).SqrMagnitude());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
