/*
 * Pins down the conventions of Transform and the rotation math, and the bits of layer masks.
 * Forward is +Z and up is +Y; a positive turn about Y takes forward to +X, and a positive turn
 * about X takes it down. Tests build small hierarchies, set values in one space and read them back
 * in another. Vectors are compared by distance through Near, since rotated floats are seldom
 * exact.
 */
namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fails on a NaN as well, because a comparison with NaN is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each case turns about a single axis, so the order in which axes combine plays no part. The
    /// turn about Z leaves forward where it was.
    /// </summary>
    public static TheoryData<Vector3, Vector3> EulerCases => new()
    {
        // Euler angles in degrees, where +Z ends up
        { new Vector3(0, 90, 0), new Vector3(1, 0, 0) },
        { new Vector3(0, -90, 0), new Vector3(-1, 0, 0) },
        { new Vector3(90, 0, 0), new Vector3(0, -1, 0) },
        { new Vector3(0, 180, 0), new Vector3(0, 0, -1) },
        { new Vector3(0, 0, 90), new Vector3(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void EulerAnglesTurnForwardAsExpected(Vector3 euler, Vector3 forward)
    {
        var t = new GameObject("T").Transform;
        t.EulerAngles = euler;
        Near(forward, t.Forward);
    }

    /// <summary>
    /// Angles lie between 0 and 360, and 300 has to come back as 300 and not as -60. The X angles
    /// keep away from 90 and 270, where the turns about Y and Z can no longer be told apart.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(80, 200, 350)]
    [InlineData(300, 45, 0)]
    public void EulerAnglesReadBackAsWritten(float x, float y, float z)
    {
        var t = new GameObject("T").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        // The tolerance is in degrees here, and wider than the default because the angles go
        // through a rotation and back.
        Near(new Vector3(x, y, z), t.EulerAngles, 0.01f);
    }

    [Fact]
    public void ChildFollowsParentAndPointsMapBothWays()
    {
        var parent = new GameObject("P").Transform;
        var child = new GameObject("C").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(10, 0, 10);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        // Local (0, 0, 2) is scaled to (0, 0, 4), turned to (4, 0, 0), then moved by (10, 0, 10),
        // which gives (14, 0, 10).
        Near(new Vector3(14, 0, 10), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(14, 0, 10), parent.TransformPoint(new Vector3(0, 0, 2)));
        Near(new Vector3(0, 0, 2), parent.InverseTransformPoint(new Vector3(14, 0, 10)));

        // The world offset from the parent is (0, 4, 0). The turn about Y leaves it alone and the
        // scale of 2 halves it, so the local position is (0, 2, 0).
        child.Position = new Vector3(10, 4, 10);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementUnlessAskedNot()
    {
        var a = new GameObject("A").Transform;
        a.Position = new Vector3(5, 0, 0);
        var b = new GameObject("B").Transform;
        b.Position = new Vector3(1, 2, 3);
        // Keeps the world position by default, so the local one becomes (1 - 5, 2, 3) = (-4, 2,
        // 3).
        b.SetParent(a);
        Near(new Vector3(1, 2, 3), b.Position);
        Near(new Vector3(-4, 2, 3), b.LocalPosition);
        // The local values are carried over unchanged and, with no parent, now count as world
        // values.
        b.SetParent(null, worldPositionStays: false);
        Near(new Vector3(-4, 2, 3), b.Position);
    }

    [Fact]
    public void LookAtAndForwardSetterAimAtTheTarget()
    {
        var t = new GameObject("T").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 11));
        Near(Vector3.UnitZ, t.Forward);
        // The offset to the target is (3, 4, 0), of length 5, so forward is (0.6, 0.8, 0).
        t.LookAt(new Vector3(4, 5, 1));
        Near(new Vector3(0.6f, 0.8f, 0), t.Forward);
        t.Forward = new Vector3(-1, 0, 0);
        Near(new Vector3(-1, 0, 0), t.Forward);
        // The aim before this one was tilted upwards, so this also shows that setting Forward
        // brings the transform level again.
        Near(Vector3.UnitY, t.Up);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void PositionAndRotationSetTogetherLandAsSetOneByOneAndChildrenFollow(bool underTurnedParent, bool sameAsBefore)
    {
        // Builds parent, transform and child. Two equal sets are made, so one combined call can be
        // compared with two separate ones.
        Transform Make(string name)
        {
            var parent = new GameObject(name + " parent").Transform;
            if (underTurnedParent)
            {
                parent.Position = new Vector3(3, 1, -2);
                parent.EulerAngles = new Vector3(10, 70, 0);
                parent.LocalScale = new Vector3(2, 2, 2);
            }
            var t = new GameObject(name).Transform;
            t.SetParent(parent, false);
            var child = new GameObject(name + " child").Transform;
            child.SetParent(t, false);
            // One unit ahead of its parent, so the child's world position depends on the rotation
            // as well as on the position.
            child.LocalPosition = new Vector3(0, 0, 1);
            return t;
        }
        Transform together = Make("together"), apart = Make("apart");
        Vector3 at = new(5, 2, 7);
        Quaternion turn = Engine.Rotation.Euler(0, 45, 20);
        if (sameAsBefore)
        {
            // Puts both at the target beforehand, so the combined call under test has nothing left
            // to change.
            together.SetPositionAndRotation(at, turn);
            apart.SetPositionAndRotation(at, turn);
        }
        // Read before the versions are noted, so that anything this read brings up to date is not
        // counted as a change made by the call under test.
        _ = together.GetChild(0).Position;
        int version = together.Version, childVersion = together.GetChild(0).Version;

        together.SetPositionAndRotation(at, turn);
        apart.Position = at;
        apart.Rotation = turn;

        Near(apart.Position, together.Position);
        Near(apart.Forward, together.Forward);
        Near(apart.GetChild(0).Position, together.GetChild(0).Position);
        // Setting what is already there is no change; anything else is one change the child hears of.
        Assert.Equal(sameAsBefore ? version : version + 1, together.Version);
        Assert.Equal(sameAsBefore ? childVersion : childVersion + 1, together.GetChild(0).Version);
    }

    [Fact]
    public void QuaternionProductAppliesTheRightHandSideFirst()
    {
        Quaternion yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Quaternion pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        // Pitch first (forward to down), then yaw (down stays down).
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, yaw * pitch));
        // Yaw first (forward to right), then pitch about world X (right stays right).
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, pitch * yaw));
    }

    [Fact]
    public void LayerMaskNamesAndBits()
    {
        Layers.SetName(11, "Animal");
        // Bits 11 and 0 give 2048 + 1 = 2049, as the shift binds tighter than the or. The unknown
        // name adds no bit.
        Assert.Equal(1 << 11 | 1, LayerMask.GetMask("Animal", "Default", "Nope"));
        Assert.Equal(11, LayerMask.NameToLayer("Animal"));
        Assert.True(new LayerMask(1 << 11).Contains(11));
        Assert.False(new LayerMask(1 << 11).Contains(12));
    }
}
