namespace Engine;

/// <summary>
/// Quaternion helpers in degrees, with the engine's axes: forward is +Z, right is +X, up is +Y.
/// Euler angles apply roll about Z first, then pitch about X, then yaw about Y, so
/// <c>Euler(0, 90, 0)</c> turns +Z into +X and <c>Euler(30, 0, 0)</c> tilts +Z downwards.
/// Results are normalised; nothing here allocates.
/// </summary>
public static class Rotation
{
    // Past this |sin(pitch)| the yaw and roll axes line up and only their sum is defined.
    private const float GimbalLimit = 0.9999995f;

    /// <summary>The rotation by the Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

    /// <summary>The rotation by the Euler angles in degrees held in a vector (X pitch, Y yaw, Z roll).</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// The Euler angles in degrees of a rotation, each in [0, 360), such that <see cref="Euler(Vector3)"/>
    /// gives the same rotation back. The pitch read back lies in [0, 90] or [270, 360). When the pitch is
    /// straight up or down, yaw and roll turn about the same axis; the roll is then reported as 0.
    /// An all-zero quaternion gives (0, 0, 0).
    /// </summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        // An all-zero quaternion (a field never set) is no rotation; normalising it would give NaN.
        if (rotation.LengthSquared() < 1e-12f)
        {
            return Vector3.Zero;
        }

        Quaternion q = Quaternion.Normalize(rotation);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;

        // Columns of the rotation: where +Z (forward), +X (right) and +Y (up) end up.
        float forwardX = 2f * ((x * z) + (w * y));
        float forwardY = 2f * ((y * z) - (w * x));
        float forwardZ = 1f - (2f * ((x * x) + (y * y)));
        float rightY = 2f * ((x * y) + (w * z));
        float upY = 1f - (2f * ((x * x) + (z * z)));

        float pitch = MathF.Atan2(-forwardY, MathF.Sqrt((forwardX * forwardX) + (forwardZ * forwardZ)));
        float yaw;
        float roll;
        if (MathF.Abs(forwardY) < GimbalLimit)
        {
            yaw = MathF.Atan2(forwardX, forwardZ);
            roll = MathF.Atan2(rightY, upY);
        }
        else
        {
            float rightX = 1f - (2f * ((y * y) + (z * z)));
            float rightZ = 2f * ((x * z) - (w * y));
            yaw = MathF.Atan2(-rightZ, rightX);
            roll = 0f;
        }

        return new Vector3(WrapDegrees(pitch * Mathf.Rad2Deg), WrapDegrees(yaw * Mathf.Rad2Deg), WrapDegrees(roll * Mathf.Rad2Deg));
    }

    /// <summary>
    /// The rotation that turns +Z to <paramref name="forward"/> and +Y to the direction in the plane of
    /// forward and <paramref name="up"/> nearest to up. A zero forward gives the identity; an up parallel
    /// to forward gives the shortest turn from +Z to forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 axisZ = forward.Normalized();
        if (axisZ == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        Vector3 axisX = Vector3.Cross(up, axisZ).Normalized();
        if (axisX == Vector3.Zero)
        {
            return FromToRotation(Vector3.UnitZ, axisZ);
        }

        Vector3 axisY = Vector3.Cross(axisZ, axisX);
        var basis = new Matrix4x4(
            axisX.X, axisX.Y, axisX.Z, 0f,
            axisY.X, axisY.Y, axisY.Z, 0f,
            axisZ.X, axisZ.Y, axisZ.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>The rotation that turns +Z to <paramref name="forward"/> keeping +Y as near to world up as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The rotation by <paramref name="degrees"/> about the axis (right-hand rule); identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        Vector3 unit = axis.Normalized();
        return unit == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(unit, degrees * Mathf.Deg2Rad);
    }

    /// <summary>
    /// The shortest rotation that turns the direction <paramref name="from"/> into <paramref name="to"/>;
    /// identity when either is zero. Opposite directions turn half a circle about some axis square to them.
    /// </summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = from.Normalized();
        Vector3 b = to.Normalized();
        if (a == Vector3.Zero || b == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        float dot = Vector3.Dot(a, b);
        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitY, a);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        Vector3 cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>The angle in degrees, in [0, 180], of the turn from one rotation to the other.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        Quaternion delta = Quaternion.Normalize(Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b));
        float vector = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        return 2f * MathF.Atan2(vector, MathF.Abs(delta.W)) * Mathf.Rad2Deg;
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegreesDelta"/>, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle <= maxDegreesDelta || angle == 0f)
        {
            return Quaternion.Normalize(to);
        }

        return Quaternion.Normalize(Quaternion.Slerp(from, to, MathF.Max(0f, maxDegreesDelta) / angle));
    }

    /// <summary>The opposite rotation.</summary>
    public static Quaternion Inverse(Quaternion rotation) => Quaternion.Inverse(rotation);

    private static float WrapDegrees(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        // A tiny negative angle plus 360 rounds to 360 itself.
        return wrapped >= 360f ? 0f : wrapped;
    }
}
