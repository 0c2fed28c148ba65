namespace Platform.Vehicles;

using Physics = Engine.Physics.Physics;

/// <summary>
/// The suspension and the tyre of one wheel in one fixed step. The tyre is a contact patch on a spring: it is
/// dragged by the wheel's sliding and relaxes as the wheel rolls, which gives slip-angle cornering at speed and
/// holds a car still on a slope; a braked patch stays put until the brake or the ground's friction gives way.
/// </summary>
internal static class TovelWheelPhysics
{
    /// <summary>Rays start this far above the mount, so a wheel pushed up past its travel still finds the ground.</summary>
    private const float CastLift = 0.4f;

    /// <summary>The bump stop is this many times stiffer than the spring.</summary>
    private const float BumpStopFactor = 8f;

    /// <summary>Speed (m/s) above which the patch's own damping is gone and the relaxation alone steers.</summary>
    private const float PatchDampingFade = 4f;

    /// <summary>Speed (m/s) over which the rolling resistance builds up from standstill, so it never pushes back.</summary>
    private const float RollingResistanceFade = 0.5f;

    /// <summary>Casts the wheel's ray and pushes the car up by the spring and the shock absorber.</summary>
    public static void Suspend(TovelWheel wheel, RigidBody body, Vector3 up, int layerMask)
    {
        ref TovelWheelState s = ref wheel.state;
        Vector3 origin = wheel.Transform.Position + up * CastLift;
        float travel = wheel.SuspensionTravel;
        float reach = CastLift + travel + wheel.Radius;
        if (!Physics.Raycast(origin, -up, out RaycastHit hit, reach, layerMask, QueryTriggerInteraction.Ignore))
        {
            s.Grounded = false;
            s.Compression = 0f;
            s.Load = 0f;
            s.Ground = null;
            s.LateralDeflection = 0f;
            s.LongitudinalDeflection = 0f;
            s.LongitudinalSlip = s.LateralSlip = 0f;
            return;
        }
        float compression = reach - hit.Distance;
        Vector3 velocity = RelativeVelocity(body, hit.Point, hit.Collider);
        float extending = Vector3.Dot(velocity, up);
        float force = wheel.SpringStiffness * compression - wheel.SpringDamping * extending;
        if (compression > travel)
            force += BumpStopFactor * wheel.SpringStiffness * (compression - travel) - wheel.SpringDamping * extending;
        force = MathF.Max(0f, force);
        s.Grounded = true;
        s.Compression = MathF.Min(compression, travel);
        s.Load = force;
        s.ContactPoint = hit.Point;
        s.ContactNormal = hit.Normal;
        s.Ground = hit.Collider;
        body.AddForceAtPosition(up * force, hit.Point);
    }

    /// <summary>Pushes the car along the ground by the engine, the brakes and the tyre's grip.</summary>
    public static void Grip(TovelWheel wheel, RigidBody body, in TovelTyreContext c)
    {
        ref TovelWheelState s = ref wheel.state;
        if (!s.Grounded)
        {
            // A wheel in the air keeps turning and slowly runs down.
            s.SpinRate *= MathF.Exp(-c.Dt);
            return;
        }
        Vector3 n = s.ContactNormal;
        Vector3 heading = wheel.SteerAngle != 0f ? Vector3.Transform(c.Forward, Rotation.AngleAxis(wheel.SteerAngle, c.Up)) : c.Forward;
        Vector3 along = heading - n * Vector3.Dot(heading, n);
        if (along.LengthSquared() < 1e-8f) return;
        along = Vector3.Normalize(along);
        Vector3 across = Vector3.Cross(n, along);
        Vector3 velocity = RelativeVelocity(body, s.ContactPoint, s.Ground);
        float vAlong = Vector3.Dot(velocity, along);
        float vAcross = Vector3.Dot(velocity, across);
        float rolling = MathF.Abs(vAlong);
        float damping = c.PatchDamping * MathF.Max(0f, 1f - rolling / PatchDampingFade);

        // The patch is dragged by the sideways sliding and relaxes over the relaxation length of rolling.
        float rate = rolling / MathF.Max(c.RelaxationLength, 0.05f);
        float decay = MathF.Exp(-rate * c.Dt);
        float gain = rate * c.Dt < 1e-4f ? c.Dt : (1f - decay) / rate;
        s.LateralDeflection = s.LateralDeflection * decay + vAcross * gain;
        float lateral = -(c.PatchStiffness * s.LateralDeflection + damping * vAcross);

        float longitudinal = c.DriveForce;
        if (c.BrakeForce > 0f)
        {
            s.LongitudinalDeflection += vAlong * c.Dt;
            float brake = -(c.PatchStiffness * s.LongitudinalDeflection + c.PatchDamping * vAlong);
            if (MathF.Abs(brake) > c.BrakeForce)
            {
                brake = MathF.CopySign(c.BrakeForce, brake);
                s.LongitudinalDeflection = -brake / c.PatchStiffness;
            }
            longitudinal += brake;
        }
        else
        {
            s.LongitudinalDeflection = 0f;
            longitudinal -= c.RollingResistance * s.Load * Math.Clamp(vAlong / RollingResistanceFade, -1f, 1f);
        }

        float limit = c.Grip * s.Load;
        float asked = MathF.Sqrt(longitudinal * longitudinal + lateral * lateral);
        s.LongitudinalSlip = limit > 0f ? MathF.Abs(longitudinal) / limit : 0f;
        s.LateralSlip = limit > 0f ? MathF.Abs(lateral) / limit : 0f;
        if (asked > limit)
        {
            // Beyond the friction circle the tyre slides: the force stays at the limit and the patch lets go.
            float k = asked > 0f ? limit / asked : 0f;
            longitudinal *= k;
            lateral *= k;
            s.LateralDeflection *= k;
            s.LongitudinalDeflection *= k;
        }
        bool locked = c.BrakeForce > 0f && s.LongitudinalSlip >= 1f;
        s.SpinRate = locked ? 0f : vAlong / wheel.Radius;
        Vector3 at = s.ContactPoint + c.Up * c.GripPointLift;
        body.AddForceAtPosition(along * longitudinal + across * lateral, at);
    }

    /// <summary>The car's velocity at a point relative to what it stands on (the ground may be another body).</summary>
    private static Vector3 RelativeVelocity(RigidBody body, Vector3 point, Collider? ground)
    {
        Vector3 v = body.GetPointVelocity(point);
        RigidBody? under = ground != null ? ground!.AttachedRigidBody : null;
        if (under != null && !ReferenceEquals(under, body)) v -= under!.GetPointVelocity(point);
        return v;
    }
}
