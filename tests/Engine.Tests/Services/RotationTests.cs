/*
 * Pins down the conventions of the Rotation helpers: angles in degrees, +Z as forward, +X as
 * right, +Y as up, and roll applied before pitch before yaw. Most checks turn a known vector and
 * compare where it lands, or rebuild a rotation and compare it with the first one. Two private
 * helpers do the tolerant comparing, one for vectors and one for rotations, where a quaternion and
 * its negative count as equal.
 */
namespace Engine.Tests;

public sealed class RotationTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void YawOfNinetyTurnsForwardToRight() =>
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, 90f, 0f)));

    [Fact]
    public void PositivePitchTiltsForwardDownwards()
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(30f, 0f, 0f));
        // Tilting by 30 degrees gives a height of -sin 30 = -0.5 and leaves cos 30 = √3/2 along Z.
        AssertNear(new Vector3(0f, -0.5f, MathF.Sqrt(3f) / 2f), forward);
    }

    [Fact]
    public void EulerAppliesRollThenPitchThenYaw()
    {
        // A product of quaternions applies its right-most factor first.
        Quaternion expected = Rotation.AngleAxis(40f, Vector3.UnitY) * Rotation.AngleAxis(20f, Vector3.UnitX) * Rotation.AngleAxis(10f, Vector3.UnitZ);
        AssertSameRotation(expected, Rotation.Euler(20f, 40f, 10f));

        // Turning a point in three separate steps confirms the order without relying on how a
        // quaternion product composes.
        var point = new Vector3(0.3f, 0.5f, 0.8f);
        Vector3 stepByStep = Vector3.Transform(Vector3.Transform(Vector3.Transform(point, Rotation.AngleAxis(10f, Vector3.UnitZ)), Rotation.AngleAxis(20f, Vector3.UnitX)), Rotation.AngleAxis(40f, Vector3.UnitY));
        AssertNear(stepByStep, Vector3.Transform(point, Rotation.Euler(20f, 40f, 10f)));
    }

    /// <summary>
    /// Pitch stays short of 90 and 270 here, the closest being 89.9 and 270.1. At exactly straight
    /// up or down, yaw and roll turn about the same line and can't be told apart, so the input
    /// angles could not be recovered.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 135f, 225f)]
    [InlineData(350f, 0.5f, 359f)]
    [InlineData(89f, 10f, 20f)]
    [InlineData(89.9f, 200f, 30f)]
    [InlineData(271f, 300f, 100f)]
    [InlineData(270.1f, 45f, 60f)]
    [InlineData(0f, 359.99f, 0f)]
    public void ToEulerGivesBackTheAnglesInZeroTo360(float x, float y, float z)
    {
        Vector3 angles = Rotation.ToEuler(Rotation.Euler(x, y, z));

        // The upper bound shuts out 360 itself, which has to come back as 0.
        Assert.InRange(angles.X, 0f, 359.9999f);
        Assert.InRange(angles.Y, 0f, 359.9999f);
        Assert.InRange(angles.Z, 0f, 359.9999f);
        // The difference is taken around the circle, so an angle of 0 that comes back as 359.999
        // still counts as equal.
        Assert.Equal(0f, Mathf.DeltaAngle(x, angles.X), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(y, angles.Y), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(z, angles.Z), 2);
    }

    /// <summary>
    /// These angles need not come back as given, so the rotations are compared instead. A pitch of
    /// 120 with yaw 10 and roll 20 is the same rotation as pitch 60 with yaw 190 and roll 200.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 10f)]
    [InlineData(-90f, 30f, 10f)]
    [InlineData(89.99f, 0f, 45f)]
    [InlineData(120f, 10f, 20f)]
    [InlineData(-150f, 70f, -40f)]
    [InlineData(180f, 180f, 180f)]
    public void ToEulerOfAnyRotationRebuildsTheSameRotation(float x, float y, float z)
    {
        Quaternion original = Rotation.Euler(x, y, z);
        Vector3 angles = Rotation.ToEuler(original);

        // Pitch is reported in 0 to 90 or 270 to 360, with a little room for rounding at 90.
        Assert.True(angles.X <= 90.0001f || angles.X >= 270f, $"pitch {angles.X} outside the front half");
        AssertSameRotation(original, Rotation.Euler(angles));
    }

    /// <summary>
    /// A default quaternion has four zero components, unlike the identity, whose W is 1, so it has
    /// no length to normalize by.
    /// </summary>
    [Fact]
    public void ToEulerOfAnUnsetQuaternionIsZero() => Assert.Equal(Vector3.Zero, Rotation.ToEuler(default));

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.3f, -0.8f, -0.5f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 5f, 0.2f)]
    public void LookRotationPointsForwardAndKeepsUpInThePlane(float fx, float fy, float fz)
    {
        var forward = new Vector3(fx, fy, fz);
        Quaternion look = Rotation.LookRotation(forward);

        AssertNear(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, look));
        Vector3 up = Vector3.Transform(Vector3.UnitY, look);
        // The cross product is the normal of the plane through forward and world up; a zero dot
        // product means the turned up vector has no sideways lean. It needs a forward that isn't
        // parallel to Y, which holds for the rows above.
        Assert.Equal(0f, Vector3.Dot(up, Vector3.Cross(forward, Vector3.UnitY).Normalized()), 4);
        // An upside-down result would also pass the plane check, so the sign is tested separately.
        Assert.True(up.Y > 0f, "up turned upside down");
    }

    [Fact]
    public void LookRotationOfZeroIsIdentityAndOfUpStillPointsForward()
    {
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero));
        // Forward is parallel to the up vector here, which leaves the roll undetermined, so just
        // the forward direction is checked.
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotation.LookRotation(Vector3.UnitY)));
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotation.LookRotation(-Vector3.UnitY, Vector3.UnitY)));
    }

    [Fact]
    public void LookRotationHonoursACustomUp()
    {
        Quaternion look = Rotation.LookRotation(Vector3.UnitZ, Vector3.UnitX);
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, look));
    }

    /// <summary>
    /// Three rows are exact opposites, where the cross product is zero and gives no axis to turn
    /// about. The target of length 3 shows that the inputs needn't be unit vectors.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -3f)]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(0.2f, 0.4f, 0.9f, 0.9f, -0.1f, 0.1f)]
    public void FromToRotationTurnsOneDirectionIntoTheOther(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);
        AssertNear(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), Rotation.FromToRotation(from, to)));
    }

    [Fact]
    public void AngleBetweenRotationsIgnoresTheQuaternionSign()
    {
        Quaternion a = Rotation.Euler(0f, 10f, 0f);
        Quaternion b = Rotation.Euler(0f, 70f, 0f);
        Assert.Equal(60f, Rotation.Angle(a, b), 3);
        // Negating a quaternion leaves its rotation unchanged. Without allowing for the sign, the
        // dot product of -cos 30 would read as 300 degrees instead of 60.
        Assert.Equal(60f, Rotation.Angle(a, Quaternion.Negate(b)), 3);
        Assert.Equal(0f, Rotation.Angle(a, a), 3);
    }

    [Fact]
    public void RotateTowardsStepsByTheAngleAndStopsOnTheTarget()
    {
        Quaternion step = Rotation.RotateTowards(Quaternion.Identity, Rotation.Euler(0f, 90f, 0f), 30f);
        Assert.Equal(30f, Rotation.Angle(Quaternion.Identity, step), 3);
        AssertSameRotation(Rotation.Euler(0f, 30f, 0f), step);

        // Just 10 degrees remain and the step allows 30, so the result must be 90 and not 110.
        Quaternion arrived = Rotation.RotateTowards(Rotation.Euler(0f, 80f, 0f), Rotation.Euler(0f, 90f, 0f), 30f);
        AssertSameRotation(Rotation.Euler(0f, 90f, 0f), arrived);
    }

    [Fact]
    public void InverseUndoesTheRotation()
    {
        Quaternion q = Rotation.Euler(20f, 50f, -30f);
        AssertSameRotation(Quaternion.Identity, q * Rotation.Inverse(q));
        // A zero axis defines no turn, so the angle of 45 is ignored.
        Assert.Equal(Quaternion.Identity, Rotation.AngleAxis(45f, Vector3.Zero));
    }

    /// <summary>
    /// For unit vectors the tolerance is about 0.006 degrees. A NaN in the result fails too,
    /// because comparing it with the tolerance yields false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    private static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        // The absolute value makes a quaternion match its negative. The dot product is the cosine
        // of half the angle between the two, so the bound below accepts a difference of about half
        // a degree.
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        Assert.True(dot > 1f - 1e-5f, $"expected {expected}, got {actual}");
    }
}
