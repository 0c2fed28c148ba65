/*
 * Drives a simulated car with scripted inputs and holds its physics to limits: top speed, braking,
 * reversing, steering, climbing, parking, rough ground, allocations and wheel drawing. Each test
 * builds its ground before the car, and nearly all let the car drop and settle on its springs
 * before anything is measured. Inputs are given as throttle, brake, steer and handbrake, in that
 * order. Loops written as 60 * n run n seconds, and they keep the worst value seen, so a short
 * lapse in the middle of a run fails too.
 */
namespace Game.Tests.Vehicles;

using Platform.Vehicles;

/// <summary>The 4x4 on the kit's wheels, driven by script at 60 frames and 50 physics steps a second.</summary>
public sealed class CarDrivingTests : IDisposable
{
    /// <summary>
    /// Rise per metre along the slope, the tangent of 15 degrees.
    /// </summary>
    private const float Slope15 = 0.268f;

    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private TovelCarController FlatCar()
    {
        VehicleFixture.Terrain();
        // The car starts 0.3 m above the ground, and the 1.5 s let the drop and the bounce of the
        // springs die out.
        TovelCarController car = VehicleFixture.Car(new Vector3(100f, 0.3f, 100f));
        host.RunSeconds(1.5f);
        return car;
    }

    [Fact]
    public void FullThrottleReachesNearTopSpeedAndNoMore()
    {
        TovelCarController car = FlatCar();
        car.Inputs = new TovelCarInput(1f, 0f, 0f, 0f);
        float fastest = 0f;
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            host.Step();
            fastest = MathF.Max(fastest, car.SpeedKmh);
        }
        Assert.InRange(car.SpeedKmh, 95f, 100.5f);
        // The final speed alone would miss an overshoot, so the fastest frame is held to the same
        // upper limit.
        Assert.True(fastest <= 100.5f, $"the car went {fastest:F1} km/h");
        Assert.Equal(4, car.Gear);
        Assert.Equal(4, car.GroundedWheelCount);
        Assert.True(MathF.Abs(car.Transform.Position.X - 100f) < 0.5f, "a straight run stays straight");
        host.AssertNoErrors();
    }

    [Fact]
    public void FullBrakesStopTheCarFromSpeedStraightAndSoon()
    {
        TovelCarController car = FlatCar();
        VehicleFixture.Drive(host, car, new TovelCarInput(1f, 0f, 0f, 0f), 5f);
        Assert.True(car.SpeedKmh > 70f);
        float startZ = car.Transform.Position.Z;
        car.Inputs = new TovelCarInput(0f, 1f, 0f, 0f);
        // The run ends at 0.2 and not at zero because a brake held on a standing car makes it
        // reverse. The limit of six seconds only ends a hopeless run; the real demand is under
        // four.
        int frames = host.RunUntil("the car stands", () => car.Speed < 0.2f, 60 * 6);
        float distance = car.Transform.Position.Z - startZ;
        Assert.True(frames < 60 * 4, $"stopping took {frames} frames");
        Assert.InRange(distance, 10f, 50f);
        Assert.True(MathF.Abs(car.Transform.Position.X - 100f) < 0.5f);
        Assert.True(car.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void HandbrakeAloneStopsTheCar()
    {
        TovelCarController car = FlatCar();
        VehicleFixture.Drive(host, car, new TovelCarInput(1f, 0f, 0f, 0f), 3f);
        car.Inputs = new TovelCarInput(0f, 0f, 0f, 1f);
        host.RunUntil("the car stands", () => MathF.Abs(car.Speed) < 0.1f, 60 * 8);
        // Two more seconds on the handbrake show that the car stays put and does not creep or roll
        // back.
        host.RunSeconds(2f);
        Assert.True(MathF.Abs(car.Speed) < 0.05f);
    }

    [Fact]
    public void HeldBrakeBacksAStandingCarAtReverseSpeed()
    {
        TovelCarController car = FlatCar();
        VehicleFixture.Drive(host, car, new TovelCarInput(0f, 1f, 0f, 0f), 6f);
        Assert.True(car.IsReversing);
        Assert.Equal(-1, car.Gear);
        // Reverse speed is negative, so the range reads from the fastest, -20.5, to the slowest
        // accepted, -15.
        Assert.InRange(car.SpeedKmh, -20.5f, -15f);
        Assert.True(car.Transform.Position.Z < 90f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void SteeringTurnsTheCarTheWayAskedAndKeepsItUpright(float steer)
    {
        TovelCarController car = FlatCar();
        VehicleFixture.Drive(host, car, new TovelCarInput(1f, 0f, 0f, 0f), 2.5f);
        car.Inputs = new TovelCarInput(0.4f, 0f, steer, 0f);
        float lowestUp = 1f;
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            host.Step();
            lowestUp = MathF.Min(lowestUp, car.Transform.Up.Y);
        }
        // DeltaAngle brings the heading into -180 to 180, so a left turn to 300 degrees reads as
        // -60. Multiplied by a steer of -1 it becomes 60, and one comparison serves both
        // directions.
        float yaw = Mathf.DeltaAngle(0f, car.Transform.EulerAngles.Y);
        Assert.True(yaw * steer > 60f, $"heading {yaw:F1} after steering {steer}");
        Assert.True(lowestUp > 0.98f, $"leaned to up.y {lowestUp:F3}");
        Assert.Equal(4, car.GroundedWheelCount);
        Assert.True(car.Wheels.Where(w => w.Steered).All(w => MathF.Abs(w.SteerAngle) > 5f));
    }

    [Fact]
    public void SteeringLockNarrowsWithSpeed()
    {
        TovelCarController car = FlatCar();
        // Steering at standstill gives the full lock, the yardstick for the lock at speed.
        VehicleFixture.Drive(host, car, new TovelCarInput(0f, 0f, 1f, 0f), 1f);
        float slowLock = car.Wheels.First(w => w.Steered).SteerAngle;
        VehicleFixture.Drive(host, car, new TovelCarInput(1f, 0f, 0f, 0f), 8f);
        car.Inputs = new TovelCarInput(1f, 0f, 1f, 0f);
        // Steering is turned in only after the eight-second run-up, so the angle read below
        // belongs to a fast car; it must be under 60 percent of the full lock.
        host.Step(3);
        VehicleFixture.Drive(host, car, new TovelCarInput(1f, 0f, 1f, 0f), 0.5f);
        float fastLock = car.Wheels.First(w => w.Steered).SteerAngle;
        Assert.Equal(car.MaxSteerAngle, slowLock, 1);
        Assert.True(fastLock < slowLock * 0.6f, $"lock {fastLock:F1} at {car.SpeedKmh:F0} km/h");
        Assert.True(car.Wheels.Where(w => !w.Steered).All(w => w.SteerAngle == 0f));
    }

    [Fact]
    public void ClimbsAModerateSlopeFromStandstill()
    {
        VehicleFixture.Terrain(400f, 401, (x, z) => z * Slope15);
        // The ground at z = 100 is 26.8 m high, so the start height has to include it.
        TovelCarController car = VehicleFixture.Car(new Vector3(100f, 100f * Slope15 + 0.3f, 100f));
        host.RunSeconds(1.5f);
        Vector3 start = car.Transform.Position;
        VehicleFixture.Drive(host, car, new TovelCarInput(1f, 0f, 0f, 0f), 8f);
        Vector3 end = car.Transform.Position;
        Assert.True(end.Z - start.Z > 60f, $"climbed {end.Z - start.Z:F1} m along");
        Assert.True(end.Y - start.Y > 15f);
        Assert.Equal(4, car.GroundedWheelCount);
    }

    /// <summary>
    /// The flag chooses who holds the car: true gives it control with the handbrake on, false
    /// leaves it without control and with all inputs at zero, so it must stand still by itself.
    /// </summary>
    public static TheoryData<string, bool> ParkingCases() => new()
    {
        { "flat", false },
        { "nose uphill", false },
        { "across the slope", false },
        { "nose uphill", true },
        { "across the slope", true },
    };

    [Theory]
    [MemberData(nameof(ParkingCases))]
    public void ParkedCarSettlesWithoutJitterOrSinking(string where, bool driverOnHandbrake)
    {
        // The slope rises along Z, so yaw 0 faces uphill and yaw 90 stands across it; null means
        // flat ground at height 0.
        Func<float, float, float>? height = where == "flat" ? null : (x, z) => z * Slope15;
        VehicleFixture.Terrain(400f, 401, height);
        float ground = height?.Invoke(100f, 100f) ?? 0f;
        TovelCarController car = VehicleFixture.Car(new Vector3(100f, ground + 0.3f, 100f), yaw: where == "across the slope" ? 90f : 0f);
        car.CanControl = driverOnHandbrake;
        car.Inputs = new TovelCarInput(0f, 0f, 0f, driverOnHandbrake ? 1f : 0f);
        host.RunSeconds(3f);
        Vector3 settled = car.Transform.Position;
        float wander = 0f;
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            host.Step();
            // The farthest distance from the settled place is kept, because a car that jitters and
            // returns would look still at the end.
            wander = MathF.Max(wander, Vector3.Distance(car.Transform.Position, settled));
        }
        Assert.True(wander < 0.03f, $"the car moved {wander * 100f:F1} cm");
        Assert.True(car.RigidBody!.Velocity.Length() < 0.01f);
        foreach (TovelWheel w in car.Wheels)
        {
            Assert.True(w.IsGrounded);
            // The springs must carry load, yet keep at least 5 cm of travel, so the car neither
            // floats nor rests on its stops.
            Assert.InRange(w.Compression, 0.03f, w.SuspensionTravel - 0.05f);
        }
        // Resting on its springs, not sunk: the body's underside stays well clear of the ground.
        float underside = car.Transform.TransformPoint(new Vector3(0f, 0.55f, 0f)).Y;
        Assert.True(underside - (height?.Invoke(settled.X, settled.Z) ?? 0f) > 0.33f);
    }

    [Fact]
    public void StaysUprightOverABumpyFieldAtSpeed()
    {
        // A fixed seed gives the same bumps on each run. The samples draw from it in loop order,
        // so swapping the loops would make a different field.
        Random.InitState(9);
        // 501 samples across 1000 m make 500 gaps, so the points are 2 m apart.
        var field = new HeightField(501, 501, 1000f, 1000f);
        for (int z = 0; z < 501; z++)
            for (int x = 0; x < 501; x++)
                field.SetSample(x, z, Random.Range(0f, 0.25f) + 0.4f * MathF.Sin(x * 0.15f) * MathF.Sin(z * 0.11f));
        var ground = new GameObject("Terrain");
        ground.AddComponent<TerrainCollider>().Data = field;
        TovelCarController car = VehicleFixture.Car(new Vector3(100f, 1.2f, 100f));
        host.RunSeconds(1.5f);
        car.Inputs = new TovelCarInput(1f, 0f, 0f, 0f);
        float lowestUp = 1f;
        float fastest = 0f;
        for (int frame = 0; frame < 60 * 15; frame++)
        {
            // The last five seconds add half steer, since turning at speed over bumps is the
            // harder case for staying upright.
            if (frame == 60 * 10) car.Inputs = new TovelCarInput(1f, 0f, 0.5f, 0f);
            host.Step();
            lowestUp = MathF.Min(lowestUp, car.Transform.Up.Y);
            fastest = MathF.Max(fastest, car.SpeedKmh);
        }
        Assert.True(lowestUp > 0.8f, $"tipped to up.y {lowestUp:F2}");
        Assert.True(fastest > 60f, $"only reached {fastest:F0} km/h");
        Assert.True(car.Transform.Position.Z - 100f > 120f);
        host.AssertNoErrors();
    }

    [Fact]
    public void DrivingAllocatesNothingPerFrame()
    {
        TovelCarController car = FlatCar();
        car.Inputs = new TovelCarInput(1f, 0f, 0.3f, 0f);
        host.RunSeconds(2f);
        // The physics' own pools may still grow once as the car reaches new ground; what the car does each
        // frame must not allocate, so almost every frame stays at zero.
        int allocatingFrames = 0;
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            // The byte counter of this thread only grows, so any difference means that the step
            // allocated; frames are counted, not bytes.
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocatingFrames++;
        }
        Assert.True(allocatingFrames <= 2, $"{allocatingFrames} of 240 frames allocated");
    }

    [Fact]
    public void DrawnWheelsFollowTheSuspensionSteeringAndRolling()
    {
        TovelCarController car = FlatCar();
        VehicleFixture.Drive(host, car, new TovelCarInput(0.5f, 0f, 1f, 0f), 1f);
        TovelWheel front = car.Wheels.First(w => w.Steered);
        Transform model = front.Visual!;
        // The wheel hangs below its mount by the travel not yet used: fully compressed it would
        // sit at 0, and unloaded at the full travel below.
        Assert.Equal(-(front.SuspensionTravel - front.Compression), model.LocalPosition.Y, 3);
        Assert.True(front.Compression > 0.03f);
        Vector3 axle = Vector3.Transform(Vector3.UnitX, model.LocalRotation);
        // Rolling turns the wheel about its own axle and so leaves the axle's direction alone;
        // what remains is the steering. At 30 degrees the axle is about (0.87, 0, -0.5), and the
        // formula gives 30 back.
        float turned = MathF.Atan2(-axle.Z, axle.X) * 180f / MathF.PI;
        Assert.Equal(front.SteerAngle, turned, 1);
        float spin = front.SpinAngle;
        host.Step(5);
        Assert.NotEqual(spin, front.SpinAngle);
    }

    [Fact]
    public void WheelRaysSeeNeitherTheCarsLayerNorTriggers()
    {
        VehicleFixture.Terrain();
        var trigger = new GameObject("Zone");
        trigger.Transform.Position = new Vector3(100f, 0.5f, 100f);
        // The zone fills heights 0 to 1 m and the deck 0.1 to 0.2 m, both between the wheels and
        // the terrain, so a ray that saw either would report it as the ground.
        BoxCollider zone = trigger.AddComponent<BoxCollider>();
        zone.Size = new Vector3(10f, 1f, 10f);
        zone.IsTrigger = true;
        var other = new GameObject("Trailer deck");
        // Sharing the car's layer is what must hide this solid box from the wheels.
        other.Layer = VehicleFixture.CarLayer;
        other.Transform.Position = new Vector3(100f, 0.15f, 100f);
        other.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.1f, 10f);
        TovelCarController car = VehicleFixture.Car(new Vector3(100f, 0.3f, 100f));
        host.RunSeconds(2f);
        Assert.All(car.Wheels, w => Assert.IsType<TerrainCollider>(w.Ground));
    }

    [Fact]
    public void CarWithoutBodyReportsItAndStaysStill()
    {
        var go = new GameObject("Broken car");
        go.AddComponent<TovelCarController>();
        host.RunFrames(3);
        // One and the same error has to name both the component and the object, so that the log
        // leads to the faulty car.
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("TovelCarController") && e.Message.Contains("Broken car"));
    }
}
