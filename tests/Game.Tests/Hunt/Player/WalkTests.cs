/*
 * Checks the hunter's walking motor on the shooting fixture's ground: speed, acceleration, sprint,
 * falling, jumping, walls, moving ground and per-frame allocation. Input goes in through the
 * controller's Move and Jump, the host advances in steps of 1/64 s, and the results are read from
 * the motor's velocity or the player's position. Move is sent again before each step while the
 * hunter walks. The constructor runs ten steps first, so that tests start with a hunter who has
 * settled on the ground.
 */
namespace Game.Tests;

public sealed class WalkTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly HunterRig rig;

    public WalkTests()
    {
        fx = new ShootingFixture(host);
        rig = new HunterRig();
        host.Step(10);
    }

    public void Dispose()
    {
        fx.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Renews the input before each step, as a held control would; 64 frames make one second.
    /// </summary>
    private void Walk(Vector3 input, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            rig.Controller.Move(input);
            host.Step();
        }
    }

    /// <summary>
    /// Speed is the full 5 m/s times the square of the push, capped at 1: 0.5 gives 0.25 x 5 =
    /// 1.25, 0.8 gives 0.64 x 5 = 3.2, and 3 still gives 5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.25f)]
    [InlineData(0.8f, 3.2f)]
    [InlineData(1f, 5f)]
    [InlineData(3f, 5f)]
    public void ShortPushWalksSlowerAndAFullOneAtFullSpeed(float push, float speed)
    {
        rig.Controller.Move(new Vector3(0f, 0f, push));
        Assert.Equal(MathF.Min(push * push, 1f), rig.Motor.inputMoveDirection.Length(), 4);
        Walk(new Vector3(0f, 0f, push), 60);
        Assert.True(rig.Motor.IsGrounded);
        Assert.Equal(speed, rig.Motor.Velocity.Z, 2);
        Assert.Equal(0f, rig.Motor.Velocity.X, 3);
    }

    [Fact]
    public void WalkIsRelativeToWhereTheViewLooks()
    {
        // Looking right turns forward into +X. The 30 degrees of pitch must neither lift the
        // hunter nor slow him, so Y stays 0 and the speed a full 5.
        rig.Controller.Aim(new Vector2(90f, 30f));
        host.Step(60);
        Walk(Vector3.UnitZ, 60);
        Assert.Equal(5f, rig.Motor.Velocity.X, 2);
        Assert.Equal(0f, rig.Motor.Velocity.Z, 2);
        Assert.Equal(0f, rig.Motor.Velocity.Y, 2);
    }

    [Fact]
    public void WalkSpeedsUpAtTheGroundAcceleration()
    {
        Walk(Vector3.UnitZ, 4);
        // 30 m/s² for four steps of 1/64 s.
        Assert.Equal(30f * 4f / 64f, rig.Motor.Velocity.Z, 2);
    }

    [Fact]
    public void SprintFactorRaisesEveryMaximumAndRelaxesWhenNotRenewed()
    {
        for (int i = 0; i < 100; i++)
        {
            // The factor decays by itself, so it is set again before every step to hold the
            // doubled 10 m/s.
            rig.Motor.boostMults = 2f;
            rig.Controller.Move(new Vector3(1f, 0f, 0f));
            host.Step();
        }
        Assert.Equal(10f, rig.Motor.Velocity.X, 1);
        host.Step(64);
        // One second without renewal shrinks the excess over 1 from 1 to about a third.
        Assert.InRange(rig.Motor.boostMults, 1.3f, 1.4f);
    }

    [Fact]
    public void BackwardsAndSidewaysMaximaShapeTheSpeedLimit()
    {
        rig.Motor.maxForwardSpeed = 6f;
        rig.Motor.maxBackwardsSpeed = 2f;
        rig.Motor.maxSidewaysSpeed = 4f;
        Assert.Equal(6f, rig.Motor.MaxSpeedInDirection(Vector3.UnitZ), 4);
        Assert.Equal(2f, rig.Motor.MaxSpeedInDirection(-Vector3.UnitZ), 4);
        Assert.Equal(4f, rig.Motor.MaxSpeedInDirection(Vector3.UnitX), 4);
        // A zero direction has no length to normalise by, and must give 0 rather than NaN.
        Assert.Equal(0f, rig.Motor.MaxSpeedInDirection(Vector3.Zero));
    }

    [Fact]
    public void HunterOffTheGroundFallsAtMostAtTheFallLimit()
    {
        rig.Player.Transform.Position = new Vector3(0f, 60f, 0f);
        host.Step(2);
        Assert.False(rig.Motor.IsGrounded);
        host.Step(64);
        // About a second of falling gives roughly 10 m/s, hence the coarse rounding. A hundred
        // steps later free fall would be near 26, so exactly 20 shows the limit at work.
        Assert.Equal(-10f, rig.Motor.Velocity.Y, 0);
        host.Step(100);
        Assert.Equal(-20f, rig.Motor.Velocity.Y, 2);
        host.RunUntil("the hunter lands", () => rig.Motor.IsGrounded, 400);
        host.Step(2);
        // The player's origin rests about 1.05 above the ground, not at 0.
        Assert.Equal(1.05f, rig.Player.Transform.Position.Y, 1);
    }

    [Fact]
    public void JumpLiftsTheHunterAndHeLandsAgain()
    {
        rig.Controller.Jump(true);
        host.Step(2);
        Assert.True(rig.Motor.IsJumping);
        rig.Controller.Jump(false);
        host.Step(20);
        Assert.True(rig.Player.Transform.Position.Y > 1.8f);
        host.RunUntil("the hunter lands", () => rig.Motor.IsGrounded, 400);
        Assert.False(rig.Motor.IsJumping);
    }

    [Fact]
    public void WallStopsTheWalkWithoutPushingTheHunterSideways()
    {
        ShootingFixture.Wall(3f);
        Walk(Vector3.UnitZ, 120);
        Assert.True(rig.Player.Transform.Position.Z < 3f);
        Assert.Equal(0f, rig.Player.Transform.Position.X, 3);
        Assert.Equal(0f, rig.Motor.Velocity.Z, 1);
    }

    [Fact]
    public void MovingGroundCarriesTheHunter()
    {
        var raft = new GameObject("raft");
        raft.Transform.Position = new Vector3(50f, 0.5f, 0f);
        raft.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        raft.AddComponent<RigidBody>().IsKinematic = true;
        // The raft's top is at 1 (centre 0.5, height 1), so the hunter starts just above his
        // resting height and drops onto it.
        rig.Player.Transform.Position = new Vector3(50f, 2.1f, 0f);
        host.RunUntil("the hunter stands on the raft", () => rig.Motor.IsGrounded, 200);
        host.Step(10);
        for (int i = 0; i < 64; i++)
        {
            // Adds up to 2 m in 64 steps. No walking input is given, so the hunter's whole advance
            // comes from the raft.
            raft.Transform.Position += new Vector3(0f, 0f, 2f / 64f);
            host.Step();
        }
        Assert.Equal(2f, rig.Player.Transform.Position.Z, 1);
    }

    [Fact]
    public void StandingAndWalkingHunterAllocatesNothingPerFrame()
    {
        // The whole walk once first: a path's first use in the process may set up shared state once.
        Walk(Vector3.UnitZ, 30);
        WalkThenStand();
        // Counts this thread's allocations only, so work on other threads cannot upset the exact
        // zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        WalkThenStand();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void WalkThenStand()
        {
            Walk(new Vector3(0.3f, 0f, 0.7f), 120);
            rig.Controller.Move(Vector3.Zero);
            host.Step(120);
        }
    }
}
